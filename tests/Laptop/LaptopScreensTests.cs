/*
 * Works the laptop's storage, orders and home screens through a HomeDesk and checks what is drawn,
 * what is saved and what the bank holds afterwards. A test seeds the save or the order cards while
 * the desk is built, opens a screen, then sends keys, pad buttons or selections and runs frames
 * through desk.Host before it reads the result. The selection carries most of the control: which
 * row or card is selected decides what a key sells or completes, so it is moved first and checked
 * after. The row text is checked by calling ItemRowLook directly, without a desk.
 */
using Platform;

namespace ContainerFlip.Tests;

public class StorageScreenTests
{
    /// <summary>
    /// A tenth of a second beyond the removal time, so rows, save and selection are read after the
    /// sold row has left the list.
    /// </summary>
    const double AfterRemoval = ItemRowMotion.RemoveSeconds + 0.1;

    [Fact]
    public void The_home_levels_storage_screen_lists_the_saved_inventory_in_order_and_Space_sells_the_row_picked_with_the_arrows()
    {
        // The save is filled while the desk is built, so the screen finds the items already there.
        // The balance of 100 is what makes the sale below end at 340.
        using var desk = new HomeDesk(saved: s =>
        {
            HomeDesk.Inventory(s, "lamp", "guitar", "vase");
            s.SetInt(SaveKeys.Balance, 100);
        });
        desk.OpenStorage();
        // Runs past the time a row takes to appear before the rows are read.
        desk.Host.StepSeconds(ItemRowMotion.AppearSeconds + 0.05);
        Assert.Equal(["lamp", "guitar", "vase"], desk.Rows);
        // Rows are named after the saved item, while the label shows the display name. A long name
        // is cut: 18 characters of the vase's name are kept and three dots follow.
        Assert.Equal(["Desk lamp", "Old guitar", "Porcelain vase fro..."],
            desk.Storage.contentItems.Select(r => r.Get<item>()!.NameText!.Text));
        Assert.Equal("7.4/20 кг.", desk.Storage.currentWeightText.Text);
        // The block image is up as long as no row is selected; here the selection is still on the
        // back button. It goes once the guitar is selected below.
        Assert.True(desk.Storage.BlockImage.ActiveInHierarchy);

        // From the back button, down leads into the list.
        Assert.Same(desk.Storage.CloseButton.Object, desk.Selected);
        desk.Host.Tap(Key.Down);
        // The second press reaches the guitar, the middle row, so its removal can show both that
        // the neighbours keep their order and where the selection goes.
        desk.Host.Tap(Key.Down);
        Assert.Equal("guitar", desk.Selected?.Name);
        Assert.Equal("Value: 240 $", desk.Storage.priceText.Text);
        Assert.False(desk.Storage.BlockImage.ActiveInHierarchy);

        desk.Host.Tap(Key.Space);
        desk.Host.StepSeconds(AfterRemoval);
        Assert.Equal(["lamp", "vase"], desk.Rows);
        Assert.Equal(["lamp", "vase"], desk.SavedInventory());
        // 100 from the save plus the 240 shown on the panel. The selection then passes to the row
        // that followed the sold one.
        Assert.Equal(340, desk.Bank.GetCurrentBalance());
        Assert.Equal("vase", desk.Selected?.Name);
        // Space sold; the walking body did not jump.
        Assert.False(desk.Rig.Player.isJumped);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sell_control_asks_about_the_row_the_panel_showed_and_sells_it_only_when_confirmed(bool confirm)
    {
        using var desk = new HomeDesk(saved: s => HomeDesk.Inventory(s, "lamp", "guitar", "vase"));
        desk.OpenStorage();
        // This save sets no balance, so the sale is checked as a difference from whatever the desk
        // starts with.
        int before = desk.Bank.GetCurrentBalance();
        desk.Host.Tap(Key.Down);
        desk.Host.Tap(Key.Down);
        // Moving onto the sell control takes the selection off the row and clears the panel.
        desk.Host.Tap(Key.Right);
        Assert.Equal("SellButton", desk.Selected?.Name);
        // The panel holds no item any more, yet the dialog below still names the guitar. The sell
        // control therefore has to remember the last row shown; reading itemScript when Enter
        // arrives would find null.
        Assert.Null(desk.Storage.itemScript);

        desk.Host.Tap(Key.Enter);
        var dialog = desk.Storage.SellConfirmScreen;
        Assert.True(dialog.ActiveInHierarchy);
        Assert.Equal("Sell Old guitar for 240 $?", desk.Laptop.Storag.GetInChildren<SellConfirm>()!.Question.Text);
        // The dialog opens on its OK button, so a bare Enter confirms. That is why only the
        // refusing case presses Right first.
        Assert.Same(desk.Storage.SellOKButton, desk.Selected);

        if (!confirm) desk.Host.Tap(Key.Right);
        desk.Host.Tap(Key.Enter);
        desk.Host.StepSeconds(AfterRemoval);
        Assert.False(dialog.ActiveSelf);
        if (confirm)
        {
            Assert.Equal(["lamp", "vase"], desk.Rows);
            Assert.Equal(before + 240, desk.Bank.GetCurrentBalance());
            Assert.Equal("vase", desk.Selected?.Name);
        }
        else
        {
            Assert.Equal(["lamp", "guitar", "vase"], desk.Rows);
            Assert.Equal(before, desk.Bank.GetCurrentBalance());
            // A refusal hands the selection back to the row that was asked about, so the player
            // can go on from there.
            Assert.Equal("guitar", desk.Selected?.Name);
        }
    }

    [Fact]
    public void An_empty_storage_shows_its_message_and_the_sell_control_asks_nothing()
    {
        using var desk = new HomeDesk();
        desk.OpenStorage();
        desk.Host.Step();
        Assert.True(desk.Laptop.Storag.GetInChildren<StorageAutoScroller>()!.EmptyScreen!.ActiveInHierarchy);
        // The same Right and Enter as in the selling test, but no row has ever been shown, so
        // there is nothing to ask about and the dialog must stay closed.
        desk.Host.Tap(Key.Right);
        desk.Host.Tap(Key.Enter);
        Assert.False(desk.Storage.SellConfirmScreen.ActiveSelf);
        Assert.Equal("0.0/20 кг.", desk.Storage.currentWeightText.Text);
        Assert.Equal(0f, desk.Storage.weightSlider.Fill!.FillAmount);
    }
}

public class StorageListTests
{
    [Fact]
    public void Walking_down_a_long_list_scrolls_the_selected_row_into_the_window()
    {
        var items = Enumerable.Repeat("lamp", 6).Concat(Enumerable.Repeat("guitar", 6)).ToArray();
        using var desk = new HomeDesk(saved: s => HomeDesk.Inventory(s, items));
        desk.OpenStorage();
        // The first press goes from the back button to the first row, so twelve presses end on the
        // twelfth.
        for (int i = 0; i < 12; i++) desk.Host.Tap(Key.Down);
        var last = desk.Storage.contentItems[^1];
        Assert.Same(last, desk.Selected);
        var window = desk.Storage.Content.Parent!.Get<UiRect>()!.Box;
        var row = last.Get<UiRect>()!.Box;
        // Y grows upwards here, so a visible row has its bottom above the window's bottom and its
        // top below the window's top. Half a unit is allowed for rounding.
        Assert.True(row.Bottom >= window.Bottom - 0.5f && row.Top <= window.Top + 0.5f, $"{row} is outside {window}");
    }

