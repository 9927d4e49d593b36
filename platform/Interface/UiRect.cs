using System.Numerics;

namespace Platform;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle: anchors (0 to 1, from the parent's bottom-left),
/// a pivot, a size added to the anchored span, and an anchored position of the pivot, y up.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Width and height beyond the span between the anchors.</summary>
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Position of the pivot relative to the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The nearest ancestor rectangle, or null when the parent is the canvas.</summary>
    public UiRect? ParentRect
    {
        get
        {
            for (var p = Object.Parent; p != null; p = p.Parent)
            {
                var r = p.Get<UiRect>();
                if (r != null) return r;
                if (p.Has<Canvas>()) return null;
            }
            return null;
        }
    }

    public Canvas? Canvas
    {
        get
        {
            for (var p = Object; p != null; p = p.Parent)
            {
                var c = p.Get<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>The rectangle in canvas units.</summary>
    public UiBox Box
    {
        get
        {
            var parent = ParentRect;
            UiBox pr = parent != null ? parent.Box : Canvas?.Rect ?? new UiBox(0, 0, Platform.Canvas.ReferenceWidth, Platform.Canvas.ReferenceHeight);
            return Place(pr);
        }
    }

    /// <summary>The rectangle inside a given parent rectangle.</summary>
    public UiBox Place(UiBox parent)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X, ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + Size.X, h = ay1 - ay0 + Size.Y;
        // The anchor reference point is where the pivot would sit inside the anchored span.
        float refX = ax0 + (ax1 - ax0) * Pivot.X, refY = ay0 + (ay1 - ay0) * Pivot.Y;
        float px = refX + AnchoredPosition.X, py = refY + AnchoredPosition.Y;
        return new UiBox(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    public float Width => Box.Width;
    public float Height => Box.Height;

    // ---- authoring helpers ----

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Pivot = new(0.5f, 0.5f);
        Size = new(-2 * margin, -2 * margin); AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed size placed at an anchor point of the parent (0,0 bottom-left to 1,1 top-right), pivot at the same point.</summary>
    public UiRect At(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor; AnchorMax = anchor; Pivot = anchor;
        Size = size; AnchoredPosition = offset;
        return this;
    }
}
