using BenchmarkDotNet.Attributes;
using ContainerFlip;
using Platform;

namespace Bench;

/// <summary>
/// The layout of a freshly won container: the game's site scene is loaded and its first frame run, which places the
/// boxes, piles and now and then a safe. Each run draws a new layout.
/// </summary>
[MemoryDiagnoser]
public class SiteLayoutBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (scenes, templates) = GameContent.Build();
        host = new HeadlessHost(scenes, templates, seed: 11, setup: GameContent.Setup);
    }

    [Benchmark]
    public void GenerateLayout()
    {
        host.Load(SiteLevel.SceneName);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
