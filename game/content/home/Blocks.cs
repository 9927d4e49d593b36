using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>Places the primitives the home level is built from: drawn shapes, with or without a solid box around them.</summary>
public static class Blocks
{
    /// <summary>Layer of the player's body; the use ray looks past it.</summary>
    public const int PlayerLayer = 8;
    /// <summary>The layers the player's use ray can hit.</summary>
    public const int UseMask = Layers.All & ~(1 << PlayerLayer);

    public static Material Mat(string name, Color color, float emission = 0, Sprite? texture = null, float tiling = 1) =>
        new(name, color) { Emission = emission, Texture = texture, Tiling = tiling };

    /// <summary>A drawn shape at a local position, size and turn (degrees about y), without a collider.</summary>
    public static SceneObject Shape(SceneObject? parent, Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, float yaw = 0)
    {
        var o = scene.Create(name, position, parent);
        o.LocalScale = size;
        if (yaw != 0) o.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return o;
    }

    /// <summary>A box the player bumps into: drawn and solid.</summary>
    public static SceneObject Solid(SceneObject? parent, Scene scene, string name, Material material, Vector3 position, Vector3 size, float yaw = 0, Mesh? mesh = null)
    {
        var o = Shape(parent, scene, name, mesh ?? Mesh.Box, material, position, size, yaw);
        o.Add(new BoxCollider());
        return o;
    }

    /// <summary>A box that is drawn only.</summary>
    public static SceneObject Deco(SceneObject? parent, Scene scene, string name, Material material, Vector3 position, Vector3 size, float yaw = 0, Mesh? mesh = null) =>
        Shape(parent, scene, name, mesh ?? Mesh.Box, material, position, size, yaw);

    /// <summary>An invisible solid box (the outline of a piece of furniture made of several shapes).</summary>
    public static SceneObject Blocker(SceneObject? parent, Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.Create(name, position, parent);
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
