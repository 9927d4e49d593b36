using System.CommandLine;
using System.Diagnostics;
using Backend;
using Platform;

namespace ContainerFlip;

/// <summary>Starts the game in its window, from the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file and the log (default: the per-user data folder)", HelpName = "DIR" };
        var seed = new Option<int?>("--seed") { Description = "Seeds the random generator, so that a run can be repeated", HelpName = "N" };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Every frame advances the game by exactly 1/60 s" };
        var windowed = new Option<bool>("--windowed") { Description = "Starts in a window (the default)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Starts full screen" };
        var size = new Option<string?>("--size") { Description = "Window size in pixels (default 1280x720)", HelpName = "WxH" };
        var script = new Option<string?>("--script") { Description = "Replays a run script: timed key, mouse and gamepad input, screenshots, quit", HelpName = "FILE" };
        var bench = new Option<int>("--bench-frames") { Description = "Draws N frames without a frame cap, prints the median and 95th-percentile frame time and ends", HelpName = "N" };
        var touch = new Option<bool>("--touch") { Description = "Shows the on-screen joystick and touch controls" };
        var logStderr = new Option<bool>("--log-stderr") { Description = "Also writes the log to standard error" };
        var scene = new Option<string?>("--scene") { Description = "Opens this scene first (development: Game0, RenderCheck)", HelpName = "NAME" };
        var checkImage = new Option<string?>("--check-image") { Hidden = true, Description = "Checks that a picture file is not one flat colour" };

        var root = new RootCommand("Container Flip: buy storage containers at auction and flip what is inside.")
        {
            dataDir, seed, fixedStep, windowed, fullscreen, size, script, bench, touch, logStderr, scene, checkImage,
        };
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(checkImage) is string picture)
            {
                bool ok = ImageCheck.ShowsSomething(picture, out var verdict);
                Console.WriteLine(verdict);
                return ok ? 0 : 1;
            }
            int width = 1280, height = 720;
            if (parsed.GetValue(size) is string wxh && !TryParseSize(wxh, out width, out height))
            {
                Console.Error.WriteLine($"--size: \"{wxh}\" is not a size such as 1920x1080.");
                return 2;
            }
            if (parsed.GetValue(fullscreen) && parsed.GetValue(windowed))
            {
                Console.Error.WriteLine("--fullscreen and --windowed cannot both be given.");
                return 2;
            }
            var options = new WindowOptions
            {
                DataDirectory = parsed.GetValue(dataDir),
                Seed = parsed.GetValue(seed),
                FixedStep = parsed.GetValue(fixedStep),
                Fullscreen = parsed.GetValue(fullscreen),
                Width = width,
                Height = height,
                ScriptPath = parsed.GetValue(script),
                BenchFrames = Math.Max(0, parsed.GetValue(bench)),
                Touch = parsed.GetValue(touch),
                LogToStandardError = parsed.GetValue(logStderr),
                Scene = parsed.GetValue(scene),
            };
            var game = new GameDescription("Container Flip", GameContent.GameFolderName, GameContent.FirstScene, GameContent.Build, GameContent.Setup);
            return new GameWindow(options, game, sinceStart).Run();
        });
        return root.Parse(args).Invoke();
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width >= 320 && height >= 180 && width <= 16384 && height <= 16384;
    }
}
