using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>Spins its object about its own up axis.</summary>
public sealed class Rotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void OnFrame() => Object.Turn(new Vector3(0, speed * Engine.Clock.DeltaTime, 0));
}
