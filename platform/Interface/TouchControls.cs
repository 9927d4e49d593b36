using System.Numerics;

namespace Platform;

/// <summary>Shows the pictures and captions of an on-screen control only in touch mode.</summary>
public sealed class TouchModeLook
{
    readonly List<Image> images = new();
    readonly List<Label> labels = new();
    bool? shown;

    public void Apply(SceneObject owner, bool touchMode)
    {
        if (shown == touchMode) return;
        if (shown == null)
        {
            owner.GetAllInChildren(images, includeInactive: true);
            owner.GetAllInChildren(labels, includeInactive: true);
        }
        shown = touchMode;
        for (int i = 0; i < images.Count; i++) images[i].Enabled = touchMode;
        for (int i = 0; i < labels.Count; i++) labels[i].Enabled = touchMode;
    }
}

/// <summary>Which axes an on-screen joystick moves along.</summary>
public enum JoystickAxes { Both, Horizontal, Vertical }

/// <summary>
/// An on-screen joystick for phones, also worked with the mouse: pressing inside its round base and dragging moves
/// its handle; it reports a horizontal and a vertical value from -1 to 1 (up positive). Shown only in touch mode.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerDrag
{
    readonly TouchModeLook look = new();
    Vector2 input;
    bool held;

    /// <summary>The handle that follows the finger; a child rectangle centred on the base.</summary>
    public UiRect? Handle { get; set; }
    /// <summary>How far the handle may leave the centre, as a share of the base's radius.</summary>
    public float HandleRange { get; set; } = 1f;
    /// <summary>Deflections shorter than this share of the range read as zero.</summary>
    public float DeadZone { get; set; }
    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;
    /// <summary>Snaps the axis to -1, 0 or 1 by the direction of the push.</summary>
    public bool SnapX { get; set; }
    public bool SnapY { get; set; }

    public float Horizontal => SnapX ? Snap(input.X, true) : input.X;
    public float Vertical => SnapY ? Snap(input.Y, false) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);
    public bool IsHeld => held;

    public bool AcceptsPointer => IsLive && Engine.Window.TouchMode;

    protected override void OnShown() => look.Apply(Object, Scene.Engine.Window.TouchMode);

    protected override void OnInput()
    {
        bool touch = Scene.Engine.Window.TouchMode;
        look.Apply(Object, touch);
        if (!touch && held) PointerUp();
    }

    protected override void OnHidden()
    {
        if (held) PointerUp();
    }

    public void PointerDown(Vector2 point, Vector2 pixel)
    {
        held = true;
        PointerDrag(point, pixel);
    }

    public void PointerDrag(Vector2 point, Vector2 pixel)
    {
        var rect = Object.Get<UiRect>();
        if (rect == null) return;
        var box = rect.Box;
        float radius = Math.Max(1f, Math.Min(box.Width, box.Height) / 2 * HandleRange);
        var v = (point - box.Center) / radius;
        if (Axes == JoystickAxes.Horizontal) v.Y = 0;
        if (Axes == JoystickAxes.Vertical) v.X = 0;
        float length = v.Length();
        if (length > 1) v /= length;
        input = length < DeadZone ? Vector2.Zero : v;
        if (Handle != null) Handle.AnchoredPosition = v * radius;
    }

    public void PointerUp()
    {
        held = false;
        input = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>An axis snaps to its sign unless the push points mostly along the other axis (within 22.5 degrees).</summary>
    float Snap(float value, bool horizontal)
    {
        if (value == 0) return 0;
        float angle = MathF.Atan2(MathF.Abs(input.X), MathF.Abs(input.Y)) * 180f / MathF.PI; // 0 straight up or down
        if (horizontal) return angle < 22.5f ? 0 : MathF.Sign(value);
        return angle > 67.5f ? 0 : MathF.Sign(value);
    }
}

/// <summary>
/// An on-screen touch field for phones, also worked with the mouse: while pressed it reports how far the pointer
/// moved since the previous frame in window pixels (right and up positive), and (0, 0) otherwise. Shown only in touch mode.
/// </summary>
public sealed class OnScreenTouchField : Component, IPointerDrag
{
    readonly TouchModeLook look = new();
    Vector2 last;

    public bool Pressed { get; private set; }
    public Vector2 TouchDist { get; private set; }

    public bool AcceptsPointer => IsLive && Engine.Window.TouchMode;

    protected override void OnShown() => look.Apply(Object, Scene.Engine.Window.TouchMode);

    protected override void OnInput()
    {
        bool touch = Scene.Engine.Window.TouchMode;
        look.Apply(Object, touch);
        if (!touch && Pressed) PointerUp();
    }

    protected override void OnHidden()
    {
        if (Pressed) PointerUp();
    }

    public void PointerDown(Vector2 point, Vector2 pixel)
    {
        Pressed = true;
        last = pixel;
        TouchDist = Vector2.Zero;
    }

    public void PointerDrag(Vector2 point, Vector2 pixel)
    {
        TouchDist = new Vector2(pixel.X - last.X, last.Y - pixel.Y);
        last = pixel;
    }

    public void PointerUp()
    {
        Pressed = false;
        TouchDist = Vector2.Zero;
    }
}
