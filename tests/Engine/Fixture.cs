/*
 * Gives the engine tests a loaded headless scene in one call and a component that records its
 * notices. Journals that are given the same list write into it in turn, so a test can compare the
 * order of events across objects.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>A headless engine with one scene made by the given builder.</summary>
public sealed class SceneFixture : IDisposable
{
    public HeadlessHost Host { get; }

    public SceneFixture(Action<Scene> build, int seed = 1)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Test", build);
        scenes.Register("Other", _ => { });
        Host = new HeadlessHost(scenes, new TemplateRegistry(), seed);
        // Loading here means the builder has run when the constructor returns; start notices wait
        // for the first step.
        Host.Load("Test");
    }

    /// <summary>
    /// Read from the host each time, so it follows a change of scene.
    /// </summary>
    public Scene Scene => Host.Scene;
    public void Dispose() => Host.Dispose();
}

/// <summary>A component that writes every notice it receives into a shared journal.</summary>
public sealed class Journal : Component
{
    /// <summary>
    /// To share a list, set it together with Id before attaching the component, because the created
    /// notice is written on attaching.
    /// </summary>
    public List<string> Lines = new();
    public string Id = "";
    public bool Frames;
    void W(string s) => Lines.Add(Id + ":" + s);
    protected override void OnCreated() => W("created");
    protected override void OnShown() => W("shown");
    protected override void OnSceneStart() => W("start");
    protected override void OnFrame() { if (Frames) W("frame"); }
    protected override void OnAfterFrame() { if (Frames) W("after"); }
    protected override void OnHidden() => W("hidden");
    protected override void OnRemoved() => W("removed");
}
