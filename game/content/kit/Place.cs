using System.Numerics;

namespace ContainerFlip;

/// <summary>
/// Where an interface piece sits in its parent: an anchor point of the parent (0,0 bottom-left to 1,1 top-right,
/// which is also the piece's own pivot), an offset from it and a size, in canvas units of 1920 x 1080, y up.
/// </summary>
/// <example><code>Place.TopLeft(66, -112, 1300, 86)   // 66 in from the left, 112 down from the top, 1300 x 86</code></example>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    public static readonly Vector2 TopLeftCorner = new(0, 1), TopEdge = new(0.5f, 1), TopRightCorner = new(1, 1);
    public static readonly Vector2 LeftEdge = new(0, 0.5f), Middle = new(0.5f, 0.5f), RightEdge = new(1, 0.5f);
    public static readonly Vector2 BottomLeftCorner = new(0, 0), BottomEdge = new(0.5f, 0), BottomRightCorner = new(1, 0);

    public static Place TopLeft(float x, float y, float width, float height) => new(TopLeftCorner, new(x, y), new(width, height));
    public static Place Top(float x, float y, float width, float height) => new(TopEdge, new(x, y), new(width, height));
    public static Place TopRight(float x, float y, float width, float height) => new(TopRightCorner, new(x, y), new(width, height));
    public static Place Left(float x, float y, float width, float height) => new(LeftEdge, new(x, y), new(width, height));
    public static Place Center(float x, float y, float width, float height) => new(Middle, new(x, y), new(width, height));
    public static Place Right(float x, float y, float width, float height) => new(RightEdge, new(x, y), new(width, height));
    public static Place BottomLeft(float x, float y, float width, float height) => new(BottomLeftCorner, new(x, y), new(width, height));
    public static Place Bottom(float x, float y, float width, float height) => new(BottomEdge, new(x, y), new(width, height));
    public static Place BottomRight(float x, float y, float width, float height) => new(BottomRightCorner, new(x, y), new(width, height));

    /// <summary>Only a size: for the rows of a column, which places them itself.</summary>
    public static Place Sized(float width, float height) => new(Middle, Vector2.Zero, new(width, height));
}
