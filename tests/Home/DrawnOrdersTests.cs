/*
 * Checks the orders that are drawn at random once the fixed item orders are done. Saved builds a
 * save in which chosen fixed orders are still open, HomeDesk opens the laptop over it, and the
 * tests complete orders or change the language there. Drawn orders live in numbered slots, and
 * slot i of the save is shown by the card named DrawnOrder followed by i. Tests compare the cards
 * with a KeyValueStore opened on the save path, so they check what reached the disk as well as the
 * screen.
 */
using Platform;

namespace ContainerFlip.Tests;

public class DrawnOrdersTests
{
    [Fact]
    public void Drawn_orders_ask_for_catalogue_items_rarer_ones_less_often_for_10_to_40_percent_over_their_price()
    {
        var random = new SharedRandom(7);
        var byTier = new Dictionary<ItemTier, int>();
        var customers = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            var order = DrawnOrders.Draw(random);
            var item = SiteItems.Find(order.Item)!;
            Assert.NotEqual(ItemTier.Key, item.Tier);
            byTier[item.Tier] = byTier.GetValueOrDefault(item.Tier) + 1;
            // The number of pieces asked for falls with rarity: up to 3 common ones, up to 2
            // uncommon ones, otherwise 1.
            Assert.InRange(order.Need, 1, item.Tier == ItemTier.Common ? 3 : item.Tier == ItemTier.Uncommon ? 2 : 1);
            // The weight limit binds orders for several pieces. A single item may weigh more than
            // the limit, or heavy items could not be ordered at all.
            Assert.True(order.Need == 1 || order.Need * item.Weight <= DrawnOrders.MostWeight, order.ToString());
            int value = order.Need * item.Price;
            // The reward is a whole number, so the upper bound is rounded up. A value of 12 gives
            // 13.2 to 17, which allows rewards from 14 to 17.
            Assert.InRange(order.Reward, value * 1.1, Math.Ceiling(value * 1.4));
            customers.Add(order.Customer);
        }
        Assert.True(byTier[ItemTier.Common] > byTier[ItemTier.Uncommon], string.Join(", ", byTier));
        Assert.True(byTier[ItemTier.Uncommon] > byTier[ItemTier.Rare], string.Join(", ", byTier));
        Assert.True(byTier[ItemTier.Rare] > byTier[ItemTier.VeryRare], string.Join(", ", byTier));
        Assert.True(byTier[ItemTier.VeryRare] > 0);
        // The set holds distinct customer numbers, so equal counts mean that each customer turned
        // up in the 3000 draws.
        Assert.Equal(OrderCards.DrawnCustomers.Length, customers.Count);
        Assert.All(OrderCards.DrawnCustomers, c => Assert.False(string.IsNullOrWhiteSpace(c.English) || string.IsNullOrWhiteSpace(c.Russian)));
    }

    /// <summary>
    /// Orders for containers are left out, because they do not hold back the drawing of new orders.
    /// Saved therefore leaves them open too.
    /// </summary>
    static readonly OrderCards.Row[] FixedItemOrders = OrderCards.Cards.Where(c => !c.IsContainerOrder).ToArray();

    /// <summary>A save with every fixed item order done but the ones named, at ten containers won (every card unlocked).</summary>
    static Action<KeyValueStore> Saved(string[] open, Action<KeyValueStore>? more = null) => s =>
    {
        s.SetInt(SaveKeys.Balance, 0);
        s.SetInt(SaveKeys.ContainerLevel, 10);
        foreach (var card in FixedItemOrders.Where(c => !open.Contains(c.SaveName)))
            s.SetString(SaveKeys.OrderDone(card.SaveName), SaveKeys.OrderDoneValue(card.SaveName));
        // Runs last, so a test can add inventory and drawn orders or replace a value set above.
        more?.Invoke(s);
    };

    /// <summary>
    /// Also finds cards that are hidden, which the tests need to check that a card is not shown.
    /// The array index is the slot number.
    /// </summary>
    static OderQuestions[] DrawnCards(HomeDesk desk) =>
        [.. Enumerable.Range(0, DrawnOrders.MaxOpen).Select(i => desk.Laptop.Orders.FindDescendant("DrawnOrder" + i)!.Get<OderQuestions>()!)];

    static string Request(OderQuestions card) => card.Object.FindChild("Request")!.Get<Label>()!.Text;

    [Fact]
    public void Completing_the_last_fixed_item_order_draws_three_orders_saved_with_the_completion_and_shown_on_the_board()
    {
        // Two lamps in the inventory are what the one open order needs to be completed.
        using var desk = new HomeDesk(saved: Saved(["LampsForTheCafe"], s => HomeDesk.Inventory(s, "desk_lamp", "desk_lamp")));
        desk.OpenOrders();
        Assert.All(DrawnCards(desk), c => Assert.False(c.Object.ActiveInHierarchy));
        var lamps = desk.Laptop.Orders.GetAllInChildren<OderQuestions>().Single(c => c.SaveName == "LampsForTheCafe");
        lamps.CompleteOrder();

        // Read before the next frame: the completion and the three new orders must already be on
        // disk together. The cards themselves are checked after a step.
        var disk = new KeyValueStore(desk.Host.SavePath);
        Assert.True(disk.HasKey("LampsForTheCafe"));
        var saved = Enumerable.Range(0, DrawnOrders.MaxOpen).Select(i => DrawnOrders.Read(disk, i)).ToArray();
        Assert.All(saved, o => Assert.NotNull(o));
        desk.Host.Step();
        var cards = DrawnCards(desk);
        for (int i = 0; i < cards.Length; i++)
        {
            Assert.True(cards[i].Object.ActiveInHierarchy);
            Assert.Equal(saved[i]!.Value.Item, cards[i].OrderItem.Name);
            Assert.Equal(DrawnOrders.Request(saved[i]!.Value).English, Request(cards[i]));
        }
    }

    [Fact]
    public void A_completed_drawn_order_pays_takes_its_pieces_and_is_replaced_by_a_new_one_in_the_same_write()
    {
        // The values are item, pieces, reward and customer number, as the card's texts below show.
        var books = new DrawnOrders.Order("old_books", 2, 15, 3);
        using var desk = new HomeDesk(saved: Saved([], s =>
        {
            HomeDesk.Inventory(s, "old_books", "teapot", "old_books");
            DrawnOrders.Write(s, 0, books);
            DrawnOrders.Write(s, 1, new("old_guitar", 1, 60, 0));
            // With all three slots filled, a change in slot 0 can come only from completing its
            // order. The teapot order has one of its two pieces and must stay open.
            DrawnOrders.Write(s, 2, new("teapot", 2, 14, 1));
        }));
        desk.OpenOrders();
        var cards = DrawnCards(desk);
        Assert.Equal("2 × Old books", Request(cards[0]));
        Assert.Equal("Antique dealer", OrderCards.DrawnCustomers[0].English);
        Assert.Equal(OrderCards.DrawnCustomers[3].English, cards[0].Object.FindChild("Customer")!.Get<Label>()!.Text);
        Assert.Equal("Reward: 15 $", cards[0].Object.FindChild("Reward")!.Get<Label>()!.Text);
        Assert.Equal("2/2", cards[0].CountTxt.Text);
        Assert.Equal("1/2", cards[2].CountTxt.Text);

        desk.Events.Select(cards[0].Object);
        // The selected card is completed with the key, as a player would do it, and not by calling
        // its method.
        desk.Host.Tap(Key.Space);
        Assert.Equal(15, desk.Bank.DOLLARS);
        // Both books are gone although another item lay between them, and the teapot is left
        // alone.
        Assert.Equal(["teapot"], desk.Rows);
        var disk = new KeyValueStore(desk.Host.SavePath);
        var next = DrawnOrders.Read(disk, 0);
        Assert.NotNull(next);
        // Orders compare by value, so this fails if the completed order is still in the slot or an
        // identical one was put there.
        Assert.NotEqual(books, next);
        desk.Host.Step();
        Assert.Equal(next!.Value.Item, cards[0].OrderItem.Name);
        Assert.False(cards[0].CompleteScreen.ActiveSelf);
        // The card is reused for the new order of its slot, so the selection does not have to
        // move.
        Assert.Same(cards[0].Object, desk.Selected);
        Assert.Equal(new DrawnOrders.Order("old_guitar", 1, 60, 0), DrawnOrders.Read(disk, 1));

        // The next visit shows the new order open, not the last one's overlay.
        desk.Laptop.GoHome();
        desk.Laptop.GoOrders();
        Assert.False(cards[0].CompleteScreen.ActiveSelf);
        Assert.Equal(DrawnOrders.Request(next.Value).English, Request(cards[0]));
    }

    [Fact]
    public void A_save_with_every_fixed_item_order_done_and_no_drawn_ones_gets_three_when_the_orders_screen_opens()
    {
        using var desk = new HomeDesk(saved: Saved([]));
        desk.OpenOrders();
        Assert.All(DrawnCards(desk), c => Assert.True(c.Object.ActiveInHierarchy));
        var disk = new KeyValueStore(desk.Host.SavePath);
        // Opening the screen fills the empty slots and saves them; no order has to be completed
        // first.
        Assert.All(Enumerable.Range(0, DrawnOrders.MaxOpen), i => Assert.NotNull(DrawnOrders.Read(disk, i)));
    }

    [Fact]
    public void The_odd_job_the_drawn_orders_and_the_goal_line_follow_a_change_of_language_while_the_orders_screen_is_open()
    {
        // Broke, nothing in storage, every order done: the odd job is offered beside the drawn orders.
        using var desk = new HomeDesk(saved: Saved([], s =>
        {
            // Saved leaves the container orders open, so they are closed here; otherwise not every
            // order would be done.
            foreach (var card in OrderCards.Cards.Where(c => c.IsContainerOrder))
                s.SetString(SaveKeys.OrderDone(card.SaveName), SaveKeys.OrderDoneValue(card.SaveName));
            DrawnOrders.Write(s, 0, new("old_books", 2, 15, 3));
        }));
        desk.OpenOrders();
        var job = desk.Laptop.Orders.FindDescendant("OrderOddJob")!;
        var drawn = DrawnCards(desk)[0].Object;
        // Reads the label anew at each call, so the same cards can be checked before and after the
        // switch.
        string Line(SceneObject card, string name) => card.FindChild(name)!.Get<Label>()!.Text;
        Assert.True(job.ActiveInHierarchy);
        Assert.Equal("Reward: 65 $", Line(job, "Reward"));
        Assert.Equal("2 × Old books", Line(drawn, "Request"));

        // The cards are checked with no frame in between, so they must be rewritten within this
        // call. The goal line needs one more frame.
        desk.Rig.Scene.Find<LanguageManager>()!.SetLanguage(1);
        Assert.Equal("Награда: 65 $", Line(job, "Reward"));
        Assert.Equal(OrderCards.DrawnCustomers[3].Russian, Line(drawn, "Customer"));
        Assert.Equal("2 × " + SiteItems.Find("old_books")!.Text.Russian, Line(drawn, "Request"));
        Assert.Equal("Награда: 15 $", Line(drawn, "Reward"));
        // The goal line that led here follows too.
        desk.Host.Step();
        Assert.StartsWith("Мало денег для торгов", desk.Goal.Text);
    }

    [Fact]
    public void No_order_is_drawn_while_a_fixed_item_order_is_open()
    {
        using var desk = new HomeDesk(saved: Saved(["LampsForTheCafe"]));
        desk.OpenOrders();
        Assert.All(DrawnCards(desk), c => Assert.False(c.Object.ActiveInHierarchy));
        // Checks the save as well, since an order could be drawn and stored while its card stays
        // hidden.
        Assert.False(DrawnOrders.AnyOpen(new KeyValueStore(desk.Host.SavePath)));
    }
}
