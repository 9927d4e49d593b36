using System.Diagnostics;
using System.Text.RegularExpressions;

namespace ContainerFlip.Tests;

/// <summary>
/// The real window's steady frames: the home level's room fills the window as it is drawn (meshes drawn from broken
/// buffers leave most of it bare), and the window's own work around a frame (the display's settings, a scene played
/// ahead, the kept picture) makes no garbage on every frame, which the headless frame tests never see.
/// </summary>
public class WindowFrameTests
{
    [Fact]
    public void A_steady_frame_of_the_home_level_in_the_window_fills_it_and_allocates_nothing()
    {
        string? xvfb = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        if (xvfb == null) return; // no virtual display here: CI's window runs and bench/compare.sh print the figure
        string game = Path.Combine(AppContext.BaseDirectory, "ContainerFlip.dll");
        string data = Directory.CreateTempSubdirectory("window-frame").FullName;
        try
        {
            var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--fixed-step", "--seed", "1",
                         "--data-dir", data, "--size", "1280x720", "--scene", "Game0", "--bench-frames", "60" })
                start.ArgumentList.Add(a);
            using var run = Process.Start(start)!;
            var output = run.StandardOutput.ReadToEndAsync();
            string errors = run.StandardError.ReadToEndAsync().Result;
            Assert.True(run.WaitForExit(180_000), "The game did not end.");
            Assert.True(run.ExitCode == 0, $"The game ended with {run.ExitCode}: {errors}");
            var line = output.Result.Split('\n').FirstOrDefault(l => l.StartsWith("bench ", StringComparison.Ordinal));
            Assert.NotNull(line);
            var allocated = Regex.Match(line, @"(\d+) bytes allocated per frame");
            var covers = Regex.Match(line, @"covers ([0-9.]+) % of the window");
            Assert.True(allocated.Success && covers.Success, line);
            Assert.Equal("0", allocated.Groups[1].Value);
            Assert.Equal("100.0", covers.Groups[1].Value);
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
