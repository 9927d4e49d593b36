using System.Diagnostics;
using ContainerFlip;
using Platform;

namespace StoreCrashChild;

/// <summary>
/// One player's action played on the real game, headless, in a program that dies at a given moment of the writes
/// the action makes: "act NAME FOLDER POINT". The folder holds the save the action starts from. Once the scene is up
/// and saved, the save is copied to before.json; then the action runs, and at the POINT-th write point counted from
/// there the program kills itself, as kill -9 would. With a POINT of 0 it runs to the end of the action and says
/// "points N", the number of write points it passed; nothing is flushed after the action, so the save left on the
/// disk is what the action itself wrote.
/// </summary>
public static class PlayerActions
{
    public const string BeforeFile = "before.json";

    /// <summary>An action: the scene it is played in, the save it starts from, and what the player does.</summary>
    public sealed record Action(string Name, string Scene, Action<KeyValueStore> Saved, Action<Run> Play);

    /// <summary>A unit's prefix and its key, as the home level builds them.</summary>
    public static readonly string Unit = StorageUnits.SavePrefix(StorageUnits.FirstNumber);
    public const string Order = "TeapotsForTheTeaRoom";
    public const int OrderReward = 18;
    public const string LayOut = "lay out the site";
    public const string DrawnOrder = "complete a drawn order";
    /// <summary>The drawn order in the first place of the board: two teapots.</summary>
    public static readonly DrawnOrders.Order Teapots = new("teapot", 2, 30, 1);

    public static readonly Action[] All =
    [
        new("win a lot", GameContent.HomeScene, s => Home(s, 5000), r => r.WinALot()),
        new(LayOut, SiteLevel.SceneName, Waiting, _ => { }),
        new("take an item at the site", SiteLevel.SceneName, Waiting, r => r.TakeAtTheSite()),
        new("clear a pile", SiteLevel.SceneName, Waiting, r => r.ClearAPile()),
        new("end a site", SiteLevel.SceneName, Waiting, r => r.EndTheSite()),
        new("sell", GameContent.HomeScene, s => Home(s, 400, "toaster", "teapot", "desk_lamp"), r => r.Sell(1)),
        new("complete an order", GameContent.HomeScene, s => Home(s, 400, "teapot", "toaster", "teapot", "teapot"), r => r.CompleteOrder(Order)),
        new(DrawnOrder, GameContent.HomeScene, s =>
        {
            Home(s, 400, "teapot", "toaster", "teapot");
            foreach (var card in OrderCards.Cards)
                if (!card.IsContainerOrder) s.SetString(SaveKeys.OrderDone(card.SaveName), SaveKeys.OrderDoneValue(card.SaveName));
            DrawnOrders.Write(s, 0, Teapots);
            DrawnOrders.Write(s, 1, new("old_guitar", 1, 60, 0));
            DrawnOrders.Write(s, 2, new("desk_lamp", 1, 25, 2));
        }, r => r.CompleteOrder(SaveKeys.DrawnOrderDone(0))),
        new("buy an upgrade", GameContent.HomeScene, s => Home(s, 3000, "toaster"), r => r.Upgrade()),
        new("loot a storage unit", GameContent.HomeScene, s => Home(s, 400, "item1", "teapot"), r => r.LootTheUnit()),
        new("start a new game", GameContent.HomeScene, s =>
        {
            Home(s, 900, "teapot", "toaster");
            s.SetInt(SaveKeys.Volume, 70);
            s.SetInt(SaveKeys.Language, 1);
        }, r => r.NewGame()),
    ];

    public static Action Find(string name) => Array.Find(All, a => a.Name == name) ?? throw new ArgumentException($"no action \"{name}\"");

    static void Home(KeyValueStore s, int balance, params string[] items)
    {
        s.SetInt(SaveKeys.Balance, balance);
        s.SetInt(SaveKeys.ContainerLevel, 3);
        s.SetInt(SaveKeys.Language, 0);
        s.SetInt(SaveKeys.ItemCount, items.Length);
        for (int i = 0; i < items.Length; i++) s.SetString(SaveKeys.Item(i), items[i]);
    }

    static void Waiting(KeyValueStore s)
    {
        Home(s, 300, "teapot");
        s.SetString(SaveKeys.WaitingContainer, "Red");
        s.SetInt(SaveKeys.WonContainerPrice, 60);
        // Big enough for anything the site gives.
        s.SetInt(SaveKeys.StorageLevel, 5);
    }

