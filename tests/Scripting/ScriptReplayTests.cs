/*
 * Replays parsed scripts through ScriptedDevices in a headless engine and checks on which frame
 * the game sees each input. Run puts the scripted devices in front of the engine's own during
 * setup, then loads a scene whose one component logs what it reads in OnInput. The tests step the
 * host and compare that log, where an expected frame is the command's time multiplied by 60.
 * Whoever calls Run owns the host and must dispose it.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public class ScriptReplayTests
{
    /// <summary>Writes down, each frame, what the game sees of the devices.</summary>
    sealed class DeviceWatcher : Component
    {
        public readonly List<(long Frame, string Seen)> Seen = new();
        protected override void OnInput()
        {
            var d = Scene.Engine.Devices;
            long f = Scene.Engine.Clock.FrameCount;
            // Presses and Releases report changes, while IsDown reports a held state, so a held
            // key adds one entry per frame.
            if (d.Presses(Key.E) > 0) Seen.Add((f, "E pressed"));
            if (d.Releases(Key.E) > 0) Seen.Add((f, "E released"));
            if (d.IsDown(Key.W)) Seen.Add((f, "W down"));
            if (d.Presses(0, PadButton.South) > 0) Seen.Add((f, "south pressed"));
            if (d.MouseDelta != Vector2.Zero) Seen.Add((f, $"mouse {d.MouseDelta.X} {d.MouseDelta.Y}"));
            if (d.Stick(0, PadStick.Left) != Vector2.Zero) Seen.Add((f, "stick"));
        }
    }

    static (HeadlessHost Host, DeviceWatcher Watcher, ScriptedDevices Devices) Run(string script)
    {
        var scenes = new SceneRegistry();
        // Assigned by the scene builder, so it stays null until the scene is loaded.
        DeviceWatcher? watcher = null;
        scenes.Register("Test", s => watcher = s.Create("Watcher").Add<DeviceWatcher>());
        ScriptedDevices? scripted = null;
        var host = new HeadlessHost(scenes, new TemplateRegistry(), setup: e =>
        {
            // The wrapper takes the current devices before it replaces them, which keeps real
            // input reaching the game through it.
            scripted = new ScriptedDevices(e.Devices, ScriptParser.Parse(script), e.Clock) { Quit = e.Quit };
            e.Devices = scripted;
        });
        host.Load("Test");
        return (host, watcher!, scripted!);
    }

    [Fact]
    public void Commands_run_on_the_frame_their_time_is_reached_and_a_tap_lasts_one_frame()
    {
        // 0.5 s is frame 30 and 0.55 s is frame 33, so W is down on 30, 31 and 32. The tap at 1 s
        // presses on frame 60 and releases on 61.
        var (host, watcher, _) = Run("1 key tap E\n0.5 key down W\n0.55 key up W\n2 pad tap south\n2 mouse move 5 -3");
        using (host)
        {
            host.StepSeconds(2.1);
            Assert.Equal(new (long, string)[]
            {
                (30, "W down"), (31, "W down"), (32, "W down"),
                (60, "E pressed"), (61, "E released"),
                (120, "south pressed"), (120, "mouse 5 -3"),
            }, watcher.Seen);
        }
    }

    [Fact]
    public void Script_input_joins_the_real_devices_and_a_held_stick_stays()
    {
        var (host, watcher, _) = Run("0.1 pad stick left 0 1\n0.2 pad stick left 0 0");
        using (host)
        {
            host.Step();
            // This presses the key on the real devices below the script. One frame has already
            // run, so the game sees it on frame 2.
            host.Devices.KeyDown(Key.E);
            host.StepSeconds(0.25);
            Assert.Contains((2L, "E pressed"), watcher.Seen);
            // The stick is held from 0.1 s (frame 6) until it is centred at 0.2 s (frame 12): six
            // frames, 6 to 11.
            Assert.Equal(Enumerable.Range(6, 6).Select(f => ((long)f, "stick")), watcher.Seen.Where(s => s.Seen == "stick"));
        }
    }

    [Fact]
    public void A_quit_command_ends_the_run_and_later_time_does_not_rerun_commands()
    {
        var (host, watcher, devices) = Run("0.5 key tap E\n1 quit");
        using (host)
        {
            host.StepSeconds(0.9);
            Assert.False(host.Engine.QuitRequested);
            host.StepSeconds(0.2);
            Assert.True(host.Engine.QuitRequested);
            Assert.True(devices.Finished);
            // If finished commands ran again, this extra second would log a second press.
            host.StepSeconds(1);
            Assert.Single(watcher.Seen, s => s.Seen == "E pressed");
        }
    }
}