    /// <summary>
    /// Language 1 changes only the weight: money keeps its thousands comma in both. An empty change
    /// leaves no extra space behind. The weight 0.25 is exactly halfway and must give 0,3, so
    /// halves round up and not to the even digit.
    /// </summary>
    [Theory]
    [InlineData(27, "", 3f, 0, "27 $   3.0 kg")]
    [InlineData(1250, "+50 %", 12.5f, 0, "1,250 $ +50 %   12.5 kg")]
    [InlineData(27, "", 3f, 1, "27 $   3,0 кг")]
    [InlineData(1250, "-10 %", 0.25f, 1, "1,250 $ -10 %   0,3 кг")]
    public void A_row_writes_money_in_the_game_s_one_form_and_a_russian_weight_with_a_decimal_comma(int price, string change, float weight, int language, string shown) =>
        Assert.Equal(shown, ItemRowLook.Figures(price, change, weight, language));
}

public class OrdersScreenTests
{
    /// <summary>
    /// The last number is how many containers must be won before the card shows; the two before it
    /// are the amount asked for and the pay. A null item means no pieces are taken from storage.
    /// The vase stands before the guitar although it unlocks later, so table order and unlock order
    /// can be told apart.
    /// </summary>
    static readonly OrderCards.Row[] Cards =
    [
        new("LampOrder", new("Corner café", "Кафе на углу"), "lamp", 2, 500, 0),
        new("TwoWon", new("Storage company", "Складская компания"), null, 2, 60, 0),
        new("VaseOrder", new("Town museum", "Городской музей"), "vase", 1, 90, 5),
        new("GuitarOrder", new("Garage band", "Гаражная группа"), "guitar", 1, 80, 2),
        new(SaveKeys.TwelveContainers, new("A mysterious buyer", "Таинственный покупатель"), null, 12, 500, 10),
    ];

