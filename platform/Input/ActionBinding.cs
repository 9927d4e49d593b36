using System.Numerics;

namespace Platform;

/// <summary>How a two-axis composite of four keys joins its parts.</summary>
public enum CompositeMode
{
    /// <summary>Each part counts fully: W and D together read (1, 1).</summary>
    Analog,
    /// <summary>The joined value is shortened to length 1 at most.</summary>
    Normalized,
}

/// <summary>
/// One binding of an action: a control with its processors and binding groups, or a composite that joins the parts
/// listed after it ("up", "down", "left", "right") into a two-axis value.
/// </summary>
public sealed class ActionBinding
{
    internal readonly List<ActionBinding> parts = new();
    ValueProcessor[] processors = [];
    string[] groups = [];

    public string Id { get; internal init; } = "";
    /// <summary>The name of the action it drives.</summary>
    public string Action { get; internal init; } = "";
    /// <summary>A composite's own name ("WASD"), or empty.</summary>
    public string Name { get; internal init; } = "";
    public BoundControl? Control { get; internal set; }
    public bool IsComposite { get; internal init; }
    public CompositeMode Mode { get; internal init; }
    /// <summary>The part of its composite this binding is ("up"), or empty.</summary>
    public string Part { get; internal init; } = "";
    public bool IsPart => Part.Length > 0;
    public IReadOnlyList<ActionBinding> Parts => parts;

    public IReadOnlyList<ValueProcessor> Processors { get => processors; internal init => processors = value.ToArray(); }
    public IReadOnlyList<string> Groups { get => groups; internal init => groups = value.ToArray(); }

    public bool InGroup(string group)
    {
        for (int i = 0; i < groups.Length; i++)
            if (string.Equals(groups[i], group, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Whether the binding takes part under an asset's mask and device list.</summary>
    internal bool Passes(string? mask, IReadOnlyList<DeviceKind>? devices)
    {
        if (Control is { } c && devices != null)
        {
            bool found = false;
            for (int i = 0; i < devices.Count; i++) if (devices[i] == c.Device) { found = true; break; }
            if (!found) return false;
        }
        return mask == null || InGroup(mask);
    }

    /// <summary>Reads the binding: its value, how far it is actuated, and whether a key of it went down since the last frame.</summary>
    internal Vector2 Read(IInputDevices d, string? mask, IReadOnlyList<DeviceKind>? devices, out bool pressEdge)
    {
        pressEdge = false;
        if (IsComposite)
        {
            float up = 0, down = 0, left = 0, right = 0;
            for (int i = 0; i < parts.Count; i++)
            {
                var p = parts[i];
                if (!p.Passes(mask, devices)) continue;
                var v = p.Read(d, mask, devices, out bool edge);
                pressEdge |= edge;
                float x = v.X;
                switch (p.Part)
                {
                    case "up": up = Math.Max(up, x); break;
                    case "down": down = Math.Max(down, x); break;
                    case "left": left = Math.Max(left, x); break;
                    case "right": right = Math.Max(right, x); break;
                }
            }
            var joined = new Vector2(right - left, up - down);
            if (Mode == CompositeMode.Normalized && joined.LengthSquared() > 1) joined = Vector2.Normalize(joined);
            return joined;
        }
        if (Control is not { } control) return Vector2.Zero;
        var value = control.Read(d);
        for (int i = 0; i < processors.Length; i++) value = processors[i].Process(value);
        pressEdge = control.IsDigital && control.WasPressed(d);
        return value;
    }

    public override string ToString() => IsComposite ? $"{Action}: composite {Name}" : $"{Action}: {Control}";
}
