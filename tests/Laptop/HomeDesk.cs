using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A headless home desk: the game's level rig (managers, player, walking view, pause menu, loader) with the laptop
/// station on a desk top and an exit door, as in <see cref="LevelRig"/>, at a fixed local time.
/// </summary>
public sealed class HomeDesk : IDisposable
{
    readonly LevelRig level = new();

    public HeadlessHost Host { get; }
    public Laptop Laptop => level.Laptop;
    public AuctionSystem Auction { get; private set; } = null!;
    public PlayerRig Rig => level.Rig;
    public SceneObject DeskTop => level.DeskTop;
    public InputController Input => Rig.Input;
    public BANK Bank => Rig.Bank;
    public SceneObject Player => Rig.Player.Object;
    public CharacterMover Mover => Player.Get<CharacterMover>()!;
    /// <summary>The walking view's goal line.</summary>
    public Label Goal => Rig.Hud.Goal;

    /// <param name="saved">Writes the saved state the home level starts from.</param>
    /// <param name="language">A language index put on the language holder before any scene start, one that the saved state would bring into range.</param>
    public HomeDesk(int seed = 1, Action<KeyValueStore>? saved = null, DateTime? now = null, int? language = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Desk", Build);
        Host = new HeadlessHost(scenes, GameContent.Build().Templates, seed, setup: GameContent.Setup);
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
        level.Build(scene);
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