    /// <summary>Writes the save an action starts from into the folder.</summary>
    public static void Prepare(string name, string folder)
    {
        var store = new KeyValueStore(Path.Combine(folder, HeadlessHost.SaveFileName));
        Find(name).Saved(store);
        store.Flush();
    }

    /// <summary>Plays the action; returns the write points passed (when not killed at one of them).</summary>
    public static int Play(string name, string folder, int killAt)
    {
        var action = Find(name);
        int points = 0;
        bool counting = false;
        var log = new Log(Path.Combine(folder, "game.log"));
        var disk = new SaveDisk(_ =>
        {
            if (!counting) return;
            if (++points == killAt) Process.GetCurrentProcess().Kill();
        });
        var save = Path.Combine(folder, HeadlessHost.SaveFileName);
        var store = new KeyValueStore(save, log, disk);
        var (scenes, templates) = GameContent.Build();
        var engine = new EngineContext(scenes, templates, store, log, new SharedRandom(7), new RecordingAudio(), new InjectedDevices());
        engine.Clock.FixedStep = true;
        GameContent.Setup(engine);
        var run = new Run(engine);
        // The lay-out is the scene's own start: counted from the load.
        if (action.Name == LayOut) Begin(store, save, ref counting);
        engine.LoadNow(action.Scene);
        run.Step(2);
        if (!counting) Begin(store, save, ref counting);
        action.Play(run);
        return points;
    }

    static void Begin(KeyValueStore store, string save, ref bool counting)
    {
        store.Flush();
        File.Copy(save, Path.Combine(Path.GetDirectoryName(save)!, BeforeFile), overwrite: true);
        counting = true;
    }

    /// <summary>The running game and what a player does in it, through the same calls the input and the use ray make.</summary>
    public sealed class Run(EngineContext engine)
    {
        Scene Scene => engine.Current!;

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) engine.RunFrame(Clock.FixedStepSeconds);
        }

        public void Seconds(double s) => Step((int)Math.Round(s * 60));

        T Find<T>() where T : Component => Scene.Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene.Name}");

        /// <summary>Bids whenever another bidder leads, until the lot is won.</summary>
        public void WinALot()
        {
            Find<Laptop>().GoAuction();
            var auction = Find<AuctionSystem>();
            int won = engine.Store.GetInt(SaveKeys.ContainerLevel);
            for (int frame = 0; frame < 60 * 600 && engine.Store.GetInt(SaveKeys.ContainerLevel) == won; frame++)
            {
                if (auction.ButtonClickable && (!auction.AuctionIsStarted || !auction.ConWINNER)) auction.BiddinProcessAction();
                Step();
            }
        }

        public void TakeAtTheSite()
        {
            var box = Find<itemBoxTemp>().iBoxList[0];
            box.Action();
            Find<itemSaver>().LootingAccept();
        }

        public void ClearAPile() => Find<itemBoxTemp>().iTrashList[0].Action();

        public void EndTheSite()
        {
            Find<itemBoxTemp>().CompleteContainer();
            Seconds(0.3);
        }

        public void Sell(int row)
        {
            Find<Laptop>().GoStorage();
            Find<Storage>().contentItems[row].Get<item>()!.ItemClose();
        }

        public void CompleteOrder(string saveName)
        {
            Find<Laptop>().GoOrders();
            Step();
            var card = Scene.FindAll<OderQuestions>().Single(c => c.SaveName == saveName);
            card.CompleteOrder();
        }

        public void Upgrade()
        {
            Find<Laptop>().GoStorage();
            Find<Storage>().StorageUpgrade();
        }

        public void LootTheUnit()
        {
            var unit = Scene.FindAll<StorageItemSaver>().Single(u => u.StorageItemName == Unit);
            unit.items[0].Get<itemBox>()!.Action();
            Find<itemSaver>().LootingAccept();
        }

        public void NewGame()
        {
            Find<LevelLoader>().LoadNewGameLevel();
            // The wipe comes after a tenth of a second; the home scene it loads, a second later, and the action ends
            // with the home level up: the wipe and the new game's seed are one write, and the level opens on it.
            Seconds(1.5);
        }
    }
}
