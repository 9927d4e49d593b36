using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// Places the primitives that models and rooms are built from, all with one call: a drawn shape at a local
/// position, size and turn about y, in a look, solid (with a box collider) or decorative.
/// </summary>
/// <example><code>
/// Parts.Place(desk, "Top", Wood, new(0, 0.74f, 0), new(1.7f, 0.05f, 0.85f), Mesh.Rounded(0.3f));
/// Parts.Place(room, "Floor", Boards, new(0, -0.1f, 0), new(10.4f, 0.2f, 8.4f), solid: true);
/// </code></example>
public static class Parts
{
    /// <summary>A shape under a parent; <paramref name="yaw"/> in degrees; a solid part gets a box collider of its size.</summary>
    public static MeshRenderer Place(SceneObject parent, string name, Look look, Vector3 position, Vector3 size,
        Mesh? mesh = null, float yaw = 0, bool solid = false)
    {
        var o = parent.Scene.Create(name, position, parent);
        o.LocalScale = size;
        if (yaw != 0) o.LocalRotation = Yaw(yaw);
        var renderer = o.Add(new MeshRenderer { Mesh = mesh ?? Mesh.Box, Material = Materials.Of(parent.Scene)[look] });
        if (solid) o.Add(new BoxCollider());
        return renderer;
    }

    /// <summary>
    /// A yard's ground: asphalt of a size (x by z) centred at a point, in a square of grass of a side that lies round
    /// it and not under it, so that no ground is drawn twice. The grass is four strips that meet without overlapping
    /// (two planes in one place would flicker): the full width beyond both ends of the asphalt and beside it along its
    /// sides, each reaching a metre under the asphalt's edge, which hides the seam. The strips also bring grass within
    /// sight: fog is worked out at the corners, and one great square's corners all lie in the fog.
    /// </summary>
    public static void Ground(SceneObject parent, Look asphalt, Look grass, Vector3 centre, Vector2 size, float grassSide)
    {
        Place(parent, "Asphalt", asphalt, centre, new Vector3(size.X, 1, size.Y), Mesh.Plane);
        const float under = 1f;
        float deep = (grassSide - size.Y) / 2 + under, wide = (grassSide - size.X) / 2 + under;
        var low = centre - new Vector3(0, 0.03f, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            Place(parent, "Grass", grass, low + new Vector3(0, 0, side * (grassSide - deep) / 2), new Vector3(grassSide, 1, deep), Mesh.Plane);
            Place(parent, "Grass", grass, low + new Vector3(side * (grassSide - wide) / 2, 0, 0), new Vector3(wide, 1, size.Y - 2 * under), Mesh.Plane);
        }
    }

    /// <summary>A point light under a parent.</summary>
    public static Lamp Light(SceneObject parent, string name, Vector3 position, Color color, float intensity, float range) =>
        parent.Scene.Create(name, position, parent).Add(new Lamp { Color = color, Intensity = intensity, Range = range });

    /// <summary>Standing text in the room that reads in the player's language, turned about y by degrees.</summary>
    public static Text3D Sign(SceneObject parent, string name, Vector3 position, float yaw, Words words, Color color, float size)
    {
        var o = parent.Scene.Create(name, position, parent);
        if (yaw != 0) o.LocalRotation = Yaw(yaw);
        var text = o.Add(new Text3D { Text = words.English, Color = color, Size = size });
        o.Add(new Sign3D { Caption = words });
        return text;
    }

    /// <summary>A turn about the vertical axis, in degrees.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
