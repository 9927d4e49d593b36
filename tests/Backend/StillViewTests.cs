using System.Diagnostics;
using System.Numerics;
using Backend;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// The window keeps the last 3D picture while nothing the view shows has changed: the record of what a frame's 3D
/// pass reads must differ the moment anything in view moves or changes its looks, and only then.
/// </summary>
public class StillViewTests
{
    sealed class Room
    {
        public Camera Camera = null!;
        public SceneObject Box = null!, Parent = null!, Behind = null!;
        public MeshRenderer BoxMesh = null!;
        public Lamp Lamp = null!;
        public Text3D Sign = null!;
        public Sprite Picture = new("check", new Bitmap(2, 2));

        public void Build(Scene scene)
        {
            // The camera at the origin looks along +z: the box, the parent's child and the sign stand in front of it,
            // the last box behind it.
            Camera = scene.Create("Camera").Add<Camera>();
            Box = scene.Create("Box", new Vector3(0, 0, 5));
            BoxMesh = Box.Add<MeshRenderer>();
            BoxMesh.Material = new Material("paint", new Color(200, 40, 40));
            Parent = scene.Create("Shelf", new Vector3(2, 0, 6));
            scene.Create("Crate", new Vector3(0, 1, 0), Parent).Add<MeshRenderer>();
            Behind = scene.Create("Behind", new Vector3(0, 0, -10));
            Behind.Add<MeshRenderer>();
            Lamp = scene.Create("Lamp", new Vector3(0, 3, 4)).Add<Lamp>();
            Sign = scene.Create("Sign", new Vector3(-2, 1, 6)).Add<Text3D>();
            Sign.Text = "15";
        }
    }

    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "the box's place set to where it stands", false },
        { "a box out of view moves", false },
        { "the box moves", true },
        { "the box turns", true },
        { "the box grows", true },
        { "the shelf under a crate moves", true },
        { "the box is hidden", true },
        { "a box is added in view", true },
        { "the box's mesh is another", true },
        { "the camera turns", true },
        { "the camera moves", true },
        { "the camera's field of view narrows", true },
        { "the box's colour changes", true },
        { "the box starts to glow", true },
        { "the box gets a picture", true },
        { "the box's picture is redrawn", true },
        { "the material is swapped for an equal copy", true },
        { "the lamp dims", true },
        { "the lamp moves", true },
        { "the sun is weaker", true },
        { "the fog comes nearer", true },
        { "the background changes", true },
        { "the sign reads another number", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_view_is_drawn_anew_only_when_something_it_shows_changes(string change, bool redrawn)
    {
        var room = new Room();
        using var f = new SceneFixture(room.Build);
        var gather = new ViewGather();
        bool Same() { gather.Gather(f.Scene, detached: false, 16f / 9f); return gather.Record.End(); }
        if (change == "the box's picture is redrawn") { room.BoxMesh.Material.Texture = room.Picture; }
        Assert.False(Same());
        Assert.True(Same());

        switch (change)
        {
            case "nothing": break;
            case "the box's place set to where it stands": room.Box.Position = new Vector3(0, 0, 5); break;
            case "a box out of view moves": room.Behind.Position += new Vector3(0, 0.5f, 0); break;
            case "the box moves": room.Box.Position += new Vector3(0.001f, 0, 0); break;
            case "the box turns": room.Box.Rotation = Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0); break;
            case "the box grows": room.Box.LocalScale = new Vector3(1, 1.1f, 1); break;
            case "the shelf under a crate moves": room.Parent.Position += new Vector3(0, 0.2f, 0); break;
            case "the box is hidden": room.Box.SetActive(false); break;
            case "a box is added in view": f.Scene.Create("New box", new Vector3(-1, 0, 5)).Add<MeshRenderer>(); break;
            case "the box's mesh is another": room.BoxMesh.Mesh = Mesh.Sphere; break;
            case "the camera turns": room.Camera.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.001f, 0, 0); break;
            case "the camera moves": room.Camera.Object.Position = new Vector3(0, 0.01f, 0); break;
            case "the camera's field of view narrows": room.Camera.FieldOfView = 50; break;
            case "the box's colour changes": room.BoxMesh.Material.Color = new Color(201, 40, 40); break;
            case "the box starts to glow": room.BoxMesh.Material.Emission = 0.5f; break;
            case "the box gets a picture": room.BoxMesh.Material.Texture = room.Picture; break;
            case "the box's picture is redrawn": room.Picture.Redrawn(); break;
            case "the material is swapped for an equal copy": room.BoxMesh.Material = room.BoxMesh.Material.Copy(); break;
            case "the lamp dims": room.Lamp.Intensity = 0.9f; break;
            case "the lamp moves": room.Lamp.Object.Position += Vector3.UnitX; break;
            case "the sun is weaker": f.Scene.Lighting.SunIntensity = 0.5f; break;
            case "the fog comes nearer": f.Scene.Lighting.FogStart = 10; break;
            case "the background changes": f.Scene.Background = new Color(0, 0, 0); break;
            case "the sign reads another number": room.Sign.Text = "16"; break;
            default: throw new ArgumentException(change);
        }
        Assert.Equal(!redrawn, Same());
        // Once drawn anew, the changed view is kept in turn.
        Assert.True(Same());
    }

    [Fact]
    public void A_frame_the_window_marks_as_changed_is_drawn_anew_and_the_next_one_kept()
    {
        var record = new ViewRecord();
        void Frame(bool touch) { record.Begin(); record.Add(1f); record.Add("a"); if (touch) record.Touch(); }
        Frame(false); record.End();
        Frame(true);
        Assert.False(record.End());
        Frame(false);
        Assert.True(record.End());
        record.Forget();
        Frame(false);
        Assert.False(record.End());
    }

    [Theory]
    [InlineData(new float[] { 1, 2 }, new float[] { 1, 2, 3 })]   // a value more
    [InlineData(new float[] { 1, 2, 3 }, new float[] { 1, 2 })]   // a value fewer
    [InlineData(new float[] { 0f }, new float[] { -0f })]         // another float's bits: one redraw too many, never too few
    public void A_record_of_other_values_is_a_change(float[] before, float[] after)
    {
        var record = new ViewRecord();
        record.Begin(); foreach (var v in before) record.Add(v); record.End();
        record.Begin(); foreach (var v in after) record.Add(v);
        Assert.False(record.End());
    }

    /// <summary>
    /// The real window, in a virtual display where one is at hand: the same run with the view kept and with it drawn
    /// anew every frame must give the very same screenshots, at a window that takes the view as it is drawn and at
    /// one it is stretched over: a still view after the player has settled, the frame the view turns, and still again.
    /// </summary>
    [Theory]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    public void The_kept_picture_is_the_picture_drawn_anew_and_is_drawn_anew_on_the_frame_the_view_turns(string size)
    {
        string? xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb == null) return; // no virtual display here: CI's window runs cover the kept picture's path
        string game = Path.Combine(AppContext.BaseDirectory, "ContainerFlip.dll");
        string work = Directory.CreateTempSubdirectory("still-view").FullName;
        bool passed = false;
        try
        {
            string[] shots = ["settled", "turned", "still"];
            foreach (var mode in new[] { "kept", "fresh" })
            {
                string script = Path.Combine(work, mode + ".txt");
                // The container site of a won red container: the home's desk clock follows the wall clock, which no two runs share.
                Directory.CreateDirectory(Path.Combine(work, mode));
                File.WriteAllText(Path.Combine(work, mode, "save.json"),
                    """{"format": "container-flip-save", "version": 1, "values": [{"key": "CONTAINERx", "string": "Red"}]}""");
                File.WriteAllText(script,
                    $"3 screenshot {work}/{mode}-settled.png\n3.5 mouse move 40 0\n3.5 screenshot {work}/{mode}-turned.png\n" +
                    $"5 screenshot {work}/{mode}-still.png\n5.1 quit\n");
                var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", game, "--fixed-step", "--seed", "1",
                             "--data-dir", Path.Combine(work, mode), "--size", size, "--scene", "ContainerSite", "--script", script })
                    start.ArgumentList.Add(a);
                if (mode == "fresh") start.ArgumentList.Add("--redraw-view");
                using var run = Process.Start(start)!;
                run.StandardOutput.ReadToEndAsync();
                string errors = run.StandardError.ReadToEndAsync().Result;
                Assert.True(run.WaitForExit(180_000), "The game did not end.");
                Assert.True(run.ExitCode == 0, $"The game ended with {run.ExitCode}: {errors}");
            }
            // The kept run kept its view for a second at least (the player settles after the start and after the turn).
            var (drawn, frames) = ViewsDrawn("kept");
            Assert.True(drawn < frames - 60, $"The view was drawn anew in {drawn} of {frames} frames.");
            Assert.Equal(ViewsDrawn("fresh").Frames, ViewsDrawn("fresh").Drawn);
            foreach (var shot in shots)
                Assert.True(Differing($"{work}/kept-{shot}.png", $"{work}/fresh-{shot}.png") == 0, $"The {shot} view differs between the kept and the fresh picture.");
            Assert.True(Differing($"{work}/kept-settled.png", $"{work}/kept-turned.png") > 0, "The turn did not show.");
            passed = true;
        }
        // A failure's screenshots and logs stay for a look.
        finally { if (passed) Directory.Delete(work, recursive: true); }

        // Pixels that differ between two screenshots, but for the frame-rate readout in the bottom right corner: it
        // counts the wall clock's frames, which no two runs share.
        static int Differing(string a, string b)
        {
            var first = Raylib_cs.Raylib.LoadImage(a);
            var second = Raylib_cs.Raylib.LoadImage(b);
            try
            {
                Assert.True(first.Width == second.Width && first.Height == second.Height && first.Width > 0, $"{a} and {b} are not pictures of one size.");
                int differing = 0, w = first.Width, h = first.Height;
                for (int row = 0; row < h; row++)
                    for (int column = 0; column < w; column++)
                    {
                        if (column > w * 0.85 && row > h * 0.93) continue;
                        var p = Raylib_cs.Raylib.GetImageColor(first, column, row);
                        var q = Raylib_cs.Raylib.GetImageColor(second, column, row);
                        if (p.R != q.R || p.G != q.G || p.B != q.B) differing++;
                    }
                return differing;
            }
            finally { Raylib_cs.Raylib.UnloadImage(first); Raylib_cs.Raylib.UnloadImage(second); }
        }

        (int Drawn, int Frames) ViewsDrawn(string mode)
        {
            var m = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(Path.Combine(work, mode, "game.log")), @"drawn anew in (\d+) of (\d+) frames");
            Assert.True(m.Success, $"The {mode} run's log does not say how often the view was drawn.");
            return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
        }
    }
}
