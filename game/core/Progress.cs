using System.Globalization;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The run's state, in one place: the balance, the containers won, the container waiting to be visited (its colour,
/// the price paid, the value carried home from it), the stored items, the storage level with its capacities and
/// prices, the completed orders and the orders drawn after the fixed ones, what the storage units still hold, the
/// half-cleared site, the earnings record and the game's own seed.
/// It is one of the run's services, read again from the save when a new scene first asks for it (nothing else
/// survives a change of scene, and the scene's components are the ones that follow its events). Components read
/// it, ask it to change and follow its events. Each player's action is one operation here that ends in one flush,
/// so the file on disk holds the state before the action or after it, never one in between.
/// </summary>
public sealed class Progress
{
    /// <summary>The run's state as the scene knows it: read from the save the first time the scene asks.</summary>
    public static Progress Of(Scene scene)
    {
        var services = scene.Engine.Services;
        // Looked up first: asked every frame by some displays, it must not make a closure each time.
        var progress = services.Find<Progress>();
        if (progress == null) services.Add(progress = new Progress(scene.Engine));
        // Only the scene that runs begins it: one being left still writes what it holds into the same state.
        if (progress.scene != scene && scene == scene.Engine.Current) progress.Begin(scene);
        return progress;
    }

    /// <summary>Kilograms each storage level holds, levels 1 to 5; home and the site use the same figures.</summary>
    public static readonly float[] Capacities = [20, 40, 80, 140, 250];
    /// <summary>Dollars the upgrade from levels 1 to 4 costs; level 5 is the last.</summary>
    public static readonly int[] UpgradePrices = [950, 1250, 2089, 5000];
    /// <summary>The top storage level: the most a save may hold.</summary>
    public const int LastLevel = SaveKeys.MaxStorageLevel;
    /// <summary>The end of a site deletes the saved objects of at least these indexes, whatever the site held.</summary>
    public const int SiteSlots = 45;
    /// <summary>A kind of warning about the save names at most this many of the entries it counts.</summary>
    const int NamedInWarning = 3;

    readonly EngineContext engine;
    readonly KeyValueStore store;
    readonly Log log;
    readonly List<string> items = new();
    readonly List<SiteObject> site = new();
    readonly EarningsHistory earnings = new();
    readonly DrawnOrders.Order?[] drawnOrders = new DrawnOrders.Order?[DrawnOrders.MaxOpen];
    Scene? scene;

    /// <summary>The state of a run, read from its save.</summary>
    public Progress(EngineContext engine)
    {
        this.engine = engine;
        store = engine.Store;
        log = engine.Log;
        Load();
    }

    /// <summary>A new scene: the state is read from the save again, and only that scene's components follow it.</summary>
    void Begin(Scene next)
    {
        if (scene != null) Load();
        scene = next;
        BalanceChanged = null;
        ContainersWonChanged = null;
        WaitingContainerChanged = null;
        ItemAdded = null;
        ItemRemoved = null;
        StorageLevelChanged = null;
        OrderCompleted = null;
        DrawnOrdersChanged = null;
        EarningsChanged = null;
    }

    // ---- the balance ----

    /// <summary>Dollars, never below zero.</summary>
    public int Balance { get; private set; }
    /// <summary>Told the new balance each time it changes.</summary>
    public event Action<int>? BalanceChanged;

    // ---- the containers won ----

    /// <summary>The container level: containers won so far.</summary>
    public int ContainersWon { get; private set; }
    public event Action<int>? ContainersWonChanged;

    // ---- the waiting container ----

    /// <summary>The colour name of the won container that waits to be visited; null when none waits.</summary>
    public string? WaitingContainer { get; private set; }
    public bool IsContainerWaiting => WaitingContainer != null;
    /// <summary>False for a container won before the game kept what it cost.</summary>
    public bool PriceKnown { get; private set; }
    /// <summary>Dollars paid for the last container won.</summary>
    public int PricePaid { get; private set; }
    /// <summary>Dollars of value carried home from the waiting container's site so far, over all visits.</summary>
    public int ValueCarried { get; private set; }
    /// <summary>The waiting container's seed: which spot of the yard its site stands at. Null for a save from before it was kept.</summary>
    public int? ContainerSeed { get; private set; }
    /// <summary>A container was won, or its site ended.</summary>
    public event Action? WaitingContainerChanged;

    // ---- the stored items ----

