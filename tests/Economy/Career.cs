using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// One plain player's career, played headless with the game's own pieces: the auction component at the fixed step
/// with its computer bidders, the site generator with the site's tables, the looting component with the storage
/// capacities, the storage units' contents, the catalogue's prices, the storage's upgrade prices and the order table.
/// The player bids while the next bid stays within a fixed share of the balance (or the opening bid, when the share is
/// less), takes every item that fits in one pass and gives up the rest, opens every unit it has the key to, completes
/// every order it can, sells everything no open order wants (keeping a key while its unit still holds boxes), and
/// upgrades the storage whenever it can without going below the balance it started with.
/// </summary>
public sealed class Career
{
    /// <summary>After a container's trip: containers won, the price paid for it, the balance and storage level at home.</summary>
    public readonly record struct Point(int Won, int Paid, int Balance, int StorageLevel, int Carried = 0);

    /// <summary>
    /// A container won: its kind, the price paid, the appraisal's middle the board showed (null before the first), the
    /// value of the site at the catalogue's prices, the dollars carried home from it, the seconds the player's hands
    /// were on the auction screen for it (counting the lots lost on the way), and the storage level it was looted at.
    /// </summary>
    public readonly record struct Bought(int Won, string Kind, int Paid, int? Estimate, int Value, int Carried, double HandsOn, int Level = 0)
    {
        public int Profit => Carried - Paid;
    }

    const string AuctionScene = "Auction", SiteScene = "Site", UnitsScene = "Units";
    /// <summary>
    /// Dollars the player keeps after an upgrade, the balance a new game starts with: spending the last dollar on storage
    /// would leave nothing to bid with and nothing to sell, and no way to earn again.
    /// </summary>
    const int Reserve = SaveKeys.DefaultBalance;
    /// <summary>An hour of game time on the auction screen: the longest the player bids before selling what was kept.</summary>
    const int MaxAuctionFrames = 60 * 60 * 60;
    /// <summary>Hours on the auction screen without a win that end the career: it is stuck.</summary>
    const int HoursWithoutAWin = 6;

    readonly HeadlessHost host;
    readonly CareerStrategy strategy;
    AuctionSystem auction = null!;
    BidLimit bidLimit = null!;
    BANK bank = null!;
    ContainerBoxCreator generator = null!;
    SceneObject secretBox = null!;
    itemSaver saver = null!;
    readonly List<StorageItemSaver> units = new();

    int balance = SaveKeys.DefaultBalance, won, level = SaveKeys.DefaultStorageLevel;
    readonly HashSet<string> done = new();
    /// <summary>The orders screen draws its orders from the game's shared generator; the career keeps a generator of its own for them.</summary>
    readonly SharedRandom draws;
    /// <summary>What the storage units hold in this career: the game's seed is the career's.</summary>
    readonly StorageUnits.Row[] unitRows;

    public List<Point> Curve { get; } = new();
    public List<Bought> Containers { get; } = new();
    /// <summary>Containers won when the first storage upgrade was bought, and when the last level was reached.</summary>
    public int? FirstUpgradeAt { get; private set; }
    public int? LastLevelAt { get; private set; }
    public int LotsLost { get; private set; }
    /// <summary>Odd jobs taken: each time the player had too little to bid and nothing to sell.</summary>
    public int OddJobs { get; private set; }
    /// <summary>Dollars the orders drawn after the fixed ones paid.</summary>
    public int DrawnOrdersPaid { get; private set; }
    public int Seed { get; }
    public int Balance => balance;
    /// <summary>Items in storage.</summary>
    public int Stored { get; private set; }
    public int StorageLevel => level;

    Career(int seed, CareerStrategy strategy)
    {
        this.strategy = strategy;
        Seed = seed;
        draws = new SharedRandom(seed);
        unitRows = StorageUnits.Units(seed);
        var scenes = new SceneRegistry();
        scenes.Register(AuctionScene, BuildAuction);
        scenes.Register(SiteScene, BuildSite);
        scenes.Register(UnitsScene, BuildUnits);
        var templates = GameContent.Build().Templates;
        // Every taken item flushes the save; a folder in memory keeps a long career quick.
        string? folder = Directory.Exists("/dev/shm") ? Path.Combine("/dev/shm", "career-" + Guid.NewGuid().ToString("N")) : null;
        host = new HeadlessHost(scenes, templates, seed, folder, GameContent.Setup);
        host.Store.SetInt(SaveKeys.GameSeed, seed);
    }

