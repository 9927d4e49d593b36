using Platform;

namespace ContainerFlip.Tests;

/// <summary>A headless engine whose store can be filled before the one test scene is loaded.</summary>
public sealed class CoreFixture : IDisposable
{
    readonly Action<Scene> build;
    public HeadlessHost Host { get; }

    public CoreFixture(Action<Scene> build, int seed = 1)
    {
        this.build = build;
        var scenes = new SceneRegistry();
        scenes.Register("Test", s => this.build(s));
        Host = new HeadlessHost(scenes, new TemplateRegistry(), seed);
    }

    public KeyValueStore Store => Host.Store;

    /// <summary>Loads the scene and runs its first frame, so that every scene start has run.</summary>
    public CoreFixture Start()
    {
        Host.Load("Test");
        Host.Step();
        return this;
    }

    /// <summary>The save as a restarted game would read it from the disk.</summary>
    public KeyValueStore OnDisk() => new(Host.SavePath);

    public void Dispose() => Host.Dispose();

    public static Label Label(Scene s, string name, string text = "", SceneObject? parent = null)
    {
        var label = s.Create(name, parent).Add<Label>();
        label.Text = text;
        return label;
    }

    public static AudioClip Clip(string name) => new(name, new float[16]);
}
