using System.Numerics;

namespace Platform;

/// <summary>An interface piece that follows the pointer itself while it is pressed on it: the on-screen joystick and touch field.</summary>
public interface IPointerDrag
{
    /// <summary>Whether it takes the pointer now (the on-screen controls only in touch mode).</summary>
    bool AcceptsPointer { get; }
    /// <summary>The pointer went down on it: a point of its canvas, and the window pixel.</summary>
    void PointerDown(Vector2 point, Vector2 pixel);
    /// <summary>Every frame while the pointer stays down, wherever it is.</summary>
    void PointerDrag(Vector2 point, Vector2 pixel);
    void PointerUp();
}
