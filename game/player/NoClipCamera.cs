/*
 * Turns and flies its object directly from input each frame, with no collision check here.
 * OnCreated fetches the input layer and the four axes once; OnFrame then reads their current
 * values, sets the rotation first and moves along the object's own directions afterwards.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>A free-flying camera for looking around a scene: the mouse turns it, the movement keys fly it, E and Q climb and sink.</summary>
public sealed class NoClipCamera : Component
{
    /// <summary>
    /// Degrees per second for an axis value of 1.
    /// </summary>
    public float cameraSensitivity = 90;
    public float climbSpeed = 4;
    public float normalMoveSpeed = 10;
    public float slowMoveFactor = 0.25f;
    public float fastMoveFactor = 3;
    /// <summary>
    /// Accumulated yaw and pitch in degrees. The rotation is rebuilt from them every frame, so a
    /// turn set elsewhere is overwritten.
    /// </summary>
    public float rotationX, rotationY;

    NamedAxis? mouseX, mouseY, horizontal, vertical;
    InputLayer? input;

    protected override void OnCreated()
    {
        input = InputLayer.Of(Scene.Engine);
        mouseX = input.Axis("Mouse X");
        mouseY = input.Axis("Mouse Y");
        horizontal = input.Axis("Horizontal");
        vertical = input.Axis("Vertical");
    }

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        rotationX += mouseX!.Value * cameraSensitivity * dt;
        // Pitch stops at straight up or down: 89.5 plus a step of 1.8 gives 90, not 91.3.
        rotationY = Math.Clamp(rotationY + mouseY!.Value * cameraSensitivity * dt, -90f, 90f);
        // The right-hand pitch applies first, then yaw about the vertical axis, which keeps the
        // view from rolling.
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(rotationX))
            * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, Rad(rotationY));

        float v = vertical!.Value, h = horizontal!.Value;
        if (input!.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift))
        {
            Object.Position += Object.Forward * (normalMoveSpeed * fastMoveFactor) * v * dt;
            Object.Position += Object.Right * (normalMoveSpeed * fastMoveFactor) * h * dt;
        }
        Object.Position += Object.Forward * normalMoveSpeed * v * dt;
        Object.Position += Object.Right * normalMoveSpeed * h * dt;
        // Climbing goes at the plain flying speed.
        if (input.IsKeyDown(Key.E)) Object.Position += Object.Up * normalMoveSpeed * dt;
        if (input.IsKeyDown(Key.Q)) Object.Position -= Object.Up * normalMoveSpeed * dt;
    }

    static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