    /// <summary>Plays a career with a way of bidding until that many containers are won (or the auctions can no longer be won).</summary>
    public static Career Play(int seed, int containers, CareerStrategy strategy)
    {
        var career = new Career(seed, strategy);
        try
        {
            career.Curve.Add(new(0, 0, career.balance, career.level));
            while (career.won < containers)
            {
                // A player who wins nothing for an hour sells what was kept for orders and units and tries again; a lot
                // whose win chance was drawn at its lowest can run for twenty minutes and more, so only a player who wins
                // nothing in six hours has no way on.
                int paid = 0;
                bool gotOne = false;
                for (int hour = 0; hour < HoursWithoutAWin && !gotOne; hour++)
                {
                    if (hour > 0) career.SellEverything();
                    gotOne = career.WinAContainer(out paid);
                }
                if (!gotOne) break;
                int carried = career.VisitSite();
                career.Containers.Add(career.bought with { Carried = carried, Level = career.level });
                career.ComeHome();
                career.Curve.Add(new(career.won, paid, career.balance, career.level, carried));
            }
        }
        finally
        {
            career.Stored = career.Store.ReadItemCount();
            career.host.Dispose();
        }
        return career;
    }

    KeyValueStore Store => host.Store;

    /// <summary>Sells every stored item at the day's price; false when the storage was empty.</summary>
    bool SellEverything()
    {
        var stored = Inventory();
        if (stored.Count == 0) return false;
        foreach (var name in stored) balance += SalePrice(name);
        SaveInventory([]);
        return true;
    }

    // ---- the auction ----

    bool WinAContainer(out int paid)
    {
        Store.SetInt(SaveKeys.Balance, balance);
        Store.SetInt(SaveKeys.ContainerLevel, won);
        TakeAnOddJobWhenStuck();
        host.Load(AuctionScene);
        host.Step();
        bool open = false;
        int lotSeen = int.MinValue + 1;
        double handsOn = 0;
        const double frame = 1.0 / 60;
        for (int f = 0; f < MaxAuctionFrames; f++)
        {
            int dollars = bank.DOLLARS;
            if (auction.AuctionIsStarted)
            {
                strategy.Frame(auction, dollars);
                if (strategy.Watches) handsOn += frame;
            }
            else if (auction.ButtonClickable && auction.Preview != null)
            {
                if (auction.LotSeed != lotSeen)
                {
                    lotSeen = auction.LotSeed;
                    int? estimate = Appraisal.Shown(won) ? Appraisal.Of(auction.Preview.Value, won, auction.LotSeed).Estimate : null;
                    strategy.NewLot(auction, bidLimit, dollars, estimate);
                    // The look through the doors, then the limit set a price at a time and the start: what a player does by hand.
                    handsOn += auction.ViewingSeconds + LimitPresses() * PressSeconds + PressSeconds;
                }
                auction.BiddinProcessAction();
                if (strategy.Watches) handsOn += 11;
            }
            host.Step();
            if (Store.GetInt(SaveKeys.ContainerLevel) > won)
            {
                paid = auction.BIDvalue;
                var lot = auction.Preview!;
                int? shown = Appraisal.Shown(won) ? Appraisal.Of(lot.Value, won, lot.Seed).Estimate : null;
                bought = new Bought(won + 1, LotKinds.For(auction.ConColor).Id, paid, shown, lot.Value, 0, handsOn);
                won++;
                balance = bank.DOLLARS;
                return true;
            }
            if (open && !auction.AuctionIsStarted) LotsLost++;
            open = auction.AuctionIsStarted;
        }
        paid = 0;
        return false;
    }

    Bought bought;

    /// <summary>Seconds a press on the board takes a player's hands.</summary>
    const double PressSeconds = 0.4;

    /// <summary>Presses of the raise button that set the limit as it stands, from none.</summary>
    int LimitPresses()
    {
        if (bidLimit.Limit <= 0) return 0;
        int presses = 1, at = BidLimit.OnLadder(auction.StartPrice + AuctionSystem.Step(auction.StartPrice));
        // From the appraisal's middle the first press lands there; else the ladder is climbed from the opening bid.
        if (Appraisal.Shown(won)) return presses;
        while (at < bidLimit.Limit) { at += AuctionSystem.Step(at); presses++; }
        return presses;
    }

    /// <summary>A player with no real chance at a lot, nothing to sell and no order to complete takes the orders screen's odd job.</summary>
    void TakeAnOddJobWhenStuck()
    {
        int start = auction?.StartPrice ?? OddJob.DefaultStartPrice;
        if (!OddJob.IsStuck(Store, balance, start)) return;
        balance += OddJob.Pay(Store, start);
        OddJobs++;
        Store.SetInt(SaveKeys.Balance, balance);
    }