    /// <summary>The template names of the stored items, in the order they were taken; an item the game no longer knows stays in it.</summary>
    public IReadOnlyList<string> Items => items;
    /// <summary>Kilograms stored: the items in order, summed as they were taken.</summary>
    public float StoredWeight { get; private set; }
    /// <summary>An item was added: its index and name.</summary>
    public event Action<int, string>? ItemAdded;
    /// <summary>An item left the storage: the index it had and its name.</summary>
    public event Action<int, string>? ItemRemoved;

    public bool Holds(string name) => items.Contains(name);

    // ---- the storage level ----

    /// <summary>1 to <see cref="LastLevel"/>.</summary>
    public int StorageLevel { get; private set; }
    /// <summary>Kilograms the storage holds at its level.</summary>
    public float Capacity => Capacities[StorageLevel - 1];
    public bool FullyUpgraded => StorageLevel >= LastLevel;
    /// <summary>What the next level costs; 0 at the last.</summary>
    public int UpgradePrice => FullyUpgraded ? 0 : UpgradePrices[StorageLevel - 1];
    public event Action<int>? StorageLevelChanged;

    // ---- the orders ----

    public bool IsOrderDone(string saveName) => store.HasKey(SaveKeys.OrderDone(saveName));
    /// <summary>Opens a completed order again (the odd job, offered as often as it is needed); written with the next flush.</summary>
    public void ReopenOrder(string saveName) => store.DeleteKey(SaveKeys.OrderDone(saveName));

    /// <summary>An order was completed: its saved name.</summary>
    public event Action<string>? OrderCompleted;

    // ---- the drawn orders ----

    /// <summary>The order drawn into a place of the board (0 to <see cref="DrawnOrders.MaxOpen"/> - 1), or none.</summary>
    public DrawnOrders.Order? DrawnOrder(int slot) => slot >= 0 && slot < drawnOrders.Length ? drawnOrders[slot] : null;
    public bool AnyDrawnOrderOpen => Array.Exists(drawnOrders, o => o != null);
    /// <summary>The drawn orders changed: the first ones were drawn, or a completed one was replaced.</summary>
    public event Action? DrawnOrdersChanged;

    /// <summary>The order that earns the secret box has been completed.</summary>
    public bool SecretBoxEarned => store.HasKey(SaveKeys.TwelveContainers);
    public bool SecretBoxOpened => store.HasKey(SaveKeys.SecretOpened);

    /// <summary>The secret box was opened; written with the next flush (taking its item is one).</summary>
    public void MarkSecretBoxOpened() => store.SetString(SaveKeys.SecretOpened, "true");

    // ---- the storage units ----

    /// <summary>Whether the box at that place of a unit has been taken.</summary>
    public bool IsUnitBoxTaken(string unit, int place)
    {
        string key = SaveKeys.StorageUnitItem(unit, place);
        return store.HasKey(key) && store.GetString(key) == SaveKeys.StorageUnitItemGone;
    }

    /// <summary>Notes whether a unit's box is still there; written with the next flush.</summary>
    public void RememberUnitBox(string unit, int place, bool there) =>
        store.SetString(SaveKeys.StorageUnitItem(unit, place), there ? SaveKeys.StorageUnitItemShown : SaveKeys.StorageUnitItemGone);

    // ---- the game's own seed ----

    /// <summary>The number the market's days and the storage units' boxes are drawn from; null until the game has one.</summary>
    public int? GameSeed { get; private set; }

    // ---- the site ----

    /// <summary>A site has been laid out for the waiting container and not ended: its next visit rebuilds it.</summary>
    public bool HasSite { get; private set; }
    /// <summary>The site's boxes and piles as laid out, removed ones marked.</summary>
    public IReadOnlyList<SiteObject> Site => site;

    // ---- the earnings record ----

    /// <summary>The balance after each trip home and each sale.</summary>
    public EarningsHistory Earnings => earnings;
    public event Action? EarningsChanged;

    // ---- actions: each ends in one flush ----

    /// <summary>Adds dollars to the balance on its own (a sum beyond a 32-bit number stops at its end).</summary>
    public void AddBalance(int dollars)
    {
        SetBalance(Saturated((long)Balance + dollars));
        store.Flush();
    }

    /// <summary>Takes dollars from the balance on its own; it stops at zero.</summary>
    public void RemoveBalance(int dollars)
    {
        SetBalance(Saturated((long)Balance - dollars));
        store.Flush();
    }

