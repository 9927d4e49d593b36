using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// What every box, pile and safe of the site stands on: its collider, the one the use ray hits (and the player bumps
/// into, but for piles), and the footprint column that the generator keeps others away from. Their looks are their models'.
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
        Footprint(o, new Vector3(0, 0, SiteLayout.FootprintHeight / 2), new Vector3(size.X, size.Y, SiteLayout.FootprintHeight));
    }

    /// <summary>A block whose origin hangs <paramref name="lift"/> above the floor it stands on (piles are placed a unit up): width, height, depth.</summary>
    public static void StandingBelow(SceneObject o, float lift, Vector3 size)
    {
        Solid(o, new Vector3(0, size.Y / 2 - lift, 0), size, SiteLayout.PileLayer);
        Footprint(o, new Vector3(0, SiteLayout.FootprintHeight / 2 - lift, 0), new Vector3(size.X, SiteLayout.FootprintHeight, size.Z));
    }

    static void Solid(SceneObject o, Vector3 center, Vector3 size, int layer)
    {
        o.Layer = layer;
        o.Add(new BoxCollider { Center = center, Size = size });
    }

    static void Footprint(SceneObject o, Vector3 center, Vector3 size)
    {
        var column = o.Scene.Create("Footprint", o);
        column.Layer = SiteLayout.FootprintLayer;
        column.Add(new BoxCollider { Center = center, Size = size });
    }
}
