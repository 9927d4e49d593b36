using System.Collections;
using Platform;

namespace ContainerFlip;

/// <summary>The laptop on the desk: the hub with the orders, auction and storage screens, and a clock.</summary>
public sealed class Laptop : Component
{
    public List<SceneObject> joysticks = new();
    static Laptop? instance;
    public static Laptop? Instance => SceneInstance.Find(ref instance);
    public int CurrentLayer;
    public CameraController cam;

    public IEnumerator LaptopON() { yield break; }
    public IEnumerator LaptopOFF() { yield break; }
    public void DisableLaptop() { }
    public void GoHome() { }
}
