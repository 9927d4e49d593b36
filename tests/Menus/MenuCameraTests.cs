/*
 * Checks how MenuCamera moves through its viewpoints over time. Most tests use Rig, a small scene
 * with made-up viewpoints, and advance it by seconds or single frames to look just before and just
 * after a change of view; the last two use the real menu. A view lasts ten seconds, and with four
 * of them the order is a start view, a pan, a slide and a zoom.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// Tests that share an xunit collection do not run in parallel with one another.
/// </summary>
[Collection(SteadyFramesCollection.Name)]
public sealed class MenuCameraTests
{
    /// <summary>
    /// Gives each viewpoint its own position and angle, so that the camera's place tells which view
    /// it took. The camera starts at (-1, -1, -1) with a field of view of 45, values no view uses,
    /// so an untouched camera can be recognised.
    /// </summary>
    sealed class Rig : IDisposable
    {
        readonly SceneFixture fixture;
        public MenuCamera Camera = null!;
        public SceneObject[] Views = [];

        public Rig(int views)
        {
            fixture = new SceneFixture(scene =>
            {
                Views = new SceneObject[views];
                for (int i = 0; i < views; i++)
                {
                    Views[i] = scene.Create("View" + i, new Vector3(100 + i, 2 + i, -5 * i));
                    Views[i].LocalEuler = new Vector3(10, 30 * i, 0);
                }
                var o = scene.Create("MenuCamera", new Vector3(-1, -1, -1));
                var cam = o.Add(new Camera { FieldOfView = 45 });
                Camera = o.Add(new MenuCamera { CameraPositions = Views, cam = cam });
            });
            Host.Step();
        }

        public HeadlessHost Host => fixture.Host;
        public SceneObject Object => Camera.Object;
        public float Fov => Camera.cam!.FieldOfView;
        public void Dispose() => fixture.Dispose();
    }

    [Fact]
    public void With_four_viewpoints_the_views_come_in_turn_every_ten_seconds()
    {
        using var rig = new Rig(4);
        // Up to the first change the camera keeps the place and field of view it was created with.
        rig.Host.StepSeconds(9.9);
        Assert.Equal(0, rig.Camera.CameraState);
        Assert.Equal(45, rig.Fov);
        Assert.Equal(new Vector3(-1, -1, -1), rig.Object.Position);

        foreach (int expected in new[] { 1, 2, 3, 0, 1 })
        {
            rig.Host.StepSeconds(0.1);
            Assert.Equal(expected, rig.Camera.CameraState);
            var view = rig.Views[expected];
            // The first frame of a slide puts x at its start.
            float x = expected == 2 ? 18f : view.Position.X;
            Assert.Equal(new Vector3(x, view.Position.Y, view.Position.Z), rig.Object.Position);
            if (expected == 0) Assert.Equal(60f, rig.Fov);
            rig.Host.StepSeconds(9.9);
        }
    }

    [Fact]
    public void With_two_viewpoints_a_pan_and_a_still_view_alternate()
    {
        using var rig = new Rig(2);
        var states = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            rig.Host.StepSeconds(10);
            states.Add(rig.Camera.CameraState);
        }
        Assert.Equal([1, 0, 1, 0], states);
        Assert.Equal(60f, rig.Fov);
    }

    /// <summary>
    /// Angles read back between 0 and 360, so looking up by 34 degrees appears as 326. The turn
    /// runs from 21.4 to -34.5; halfway, after five seconds, it is at -6.55, which reads as 353.45
    /// and is compared to the whole degree.
    /// </summary>
    [Fact]
    public void The_pan_looks_up_and_turns_from_north_east_to_north_west()
    {
        using var rig = new Rig(4);
        rig.Host.StepSeconds(10);
        var start = rig.Object.LocalEuler;
        Assert.Equal(360f - 34f, start.X, 2);
        Assert.Equal(21.4f, start.Y, 2);
        rig.Host.StepSeconds(5);
        Assert.Equal((21.4f - 34.5f) / 2 + 360f, rig.Object.LocalEuler.Y, 0);
    }

    [Fact]
    public void The_slide_and_the_zoom_never_reach_their_end_values()
    {
        using var rig = new Rig(4);
        rig.Host.StepSeconds(20);
        Assert.Equal(2, rig.Camera.CameraState);
        float lowestX = float.MaxValue;
        // 600 frames are the ten seconds of the slide. Its x falls from 18 towards 3, and the
        // lowest value seen must stay just above 3.
        for (int i = 0; i < 600; i++)
        {
            rig.Host.Step();
            if (rig.Camera.CameraState == 2) lowestX = Math.Min(lowestX, rig.Object.Position.X);
        }
        Assert.Equal(3, rig.Camera.CameraState);
        Assert.InRange(lowestX, 3.0001f, 3.1f);
        // The slide stops with its view: the zoom's view keeps its own place.
        Assert.Equal(rig.Views[3].Position, rig.Object.Position);

        float widest = 0;
        // One frame fewer than a full view, because the 600th switches to view 0 and sets 60,
        // which would hide the zoom's own maximum just below 59.
        for (int i = 0; i < 599; i++)
        {
            rig.Host.Step();
            widest = Math.Max(widest, rig.Fov);
        }
        Assert.InRange(widest, 58.9f, 58.9999f);
        rig.Host.Step();
        Assert.Equal(0, rig.Camera.CameraState);
        Assert.Equal(60f, rig.Fov);
    }

    [Fact]
    public void The_main_menu_has_at_least_four_viewpoints_and_starts_on_the_first()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        var camera = menu.Find<MenuCamera>();
        Assert.True(camera.CameraPositions.Length >= 4);
        Assert.Equal(camera.CameraPositions[0].Position, camera.Object.Position);
        // The component must drive the camera the scene renders with, or its movement would not be
        // seen.
        Assert.Same(camera.cam, menu.Scene.MainCamera);
    }

    [Fact]
    public void A_steady_main_menu_frame_allocates_nothing_while_the_camera_pans()
    {
        using var menu = new MenuFixture(store => store.SetInt(SaveKeys.Language, 0));
        // Eleven seconds lead about one second into the pan, past the change of view at ten, so
        // the measurement starts while the camera is turning.
        menu.Host.StepSeconds(11);
        Assert.Equal(1, menu.Find<MenuCamera>().CameraState);
        Assert.Equal(0, SteadyAllocation.Of(() => menu.Host.StepSeconds(2)));
    }
}
