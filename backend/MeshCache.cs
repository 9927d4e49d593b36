using System.Numerics;
using Platform;
using RMesh = Raylib_cs.Mesh;

namespace Backend;

/// <summary>
/// Uploads each primitive shape once. Bevelled boxes are made for the proportions they are drawn at, so that their
/// bevels stay even. Lamps are worked out per corner, so a box or a plane in a lamp's reach has its faces cut into
/// cells for the pool of lamplight to fall on; out of every lamp's reach it keeps its four corners a face.
/// </summary>
public sealed unsafe class MeshCache
{
    /// <summary>The most cells a face is cut into along one side.</summary>
    public const int MaxCells = 12;

    readonly Dictionary<(MeshShape, int), RMesh> shapes = new();
    readonly Dictionary<(MeshShape, int, int, int), RMesh> cut = new();
    readonly Dictionary<(int, int, int, int, int, int), RMesh> bevelled = new();

    /// <summary>How many cells a side this many metres long is cut into, for cells at most this wide (0: not cut).</summary>
    public static int CellsAlong(float metres, float cell) =>
        cell <= 0 ? 1 : Math.Clamp((int)MathF.Ceiling(MathF.Abs(metres) / cell - 0.01f), 1, MaxCells);

    /// <summary>The uploaded mesh for a primitive drawn at a world scale, its flat faces cut into cells at most this wide (0: not cut).</summary>
    public RMesh For(Mesh mesh, Vector3 scale, float cell = 0)
    {
        if (mesh.Shape == MeshShape.RoundedBox) return Bevelled(mesh.Rounding, scale, cell);
        if (cell > 0 && mesh.Shape is MeshShape.Box or MeshShape.Plane)
        {
            int cx = CellsAlong(scale.X, cell), cy = mesh.Shape == MeshShape.Plane ? 1 : CellsAlong(scale.Y, cell), cz = CellsAlong(scale.Z, cell);
            if (cx > 1 || cy > 1 || cz > 1)
            {
                var cutKey = (mesh.Shape, cx, cy, cz);
                if (!cut.TryGetValue(cutKey, out var c))
                    cut[cutKey] = c = Upload(mesh.Shape == MeshShape.Plane ? MeshBuilder.Plane(cx, cz) : MeshBuilder.Box(Vector3.Zero, cx, cy, cz));
                return c;
            }
        }
        if (mesh.BackendHandle is RMesh uploaded) return uploaded;
        var key = (mesh.Shape, mesh.Sides);
        if (!shapes.TryGetValue(key, out var m))
        {
            m = Upload(Build(mesh));
            shapes[key] = m;
        }
        mesh.BackendHandle = m;
        return m;
    }

    /// <summary>The corners of a primitive other than a bevelled box, with the sides it asks for.</summary>
    public static MeshBuilder Build(Mesh mesh) => mesh.Shape switch
    {
        MeshShape.Plane => MeshBuilder.Plane(),
        MeshShape.Quad => MeshBuilder.Quad(),
        MeshShape.Cylinder => mesh.Sides > 0 ? MeshBuilder.Cylinder(mesh.Sides) : MeshBuilder.Cylinder(),
        MeshShape.Sphere => mesh.Sides > 0 ? MeshBuilder.Rounded(0, rings: mesh.Sides / 2, segments: mesh.Sides) : MeshBuilder.Rounded(0),
        MeshShape.Capsule => MeshBuilder.Rounded(1),
        _ => MeshBuilder.Box(Vector3.Zero),
    };

    RMesh Bevelled(float rounding, Vector3 scale, float cell)
    {
        var s = Vector3.Abs(scale);
        float smallest = MathF.Max(1e-4f, MathF.Min(s.X, MathF.Min(s.Y, s.Z)));
        float bevel = rounding * smallest / 2;
        // Per axis, as a share of the unit cube; quantised so that nearby sizes share a mesh.
        var b = new Vector3(bevel / MathF.Max(s.X, 1e-4f), bevel / MathF.Max(s.Y, 1e-4f), bevel / MathF.Max(s.Z, 1e-4f));
        b = Vector3.Min(b, new Vector3(0.49f));
        var key = ((int)MathF.Round(b.X * 200), (int)MathF.Round(b.Y * 200), (int)MathF.Round(b.Z * 200), CellsAlong(s.X, cell), CellsAlong(s.Y, cell), CellsAlong(s.Z, cell));
        if (bevelled.TryGetValue(key, out var m)) return m;
        m = Upload(MeshBuilder.Box(new Vector3(key.Item1, key.Item2, key.Item3) / 200f, key.Item4, key.Item5, key.Item6));
        bevelled[key] = m;
        return m;
    }

    static RMesh Upload(MeshBuilder b)
    {
        var m = new RMesh { VertexCount = b.Positions.Count, TriangleCount = b.Indices.Count / 3 };
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(b.Positions.Count * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(b.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < b.Positions.Count; i++)
        {
            m.Vertices[i * 3] = b.Positions[i].X; m.Vertices[i * 3 + 1] = b.Positions[i].Y; m.Vertices[i * 3 + 2] = b.Positions[i].Z;
            m.Normals[i * 3] = b.Normals[i].X; m.Normals[i * 3 + 1] = b.Normals[i].Y; m.Normals[i * 3 + 2] = b.Normals[i].Z;
            m.TexCoords[i * 2] = b.Uvs[i].X; m.TexCoords[i * 2 + 1] = b.Uvs[i].Y;
        }
        for (int i = 0; i < b.Indices.Count; i++) m.Indices[i] = b.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        // Drawn from the renderer's own buffers alone: the copy of the corners here is let go. The indices stay: the
        // draw call tells an indexed mesh by them, and without them it draws the corners as a plain list of triangles
        // (the rooms came out as stray slivers).
        Raylib_cs.Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib_cs.Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib_cs.Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        return m;
    }
}
