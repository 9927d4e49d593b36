namespace Platform;

/// <summary>A visible window (its own rectangle, which clips) over a content panel that moves by its anchored position.</summary>
public sealed class ScrollArea : Component
{
    /// <summary>The panel that holds the rows; moving its anchored position up scrolls the list down.</summary>
    public UiRect Content { get; set; } = null!;
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;
}
