using Platform;

namespace ContainerFlip.Tests;

public class ServicesTests
{
    [Theory]
    [InlineData(true, 1.0, 1f, 1.0 / 60)]
    [InlineData(true, 0.001, 0.5f, 1.0 / 60)]
    [InlineData(false, 0.02, 1f, 0.02)]
    [InlineData(false, 3.0, 1f, 0.25)]
    [InlineData(false, 0.02, 0f, 0.02)]
    public void A_frame_advances_game_time_by_its_scaled_length_and_real_time_by_its_length(bool fixedStep, double wallSeconds, float scale, double frameSeconds)
    {
        var clock = new Clock { FixedStep = fixedStep, TimeScale = scale };
        clock.Advance(wallSeconds);
        clock.Advance(wallSeconds);
        Assert.Equal(2, clock.FrameCount);
        Assert.Equal(2 * frameSeconds, clock.RealTimeExact, 9);
        Assert.Equal(2 * frameSeconds * scale, clock.TimeExact, 6);
        Assert.Equal((float)(frameSeconds * scale), clock.DeltaTime, 6);
        Assert.Equal((float)frameSeconds, clock.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void The_log_writes_its_lines_to_a_file_and_to_standard_error_when_asked()
    {
        var folder = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "game.log");
        var before = Console.Error;
        var error = new StringWriter();
        try
        {
            Console.SetError(error);
            using (var log = new Log(path))
            {
                log.Write("Tick");
                log.ToStandardError = true;
                log.Write("Saved!");
                log.Error("the bid failed", new InvalidOperationException("no lot"));
                Assert.Equal(1, log.ErrorCount);
            }
            var lines = File.ReadAllText(path);
            Assert.StartsWith("Tick\nSaved!\nerror: the bid failed\n", lines.ReplaceLineEndings("\n"));
            Assert.Contains("no lot", lines);
            Assert.DoesNotContain("Tick", error.ToString());
            Assert.Contains("Saved!", error.ToString());
        }
        finally
        {
            Console.SetError(before);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
