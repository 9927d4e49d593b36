namespace Platform;

/// <summary>A view into the scene from its object's pose, looking along its forward direction.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 200f;
    /// <summary>The camera that draws the scene.</summary>
    public bool IsMain { get; set; } = true;
}
