using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// An on-screen button for phones that acts on press and on release (use is held, run is held), shown and taking the
/// pointer only in touch mode.
/// </summary>
public sealed class TouchButton : Component, IPointerDrag
{
    public Action? Down;
    public Action? Up;
    readonly TouchModeLook look = new();
    bool held;

    public bool AcceptsPointer => IsLive && Engine.Window.TouchMode;

    protected override void OnShown() => look.Apply(Object, Engine.Window.TouchMode);
    protected override void OnInput() => look.Apply(Object, Engine.Window.TouchMode);

    protected override void OnHidden()
    {
        if (held) PointerUp();
    }

    public void PointerDown(Vector2 point, Vector2 pixel)
    {
        held = true;
        Down?.Invoke();
    }

    public void PointerDrag(Vector2 point, Vector2 pixel) { }

    public void PointerUp()
    {
        held = false;
        Up?.Invoke();
    }
}
