using BenchmarkDotNet.Attributes;
using ContainerFlip;
using Platform;

namespace Bench;

/// <summary>One headless frame of the home level while the player walks and turns, sliding along the walls.</summary>
[MemoryDiagnoser]
public class HomeFrameBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (scenes, templates) = GameContent.Build();
        host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
        host.Load(GameContent.HomeScene);
        host.Hold(Key.W);
        host.Hold(Key.D);
        host.Step(600);
    }

    [Benchmark]
    public void OneFrame()
    {
        // A steady turn keeps the body walking into new places rather than resting against one wall.
        host.MoveMouse(4, 0);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