    static HomeDesk Desk(int? won, params string[] items) => new(cards: Cards, saved: s =>
    {
        // A null leaves the key out of the save, which tests a player who has never won apart from
        // one with a stored number.
        if (won != null) s.SetInt(SaveKeys.ContainerLevel, won.Value);
        HomeDesk.Inventory(s, items);
    });

    static List<SceneObject> ShownCards(HomeDesk desk) =>
        desk.Laptop.Orders.GetAllInChildren<Button>().Select(b => b.Object).Where(o => o.Name.StartsWith("Order", StringComparison.Ordinal)).ToList();

    static SceneObject Card(HomeDesk desk, string saveName) =>
        desk.Laptop.Orders.GetAllInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == "Order" + saveName).Object;

    /// <summary>
    /// The guitar unlocks at 2 and the vase at 5, so at 5 the guitar still comes first.
    /// </summary>
    [Theory]
    [InlineData(null, "LampOrder TwoWon")]
    [InlineData(1, "LampOrder TwoWon")]
    [InlineData(2, "LampOrder TwoWon GuitarOrder")]
    [InlineData(5, "LampOrder TwoWon GuitarOrder VaseOrder")]
    [InlineData(10, "LampOrder TwoWon GuitarOrder VaseOrder 12Containers")]
    public void Cards_appear_as_containers_are_won_and_close_up_in_the_grid_in_the_order_they_unlock(int? won, string shown)
    {
        using var desk = Desk(won);
        desk.OpenOrders();
        desk.Host.Step();
        var cards = ShownCards(desk);
        Assert.Equal(shown.Split(' ').Select(n => "Order" + n), cards.Select(c => c.Name));
        var grid = desk.Laptop.Orders.GetInChildren<CardGrid>()!;
        var first = cards[0].Get<UiRect>()!.Box;
        // The index counts shown cards only, so a locked card must leave no gap. With three
        // columns, card 4 would stand in column 1 (4 % 3) of row 1 (4 / 3). Top falls with each
        // row because Y grows upwards.
        for (int i = 0; i < cards.Count; i++)
        {
            var box = cards[i].Get<UiRect>()!.Box;
            Assert.Equal(first.X + i % grid.Columns * (grid.CardSize.X + grid.Gap), box.X, 2);
            Assert.Equal(first.Top - i / grid.Columns * (grid.CardSize.Y + grid.Gap), box.Top, 2);
        }
    }

