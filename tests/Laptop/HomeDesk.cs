using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A headless home desk: the managers the laptop and the auction talk to, a player camera, a walking view with its
/// crosshair and crouch hint, an exit door, and the laptop station built on the desk.
/// </summary>
public sealed class HomeDesk : IDisposable
{
    public HeadlessHost Host { get; }
    public Laptop Laptop { get; private set; } = null!;
    public AuctionSystem Auction { get; private set; } = null!;
    public HomeRig Rig { get; private set; } = null!;
    public InputController Input { get; private set; } = null!;
    public BANK Bank { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public CharacterMover Mover { get; private set; } = null!;
    /// <summary>The walking view's goal line.</summary>
    public Label Goal { get; private set; } = null!;

    /// <param name="saved">Writes the saved state the home level starts from.</param>
    /// <param name="language">A language index put on the language holder before any scene start, one that the saved state would bring into range.</param>
    public HomeDesk(int seed = 1, Action<KeyValueStore>? saved = null, DateTime? now = null, int? language = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Desk", Build);
        Host = new HeadlessHost(scenes, new TemplateRegistry(), seed, setup: GameContent.Setup);
        var moment = now ?? new DateTime(2026, 3, 14, 9, 5, 0);
        Host.Clock.LocalNow = () => moment;
        if (saved != null)
        {
            saved(Host.Store);
            Host.Store.Flush();
        }
        Host.Load("Desk");
        if (language is int index) Host.Scene.Find<LanguageManager>()!.Language = index;
        Host.Step();
    }

    void Build(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        Bank = managers.Add<BANK>();
        var world = scene.Create("WorldSound");
        world.Add<AudioSource>();
        world.Add<aSource>();
        var ui = scene.Create("InterfaceSound");
        ui.Add<AudioSource>();
        ui.Add<UISource>();
        var events = scene.Create("EventSystem").Add<EventSystem>();
        Player = scene.Create("Player");
        Player.Tag = "Player";
        Mover = Player.Add(new CharacterMover { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0, 0.9f, 0) });
        var body = Player.Add<Controller>();
        var head = scene.Create("Head", new Vector3(0, 1.6f, 0), Player);
        var cameraObject = scene.Create("PlayerCamera");
        cameraObject.Add<Camera>();
        var cam = cameraObject.Add(new CameraController { PLAYER = head, controller = body });
        cam.CurrentPosition = head;
        var input = scene.Create("Input");
        input.Add<SchemeTracker>();
        Input = input.Add(new InputController { controller = body, cam = cam });
        var hud = Ui.Overlay(scene, "Hud");
        var crosshairs = Ui.Box(hud.Object, "Crosshairs", Ui.Center, Vector2.Zero, new(16, 16));
        var crouchTip = Ui.Box(hud.Object, "CrouchTip", Ui.BottomRight, Vector2.Zero, new(300, 60));
        var joystick = Ui.Box(hud.Object, "Joystick", Ui.BottomLeft, Vector2.Zero, new(300, 300));
        var goal = Ui.Box(hud.Object, "GoalPanel", Ui.Top, Vector2.Zero, new(900, 56));
        Goal = Ui.Dynamic(goal, "GoalText", Ui.Center, Vector2.Zero, new(870, 50));
        Goal.Text = "Use the laptop on the desk to bid on a container";
        Ui.Box(hud.Object, "BalancePanel", Ui.TopRight, Vector2.Zero, new(340, 96));
        var desk = scene.Create("DeskTop", new Vector3(2, 0.75f, 3));
        var door = scene.Create("ExitDoor", new Vector3(-4, 1, 0));
        Rig = new HomeRig
        {
            Scene = scene, DeskTop = desk, Camera = cam, Player = body, Input = Input, Events = events, Hud = hud,
            Crosshairs = crosshairs, CrouchTip = crouchTip, Joysticks = [joystick], ExitDoor = door,
        };
        Laptop = LaptopStation.Build(Rig);
        Auction = scene.Find<AuctionSystem>(includeInactive: true)!;
    }

    public EventSystem Events => Rig.Events;
    public SceneObject? Selected => Events.Selected;

    /// <summary>Switches the laptop on and waits for its home screen.</summary>
    public void SwitchOn()
    {
        Laptop.EnableLaptop();
        Host.StepSeconds(0.7);
    }

    /// <summary>Switches on and opens the auction screen.</summary>
    public void OpenAuction()
    {
        SwitchOn();
        Laptop.GoAuction();
    }

    public Button BidButton => Laptop.AuctionSelectButton.Get<Button>()!;

    /// <summary>Clicks the start/bid button, as the pointer does.</summary>
    public void PressBid() => BidButton.Click();

    public string Status => Auction.FillText.Text;

    public void Dispose() => Host.Dispose();
}
