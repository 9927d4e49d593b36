namespace Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text label: size in canvas units, colour, alignment, wrapping and clipping.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Cuts off what falls outside the rectangle.</summary>
    public bool Clip { get; set; }
    public bool Bold { get; set; }
    /// <summary>Shrinks the text, down to half its size, until it fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public float LineSpacing { get; set; } = 1.15f;

    public override string ToString() => $"Label \"{Text}\" on {Object?.Name}";
}
