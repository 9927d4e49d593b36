/*
 * Turns raylib's input state into per-frame press and release counts, held states and axis values
 * under the platform's own key and button names. The constructor builds the tables between the two
 * sets of key codes; BeginFrame, run once a frame before the queries, then refills the arrays, the
 * mouse properties and the window size. Keyboard and pad button queries answer from those arrays,
 * while mouse buttons, sticks and triggers ask raylib at the moment of the call. The down and
 * padConnected arrays also carry the previous frame's state into BeginFrame, which compares
 * against it to find changes.
 */
using System.Numerics;
using Platform;
using Raylib_cs;
using MouseButton = Platform.MouseButton;
using RMouse = Raylib_cs.MouseButton;

namespace Backend;

/// <summary>
/// Keyboard, mouse and gamepads of the window. Key presses come from the window's queue of pressed keys, so a key
/// pressed and released between two frames still counts as one press.
/// </summary>
public sealed class RaylibDevices : IInputDevices
{
    const int Pads = 4;
    static readonly Key[] allKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly PadButton[] allButtons = Enum.GetValues<PadButton>();
    readonly Dictionary<int, Key> byRaylib = new();
    /// <summary>
    /// Indexed by the Key value itself, as are the arrays below, so Key.F12 must stay the highest
    /// value of Key: a higher one would make the constructor fail with an index out of range.
    /// </summary>
    readonly KeyboardKey[] raylibOf = new KeyboardKey[(int)Key.F12 + 1];
    readonly int[] presses = new int[(int)Key.F12 + 1], releases = new int[(int)Key.F12 + 1];
    readonly bool[] down = new bool[(int)Key.F12 + 1];
    readonly bool[] padConnected = new bool[Pads];
    readonly string[] padNames = new string[Pads];
    /// <summary>
    /// BeginFrame fills these by position in allButtons and the queries read them by the button's
    /// own value, so the PadButton values must run from 0 without gaps for the two to meet.
    /// </summary>
    readonly bool[,] padDown = new bool[Pads, allButtons.Length];
    readonly int[,] padPresses = new int[Pads, allButtons.Length], padReleases = new int[Pads, allButtons.Length];
    readonly Log log;

    public RaylibDevices(Log log)
    {
        this.log = log;
        foreach (var k in allKeys)
        {
            var r = ToRaylib(k);
            raylibOf[(int)k] = r;
            // Keys without a raylib counterpart share the entry for code 0. It is not looked up,
            // because 0 ends the reading of the queue in BeginFrame.
            byRaylib[(int)r] = k;
        }
        // Gives PadName an empty string instead of null for a pad that has not been connected yet.
        Array.Fill(padNames, "");
    }

    /// <summary>
    /// The three ranges are mapped by distance from their first member, so letters, digits and
    /// F-keys must stay consecutive and in order in Key: Digit7 is 7 past Digit0 and becomes
    /// KeyboardKey.Zero + 7.
    /// </summary>
    static KeyboardKey ToRaylib(Key k) => k switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (k - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftCtrl => KeyboardKey.LeftControl,
        Key.RightCtrl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => KeyboardKey.Null,
    };