    /// <summary>
    /// The won lot: paid, saved as the waiting container with its seed, and one more container won. Without a seed of
    /// the lot's own, one is made from the win itself, so the shared random generator's draws keep their order.
    /// </summary>
    public void WinLot(string colour, int price, int? seed = null)
    {
        // A won lot always opens on a site of its own, never on one an earlier container left behind.
        DeleteSite();
        SetBalance(Saturated((long)Balance - price));
        WaitingContainer = colour;
        store.SetString(SaveKeys.WaitingContainer, colour);
        PriceKnown = true;
        PricePaid = price;
        store.SetInt(SaveKeys.WonContainerPrice, price);
        ContainersWon = ContainersWon == int.MaxValue ? int.MaxValue : ContainersWon + 1;
        store.SetInt(SaveKeys.ContainerLevel, ContainersWon);
        KeepContainerSeed(seed ?? SeedOfWin(colour, price, ContainersWon, Balance));
        store.Flush();
        ContainersWonChanged?.Invoke(ContainersWon);
        WaitingContainerChanged?.Invoke();
    }

    /// <summary>
    /// The site of a container won before its seed was kept opens: a seed is made for it from what the save holds and
    /// kept, so every later visit stands at the same spot. Nothing happens when it has one. It goes out with the
    /// site's next write (its layout's, or the first pile cleared); until then the same figures make the same seed.
    /// </summary>
    public void EnsureContainerSeed()
    {
        if (ContainerSeed != null) return;
        KeepContainerSeed(SeedOfWin(WaitingContainer ?? "", PricePaid, ContainersWon, Balance));
    }

    void KeepContainerSeed(int seed)
    {
        ContainerSeed = seed;
        store.SetInt(SaveKeys.ContainerSeed, seed);
    }

    /// <summary>A seed mixed from a win's figures (FNV-1a), the same on every machine and every run.</summary>
    static int SeedOfWin(string colour, int price, int won, int balance)
    {
        uint h = 2166136261;
        void Mix(int v)
        {
            for (int i = 0; i < 4; i++) { h ^= (uint)(v >> (8 * i)) & 0xFF; h *= 16777619; }
        }
        foreach (char c in colour) Mix(c);
        Mix(price);
        Mix(won);
        Mix(balance);
        return (int)h;
    }

    /// <summary>
    /// The site has just been laid out: saved at once, so that a visit cut short comes back to the same site.
    /// </summary>
    public void LayOutSite(IReadOnlyList<SiteObject> objects)
    {
        site.Clear();
        site.AddRange(objects);
        HasSite = true;
        store.SetInt(SaveKeys.SnapshotCount, site.Count);
        for (int i = 0; i < site.Count; i++) WriteSiteObject(i);
        store.Flush();
    }

    /// <summary>A pile of the site was cleared away.</summary>
    public void ClearPile(int siteIndex)
    {
        MarkRemoved(siteIndex);
        store.Flush();
    }

    /// <summary>
    /// An item taken at the site: stored, its value counted as carried from this container, and its box (when it is
    /// one of the laid-out site's, at <paramref name="siteIndex"/>) marked opened, all in the same write.
    /// </summary>
    public void TakeFromSite(string name, int siteIndex)
    {
        Keep(name);
        ValueCarried = Saturated((long)ValueCarried + (ItemRecords.Find(engine, name)?.Price ?? 0));
        store.SetInt(SaveKeys.WonContainerCarried, ValueCarried);
        MarkRemoved(siteIndex);
        store.Flush();
    }

    /// <summary>An item taken from a storage unit's box: stored, and the box remembered as taken, in the same write.</summary>
    public void TakeFromUnit(string name, string unit, int place)
    {
        Keep(name);
        if (place >= 0) RememberUnitBox(unit, place, false);
        store.Flush();
    }

    /// <summary>An item taken from anywhere else.</summary>
    public void Take(string name)
    {
        Keep(name);
        store.Flush();
    }

    /// <summary>The site is over: its save and the waiting container go, and the balance it leaves goes on the earnings record.</summary>
    public void EndSite()
    {
        DeleteSite();
        WaitingContainer = null;
        store.DeleteKey(SaveKeys.WaitingContainer);
        ContainerSeed = null;
        store.DeleteKey(SaveKeys.ContainerSeed);
        ValueCarried = 0;
        store.DeleteKey(SaveKeys.WonContainerCarried);
        AddEarnings(new EarningsPoint(true, Balance));
        store.Flush();
        WaitingContainerChanged?.Invoke();
    }

