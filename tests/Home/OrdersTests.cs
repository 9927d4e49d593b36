/*
 * Drives the orders screen through a home built from a chosen inventory and save, then reads the
 * bank, the listed rows and the saved keys. A test opens the screen, selects a card and presses
 * Space or calls the card's own method. The selection has to come first, because the jump input
 * acts on the card held in orderItems or tCon. Item orders take rows out of the storage, while
 * container orders only compare the saved container level with their need. A completed order is
 * remembered under its own key, which is how it stays done after a restart.
 */
using Platform;

namespace ContainerFlip.Tests;

public class OrdersTests
{
    [Fact]
    public void An_order_completed_with_more_pieces_than_asked_takes_the_first_ones_pays_once_and_is_remembered()
    {
        // Lamps sit at rows 0, 2, 3, 5 and 6, so both lamp orders start with five pieces, and the
        // order for three leaves two over.
        using var home = new HomeStorage(["lamp", "guitar", "lamp", "lamp", "vase", "lamp", "lamp"],
            s => s.SetInt(SaveKeys.Balance, 0));
        var order = home.LampOrder;
        // The row objects are fetched before the order completes, since the list shrinks and the
        // same index would then give another row.
        var firstLamps = new[] { home.Row(0), home.Row(2), home.Row(3) };
        var lastLamps = new[] { home.Row(5), home.Row(6) };
        home.OpenOrders();
        Assert.Equal("5/3", order.CountTxt.Text);
        Assert.Equal("5/2", home.SecondLampOrder.CountTxt.Text);

        // Nothing is selected yet: the jump input has no card to complete.
        home.Host.Tap(Key.Space);
        Assert.Equal(0, home.Bank.DOLLARS);

        home.Select(order.Object);
        Assert.True(order.CompleteButton.ActiveSelf);
        Assert.Same(order, home.Orders.orderItems);
        home.Host.Tap(Key.Space);

        // The pay is a fixed 500 for the order; the two surplus lamps add nothing to it.
        Assert.Equal(500, home.Bank.DOLLARS);
        Assert.All(firstLamps, r => Assert.True(r.IsRemoved));
        Assert.All(lastLamps, r => Assert.False(r.IsRemoved));
        // Rows 0, 2 and 3 go and the rest keep their order. This holds right after the key press,
        // without the wait a sale needs for its removal animation.
        Assert.Equal(["guitar", "vase", "lamp", "lamp"], home.Rows);
        Assert.Equal(["guitar", "vase", "lamp", "lamp"], home.SavedInventory());
        Assert.True(order.CompleteScreen.ActiveSelf);
        Assert.False(order.CompleteButton.ActiveSelf);
        // Every item order card counts what is left at once.
        Assert.Equal("2/3", order.CountTxt.Text);
        // 5 - 3 leaves 2, which still meets the second order's need of two.
        Assert.Equal("2/2", home.SecondLampOrder.CountTxt.Text);
        Assert.Equal("LampOrderw", home.OnDisk().GetString(HomeStorage.ItemOrderKey));
        Assert.Contains(home.Host.Sounds, p => p is { Clip: "order", Volume: 0.25f, Pitch: 1.1f });
    }

    [Fact]
    public void A_completed_order_shows_its_overlay_on_later_visits_and_never_pays_again()
    {
        // Six lamps leave three after the first completion, enough to fill the order again. A
        // missing second payment can therefore come only from the order being done, not from a
        // lack of pieces.
        using var home = new HomeStorage(["lamp", "lamp", "lamp", "lamp", "lamp", "lamp"],
            s => s.SetInt(SaveKeys.Balance, 0));
        home.OpenOrders();
        home.Select(home.LampOrder.Object);
        home.LampOrder.CompleteOrder();
        // The second direct call goes past the button and the jump input, so the method itself
        // must refuse a done order.
        home.LampOrder.CompleteOrder();
        Assert.Equal(500, home.Bank.DOLLARS);
        Assert.Equal(3, home.Rows.Length);

        // After the restart the overlay can come only from what was saved.
        home.Restart();
        home.OpenOrders();
        Assert.True(home.LampOrder.CompleteScreen.ActiveSelf);
        Assert.Equal("3/3", home.LampOrder.CountTxt.Text);
        home.Select(home.LampOrder.Object);
        // The count reads 3/3, yet the button stays hidden: being done outranks having enough
        // pieces.
        Assert.False(home.LampOrder.CompleteButton.ActiveSelf);
        home.Host.Tap(Key.Space);
        Assert.Equal(500, home.Bank.DOLLARS);
        Assert.Equal(3, home.Rows.Length);
    }

    [Fact]
    public void An_order_short_of_pieces_cannot_be_completed()
    {
        using var home = new HomeStorage(["lamp", "guitar", "lamp"], s => s.SetInt(SaveKeys.Balance, 0));
        home.OpenOrders();
        home.Select(home.LampOrder.Object);
        Assert.Equal("2/3", home.LampOrder.CountTxt.Text);
        Assert.False(home.LampOrder.CompleteButton.ActiveSelf);
        home.Host.Tap(Key.Space);
        Assert.Equal(0, home.Bank.DOLLARS);
        Assert.Equal(3, home.Rows.Length);
        // A refused order leaves no key at all, so a later visit can't take it for a done one.
        Assert.False(home.OnDisk().HasKey(HomeStorage.ItemOrderKey));
    }

