using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Shows the way to the exit door while a won container waits: a hint on the walking view and a bright marker
/// bobbing over the door. The hint is off while the camera is at the laptop.
/// </summary>
public sealed class WonContainerGuide : Component
{
    public SceneObject? Hint;
    public SceneObject? Marker;
    public CameraController? cam;
    /// <summary>Degrees per second the marker turns.</summary>
    public float spin = 90f;

    bool guiding;
    Vector3 markerHome;

    public bool IsGuiding => guiding;

    protected override void OnSceneStart()
    {
        if (Marker != null) markerHome = Marker.LocalPosition;
        guiding = Engine.Store.HasKey(SaveKeys.WaitingContainer);
        Apply();
    }

    /// <summary>Starts showing the way (the player has just won a container and left the laptop).</summary>
    public void Show()
    {
        guiding = true;
        Apply();
    }

    protected override void OnFrame()
    {
        Apply();
        if (!guiding || Marker == null) return;
        float t = Engine.Clock.Time;
        Marker.LocalPosition = markerHome + new Vector3(0, MathF.Sin(t * 2.5f) * 0.08f, 0);
        Marker.Turn(new Vector3(0, spin * Engine.Clock.DeltaTime, 0));
    }

    void Apply()
    {
        bool atLaptop = cam != null && cam.LAPTOP != null && cam.CurrentPosition == cam.LAPTOP;
        Hint?.SetActive(guiding && !atLaptop);
        Marker?.SetActive(guiding);
    }
}
