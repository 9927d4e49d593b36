using Platform;

namespace ContainerFlip.Tests;

public sealed class SoakTests
{
    /// <summary>Items brought home on earlier trips: enough for the first orders, some to sell, and the key to the first storage unit.</summary>
    static readonly string[] Stored =
        ["old_books", "desk_lamp", "old_books", "teapot", "power_drill", "old_books", "desk_lamp", "old_guitar", "vhs_tapes", "toaster", "item1"];

    /// <summary>A game under way: money for bids and upgrades, two containers won, a storage upgraded once and holding items.</summary>
    static void UnderWay(KeyValueStore store)
    {
        store.SetInt(SaveKeys.Balance, 6000);
        store.SetInt(SaveKeys.ContainerLevel, 2);
        store.SetInt(SaveKeys.StorageLevel, 2);
        store.SetInt(SaveKeys.ItemCount, Stored.Length);
        for (int i = 0; i < Stored.Length; i++) store.SetString(SaveKeys.Item(i), Stored[i]);
        store.SetInt(SaveKeys.Language, 0);
        store.SetString(SaveKeys.ResumeMarker, SaveKeys.ResumeMarkerValue);
        store.SetInt(SaveKeys.GameSeed, 1);
    }

    /// <param name="reaches">A place the player of this seed gets to, so that a soak that no longer reaches its part of the game is noticed.</param>
    [Theory]
    [InlineData(SoakFocus.MainMenu, 101, "paused")]
    [InlineData(SoakFocus.Home, 202, "laptop home")]
    [InlineData(SoakFocus.Auction, 303, "auction")]
    [InlineData(SoakFocus.Storage, 505, "storage")]
    [InlineData(SoakFocus.Orders, 606, "orders")]
    public void A_player_at_random_never_breaks_the_game_its_money_or_its_items(SoakFocus focus, int seed, string reaches)
    {
        using var run = new SoakRun(focus, SoakSettings.Seed(seed), UnderWay);
        run.Play(SoakSettings.Seconds);
        if (!SoakSettings.SeedChosen) Assert.True(run.PlayerReached.ContainsKey(reaches), $"The player never reached {reaches}: {string.Join(", ", run.PlayerReached.Keys)}");
    }

    [Fact]
    public void A_player_at_random_on_trips_to_the_site_takes_every_item_once_and_within_the_storage()
    {
        using var run = new SoakRun(SoakFocus.Site, SoakSettings.Seed(712), store =>
        {
            UnderWay(store);
            // The first trip is due at once; the next ones are won at the laptop.
            store.SetString(SaveKeys.WaitingContainer, AuctionLots.Rows[0].Name);
        });
        run.Play(SoakSettings.Seconds);
        if (!SoakSettings.SeedChosen) Assert.True(run.PlayerReached.ContainsKey("looting"), string.Join(", ", run.PlayerReached.Keys));
    }

    [Fact]
    public void A_fresh_game_played_at_random_from_the_main_menu_breaks_nothing()
    {
        using var run = new SoakRun(SoakFocus.MainMenu, SoakSettings.Seed(404));
        run.Play(SoakSettings.Seconds);
        // Quitting from the pause menu starts the game again at the main menu, and the run goes on.
        if (!SoakSettings.SeedChosen) Assert.True(run.Restarts > 0);
    }

    [Fact]
    public void A_fault_is_reported_with_its_seed_and_game_second()
    {
        using var run = new SoakRun(SoakFocus.Home, 7, UnderWay);
        run.Play(3);
        // Money out of nowhere: the save changes behind the bank's back.
        run.Host.Store.SetInt(SaveKeys.Balance, 99);
        var fault = Assert.Throws<SoakFault>(() => run.Play(2));
        Assert.Contains("seed 7", fault.Message);
        Assert.Contains("game second 4", fault.Message);
        Assert.Contains("from 6000 to 99", fault.Message);
    }
}
