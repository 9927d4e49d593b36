using Platform;

namespace ContainerFlip;

/// <summary>
/// How a label's text looks: font size, alignment, colour, weight, and whether it wraps or shrinks to fit. The five
/// named styles are the starting points; a screen derives its own from them (<c>Style.Heading.Sized(62).Aligned(TextAlign.Left)</c>).
/// </summary>
public sealed record Style(float Size, TextAlign Align, Color Color, bool Bold, bool Wrap = true, bool Shrink = false)
{
    /// <summary>The game's name and the biggest line of a screen: bold, in the accent colour.</summary>
    public static readonly Style Title = new(96, TextAlign.Center, Palette.Accent, Bold: true);
    /// <summary>The heading of a page or a panel.</summary>
    public static readonly Style Heading = new(56, TextAlign.Center, Palette.Text, Bold: true);
    /// <summary>Running text and captions.</summary>
    public static readonly Style Body = new(36, TextAlign.Center, Palette.Text, Bold: false);
    /// <summary>The small dim line that says which keys do what.</summary>
    public static readonly Style Hint = new(26, TextAlign.Left, Palette.TextDim, Bold: false);
    /// <summary>A number or a name the code writes: bold, centred.</summary>
    public static readonly Style Value = new(42, TextAlign.Center, Palette.Text, Bold: true);

    public Style Sized(float size) => this with { Size = size };
    public Style Aligned(TextAlign align) => this with { Align = align };
    public Style Tinted(Color color) => this with { Color = color };
    public Style Strong => this with { Bold = true };
    /// <summary>Shrinks the text, down to half its size, until it fits.</summary>
    public Style Shrinking => this with { Shrink = true };
    /// <summary>One line that shrinks to fit instead of wrapping.</summary>
    public Style OneLine => this with { Wrap = false, Shrink = true };
}
