using System.Diagnostics;

namespace Backend;

/// <summary>
/// The figures of a `--bench-frames` run, shared by the game and the bare loop it is measured against: frame times,
/// processor time of all the process's threads (the software renderer rasterises on threads of its own), peak
/// resident memory and how long after the process started the first frame was drawn.
/// </summary>
public readonly record struct BenchFigures(
    int Frames, double Median, double Percentile95, double ProcessorPerFrame,
    long FirstFrameMs, long PeakResidentBytes, long AllocatedPerFrame)
{
    public const int WarmUpFrames = 30;

    /// <summary>
    /// Draws the first frame (given 0 s), then frames until the run is ready to be measured (a run script has
    /// played, say), the warm-up frames, then the counted frames, each given the last frame's time in seconds.
    /// </summary>
    public static BenchFigures Measure(int frames, Action<double> frame, Func<double> lastFrameSeconds, Func<bool>? ready = null, Action? counting = null)
    {
        frame(0);
        long firstFrame = (long)SinceProcessStart().TotalMilliseconds;
        while (ready != null && !ready()) frame(lastFrameSeconds());
        for (int i = 0; i < WarmUpFrames; i++) frame(lastFrameSeconds());
        counting?.Invoke();
        var (median, percentile95, processor, allocated) = Count(frames, frame, lastFrameSeconds);
        return new BenchFigures(frames, median, percentile95, processor, firstFrame, ReadPeakResident(), allocated);
    }

    /// <summary>Draws frames and measures them: the median and 95th-percentile frame, processor time and bytes allocated per frame.</summary>
    public static (double Median, double Percentile95, double ProcessorPerFrame, long AllocatedPerFrame) Count(int frames, Action<double> frame, Func<double> lastFrameSeconds)
    {
        var times = new double[frames];
        var watch = new Stopwatch();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var processorBefore = process.TotalProcessorTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            frame(lastFrameSeconds());
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        process.Refresh();
        double processor = (process.TotalProcessorTime - processorBefore).TotalMilliseconds;
        Array.Sort(times);
        return (times[frames / 2], times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.95) - 1)], processor / frames, allocated / frames);
    }

    /// <summary>
    /// The share of a picture's pixels (RGBA, 8 bits a channel) whose colour is not the background's: how much of the
    /// window a program's drawing covers.
    /// </summary>
    public static unsafe double Coverage(byte* rgba, int width, int height, byte r, byte g, byte b)
    {
        long pixels = (long)width * height, covered = 0;
        if (pixels <= 0) return 0;
        for (long i = 0; i < pixels; i++)
        {
            byte* p = rgba + i * 4;
            if (p[0] != r || p[1] != g || p[2] != b) covered++;
        }
        return covered / (double)pixels;
    }

    /// <summary>The share of the window drawn so far this frame that is not the background's colour (read back like a screenshot).</summary>
    public static unsafe double WindowCoverage(byte r, byte g, byte b)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        int w = Raylib_cs.Raylib.GetRenderWidth(), h = Raylib_cs.Raylib.GetRenderHeight();
        byte* pixels = Raylib_cs.Rlgl.ReadScreenPixels(w, h);
        try { return Coverage(pixels, w, h, r, g, b); }
        finally { Raylib_cs.Raylib.MemFree(pixels); }
    }

    /// <summary>The one line both programs print; compare.sh reads it.</summary>
    public string Line(string scene, int width, int height) =>
        $"bench {scene} {width}x{height}: {Frames} frames, median {Median:0.00} ms, 95th percentile {Percentile95:0.00} ms, " +
        $"processor {ProcessorPerFrame:0.00} ms per frame; first frame drawn {FirstFrameMs} ms after start; " +
        $"peak resident memory {PeakResidentBytes / (1024 * 1024)} MB; {AllocatedPerFrame} bytes allocated per frame";

    public static TimeSpan SinceProcessStart()
    {
        try { return DateTime.Now - Process.GetCurrentProcess().StartTime; }
        catch (Exception) { return TimeSpan.Zero; }
    }

    /// <summary>The high-water mark of the resident set (VmHWM on Linux; the working set's peak elsewhere).</summary>
    public static long ReadPeakResident()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB")) kb = kb[..^2].Trim();
                return long.TryParse(kb, out long k) ? k * 1024 : 0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }
}
