using Platform;

namespace ContainerFlip;

/// <summary>Hides parts of the walking overlay (goal line, balance) while the camera is at the laptop, whose screen shows its own.</summary>
public sealed class WalkingOverlay : Component
{
    public CameraController? cam;
    public List<SceneObject> shownWhileWalking = new();
    bool? walking;

    protected override void OnFrame()
    {
        if (cam == null) return;
        bool now = !cam.AtLaptop;
        if (now == walking) return;
        walking = now;
        for (int i = 0; i < shownWhileWalking.Count; i++) shownWhileWalking[i].SetActive(now);
    }
}
