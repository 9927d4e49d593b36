using BenchmarkDotNet.Attributes;
using ContainerFlip;
using Platform;

namespace Bench;

/// <summary>
/// The layout of a freshly won container: a site scene with the container's shell and the generator is loaded and
/// its first frame run, which places the boxes, piles and now and then a safe. Each run draws a new layout.
/// </summary>
[MemoryDiagnoser]
public class SiteLayoutBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Site", Build);
        var templates = new TemplateRegistry();
        SiteContent.Register(templates);
        host = new HeadlessHost(scenes, templates, seed: 11);
    }

    static void Build(Scene scene)
    {
        foreach (var (name, center, size) in SiteLayout.Shell)
        {
            var wall = scene.Create(name);
            wall.Layer = SiteLayout.WallLayer;
            wall.Add(new BoxCollider { Center = center, Size = size });
        }
        var generator = scene.Create("Generator", SiteLayout.GeneratorPosition).Add<ContainerBoxCreator>();
        SiteContent.Configure(generator, scene.Engine.Templates);
    }

    [Benchmark]
    public void GenerateLayout()
    {
        host.Load("Site");
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
