namespace Platform;

/// <summary>How an image is partly filled.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>An interface image: a sprite (or a plain colour when none), a colour, a fill amount and method, rounded corners.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    float fill = 1f;
    /// <summary>Share shown, 0 to 1 (values outside are clamped).</summary>
    public float FillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }
    /// <summary>Horizontal fill from the left (false: from the right); vertical from the bottom (false: from the top); radial clockwise from the top (false: anticlockwise).</summary>
    public bool FillFromStart { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in canvas units, for plain-colour panels.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Receives the pointer (for controls); decorative images let it through.</summary>
    public bool BlocksPointer { get; set; } = true;
}
