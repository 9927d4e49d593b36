namespace Platform;

/// <summary>The primitive shapes from which the scene content builds its models.</summary>
public enum MeshShape
{
    /// <summary>A unit cube centred on the origin.</summary>
    Box,
    /// <summary>A unit square in the x-z plane facing +y.</summary>
    Plane,
    /// <summary>A cylinder of diameter 1 and height 1 along y, centred.</summary>
    Cylinder,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule of diameter 1 and height 2 along y, centred.</summary>
    Capsule,
    /// <summary>A unit cube with bevelled edges (the bevel is a share of the smallest side).</summary>
    RoundedBox,
    /// <summary>A unit square in the x-y plane facing -z (towards a viewer in front of it): screens and pictures.</summary>
    Quad,
}

/// <summary>A primitive mesh, sized by its object's scale.</summary>
public sealed class Mesh
{
    public MeshShape Shape { get; }
    /// <summary>For rounded boxes: the bevel as a share of the half of the smallest side.</summary>
    public float Rounding { get; }
    /// <summary>For cylinders and spheres: the sides round the axis; 0 for the smooth default of 24.</summary>
    public int Sides { get; }

    Mesh(MeshShape shape, float rounding, int sides = 0) { Shape = shape; Rounding = rounding; Sides = sides; }

    public static readonly Mesh Box = new(MeshShape.Box, 0);
    public static readonly Mesh Plane = new(MeshShape.Plane, 0);
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder, 0);
    public static readonly Mesh Sphere = new(MeshShape.Sphere, 0);
    public static readonly Mesh Capsule = new(MeshShape.Capsule, 0);
    public static readonly Mesh Quad = new(MeshShape.Quad, 0);
    public static readonly Mesh RoundedBox = new(MeshShape.RoundedBox, 0.2f);

    // Coarser round shapes for things the camera never comes near (fence posts, poles and trees across a yard):
    // a few pixels wide, they look the same with a fraction of the corners.
    public static readonly Mesh Cylinder8 = new(MeshShape.Cylinder, 0, 8);
    public static readonly Mesh Cylinder12 = new(MeshShape.Cylinder, 0, 12);
    public static readonly Mesh Sphere16 = new(MeshShape.Sphere, 0, 16);

    public static Mesh Rounded(float rounding) => new(MeshShape.RoundedBox, Math.Clamp(rounding, 0.01f, 1f));

    /// <summary>Backend data (the uploaded mesh); the core never reads it.</summary>
    public object? BackendHandle { get; set; }
}