    /// <summary>Sells the stored item at that index for that price, with the new balance on the earnings record.</summary>
    public void Sell(int index, int price)
    {
        if (index < 0 || index >= items.Count) return;
        SetBalance(Saturated((long)Balance + price));
        Remove(index);
        WriteInventory(index);
        AddEarnings(new EarningsPoint(false, Balance));
        store.Flush();
    }

    /// <summary>Lets the stored item at that index go without payment.</summary>
    public void HandOver(int index)
    {
        if (index < 0 || index >= items.Count) return;
        Remove(index);
        WriteInventory(index);
        store.Flush();
    }

    /// <summary>
    /// Completes an order: its reward paid, the stored items at those indexes handed over, and the order marked done
    /// for the rest of the game.
    /// </summary>
    public void CompleteOrder(string saveName, int reward, IReadOnlyList<int> handedOver)
    {
        SetBalance(Saturated((long)Balance + reward));
        // From the last one down, so that every index told still stands where it was.
        var sorted = new List<int>(handedOver);
        sorted.Sort();
        int first = -1;
        for (int k = sorted.Count - 1; k >= 0; k--)
        {
            int index = sorted[k];
            if (index < 0 || index >= items.Count || (k + 1 < sorted.Count && sorted[k + 1] == index)) continue;
            Remove(index);
            first = index;
        }
        if (first >= 0) WriteInventory(first);
        store.SetString(SaveKeys.OrderDone(saveName), SaveKeys.OrderDoneValue(saveName));
        bool drawn = DrawOrdersAfter(saveName);
        store.Flush();
        OrderCompleted?.Invoke(saveName);
        if (drawn) DrawnOrdersChanged?.Invoke();
    }

    /// <summary>
    /// Work after the fixed orders, decided with an order's completion and written in its write: the last fixed item
    /// order done draws the first orders, and a completed drawn one makes way for a newly drawn one in its place.
    /// </summary>
    bool DrawOrdersAfter(string saveName)
    {
        for (int slot = 0; slot < drawnOrders.Length; slot++)
            if (saveName == SaveKeys.DrawnOrderDone(slot))
            {
                PutDrawnOrder(slot, DrawnOrders.Draw(engine.Random));
                return true;
            }
        if (AnyDrawnOrderOpen || !DrawnOrders.IsFixedItemOrder(saveName) || !DrawnOrders.FixedOnesDone(store)) return false;
        FillDrawnOrders();
        return true;
    }

    /// <summary>
    /// A save with every fixed item order done and no drawn order (one from before the drawn orders) gets its first
    /// ones, in one write; false when there was nothing to draw.
    /// </summary>
    public bool DrawMissingOrders()
    {
        if (AnyDrawnOrderOpen || !DrawnOrders.FixedOnesDone(store)) return false;
        FillDrawnOrders();
        store.Flush();
        DrawnOrdersChanged?.Invoke();
        return true;
    }

    void FillDrawnOrders()
    {
        for (int slot = 0; slot < drawnOrders.Length; slot++)
            if (drawnOrders[slot] == null) PutDrawnOrder(slot, DrawnOrders.Draw(engine.Random));
    }

    void PutDrawnOrder(int slot, DrawnOrders.Order order)
    {
        drawnOrders[slot] = order;
        DrawnOrders.Write(store, slot, order);
        // The place is open again with its new order: the done mark of the one before goes in the same write.
        store.DeleteKey(SaveKeys.DrawnOrderDone(slot));
    }

    /// <summary>Buys the next storage level; false (and nothing changes) at the last level or without the money.</summary>
    public bool BuyUpgrade()
    {
        if (FullyUpgraded) return false;
        int price = UpgradePrice;
        if (Balance < price) return false;
        SetBalance(Balance - price);
        StorageLevel++;
        store.SetInt(SaveKeys.StorageLevel, StorageLevel);
        store.Flush();
        StorageLevelChanged?.Invoke(StorageLevel);
        return true;
    }

    /// <summary>
    /// The game's seed; a new game has it from its wipe, and a game saved before games had one takes it from the
    /// shared generator (without drawing from it, so that nothing else the game draws changes) and writes it at once.
    /// </summary>
    public int GameSeedOrNew(SharedRandom random)
    {
        if (GameSeed is int seed) return seed;
        GameSeed = seed = random.Peek();
        store.SetInt(SaveKeys.GameSeed, seed);
        store.Flush();
        return seed;
    }

