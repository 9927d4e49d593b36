/*
 * Builds the whole game content, loads the home scene and runs one frame, so that a test acts on a
 * started level through the shortcuts below.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The game's home level "Game0" in a headless engine with the game's input layer.</summary>
public sealed class HomeFixture : IDisposable
{
    public HeadlessHost Host { get; }

    public HomeFixture(Action<KeyValueStore>? saved = null)
    {
        var (scenes, templates) = GameContent.Build();
        Host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
        // Saved values go in before Load, so components can read them as the level starts.
        if (saved != null) { saved(Host.Store); Host.Store.Flush(); }
        Host.Load(GameContent.HomeScene);
        Host.Step();
    }

    public Scene Scene => Host.Scene;
    public Controller Body => Scene.Find<Controller>()!;
    public GameManager Menu => GameManager.Instance!;
    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(double s) => Host.StepSeconds(s);
    public void Dispose() => Host.Dispose();
}
