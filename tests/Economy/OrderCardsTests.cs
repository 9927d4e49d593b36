/*
 * Holds the table of order cards to its balancing rules, checks the wording of requests and
 * rewards, and plays the orders screen in a real home level. The first tests read OrderCards.Cards
 * directly, so a new or changed card is judged without touching them. The screen tests go through
 * OrdersScreen, which starts a desk from a saved number of containers won, opens the orders and
 * must be disposed afterwards.
 */
using Platform;

namespace ContainerFlip.Tests;

public class OrderCardsTests
{
    /// <summary>
    /// The two arrays split the cards by IsContainerOrder, so every card falls under exactly one
    /// set of rules.
    /// </summary>
    static readonly OrderCards.Row[] ItemOrders = OrderCards.Cards.Where(c => !c.IsContainerOrder).ToArray();
    static readonly OrderCards.Row[] ContainerOrders = OrderCards.Cards.Where(c => c.IsContainerOrder).ToArray();

    [Fact]
    public void Item_orders_span_the_catalogue_and_pay_more_than_selling_what_they_take()
    {
        Assert.True(ItemOrders.Length >= 12);
        var tiers = new HashSet<ItemTier>();
        foreach (var order in ItemOrders)
        {
            var item = SiteItems.Find(order.Item!);
            // Comes first because the checks below read the item; a misspelt item name fails here
            // with that name as the message.
            Assert.True(item != null, order.Item);
            Assert.NotEqual(ItemTier.Key, item!.Tier);
            tiers.Add(item.Tier);
            Assert.True(order.Need >= 1, order.SaveName);
            // Strictly more than selling: three pieces at 20 $ each need a reward above 60 $.
            Assert.True(order.Reward > order.Need * item.Price, $"{order.SaveName} pays {order.Reward}, selling pays {order.Need * item.Price}");
            // The pieces are kept until the order can be completed: they must never crowd the first storage, or a player
            // still at level 1 would have no room left for anything else.
            Assert.True(order.Need * item.Weight <= Storage.Capacities[0] * 0.4f, order.SaveName);
        }
        // Exactly these four tiers must be asked for, so dropping the last order of one tier
        // fails. The set has no order of its own, hence the sorting.
        Assert.Equal([ItemTier.Common, ItemTier.Uncommon, ItemTier.Rare, ItemTier.VeryRare], tiers.Order());
        // A common find comes in a few pieces for a small reward, a rare one alone for a large one.
        var common = ItemOrders.Where(o => SiteItems.Find(o.Item!)!.Tier == ItemTier.Common).ToArray();
        // This takes in very rare items as well; key items were already ruled out in the loop.
        var rare = ItemOrders.Where(o => SiteItems.Find(o.Item!)!.Tier >= ItemTier.Rare).ToArray();
        Assert.All(common, o => Assert.True(o.Need >= 2, o.SaveName));
        Assert.All(rare, o => Assert.Equal(1, o.Need));
        // No overlap is allowed: even the best paid common order stays below the worst paid rare
        // one.
        Assert.True(common.Max(o => o.Reward) < rare.Min(o => o.Reward));
    }

    [Fact]
    public void Container_orders_ask_for_levels_2_5_10_and_12_show_before_they_can_be_completed_and_one_earns_the_secret_box()
    {
        // The first set is the required part, so container orders at further levels may be added
        // freely.
        Assert.Superset(new HashSet<int> { 2, 5, 10, 12 }, ContainerOrders.Select(o => o.Need).ToHashSet());
        // From is the number of containers at which a card appears and Need the number that
        // completes it; with From below Need the player sees the goal before reaching it.
        Assert.All(ContainerOrders, o => Assert.True(o.From < o.Need, o.SaveName));
        Assert.Single(OrderCards.Cards, o => o.SaveName == SaveKeys.TwelveContainers);
        Assert.Equal(12, OrderCards.Cards.Single(o => o.SaveName == SaveKeys.TwelveContainers).Need);
        // A card is there from the start or appears at one of the listed unlock levels; any other
        // From fails.
        Assert.All(OrderCards.Cards, o => Assert.True(o.From == 0 || OrderCards.UnlockLevels.Contains(o.From), o.SaveName));
        // A save name marks its order done for the rest of the game; two cards sharing one would complete each other.
        Assert.Equal(OrderCards.Cards.Length, OrderCards.Cards.Select(o => o.SaveName).Distinct().Count());
        Assert.All(OrderCards.Cards, o => Assert.False(string.IsNullOrWhiteSpace(o.Customer.English) || string.IsNullOrWhiteSpace(o.Customer.Russian), o.SaveName));
    }

