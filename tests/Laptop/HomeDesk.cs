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
    /// <param name="cards">The orders on the laptop; the game's own when none are given.</param>
    public HomeDesk(int seed = 1, Action<KeyValueStore>? saved = null, DateTime? now = null, int? language = null, IReadOnlyList<OrderCards.Row>? cards = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Desk", Build);
        level.Cards = cards;
        var templates = GameContent.Build().Templates;
        // The test items, made as the game's item templates make theirs: the record, then the row look.
        foreach (var entry in HomeStorage.Items)
            templates.Register(entry.Name, o => ItemRowLook.Give(o, o.Add(new item
            {
                itemName = entry.English, EnglishArea = entry.English, RussianArea = entry.Russian,
                Weight = entry.Weight, Price = entry.Price, maxChars = 18,
            })));
        Host = new HeadlessHost(scenes, templates, seed, setup: GameContent.Setup);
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
        SeeTheLot();
    }

    /// <summary>Lets the look at a new lot run its seconds, after which the lot can be started.</summary>
    public void SeeTheLot()
    {
        while (Auction.Viewing) Host.Step();
    }

    public Button BidButton => Laptop.AuctionSelectButton.Get<Button>()!;

    /// <summary>Clicks the start/bid button, as the pointer does.</summary>
    public void PressBid() => BidButton.Click();

    public string Status => Auction.FillText.Text;

    /// <summary>Switches on and opens the storage screen.</summary>
    public void OpenStorage()
    {
        SwitchOn();
        Laptop.GoStorage();
    }

    /// <summary>Switches on and opens the orders screen.</summary>
    public void OpenOrders()
    {
        SwitchOn();
        Laptop.GoOrders();
    }

    public Storage Storage => Storage.Instance!;
    public string[] Rows => Storage.contentItems.Select(r => r.Name).ToArray();

    /// <summary>The saved inventory as the save file holds it, bounded by its count.</summary>
    public string[] SavedInventory()
    {
        var disk = new KeyValueStore(Host.SavePath);
        int n = disk.GetInt(SaveKeys.ItemCount);
        return Enumerable.Range(0, n).Select(i => disk.GetString(SaveKeys.Item(i))).ToArray();
    }

    /// <summary>Writes a saved inventory.</summary>
    public static void Inventory(KeyValueStore store, params string[] items)
    {
        store.SetInt(SaveKeys.ItemCount, items.Length);
        for (int i = 0; i < items.Length; i++) store.SetString(SaveKeys.Item(i), items[i]);
    }

    public void Dispose() => Host.Dispose();
}
