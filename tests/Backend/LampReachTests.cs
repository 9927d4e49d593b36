using System.Numerics;
using Backend;
using Platform;

namespace ContainerFlip.Tests;

public sealed class LampReachTests
{
    // A lamp at the origin reaching 3 m, and one at x = 20 reaching 1 m.
    static readonly Vector4[] Lamps = [new(0, 0, 0, 3), new(20, 0, 0, 1)];

    [Theory]
    [InlineData(2, 0, 0, 1, true)]       // a box within the first lamp's range
    [InlineData(5, 0, 0, 1, false)]      // clear of both
    [InlineData(8, 0, 0, 10, true)]      // far by its centre, but a 10 m wall reaches into the light
    [InlineData(21.5f, 0, 0, 1, true)]   // by the second lamp
    [InlineData(0, 10, 0, 1, false)]     // above the first, out of reach
    public void A_mesh_is_lit_by_the_lamps_only_when_one_of_them_reaches_part_of_it(float x, float y, float z, float size, bool lit)
    {
        var pose = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(lit, MeshBatches.Reaches(Lamps, pose, MeshShape.Box));
    }
}
