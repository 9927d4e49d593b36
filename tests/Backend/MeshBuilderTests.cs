using System.Numerics;
using Backend;
using Platform;

namespace ContainerFlip.Tests;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "bevelled", "cylinder", "cylinder of 8 sides", "sphere", "sphere of 16 sides", "capsule", "box cut into cells", "bevelled box cut into cells" };

    static MeshBuilder Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(Vector3.Zero),
        "bevelled" => MeshBuilder.Box(new Vector3(0.1f, 0.2f, 0.05f)),
        "cylinder" => MeshBuilder.Cylinder(),
        "cylinder of 8 sides" => MeshCache.Build(Mesh.Cylinder8),
        "sphere" => MeshBuilder.Rounded(0),
        "sphere of 16 sides" => MeshCache.Build(Mesh.Sphere16),
        "box cut into cells" => MeshBuilder.Box(Vector3.Zero, 5, 3, 2),
        "bevelled box cut into cells" => MeshBuilder.Box(new Vector3(0.1f, 0.2f, 0.05f), 4, 1, 3),
        _ => MeshBuilder.Rounded(1),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_solid_turns_the_same_way_about_its_outside(string shape)
    {
        var m = Build(shape);
        Assert.True(m.Indices.Count > 0 && m.Indices.Count % 3 == 0);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            var centre = (a + b + c) / 3;
            var turn = Vector3.Cross(b - a, c - a);
            // The shapes are convex and centred: the outside is away from the origin.
            Assert.True(Vector3.Dot(turn, centre) > 0, $"{shape}: triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(m.Normals[m.Indices[i]], centre) > 0, $"{shape}: normal of triangle {i / 3} points inwards");
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void A_solid_fills_the_unit_sizes_of_its_shape(string shape)
    {
        var m = Build(shape);
        var min = m.Positions.Aggregate(Vector3.Min);
        var max = m.Positions.Aggregate(Vector3.Max);
        float height = shape == "capsule" ? 2 : 1;
        Assert.Equal(1, max.X - min.X, 3);
        Assert.Equal(height, max.Y - min.Y, 3);
        Assert.Equal(1, max.Z - min.Z, 3);
    }

    [Fact]
    public void A_coarse_round_mesh_is_built_with_its_own_number_of_sides()
    {
        // Each side of a cylinder is two triangles of its wall and one of each cap.
        Assert.Equal(4 * 8, MeshCache.Build(Mesh.Cylinder8).Indices.Count / 3);
        Assert.Equal(4 * 12, MeshCache.Build(Mesh.Cylinder12).Indices.Count / 3);
        Assert.Equal(4 * 24, MeshCache.Build(Mesh.Cylinder).Indices.Count / 3);
        Assert.True(MeshCache.Build(Mesh.Sphere16).Positions.Count * 2 < MeshCache.Build(Mesh.Sphere).Positions.Count);
    }

    [Fact]
    public void A_quad_faces_the_viewer_in_front_of_it_with_its_picture_upright()
    {
        var q = MeshBuilder.Quad();
        Assert.All(q.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        for (int i = 0; i < q.Positions.Count; i++)
        {
            // The picture's top row (v = 0) is at +y, its left column (u = 0) at -x.
            Assert.Equal(q.Positions[i].X + 0.5f, q.Uvs[i].X, 5);
            Assert.Equal(0.5f - q.Positions[i].Y, q.Uvs[i].Y, 5);
        }
        var turn = Vector3.Cross(q.Positions[q.Indices[1]] - q.Positions[q.Indices[0]], q.Positions[q.Indices[2]] - q.Positions[q.Indices[0]]);
        Assert.True(Vector3.Dot(turn, -Vector3.UnitZ) > 0);
    }

    [Fact]
    public void A_face_cut_into_cells_keeps_its_picture_where_the_whole_face_had_it()
    {
        var whole = MeshBuilder.Plane();
        var cut = MeshBuilder.Plane(4, 3);
        Assert.Equal(4 * 3 * 2, cut.Indices.Count / 3);
        Assert.Equal((4 + 1) * (3 + 1), cut.Positions.Count);
        // The whole plane maps x to u and z to v: so must every corner of its cells.
        for (int i = 0; i < cut.Positions.Count; i++)
        {
            Assert.Equal(cut.Positions[i].X + 0.5f, cut.Uvs[i].X, 5);
            Assert.Equal(0.5f - cut.Positions[i].Z, cut.Uvs[i].Y, 5);
            Assert.Equal(Vector3.UnitY, cut.Normals[i]);
        }
        Assert.Equal(Area(whole), Area(cut), 4);
        // A box's faces are cut along each axis by that axis's count: x by 5, y by 3, z by 2.
        var box = MeshBuilder.Box(Vector3.Zero, 5, 3, 2);
        Assert.Equal(2 * 2 * (5 * 3 + 3 * 2 + 2 * 5), box.Indices.Count / 3);
        Assert.Equal(Area(MeshBuilder.Box(Vector3.Zero)), Area(box), 4);
    }

    static float Area(MeshBuilder m)
    {
        float area = 0;
        for (int i = 0; i < m.Indices.Count; i += 3)
            area += Vector3.Cross(m.Positions[m.Indices[i + 1]] - m.Positions[m.Indices[i]], m.Positions[m.Indices[i + 2]] - m.Positions[m.Indices[i]]).Length() / 2;
        return area;
    }

    [Theory]
    [InlineData(5f, 0f, 1)]       // not in a lamp's reach: never cut
    [InlineData(0.4f, 1f, 1)]
    [InlineData(3f, 1f, 3)]       // a side of exactly three cells is not cut into four
    [InlineData(3.2f, 1f, 4)]
    [InlineData(-3f, 1f, 3)]      // a mirrored side is as long
    [InlineData(1000f, 1f, MeshCache.MaxCells)]
    public void A_side_is_cut_into_cells_no_wider_than_asked(float metres, float cell, int cells) =>
        Assert.Equal(cells, MeshCache.CellsAlong(metres, cell));
}
