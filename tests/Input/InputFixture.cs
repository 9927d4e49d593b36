using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>A headless engine with the game's input layer and one scene made by the given builder.</summary>
public sealed class InputFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public InjectedDevices Devices => Host.Devices;

    public InputFixture(Action<Scene> build)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Test", build);
        Host = new HeadlessHost(scenes, GameContent.Build().Templates, setup: GameContent.Setup);
        Host.Load("Test");
        Host.Step();
    }

    public Scene Scene => Host.Scene;
    public void Step(int frames = 1) => Host.Step(frames);
    public void Dispose() => Host.Dispose();
}

/// <summary>
/// A small playable level on the game's common rig: the player at the origin (with no floor, so the body falls
/// freely and leaves its jump alone), the laptop station on a bare desk top ahead and an exit door to the west.
/// </summary>
public sealed class LevelRig
{
    public static readonly Vector3 DeskTopAt = new(2, 0.75f, 3);
    public static readonly Vector3 ExitDoorAt = new(-4, 1, 0);

    public PlayerRig Rig = null!;
    public InputController Input = null!;
    public Controller Body = null!;
    public CameraController Camera = null!;
    public Laptop Laptop = null!;
    public GameManager Menu = null!;
    public SchemeTracker Tracker = null!;
    public SceneObject DeskTop = null!;
    /// <summary>The orders the laptop shows; the game's own when none are given.</summary>
    public IReadOnlyList<OrderCards.Row>? Cards;

    public void Build(Scene scene)
    {
        Rig = GameLevel.BuildCommon(scene, Vector3.Zero, 0);
        DeskTop = scene.Create("DeskTop", DeskTopAt);
        var door = scene.Create("ExitDoor", ExitDoorAt);
        Laptop = LaptopStation.Build(Rig, DeskTop, ExitGuide.Build(Rig, door, exitFloor: null), Cards);
        (Input, Body, Camera, Menu) = (Rig.Input, Rig.Player, Rig.Camera, Rig.Menu);
        Tracker = Input.Get<SchemeTracker>()!;
    }
}
