using System.Numerics;

namespace Backend;

/// <summary>Builds the triangles of the primitive shapes in the game's own coordinates (x right, y up, z forward).</summary>
public sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<ushort> Indices = new();

    int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p); Normals.Add(n); Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>A triangle whose corners go anticlockwise about the normal (right-hand rule).</summary>
    void Triangle(int a, int b, int c)
    {
        Indices.Add((ushort)a); Indices.Add((ushort)b); Indices.Add((ushort)c);
    }

    /// <summary>Adds a triangle, turning it round when it faces away from the given outward normal.</summary>
    void Oriented(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(n, outward) >= 0) Triangle(a, b, c); else Triangle(a, c, b);
    }

    /// <summary>A flat four-cornered face; corners in order round its edge.</summary>
    public void Face(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        int a = Vertex(p0, normal, t0), b = Vertex(p1, normal, t1), c = Vertex(p2, normal, t2), d = Vertex(p3, normal, t3);
        Oriented(a, b, c, normal);
        Oriented(a, c, d, normal);
    }

    /// <summary>
    /// A flat four-cornered face cut into a grid of cells across and down (from the first corner to the second, and
    /// from the second to the third), so that light worked out per corner can vary across it.
    /// </summary>
    public void Grid(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, int across, int down)
    {
        if (across <= 1 && down <= 1) { Face(p0, p1, p2, p3, normal, t0, t1, t2, t3); return; }
        across = Math.Max(1, across); down = Math.Max(1, down);
        int first = Positions.Count;
        for (int j = 0; j <= down; j++)
            for (int i = 0; i <= across; i++)
            {
                float u = i / (float)across, v = j / (float)down;
                var p = Vector3.Lerp(Vector3.Lerp(p0, p1, u), Vector3.Lerp(p3, p2, u), v);
                var t = Vector2.Lerp(Vector2.Lerp(t0, t1, u), Vector2.Lerp(t3, t2, u), v);
                Vertex(p, normal, t);
            }
        for (int j = 0; j < down; j++)
            for (int i = 0; i < across; i++)
            {
                int a = first + j * (across + 1) + i, b = a + 1, d = a + across + 1, c = d + 1;
                Oriented(a, b, c, normal);
                Oriented(a, c, d, normal);
            }
    }

    public void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        int a = Vertex(p0, normal, Vector2.Zero), b = Vertex(p1, normal, Vector2.Zero), c = Vertex(p2, normal, Vector2.Zero);
        Oriented(a, b, c, normal);
    }

    /// <summary>A unit cube, or a cube with its edges bevelled by a share of each half side (per axis).</summary>
    public static MeshBuilder Box(Vector3 bevel) => Box(bevel, 1, 1, 1);

    /// <summary>A box as above whose flat faces are cut into cells: the given number along x, y and z.</summary>
    public static MeshBuilder Box(Vector3 bevel, int cellsX, int cellsY, int cellsZ)
    {
        int[] cells = [cellsX, cellsY, cellsZ];
        var m = new MeshBuilder();
        var h = new Vector3(0.5f);
        var inner = h - bevel;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // The two other axes span the face.
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                var n = Axis(axis) * sign;
                Vector3 P(float a, float b) => n * 0.5f + Axis(u) * a + Axis(v) * b;
                float iu = Get(inner, u), iv = Get(inner, v);
                Vector3 q0 = P(-iu, -iv), q1 = P(iu, -iv), q2 = P(iu, iv), q3 = P(-iu, iv);
                m.Grid(q0, q1, q2, q3, n, FaceUv(axis, sign, q0), FaceUv(axis, sign, q1), FaceUv(axis, sign, q2), FaceUv(axis, sign, q3),
                    cells[u], cells[v]);
            }
        if (bevel == Vector3.Zero) return m;
        // Edge strips between two faces.
        for (int a = 0; a < 3; a++)
            for (int b = a + 1; b < 3; b++)
            {
                int c = 3 - a - b;
                for (int sa = -1; sa <= 1; sa += 2)
                    for (int sb = -1; sb <= 1; sb += 2)
                    {
                        float ic = Get(inner, c);
                        var onA = Axis(a) * (0.5f * sa) + Axis(b) * (Get(inner, b) * sb);
                        var onB = Axis(a) * (Get(inner, a) * sa) + Axis(b) * (0.5f * sb);
                        var n = Vector3.Normalize(Axis(a) * sa + Axis(b) * sb);
                        var lo = Axis(c) * -ic; var hi = Axis(c) * ic;
                        m.Face(onA + lo, onA + hi, onB + hi, onB + lo, n, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                    }
            }
        // Corner triangles.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    var px = new Vector3(0.5f, inner.Y, inner.Z) * s;
                    var py = new Vector3(inner.X, 0.5f, inner.Z) * s;
                    var pz = new Vector3(inner.X, inner.Y, 0.5f) * s;
                    m.FlatTriangle(px, py, pz, Vector3.Normalize(s));
                }
        return m;
    }

    static Vector2 FaceUv(int axis, int sign, Vector3 p) =>
        // Pictures stand upright on the side faces and read left to right from outside.
        axis == 1 ? new Vector2(p.X + 0.5f, 0.5f - p.Z * sign)
        : axis == 0 ? new Vector2(sign * p.Z + 0.5f, 0.5f - p.Y)
        : new Vector2(-sign * p.X + 0.5f, 0.5f - p.Y);

    static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>A unit square in the x-z plane facing +y.</summary>
    public static MeshBuilder Plane(int cellsX = 1, int cellsZ = 1)
    {
        var m = new MeshBuilder();
        m.Grid(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY,
            new(0, 1), new(1, 1), new(1, 0), new(0, 0), cellsX, cellsZ);
        return m;
    }

    /// <summary>A unit square in the x-y plane facing -z; the picture's top is at +y and its left at -x.</summary>
    public static MeshBuilder Quad()
    {
        var m = new MeshBuilder();
        m.Face(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ,
            new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        return m;
    }

    /// <summary>A cylinder of diameter 1 and height 1 along y, with caps.</summary>
    public static MeshBuilder Cylinder(int segments = 24)
    {
        var m = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)); var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var p0 = d0 * 0.5f; var p1 = d1 * 0.5f; var up = new Vector3(0, 0.5f, 0);
            int a = m.Vertex(p0 - up, d0, new(i / (float)segments, 1)), b = m.Vertex(p1 - up, d1, new((i + 1) / (float)segments, 1));
            int c = m.Vertex(p1 + up, d1, new((i + 1) / (float)segments, 0)), d = m.Vertex(p0 + up, d0, new(i / (float)segments, 0));
            m.Oriented(a, b, c, d0 + d1); m.Oriented(a, c, d, d0 + d1);
            int ct = m.Vertex(up, Vector3.UnitY, new(0.5f, 0.5f));
            int t0 = m.Vertex(p0 + up, Vector3.UnitY, new(0.5f + d0.X / 2, 0.5f + d0.Z / 2)), t1 = m.Vertex(p1 + up, Vector3.UnitY, new(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
            m.Oriented(ct, t0, t1, Vector3.UnitY);
            int cb = m.Vertex(-up, -Vector3.UnitY, new(0.5f, 0.5f));
            int b0 = m.Vertex(p0 - up, -Vector3.UnitY, new(0.5f + d0.X / 2, 0.5f + d0.Z / 2)), b1 = m.Vertex(p1 - up, -Vector3.UnitY, new(0.5f + d1.X / 2, 0.5f + d1.Z / 2));
            m.Oriented(cb, b0, b1, -Vector3.UnitY);
        }
        return m;
    }

    /// <summary>A sphere of diameter 1, or a capsule (diameter 1, height 2) when stretched by a middle part.</summary>
    public static MeshBuilder Rounded(float middle, int rings = 16, int segments = 24)
    {
        var m = new MeshBuilder();
        // Rings from the top pole to the bottom pole; the middle part splits the sphere at its equator.
        int half = rings / 2;
        var rowStart = new List<int>();
        for (int r = 0; r <= rings + (middle > 0 ? 1 : 0); r++)
        {
            int k = middle > 0 && r > half ? r - 1 : r;
            float phi = k * MathF.PI / rings;
            float y = MathF.Cos(phi) * 0.5f + (middle > 0 ? (r <= half ? middle / 2 : -middle / 2) : 0);
            float ring = MathF.Sin(phi);
            rowStart.Add(m.Positions.Count);
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var n = new Vector3(MathF.Cos(a) * ring, MathF.Cos(phi), MathF.Sin(a) * ring);
                var p = new Vector3(n.X * 0.5f, y, n.Z * 0.5f);
                m.Vertex(p, n, new(s / (float)segments, r / (float)(rings + 1)));
            }
        }
        for (int r = 0; r + 1 < rowStart.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = rowStart[r] + s, b = a + 1, c = rowStart[r + 1] + s + 1, d = rowStart[r + 1] + s;
                var centre = (m.Positions[a] + m.Positions[b] + m.Positions[c] + m.Positions[d]) / 4;
                var outward = m.Normals[a] + m.Normals[c];
                if (outward.LengthSquared() < 1e-6f) outward = new Vector3(centre.X, 0, centre.Z) + Vector3.UnitY * MathF.Sign(centre.Y);
                if (Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]).LengthSquared() > 1e-10f) m.Oriented(a, b, c, outward);
                if (Vector3.Cross(m.Positions[c] - m.Positions[a], m.Positions[d] - m.Positions[a]).LengthSquared() > 1e-10f) m.Oriented(a, c, d, outward);
            }
        return m;
    }
}