    // ---- the collection ----

    /// <summary>Whether an item has ever been found (a save from before the collection counts what its storage holds).</summary>
    public bool HasFound(string name) => store.HasKey(SaveKeys.Found(name)) || items.Contains(name);

    public bool IsSetBonusPaid(string set) => store.HasKey(SaveKeys.SetBonusPaid(set));

    /// <summary>Pays the bonuses of completed sets, each once, in one write.</summary>
    public void PaySetBonuses(IReadOnlyList<(string Set, int Bonus)> sets)
    {
        if (sets.Count == 0) return;
        long balance = Balance;
        foreach (var (set, bonus) in sets)
        {
            if (IsSetBonusPaid(set)) continue;
            balance += bonus;
            store.SetInt(SaveKeys.SetBonusPaid(set), bonus);
        }
        SetBalance(Saturated(balance));
        store.Flush();
    }

    /// <summary>
    /// Erases the saved game but keeps the player's volume, sensitivity and language; the new game's seed is taken
    /// from the shared generator (without drawing from it) and written with them.
    /// </summary>
    public void NewGame(int volume, int sensitivity, int language)
    {
        // The player's keys and screen are settings too, kept in the same write.
        var kept = store.Keys.Where(PlayerSettings.IsKept).Select(k => (Key: k, Value: store.TryGet(k, out var v) ? v : default)).ToList();
        store.DeleteAll();
        foreach (var (key, value) in kept) store.Set(key, value);
        store.SetInt(SaveKeys.Volume, volume);
        store.SetInt(SaveKeys.Sensitivity, sensitivity);
        store.SetInt(SaveKeys.Language, language);
        // In the same write, so that the home level it opens has nothing of its own to write as it is built.
        store.SetInt(SaveKeys.GameSeed, engine.Random.Peek());
        // Written out at once: a crash before the next flush would otherwise bring back the game the player chose to erase.
        store.Flush();
        // The new game begins with the scene that follows, which reads the state afresh.
        Load();
    }

    // ---- in memory ----

    void SetBalance(int dollars)
    {
        // A balance is never below zero: a price greater than it is refused before it is taken.
        dollars = Math.Max(0, dollars);
        bool changed = dollars != Balance;
        Balance = dollars;
        store.SetInt(SaveKeys.Balance, dollars);
        if (changed) BalanceChanged?.Invoke(dollars);
    }

    static int Saturated(long dollars) => (int)Math.Clamp(dollars, int.MinValue, int.MaxValue);

    void Keep(string name)
    {
        // The first find of an item enters it in the collection, in the same write.
        if (!store.HasKey(SaveKeys.Found(name))) store.SetInt(SaveKeys.Found(name), 1);
        items.Add(name);
        StoredWeight += ItemRecords.Find(engine, name)?.Weight ?? 0;
        store.SetInt(SaveKeys.ItemCount, items.Count);
        store.SetString(SaveKeys.Item(items.Count - 1), name);
        ItemAdded?.Invoke(items.Count - 1, name);
    }

    void Remove(int index)
    {
        string name = items[index];
        items.RemoveAt(index);
        StoredWeight = items.Count == 0 ? 0 : StoredWeight - (ItemRecords.Find(engine, name)?.Weight ?? 0);
        ItemRemoved?.Invoke(index, name);
    }

    /// <summary>Writes the inventory from an index on; entries before it are already as they stand.</summary>
    void WriteInventory(int from)
    {
        store.SetInt(SaveKeys.ItemCount, items.Count);
        for (int i = from; i < items.Count; i++) store.SetString(SaveKeys.Item(i), items[i]);
        // Keys past the new count stay behind; the count bounds what is read.
        if (items.Count == 0) store.DeleteKey(SaveKeys.Item(0));
    }

    void MarkRemoved(int siteIndex)
    {
        if (siteIndex < 0 || siteIndex >= site.Count) return;
        site[siteIndex] = site[siteIndex] with { Active = false };
        WriteSiteObject(siteIndex);
    }

    void WriteSiteObject(int i)
    {
        var o = site[i];
        store.SetString(SaveKeys.SnapshotName(i), o.Name);
        store.SetFloat(SaveKeys.SnapshotX(i), o.X);
        store.SetFloat(SaveKeys.SnapshotZ(i), o.Z);
        // A key of an earlier site at the same index must not hide an object that is still there.
        if (o.Active) store.DeleteKey(SaveKeys.SnapshotActive(i));
        else store.SetString(SaveKeys.SnapshotActive(i), "false");
    }

