using Platform;

namespace ContainerFlip;

/// <summary>
/// Work after the fixed orders: once every fixed item order is done, customers ask for items of the catalogue, a
/// rarer one less often, for 10 to 40 % over what the pieces sell for. <see cref="MaxOpen"/> are open at once and each
/// completed one is replaced by a newly drawn one, so there is always something to look out for. These are the rules
/// and the saved form; the game's drawn orders are held by <see cref="Progress"/>.
/// </summary>
public static class DrawnOrders
{
    /// <summary>An order drawn: the item template, how many pieces, the reward in dollars and the customer's row.</summary>
    public readonly record struct Order(string Item, int Need, int Reward, int Customer);

    public const int MaxOpen = 3;
    /// <summary>What the reward pays over the pieces' price, from and to.</summary>
    public const float LeastMarkup = 0.10f, MostMarkup = 0.40f;
    /// <summary>Kilograms an order's pieces may weigh together, so that they never crowd a storage of the second level.</summary>
    public const float MostWeight = 20f;

    /// <summary>How often an item of a value band is asked for, against the others.</summary>
    static float Weight(ItemTier tier) => tier switch
    {
        ItemTier.Common => 8f,
        ItemTier.Uncommon => 4f,
        ItemTier.Rare => 1.5f,
        ItemTier.VeryRare => 0.5f,
        _ => 0f,
    };

    /// <summary>The most pieces of one item an order of its band asks for.</summary>
    static int MostPieces(ItemTier tier) => tier switch { ItemTier.Common => 3, ItemTier.Uncommon => 2, _ => 1 };

    /// <summary>Draws an order from the catalogue.</summary>
    public static Order Draw(SharedRandom random)
    {
        float total = 0;
        foreach (var row in SiteItems.Items) total += Weight(row.Tier);
        float pick = random.Range(0f, total);
        var item = SiteItems.Items[0];
        foreach (var row in SiteItems.Items)
        {
            float w = Weight(row.Tier);
            if (w <= 0) continue;
            item = row;
            if (pick < w) break;
            pick -= w;
        }
        int need = random.Range(1, MostPieces(item.Tier) + 1);
        while (need > 1 && need * item.Weight > MostWeight) need--;
        float markup = 1 + random.Range(LeastMarkup, MostMarkup);
        int reward = (int)Math.Ceiling(need * item.Price * markup);
        return new(item.Name, need, reward, random.Range(0, OrderCards.DrawnCustomers.Length));
    }

    /// <summary>Every fixed item order is done (the one named is being completed now and counts as done).</summary>
    public static bool FixedOnesDone(KeyValueStore store, string? completing = null)
    {
        foreach (var card in OrderCards.Cards)
            if (!card.IsContainerOrder && card.SaveName != completing && !store.HasKey(SaveKeys.OrderDone(card.SaveName))) return false;
        return true;
    }

    /// <summary>The saved name is one of the fixed item orders'.</summary>
    public static bool IsFixedItemOrder(string saveName)
    {
        foreach (var card in OrderCards.Cards)
            if (!card.IsContainerOrder && card.SaveName == saveName) return true;
        return false;
    }

    public static bool AnyOpen(KeyValueStore store)
    {
        for (int slot = 0; slot < MaxOpen; slot++)
            if (Read(store, slot) != null) return true;
        return false;
    }

    /// <summary>The order in a place, or none; a saved item the catalogue no longer has leaves the place empty.</summary>
    public static Order? Read(KeyValueStore store, int slot)
    {
        string item = store.GetString(SaveKeys.DrawnOrderItem(slot));
        if (SiteItems.Find(item) is not { Tier: not ItemTier.Key }) return null;
        int customer = Math.Min(store.ReadDrawnOrderCustomer(slot), OrderCards.DrawnCustomers.Length - 1);
        return new(item, store.ReadDrawnOrderNeed(slot), store.ReadDrawnOrderReward(slot), customer);
    }

    /// <summary>Puts an order in a place (the caller flushes).</summary>
    public static void Write(KeyValueStore store, int slot, Order order)
    {
        store.SetString(SaveKeys.DrawnOrderItem(slot), order.Item);
        store.SetInt(SaveKeys.DrawnOrderNeed(slot), order.Need);
        store.SetInt(SaveKeys.DrawnOrderReward(slot), order.Reward);
        store.SetInt(SaveKeys.DrawnOrderCustomer(slot), order.Customer);
    }

    /// <summary>Fills every empty place with a newly drawn order (the caller flushes).</summary>
    public static void FillEmpty(KeyValueStore store, SharedRandom random)
    {
        for (int slot = 0; slot < MaxOpen; slot++)
            if (Read(store, slot) == null) Write(store, slot, Draw(random));
    }

    /// <summary>What the card asks for: "2 × Old guitar".</summary>
    public static Words Request(Order order)
    {
        var item = SiteItems.Find(order.Item)!;
        string n = order.Need.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new(n + " × " + item.Text.English, n + " × " + item.Text.Russian);
    }
}
