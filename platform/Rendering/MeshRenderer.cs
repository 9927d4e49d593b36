namespace Platform;

/// <summary>Draws a mesh at its object's pose and scale with a material that can be replaced at run time.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box;
    public Material Material { get; set; } = new("default", Color.White);
    /// <summary>Drawn without the scene's lighting and fog (interface surfaces in the room).</summary>
    public bool Unlit { get; set; }
}
