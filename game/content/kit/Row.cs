using Platform;

namespace ContainerFlip;

/// <summary>Lays pieces out across a box from left to right while a screen is built: each asks for the next place.</summary>
public sealed class Row(SceneObject box, float height, float spacing)
{
    float x;

    /// <summary>The row's box, the parent of its pieces.</summary>
    public SceneObject Object { get; } = box;

    /// <summary>The place of the next piece, as wide as asked and as high as the row (or as asked).</summary>
    public Place Next(float width, float? pieceHeight = null)
    {
        var place = Place.Left(x, 0, width, pieceHeight ?? height);
        x += width + spacing;
        return place;
    }

    /// <summary>Leaves more room before the next piece.</summary>
    public Row Gap(float extra)
    {
        x += extra;
        return this;
    }
}
