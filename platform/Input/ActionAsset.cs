/*
 * Turns a JSON description into action maps and control schemes, finds and switches them by name,
 * and passes each frame's device state down to the maps. FromJson is the only way to make an
 * asset: it reads the maps, then the schemes, and joins the input layer last, so a description
 * that fails to read leaves nothing registered. Each binding object is given to both its action
 * and its map, and a part also to its composite, so a change made through one of them is seen
 * through the others. After Dispose an update does nothing.
 */
using System.Collections;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The actions of a game built from a description in JSON: action maps with their actions and bindings, and the
/// control schemes. Built for an engine's input layer, the asset belongs to it, and the layer updates its enabled
/// actions every frame, until <see cref="Dispose"/>.
///
/// The description reads:
/// <code>
/// { "name": "...", "maps": [ { "name": "Gameplay", "id": "...",
///     "actions": [ { "name": "Move", "id": "...", "kind": "button" | "value", "expects": "any" } ],
///     "bindings": [
///       { "id": "...", "action": "Move", "control": "gamepad/leftStick",
///         "processors": [ { "type": "stickDeadZone", "lower": 0.5, "upper": 0.925 } ], "groups": [ "Gamepad" ] },
///       { "id": "...", "action": "Move", "composite": "vector2", "name": "WASD", "mode": "analog" | "normalized" },
///       { "id": "...", "action": "Move", "part": "up", "control": "keyboard/w", "groups": [ "Keyboard" ] } ] } ],
///   "schemes": [ { "name": "Keyboard", "group": "Keyboard", "devices": [ { "kind": "keyboard", "optional": true } ] } ] }
/// </code>
/// The parts of a composite follow it directly. Processors: "stickDeadZone", "axisDeadZone" (lower, upper), "scale" (x, y).
/// </summary>
public sealed class ActionAsset : IEnumerable<MappedAction>, IDisposable
{
    /// <summary>
    /// Kept in the order of the description, which decides the map that wins when an action is
    /// looked up by its name alone.
    /// </summary>
    readonly List<ActionMap> maps = new();
    readonly List<ControlScheme> schemes = new();
    /// <summary>
    /// Set once by FromJson and cleared by Dispose, so a null here can also mean an asset that has
    /// ended.
    /// </summary>
    InputLayer? layer;

    /// <summary>The input layer the asset belongs to; null for one built without an engine.</summary>
    internal InputLayer? Layer => layer;

    public string Name { get; private set; } = "";
    public IReadOnlyList<ActionMap> Maps => maps;
    public IReadOnlyList<ControlScheme> ControlSchemes => schemes;
    public bool IsDisposed { get; private set; }

    /// <summary>Only bindings of this group take part; all of them when null.</summary>
    public string? BindingMask { get; set; }
    /// <summary>Only bindings to these kinds of device take part; all of them when null.</summary>
    public IReadOnlyList<DeviceKind>? Devices { get; set; }

    ActionAsset() { }

    // ---- lookups ----

    public ActionMap? FindActionMap(string name, bool throwIfNotFound = false)
    {
        // Case is ignored, and the first match in description order is the answer.
        for (int i = 0; i < maps.Count; i++)
            if (string.Equals(maps[i].Name, name, StringComparison.OrdinalIgnoreCase)) return maps[i];
        if (throwIfNotFound) throw new ArgumentException($"The actions \"{Name}\" have no action map \"{name}\".", nameof(name));
        return null;
    }

