/*
 * Keeps device state in memory that calling code changes and the input layer reads back through
 * IInputDevices. Driving calls change held buttons and sticks at once, but collect presses,
 * releases, pointer motion and wheel travel as pending. BeginFrame turns the pending amounts into
 * the readable ones, so a press shows in Presses only after the next BeginFrame, while IsDown
 * already reports it.
 */
using System.Numerics;

namespace Platform;

/// <summary>Devices driven by code: tests and scripted runs press keys and move sticks through it.</summary>
public sealed class InjectedDevices : IInputDevices
{
    /// <summary>
    /// Held keys. Add and Remove return false when nothing changes, so a repeated KeyDown without a
    /// KeyUp between counts as one press, and a KeyUp for a key not held counts as no release.
    /// </summary>
    readonly HashSet<Key> keysDown = new();
    readonly Dictionary<Key, int> keyPresses = new(), keyReleases = new();
    readonly HashSet<MouseButton> mouseDown = new();
    readonly Dictionary<MouseButton, int> mousePresses = new(), mouseReleases = new();
    readonly HashSet<PadButton> padDown = new();
    readonly Dictionary<PadButton, int> padPresses = new(), padReleases = new();
    Vector2 leftStick, rightStick;
    /// <summary>
    /// Summed over MoveMouse calls until BeginFrame publishes it: (3, 0) and then (2, 1) read as
    /// (5, 1). MousePosition is set separately and does not follow.
    /// </summary>
    Vector2 pendingDelta;

    public bool PadConnected { get; set; }
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    float pendingWheel;
    public Vector2 WindowSize { get; set; } = new(1920, 1080);

    // ---- driving ----
    public void KeyDown(Key k) { if (keysDown.Add(k)) Bump(keyPresses, k); }
    public void KeyUp(Key k) { if (keysDown.Remove(k)) Bump(keyReleases, k); }
    public void MouseDown(MouseButton b) { if (mouseDown.Add(b)) Bump(mousePresses, b); }
    public void MouseUp(MouseButton b) { if (mouseDown.Remove(b)) Bump(mouseReleases, b); }
    /// <summary>
    /// Using a button or stick also plugs the pad in; it stays connected until PadConnected is set
    /// to false.
    /// </summary>
    public void PadDown(PadButton b) { PadConnected = true; if (padDown.Add(b)) Bump(padPresses, b); }
    public void PadUp(PadButton b) { if (padDown.Remove(b)) Bump(padReleases, b); }
    public void SetStick(PadStick s, Vector2 v) { PadConnected = true; if (s == PadStick.Left) leftStick = v; else rightStick = v; }
    public void MoveMouse(Vector2 delta) => pendingDelta += delta;
    public void Scroll(float wheel) => pendingWheel += wheel;

    static void Bump<T>(Dictionary<T, int> d, T k) where T : notnull => d[k] = d.TryGetValue(k, out var n) ? n + 1 : 1;
    static int Count<T>(Dictionary<T, int> d, T k) where T : notnull => d.TryGetValue(k, out var n) ? n : 0;

    /// <summary>Moves this frame's presses, releases and pointer motion into view; called once at the start of each frame.</summary>
    public void BeginFrame()
    {
        // Each seen table is emptied before the copy, so a count lasts one frame, and the pending
        // table after it, so nothing is counted twice. A second call with no driving between would
        // leave all counts at zero.
        seenKeyPresses.Clear(); foreach (var kv in keyPresses) seenKeyPresses[kv.Key] = kv.Value; keyPresses.Clear();
        seenKeyReleases.Clear(); foreach (var kv in keyReleases) seenKeyReleases[kv.Key] = kv.Value; keyReleases.Clear();
        seenMousePresses.Clear(); foreach (var kv in mousePresses) seenMousePresses[kv.Key] = kv.Value; mousePresses.Clear();
        seenMouseReleases.Clear(); foreach (var kv in mouseReleases) seenMouseReleases[kv.Key] = kv.Value; mouseReleases.Clear();
        seenPadPresses.Clear(); foreach (var kv in padPresses) seenPadPresses[kv.Key] = kv.Value; padPresses.Clear();
        seenPadReleases.Clear(); foreach (var kv in padReleases) seenPadReleases[kv.Key] = kv.Value; padReleases.Clear();
        MouseDelta = pendingDelta; pendingDelta = Vector2.Zero;
        MouseWheel = pendingWheel; pendingWheel = 0;
    }

    /// <summary>
    /// The counts readers get, unchanged between two BeginFrame calls. A key pressed and released
    /// before a frame reads there as one press and one release, with IsDown false.
    /// </summary>
    readonly Dictionary<Key, int> seenKeyPresses = new(), seenKeyReleases = new();
    readonly Dictionary<MouseButton, int> seenMousePresses = new(), seenMouseReleases = new();
    readonly Dictionary<PadButton, int> seenPadPresses = new(), seenPadReleases = new();

    // ---- reading ----
    public bool IsDown(Key key) => keysDown.Contains(key);
    public int Presses(Key key) => Count(seenKeyPresses, key);
    public int Releases(Key key) => Count(seenKeyReleases, key);
    public bool IsDown(MouseButton button) => mouseDown.Contains(button);
    public int Presses(MouseButton button) => Count(seenMousePresses, button);
    public int Releases(MouseButton button) => Count(seenMouseReleases, button);
    public int PadSlots => 1;
    public bool IsPadConnected(int pad) => pad == 0 && PadConnected;
    public string PadName(int pad) => pad == 0 && PadConnected ? "Injected gamepad" : "";
    public bool IsDown(int pad, PadButton button) => pad == 0 && padDown.Contains(button);
    public int Presses(int pad, PadButton button) => pad == 0 ? Count(seenPadPresses, button) : 0;
    public int Releases(int pad, PadButton button) => pad == 0 ? Count(seenPadReleases, button) : 0;
    /// <summary>
    /// Slot 0 is the only pad; other indexes read as a centred stick. Values come back as SetStick
    /// got them, without clamping or a dead zone.
    /// </summary>
    public Vector2 Stick(int pad, PadStick stick) => pad != 0 ? Vector2.Zero : stick == PadStick.Left ? leftStick : rightStick;
    /// <summary>
    /// Trigger travel cannot be driven here, so it reads as fully released.
    /// </summary>
    public float Trigger(int pad, bool right) => 0f;
}
