using System.Numerics;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// One start of the game on the trip: what the player does in it (ending with quitting the proper way), and what
/// the save must hold afterwards, given the save the start before left (null for the first).
/// </summary>
public sealed record TripStep(string Name, Action<TripPlayer> Play, Action<SavedGame, SavedGame?, int> Check);

/// <summary>
/// The whole trip as a newcomer plays it, one start of the game per step: a new game in a chosen language; then, each
/// time from Continue on the main menu, the laptop and an auction won, the container site cleared and the way home,
/// a sale; more trips, each after clearing out the storage, until a key has been found, an order completed (the
/// first container order, once enough containers are won) and the finds pay for the first storage upgrade; the
/// upgrade; the storage unit of a key found on the site, opened and looted.
/// What comes next is decided from the save each start left, so the trip follows the game wherever its content goes.
/// </summary>
public static class WholeTrip
{
    /// <summary>Trips to the site at most before the trip gives up on finding a key and money for the upgrade.</summary>
    public const int MaxTrips = 8;

    static readonly TripStep[] All =
    [
        new("new-game", NewGame, CheckNewGame),
        new("auction", WinAnAuction, CheckAuction),
        new("site", ClearTheSite, CheckSiteCleared),
        // The first sale is made with a gamepad, whose Y sells too; the hints then show its buttons.
        new("sale", p => Sell(p, () => true, PadButton.North), CheckSale),
        new("clear-out", p => Sell(p, () => !Sellable(p), null), CheckSale),
        new("upgrade", BuyTheUpgrade, CheckUpgrade),
        new("order", CompleteAnOrder, CheckOrder),
        new("storage-unit", OpenAStorageUnit, CheckStorageUnit),
    ];

    /// <summary>The step of a start named in trip.txt ("05-site").</summary>
    public static TripStep StepOf(string runName) => All.Single(s => s.Name == runName[(runName.IndexOf('-') + 1)..]);

    static TripStep Named(string name) => All.Single(s => s.Name == name);

    /// <summary>
    /// Plays the trip, one start of the game for each step, and hands each step's script on. A short trip ends once
    /// the first site is cleared and its finds are home.
    /// </summary>
    public static void Play(TripPlayer player, bool full, Action<int, TripStep, string> ended)
    {
        int index = 0;
        void Run(string name)
        {
            var step = Named(name);
            player.Start(RunName(index, step));
            step.Play(player);
            ended(index++, step, player.End());
        }

        Run("new-game");
        Run("auction");
        Run("site");
        if (!full) return;
        Run("sale");
        for (int trips = 1; !ReadyToSpend(player) || !OrderCompleted(Saved(player)); trips++)
        {
            if (trips >= MaxTrips) throw new TripStuck(player, $"{trips} trips found no key, not enough for the upgrade or no order to complete");
            // Room in the storage and money for the bidding: every find but the keys is sold first.
            if (Saved(player).Items().Any(i => !IsKey(i))) Run("clear-out");
            Run("auction");
            Run("site");
            if (OrderToComplete(Saved(player)) != null) Run("order");
        }
        Run("upgrade");
        Run("storage-unit");
    }

    static SavedGame Saved(TripPlayer p) => SavedGame.Read(p.SavePath);

    static bool IsKey(string item) => SiteItems.KeyNames.Contains(item);

    /// <summary>A row of the storage list that is not a key is left (while the game runs).</summary>
    static bool Sellable(TripPlayer p) => p.Scene.FindAll<item>().Any(i => !IsKey(i.Object.Name));

    /// <summary>A key has been found and the balance with every other find sold pays for the first upgrade.</summary>
    static bool ReadyToSpend(TripPlayer p)
    {
        var save = Saved(p);
        var items = save.Items();
        if (!items.Any(IsKey)) return false;
        int worth = save.Store.ReadBalance() + WithCatalogue(() => items.Where(i => !IsKey(i)).Sum(i => Record(i)?.Price ?? 0));
        return worth >= Storage.UpgradePrices[0];
    }

    public static string RunName(int index, TripStep step) => $"{index + 1:00}-{step.Name}";

    // The engine whose templates the checks read the items from, while WithCatalogue runs them.
    [ThreadStatic] static EngineContext? catalogue;