    /// <summary>An action by "Map/Action" or by its name alone (the first map that has it).</summary>
    public MappedAction? FindAction(string name, bool throwIfNotFound = false)
    {
        // Only the first slash splits: "Gameplay/Move" looks for "Move" in "Gameplay", while
        // "A/B/C" looks for "B/C" in "A".
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // The map lookup is not asked to throw, so a missing map ends in the same error as a
            // missing action, with the full path in its message.
            var a = FindActionMap(name[..slash])?.FindAction(name[(slash + 1)..]);
            if (a != null || !throwIfNotFound) return a;
        }
        else
        {
            for (int i = 0; i < maps.Count; i++)
            {
                var a = maps[i].FindAction(name);
                if (a != null) return a;
            }
        }
        if (throwIfNotFound) throw new ArgumentException($"The actions \"{Name}\" have no action \"{name}\".", nameof(name));
        return null;
    }

    /// <summary>
    /// Gives the position in ControlSchemes, or -1 when no scheme has the name; case is ignored.
    /// </summary>
    public int FindControlSchemeIndex(string name)
    {
        for (int i = 0; i < schemes.Count; i++)
            if (string.Equals(schemes[i].Name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>
    /// Points the binding with this id at another control, from the next frame on (a player's rebinding); the
    /// binding's processors and groups stay. An id that no binding has is an error of the caller.
    /// </summary>
    public void OverrideControl(string bindingId, BoundControl control)
    {
        // The id is compared exactly, unlike names. A composite is passed over because its value
        // comes from its parts, so a key of "WASD" is rebound by the id of its part.
        foreach (var map in maps)
            foreach (var binding in map.Bindings)
                if (binding.Id == bindingId && !binding.IsComposite)
                {
                    // ActionBinding.Read looks at Control on every call, so the swap needs no
                    // rebuilding or new registration.
                    binding.Control = control;
                    return;
                }
        throw new ArgumentException($"No binding has the id \"{bindingId}\".", nameof(bindingId));
    }

    /// <summary>
    /// Compares the asset by reference: an action of a second asset built from the same JSON does
    /// not belong to this one.
    /// </summary>
    public bool Contains(MappedAction action) => action.Map != null && action.Map.Asset == this;

    public IEnumerator<MappedAction> GetEnumerator()
    {
        foreach (var m in maps)
            foreach (var a in m.Actions) yield return a;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- switching ----

    public void Enable()
    {
        for (int i = 0; i < maps.Count; i++) maps[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < maps.Count; i++) maps[i].Disable();
    }

    /// <summary>Switches every action off and leaves the input layer.</summary>
    public void Dispose()
    {
        // A second call ends here, so the maps are switched off and the layer is left once only.
        if (IsDisposed) return;
        Disable();
        // Set before leaving the layer, so that an update arriving from here on is ignored.
        IsDisposed = true;
        layer?.Unregister(this);
        layer = null;
    }

    internal void Update(IInputDevices d)
    {
        if (IsDisposed) return;
        // The mask and the device list are read anew on each call, so a change to either counts
        // from the next update without touching the bindings.
        for (int i = 0; i < maps.Count; i++) maps[i].Update(d, BindingMask, Devices);
    }

    // ---- reading the description ----

    /// <summary>Builds the actions of a description; a malformed description is a <see cref="FormatException"/>.</summary>
    public static ActionAsset FromJson(string json, InputLayer? layer = null)
    {
        JsonDocument doc;
        // Comments and trailing commas are accepted, as suits a file written by hand. The parser's
        // own exception is wrapped so that callers see a FormatException for broken syntax as for
        // broken content.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new FormatException("The action description is not valid JSON: " + e.Message, e); }
        // The elements read below are valid only while the document is open; what the asset keeps
        // is copied out as strings, numbers and objects of its own.
        using (doc)
        {
            var asset = new ActionAsset();
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The action description must be an object.");
            asset.Name = Text(root, "name", "");
            foreach (var m in Array(root, "maps")) asset.ReadMap(m);
            foreach (var s in Array(root, "schemes")) asset.schemes.Add(ReadScheme(s));
            if (layer != null)
            {
                // Set before registering, so the layer receives an asset that already knows where
                // it belongs.
                asset.layer = layer;
                layer.Register(asset);
            }
            return asset;
        }
    }

    /// <summary>
    /// Reads the actions before the bindings, because each binding is matched to an action of this
    /// map by name. The map joins the asset only at the end, once all its entries have been
    /// accepted.
    /// </summary>
    void ReadMap(JsonElement m)
    {
        var map = new ActionMap(Required(m, "name"), Text(m, "id", ""));
        map.Asset = this;
        foreach (var a in Array(m, "actions"))
        {
            string name = Required(a, "name");
            if (map.FindAction(name) != null) throw new FormatException($"The action \"{name}\" is listed twice in \"{map.Name}\".");
            var kind = Text(a, "kind", "button").ToLowerInvariant() switch
            {
                "button" => ActionKind.Button,
                "value" => ActionKind.Value,
                var other => throw new FormatException($"The action \"{name}\" has an unknown kind \"{other}\"."),
            };
            map.Add(new MappedAction(name, Text(a, "id", ""), kind, Text(a, "expects", "any")));
        }
        // The composite that parts may still join. For example, a composite for Move followed by
        // the parts "up" and "down" collects both; a plain binding then closes it, and a part
        // "left" after that is refused.
        ActionBinding? composite = null;
        foreach (var b in Array(m, "bindings"))
        {
            string actionName = Required(b, "action");
            var action = map.FindAction(actionName) ?? throw new FormatException($"A binding names the action \"{actionName}\", which \"{map.Name}\" does not have.");
            string id = Text(b, "id", "");
            string[] groups = Strings(b, "groups");
            // A composite entry is finished before "control" and "processors" are looked at: it
            // needs no control, and processors belong on its parts.
            if (b.TryGetProperty("composite", out var compositeKind))
            {
                if (!string.Equals(compositeKind.GetString(), "vector2", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"The composite \"{compositeKind}\" of \"{actionName}\" is unknown.");
                var mode = Text(b, "mode", "analog").ToLowerInvariant() switch
                {
                    "analog" => CompositeMode.Analog,
                    "normalized" => CompositeMode.Normalized,
                    var other => throw new FormatException($"The composite mode \"{other}\" is unknown."),
                };
                composite = new ActionBinding { Id = id, Action = action.Name, Name = Text(b, "name", ""), IsComposite = true, Mode = mode, Groups = groups };
                action.AddBinding(composite);
                map.Add(composite);
                continue;
            }
            var control = BoundControl.Parse(Required(b, "control"));
            var processors = Processors(b);
            if (b.TryGetProperty("part", out var partElement))
            {
                // Lower case is needed here, since ActionBinding.Read matches the part names
                // exactly.
                string part = (partElement.GetString() ?? "").ToLowerInvariant();
                if (part is not ("up" or "down" or "left" or "right")) throw new FormatException($"\"{part}\" is not a part of a two-axis composite.");
                // Both checks are needed: a composite must be open, and it must drive the same
                // action as the part.
                if (composite == null || composite.Action != action.Name) throw new FormatException($"The part \"{part}\" of \"{actionName}\" does not follow its composite.");
                var p = new ActionBinding { Id = id, Action = action.Name, Control = control, Part = part, Groups = groups, Processors = processors };
                // The composite reads its value through this list; the map's own list is what lets
                // OverrideControl find the part by its id.
                composite.parts.Add(p);
                action.AddBinding(p);
                map.Add(p);
                continue;
            }
            composite = null;
            var single = new ActionBinding { Id = id, Action = action.Name, Control = control, Groups = groups, Processors = processors };
            action.AddBinding(single);
            map.Add(single);
        }
        maps.Add(map);
    }

    static ControlScheme ReadScheme(JsonElement s)
    {
        var devices = new List<DeviceRequirement>();
        foreach (var d in Array(s, "devices"))
        {
            var kind = Required(d, "kind").ToLowerInvariant() switch
            {
                "keyboard" => DeviceKind.Keyboard,
                "mouse" => DeviceKind.Mouse,
                "gamepad" => DeviceKind.Gamepad,
                "touch" => DeviceKind.Touch,
                var other => throw new FormatException($"\"{other}\" is not a kind of device."),
            };
            // Only a literal true makes a device optional; when the property is absent or anything
            // else, the device is required.
            bool optional = d.TryGetProperty("optional", out var o) && o.ValueKind == JsonValueKind.True;
            devices.Add(new DeviceRequirement(kind, optional));
        }
        string name = Required(s, "name");
        // Without a "group" the scheme's name serves, so a scheme with just the name "Keyboard"
        // selects the binding group "Keyboard".
        return new ControlScheme { Name = name, BindingGroup = Text(s, "group", name), Devices = devices };
    }

    static List<ValueProcessor> Processors(JsonElement b)
    {
        // The order is kept and matters: ActionBinding.Read feeds each processor the result of the
        // one before.
        var list = new List<ValueProcessor>();
        foreach (var p in Array(b, "processors"))
        {
            string type = Required(p, "type");
            // The type is lowered before matching, so the labels below must be written in lower
            // case. A bound or factor left out takes the default given beside it, such as 1 on
            // both axes for a scale.
            list.Add(type.ToLowerInvariant() switch
            {
                "stickdeadzone" => new StickDeadZone(Number(p, "lower", 0.125f), Number(p, "upper", StickDeadZone.DefaultUpper)),
                "axisdeadzone" => new AxisDeadZone(Number(p, "lower", 0.125f), Number(p, "upper", 1f)),
                "scale" => new ScaleValue(Number(p, "x", 1f), Number(p, "y", 1f)),
                _ => throw new FormatException($"\"{type}\" is not a known processor."),
            });
        }
        return list;
    }

    // ---- JSON helpers ----

    static JsonElement.ArrayEnumerator Array(JsonElement e, string name)
    {
        // Checked first because looking up a property on anything but an object throws an
        // InvalidOperationException, not the promised FormatException.
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("An entry of the action description must be an object.");
        // A missing list counts as an empty one; a property that is present but not a list, null
        // included, is an error.
        if (!e.TryGetProperty(name, out var a)) return EmptyArray();
        if (a.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{name}\" must be a list.");
        return a.EnumerateArray();
    }

    /// <summary>
    /// Kept open for the life of the process, as the enumerators handed out read from it.
    /// </summary>
    static readonly JsonDocument empty = JsonDocument.Parse("[]");
    static JsonElement.ArrayEnumerator EmptyArray() => empty.RootElement.EnumerateArray();

    static string Required(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("An entry of the action description must be an object.");
        // Absent, not a text and empty are all refused with the same message.
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
            throw new FormatException($"An entry of the action description lacks its \"{name}\".");
        return v.GetString()!;
    }

    static string Text(JsonElement e, string name, string fallback)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException("An entry of the action description must be an object.");
        // The fallback stands in only for an absent property: an empty text is returned as it is,
        // and null is refused.
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"\"{name}\" must be a text.");
        return v.GetString()!;
    }

    static float Number(JsonElement e, string name, float fallback)
    {
        // Needs an object: Processors has already made sure of that by requiring "type" of the
        // same entry.
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{name}\" must be a number.");
        return v.GetSingle();
    }

    static string[] Strings(JsonElement e, string name)
    {
        // Also relies on its caller, where ReadMap has required "action" of the entry first. No
        // list gives no groups, and such a binding fails any BindingMask that is set.
        if (!e.TryGetProperty(name, out var v)) return [];
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"\"{name}\" must be a list of texts.");
        var list = new List<string>();
        foreach (var s in v.EnumerateArray())
        {
            if (s.ValueKind != JsonValueKind.String) throw new FormatException($"\"{name}\" must be a list of texts.");
            list.Add(s.GetString()!);
        }
        return list.ToArray();
    }

    public override string ToString() => Name;
}
