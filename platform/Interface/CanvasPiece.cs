namespace Platform;

/// <summary>What a piece of a canvas's picture is.</summary>
public enum CanvasPieceKind : byte
{
    Image,
    Label,
    Outline,
    /// <summary>A scroll area's rectangle starts cutting off its children.</summary>
    ClipStart,
    /// <summary>The last clip started ends.</summary>
    ClipEnd,
}

/// <summary>
/// One thing a canvas draws, with every value the drawing reads from it: its rectangle, its colour and picture after
/// the looks of the control that targets it, its text and sizes, and its switches packed into <see cref="Style"/>.
/// Two equal pieces draw the same pixels.
/// </summary>
public readonly record struct CanvasPiece(
    CanvasPieceKind Kind,
    Component? Source,
    UiBox Box,
    Color Color,
    Sprite? Sprite = null,
    int SpriteRevision = 0,
    string? Text = null,
    float Size = 0,
    float Extra = 0,
    int Style = 0);
