using System.Numerics;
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
    /// <summary>Closer than this to the anchor (metres) the glide ends and the camera rides on the anchor.</summary>
    public const float Arrived = 0.002f;

    // Once the camera has reached the head it rides on it: a camera lagging behind a walking body would cut round
    // a door frame's corner and show the inside of the wall, and the look is already smoothed by the body.
    bool onAnchor;

    protected override void OnCreated() => CurrentPosition = PLAYER;

    /// <summary>The player sits down at the laptop: the body stops and the camera goes to the screen, which switches on.</summary>
    public void EnterLaptop()
    {
        if (controller != null) controller.Enabled = false;
        CurrentPosition = LAPTOP;
        onAnchor = false;
        var laptop = Laptop.Instance;
        if (laptop != null) laptop.StartSequence(laptop.LaptopON());
    }

    /// <summary>True while the camera is at (or gliding to) the laptop's display.</summary>
    public bool AtLaptop => LAPTOP != null && CurrentPosition == LAPTOP;

    public void ExitLaptop()
    {
        if (controller != null) controller.Enabled = true;
        CurrentPosition = PLAYER;
        onAnchor = false;
    }

    // After all other frame work, so the camera sees the body where it moved this frame.
    protected override void OnAfterFrame()
    {
        if (CurrentPosition == null) return;
        var target = CurrentPosition.Position;
        if (!onAnchor || CurrentPosition != PLAYER)
        {
            float t = Math.Clamp(Engine.Clock.DeltaTime * speed, 0f, 1f);
            var position = Vector3.Lerp(Object.Position, target, t);
            onAnchor = CurrentPosition == PLAYER && Vector3.Distance(position, target) < Arrived;
            if (!onAnchor)
            {
                Object.Position = position;
                // The glide turns by heading and pitch, never about the line of sight: blending two upright views as
                // quaternions tilts the horizon on the way.
                Object.Rotation = Upright.Blend(Object.Rotation, CurrentPosition.Rotation, t);
                return;
            }
        }
        Object.Position = target;
        Object.Rotation = Upright.Of(CurrentPosition.Rotation);
    }
}
