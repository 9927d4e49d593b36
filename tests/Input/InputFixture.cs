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
        var laptopObject = scene.Create("Laptop");
        Laptop = laptopObject.Add<Laptop>();
        Laptop.cam = Camera;
        Camera.LAPTOP = scene.Create("LaptopView", laptopObject);
        var managers = scene.Create("Managers");
        Menu = managers.Add<GameManager>();
        Menu.controller = Body;
        var input = scene.Create("Input");
        Tracker = input.Add<SchemeTracker>();
        Input = input.Add<InputController>();
        Input.controller = Body;
        Input.cam = Camera;
        foreach (Component c in new Component[] { Body, Camera, Laptop, Menu }) StandIns.Fill(c);
    }
}

/// <summary>
/// Gives every unset editor reference of a component a plain stand-in (an empty object, or a fresh component on one),
/// so that the dispatcher's targets run their own steps without the rest of their scene.
/// </summary>
public static class StandIns
{
    public static void Fill(Component c)
    {
        foreach (var field in c.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (field.GetValue(c) != null) continue;
            var type = field.FieldType;
            if (type == typeof(SceneObject))
                field.SetValue(c, c.Scene.Create(field.Name, c.Object));
            else if (type == typeof(Component))
                field.SetValue(c, c.Scene.Create(field.Name, c.Object).Add(new StandInPart()));
            else if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
                     && type != typeof(Camera))
                field.SetValue(c, c.Scene.Create(field.Name, c.Object).Add((Component)Activator.CreateInstance(type)!));
        }
    }

    sealed class StandInPart : Component { }
}
