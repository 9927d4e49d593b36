namespace Platform;

/// <summary>An outline drawn around the label or image of its object; switched on and off with <see cref="Component.Enabled"/>.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(255, 255, 255, 200);
    /// <summary>Thickness in canvas units.</summary>
    public float Thickness { get; set; } = 4f;
}
