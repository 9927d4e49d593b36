using Platform;

namespace ContainerFlip;

/// <summary>The player camera: glides after an anchor, the player's head or the place in front of the laptop screen.</summary>
public sealed class CameraController : Component
{
    public SceneObject PLAYER;
    public SceneObject LAPTOP;
    public SceneObject CurrentPosition;
    public Controller controller;
    /// <summary>Share of the remaining way covered per second of frame time.</summary>
    public const float speed = 8.0f;

    protected override void OnCreated() => CurrentPosition = PLAYER;

    /// <summary>The player sits down at the laptop: the body stops and the camera goes to the screen, which switches on.</summary>
    public void EnterLaptop()
    {
        if (controller != null) controller.Enabled = false;
        CurrentPosition = LAPTOP;
        var laptop = Laptop.Instance;
        if (laptop != null) laptop.StartSequence(laptop.LaptopON());
    }

    /// <summary>True while the camera is at (or gliding to) the laptop's display.</summary>
    public bool AtLaptop => LAPTOP != null && CurrentPosition == LAPTOP;

    public void ExitLaptop()
    {
        if (controller != null) controller.Enabled = true;
        CurrentPosition = PLAYER;
    }

    // After all other frame work, so the camera sees the body where it moved this frame.
    protected override void OnAfterFrame()
    {
        if (CurrentPosition == null) return;
        float t = Math.Clamp(Engine.Clock.DeltaTime * speed, 0f, 1f);
        Object.Position = System.Numerics.Vector3.Lerp(Object.Position, CurrentPosition.Position, t);
        Object.Rotation = Euler.Nlerp(Object.Rotation, CurrentPosition.Rotation, t);
    }
}
