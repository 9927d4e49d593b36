using System.Numerics;
using Backend;
using Platform;

namespace ContainerFlip.Tests;

public class ViewCullingTests
{
    // A camera at the origin looking along +z, 60 degrees tall, 16:9, seeing from 0.1 to 100.
    static bool Shows(Matrix4x4 pose, MeshShape shape = MeshShape.Box)
    {
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewCulling.ViewPlanes(SceneRenderer.View(Vector3.Zero, Quaternion.Identity) * SceneRenderer.Projection(60, 16f / 9f, 0.1f, 100f), planes);
        return ViewCulling.InView(planes, pose, shape);
    }

    static Matrix4x4 At(float x, float y, float z, float size = 1) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);

    [Theory]
    [InlineData(0, 0, 5, 1, true)]        // straight ahead
    [InlineData(0, 0, -5, 1, false)]      // behind
    [InlineData(30, 0, 5, 1, false)]      // far off to the right
    [InlineData(0, -30, 5, 1, false)]     // far below
    [InlineData(0, 0, 150, 1, false)]     // beyond the far end
    [InlineData(0, 0, -3, 8, true)]       // behind, but large enough to reach into the view
    [InlineData(9.6f, 0, 10, 1, true)]    // centre just outside the right edge, a corner still inside
    public void Only_meshes_wholly_outside_the_view_are_left_out(float x, float y, float z, float size, bool shown)
    {
        Assert.Equal(shown, Shows(At(x, y, z, size)));
    }

    [Fact]
    public void A_capsule_reaches_twice_as_far_as_a_box_of_the_same_pose()
    {
        // Just below the bottom edge: the box stays out, the capsule's top end pokes in.
        float bottom = -MathF.Tan(MathF.PI / 6) * 10;
        var pose = At(0, bottom - 1.2f, 10);
        Assert.False(Shows(pose));
        Assert.True(Shows(pose, MeshShape.Capsule));
    }

    [Fact]
    public void A_pose_sheared_by_a_stretched_parent_is_kept_while_any_corner_may_show()
    {
        // A child turned 45 degrees under a parent stretched along z: its long diagonal reaches far ahead.
        var pose = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateScale(1, 1, 10) * Matrix4x4.CreateTranslation(0, 0, -5.5f);
        var viewProjection = SceneRenderer.View(Vector3.Zero, Quaternion.Identity) * SceneRenderer.Projection(60, 16f / 9f, 0.1f, 100f);
        bool cornerInside = false;
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -0.5f : 0.5f, (k & 4) == 0 ? -0.5f : 0.5f);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(corner, pose), 1), viewProjection);
            cornerInside |= clip.W > 0.1f && MathF.Abs(clip.X) < clip.W && MathF.Abs(clip.Y) < clip.W;
        }
        Assert.True(cornerInside);
        Assert.True(Shows(pose));
    }
}

public class SceneResolutionTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(1366, 768, 1366, 768)]    // a little over the cap: drawn as it is
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(2560, 1080, 1478, 624)]   // the window's shape is kept
    [InlineData(0, 0, 1, 1)]
    public void The_view_is_drawn_at_no_more_pixels_than_the_cap(int width, int height, int sceneWidth, int sceneHeight)
    {
        Assert.Equal((sceneWidth, sceneHeight), SceneRenderer.SceneResolution(width, height));
    }
}