    void DeleteSite()
    {
        store.DeleteKey(SaveKeys.SnapshotCount);
        for (int i = 0; i < Math.Max(SiteSlots, site.Count); i++)
        {
            store.DeleteKey(SaveKeys.SnapshotName(i));
            store.DeleteKey(SaveKeys.SnapshotX(i));
            store.DeleteKey(SaveKeys.SnapshotZ(i));
            store.DeleteKey(SaveKeys.SnapshotActive(i));
        }
        site.Clear();
        HasSite = false;
    }

    void AddEarnings(EarningsPoint point)
    {
        if (!earnings.Record(point)) return;
        store.SetString(SaveKeys.EarningsHistory, earnings.Write());
        EarningsChanged?.Invoke();
    }

    // ---- reading the save ----

    void Load()
    {
        Balance = store.ReadBalance();
        ContainersWon = store.ReadContainerLevel();
        WaitingContainer = store.HasKey(SaveKeys.WaitingContainer) ? store.GetString(SaveKeys.WaitingContainer) : null;
        ContainerSeed = store.ReadContainerSeed();
        PriceKnown = store.HasKey(SaveKeys.WonContainerPrice);
        PricePaid = store.ReadWonContainerPrice();
        ValueCarried = store.ReadWonContainerCarried();
        StorageLevel = store.ReadStorageLevel();
        GameSeed = store.HasKey(SaveKeys.GameSeed) ? store.ReadGameSeed() : null;
        LoadDrawnOrders();
        LoadItems();
        LoadSite();
        earnings.Load(store, log);
    }

    /// <summary>
    /// The stored items, up to the count or the first entry that is missing, whichever comes first: a count larger
    /// than the entries present reads as the entries present. Each kind of trouble is written to the log once.
    /// </summary>
    void LoadItems()
    {
        items.Clear();
        StoredWeight = 0;
        int count = store.ReadItemCount();
        int notNames = 0, unknown = 0, i = 0;
        string unknownNames = "";
        for (; i < count; i++)
        {
            if (!store.TryGet(SaveKeys.Item(i), out var entry)) break;
            if (entry.Kind != StoredKind.Text) { notNames++; continue; }
            items.Add(entry.Text!);
            var record = ItemRecords.Find(engine, entry.Text!);
            if (record != null) StoredWeight += record.Weight;
            else if (++unknown <= NamedInWarning) unknownNames += (unknown > 1 ? ", " : "") + "\"" + entry.Text + "\"";
        }
        if (i < count)
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The saved \"{SaveKeys.ItemCount}\" counts {count} items, but the entries stop at {i}; the {items.Count} there are read."));
        if (notNames > 0)
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"{notNames} entries of the saved inventory hold no item name; they are left out."));
        if (unknown > 0)
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The saved inventory names {unknown} items that are no item template of the game ({unknownNames}{(unknown > NamedInWarning ? ", ..." : "")}); they are kept and weigh nothing."));
    }

    void LoadDrawnOrders()
    {
        for (int slot = 0; slot < drawnOrders.Length; slot++)
        {
            drawnOrders[slot] = DrawnOrders.Read(store, slot);
            // A place that holds an order is open, whatever mark an older save left beside it; gone with the next write.
            if (drawnOrders[slot] != null) store.DeleteKey(SaveKeys.DrawnOrderDone(slot));
        }
    }

    /// <summary>The site's save, bounded like the items: a count larger than the objects present reads as the objects present.</summary>
    void LoadSite()
    {
        site.Clear();
        HasSite = store.HasKey(SaveKeys.SnapshotCount);
        if (!HasSite) return;
        int count = store.ReadSnapshotCount(), i = 0;
        for (; i < count; i++)
        {
            if (!store.TryGet(SaveKeys.SnapshotName(i), out var name) || name.Kind != StoredKind.Text) break;
            site.Add(new SiteObject(name.Text!, store.ReadSnapshotX(i), store.ReadSnapshotZ(i), store.GetString(SaveKeys.SnapshotActive(i)) != "false"));
        }
        if (i < count)
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The saved \"{SaveKeys.SnapshotCount}\" counts {count} site objects, but the objects stop at {i}; the {site.Count} there are rebuilt."));
    }
}
