using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// Watches the saved game frame by frame and accounts for every change of money and items. The saved inventory grows
/// only by items taken on the container site, and shrinks only by sales (each paid its item's price) and orders (each
/// paid its reward for exactly the pieces it asks for). The balance moves only with those, with storage upgrades (at
/// the price the storage screen showed) and with won auctions (at the winning bid). A new game from the main menu may
/// erase it all, and nothing else may.
/// </summary>
sealed class SaveLedger
{
    sealed record Saved(int Balance, string[] Items, int StorageLevel, int Containers, string[] OrdersDone);

    /// <summary>What each order card the game has shown pays and takes, by its saved key.</summary>
    readonly Dictionary<string, (int Reward, string? Item, int Need)> orders = new();
    Saved? last;
    Scene? ordersReadIn;
    int shownUpgradePrice = -1;
    // Boxes still closed in the scene with the looting screen: each take empties and hides one.
    Scene? boxesCountedIn;
    int closedBoxes;

    /// <summary>Takes the saved game as it stands, without judging how it got there.</summary>
    public void Reset(HeadlessHost host)
    {
        ReadOrders(host.Scene);
        last = Read(host.Store);
    }

    /// <summary>After a frame: null when every change since the last frame is accounted for, otherwise what is wrong.</summary>
    public string? AfterFrame(HeadlessHost host)
    {
        var scene = host.Scene;
        ReadOrders(scene);
        var now = Read(host.Store);
        var before = last;
        last = now;
        int priceBefore = shownUpgradePrice;
        shownUpgradePrice = Storage.Instance is { } storage && storage.Scene == scene ? storage.PriceDraw : -1;
        int boxesBefore = boxesCountedIn == scene ? closedBoxes : -1;
        boxesCountedIn = scene;
        closedBoxes = scene.Find<itemSaver>() == null ? 0 : scene.FindAll<itemBox>().Count;
        if (before == null || now == before || Same(now, before)) return null;
        if (scene.Name == GameContent.MainMenuScene && scene.Find<LevelLoader>() is { IsLoading: true } && IsFresh(now)) return null;
        return Explain(before, now, priceBefore, boxesBefore < 0 ? -1 : boxesBefore - closedBoxes, host);
    }

