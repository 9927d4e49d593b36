using System.Numerics;

namespace Platform;

/// <summary>What a user-change notice reports.</summary>
public enum UserChange
{
    /// <summary>The player used a device of another control scheme; the tracker's active scheme has changed.</summary>
    ControlSchemeChanged,
    /// <summary>A gamepad was unplugged.</summary>
    DeviceLost,
    /// <summary>A gamepad was plugged in.</summary>
    DeviceRegained,
}

/// <summary>
/// The engine-wide input layer: once a frame, before the components' input notices, it reads the devices, moves the
/// named axes, lets the player's scheme trackers see which device was used, and runs the enabled actions, whose
/// started, performed and canceled notices are sent from here.
/// </summary>
public sealed class InputLayer
{
    readonly EngineContext engine;
    readonly List<ActionAsset> assets = new();
    readonly List<SchemeTracker> trackers = new();
    readonly Dictionary<string, NamedAxis> axes = new();
    readonly List<Action<SchemeTracker, UserChange>> userChanged = new();
    bool padConnected;

    /// <summary>The scheme a tracker last changed to; the next scene's tracker starts with it.</summary>
    public string? LastSchemeName { get; internal set; }

    /// <summary>Which control scheme changes the listeners write to the log.</summary>
    public SchemeChangeLog SchemeChanges { get; } = new();

    /// <summary>Counts changes of the set of known assets, so that trackers know when to look at the schemes again.</summary>
    internal int AssetsVersion { get; private set; }

    /// <summary>Mouse motion, 0.1 per pixel, right and up positive.</summary>
    public NamedAxis MouseX { get; } = new("Mouse X");
    public NamedAxis MouseY { get; } = new("Mouse Y");
    /// <summary>A/D and the arrow keys, eased at <see cref="KeyAxisRate"/> per second, or the left stick when it is pushed further.</summary>
    public NamedAxis Horizontal { get; } = new("Horizontal");
    /// <summary>W/S and the arrow keys, or the left stick.</summary>
    public NamedAxis Vertical { get; } = new("Vertical");

    public const float MouseAxisPerPixel = 0.1f;
    public const float KeyAxisRate = 3f;
    public const float StickAxisDeadZone = 0.19f;

    internal InputLayer(EngineContext engine)
    {
        this.engine = engine;
        foreach (var a in new[] { MouseX, MouseY, Horizontal, Vertical }) axes.Add(a.Name, a);
    }

    /// <summary>The input layer of an engine (<see cref="EngineContext.Input"/>), made on first use.</summary>
    public static InputLayer Of(EngineContext engine) => engine.Input;

    IInputDevices Devices => engine.Devices;

    // ---- user-change notices ----

    /// <summary>Sent when a tracker's active control scheme changes or a gamepad comes or goes; several listeners may attach.</summary>
    public event Action<SchemeTracker, UserChange> UserChanged
    {
        add => userChanged.Add(value);
        remove => userChanged.Remove(value);
    }

    internal void Report(SchemeTracker tracker, UserChange change)
    {
        for (int i = 0; i < userChanged.Count; i++)
        {
            try { userChanged[i](tracker, change); }
            catch (Exception e) { Fail("A user-change listener", e); }
        }
    }

    internal void Fail(string who, Exception e)
    {
        engine.Log.Error($"{who} failed: {e.Message}", e);
        if (engine.RethrowFailures) throw new InvalidOperationException($"{who} failed: {e.Message}", e);
    }

    // ---- assets and trackers ----

    internal void Register(ActionAsset asset)
    {
        if (assets.Contains(asset)) return;
        assets.Add(asset);
        AssetsVersion++;
    }

    internal void Unregister(ActionAsset asset)
    {
        if (assets.Remove(asset)) AssetsVersion++;
    }

    /// <summary>The action assets alive in this engine, oldest first.</summary>
    public IReadOnlyList<ActionAsset> Assets => assets;