    /// <summary>Runs what needs the game's own tables (items by name), which need an engine, while no game runs.</summary>
    static T WithCatalogue<T>(Func<T> work)
    {
        var (scenes, templates) = GameContent.Build();
        using var host = new HeadlessHost(scenes, templates);
        catalogue = host.Engine;
        try { return work(); }
        finally { catalogue = null; }
    }

    /// <summary>The record of a saved item name in the game's tables (within <see cref="WithCatalogue"/>).</summary>
    /// <summary>What the storage screen paid for an item on the day of the save before the sale.</summary>
    static int SalePrice(KeyValueStore store, string name) =>
        Record(name) is { } record ? Market.Today(store).PriceOf(record.Category, record.Price) : 0;

    static item? Record(string name) => ItemRecords.Find(catalogue ?? throw new InvalidOperationException("The items are read within WithCatalogue."), name);

    /// <summary>Runs a step's checks of a save.</summary>
    public static void Check(TripStep step, SavedGame save, SavedGame? before, int language) =>
        WithCatalogue(() => { step.Check(save, before, language); return 0; });

    // ---- the first start: the language, a new game ----

    static void NewGame(TripPlayer p)
    {
        var language = p.Scene.FindObject("SelectLanguage")!;
        p.WaitUntil(() => language.ActiveInHierarchy && p.Selected == "Confirm", "the question of the language");
        p.Shot("language");
        var settings = p.Scene.Find<Settings>()!;
        while (settings.languageIndex != p.Language) p.Tap(Key.Right);
        p.Confirm("Confirm");
        p.WaitUntil(() => !language.ActiveInHierarchy && p.Selected == "NewGame", "the front page after the language");
        p.Shot("main-menu");
        p.Confirm("NewGame");
        ArriveHome(p);
        p.Shot("home");
        p.QuitThroughPauseMenu();
    }

    static void CheckNewGame(SavedGame save, SavedGame? before, int language)
    {
        save.ExpectInt(SaveKeys.Language, language);
        save.ExpectInt(SaveKeys.Volume, SaveKeys.DefaultVolume);
        save.ExpectInt(SaveKeys.Sensitivity, SaveKeys.DefaultSensitivity);
        save.ExpectText(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
        foreach (var key in new[] { SaveKeys.ContainerLevel, SaveKeys.WaitingContainer, SaveKeys.ItemCount, SaveKeys.StorageLevel })
            save.ExpectAbsent(key);
        save.Expect(save.Store.ReadBalance() == SaveKeys.DefaultBalance, $"the balance is {save.Store.ReadBalance()}, a new game starts with {SaveKeys.DefaultBalance}");
    }

    // ---- the laptop: an auction won, the way out ----

    static void WinAnAuction(TripPlayer p)
    {
        Continue(p);
        var laptop = OpenTheLaptop(p);
        var auction = AuctionSystem.Instance!;
        var bank = BANK.Instance!;

        p.Confirm("AuctionTile");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerAuction && p.Selected == "BidButton", "the auction screen");
        p.Shot("auction");
        var limit = auction.Object.Get<BidLimit>() ?? throw new TripStuck(p, "the auction has no bid limit");
        var bidButton = laptop.AuctionSelectButton;

        // Each lot: a limit as high as the balance allows, then the start once the look through the doors has run;
        // the limit answers the other buyers late in the bar. A lot sold to someone else makes way for the next,
        // whose limit is set and bidding started again.
        bool pictured = false, looked = false;
        double until = p.Seconds + 300;
        while (!p.Store.HasKey(SaveKeys.WaitingContainer))
        {
            if (p.Seconds > until) throw new TripStuck(p, $"no auction was won in five minutes (balance {bank.DOLLARS}, {auction.CurrentCointainerLevel} won, limit {limit.Limit})");
            bool idle = !auction.AuctionIsStarted && auction.ButtonClickable && auction.AuctionBoard.ActiveSelf;
            if (idle && limit.Limit == 0)
            {
                SetTheLimit(p, limit, bank);
                p.SelectTowards(bidButton);
                if (!looked)
                {
                    p.Shot("limit");
                    looked = true;
                }
            }
            else if (idle && !auction.Viewing && p.Selected == "BidButton")
            {
                p.Confirm("BidButton");
                p.Wait(2);
                if (!pictured) p.Shot("countdown");
            }
            else
            {
                p.Step();
                if (!pictured && auction.AuctionIsStarted && auction.ConWINNER)
                {
                    p.Wait(0.3);
                    p.Shot("bidding");
                    pictured = true;
                }
            }
        }
        p.Shot("sold");
        p.WaitUntil(() => auction.ContainerBoard.ActiveInHierarchy && p.Selected == "GoToContainerButton", "the won container's board");
        p.Shot("won");
        p.Confirm("GoToContainerButton");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerOff && p.Body.Enabled, "the walk after the laptop");
        p.Wait(1);
        p.Shot("way-out");