    void BuildAuction(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        bank = managers.Add<BANK>();
        var world = scene.Create("WorldSound");
        world.Add<AudioSource>();
        world.Add<aSource>();
        var events = scene.Create("EventSystem").Add<EventSystem>();
        var board = scene.Create("AuctionBoard");
        Image Picture(string name) => scene.Create(name, board).Add<Image>();
        Label Line(string name) => CoreFixture.Label(scene, name, "", board);
        auction = scene.Create("Auction").Add(new AuctionSystem
        {
            FillSlider = Picture("Bar"),
            Fillbackground = Picture("BarBackground"),
            FillText = Line("Status"),
            BidButtonStart1 = Line("BidLabel"),
            BidButtonStart2 = Line("BidLabelToo"),
            BidStatText = Line("NextBid"),
            Filloutline = board.Add<Outline>(),
            MainImage = Picture("Lot"),
            AuctionBoard = board,
            ContainerBoard = scene.Create("ContainerBoard"),
            NoHaveMoney = scene.Create("NoMoney"),
            GoToContainerButton = scene.Create("GoToContainer"),
            eventSystem = events,
        });
        // The game's lots, hidden, for the auction to draw from: their colours are the kinds of lot.
        var lots = scene.Create("Lots", auction.Object);
        auction.CONTEINER_IMAGES = AuctionLots.Rows.Select(row =>
        {
            var lot = Templates.Copy(scene.Engine.Templates.Load(row.Name)!, lots);
            lot.SetActive(false);
            return lot;
        }).ToArray();
        var engine = scene.Engine;
        // The survey without the picture: the site the lot's seed lays out and what it holds.
        auction.Survey = (colour, seed) => new LotPreview(LotKinds.For(colour).Name, SitePlan.Lay(engine, colour, seed).Value, seed, null);
        bidLimit = auction.Object.Add(new BidLimit { auction = auction });
    }

    // ---- the site ----

    /// <summary>Loots the won container's site; returns the value of what was carried home from it, in dollars of the catalogue.</summary>
    int VisitSite()
    {
        Store.SetInt(SaveKeys.StorageLevel, level);
        host.Load(SiteScene);
        host.Step();
        int before = Inventory().Sum(n => SiteItems.Find(n)?.Price ?? 0);
        if (secretBox.ActiveSelf) Take(secretBox.Get<itemBox>()!);
        foreach (var box in generator.Object.GetAllInChildren<itemBox>()) Take(box);
        Store.DeleteKey(SaveKeys.WaitingContainer);
        return Inventory().Sum(n => SiteItems.Find(n)?.Price ?? 0) - before;
    }

    /// <summary>Opens a box as the use ray does and takes its item as the Action key does; what does not fit stays.</summary>
    void Take(itemBox box)
    {
        box.Action();
        saver.LootingAccept();
    }

    void BuildSite(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        saver = managers.Add<itemSaver>();
        SiteLayout.BuildObstacles(scene);
        var corner = scene.Create("SecretCorner", SiteLayout.SecretSpot);
        secretBox = Templates.Copy(scene.Engine.Templates.Load(itemBox.SecretBoxName)!, corner);
        secretBox.SetActive(false);
        scene.Create("Secret").Add<SecretItem>().box = secretBox;
        var generatorObject = scene.Create("Generator");
        generatorObject.Position = SiteLayout.GeneratorPosition;
        generator = generatorObject.Add<ContainerBoxCreator>();
        SiteContent.Configure(generator, scene.Engine.Templates, scene.Engine.Store, scene.Engine.Store.GetString(SaveKeys.WaitingContainer));
    }

    // ---- home ----

    void ComeHome()
    {
        OpenUnits();
        PayCompletedSets();
        var stored = Inventory();
        var open = OrderCards.Cards.Where(o => o.From <= won && !done.Contains(o.SaveName)).ToList();
        foreach (var order in open)
        {
            if (order.IsContainerOrder ? won < order.Need : stored.Count(n => n == order.Item) < order.Need) continue;
            balance += order.Reward;
            for (int i = 0; i < (order.IsContainerOrder ? 0 : order.Need); i++) stored.Remove(order.Item!);
            done.Add(order.SaveName);
            Store.SetString(SaveKeys.OrderDone(order.SaveName), SaveKeys.OrderDoneValue(order.SaveName));
        }

        CompleteDrawnOrders(stored);

        var wanted = open.Where(o => !o.IsContainerOrder && !done.Contains(o.SaveName)).ToDictionary(o => o.Item!, o => o.Need);
        for (int slot = 0; slot < DrawnOrders.MaxOpen; slot++)
            if (DrawnOrders.Read(Store, slot) is { } drawn) wanted[drawn.Item] = Math.Max(wanted.GetValueOrDefault(drawn.Item), drawn.Need);
        var kept = new List<string>();
        foreach (var name in stored)
        {
            bool keep = wanted.TryGetValue(name, out int need) && kept.Count(k => k == name) < need || NeededKey(name);
            if (keep) kept.Add(name);
            else balance += SalePrice(name);
        }
        SaveInventory(kept);

        while (level < Storage.LastLevel && balance - Storage.UpgradePrices[level - 1] >= Reserve)
        {
            balance -= Storage.UpgradePrices[level - 1];
            level++;
            if (level == 2) FirstUpgradeAt = won;
            if (level == Storage.LastLevel) LastLevelAt = won;
        }
    }

