using Platform;

namespace ContainerFlip;

/// <summary>Builds the laptop on the desk with its screens (home, orders, auction, storage) and its clock.</summary>
public static class LaptopStation
{
    /// <summary>Places the laptop on the desk top and returns it; the camera's laptop anchor is its <c>LAPTOP</c> view point.</summary>
    public static Laptop Build(HomeRig rig)
    {
        var laptopObject = rig.Scene.Create("Laptop", rig.DeskTop);
        var laptop = laptopObject.Add<Laptop>();
        laptop.cam = rig.Camera;
        var anchor = rig.Scene.Create("LaptopView", laptopObject);
        anchor.LocalPosition = new System.Numerics.Vector3(0, 0.35f, -0.55f);
        rig.Camera.LAPTOP = anchor;
        return laptop;
    }
}
