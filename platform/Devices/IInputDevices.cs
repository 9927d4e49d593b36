using System.Numerics;

namespace Platform;

/// <summary>
/// The devices as the input layer reads them at the start of a frame. Presses and releases are counted since the
/// previous frame, so a key pressed and released between two frames still counts as one press.
/// </summary>
public interface IInputDevices
{
    /// <summary>Takes in what happened since the previous frame; the engine calls it first thing each frame.</summary>
    void BeginFrame();

    bool IsDown(Key key);
    int Presses(Key key);
    int Releases(Key key);

    /// <summary>Pointer position in window pixels.</summary>
    Vector2 MousePosition { get; }
    /// <summary>Pointer movement since the previous frame, in pixels (also while the pointer is captured).</summary>
    Vector2 MouseDelta { get; }
    float MouseWheel { get; }
    bool IsDown(MouseButton button);
    int Presses(MouseButton button);
    int Releases(MouseButton button);

    /// <summary>Number of gamepad slots; a slot may be empty.</summary>
    int PadSlots { get; }
    bool IsPadConnected(int pad);
    string PadName(int pad);
    bool IsDown(int pad, PadButton button);
    int Presses(int pad, PadButton button);
    int Releases(int pad, PadButton button);
    /// <summary>Raw stick position, x right and y up, each -1 to 1.</summary>
    Vector2 Stick(int pad, PadStick stick);
    /// <summary>Trigger travel, 0 to 1.</summary>
    float Trigger(int pad, bool right);

    /// <summary>Window size in pixels, for mapping the pointer to the interface.</summary>
    Vector2 WindowSize { get; }
}
