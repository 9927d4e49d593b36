using System.Numerics;

namespace Platform;

/// <summary>The light of a scene: one directional sun, ambient light, distance fog and optional lamps.</summary>
public sealed class SceneLighting
{
    /// <summary>The direction the sunlight travels in.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color SunColor { get; set; } = new(255, 244, 230);
    public float SunIntensity { get; set; } = 0.8f;
    public Color Ambient { get; set; } = new(90, 95, 110);
    public Color FogColor { get; set; } = new(40, 44, 52);
    /// <summary>Distance at which the fog starts and where it covers everything; 0 for no fog.</summary>
    public float FogStart { get; set; } = 20f;
    public float FogEnd { get; set; } = 0f;
}

/// <summary>A point light in the scene (a ceiling lamp); the backend uses the nearest few.</summary>
public sealed class Lamp : Component
{
    public Color Color { get; set; } = new(255, 230, 190);
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance at which the light has faded out.</summary>
    public float Range { get; set; } = 8f;
}