        WalkToTheExit(p);
        p.Shot("at-the-exit");
        p.QuitThroughPauseMenu();
    }

    /// <summary>Raises the bid limit with its button, a price at a time, while the balance covers the next price.</summary>
    static void SetTheLimit(TripPlayer p, BidLimit limit, BANK bank)
    {
        p.SelectTowards(p.Scene.FindObject("LimitRaise") ?? throw new TripStuck(p, "the board has no button to raise the limit"));
        for (int presses = 0; presses < 200; presses++)
        {
            int next = limit.Limit == 0 ? 15 : limit.Limit + AuctionSystem.Step(limit.Limit);
            if (next > bank.DOLLARS && limit.Limit > 0) break;
            p.Confirm("LimitRaise");
        }
    }

    static void CheckAuction(SavedGame save, SavedGame? before, int language)
    {
        save.ExpectInt(SaveKeys.Language, language);
        save.ExpectInt(SaveKeys.ContainerLevel, (before?.Store.ReadContainerLevel() ?? 0) + 1);
        string colour = save.Text(SaveKeys.WaitingContainer);
        save.Expect(AuctionLots.Rows.Any(r => r.Name == colour), $"the waiting container \"{colour}\" is none of the lots");
        int price = save.Int(SaveKeys.WonContainerPrice);
        save.Expect(price > 0, $"the container was won for {price} dollars");
        int balanceBefore = before?.Store.ReadBalance() ?? SaveKeys.DefaultBalance;
        save.ExpectInt(SaveKeys.Balance, balanceBefore - price);
    }

    // ---- home again: a sale ----

    /// <summary>Sells finds from the storage screen with Space or a gamepad button, one at least, until the condition holds; keys are kept.</summary>
    static void Sell(TripPlayer p, Func<bool> enough, PadButton? pad)
    {
        Continue(p);
        var laptop = OpenTheStorage(p);
        bool pictured = false;
        do
        {
            SelectSellable(p);
            if (!pictured) { p.Shot("item-selected"); pictured = true; }
            int before = p.Store.ReadItemCount();
            if (pad is PadButton button) p.Tap(button);
            else p.Tap(Key.Space);
            p.WaitUntil(() => p.Store.ReadItemCount() == before - 1, "the sale", 5);
            p.Wait(Storage.SellInterval + 0.1);
        } while (!enough());
        p.Wait(0.5);
        p.Shot("sold");
        p.Tap(Key.Escape);
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerHome, "the laptop's home screen");
        LookAtTheCollection(p, laptop);
        p.Tap(Key.Escape);
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerOff && p.Body.Enabled, "the laptop switched off");
        p.Wait(0.5);
        p.QuitThroughPauseMenu();
    }

    static void CheckSale(SavedGame save, SavedGame? before, int language)
    {
        var had = before!.Items();
        var has = save.Items();
        var sold = new List<string>(had);
        foreach (var item in has)
            save.Expect(sold.Remove(item), $"the storage holds \"{item}\", which it did not have before the sale");
        save.Expect(sold.Count > 0, "nothing was sold");
        save.Expect(!sold.Any(IsKey), "a key was sold");
        int earned = sold.Sum(i => SalePrice(before.Store, i));
        save.ExpectInt(SaveKeys.Balance, before.Store.ReadBalance() + earned);
    }

    /// <summary>From the laptop's home screen to the collection book, where the finds so far show, and back.</summary>
    static void LookAtTheCollection(TripPlayer p, Laptop laptop)
    {
        p.SelectTowards(laptop.HomeSelectButtonCollection!);
        p.Confirm("CollectionButton");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerCollection && p.Selected == "BackButton", "the collection book");
        p.Wait(0.5);
        p.Shot("collection");
        p.Tap(Key.Escape);
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerHome && p.Selected == "CollectionButton", "the laptop's home screen");
    }

    /// <summary>The laptop's storage screen, reached from its home screen.</summary>
    static Laptop OpenTheStorage(TripPlayer p)
    {
        var laptop = OpenTheLaptop(p);
        p.SelectWith(Key.Right, "StorageTile");
        p.Confirm("StorageTile");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerStorage && p.Selected == "BackButton", "the storage screen");
        p.Wait(0.5);
        p.Shot("storage");
        return laptop;
    }

    /// <summary>Moves the selection onto the first row that is not a key.</summary>
    static void SelectSellable(TripPlayer p)
    {
        item? Row() => p.Events.Selected?.Get<item>();
        if (Row() == null) p.Tap(Key.Down);
        for (int i = 0; i < 40 && Row() is { } row && IsKey(row.Object.Name); i++) p.Tap(Key.Down);
        if (Row() is not { } chosen || IsKey(chosen.Object.Name)) throw new TripStuck(p, $"no item to sell is selected (\"{p.Selected}\" is)");
        p.Wait(0.3);
    }

    // ---- an order ----

    /// <summary>The first container order whose containers have been won and which is still open, if any.</summary>
    static OrderCards.Row? OrderToComplete(SavedGame save)
    {
        int won = save.Store.ReadContainerLevel();
        return OrderCards.Cards.FirstOrDefault(r => r.Item == null && r.From <= won && r.Need <= won && !save.Has(SaveKeys.OrderDone(r.SaveName)));
    }

    static bool OrderCompleted(SavedGame save) => OrderCards.Cards.Any(r => save.Has(SaveKeys.OrderDone(r.SaveName)));

    static void CompleteAnOrder(TripPlayer p)
    {
        var row = OrderToComplete(SavedGame.Read(p.SavePath))!;
        Continue(p);
        var laptop = OpenTheLaptop(p);
        p.SelectWith(Key.Left, "OrdersTile");
        p.Confirm("OrdersTile");
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerOrders && p.Selected == "BackButton", "the orders screen");
        p.Wait(0.5);
        p.Shot("orders");
        var card = p.Scene.FindAll<TCON>().Single(c => c.SaveName == row.SaveName);
        p.SelectTowards(card.Object);
        p.Wait(0.5);
        p.Shot("order-selected");
        p.Tap(Key.Space);
        p.WaitUntil(() => p.Store.HasKey(SaveKeys.OrderDone(row.SaveName)), $"the order \"{row.SaveName}\" completed", 3);
        p.Wait(1);
        p.Shot("order-completed");
        LeaveTheLaptop(p, laptop);
        p.QuitThroughPauseMenu();
    }

    static void CheckOrder(SavedGame save, SavedGame? before, int language)
    {
        var done = OrderCards.Cards.Where(r => save.Has(SaveKeys.OrderDone(r.SaveName)) && !before!.Has(SaveKeys.OrderDone(r.SaveName))).ToList();
        save.Expect(done.Count == 1, $"{done.Count} orders were completed");
        if (done.Count != 1) return;
        save.ExpectText(SaveKeys.OrderDone(done[0].SaveName), SaveKeys.OrderDoneValue(done[0].SaveName));
        save.ExpectInt(SaveKeys.Balance, before!.Store.ReadBalance() + done[0].Reward);
        save.Expect(save.Items().SequenceEqual(before.Items()), "a container order took items from the storage");
    }

    // ---- a storage unit opened with a key from the site ----

    /// <summary>The unit whose key the player carries first.</summary>
    static int UnitOfKey(SavedGame save)
    {
        var key = save.Items().First(IsKey);
        return StorageUnits.Numbers.Single(n => StorageUnits.KeyName(n) == key);
    }

    static void OpenAStorageUnit(TripPlayer p)
    {
        int number = UnitOfKey(SavedGame.Read(p.SavePath));
        Continue(p);
        var gate = p.Scene.FindAll<StorageGate>().Single(g => g.StorageNUMBER == number);
        // Through the doorway in the east wall and down the corridor to the unit's door.
        p.WalkTo(new Vector3(HomeRoom.HalfX - 1.2f, 0, 0));
        p.WalkTo(new Vector3(HomeRoom.HalfX + 1.0f, 0, 0));
        p.WalkTo(new Vector3(gate.Object.Position.X, 0, 0));
        var door = TripPlayer.CentreOf(gate.Object);
        p.Aim(gate.Object, door);
        p.Shot("unit-door");
        p.Use(gate.Object, door, () => !gate.avalible);
        p.WaitUntil(() => gate.isOpened && gate.avalible, "the unit's door to roll up", 6);
        p.Shot("unit-open");
        var saver = itemSaver.Instance!;
        var boxes = gate.Object.Parent!.Get<StorageItemSaver>()!.items;
        bool pictured = false;
        foreach (var box in boxes.Where(b => b.ActiveSelf).ToList())
        {
            UseNext(p, [], box);
            p.WaitUntil(() => saver.itemScreen!.ActiveInHierarchy, "the looting screen");
            p.Wait(0.4);
            if (!pictured) { p.Shot("unit-looting"); pictured = true; }
            p.Tap(Key.E);
            var tip = saver.FullStorageTipScreen!;
            p.WaitUntil(() => !box.ActiveSelf || tip.ActiveInHierarchy, "the unit's find taken or refused", 3);
            if (tip.ActiveInHierarchy)
            {
                // A find too heavy for what the storage has left waits in the unit.
                p.WaitUntil(() => p.Selected == "Close" && !saver.itemScreen!.ActiveInHierarchy, "the tip's close control");
                p.Confirm("Close");
                p.WaitUntil(() => !tip.ActiveInHierarchy && p.Body.Enabled, "the tip to close");
            }
            p.WaitUntil(() => !saver.itemScreen!.ActiveInHierarchy && p.Body.Enabled, "the looting screen to close");
        }
        p.Wait(0.5);
        p.Shot("unit-emptied");
        p.QuitThroughPauseMenu();
    }

    static void CheckStorageUnit(SavedGame save, SavedGame? before, int language)
    {
        int number = UnitOfKey(before!);
        var row = StorageUnits.Find(number, before.Store.ReadGameSeed())!;
        string prefix = StorageUnits.SavePrefix(number);
        // The boxes whose finds fitted are taken; one too heavy for what the storage had left stays in the unit.
        var taken = Enumerable.Range(0, row.Boxes.Length).Where(i => save.Store.GetString(SaveKeys.StorageUnitItem(prefix, i)) == SaveKeys.StorageUnitItemGone).ToList();
        save.Expect(taken.Count > 0, "no box of the unit was taken");
        var had = before.Items();
        var has = save.Items();
        var finds = taken.Select(i => SiteBoxes.Boxes.Single(b => b.Name == row.Boxes[i]).Item).ToList();
        save.Expect(has.Count == had.Count + taken.Count && has.Take(had.Count).SequenceEqual(had) && has.Skip(had.Count).Order().SequenceEqual(finds.Order()),
            $"the storage went from {string.Join(", ", had)} to {string.Join(", ", has)} after looting {string.Join(", ", finds)}");
        save.Expect(has.Contains(StorageUnits.KeyName(number)), "the unit's key is gone");
        save.ExpectInt(SaveKeys.Balance, before.Store.ReadBalance());
    }

    // ---- the storage upgrade ----

    static void BuyTheUpgrade(TripPlayer p)
    {
        Continue(p);
        var laptop = OpenTheStorage(p);
        var storage = Storage.Instance!;
        int level = storage.StorageLevel;
        int price = Storage.UpgradePrices[level - 1];
        while (BANK.Instance!.DOLLARS < price)
        {
            SelectSellable(p);
            int before = p.Store.ReadItemCount();
            p.Tap(Key.Space);
            p.WaitUntil(() => p.Store.ReadItemCount() == before - 1, "the sale", 5);
            p.Wait(Storage.SellInterval + 0.1);
        }
        p.Shot("before-upgrade");
        p.Tap(Key.LeftCtrl);
        p.WaitUntil(() => p.Store.ReadStorageLevel() == level + 1, "the upgrade", 3);
        p.Wait(0.5);
        p.Shot("upgraded");
        LeaveTheLaptop(p, laptop);
        p.QuitThroughPauseMenu();
    }

    static void CheckUpgrade(SavedGame save, SavedGame? before, int language)
    {
        int level = before!.Store.ReadStorageLevel();
        save.ExpectInt(SaveKeys.StorageLevel, level + 1);
        var sold = new List<string>(before.Items());
        foreach (var item in save.Items()) sold.Remove(item);
        save.Expect(!sold.Any(IsKey), "a key was sold");
        int earned = sold.Sum(i => SalePrice(before.Store, i));
        save.ExpectInt(SaveKeys.Balance, before.Store.ReadBalance() + earned - Storage.UpgradePrices[level - 1]);
    }

    // ---- the site: the gate, the trash, the boxes, the way home ----

    static void ClearTheSite(TripPlayer p)
    {
        Continue(p);
        WalkToTheExit(p);
        p.WaitUntil(() => InputController.Instance!.ActionState == InputController.ActionLeaveHome, "the exit's zone");
        p.Tap(Key.E);
        p.WaitUntil(() => p.Scene.Name != GameContent.HomeScene && p.Scene.Find<Controller>() != null && itemBoxTemp.Instance != null, "the container site", 10);
        p.Wait(1);
        p.Shot("site");
        double arrived = p.Seconds;

        var site = itemBoxTemp.Instance!;
        int piles = site.iTrashList.Count, boxes = site.iBoxList.Count;
        var saver = itemSaver.Instance!;
        var gate = p.Scene.Find<GateScript>()!;
        Reach(p, site, new Vector3(0, 0, gate.Object.Position.Z - 1.6f));
        var gateMiddle = TripPlayer.CentreOf(gate.Object);
        p.Use(gate.Object, gateMiddle, () => !gate.avalible);
        p.WaitUntil(() => gate.isOpened && gate.avalible, "the gate to roll up");
        p.Wait(0.5);
        p.Shot("gate-open");

        var refused = new HashSet<itemBox>();
        bool lootPictured = false, tipPictured = false, clearingPictured = false;
        while (NearestLeft(p, site, refused) is { } next)
        {
            var used = UseNext(p, refused, next);
            if (used.Get<Trash>() != null)
            {
                if (!clearingPictured) { p.Shot("trash-cleared"); clearingPictured = true; }
                continue;
            }
            var box = used.Get<itemBox>()!;
            p.WaitUntil(() => saver.itemScreen!.ActiveInHierarchy, "the looting screen");
            p.Wait(0.4);
            if (!lootPictured) { p.Shot("looting"); lootPictured = true; }
            p.Tap(Key.E);
            var tip = saver.FullStorageTipScreen!;
            p.WaitUntil(() => !box.Object.ActiveSelf || tip.ActiveInHierarchy, "the item taken or refused");
            if (tip.ActiveInHierarchy)
            {
                refused.Add(box);
                p.Wait(0.5);
                if (!tipPictured) { p.Shot("storage-full"); tipPictured = true; }
                p.WaitUntil(() => p.Selected == "Close" && !saver.itemScreen!.ActiveInHierarchy, "the tip's close control");
                p.Confirm("Close");
                p.WaitUntil(() => !tip.ActiveInHierarchy && p.Body.Enabled, "the tip to close");
            }
            p.WaitUntil(() => !saver.itemScreen!.ActiveInHierarchy && p.Body.Enabled, "the looting screen to close");
        }

        Console.WriteLine($"{p.RunName}: {piles} piles and {boxes} boxes ({refused.Count} of them too heavy) cleared in {p.Seconds - arrived:0} s of game time" +
            (p.RoughAim > 0 ? $", aiming up to {p.RoughAim:0.00} m off ({p.Misses} of {p.Looks} looks brought up no prompt)" : ""));
        if (refused.Count == 0)
        {
            p.WaitUntil(() => site.CompletedScreen!.ActiveInHierarchy, "the completion screen", 3);
            p.Wait(1);
            p.Shot("completed");
        }
        else
        {
            // What is left does not fit: the tip's way home gives up the rest.
            var box = refused.First();
            UseNext(p, refused, box.Object);
            p.WaitUntil(() => saver.itemScreen!.ActiveInHierarchy, "the looting screen");
            p.Tap(Key.E);
            // Enter is also the key that takes an item: the looting screen must be gone before the tip is answered.
            p.WaitUntil(() => saver.FullStorageTipScreen!.ActiveInHierarchy && p.Selected == "Close" && !saver.itemScreen!.ActiveInHierarchy,
                "the full-storage tip");
            p.SelectWith(Key.Right, "GoHome");
            p.Confirm("GoHome");
        }
        ArriveHome(p);
        p.Shot("home-again");
        p.QuitThroughPauseMenu();
    }

    static void CheckSiteCleared(SavedGame save, SavedGame? before, int language)
    {
        save.ExpectInt(SaveKeys.ContainerLevel, before!.Store.ReadContainerLevel());
        save.ExpectAbsent(SaveKeys.WaitingContainer);
        save.ExpectAbsent(SaveKeys.SnapshotCount);
        var had = before.Items();
        var items = save.Items();
        save.Expect(items.Count > had.Count && items.Take(had.Count).SequenceEqual(had),
            $"the storage went from {string.Join(", ", had)} to {string.Join(", ", items)}: the finds should follow what was there");
        foreach (var item in items) save.Expect(Record(item) != null, $"the carried \"{item}\" is no item of the game");
        float weight = items.Sum(i => Record(i)?.Weight ?? 0);
        float capacity = Storage.Capacities[save.Store.ReadStorageLevel() - 1];
        save.Expect(weight < capacity, $"{weight} kg were carried into a storage of {capacity} kg");
        // Home again, the bonus of a set of the collection the finds completed is paid.
        int bonuses = CollectionSets.Sets.Where(set => save.Has(SaveKeys.SetBonusPaid(set.Name)) && !before.Has(SaveKeys.SetBonusPaid(set.Name)))
            .Sum(set => set.Bonus);
        save.ExpectInt(SaveKeys.Balance, before.Store.ReadBalance() + bonuses);
    }

    /// <summary>The nearest pile or box still to use, leaving out the boxes whose item did not fit.</summary>
    static SceneObject? NearestLeft(TripPlayer p, itemBoxTemp site, HashSet<itemBox> refused)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        void Consider(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return;
            var d = new Vector2(o.Position.X - p.Position.X, o.Position.Z - p.Position.Z).Length();
            if (d < bestDistance) { best = o; bestDistance = d; }
        }
        foreach (var pile in site.iTrashList) Consider(pile.Object);
        foreach (var box in site.iBoxList) if (!refused.Contains(box)) Consider(box.Object);
        return best;
    }

    /// <summary>Walks to a point; whatever pile or box stands in the way is used first.</summary>
    static void Reach(TripPlayer p, itemBoxTemp site, Vector3 point, float within = 0.3f)
    {
        for (int tries = 0; ; tries++)
        {
            try
            {
                p.WalkTo(point, within);
                return;
            }
            catch (TripStuck) when (tries < 6 && NearestLeft(p, site, []) is { } blocking)
            {
                p.Up(Key.W);
                var used = UseNext(p, [], blocking);
                if (used.Get<itemBox>() != null)
                {
                    var saver = itemSaver.Instance!;
                    p.WaitUntil(() => saver.itemScreen!.ActiveInHierarchy, "the looting screen");
                    p.Tap(Key.E);
                    p.WaitUntil(() => !saver.itemScreen!.ActiveInHierarchy && p.Body.Enabled, "the looting screen to close");
                }
            }
        }
    }

    /// <summary>
    /// Steps up to an object and holds E on it until it is used: a pile vanishes, a box offers its item. When the use
    /// ray meets another pile or box on the way, that one is used instead; the one used is given back.
    /// </summary>
    static SceneObject UseNext(TripPlayer p, HashSet<itemBox> refused, SceneObject target)
    {
        var centre = TripPlayer.CentreOf(target);
        SceneObject? used = null;
        // From the player's side first; closer, then a step aside, when something else takes the ray.
        foreach (var (reach, aside) in new[] { (1.1f, 0f), (0.75f, 0f), (1.1f, 50f), (1.1f, -50f) })
        {
            var toPlayer = new Vector3(p.Position.X - centre.X, 0, p.Position.Z - centre.Z);
            if (toPlayer.LengthSquared() < 1e-4f) toPlayer = -Vector3.UnitZ;
            var direction = Vector3.Transform(Vector3.Normalize(toPlayer), Quaternion.CreateFromAxisAngle(Vector3.UnitY, aside * MathF.PI / 180f));
            var stand = centre + direction * reach;
            // Trash can be waded through, so the player may stand in or right over a pile: too close to look down at it.
            if (aside != 0 || MathF.Abs(toPlayer.Length() - reach) > 0.3f)
            {
                try { p.WalkTo(new Vector3(stand.X, 0, stand.Z), 0.25f, 15); }
                catch (TripStuck) { p.Up(Key.W); p.Step(6); }
            }
            p.LookAt(target, centre);
            if (p.UseRayHit() is { } hit && IsTarget(refused, hit, target) is { } met)
            {
                used = met;
                break;
            }
        }
        // What stands in the way (a box whose find did not fit stays where it was) is walked round, the shortest way
        // to a spot in reach.
        if (used == null && WalkRound(p, centre))
        {
            p.LookAt(centre);
            if (p.UseRayHit() is { } hit) used = IsTarget(refused, hit, target);
        }
        if (used == null) throw new TripStuck(p, $"the use ray does not reach \"{target.Name}\" from any side");
        if (used != target) centre = TripPlayer.CentreOf(used);
        var saver = itemSaver.Instance!;
        p.WaitUntil(() => p.Body.Enabled && !p.Body.ActionPressDelayed, "the use to be ready");
        p.Use(used, centre, () => !used.ActiveSelf || saver.itemScreen!.ActiveInHierarchy, Controller.SafeHold + 3);
        return used;
    }

    /// <summary>Walks round whatever stands in the way to a spot a step from a point; false when there is no way there.</summary>
    static bool WalkRound(TripPlayer p, Vector3 point)
    {
        var route = new FloorRoute(p.Body, point).To(spot =>
            new Vector2(spot.X - point.X, spot.Z - point.Z).Length() is > 0.6f and < 1.1f);
        if (route == null) return false;
        foreach (var leg in route) p.WalkTo(leg, 0.15f, 15);
        return true;
    }

    /// <summary>The pile or box the ray met: the one aimed at, or another still to use.</summary>
    static SceneObject? IsTarget(HashSet<itemBox> refused, SceneObject hit, SceneObject aimedAt)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == aimedAt) return o;
            if (o.Get<itemBox>() is { } box) return refused.Contains(box) ? null : o;
            if (o.Get<Trash>() != null) return o;
        }
        return null;
    }

    // ---- the way between the scenes ----

    /// <summary>Continue on the main menu, and the home level.</summary>
    static void Continue(TripPlayer p)
    {
        p.WaitUntil(() => p.Selected == "Continue", "Continue on the main menu");
        p.Confirm("Continue");
        ArriveHome(p);
    }

    static void ArriveHome(TripPlayer p)
    {
        p.WaitUntil(() => p.Scene.Name == GameContent.HomeScene && p.Scene.Find<Controller>() != null, "the home level", 10);
        // Let the player settle on the floor and the camera catch up.
        p.Wait(1);
    }

    /// <summary>Walks up to the laptop, uses it and waits for its home screen.</summary>
    static Laptop OpenTheLaptop(TripPlayer p)
    {
        var laptop = Laptop.Instance!;
        var desk = laptop.Object.Position;
        p.WalkTo(new Vector3(desk.X, 0, desk.Z - 0.95f));
        var screen = laptop.Object.TransformPoint(laptop._trigger.Center);
        p.Aim(laptop.Object, screen);
        p.Shot("laptop-in-reach");
        p.Use(laptop.Object, screen, () => laptop.CurrentLayer == Laptop.LayerHome);
        p.WaitUntil(() => p.Selected == "AuctionTile", "the laptop's home screen");
        p.Wait(0.5);
        p.Shot("laptop-home");
        return laptop;
    }

    /// <summary>Back to the laptop's home screen and off with Escape, as its hints say.</summary>
    static void LeaveTheLaptop(TripPlayer p, Laptop laptop)
    {
        p.Tap(Key.Escape);
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerHome, "the laptop's home screen");
        p.Tap(Key.Escape);
        p.WaitUntil(() => laptop.CurrentLayer == Laptop.LayerOff && p.Body.Enabled, "the laptop switched off");
        p.Wait(0.5);
    }

    /// <summary>From wherever the player stands in the room, to the exit door's floor marker.</summary>
    static void WalkToTheExit(TripPlayer p)
    {
        var exit = p.Scene.FindObject("Exit")!;
        var marker = exit.FindChild("Floor")!.Position;
        // Away from the desk into the open room first, then onto the marker's room side, facing the door.
        p.WalkTo(new Vector3(-0.6f, 0, 1.2f), within: 0.4f);
        p.WalkTo(marker + new Vector3(0.5f, 0, 0), within: 0.2f);
        p.LookAt(exit.Position + new Vector3(0, 1.3f, 0));
    }
}
