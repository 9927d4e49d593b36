namespace Platform;

/// <summary>How a surface looks: a colour, an optional picture, and how it takes light.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>A picture multiplied with the colour; tiled by <see cref="Tiling"/>.</summary>
    public Sprite? Texture { get; set; }
    public float Tiling { get; set; } = 1f;
    /// <summary>0 takes light normally; 1 glows at its own colour (screens, lamps).</summary>
    public float Emission { get; set; }
    /// <summary>Drawn see-through by its colour's alpha.</summary>
    public bool Transparent { get; set; }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public Material Copy(string? name = null) => new(name ?? Name, Color)
    {
        Texture = Texture, Tiling = Tiling, Emission = Emission, Transparent = Transparent,
    };

    public override string ToString() => Name;
}
