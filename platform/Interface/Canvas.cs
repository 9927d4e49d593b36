using System.Numerics;

namespace Platform;

/// <summary>How a canvas is shown.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole window, scaled from the reference resolution.</summary>
    Overlay,
    /// <summary>On a rectangle in the 3D scene: the canvas object's local x-y plane, centred, facing -z (the laptop's display).</summary>
    Surface,
}

/// <summary>The root of an interface: a reference resolution of 1920 x 1080 that is scaled to the window or to a surface in the scene.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;
    /// <summary>Overlays with a higher order are drawn on top.</summary>
    public int SortOrder { get; set; }
    /// <summary>For a surface canvas: its width and height in world units.</summary>
    public Vector2 SurfaceSize { get; set; } = new(1.6f, 0.9f);
    /// <summary>Reference size of the canvas in interface pixels; surfaces may use another shape.</summary>
    public Vector2 Size { get; set; } = new(ReferenceWidth, ReferenceHeight);
    /// <summary>Receives the pointer.</summary>
    public bool Interactive { get; set; } = true;

    CanvasPicture? picture;

    /// <summary>What the canvas shows, and whether that changed since it was last drawn.</summary>
    public CanvasPicture Picture => picture ??= new CanvasPicture(this);

    /// <summary>The canvas's own rectangle: the whole reference area.</summary>
    public UiBox Rect => new(0, 0, Size.X, Size.Y);
}
