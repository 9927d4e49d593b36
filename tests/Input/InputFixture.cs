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
        Host = new HeadlessHost(scenes, new TemplateRegistry(), setup: GameContent.Setup);
        Host.Load("Test");
        Host.Step();
    }

    public Scene Scene => Host.Scene;
    public void Step(int frames = 1) => Host.Step(frames);
    public void Dispose() => Host.Dispose();
}

/// <summary>The player's rig as the dispatcher sees it: body, camera with its two anchors, laptop, pause menu, tracker.</summary>
public sealed class PlayerRig
{
    public InputController Input = null!;
    public Controller Body = null!;
    public CameraController Camera = null!;
    public Laptop Laptop = null!;
    public GameManager Menu = null!;
    public SchemeTracker Tracker = null!;

    public void Build(Scene scene)
    {
        var player = scene.Create("Player");
        Body = player.Add<Controller>();
        var head = scene.Create("Head", player);
        var camObject = scene.Create("PlayerCamera");
        Camera = camObject.Add<CameraController>();
        Camera.PLAYER = head;
        Camera.CurrentPosition = head;
        Camera.controller = Body;
        var managers = scene.Create("Managers");
        Menu = managers.Add<GameManager>();
        Menu.controller = Body;
        var input = scene.Create("Input");
        Tracker = input.Add<SchemeTracker>();
        Input = input.Add<InputController>();
        Input.controller = Body;
        Input.cam = Camera;
        // The real laptop station, so that the routes to it meet a complete laptop.
        var hud = Ui.Overlay(scene, "Hud");
        Laptop = LaptopStation.Build(new HomeRig
        {
            Scene = scene, DeskTop = scene.Create("DeskTop"), Camera = Camera, Player = Body, Input = Input,
            Events = scene.Create("EventSystem").Add<EventSystem>(), Hud = hud,
            Crosshairs = Ui.Box(hud.Object, "Crosshairs", Ui.Center, System.Numerics.Vector2.Zero, new(16, 16)),
            CrouchTip = Ui.Box(hud.Object, "CrouchTip", Ui.BottomRight, System.Numerics.Vector2.Zero, new(300, 60)),
            ExitDoor = scene.Create("ExitDoor"),
        });
    }
}