    [Fact]
    public void Space_completes_the_selected_item_order_taking_the_first_pieces_and_does_nothing_without_a_card()
    {
        using var desk = Desk(0, "lamp", "guitar", "lamp", "lamp");
        desk.OpenOrders();
        int before = desk.Bank.GetCurrentBalance();
        // Opening the screen selects no card, so this Space must not complete anything even though
        // the lamps are in storage.
        desk.Host.Tap(Key.Space);
        Assert.Equal(before, desk.Bank.GetCurrentBalance());

        var card = Card(desk, "LampOrder");
        desk.Events.Select(card);
        Assert.Equal("3/2", card.FindChild("CountTxt")!.Get<Label>()!.Text);
        Assert.True(card.FindChild("CompleteButton")!.ActiveSelf);
        desk.Host.Tap(Key.Space);

        Assert.Equal(before + 500, desk.Bank.GetCurrentBalance());
        // Of lamp, guitar, lamp, lamp the first two lamps are handed in, which leaves the guitar
        // and the last lamp. The count then falls from 3/2 to 1/2.
        Assert.Equal(["guitar", "lamp"], desk.SavedInventory());
        Assert.True(card.FindChild("CompleteScreen")!.ActiveSelf);
        Assert.False(card.FindChild("CompleteButton")!.ActiveSelf);
        Assert.Equal("1/2", card.FindChild("CountTxt")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_secret_order_leaves_its_hint_which_takes_the_selection_until_it_is_closed()
    {
        // Twelve wins pass the card's threshold of 10 and also meet the 12 it asks for.
        using var desk = Desk(12);
        desk.OpenOrders();
        var card = Card(desk, SaveKeys.TwelveContainers);
        desk.Events.Select(card);
        desk.Host.Tap(PadButton.North);
        Assert.True(desk.Host.Store.HasKey(SaveKeys.TwelveContainers));
        var tip = desk.Laptop.Orders.FindChild("SecretTip")!;
        Assert.True(tip.ActiveSelf);
        Assert.Equal("Close", desk.Selected?.Name);

        desk.Host.Tap(Key.Enter);
        Assert.False(tip.ActiveSelf);
        Assert.Same(card, desk.Selected);
    }

    [Fact]
    public void Picking_a_card_below_the_window_scrolls_it_into_view()
    {
        // Each save name already begins with "Order", so the last card's object is called
        // "OrderOrder11"; Card adds the prefix itself.
        var many = Enumerable.Range(0, 12).Select(i => new OrderCards.Row("Order" + i, new("Customer", "Заказчик"), "lamp", 1, 10, 0)).ToArray();
        using var desk = new HomeDesk(cards: many);
        desk.OpenOrders();
        desk.Host.Step();
        var last = Card(desk, "Order11");
        desk.Events.Select(last);
        desk.Host.Step();
        // The grid's own box is the window here, whereas the storage list scrolls inside the
        // parent of its content.
        var window = desk.Laptop.Orders.GetInChildren<CardGrid>()!.Get<UiRect>()!.Box;
        var box = last.Get<UiRect>()!.Box;
        Assert.True(box.Bottom >= window.Bottom - 0.5f && box.Top <= window.Top + 0.5f, $"{box} is outside {window}");
    }
}

public class HomeScreenChartTests
{
    /// <summary>
    /// Lowest and highest are taken over the whole record: 40 is its second entry and 820 its last.
    /// Without a record both labels are blank and the text replaces the picture.
    /// </summary>
    [Theory]
    [InlineData(null, false, "", "")]
    [InlineData("150;t40;s300;t820", true, "820 $", "40 $")]
    public void The_home_screen_charts_the_saved_balances_or_says_how_to_start_the_record(string? record, bool drawn, string highest, string lowest)
    {
        using var desk = new HomeDesk(saved: s => { if (record != null) s.SetString(SaveKeys.EarningsHistory, record); });
        desk.SwitchOn();
        var chart = desk.Laptop.Home.GetInChildren<EarningsChart>()!;
        Assert.Equal(drawn, chart.Picture.Object.ActiveInHierarchy);
        Assert.Equal(!drawn, chart.EmptyText!.Object.ActiveInHierarchy);
        Assert.Equal(highest, chart.HighestText!.Text);
        Assert.Equal(lowest, chart.LowestText!.Text);
    }
}
