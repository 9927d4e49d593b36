using Platform;

namespace ContainerFlip;

/// <summary>Hides pieces of the walking view's overlay while the camera is at the laptop, where they would cover its display.</summary>
public sealed class HiddenAtLaptop : Component
{
    public List<SceneObject> pieces = new();
    public CameraController cam = null!;
    bool hidden;

    protected override void OnAfterFrame()
    {
        bool atLaptop = cam.LAPTOP != null && cam.CurrentPosition == cam.LAPTOP;
        if (atLaptop == hidden) return;
        hidden = atLaptop;
        foreach (var piece in pieces) piece.SetActive(!atLaptop);
    }
}