    /// <summary>
    /// Russian has three forms here: 1 and 21 take the singular, 2 and 34 the second form, 5 and 12
    /// the third. 12 catches a rule that looks only at the last digit, and 21 one that treats only
    /// 1 as singular.
    /// </summary>
    [Theory]
    [InlineData(1, "Win 1 container", "Выиграйте 1 контейнер")]
    [InlineData(2, "Win 2 containers", "Выиграйте 2 контейнера")]
    [InlineData(5, "Win 5 containers", "Выиграйте 5 контейнеров")]
    [InlineData(12, "Win 12 containers", "Выиграйте 12 контейнеров")]
    [InlineData(21, "Win 21 containers", "Выиграйте 21 контейнер")]
    [InlineData(34, "Win 34 containers", "Выиграйте 34 контейнера")]
    public void A_container_order_asks_in_words_that_agree_with_its_number(int level, string english, string russian)
    {
        // A made-up card keeps the wording test independent of the numbers the real cards use.
        var request = OrderCards.Request(new("Test", new("Someone", "Кто-то"), null, level, 100, 0));
        Assert.Equal(english, request.English);
        Assert.Equal(russian, request.Russian);
    }

    [Fact]
    public void An_item_order_asks_for_its_pieces_by_the_catalogue_name_and_shows_its_reward()
    {
        // The name, item and count of this card are fixed by the test, while its reward is read
        // from the card and can be rebalanced freely.
        var order = OrderCards.Cards.Single(o => o.SaveName == "RadiosForTheShop");
        Assert.Equal(new Words("3 × Pocket radio", "3 × Карманное радио"), OrderCards.Request(order));
        Assert.Equal("Reward: " + MoneyText.Grouped(order.Reward) + " $", OrderCards.RewardLine(order).English);
    }

    /// <summary>The home level's own orders screen, with the game's own cards, at a number of containers won.</summary>
    sealed class OrdersScreen : IDisposable
    {
        public readonly HomeDesk Desk;
        public SceneObject Screen => Desk.Laptop.Orders;

        public OrdersScreen(int containersWon)
        {
            // The count goes into the save while the desk is being built, before the orders open,
            // so the screen starts as it would for a returning player.
            Desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.ContainerLevel, containersWon));
            Desk.OpenOrders();
        }

        /// <summary>The save names of the cards the player sees on the open screen.</summary>
        public string[] Shown() =>
            [.. Screen.GetAllInChildren<OderQuestions>().Select(q => q.SaveName), .. Screen.GetAllInChildren<TCON>().Select(t => t.SaveName)];

        public void Dispose() => Desk.Dispose();
    }

    /// <summary>
    /// 9 and 10 stand on either side of a step, and 40 lies far beyond the required levels.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(40)]
    public void New_cards_appear_on_the_orders_screen_as_the_player_wins_more_containers(int containersWon)
    {
        using var orders = new OrdersScreen(containersWon);
        // From is inclusive: a card with From 5 shows at 5 containers. Both sides are sorted
        // because Shown lists item orders before container orders, not in table order.
        var expected = OrderCards.Cards.Where(o => o.From <= containersWon).Select(o => o.SaveName).Order();
        Assert.Equal(expected, orders.Shown().Order());
    }

    [Fact]
    public void Completing_the_twelve_container_order_pays_its_reward_and_saves_the_key_that_shows_the_secret_box()
    {
        // Twelve is exactly the number needed, so this also shows that reaching it is enough.
        using var orders = new OrdersScreen(12);
        var card = orders.Screen.GetAllInChildren<TCON>().Single(c => c.SaveName == SaveKeys.TwelveContainers);
        var row = OrderCards.Cards.Single(o => o.SaveName == SaveKeys.TwelveContainers);
        // Read before completing, so the test checks the difference and does not depend on the
        // starting balance.
        int before = BANK.Instance!.DOLLARS;
        Assert.Equal("12/12", card.CountTxt.Text);
        card.CompleteOrder();
        Assert.Equal(before + row.Reward, BANK.Instance!.DOLLARS);
        // The order's save name doubles as the key, so this looks in the store itself and not just
        // at the card.
        Assert.True(orders.Desk.Host.Store.HasKey(SaveKeys.TwelveContainers));
        Assert.True(card.CompleteTIP.ActiveSelf);
    }
}
