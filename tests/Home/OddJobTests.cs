using Platform;

namespace ContainerFlip.Tests;

public class OddJobTests
{
    [Theory]
    // balance, items in storage, a container waiting, containers won (an order for 2 is due from 2 on, unless its
    // container orders are done), stuck
    [InlineData(0, 0, false, 0, false, true)]
    [InlineData(14, 0, false, 0, false, true)]
    [InlineData(15, 0, false, 0, false, false)]  // enough for the first bid on a 10 $ lot while the bidders give up easily
    [InlineData(0, 1, false, 0, false, false)]   // something to sell
    [InlineData(0, 0, true, 0, false, false)]    // a won container to loot
    [InlineData(0, 0, false, 2, false, false)]   // the order for two containers can be completed
    [InlineData(15, 0, false, 6, true, true)]    // a first bid the stubborn bidders answer at once: no real chance
    [InlineData(64, 0, false, 6, true, true)]
    [InlineData(65, 0, false, 6, true, false)]   // ten raises past the first bid
    [InlineData(15, 0, false, 6, false, false)]  // the order for five containers is still due
    public void A_player_is_stuck_only_without_a_real_chance_at_a_lot_nothing_to_sell_and_no_order_due(
        int balance, int items, bool waiting, int won, bool ordersDone, bool stuck)
    {
        var store = new KeyValueStore(null);
        HomeDesk.Inventory(store, Enumerable.Repeat("old_books", items).ToArray());
        if (waiting) store.SetString(SaveKeys.WaitingContainer, "Red");
        store.SetInt(SaveKeys.ContainerLevel, won);
        if (ordersDone)
            foreach (var order in OrderCards.Cards.Where(o => o.IsContainerOrder && o.Need <= won))
                store.SetString(SaveKeys.OrderDone(order.SaveName), SaveKeys.OrderDoneValue(order.SaveName));
        Assert.Equal(stuck, OddJob.IsStuck(store, balance, startPrice: 10));
    }

    [Fact]
    public void The_odd_job_pays_for_a_first_bid_while_the_bidders_give_up_easily_and_for_a_real_chance_once_they_are_stubborn()
    {
        var store = new KeyValueStore(null);
        foreach (int start in new[] { 10, 95, 100, 480, 1000 })
        {
            store.SetInt(SaveKeys.ContainerLevel, OddJob.StubbornFrom - 1);
            Assert.Equal(start + AuctionSystem.Step(start), OddJob.Pay(store, start));
            store.SetInt(SaveKeys.ContainerLevel, OddJob.StubbornFrom);
            int price = start + AuctionSystem.Step(start);
            for (int i = 0; i < OddJob.StubbornRaises; i++) price += AuctionSystem.Step(price);
            Assert.Equal(price, OddJob.Pay(store, start));
        }
        store.SetInt(SaveKeys.ContainerLevel, 80);
        Assert.Equal(65, OddJob.Pay(store, 10));
    }

    static HomeDesk Broke(int balance = 0) => new(saved: s => s.SetInt(SaveKeys.Balance, balance));

    static SceneObject OddJobCard(HomeDesk desk) => desk.Laptop.Orders.FindDescendant("OrderOddJob")!;

    [Fact]
    public void A_broke_player_with_an_empty_storage_finds_the_odd_job_takes_it_and_can_bid_again_and_gets_it_again_when_broke_once_more()
    {
        using var desk = Broke();
        Assert.Contains("odd job", desk.Goal.Text);
        desk.OpenOrders();
        var card = OddJobCard(desk);
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal("Reward: 15 $", card.FindChild("Reward")!.Get<Label>()!.Text);

        desk.Events.Select(card);
        desk.Host.Tap(Key.Space);
        Assert.Equal(15, desk.Bank.DOLLARS);
        Assert.Equal(15, new KeyValueStore(desk.Host.SavePath).ReadBalance());
        Assert.True(card.FindChild("CompleteScreen")!.ActiveSelf);
        desk.Host.Tap(Key.Space);
        Assert.Equal(15, desk.Bank.DOLLARS);

        // With the first bid in hand the job is gone from the board.
        desk.Laptop.GoHome();
        desk.Laptop.GoOrders();
        Assert.False(card.ActiveInHierarchy);
        desk.Host.Step();
        Assert.DoesNotContain("odd job", desk.Goal.Text);

        // Broke again (the bid spent on a container that held nothing): the job is offered afresh.
        desk.Laptop.GoHome();
        desk.Bank.RemoveBalance(15);
        desk.Laptop.GoOrders();
        Assert.True(card.ActiveInHierarchy);
        Assert.False(card.FindChild("CompleteScreen")!.ActiveSelf);
        desk.Events.Select(card);
        desk.Host.Tap(Key.Space);
        Assert.Equal(15, desk.Bank.DOLLARS);
    }

    [Fact]
    public void No_odd_job_is_offered_to_a_player_with_something_to_sell()
    {
        using var desk = new HomeDesk(saved: s =>
        {
            s.SetInt(SaveKeys.Balance, 0);
            HomeDesk.Inventory(s, "old_books");
        });
        desk.OpenOrders();
        Assert.False(OddJobCard(desk).ActiveInHierarchy);
        Assert.DoesNotContain("odd job", desk.Goal.Text);
    }

    [Theory]
    // balance, items in storage, whether the upgrade asks first
    [InlineData(950, 0, true)]     // 0 $ left and nothing to sell
    [InlineData(964, 0, true)]     // 14 $ left, one short of a first bid
    [InlineData(965, 0, false)]
    [InlineData(950, 1, false)]    // an item to sell
    public void An_upgrade_asks_first_only_when_it_would_leave_too_little_for_a_first_bid_and_nothing_to_sell(int balance, int items, bool asks)
    {
        using var desk = new HomeDesk(saved: s =>
        {
            s.SetInt(SaveKeys.Balance, balance);
            HomeDesk.Inventory(s, Enumerable.Repeat("old_books", items).ToArray());
        });
        desk.OpenStorage();
        var warning = desk.Laptop.Storag.FindChild("UpgradeWarning")!;
        desk.Storage.StorageUpgrade();
        Assert.Equal(asks, warning.ActiveSelf);
        Assert.Equal(asks ? 1 : 2, desk.Storage.StorageLevel);
        if (!asks) return;

        Assert.Contains((balance - 950).ToString(System.Globalization.CultureInfo.InvariantCulture) + " $ left", warning.GetAllInChildren<Label>().Single(l => l.Object.Name == "Question").Text);
        // It opens on Cancel: confirming at once keeps the money.
        Assert.Same(warning.FindDescendant("Cancel"), desk.Selected);
        desk.Host.Tap(Key.Enter);
        Assert.False(warning.ActiveSelf);
        Assert.Equal(1, desk.Storage.StorageLevel);
        Assert.Equal(balance, desk.Bank.DOLLARS);

        desk.Storage.StorageUpgrade();
        warning.Get<UpgradeWarning>()!.Buy();
        Assert.False(warning.ActiveSelf);
        Assert.Equal(2, desk.Storage.StorageLevel);
        Assert.Equal(balance - 950, desk.Bank.DOLLARS);
        Assert.Equal(2, new KeyValueStore(desk.Host.SavePath).ReadStorageLevel());
    }
}
