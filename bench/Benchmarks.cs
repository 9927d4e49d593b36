using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>One headless frame of a scene with 1,000 components doing every-frame work and 1,000 waiting timed sequences.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BusyScene.Start();
        // Reach the steady state: every sequence has woken and waited again at least once.
        host.Step(600);
    }

    [Benchmark]
    public void OneFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>A flush of a save with 1,000 keys: write the new file, sync it, rename it over the old one, sync the folder.</summary>
[MemoryDiagnoser]
public class StoreFlushBenchmark
{
    string folder = null!;
    KeyValueStore store = null!;
    int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "bench-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = new KeyValueStore(Path.Combine(folder, "save.json"));
        for (int i = 0; i < 1000; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt("item_" + i, i * 7); break;
                case 1: store.SetFloat("BOX" + i + "POSx", i * 0.37f); break;
                default: store.SetString("item_" + i, "Старый телевизор " + i); break;
            }
        }
        store.Flush();
    }

    [Benchmark]
    public void Flush()
    {
        store.SetInt("Balance", ++round);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
