using System.Numerics;

namespace Platform;

/// <summary>
/// The player's input component: knows the active control scheme, the scheme of the device the player used last,
/// and reports each change as a user-change notice of the input layer. The schemes are those of its own actions
/// when set, otherwise those of the actions alive in the engine. A device belongs to the scheme that asks for it,
/// or else to the scheme whose binding group its bindings carry (the mouse plays with the keyboard). A tracker starts
/// with the scheme in use when the previous scene ended, and with the keyboard's at the start of the game.
/// </summary>
public sealed class SchemeTracker : Component
{
    static readonly Key[] allKeys = Enum.GetValues<Key>();
    static readonly PadButton[] allPadButtons = Enum.GetValues<PadButton>();
    /// <summary>Mouse motion below this many pixels in a frame is taken for a shaking hand, not for a change of device.</summary>
    public const float MouseNoisePixels = 2f;
    public const float StickNoise = 0.4f;
    /// <summary>A stick that moves less than this in a frame is being held still.</summary>
    public const float StickStillness = 0.02f;

    Vector2[] lastPad = [];

    ControlScheme? active;
    ControlScheme? keyboardScheme, mouseScheme, gamepadScheme;
    int seenAssetsVersion = -1;
    ActionAsset? seenActions;

    /// <summary>The actions whose schemes are tracked; when null, those of the actions alive in the engine.</summary>
    public ActionAsset? Actions { get; set; }

    public ControlScheme? ActiveScheme
    {
        get { Resolve(); return active; }
    }

    /// <summary>The active scheme's name, or "" when no scheme is known.</summary>
    public string CurrentControlScheme => ActiveScheme?.Name ?? "";

    protected override void OnShown() => Scene.Engine.Input.Register(this);
    protected override void OnHidden() => Scene.Engine.Input.Unregister(this);

    /// <summary>Picks the schemes of each kind of device again when the known actions have changed.</summary>
    void Resolve()
    {
        var layer = Scene.Engine.Input;
        if (seenAssetsVersion == layer.AssetsVersion && seenActions == Actions && (active != null || keyboardScheme == null)) return;
        seenAssetsVersion = layer.AssetsVersion;
        seenActions = Actions;
        var asset = Actions;
        if (asset == null)
            for (int i = 0; i < layer.Assets.Count && asset == null; i++)
                if (layer.Assets[i].ControlSchemes.Count > 0) asset = layer.Assets[i];
        keyboardScheme = SchemeOf(asset, DeviceKind.Keyboard);
        mouseScheme = SchemeOf(asset, DeviceKind.Mouse);
        gamepadScheme = SchemeOf(asset, DeviceKind.Gamepad);
        // A new scene's tracker carries on with the scheme the player was using in the scene before.
        string? wanted = active?.Name ?? layer.LastSchemeName;
        int index = asset == null || wanted == null ? -1 : asset.FindControlSchemeIndex(wanted);
        active = index >= 0 ? asset!.ControlSchemes[index]
            : keyboardScheme ?? (asset != null && asset.ControlSchemes.Count > 0 ? asset.ControlSchemes[0] : null);
    }

    static ControlScheme? SchemeOf(ActionAsset? asset, DeviceKind kind)
    {
        if (asset == null) return null;
        foreach (var s in asset.ControlSchemes)
            if (s.Requires(kind)) return s;
        foreach (var map in asset.Maps)
            foreach (var b in map.Bindings)
            {
                if (b.Control is not { } c || c.Device != kind) continue;
                foreach (var s in asset.ControlSchemes)
                    if (b.InGroup(s.BindingGroup)) return s;
            }
        return null;
    }

    /// <summary>Looks at what the player touched this frame; the input layer calls it before the actions run.</summary>
    internal void Update(IInputDevices d)
    {
        Resolve();
        ControlScheme? used = null;
        bool pad = GamepadUsed(d);
        if (gamepadScheme != null && pad) used = gamepadScheme;
        if (keyboardScheme != null && KeyboardUsed(d)) used = keyboardScheme;
        if (used == null && mouseScheme != null && MouseUsed(d)) used = mouseScheme;
        if (used == null || used == active) return;
        active = used;
        var layer = Scene.Engine.Input;
        layer.LastSchemeName = used.Name;
        layer.SchemeChanges.Note(Scene.Engine.Clock.UnscaledTimeExact);
        layer.Report(this, UserChange.ControlSchemeChanged);
    }

    static bool KeyboardUsed(IInputDevices d)
    {
        for (int i = 0; i < allKeys.Length; i++)
            if (allKeys[i] != Key.None && d.Presses(allKeys[i]) > 0) return true;
        return false;
    }

    static bool MouseUsed(IInputDevices d) =>
        d.MouseDelta.LengthSquared() >= MouseNoisePixels * MouseNoisePixels || d.MouseWheel != 0 ||
        d.Presses(MouseButton.Left) > 0 || d.Presses(MouseButton.Right) > 0 || d.Presses(MouseButton.Middle) > 0;

    /// <summary>
    /// A button press, or a stick or trigger pushed past the noise level and still moving: a stick held still (or a
    /// drifting one) does not take the scheme back from a player who has moved on to the mouse.
    /// </summary>
    bool GamepadUsed(IInputDevices d)
    {
        if (lastPad.Length < d.PadSlots * 3) lastPad = new Vector2[d.PadSlots * 3];
        bool used = false;
        for (int p = 0; p < d.PadSlots; p++)
        {
            if (!d.IsPadConnected(p)) continue;
            for (int i = 0; i < allPadButtons.Length && !used; i++)
                if (d.Presses(p, allPadButtons[i]) > 0) used = true;
            used |= Moved(ref lastPad[p * 3], d.Stick(p, PadStick.Left));
            used |= Moved(ref lastPad[p * 3 + 1], d.Stick(p, PadStick.Right));
            used |= Moved(ref lastPad[p * 3 + 2], new Vector2(d.Trigger(p, false), d.Trigger(p, true)));
        }
        return used;
    }

    static bool Moved(ref Vector2 last, Vector2 now)
    {
        bool moved = now.Length() > StickNoise && Vector2.Distance(now, last) > StickStillness;
        last = now;
        return moved;
    }
}
