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
    readonly List<Image> images = new();
    readonly List<Label> labels = new();
    bool? shown;
    bool held;

    public bool AcceptsPointer => IsLive && Engine.Window.TouchMode;

    protected override void OnCreated()
    {
        Object.GetAllInChildren(images, includeInactive: true);
        Object.GetAllInChildren(labels, includeInactive: true);
    }

    protected override void OnShown() => Apply();
    protected override void OnInput() => Apply();

    void Apply()
    {
        bool touch = Engine.Window.TouchMode;
        if (touch == shown) return;
        shown = touch;
        for (int i = 0; i < images.Count; i++) images[i].Enabled = touch;
        for (int i = 0; i < labels.Count; i++) labels[i].Enabled = touch;
    }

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