    static GamepadButton ToRaylib(PadButton b) => b switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftStickPress => GamepadButton.LeftThumb,
        PadButton.RightStickPress => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };

    /// <summary>
    /// Needs exactly one call per frame: reading the queue empties it, so a second call in the same
    /// frame would clear the press counts and find nothing to put back.
    /// </summary>
    public void BeginFrame()
    {
        Array.Clear(presses);
        Array.Clear(releases);
        // A key tapped twice since the last frame is in the queue twice and counts as 2; codes
        // that Key does not cover are dropped.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (byRaylib.TryGetValue(code, out var k)) presses[(int)k]++;
        foreach (var k in allKeys)
        {
            int i = (int)k;
            bool now = Raylib.IsKeyDown(raylibOf[i]);
            // A quick tap shows up as one press with the key already up. It then gets one release
            // even if raylib reports none, and two taps get two, so presses and releases stay
            // paired.
            bool released = Raylib.IsKeyReleased(raylibOf[i]);
            // Pressed and let go since the last frame: the release belongs to this frame too.
            releases[i] = now ? 0 : Math.Max(released ? 1 : 0, presses[i]);
            // Catches a key that is held now and was not last frame, yet had no entry in the
            // queue. It must run before down[i] is overwritten, as it needs last frame's value.
            if (now && presses[i] == 0 && !down[i]) presses[i] = 1;
            down[i] = now;
        }
        // Alt+Enter switches full screen; the game does not see that Enter.
        if (down[(int)Key.LeftAlt] || down[(int)Key.RightAlt]) { presses[(int)Key.Enter] = 0; releases[(int)Key.Enter] = 0; }
        MousePosition = Raylib.GetMousePosition();
        MouseDelta = Raylib.GetMouseDelta();
        MouseWheel = Raylib.GetMouseWheelMove();
        for (int p = 0; p < Pads; p++)
        {
            bool connected = Raylib.IsGamepadAvailable(p);
            // Acts only on a change, so the log gets one line per plugging in or out and the name
            // is fetched once per connection.
            if (connected != padConnected[p])
            {
                padConnected[p] = connected;
                padNames[p] = connected ? Raylib.GetGamepadName_(p) ?? "Gamepad" : "";
                log.Write(connected ? $"Gamepad {p} connected: {padNames[p]}" : $"Gamepad {p} disconnected");
            }
            for (int b = 0; b < allButtons.Length; b++)
            {
                // A pad that is gone has its buttons cleared without a release being counted, so a
                // button held while unplugging simply stops being down.
                if (!connected) { padDown[p, b] = false; padPresses[p, b] = 0; padReleases[p, b] = 0; continue; }
                var rb = ToRaylib(allButtons[b]);
                padDown[p, b] = Raylib.IsGamepadButtonDown(p, rb);
                padPresses[p, b] = Raylib.IsGamepadButtonPressed(p, rb) ? 1 : 0;
                padReleases[p, b] = Raylib.IsGamepadButtonReleased(p, rb) ? 1 : 0;
            }
        }
        WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Key.None is answered here without a lookup, since it is left out of allKeys and stands for
    /// no key.
    /// </summary>
    public bool IsDown(Key key) => key != Key.None && down[(int)key];
    public int Presses(Key key) => key == Key.None ? 0 : presses[(int)key];
    public int Releases(Key key) => key == Key.None ? 0 : releases[(int)key];

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }

    /// <summary>
    /// Any button other than right and middle is taken as the left one.
    /// </summary>
    static RMouse ToRaylib(MouseButton b) => b switch { MouseButton.Right => RMouse.Right, MouseButton.Middle => RMouse.Middle, _ => RMouse.Left };
    public bool IsDown(MouseButton button) => Raylib.IsMouseButtonDown(ToRaylib(button));
    /// <summary>
    /// At most 1 per frame, unlike keys, whose presses are counted from a queue.
    /// </summary>
    public int Presses(MouseButton button) => Raylib.IsMouseButtonPressed(ToRaylib(button)) ? 1 : 0;
    public int Releases(MouseButton button) => Raylib.IsMouseButtonReleased(ToRaylib(button)) ? 1 : 0;

    public int PadSlots => Pads;
    /// <summary>
    /// The cast turns a negative pad number into a huge one (-1 becomes 4294967295), so one
    /// comparison rejects both ends. The button, stick and trigger queries rely on this check
    /// before they index or ask raylib.
    /// </summary>
    public bool IsPadConnected(int pad) => (uint)pad < Pads && padConnected[pad];
    public string PadName(int pad) => (uint)pad < Pads ? padNames[pad] : "";
    public bool IsDown(int pad, PadButton button) => IsPadConnected(pad) && padDown[pad, (int)button];
    public int Presses(int pad, PadButton button) => IsPadConnected(pad) ? padPresses[pad, (int)button] : 0;
    public int Releases(int pad, PadButton button) => IsPadConnected(pad) ? padReleases[pad, (int)button] : 0;

    public Vector2 Stick(int pad, PadStick stick)
    {
        if (!IsPadConnected(pad)) return Vector2.Zero;
        var (x, y) = stick == PadStick.Left ? (GamepadAxis.LeftX, GamepadAxis.LeftY) : (GamepadAxis.RightX, GamepadAxis.RightY);
        // The pad reports y down; the game wants y up.
        return new Vector2(Raylib.GetGamepadAxisMovement(pad, x), -Raylib.GetGamepadAxisMovement(pad, y));
    }

    public float Trigger(int pad, bool right)
    {
        if (!IsPadConnected(pad)) return 0;
        float v = Raylib.GetGamepadAxisMovement(pad, right ? GamepadAxis.RightTrigger : GamepadAxis.LeftTrigger);
        // Moves the axis range from -1..1 to 0..1: a trigger at rest reads -1 and gives 0, halfway
        // reads 0 and gives 0.5, fully pulled reads 1 and gives 1.
        return Math.Clamp((v + 1) / 2, 0, 1);
    }

    /// <summary>
    /// The starting size holds only until the first BeginFrame reads the real one.
    /// </summary>
    public Vector2 WindowSize { get; private set; } = new(1280, 720);
}
