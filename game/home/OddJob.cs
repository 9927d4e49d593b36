using Platform;

namespace ContainerFlip;

/// <summary>
/// The way on for a player who has run dry: with no container waiting, nothing in storage, no order to complete and
/// too little money to win a lot, nothing in the game could earn a dollar again. The orders screen then offers an odd
/// job that pays for a real chance at a lot, as often as the player ends up there. A first bid is a real chance only
/// while the computer bidders still give up easily: once they are stubborn they answer it at once, and a lot seldom
/// goes for less than a few dozen dollars.
/// </summary>
public static class OddJob
{
    /// <summary>What a lot's first bid costs: its start price and one step.</summary>
    public static int FirstBid(int startPrice) => startPrice + AuctionSystem.Step(startPrice);

    /// <summary>Containers won from which the computer bidders hardly ever drop out (their win chance falls under 10).</summary>
    public const int StubbornFrom = 6;

    /// <summary>Raises past the first bid that a player must be able to answer to win a lot from the stubborn bidders.</summary>
    public const int StubbornRaises = 10;

    /// <summary>
    /// The least that gives a real chance at a lot of that start price after that many containers won: the first bid,
    /// and once the computer bidders are stubborn, the price after <see cref="StubbornRaises"/> raises more.
    /// </summary>
    public static int WinningBid(int startPrice, int containersWon)
    {
        int price = FirstBid(startPrice);
        if (containersWon < StubbornFrom) return price;
        for (int i = 0; i < StubbornRaises; i++) price += AuctionSystem.Step(price);
        return price;
    }

    /// <summary>What gives a real chance at a lot for the player of this save (see <see cref="WinningBid(int, int)"/>).</summary>
    public static int WinningBid(KeyValueStore store, int startPrice) => WinningBid(startPrice, store.ReadContainerLevel());

    /// <summary>Dollars the odd job pays: enough for a real chance at a lot of that start price, at the player's standing.</summary>
    public static int Pay(KeyValueStore store, int startPrice) => WinningBid(store, startPrice);

    /// <summary>The start price of the lots when no auction is at hand to ask.</summary>
    public const int DefaultStartPrice = 10;

    /// <summary>The player can neither win a lot, nor sell, nor complete an order, nor go and loot a won container.</summary>
    public static bool IsStuck(KeyValueStore store, int balance, int startPrice) =>
        balance < WinningBid(store, startPrice) && NothingToSell(store) && !AContainerOrderIsDue(store);

    /// <summary>No item in storage and no won container waiting on the site.</summary>
    public static bool NothingToSell(KeyValueStore store) =>
        store.ReadItemCount() == 0 && !store.HasKey(SaveKeys.WaitingContainer);

    /// <summary>
    /// An upgrade at this price would leave the player without a real chance at a lot and with nothing to sell: the
    /// storage screen asks before it buys.
    /// </summary>
    public static bool UpgradeWouldStrand(KeyValueStore store, int balance, int price, int startPrice) =>
        balance - price < WinningBid(store, startPrice) && NothingToSell(store);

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
