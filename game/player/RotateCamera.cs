using Platform;

namespace ContainerFlip;

/// <summary>Turns its object by mouse movement and keeps the horizon level, following the main camera's pitch and yaw.</summary>
public sealed class RotateCamera : Component
{
    public float MouseRotateSpeed = 80;

    NamedAxis? mouseX, mouseY;

    protected override void OnCreated()
    {
        var input = InputLayer.Of(Scene.Engine);
        mouseX = input.Axis("Mouse X");
        mouseY = input.Axis("Mouse Y");
    }

    protected override void OnFrame()
    {
        float dt = Engine.Clock.DeltaTime;
        float x = mouseX!.Value * MouseRotateSpeed * dt;
        float y = mouseY!.Value * MouseRotateSpeed * dt;
        Object.Turn(new System.Numerics.Vector3(-y, x, 0));
        var main = Scene.MainCamera;
        if (main == null) return;
        var e = main.Object.EulerAngles;
        Object.EulerAngles = new System.Numerics.Vector3(e.X, e.Y, 0);
    }
}
