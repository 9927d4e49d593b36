using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// One primitive of a small model: its shape, colour, centre, size and turn (degrees about x, y and z, applied z,
/// x, y), in the model's frame: y up, standing on y = 0, its front towards -z. A glow above 0 lights the part by
/// itself (screens, lamps, the lights of a jukebox); a colour with alpha below 255 is see-through.
/// </summary>
public readonly record struct ModelPart(Mesh Mesh, Color Color, Vector3 At, Vector3 Size, Vector3 Turn = default, float Glow = 0)
{
    public static ModelPart Box(Color c, float x, float y, float z, float w, float h, float d, float rx = 0, float ry = 0, float rz = 0) =>
        new(Mesh.Box, c, new(x, y, z), new(w, h, d), new(rx, ry, rz));

    /// <summary>A box with softened edges.</summary>
    public static ModelPart Round(Color c, float x, float y, float z, float w, float h, float d, float rx = 0, float ry = 0, float rz = 0) =>
        new(Rounded, c, new(x, y, z), new(w, h, d), new(rx, ry, rz));

    /// <summary>A cylinder standing along y (turn it 90 about x to face the front, 90 about z to lie along x).</summary>
    public static ModelPart Cyl(Color c, float x, float y, float z, float w, float h, float d, float rx = 0, float ry = 0, float rz = 0) =>
        new(Mesh.Cylinder, c, new(x, y, z), new(w, h, d), new(rx, ry, rz));

    public static ModelPart Ball(Color c, float x, float y, float z, float w, float h, float d, float rx = 0, float ry = 0, float rz = 0) =>
        new(Mesh.Sphere, c, new(x, y, z), new(w, h, d), new(rx, ry, rz));

    /// <summary>A round ball of a diameter.</summary>
    public static ModelPart Ball(Color c, float x, float y, float z, float size) => Ball(c, x, y, z, size, size, size);

    /// <summary>A cylinder of a diameter from one point to another: tubes, legs, rods, strings.</summary>
    public static ModelPart Rod(Color c, Vector3 from, Vector3 to, float thickness)
    {
        var d = to - from;
        float length = d.Length();
        var n = length > 0 ? d / length : Vector3.UnitY;
        float pitch = MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * 180f / MathF.PI;
        float yaw = MathF.Atan2(n.X, n.Z) * 180f / MathF.PI;
        return new(Mesh.Cylinder, c, (from + to) / 2, new(thickness, length, thickness), new(pitch, yaw, 0));
    }

    /// <summary>
    /// The same part with no more corners than it needs in the 3D view, where it is seen life-size and never fills the
    /// screen the way a photographed model fills its picture: a round part up to a rod's thickness gets 8 sides, a
    /// wider one 12, a ball 16. Parts of other shapes stay as they are.
    /// </summary>
    public ModelPart Coarse() => Mesh.Shape switch
    {
        MeshShape.Cylinder => this with { Mesh = MathF.Max(Size.X, Size.Z) <= RodThickness ? Mesh.Cylinder8 : Mesh.Cylinder12 },
        MeshShape.Sphere => this with { Mesh = Mesh.Sphere16 },
        _ => this,
    };

    /// <summary>A model's parts, each <see cref="Coarse"/>.</summary>
    public static ModelPart[] Coarse(params ModelPart[] parts) => Array.ConvertAll(parts, p => p.Coarse());

    /// <summary>Metres: handles, pipes, knots and knobs, a few pixels across even near by.</summary>
    const float RodThickness = 0.06f;

    /// <summary>The same part lighting itself.</summary>
    public ModelPart Glowing(float glow = 0.85f) => this with { Glow = glow };

    static readonly Mesh Rounded = Mesh.Rounded(0.35f);

    /// <summary>The corners of the box that holds the part, in the model's frame (a capsule is twice as tall as its size).</summary>
    public void Corners(Span<Vector3> into)
    {
        var half = Size / 2;
        if (Mesh.Shape == MeshShape.Capsule) half.Y *= 2;
        var turn = Euler.ToQuaternion(Turn);
        int i = 0;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    into[i++] = At + Vector3.Transform(new Vector3(sx * half.X, sy * half.Y, sz * half.Z), turn);
    }
}
