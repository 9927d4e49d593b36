/*
 * Covers three cameras: the CameraController that follows the head and glides to the laptop, the
 * free-flying NoClipCamera, and RotateCamera, which copies the main camera's direction. Rig
 * supplies the smallest scene for the glide, InputFixture supplies mouse and keys, and HomeFixture
 * supplies the home level for looking around. Time is counted in frames of 1/60 s, so distances
 * after a known number of frames give the speeds. The roll tests look at each frame and keep the
 * worst, because a tilt may be gone again by the end.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class CameraTests
{
    /// <summary>
    /// Build is passed as the scene callback, so the fields can be used only after the fixture has
    /// been constructed.
    /// </summary>
    sealed class Rig
    {
        public CameraController Camera = null!;
        public Controller Body = null!;
        public SceneObject Head = null!, Screen = null!;

        public void Build(Scene s)
        {
            var player = s.Create("Player");
            Body = player.Add(new Controller());
            Head = s.Create("Head", new Vector3(0, 1.7f, 0), player);
            // The screen stands 5 m from the player across the floor and is turned by 162 degrees,
            // so the glide has to both move and turn.
            Screen = s.Create("LaptopView", new Vector3(4, 1.1f, 3));
            Screen.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.9f);
            Camera = s.Create("PlayerCamera").Add(new CameraController { PLAYER = Head, LAPTOP = Screen, controller = Body });
        }
    }

    [Fact]
    public void The_camera_reaches_about_99_percent_of_the_way_to_the_laptop_in_0_6_seconds_and_gives_the_body_back_after()
    {
        var rig = new Rig();
        using var f = new SceneFixture(rig.Build);
        // One second lets the camera settle on the head, which makes the head the start of the
        // measured glide.
        f.Host.Step(60);
        Assert.True(Vector3.Distance(rig.Head.Position, rig.Camera.Object.Position) < 0.01f);
        rig.Camera.EnterLaptop();
        Assert.False(rig.Body.Enabled);
        Assert.Same(rig.Camera.LAPTOP, rig.Camera.CurrentPosition);
        var from = rig.Camera.Object.Position;
        f.Host.StepSeconds(0.6);
        float covered = Vector3.Distance(from, rig.Camera.Object.Position) / Vector3.Distance(from, rig.Screen.Position);
        // The upper bound matters as well: at 0.6 s the camera must still be short of the screen,
        // not snapped onto it.
        Assert.InRange(covered, 0.99f, 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Camera.Object.Rotation, rig.Screen.Rotation)) > 0.999f);

        rig.Camera.ExitLaptop();
        // The body is given back at once, before the camera has returned to it.
        Assert.True(rig.Body.Enabled);
        f.Host.StepSeconds(1);
        Assert.True(Vector3.Distance(rig.Head.Position, rig.Camera.Object.Position) < 0.01f);
    }

    [Fact]
    public void A_frame_longer_than_an_eighth_of_a_second_puts_the_camera_on_its_anchor()
    {
        var rig = new Rig();
        using var f = new SceneFixture(rig.Build);
        f.Host.Step();
        rig.Camera.EnterLaptop();
        // With fixed steps off, the 0.13 s passed to RunFrame becomes the frame's length, just
        // over the limit of 0.125 s. The camera must then land exactly on the screen, hence Equal
        // without a tolerance.
        f.Host.Engine.Clock.FixedStep = false;
        f.Host.Engine.RunFrame(0.13);
        Assert.Equal(rig.Screen.Position, rig.Camera.Object.Position);
    }

    [Fact]
    public void Entering_the_laptop_switches_it_on()
    {
        var rig = new Rig();
        Laptop laptop = null!;
        using var f = new SceneFixture(s =>
        {
            rig.Build(s);
            // Created after rig.Build because it needs the finished camera.
            laptop = s.Create("Laptop").Add(new Laptop { cam = rig.Camera });
        });
        f.Host.Step();
        rig.Camera.EnterLaptop();
        f.Host.StepSeconds(0.7);
        Assert.Equal(1, laptop.CurrentLayer);
    }

    /// <summary>
    /// The caller owns the returned fixture and has to dispose it.
    /// </summary>
    static (InputFixture F, NoClipCamera Cam) FreeCamera()
    {
        NoClipCamera cam = null!;
        var f = new InputFixture(s => cam = s.Create("Free").Add(new NoClipCamera()));
        return (f, cam);
    }

    [Fact]
    public void The_free_camera_stops_at_straight_up_and_straight_down()
    {
        var (f, cam) = FreeCamera();
        using var _ = f;
        // A negative mouse y looks up. The moves go far beyond what is needed, so an exact 90
        // shows that the angle is held at the limit.
        for (int i = 0; i < 60; i++) { f.Host.MoveMouse(0, -400); f.Step(); }
        Assert.Equal(90f, cam.rotationY);
        Assert.Equal(1f, cam.Object.Forward.Y, 3);
        // Twice as many moves, because the view now has 180 degrees to cross.
        for (int i = 0; i < 120; i++) { f.Host.MoveMouse(0, 400); f.Step(); }
        Assert.Equal(-90f, cam.rotationY);
    }

    [Theory]
    [InlineData(Key.E, 1)]
    [InlineData(Key.Q, -1)]
    public void The_free_camera_climbs_and_sinks_at_the_flying_speed_even_with_shift(Key key, int sign)
    {
        var (f, cam) = FreeCamera();
        using var _ = f;
        f.Host.Hold(key);
        // Shift speeds up level flight but must leave climbing alone: one second still gives
        // normalMoveSpeed metres.
        f.Host.Hold(Key.LeftShift);
        f.Step(60);
        Assert.Equal(sign * cam.normalMoveSpeed, cam.Object.Position.Y, 1);
    }

    [Fact]
    public void The_free_camera_flies_four_times_as_fast_with_shift()
    {
        var (f, cam) = FreeCamera();
        using var _ = f;
        f.Host.Hold(Key.W);
        // The key axis eases in over a third of a second; measure a second after that.
        f.Step(30);
        float z0 = cam.Object.Position.Z;
        f.Step(60);
        Assert.Equal(10f, cam.Object.Position.Z - z0, 1);
        f.Host.Hold(Key.LeftShift);
        // Measured afresh so that this second holds only flight with Shift; W is already fully
        // eased in.
        z0 = cam.Object.Position.Z;
        f.Step(60);
        Assert.Equal(40f, cam.Object.Position.Z - z0, 1);
    }

    [Fact]
    public void The_turning_camera_keeps_the_horizon_level_and_follows_the_main_camera()
    {
        RotateCamera turner = null!;
        SceneObject main = null!;
        using var f = new InputFixture(s =>
        {
            main = s.Create("Main");
            main.Add(new Camera { IsMain = true });
            // The roll of 15 degrees is there to be dropped: pitch and yaw are copied, while the
            // turner's Z must be 0.
            main.LocalRotation = Euler.ToQuaternion(20, 40, 15);
            turner = s.Create("Turner").Add(new RotateCamera());
        });
        f.Host.MoveMouse(300, 100);
        f.Step(2);
        var e = turner.Object.EulerAngles;
        var m = main.EulerAngles;
        Assert.Equal(m.X, e.X, 2);
        Assert.Equal(m.Y, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    /// <summary>Look moves in mouse pixels, one a frame, each followed by a few frames of rest.</summary>
    static IEnumerable<(int Dx, int Dy, int Pause)> LookMoves(int seed)
    {
        // The newcomer's sequence that tilted the yard: down, three turns, up again.
        if (seed == 0) return [(0, 250, 1), (300, 0, 1), (300, 0, 1), (300, 0, 1), (0, -250, 90)];
        var random = new Random(seed);
        // The upper bounds of Next are exclusive, hence 401 and 301. ToList draws the moves once;
        // a lazy sequence would draw new ones each time it was read.
        return Enumerable.Range(0, 60).Select(_ => (random.Next(-400, 401), random.Next(-300, 301), random.Next(0, 6))).ToList();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_sequence_of_look_moves_ever_rolls_the_view(int seed)
    {
        using var h = new HomeFixture();
        var camera = h.Scene.Find<CameraController>()!.Object;
        float worst = 0;
        // Steps and samples together, so the frames of rest after a move are checked too, while
        // the camera may still be catching up.
        void Frame()
        {
            h.Step();
            worst = MathF.Max(worst, MathF.Abs(Upright.Roll(camera.Rotation)));
        }
        foreach (var (dx, dy, pause) in LookMoves(seed))
        {
            h.Host.MoveMouse(dx, dy);
            Frame();
            for (int i = 0; i < pause; i++) Frame();
        }
        Assert.True(worst < 0.01f, $"the view rolled by {worst} degrees");
    }

    [Fact]
    public void The_glide_to_the_laptop_and_back_never_rolls_the_view()
    {
        var rig = new Rig();
        using var f = new SceneFixture(rig.Build);
        // The head is turned on two axes, so the glide blends between views that differ in more
        // than heading.
        rig.Head.LocalRotation = Upright.View(-60, 35);
        f.Host.Step(60);
        float worst = 0;
        rig.Camera.EnterLaptop();
        for (int i = 0; i < 60; i++) { f.Host.Step(); worst = MathF.Max(worst, MathF.Abs(Upright.Roll(rig.Camera.Object.Rotation))); }
        rig.Camera.ExitLaptop();
        for (int i = 0; i < 60; i++) { f.Host.Step(); worst = MathF.Max(worst, MathF.Abs(Upright.Roll(rig.Camera.Object.Rotation))); }
        Assert.True(worst < 0.01f, $"the view rolled by {worst} degrees");
        // After a full second the camera is exactly on the head, not merely near it.
        Assert.Equal(rig.Head.Position, rig.Camera.Object.Position);
    }
}
