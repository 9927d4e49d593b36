/*
 * Holds a rectangle as its lower-left corner plus a size, and works out edges, centre, hit test
 * and overlap from those numbers on each read.
 */
using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned rectangle in canvas units, y up from the canvas's bottom-left corner.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Bottom => Y;
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    public UiBox Intersect(UiBox o)
    {
        float l = Math.Max(Left, o.Left), b = Math.Max(Bottom, o.Bottom);
        float r = Math.Min(Right, o.Right), t = Math.Min(Top, o.Top);
        // Spans 0 to 10 and 20 to 30 give l 20, r 10, so width 0, not -10.
        return new UiBox(l, b, Math.Max(0, r - l), Math.Max(0, t - b));
    }
}