    internal void Register(SchemeTracker tracker)
    {
        if (!trackers.Contains(tracker)) trackers.Add(tracker);
    }

    internal void Unregister(SchemeTracker tracker) => trackers.Remove(tracker);

    // ---- named axes and key states, for components that read devices directly ----

    /// <summary>A named axis ("Mouse X", "Mouse Y", "Horizontal", "Vertical"); look it up once and read its value each frame.</summary>
    public NamedAxis Axis(string name) =>
        axes.TryGetValue(name, out var a) ? a : throw new ArgumentException($"There is no input axis named \"{name}\".");

    public float GetAxis(string name) => Axis(name).Value;

    public bool IsKeyDown(Key key) => Devices.IsDown(key);
    public bool WasKeyPressed(Key key) => Devices.Presses(key) > 0;
    public bool WasKeyReleased(Key key) => Devices.Releases(key) > 0;

    // ---- the frame ----

    internal void BeginFrame()
    {
        var devices = Devices;
        UpdateAxes(devices);
        bool pad = AnyPad(devices);
        for (int i = 0; i < trackers.Count; i++)
        {
            var t = trackers[i];
            if (pad != padConnected) Report(t, pad ? UserChange.DeviceRegained : UserChange.DeviceLost);
            t.Update(devices);
        }
        padConnected = pad;
        for (int i = 0; i < assets.Count; i++) assets[i].Update(devices);
    }

    static bool AnyPad(IInputDevices devices)
    {
        for (int p = 0; p < devices.PadSlots; p++)
            if (devices.IsPadConnected(p)) return true;
        return false;
    }

    void UpdateAxes(IInputDevices devices)
    {
        var delta = devices.MouseDelta;
        MouseX.Value = delta.X * MouseAxisPerPixel;
        MouseY.Value = -delta.Y * MouseAxisPerPixel;
        float dt = engine.Clock.UnscaledDeltaTime;
        var stick = StrongestStick(devices, PadStick.Left);
        float keysX = Pair(devices, Key.D, Key.Right) - Pair(devices, Key.A, Key.Left);
        float keysY = Pair(devices, Key.W, Key.Up) - Pair(devices, Key.S, Key.Down);
        Horizontal.Value = Ease(Horizontal, keysX, stick.X, dt);
        Vertical.Value = Ease(Vertical, keysY, stick.Y, dt);
    }

    static float Pair(IInputDevices d, Key a, Key b) => d.IsDown(a) || d.IsDown(b) ? 1f : 0f;

    /// <summary>Keys ease toward their target and snap through zero when reversed; a stick pushed further than that takes over.</summary>
    static float Ease(NamedAxis axis, float target, float stick, float dt)
    {
        float v = axis.keyPart;
        if (target != 0 && MathF.Sign(target) != MathF.Sign(v)) v = 0;
        v = target > v ? Math.Min(target, v + KeyAxisRate * dt) : Math.Max(target, v - KeyAxisRate * dt);
        axis.keyPart = v;
        if (MathF.Abs(stick) < StickAxisDeadZone) stick = 0;
        return MathF.Abs(stick) > MathF.Abs(v) ? stick : v;
    }

    internal static Vector2 StrongestStick(IInputDevices d, PadStick which)
    {
        Vector2 best = Vector2.Zero;
        for (int p = 0; p < d.PadSlots; p++)
        {
            if (!d.IsPadConnected(p)) continue;
            var s = d.Stick(p, which);
            if (s.LengthSquared() > best.LengthSquared()) best = s;
        }
        return best;
    }
}

/// <summary>One named input axis, updated by the input layer at the start of every frame.</summary>
public sealed class NamedAxis
{
    internal float keyPart;
    public string Name { get; }
    public float Value { get; internal set; }
    internal NamedAxis(string name) => Name = name;
    public override string ToString() => $"{Name} = {Value}";
}
