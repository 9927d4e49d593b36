namespace Platform;

/// <summary>Keyboard keys the game and its scripts know by name.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Mouse buttons.</summary>
public enum MouseButton { Left, Right, Middle }

/// <summary>Gamepad buttons, named by their place on the pad.</summary>
public enum PadButton
{
    South, East, West, North,
    Start, Select,
    LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStickPress, RightStickPress,
}

/// <summary>The two sticks of a gamepad.</summary>
public enum PadStick { Left, Right }

/// <summary>The kinds of device, for the active control scheme.</summary>
public enum DeviceKind { Keyboard, Mouse, Gamepad, Touch }
