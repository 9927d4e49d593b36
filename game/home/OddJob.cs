using Platform;

namespace ContainerFlip;

/// <summary>
/// The way on for a player who has run dry: with no container waiting, nothing in storage, no order to complete and
/// too little money for a lot's first bid, nothing in the game could earn a dollar again. The orders screen then
/// offers an odd job that pays for one first bid, as often as the player ends up there.
/// </summary>
public static class OddJob
{
    /// <summary>What a lot's first bid costs: its start price and one step.</summary>
    public static int FirstBid(int startPrice) => startPrice + AuctionSystem.Step(startPrice);

    /// <summary>Dollars the odd job pays: enough for a first bid on a lot of that start price.</summary>
    public static int Pay(int startPrice) => FirstBid(startPrice);

    /// <summary>The start price of the lots when no auction is at hand to ask.</summary>
    public const int DefaultStartPrice = 10;

    /// <summary>The player can neither bid, nor sell, nor complete an order, nor go and loot a won container.</summary>
    public static bool IsStuck(KeyValueStore store, int balance, int startPrice) =>
        balance < FirstBid(startPrice) && NothingToSell(store) && !AContainerOrderIsDue(store);

    /// <summary>No item in storage and no won container waiting on the site.</summary>
    public static bool NothingToSell(KeyValueStore store) =>
        store.ReadItemCount() == 0 && !store.HasKey(SaveKeys.WaitingContainer);

    /// <summary>
    /// An upgrade at this price would leave the player below a first bid with nothing to sell: the storage screen
    /// asks before it buys.
    /// </summary>
    public static bool UpgradeWouldStrand(KeyValueStore store, int balance, int price, int startPrice) =>
        balance - price < FirstBid(startPrice) && NothingToSell(store);

    /// <summary>A container order on the board that the containers won already fulfil and that was not yet completed.</summary>
    static bool AContainerOrderIsDue(KeyValueStore store)
    {
        int won = store.ReadContainerLevel();
        foreach (var order in OrderCards.Cards)
            if (order.IsContainerOrder && order.From <= won && order.Need <= won && !store.HasKey(SaveKeys.OrderDone(order.SaveName)))
                return true;
        return false;
    }
}
