using Backend;

namespace ContainerFlip.Tests;

public sealed class BenchFiguresTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_bench_counts_its_frames_only_after_the_run_is_ready_and_the_warm_up_is_over(int scriptFrames)
    {
        // Frames of the run script are slow, counted ones fast: a slow frame among the counted ones would show.
        int drawn = 0;
        Func<bool>? ready = scriptFrames == 0 ? null : () => drawn > scriptFrames;
        var figures = BenchFigures.Measure(20, _ =>
        {
            drawn++;
            if (drawn <= 1 + scriptFrames) Thread.Sleep(120);
        }, () => 1 / 60.0, ready);

        Assert.Equal(1 + scriptFrames + BenchFigures.WarmUpFrames + 20, drawn);
        Assert.True(figures.Percentile95 < 60, $"a frame of the run before it was ready was counted ({figures.Percentile95} ms)");
    }
}