    /// <summary>Containers won when each set of the collection was completed (its bonus paid at home).</summary>
    public Dictionary<string, int> SetCompletedAt { get; } = new();

    /// <summary>As the home level does when the player comes home: the bonus of every set whose items have all been found.</summary>
    void PayCompletedSets()
    {
        foreach (var set in CollectionSets.Sets)
        {
            if (SetCompletedAt.ContainsKey(set.Name) || !set.Items.All(i => Store.HasKey(SaveKeys.Found(i.Name)))) continue;
            balance += set.Bonus;
            SetCompletedAt[set.Name] = won;
            Store.SetInt(SaveKeys.SetBonusPaid(set.Name), set.Bonus);
        }
    }

    /// <summary>Once the fixed item orders are done, completes every drawn order the storage can serve; each is replaced at once.</summary>
    void CompleteDrawnOrders(List<string> stored)
    {
        if (!DrawnOrders.FixedOnesDone(Store)) return;
        DrawnOrders.FillEmpty(Store, draws);
        for (bool completed = true; completed;)
        {
            completed = false;
            for (int slot = 0; slot < DrawnOrders.MaxOpen; slot++)
            {
                if (DrawnOrders.Read(Store, slot) is not { } order || stored.Count(n => n == order.Item) < order.Need) continue;
                balance += order.Reward;
                DrawnOrdersPaid += order.Reward;
                for (int i = 0; i < order.Need; i++) stored.Remove(order.Item);
                DrawnOrders.Write(Store, slot, DrawnOrders.Draw(draws));
                completed = true;
            }
        }
    }

    /// <summary>What the storage screen pays for an item today.</summary>
    int SalePrice(string name)
    {
        var row = SiteItems.Find(name)!;
        return Market.Today(Store).PriceOf(row.Category, row.Price);
    }

    /// <summary>A unit's key is worth keeping while the unit still holds a box.</summary>
    bool NeededKey(string name)
    {
        var unit = unitRows.FirstOrDefault(u => StorageUnits.KeyName(u.Number) == name);
        return unit != null && BoxesLeft(unit) > 0;
    }

    int BoxesLeft(StorageUnits.Row unit) =>
        Enumerable.Range(0, unit.Boxes.Length).Count(i => Store.GetString(SaveKeys.StorageUnitItem(StorageUnits.SavePrefix(unit.Number), i)) != SaveKeys.StorageUnitItemGone);

    void OpenUnits()
    {
        var carried = Inventory();
        if (!unitRows.Any(u => carried.Contains(StorageUnits.KeyName(u.Number)) && BoxesLeft(u) > 0)) return;
        Store.SetInt(SaveKeys.StorageLevel, level);
        host.Load(UnitsScene);
        host.Step();
        foreach (var unit in units)
        {
            int number = unitRows.First(u => StorageUnits.SavePrefix(u.Number) == unit.StorageItemName).Number;
            if (!carried.Contains(StorageUnits.KeyName(number))) continue;
            foreach (var box in unit.items)
                if (box.ActiveSelf) Take(box.Get<itemBox>()!);
        }
        // Leaving the scene is what records the units' taken boxes.
        host.Load(AuctionScene);
    }

    void BuildUnits(Scene scene)
    {
        var managers = scene.Create("Managers");
        managers.Add<LanguageManager>();
        saver = managers.Add<itemSaver>();
        units.Clear();
        for (int i = 0; i < unitRows.Length; i++)
        {
            var unit = scene.Create("StorageUnit" + i, new Vector3(4 * i, 0, 0));
            units.Add(StorageUnits.Fill(unit, unitRows[i]));
        }
    }

    List<string> Inventory() =>
        Enumerable.Range(0, Store.GetInt(SaveKeys.ItemCount)).Select(i => Store.GetString(SaveKeys.Item(i))).ToList();

    void SaveInventory(List<string> names)
    {
        Store.SetInt(SaveKeys.ItemCount, names.Count);
        for (int i = 0; i < names.Count; i++) Store.SetString(SaveKeys.Item(i), names[i]);
    }
}
