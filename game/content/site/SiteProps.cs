using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// What every box, pile and safe of the site stands on: its collider, the one the use ray hits, the barrier that
/// stops the body, and the footprint column that the generator keeps others away from. Their looks are their models'.
/// </summary>
public static class SiteProps
{
    /// <summary>
    /// A block standing on the floor in a frame whose z is up (boxes and safes are modelled lying on their back and
    /// stood up as they are placed): width along x, depth along y, height along z.
    /// </summary>
    public static void StandingZUp(SceneObject o, Vector3 size)
    {
        o.LocalRotation = Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, 0, 0);
        Solid(o, new Vector3(0, 0, size.Z / 2), size, SiteLayout.PropLayer);
        Column(o, "Footprint", SiteLayout.FootprintLayer, new Vector3(0, 0, SiteLayout.FootprintHeight / 2), new Vector3(size.X, size.Y, SiteLayout.FootprintHeight));
        Column(o, "Barrier", SiteLayout.BarrierLayer, new Vector3(0, 0, SiteLayout.BarrierHeight / 2), new Vector3(size.X, size.Y, SiteLayout.BarrierHeight));
    }

    /// <summary>A block whose origin hangs <paramref name="lift"/> above the floor it stands on (piles are placed a unit up): width, height, depth.</summary>
    public static void StandingBelow(SceneObject o, float lift, Vector3 size)
    {
        Solid(o, new Vector3(0, size.Y / 2 - lift, 0), size, SiteLayout.PileLayer);
        Column(o, "Footprint", SiteLayout.FootprintLayer, new Vector3(0, SiteLayout.FootprintHeight / 2 - lift, 0), new Vector3(size.X, SiteLayout.FootprintHeight, size.Z));
        Column(o, "Barrier", SiteLayout.BarrierLayer, new Vector3(0, SiteLayout.BarrierHeight / 2 - lift, 0), new Vector3(size.X, SiteLayout.BarrierHeight, size.Z));
    }

    static void Solid(SceneObject o, Vector3 center, Vector3 size, int layer)
    {
        o.Layer = layer;
        o.Add(new BoxCollider { Center = center, Size = size });
    }

    static void Column(SceneObject o, string name, int layer, Vector3 center, Vector3 size)
    {
        var column = o.Scene.Create(name, o);
        column.Layer = layer;
        column.Add(new BoxCollider { Center = center, Size = size });
    }
}
