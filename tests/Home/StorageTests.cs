/*
 * Checks the storage screen from the saved inventory to the list, the detail panel, the sale and
 * the upgrade. Each test builds a home from item names and optional save values, selects a row,
 * acts by key or method, and steps the host so that animations can end. A sale runs in two stages:
 * confirming it starts the row's removal animation, and the money, the list and the save change
 * when that ends. Tests that look at a finished sale therefore wait AfterRemoval first. The last
 * tests cover scrolling and the memory allocated by steady frames.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters to the allocation test
/// in this class: other work at the same time could disturb a measured zero.
/// </summary>
[Collection(SteadyFramesCollection.Name)]
public class StorageTests
{
    /// <summary>Long enough for any row's removal animation to end.</summary>
    const double AfterRemoval = ItemRowMotion.RemoveSeconds + 0.1;

    [Fact]
    public void An_empty_storage_shows_the_empty_notice_no_load_and_the_unknown_item_panel()
    {
        // Nothing is saved here, so the expected texts are the defaults: level 1, a capacity of 20
        // and a first upgrade at 950.
        using var home = new HomeStorage();
        home.Host.Step();
        var storage = home.Storage;
        Assert.Empty(storage.contentItems);
        Assert.True(home.Host.Scene.FindObject("EmptyNotice")!.ActiveSelf);
        Assert.Equal("0.0/20 кг.", storage.currentWeightText.Text);
        Assert.Equal(20, storage.weightSlider.Maximum);
        Assert.True(storage.BlockImage.ActiveSelf);
        Assert.Equal("Value: ???", storage.priceText.Text);
        Assert.Equal("Weight: ???", storage.weightText.Text);
        Assert.Null(storage.itemScript);
        Assert.Equal("Storage level: 1", storage.StorageLevelTxt.Text);
        Assert.Equal("Upgrade storage: 950$", storage.StorageUpgradePriceText.Text);
    }

    [Fact]
    public void The_list_follows_the_saved_inventory_and_a_name_without_template_is_skipped_but_kept_in_the_save()
    {
        // Four names are saved but three have a template, so from "ghost" on a row's index is one
        // less than its index in the save.
        using var home = new HomeStorage(["lamp", "ghost", "guitar", "vase"]);
        home.Host.Step();
        Assert.Equal(["lamp", "guitar", "vase"], home.Rows);
        Assert.Contains(home.Host.LogLines, l => l.Contains("\"ghost\""));
        Assert.False(home.Host.Scene.FindObject("EmptyNotice")!.ActiveSelf);
        // 1.5 + 3.5 + 2.4 kilograms, and the load unit is the same in English.
        Assert.Equal("7.4/20 кг.", home.Storage.currentWeightText.Text);
        Assert.Equal(7.4f, home.Storage.weightSlider.Value, 0.001f);
        // Both directions from the close control lead to the first row, which is how the keyboard
        // gets into the list.
        Assert.Same(home.Row(0).Get<Selectable>(), home.Storage.CloseButton.Down);
        Assert.Same(home.Row(0).Get<Selectable>(), home.Storage.CloseButton.Left);

        // Row 1 is the guitar, saved at index 2. Removing by the row's index would drop "ghost"
        // instead, and rewriting the save from the rows alone would lose it.
        home.Select(home.Row(1));
        home.Storage.SellOK();
        home.Host.StepSeconds(AfterRemoval);
        Assert.Equal(["lamp", "ghost", "vase"], home.SavedInventory());
    }

    /// <summary>
    /// "Porcelain vase fro" has exactly 18 characters and stays whole. One more character brings
    /// the cut, and the three dots come on top of the limit, giving 21 characters.
    /// </summary>
    [Theory]
    [InlineData("Desk lamp", 18, "Desk lamp")]
    [InlineData("Porcelain vase fro", 18, "Porcelain vase fro")]
    [InlineData("Porcelain vase from", 18, "Porcelain vase fro...")]
    [InlineData("", 18, "")]
    public void A_row_label_longer_than_its_limit_is_cut_and_ends_in_dots(string text, int maxChars, string shown) =>
        Assert.Equal(shown, item.Cut(text, maxChars));

    [Theory]
    [InlineData(0, "Porcelain vase fro...")]
    [InlineData(1, "Фарфоровая ваза")]
    public void A_row_writes_its_label_in_the_saved_language_when_its_appearance_ends(int language, string label)
    {
        using var home = new HomeStorage(["vase"], s => s.SetInt(SaveKeys.Language, language));
        // A row starts without text; the label is written when the appearance animation ends, so a
        // test that reads labels has to wait for it.
        Assert.Equal("", home.Label(0));
        home.Host.StepSeconds(ItemRowMotion.AppearSeconds + 0.05);
        Assert.Equal(label, home.Label(0));
    }

    /// <summary>
    /// A price of 0 is a known value and is shown as "0 $", while an item without known values
    /// shows question marks. Both languages use the comma for thousands and the dot for decimals.
    /// </summary>
    [Theory]
    [InlineData(0, "vase", "Value: 1,250 $", "Weight: 2.4-kg.")]
    [InlineData(1, "vase", "Цена: 1,250 $", "Вес: 2.4-кг.")]
    [InlineData(0, "item1", "Value: 0 $", "Weight: 0.1-kg.")]
    [InlineData(0, "feather", "Value: ???", "Weight: ???")]
    [InlineData(1, "feather", "Цена: ???", "Вес: ???")]
    public void Selecting_a_row_fills_the_detail_panel_and_losing_the_selection_covers_it_again(
        int language, string name, string value, string weight)
    {
        using var home = new HomeStorage([name], s => s.SetInt(SaveKeys.Language, language));
        var storage = home.Storage;
        home.Select(home.Row(0));
        Assert.False(storage.BlockImage.ActiveSelf);
        Assert.Equal(value, storage.priceText.Text);
        Assert.Equal(weight, storage.weightText.Text);
        Assert.Same(home.Record(0), storage.itemScript);

        // The close control is no row, so selecting it must clear itemScript too; otherwise the
        // panel would be covered while a row was still held for sale.
        home.Select(storage.CloseButton.Object);
        Assert.True(storage.BlockImage.ActiveSelf);
        Assert.Null(storage.itemScript);
        Assert.EndsWith("???", storage.priceText.Text);
    }

    [Fact]
    public void The_jump_input_on_the_storage_screen_sells_at_most_once_every_four_tenths_of_a_second()
    {
        using var home = new HomeStorage(["lamp", "guitar", "vase"], s => s.SetInt(SaveKeys.Balance, 0));
        home.OpenStorage();
        home.Select(home.Row(0));
        home.Host.Tap(Key.Space);
        // The second press comes within the 0.4 seconds, on another row, so the limit holds for
        // the screen and not for each row.
        home.Host.StepSeconds(0.3 - 2 / 60.0);
        home.Select(home.Row(1));
        home.Host.Tap(Key.Space);
        home.Host.StepSeconds(AfterRemoval);
        // The guitar is still listed after the wait: the early press is dropped, not kept for
        // later.
        Assert.Equal(["guitar", "vase"], home.Rows);
        Assert.Equal(18, home.Bank.DOLLARS);
        // The refused press must also be used up. If the flag stayed set, the guitar would sell by
        // itself once the limit had passed.
        Assert.False(home.Input.controller.isJumped);

        // Well past the limit, the row that moved into the sold one's place sells in turn.
        home.Host.Tap(Key.Space);
        home.Host.StepSeconds(AfterRemoval);
        Assert.Equal(["vase"], home.Rows);
        Assert.Equal(18 + 240, home.Bank.DOLLARS);
    }

    [Fact]
    public void A_sale_empties_the_label_plays_the_removal_once_and_pays_once_however_often_it_is_confirmed()
    {
        using var home = new HomeStorage(["guitar", "lamp"], s => s.SetInt(SaveKeys.Balance, 100));
        // Waits until the label has been written, so that the empty label found later is the work
        // of the sale and not of a row still appearing.
        home.Host.StepSeconds(ItemRowMotion.AppearSeconds + 0.05);
        var row = home.Row(0);
        var animator = row.Get<Animator>()!;
        home.OpenStorage();
        home.Select(row);
        home.Storage.Sell();
        home.Storage.SellOK();
        home.Host.Step(3);
        // The dialog is reopened by hand to confirm the same row again in the middle of its
        // removal; the key press after it is a third try.
        home.Storage.SellConfirmScreen.SetActive(true);
        home.Storage.SellOK();
        home.Host.Tap(Key.Space);

        // Removing: the label is gone, the row is still listed and still weighs.
        Assert.Equal("", home.Label(0));
        Assert.Equal(["guitar", "lamp"], home.Rows);
        // 3.5 for the guitar and 1.5 for the lamp: the load drops only when the row is gone.
        Assert.Equal(5f, home.Storage.CurrentWeight);
        Assert.Equal(100, home.Bank.DOLLARS);
        Assert.False(home.Storage.SellConfirmScreen.ActiveSelf);

        home.Host.StepSeconds(2);
        // One firing and one payment of 240 for three attempts: a row already being removed must
        // ignore further sales.
        Assert.Equal(1, animator.TimesFired(ItemRowMotion.Remove));
        Assert.Equal(100 + 240, home.Bank.DOLLARS);
        Assert.True(row.IsRemoved);
        Assert.Equal(["lamp"], home.Rows);
        Assert.Equal(["lamp"], home.SavedInventory());
        Assert.Equal("1.5/20 кг.", home.Storage.currentWeightText.Text);
        Assert.Equal(340, home.OnDisk().GetInt(SaveKeys.Balance));
    }

    /// <summary>
    /// After a sale the next row moves up and is selected. Selling index 2 leaves no row there, so
    /// the selection goes to the one above, the guitar.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "guitar", "vase" }, "guitar")]
    [InlineData(1, new[] { "lamp", "vase" }, "vase")]
    [InlineData(2, new[] { "lamp", "guitar" }, "guitar")]
    public void Selling_a_row_rewrites_the_saved_inventory_in_order_and_selects_the_row_in_its_place(
        int sold, string[] left, string selected)
    {
        using var home = new HomeStorage(["lamp", "guitar", "vase"]);
        home.Select(home.Row(sold));
        home.Storage.SellOK();
        home.Host.StepSeconds(AfterRemoval);
        Assert.Equal(left, home.Rows);
        Assert.Equal(left, home.SavedInventory());
        Assert.Equal(selected, home.Events.Selected!.Name);
        // The detail panel must follow the new selection, or the next sale would act on the row
        // just sold.
        Assert.Same(home.Events.Selected.Get<item>(), home.Storage.itemScript);
        // The key past the new count stays behind; the count bounds what is read.
        Assert.Equal("vase", home.OnDisk().GetString(SaveKeys.Item(2)));
    }

    [Fact]
    public void Selling_the_only_row_selects_the_close_control_and_leaves_an_empty_saved_inventory()
    {
        using var home = new HomeStorage(["lamp"]);
        home.Select(home.Row(0));
        home.Storage.SellOK();
        home.Host.StepSeconds(AfterRemoval);
        Assert.Empty(home.Rows);
        // With no row left to select, the close control takes the selection, so the keyboard still
        // has a place to go on from.
        Assert.Same(home.Storage.CloseButton.Object, home.Events.Selected);
        var disk = home.OnDisk();
        Assert.Equal(0, disk.GetInt(SaveKeys.ItemCount));
        // Emptying the list removes the first item key as well, unlike a sale out of several,
        // which leaves the last key behind.
        Assert.False(disk.HasKey(SaveKeys.Item(0)));
        Assert.True(home.Host.Scene.FindObject("EmptyNotice")!.ActiveSelf);
        Assert.Equal("0.0/20 кг.", home.Storage.currentWeightText.Text);
    }

    [Fact]
    public void Cancelling_the_sale_dialog_closes_it_and_selects_the_close_control()
    {
        using var home = new HomeStorage(["lamp"]);
        home.Select(home.Row(0));
        home.Storage.SellConfirmScreen.SetActive(true);
        home.Storage.SellCancel();
        // Waits as long as a removal would take, so a sale started by mistake would show up in the
        // rows.
        home.Host.StepSeconds(AfterRemoval);
        Assert.False(home.Storage.SellConfirmScreen.ActiveSelf);
        Assert.Same(home.Storage.CloseButton.Object, home.Events.Selected);
        Assert.Equal(["lamp"], home.Rows);
    }

    /// <summary>
    /// Each level is tried with exactly its price and with one dollar less. The price line shows
    /// the upgrade that follows, so buying at level 1 for 950 moves it on to 1,250, and after level
    /// 5 it says there is none.
    /// </summary>
    [Theory]
    [InlineData(1, 950, true, 40f, "Upgrade storage: 1,250$")]
    [InlineData(1, 949, false, 20f, "Upgrade storage: 950$")]
    [InlineData(2, 1250, true, 80f, "Upgrade storage: 2,089$")]
    [InlineData(2, 1249, false, 40f, "Upgrade storage: 1,250$")]
    [InlineData(3, 2089, true, 140f, "Upgrade storage: 5,000$")]
    [InlineData(3, 2088, false, 80f, "Upgrade storage: 2,089$")]
    [InlineData(4, 5000, true, 250f, "Storage fully upgraded")]
    [InlineData(4, 4999, false, 140f, "Upgrade storage: 5,000$")]
    public void The_crouch_input_buys_the_next_level_with_exactly_its_price_and_not_a_dollar_less(
        int level, int balance, bool bought, float capacity, string priceLine)
    {
        using var home = new HomeStorage(saved: s =>
        {
            s.SetInt(SaveKeys.StorageLevel, level);
            s.SetInt(SaveKeys.Balance, balance);
        });
        var storage = home.Storage;
        // The hint is switched on by hand, so that its disappearance at level 5 can be seen.
        home.Laptop.UpgradeTIP.SetActive(true);
        home.OpenStorage();
        home.Host.Tap(Key.LeftCtrl);

        int now = bought ? level + 1 : level;
        Assert.Equal(now, storage.StorageLevel);
        Assert.Equal(bought ? 0 : balance, home.Bank.DOLLARS);
        Assert.Equal(bought ? now : level, home.OnDisk().GetInt(SaveKeys.StorageLevel));
        Assert.Equal("Storage level: " + now, storage.StorageLevelTxt.Text);
        Assert.Equal(priceLine, storage.StorageUpgradePriceText.Text);
        Assert.Equal(!bought, storage.NoHaveMoney.ActiveSelf);
        // Comparing the whole list also proves that one key press plays a single sound.
        Assert.Equal([bought ? "upgrade" : "nomoney"], home.Host.Sounds.Select(p => p.Clip));
        Assert.All(home.Host.Sounds, p => Assert.Equal((0.2f, 1.1f), (p.Volume, p.Pitch)));
        // The last level has no upgrade after it, so its hint goes.
        Assert.Equal(!(bought && now == 5), home.Laptop.UpgradeTIP.ActiveSelf);

        // The level, the balance and the price line are checked straight after the key press; the
        // capacity and the load text are read a moment later, once more frames have run.
        home.Host.StepSeconds(0.1);
        Assert.Equal(capacity, storage.MaxWeight);
        Assert.Equal(capacity, storage.weightSlider.Maximum);
        Assert.Equal("0.0/" + capacity + " кг.", storage.currentWeightText.Text);
    }

    /// <summary>
    /// The balance would cover any upgrade, so money can't be the reason for the refusal. It must
    /// be silent: no sound, no notice about missing money and nothing paid.
    /// </summary>
    [Theory]
    [InlineData(0, "Storage level: 5", "Storage fully upgraded")]
    [InlineData(1, "Уровень склада: 5", "Склад улучшен полностью")]
    public void At_the_last_level_an_upgrade_is_ignored_without_a_sound(int language, string levelLine, string priceLine)
    {
        using var home = new HomeStorage(saved: s =>
        {
            s.SetInt(SaveKeys.StorageLevel, 5);
            s.SetInt(SaveKeys.Balance, 100_000);
            s.SetInt(SaveKeys.Language, language);
        });
        home.OpenStorage();
        home.Host.Tap(Key.LeftCtrl);
        Assert.Equal(5, home.Storage.StorageLevel);
        Assert.Equal(100_000, home.Bank.DOLLARS);
        Assert.Empty(home.Host.Sounds);
        Assert.False(home.Storage.NoHaveMoney.ActiveSelf);
        Assert.Equal(250f, home.Storage.MaxWeight);
        Assert.Equal(levelLine, home.Storage.StorageLevelTxt.Text);
        Assert.Equal(priceLine, home.Storage.StorageUpgradePriceText.Text);
    }

    [Fact]
    public void The_laptop_shows_the_upgrade_hint_by_the_storage_level()
    {
        // Level 5 has no further upgrade and hides the hint; level 4 is the last that still shows
        // it.
        using var top = new HomeStorage(saved: s => s.SetInt(SaveKeys.StorageLevel, 5));
        top.Laptop.GoStorage();
        Assert.False(top.Laptop.UpgradeTIP.ActiveSelf);
        using var home = new HomeStorage(saved: s => s.SetInt(SaveKeys.StorageLevel, 4));
        home.Laptop.GoStorage();
        Assert.True(home.Laptop.UpgradeTIP.ActiveSelf);
    }

    [Fact]
    public void The_list_scrolls_just_enough_to_keep_the_selected_row_in_its_window()
    {
        // Rows of 60 with 8 between them, in a window 200 high.
        using var home = new HomeStorage(["lamp", "guitar", "vase", "lamp", "guitar"]);
        home.Host.Step();
        var content = home.Storage.Content.Get<UiRect>()!;
        home.Select(home.Row(3));
        home.Host.Step();
        // Row 3 begins at 3 * 68 = 204 and ends at 264, so the list moves by 64 to bring its lower
        // edge to the window's.
        Assert.Equal(3 * 68 + 60 - 200, content.AnchoredPosition.Y);
        home.Select(home.Row(2));
        home.Host.Step();
        // Row 2 spans 136 to 196 and the window shows 64 to 264, so the list must not move.
        Assert.Equal(3 * 68 + 60 - 200, content.AnchoredPosition.Y);
        home.Select(home.Row(0));
        home.Host.Step();
        // Row 0 begins above the window, so the list moves back until its upper edge shows, at 0.
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Steady_frames_of_the_storage_screen_with_a_selected_row_and_open_doors_allocate_nothing()
    {
        // item1 is the key that lets the unit door open in this test.
        using var home = new HomeStorage(["lamp", "guitar", "vase", "item1"]);
        home.OpenStorage();
        home.Select(home.Row(2));
        home.Gate.Action();
        // The appearance of the rows and the door's movement have to end before measuring, since
        // starting them may allocate.
        home.Host.StepSeconds(3);
        Assert.Equal(0, SteadyAllocation.Of(() => home.Host.StepSeconds(2)));
    }
}
