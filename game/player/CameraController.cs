using Platform;

namespace ContainerFlip;

/// <summary>The player camera: glides after an anchor, the player's head or the place in front of the laptop screen.</summary>
public sealed class CameraController : Component
{
    public SceneObject PLAYER;
    public SceneObject LAPTOP;
    public SceneObject CurrentPosition;
    public Controller controller;
    public const float speed = 8.0f;

    public void EnterLaptop() { }
    public void ExitLaptop() { }
}
