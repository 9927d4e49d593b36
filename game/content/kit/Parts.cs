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
