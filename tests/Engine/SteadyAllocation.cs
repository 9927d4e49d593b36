namespace ContainerFlip.Tests;

/// <summary>
/// Measures what a stretch of steady frames allocates. The runtime itself may allocate once in a while on the test's
/// thread (a method compiled anew, a type loaded late); a real per-frame allocation shows in every stretch, so the
/// smallest of a few stretches is what the frames themselves allocate. The tests that count run in
/// <see cref="SteadyFramesCollection"/>, away from other tests' allocations.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action stretch, int tries = 3)
    {
        long least = long.MaxValue;
        for (int t = 0; t < tries && least > 0; t++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