    /// <summary>
    /// Null leaves the level out of the save, which counts as 0. Then come one below the need,
    /// exactly the need, and 12, which shows that the count isn't capped at 5.
    /// </summary>
    [Theory]
    [InlineData(null, "0/5", false)]
    [InlineData(4, "4/5", false)]
    [InlineData(5, "5/5", true)]
    [InlineData(12, "12/5", true)]
    public void A_container_order_pays_once_the_container_level_is_reached_and_takes_no_items(
        int? containers, string count, bool completes)
    {
        using var home = new HomeStorage(["lamp"], s =>
        {
            s.SetInt(SaveKeys.Balance, 0);
            if (containers != null) s.SetInt(SaveKeys.ContainerLevel, containers.Value);
        });
        var order = home.ContainerOrder;
        home.OpenOrders();
        Assert.Equal(count, order.CountTxt.Text);
        home.Select(order.Object);
        Assert.Same(order, home.Orders.tCon);
        // Selecting a container card fills tCon and leaves orderItems empty, so a key press can't
        // reach an item order as well.
        Assert.Null(home.Orders.orderItems);
        Assert.Equal(completes, order.CompleteButton.ActiveSelf);
        home.Host.Tap(Key.Space);
        // The second press would bring the balance to 4000 if a done order could pay again.
        home.Host.Tap(Key.Space);

        Assert.Equal(completes ? 2000 : 0, home.Bank.DOLLARS);
        Assert.Equal(completes, order.CompleteScreen.ActiveSelf);
        Assert.Equal(completes, order.CompleteTIP.ActiveSelf);
        Assert.Equal(completes ? "12Containersw" : "", home.OnDisk().GetString(HomeStorage.ContainerOrderKey));
        Assert.Equal(["lamp"], home.Rows);

        home.Select(home.LampOrder.Object);
        Assert.Null(home.Orders.tCon);
    }

    [Fact]
    public void A_container_won_while_at_home_counts_when_the_orders_screen_is_next_shown()
    {
        using var home = new HomeStorage(saved: s => s.SetInt(SaveKeys.ContainerLevel, 4));
        home.OpenOrders();
        Assert.Equal("4/5", home.ContainerOrder.CountTxt.Text);
        home.CloseOrders();
        // Closing the screen drops the card's count to 0, so the next opening has to count afresh
        // from the saved level.
        Assert.Equal(0, home.ContainerOrder.currentCount);
        // The win raises the level from 4 to 5 while the cards are hidden.
        Progress.Of(home.Host.Scene).WinLot("Red", 0, 1);
        home.OpenOrders();
        Assert.Equal("5/5", home.ContainerOrder.CountTxt.Text);
    }

    /// <summary>
    /// The pairs 1 and 2, and 9 and 10, sit on either side of a threshold. A save without a level
    /// behaves like one below two.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(9, true, true, false)]
    [InlineData(10, true, true, true)]
    public void More_order_cards_appear_from_two_five_and_ten_containers_on(int? containers, bool two, bool five, bool ten)
    {
        using var home = new HomeStorage(saved: s =>
        {
            if (containers != null) s.SetInt(SaveKeys.ContainerLevel, containers.Value);
        });
        var unlocks = home.Unlocks;
        Assert.Equal(two, unlocks.level2!.ActiveSelf);
        Assert.All(unlocks.level5, c => Assert.Equal(five, c.ActiveSelf));
        Assert.All(unlocks.level10, c => Assert.Equal(ten, c.ActiveSelf));
    }

    /// <summary>
    /// The gaps 0.45 and 0.6 lie on either side of the half second; rows and both kinds of order
    /// card share the limit.
    /// </summary>
    [Theory]
    [InlineData("row", 0.3, true)]
    [InlineData("row", 0.45, true)]
    [InlineData("row", 0.6, false)]
    [InlineData("item order", 0.3, true)]
    [InlineData("item order", 0.6, false)]
    [InlineData("container order", 0.3, true)]
    [InlineData("container order", 0.6, false)]
    public void Two_clicks_act_only_within_half_a_second(string target, double gap, bool acts)
    {
        using var home = new HomeStorage(["lamp", "lamp", "lamp"], s =>
        {
            s.SetInt(SaveKeys.Balance, 0);
            // Level 5 makes the container order due and the three lamps fill the item order, so in
            // each case the gap alone decides.
            s.SetInt(SaveKeys.ContainerLevel, 5);
        });
        if (target != "row") home.OpenOrders();
        var clicked = target switch
        {
            "row" => home.Row(0),
            "item order" => home.LampOrder.Object,
            _ => home.ContainerOrder.Object,
        };
        home.Select(clicked);
        home.Click(clicked);
        home.Host.StepSeconds(gap);
        home.Click(clicked);
        // A sold row pays when its removal ends, so the balance is read after a further second.
        home.Host.StepSeconds(1);
        // 18 is the price of one lamp; the other two are the rewards of the orders.
        int paid = target switch { "row" => 18, "item order" => 500, _ => 2000 };
        Assert.Equal(acts ? paid : 0, home.Bank.DOLLARS);
    }
}
