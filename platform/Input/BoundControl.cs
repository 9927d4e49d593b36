/*
 * Turns a "device/control" path into a small read-only value that can be polled for that control.
 * Parse picks a Source and fills only the fields that source needs; Read and WasPressed then
 * switch on Source to choose which device query to make. Read answers with the state now,
 * WasPressed with presses counted since the previous frame. No device state is kept here: the
 * devices are passed in on each call, and the pad sources look across the pad slots instead of
 * being tied to one pad.
 */
using System.Numerics;

namespace Platform;

/// <summary>What part of a device a binding reads.</summary>
public enum ControlSource { Key, MouseButton, MouseDelta, MouseWheel, PadButton, PadStick, PadTrigger }

/// <summary>
/// One control of a device, named in an action description as "device/control": "keyboard/w", "keyboard/shift"
/// (either shift), "mouse/delta", "mouse/left", "gamepad/leftStick", "gamepad/south", "gamepad/start"...
/// Two-axis controls read right and up as positive (the mouse's downward pixels are turned up).
/// </summary>
public readonly struct BoundControl
{
    public ControlSource Source { get; }
    public DeviceKind Device { get; }
    /// <summary>
    /// Used only when Source is Key. An otherKey of Key.None means there is no second key, so both
    /// readers test for that before asking the device.
    /// </summary>
    readonly Key key, otherKey;
    readonly MouseButton mouseButton;
    readonly PadButton padButton;
    readonly PadStick stick;
    readonly bool rightTrigger;
    public string Path { get; }

    /// <summary>
    /// Fields that a source does not use stay at their defaults, which can equal real buttons or
    /// sticks, so they mean something only together with the matching Source.
    /// </summary>
    BoundControl(string path, ControlSource source, DeviceKind device, Key key = Key.None, Key otherKey = Key.None,
        MouseButton mouseButton = default, PadButton padButton = default, PadStick stick = default, bool rightTrigger = false)
    {
        Path = path; Source = source; Device = device; this.key = key; this.otherKey = otherKey;
        this.mouseButton = mouseButton; this.padButton = padButton; this.stick = stick; this.rightTrigger = rightTrigger;
    }

    /// <summary>Sticks and mouse motion give a two-axis value; keys and buttons a single one.</summary>
    public bool IsTwoAxis => Source is ControlSource.MouseDelta or ControlSource.PadStick;

    /// <summary>Keys and buttons are either up or down; a press between two frames still counts.</summary>
    public bool IsDigital => Source is ControlSource.Key or ControlSource.MouseButton or ControlSource.PadButton;

    /// <summary>The control's value now: (v, 0) for single-axis controls.</summary>
    public Vector2 Read(IInputDevices d)
    {
        switch (Source)
        {
            case ControlSource.Key:
                // Either key gives 1, and both together still give 1, not 2.
                return new Vector2(d.IsDown(key) || otherKey != Key.None && d.IsDown(otherKey) ? 1f : 0f, 0);
            case ControlSource.MouseButton:
                return new Vector2(d.IsDown(mouseButton) ? 1f : 0f, 0);
            case ControlSource.MouseDelta:
                var m = d.MouseDelta;
                // Only Y changes sign: a motion of (3, 5) pixels reads as (3, -5). The result
                // stays in pixels, so it can go far beyond 1.
                return new Vector2(m.X, -m.Y);
            case ControlSource.MouseWheel:
                return new Vector2(d.MouseWheel, 0);
            case ControlSource.PadButton:
                // The first connected pad holding the button decides; with no pad connected the
                // result is zero.
                for (int p = 0; p < d.PadSlots; p++)
                    if (d.IsPadConnected(p) && d.IsDown(p, padButton)) return new Vector2(1, 0);
                return Vector2.Zero;
            case ControlSource.PadStick:
                // The value comes whole from one pad, never mixed: sticks at (0.6, 0) and (0, 0.8)
                // give (0, 0.8).
                return InputLayer.StrongestStick(d, stick);
            case ControlSource.PadTrigger:
                // Starting from 0 makes "no pad" read as a released trigger; pulls of 0.3 and 0.7
                // on two pads give 0.7.
                float best = 0;
                for (int p = 0; p < d.PadSlots; p++)
                    if (d.IsPadConnected(p)) best = Math.Max(best, d.Trigger(p, rightTrigger));
                return new Vector2(best, 0);
        }
        return Vector2.Zero;
    }

    /// <summary>Whether a key or button went down since the previous frame, even if it is up again.</summary>
    public bool WasPressed(IInputDevices d)
    {
        switch (Source)
        {
            case ControlSource.Key:
                return d.Presses(key) > 0 || otherKey != Key.None && d.Presses(otherKey) > 0;
            case ControlSource.MouseButton:
                return d.Presses(mouseButton) > 0;
            case ControlSource.PadButton:
                for (int p = 0; p < d.PadSlots; p++)
                    if (d.Presses(p, padButton) > 0) return true;
                return false;
        }
        // Motion, wheel, sticks and triggers have no press count, so they can press a button
        // action only through the value from Read.
        return false;
    }

    public override string ToString() => Path;

    /// <summary>Reads a control path; a path that names no known control is a format error.</summary>
    public static BoundControl Parse(string path)
    {
        int slash = path.IndexOf('/');
        // A slash of -1 (none) or 0 (no device name) and one in last place (no control name) are
        // all refused. Only the first slash splits the path.
        if (slash <= 0 || slash == path.Length - 1) throw new FormatException($"\"{path}\" is not a control path (device/control).");
        string device = path[..slash].ToLowerInvariant(), name = path[(slash + 1)..];
        string lower = name.ToLowerInvariant();
        switch (device)
        {
            case "keyboard":
                switch (lower)
                {
                    case "shift": return new(path, ControlSource.Key, DeviceKind.Keyboard, Key.LeftShift, Key.RightShift);
                    case "ctrl": return new(path, ControlSource.Key, DeviceKind.Keyboard, Key.LeftCtrl, Key.RightCtrl);
                    case "alt": return new(path, ControlSource.Key, DeviceKind.Keyboard, Key.LeftAlt, Key.RightAlt);
                }
                // Enum.TryParse also accepts numbers, so without the int test "keyboard/5" would
                // bind whichever key has the value 5. None is refused because it marks an absent
                // key.
                if (Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None && !int.TryParse(name, out _))
                    return new(path, ControlSource.Key, DeviceKind.Keyboard, k);
                break;
            case "mouse":
                switch (lower)
                {
                    case "delta": return new(path, ControlSource.MouseDelta, DeviceKind.Mouse);
                    case "wheel": return new(path, ControlSource.MouseWheel, DeviceKind.Mouse);
                    case "left": return new(path, ControlSource.MouseButton, DeviceKind.Mouse, mouseButton: MouseButton.Left);
                    case "right": return new(path, ControlSource.MouseButton, DeviceKind.Mouse, mouseButton: MouseButton.Right);
                    case "middle": return new(path, ControlSource.MouseButton, DeviceKind.Mouse, mouseButton: MouseButton.Middle);
                }
                break;
            case "gamepad":
                switch (lower)
                {
                    case "leftstick": return new(path, ControlSource.PadStick, DeviceKind.Gamepad, stick: PadStick.Left);
                    case "rightstick": return new(path, ControlSource.PadStick, DeviceKind.Gamepad, stick: PadStick.Right);
                    case "lefttrigger": return new(path, ControlSource.PadTrigger, DeviceKind.Gamepad);
                    case "righttrigger": return new(path, ControlSource.PadTrigger, DeviceKind.Gamepad, rightTrigger: true);
                }
                // Sticks and triggers are matched above, so only button names are left; numbers
                // are refused as for keys.
                if (Enum.TryParse<PadButton>(name, ignoreCase: true, out var b) && !int.TryParse(name, out _))
                    return new(path, ControlSource.PadButton, DeviceKind.Gamepad, padButton: b);
                break;
        }
        // Unknown devices and unknown controls of a known device both end here.
        throw new FormatException($"\"{path}\" names no known control.");
    }
}