    /// <param name="boxesEmptied">Boxes hidden this frame; -1 when the scene is new and they were not counted before.</param>
    string? Explain(Saved before, Saved now, int upgradePrice, int boxesEmptied, HeadlessHost host)
    {
        long expected = 0;
        var why = new List<string>();

        // Items: either appended at the end (taken on the site) or some taken out with the order of the rest kept.
        var added = new List<string>();
        var removed = new List<string>();
        if (now.Items.Length >= before.Items.Length)
        {
            if (!now.Items.Take(before.Items.Length).SequenceEqual(before.Items))
                return $"the saved inventory was rewritten: [{Join(before.Items)}] became [{Join(now.Items)}]";
            added.AddRange(now.Items.Skip(before.Items.Length));
        }
        else
        {
            int j = 0;
            foreach (var name in before.Items)
            {
                if (j < now.Items.Length && now.Items[j] == name) j++;
                else removed.Add(name);
            }
            if (j != now.Items.Length)
                return $"items were lost or reordered: [{Join(before.Items)}] became [{Join(now.Items)}]";
        }
        if (added.Count > 0)
        {
            if (host.Scene.Find<itemSaver>() == null) return $"[{Join(added)}] appeared in the saved inventory away from the site";
            if (added.Count > 1) return $"one take added {added.Count} items: [{Join(added)}]";
            if (boxesEmptied >= 0 && boxesEmptied != added.Count) return $"{added[0]} was taken while {boxesEmptied} boxes were emptied";
        }

        foreach (var key in now.OrdersDone.Except(before.OrdersDone))
        {
            var (reward, item, need) = orders[key];
            expected += reward;
            why.Add($"order {key} +{reward}");
            for (int i = 0; i < need && item != null; i++)
                if (!removed.Remove(item)) return $"the order {key} was paid without its {need} x {item}";
        }
        if (before.OrdersDone.Except(now.OrdersDone).Any()) return $"completed orders were forgotten: [{Join(before.OrdersDone.Except(now.OrdersDone))}]";

        foreach (var sold in removed)
        {
            var record = ItemRecords.Find(host.Engine, sold);
            if (record == null) return $"\"{sold}\" left the inventory, and it is no item of the game";
            int price = Market.Today(host.Store).PriceOf(record.Category, record.Price);
            expected += price;
            why.Add($"sold {sold} +{price}");
        }

        if (now.StorageLevel != before.StorageLevel)
        {
            if (now.StorageLevel != before.StorageLevel + 1) return $"the storage level went from {before.StorageLevel} to {now.StorageLevel}";
            if (upgradePrice < 0) return "the storage was upgraded with no storage screen in the scene";
            expected -= upgradePrice;
            why.Add($"upgrade -{upgradePrice}");
        }

        if (now.Containers != before.Containers)
        {
            if (now.Containers != before.Containers + 1) return $"the container level went from {before.Containers} to {now.Containers}";
            if (!host.Store.HasKey(SaveKeys.WaitingContainer)) return "a container was won but none waits to be visited";
            int paid = host.Store.GetInt(SaveKeys.WonContainerPrice);
            expected -= paid;
            why.Add($"won a container -{paid}");
        }

        long change = (long)now.Balance - before.Balance;
        if (change != expected)
            return $"the balance went from {before.Balance} to {now.Balance} ({change:+#;-#;0}), " +
                   $"while what happened accounts for {expected:+#;-#;0} ({(why.Count == 0 ? "nothing" : string.Join(", ", why))})";

        if (added.Count > 0)
        {
            float carried = Weight(host.Engine, now.Items);
            float capacity = Storage.Capacities[Math.Clamp(now.StorageLevel, 1, Storage.Capacities.Length) - 1];
            if (carried > capacity + 0.001f) return $"taking {added[0]} brought the load to {carried} kg over the {capacity} kg the storage holds";
        }
        return null;
    }

    /// <summary>Kilograms of the items named, by their records; a name with no record weighs nothing.</summary>
    public static float Weight(EngineContext engine, IEnumerable<string> items) => items.Sum(n => ItemRecords.Find(engine, n)?.Weight ?? 0f);

    /// <summary>The saved inventory in its order, bounded by its count.</summary>
    public static string[] Inventory(KeyValueStore store)
    {
        int count = store.ReadItemCount();
        var items = new string[count];
        for (int i = 0; i < count; i++) items[i] = store.GetString(SaveKeys.Item(i));
        return items;
    }

    Saved Read(KeyValueStore store) => new(
        store.ReadBalance(), Inventory(store), store.ReadStorageLevel(), store.ReadContainerLevel(),
        orders.Keys.Where(store.HasKey).Order(StringComparer.Ordinal).ToArray());

    void ReadOrders(Scene scene)
    {
        if (scene == ordersReadIn) return;
        ordersReadIn = scene;
        foreach (var card in scene.FindAll<OderQuestions>(includeInactive: true))
            orders[card.SaveName] = (card.RewardMoney, card.OrderItem?.Name, card.NeedCount);
        foreach (var card in scene.FindAll<TCON>(includeInactive: true))
            orders[card.SaveName] = (card.RewardMoney, null, 0);
        // Cards first seen now were already done or not; either way they count from here.
        if (last != null) last = last with { OrdersDone = orders.Keys.Where(scene.Engine.Store.HasKey).Order(StringComparer.Ordinal).ToArray() };
    }

    static bool IsFresh(Saved s) =>
        s.Balance == SaveKeys.DefaultBalance && s.Items.Length == 0 && s.StorageLevel == SaveKeys.DefaultStorageLevel && s.Containers == 0 && s.OrdersDone.Length == 0;

    static bool Same(Saved a, Saved b) =>
        a.Balance == b.Balance && a.StorageLevel == b.StorageLevel && a.Containers == b.Containers
        && a.Items.SequenceEqual(b.Items) && a.OrdersDone.SequenceEqual(b.OrdersDone);

    static string Join(IEnumerable<string> names) => string.Join(", ", names);
}
