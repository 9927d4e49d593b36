/*
 * Checks the camera matrices against trigonometry worked out by hand. Ndc carries a world point
 * through the view and projection to normalised screen coordinates, where x and y run from -1 to 1
 * across the picture, and the tests compare the result with the expected place, direction or
 * depth.
 */
using System.Numerics;
using Backend;
using Platform;

namespace ContainerFlip.Tests;

public class ProjectionTests
{
    static Vector2 Ndc(Vector3 world, Vector3 eye, Quaternion look, float fov, float aspect)
    {
        // Vectors are rows here, so the view stands on the left and is applied before the
        // projection.
        var clip = Vector4.Transform(new Vector4(world, 1), SceneRenderer.View(eye, look) * SceneRenderer.Projection(fov, aspect, 0.1f, 100f));
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 2)]
    [InlineData(0, 0, 0.5f, -0.25f, 4)]
    [InlineData(35, 10, -1, 0.5f, 3)]
    [InlineData(-120, -20, 0.2f, 0.7f, 6)]
    public void A_point_in_front_of_the_camera_lands_where_the_pointer_rays_expect_it(float yaw, float pitch, float a, float b, float d)
    {
        var eye = new Vector3(1, 1.6f, -2);
        // The pitch goes in before the yaw, the other way round from this test's parameters.
        var look = Euler.ToQuaternion(pitch, yaw, 0);
        var right = Vector3.Transform(Vector3.UnitX, look);
        var up = Vector3.Transform(Vector3.UnitY, look);
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        const float fov = 60f, aspect = 16f / 9f;
        // Dividing by 360 rather than 180 turns the full field of view into half of it in radians:
        // 60 degrees gives tan 30°, about 0.577.
        float t = MathF.Tan(fov * MathF.PI / 360f);

        var ndc = Ndc(eye + right * a + up * b + forward * d, eye, look, fov, aspect);

        // For a = 1 and d = 2 this is 1 / (2 * 0.577 * 1.778), about 0.487.
        Assert.Equal(a / (d * t * aspect), ndc.X, 4);
        Assert.Equal(b / (d * t), ndc.Y, 4);
    }

    [Fact]
    public void What_the_game_calls_right_is_drawn_on_the_right_and_up_is_up()
    {
        var ndcRight = Ndc(new Vector3(1, 0, 5), Vector3.Zero, Quaternion.Identity, 60, 1);
        var ndcUp = Ndc(new Vector3(0, 1, 5), Vector3.Zero, Quaternion.Identity, 60, 1);
        Assert.True(ndcRight.X > 0);
        Assert.True(ndcUp.Y > 0);
    }

    [Fact]
    public void Depth_runs_from_the_near_to_the_far_plane()
    {
        var p = SceneRenderer.Projection(60, 1, 0.5f, 50f);
        // The camera looks along +z, so d is the distance ahead of it.
        float Z(float d) { var c = Vector4.Transform(new Vector4(0, 0, d, 1), p); return c.Z / c.W; }
        Assert.Equal(-1, Z(0.5f), 4);
        Assert.Equal(1, Z(50f), 4);
        Assert.True(Z(2) < Z(3));
    }
}
