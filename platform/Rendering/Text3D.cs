namespace Platform;

/// <summary>Text standing in the scene (the numbers on storage doors), drawn on its object's x-y plane, read from -z.</summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.3f;
}
