using System.Numerics;
using Backend;
using Platform;

namespace ContainerFlip.Tests;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => new() { "box", "bevelled", "cylinder", "cylinder of 8 sides", "sphere", "sphere of 16 sides", "capsule" };

    static MeshBuilder Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(Vector3.Zero),
        "bevelled" => MeshBuilder.Box(new Vector3(0.1f, 0.2f, 0.05f)),
        "cylinder" => MeshBuilder.Cylinder(),
        "cylinder of 8 sides" => MeshCache.Build(Mesh.Cylinder8),
        "sphere" => MeshBuilder.Rounded(0),
        "sphere of 16 sides" => MeshCache.Build(Mesh.Sphere16),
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
}
