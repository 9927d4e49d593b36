/*
 * Checks how the market picks the kinds of item that go up and down, how it rounds a price, and
 * that the storage screen and a sale use its prices. The first three tests call the market and the
 * item table directly, without a scene. The last one saves a seed and a container count, opens the
 * desk, and compares the screen and the save file with a market worked out from the same two
 * numbers.
 */
using Platform;

namespace ContainerFlip.Tests;

public class MarketTests
{
    [Fact]
    public void Every_five_containers_one_kind_of_item_sells_for_half_as_much_again_and_another_for_a_quarter_less()
    {
        var days = new HashSet<(ItemCategory, ItemCategory)>();
        // 200 wins cover 40 spans of five. The integer division below turns 13 into 10, so wins 10
        // to 14 must all give the same market.
        for (int won = 0; won < 200; won++)
        {
            var market = Market.For(gameSeed: 42, won);
            Assert.NotEqual(market.Up, market.Down);
            Assert.Contains(market.Up, Market.Categories);
            Assert.Contains(market.Down, Market.Categories);
            // The day holds for five containers won, and is the same whenever it is worked out.
            Assert.Equal(market, Market.For(42, won / 5 * 5));
            Assert.Equal(market, Market.For(42, won));
            days.Add((market.Up, market.Down));
        }
        // Pairs may repeat among the 40 spans, so the test asks only for more than 10 different
        // ones.
        Assert.True(days.Count > 10, "the market hardly moves: " + days.Count);
        // The two seeds may agree on some days, but not on all 20 in a row.
        Assert.NotEqual(Enumerable.Range(0, 20).Select(d => Market.For(1, d * 5)), Enumerable.Range(0, 20).Select(d => Market.For(2, d * 5)));
    }

    [Theory]
    [InlineData(ItemCategory.Music, 45, 68)]       // up: 67.5 rounds to 68
    [InlineData(ItemCategory.Household, 5, 4)]     // down: 3.75 rounds to 4
    [InlineData(ItemCategory.Household, 1, 1)]     // never below a dollar
    [InlineData(ItemCategory.Tools, 15, 15)]       // unmoved
    [InlineData(ItemCategory.None, 5, 5)]          // keys have no market
    public void The_days_price_is_the_items_price_moved_by_its_kind(ItemCategory category, int price, int today)
    {
        // Built directly with its two kinds, so the cases do not depend on what a seed would pick.
        var market = new Market(ItemCategory.Music, ItemCategory.Household, 0);
        Assert.Equal(today, market.PriceOf(category, price));
    }

    [Fact]
    public void Every_item_but_the_keys_has_a_kind_the_market_moves()
    {
        // Comparing the two conditions checks both directions: a key has no kind, and an item
        // without a kind is a key.
        Assert.All(SiteItems.Items, i => Assert.Equal(i.Tier == ItemTier.Key, i.Category == ItemCategory.None));
        Assert.All(Market.Categories, c => Assert.True(SiteItems.Items.Count(i => i.Category == c) >= 5, c.ToString()));
    }

    [Fact]
    public void The_storage_screen_shows_the_days_prices_and_a_sale_pays_them()
    {
        // With 7 containers won the market is the one for 5 to 9, so the line on the screen must
        // name 10 as its end.
        const int seed = 5;
        var market = Market.For(seed, 7);
        // The up and down kinds always differ, so these are two different items and get a row
        // each.
        var up = SiteItems.Items.First(i => i.Category == market.Up);
        var down = SiteItems.Items.First(i => i.Category == market.Down);
        using var desk = new HomeDesk(saved: s =>
        {
            // The seed and the level must match the arguments given to Market.For above, or the
            // screen would show another day's prices.
            s.SetInt(SaveKeys.GameSeed, seed);
            s.SetInt(SaveKeys.ContainerLevel, 7);
            // Starting from zero makes the balance after the sale equal to the price paid.
            s.SetInt(SaveKeys.Balance, 0);
            HomeDesk.Inventory(s, up.Name, down.Name);
        });
        desk.OpenStorage();
        Assert.Equal(market.Line().English, desk.Laptop.Storag.FindChild("MarketLine")!.Get<Label>()!.Text);
        Assert.Contains("(until 10 containers won)", market.Line().English);
        string Figures(int row) => desk.Storage.contentItems[row].Get<item>()!.FiguresText!.Text;
        Assert.StartsWith(MoneyText.Grouped(market.PriceOf(up.Category, up.Price)) + " $ +50 %", Figures(0));
        // The sign before 25 is the typographic minus, not a hyphen, and the text must match it
        // exactly.
        Assert.StartsWith(MoneyText.Grouped(market.PriceOf(down.Category, down.Price)) + " $ −25 %", Figures(1));

        // The Space key sells the selected row, so the selection has to come first.
        desk.Events.Select(desk.Storage.contentItems[0]);
        Assert.Equal("Value: " + MoneyText.Grouped(market.PriceOf(up.Category, up.Price)) + " $", desk.Storage.priceText.Text);
        desk.Host.Tap(Key.Space);
        // Waits for the row's removal to finish, with a small margin, before the save is read from
        // disk.
        desk.Host.StepSeconds(ItemRowMotion.RemoveSeconds + 0.1);
        Assert.Equal(market.PriceOf(up.Category, up.Price), new KeyValueStore(desk.Host.SavePath).ReadBalance());
    }
}
