/*
 * Checks the platform's clock and its log. The clock test needs no set-up. The log tests swap
 * Console.Error for a StringWriter, work in a new folder under the temp path, and undo both in a
 * finally block. StandardErrorOf does this for the tests that look only at standard error: it
 * prepares the path, runs the caller's steps on an open log, disposes the log and returns the
 * captured text.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// Console.Error belongs to the whole process, so a test running in parallel could write into the
/// captured text. xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(StandardErrorCollection.Name)]
public class ServicesTests
{
    /// <summary>
    /// With FixedStep a frame lasts 1/60 s whatever the wall time. Without it the wall time counts,
    /// up to 0.25 s, so 3.0 gives 0.25. Two frames of 0.02 at scale 0 leave TimeExact at 0 and
    /// RealTimeExact at 0.04.
    /// </summary>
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
            // The log writes its file on its own thread, so it is disposed before the file is
            // read.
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

    /// <summary>Runs a log on a file that cannot be written and gives what reached standard error.</summary>
    static string StandardErrorOf(Action<string> makeUnwritable, Action<Log> use)
    {
        var folder = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "game.log");
        // The folder must exist first, because makeUnwritable puts a folder or a link at the path
        // inside it.
        Directory.CreateDirectory(folder);
        var before = Console.Error;
        var error = new StringWriter();
        try
        {
            Console.SetError(error);
            makeUnwritable(path);
            using (var log = new Log(path)) use(log);
            return error.ToString();
        }
        finally
        {
            Console.SetError(before);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The name picks the branch in the test below. A folder at the path cannot be opened as a
    /// file, while /dev/full opens and then refuses the writes, so the failure comes at a different
    /// moment.
    /// </summary>
    public static TheoryData<string> UnwritableLogs => new() { "a folder in the way", "a full disk" };

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_whose_file_cannot_be_written_goes_to_standard_error_instead(string how)
    {
        var error = StandardErrorOf(
            path =>
            {
                // A device that is always full stands for a full disk where the system has one.
                if (how == "a full disk" && File.Exists("/dev/full")) File.CreateSymbolicLink(path, "/dev/full");
                else Directory.CreateDirectory(path);
            },
            log =>
            {
                log.Write("Scene \"Game0\" loaded.");
                log.Error("the game could not be saved");
                // The file is written by the log's own thread, which finds out that it cannot.
                Assert.True(SpinWait.SpinUntil(() => log.FellBackToStandardError, 5000));
                // Two lines go in before the fallback is known and one after it, so both sides of
                // the switch are covered.
                log.Write("The game ended.");
            });

        Assert.Contains("game.log cannot be written", error);
        foreach (var line in new[] { "Scene \"Game0\" loaded.", "error: the game could not be saved", "The game ended." })
            Assert.Single(error.ReplaceLineEndings("\n").Split('\n'), l => l == line);
    }

    [Fact]
    public void An_alert_reaches_standard_error_once_whether_or_not_the_log_is_echoed_there()
    {
        foreach (bool echoed in new[] { false, true })
        {
            var error = StandardErrorOf(_ => { }, log =>
            {
                log.ToStandardError = echoed;
                log.Alert("progress is not saved");
                Assert.Equal(1, log.ErrorCount);
            });
            // Nothing blocks the file here, so the alert reaches standard error by itself. With
            // echoing on it could arrive by two ways, and a second copy would fail this.
            Assert.Single(error.ReplaceLineEndings("\n").Split('\n'), l => l.Contains("progress is not saved"));
        }
    }
}
