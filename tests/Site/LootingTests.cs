/*
 * Covers taking items from the site's boxes: the weight limit, what reaches the save file, the
 * looting screen's text, and how Action and the pause menu behave while it is open. Each test
 * builds a SiteFixture, often from a prepared inventory, turns one generated box into a giver of a
 * known item and opens it. Opening shows the offer; pressing Action then takes or refuses the
 * item, and the screen needs a moment to close. Saved results are read through a new store on the
 * same path, so they prove what was written and not just what is in memory.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class LootingTests
{
    /// <summary>
    /// Returns a writer for the fixture's saved callback. It stores the count and then one name per
    /// index, the layout that Saved reads back.
    /// </summary>
    static Action<KeyValueStore> Inventory(params string[] names) => s =>
    {
        s.SetInt(SaveKeys.ItemCount, names.Length);
        for (int i = 0; i < names.Length; i++) s.SetString(SaveKeys.Item(i), names[i]);
    };

    /// <summary>A box of the site that gives the item, standing in for whatever box the generator drew.</summary>
    static itemBox BoxGiving(SiteFixture site, string item)
    {
        var box = site.Boxes.First();
        // A generated box may be a key box, so the flag is cleared to make it give an ordinary
        // item.
        box.isKey = false;
        box.NAME = item;
        return box;
    }

    /// <summary>
    /// Reads exactly as many names as the saved count says, so an item written without raising the
    /// count would be missed here.
    /// </summary>
    static string[] Saved(KeyValueStore s) =>
        Enumerable.Range(0, s.GetInt(SaveKeys.ItemCount)).Select(i => s.GetString(SaveKeys.Item(i))).ToArray();

    [Theory]
    // 8.5 + 6.0 + 0.4 + 0.5 = 15.4 kg stored; the 4.5 kg books make 19.9 of 20.
    [InlineData(new[] { "toolbox", "dish_set", "pocket_radio", "umbrella" }, true)]
    // 15.5 kg stored: the books fill the storage exactly, which is full.
    [InlineData(new[] { "toolbox", "dish_set", "gold_bar" }, false)]
    // 15.6 kg stored: the books are 0.1 kg too heavy.
    [InlineData(new[] { "toolbox", "dish_set", "teapot", "umbrella" }, false)]
    public void An_item_is_taken_only_while_the_load_stays_below_the_capacity(string[] stored, bool taken)
    {
        using var site = new SiteFixture(saved: Inventory(stored));
        // The rows are worked out for a capacity of 20 kg, so this guards their arithmetic.
        Assert.Equal(20, site.Saver.StorageWeight);
        float before = site.Saver.CurrentWeight;
        var box = BoxGiving(site, "old_books");
        site.Open(box);

        // A taken box is deactivated; a refused one stays in place and brings up the full-storage
        // tip.
        Assert.Equal(taken, !box.Object.ActiveSelf);
        Assert.Equal(!taken, site.Saver.FullStorageTipScreen!.ActiveSelf);
        var onDisk = Saved(new KeyValueStore(site.Host.SavePath));
        Assert.Equal(taken ? [.. stored, "old_books"] : stored, onDisk);
        Assert.Equal(taken ? before + 4.5f : before, site.Saver.CurrentWeight, 3);
        Assert.Equal(site.Saver.CurrentWeight, site.Saver.Weight);
        Assert.Equal(taken ? 1 : 0, site.Site.BoxRemovedCount);
        // The screen closes either way; a refusal's tip holds the player until it is closed.
        Assert.False(site.LootScreen.ActiveSelf);
        Assert.Equal(taken, site.Rig.Player.Enabled);
        Assert.Equal(0, site.Rig.Input.ActionState);
        // The sound plays for a refusal as well as for a taken item.
        Assert.Contains(site.Host.Sounds, s => s.Clip == SiteSounds.TakeItem && MathF.Abs(s.Pitch - 0.85f) < 1e-3f);
    }

    [Fact]
    public void A_refused_box_can_be_opened_again_and_taken_once_the_storage_is_bigger()
    {
        // 8.5 + 6.0 + 1.0 = 15.5 kg stored, so the 4.5 kg books would reach exactly 20 and are
        // refused at the first level.
        using var site = new SiteFixture(saved: Inventory("toolbox", "dish_set", "gold_bar"));
        var box = BoxGiving(site, "old_books");
        site.Open(box);
        Assert.True(box.Object.ActiveSelf);
        site.Saver.StorageLevel = 2;
        // Setting the level alone does not change the capacity; this call derives it from the
        // level.
        site.Saver.StorageUpdate();
        site.Open(box);
        Assert.False(box.Object.ActiveSelf);
        Assert.Equal(20f, site.Saver.CurrentWeight, 3);
    }

    [Fact]
    public void Items_taken_from_an_empty_storage_are_saved_in_the_order_they_were_taken()
    {
        using var site = new SiteFixture(seed: 4);
        // Raised far above the weight of three items, so that the capacity cannot refuse one and
        // only the order is tested.
        site.Saver.StorageWeight = 1000;
        var taken = new List<string>();
        foreach (var (box, item) in site.Boxes.Take(3).Zip(new[] { "teapot", "toaster", "film_camera" }))
        {
            box.isKey = false;
            box.NAME = item;
            site.Open(box);
            taken.Add(item);
        }
        var disk = new KeyValueStore(site.Host.SavePath);
        Assert.Equal(3, disk.GetInt(SaveKeys.ItemCount));
        Assert.Equal(taken, Saved(disk));
        // One log line per item: the inventory is saved after each taking, not once at the end.
        Assert.Equal(3, site.Host.LogLines.Count(l => l == "Saved!"));
    }

    /// <summary>
    /// Levels 1 to 5 have a capacity in the table. 0 and 6 lie just outside it, so the 7 set below
    /// must survive.
    /// </summary>
    [Theory]
    [InlineData(1, 20f)]
    [InlineData(3, 80f)]
    [InlineData(5, 250f)]
    [InlineData(0, 7f)]
    [InlineData(6, 7f)]
    public void The_capacity_follows_the_saved_storage_level_and_a_level_outside_the_table_keeps_the_authored_one(int level, float capacity)
    {
        using var site = new SiteFixture(saved: s => s.SetInt(SaveKeys.StorageLevel, level));
        site.Saver.StorageWeight = 7;
        site.Saver.StorageLevel = level;
        site.Saver.StorageUpdate();
        Assert.Equal(capacity, site.Saver.StorageWeight);
    }

    [Fact]
    public void A_saved_item_whose_template_is_gone_is_logged_weighs_nothing_and_stays_in_the_inventory()
    {
        using var site = new SiteFixture(saved: Inventory("teapot", "item_from_an_old_version", "toaster"));
        Assert.Contains(site.Host.LogLines, l => l.Contains("item_from_an_old_version"));
        Assert.Contains("Spawned item: teapot | items amount: 3", site.Host.LogLines);
        // Teapot 0.6 and toaster 1.6 make 2.2 kg; the unknown item adds nothing, though the logged
        // amount still counts it as one of 3.
        Assert.Equal(2.2f, site.Saver.CurrentWeight, 3);
        site.Open(BoxGiving(site, "umbrella"));
        // The unknown name keeps its place when the list is written again, so saving does not drop
        // what cannot be loaded.
        Assert.Equal(["teapot", "item_from_an_old_version", "toaster", "umbrella"], Saved(new KeyValueStore(site.Host.SavePath)));
    }

    /// <summary>
    /// Language 0 is English and 1 Russian. Thousands are parted by a comma in both, and a whole
    /// weight is shown without decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f, 1200, "Value: 1,200$", "Weight: 0.6kg.")]
    [InlineData(0, 12f, 70, "Value: 70$", "Weight: 12kg.")]
    [InlineData(1, 0.75f, 2600, "Цена: 2,600$", "Вес: 0.75кг.")]
    public void The_looting_screen_shows_the_value_and_the_weight_in_the_players_language(int language, float weight, int price, string priceLine, string weightLine)
    {
        using var site = new SiteFixture(saved: s => s.SetInt(SaveKeys.Language, language));
        site.Saver.LootingItem("Something", "teapot", null, weight, price, null);
        Assert.Equal(priceLine, site.Saver.itemPrice!.Text);
        Assert.Equal(weightLine, site.Saver.itemWeight!.Text);
        Assert.Equal("Something", site.Saver.itemName!.Text);
        Assert.True(site.LootScreen.ActiveSelf);
        Assert.False(site.Rig.Player.Enabled);
    }

    [Fact]
    public void With_another_language_index_the_value_and_weight_lines_keep_their_text()
    {
        using var site = new SiteFixture();
        site.Saver.LootingItem("Teapot", "teapot", null, 0.6f, 10, null);
        // Only 0 and 1 have value and weight texts. With 2, the second offer changes the name but
        // leaves the first offer's 10$ and 0.6kg standing.
        site.Language.Language = 2;
        site.Saver.LootingItem("Toaster", "toaster", null, 1.6f, 22, null);
        Assert.Equal("Value: 10$", site.Saver.itemPrice!.Text);
        Assert.Equal("Weight: 0.6kg.", site.Saver.itemWeight!.Text);
        Assert.Equal("Toaster", site.Saver.itemName!.Text);
    }

    [Fact]
    public void While_an_item_is_on_offer_Action_takes_it_and_the_pause_menu_stays_shut()
    {
        using var site = new SiteFixture();
        // The menu must hold this very screen, since it is what the menu can check before it opens
        // on Escape.
        Assert.Same(site.LootScreen, site.Rig.Menu.itemGiveScreen);
        var box = BoxGiving(site, "teapot");
        box.Action();
        Assert.Equal(1, site.Rig.Input.ActionState);
        site.Host.Tap(Key.Escape);
        Assert.False(site.Rig.Menu.isMenuOpen);
        site.Host.Tap(Key.E);
        // Gives the closing screen time to finish, after which the action state is back at 0.
        site.Seconds(0.3);
        Assert.False(box.Object.ActiveSelf);
        Assert.Equal(0, site.Rig.Input.ActionState);
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Enter)]
    public void Action_pressed_again_while_the_looting_screen_closes_takes_the_item_once(Key key)
    {
        using var site = new SiteFixture(saved: Inventory("teapot"));
        var box = BoxGiving(site, "old_books");
        box.Action();
        // Two quick presses: the second comes while the screen still shrinks away.
        site.Host.Tap(key);
        site.Host.Tap(key);
        site.Seconds(0.3);
        Assert.Equal(["teapot", "old_books"], Saved(new KeyValueStore(site.Host.SavePath)));
        // One teapot and one set of books weigh 5.1 kg; taking the books twice would make 9.6.
        Assert.Equal(0.6f + 4.5f, site.Saver.CurrentWeight, 3);
        Assert.Equal(0, site.Rig.Input.ActionState);
    }
}
