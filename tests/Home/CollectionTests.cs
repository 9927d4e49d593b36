/*
 * Checks the collection of found items: how the sets are made up, when a find is saved, when a
 * set's bonus is paid, and what the shelf and the laptop's collection book show. Found prepares a
 * save with chosen finds, and HomeFixture or HomeDesk opens the home scene over it. Where a test
 * opens a new KeyValueStore on the save path, it reads what has reached the disk and not the
 * running game's state.
 */
using Platform;

namespace ContainerFlip.Tests;

public class CollectionTests
{
    static readonly CollectionSets.Row Household = CollectionSets.Sets.Single(s => s.Name == "Household");

    [Fact]
    public void Every_item_of_the_catalogue_is_in_exactly_one_set_and_the_keys_and_the_secret_find_count_too()
    {
        Assert.InRange(CollectionSets.Sets.Length, 5, 6);
        Assert.All(SiteItems.Items, i => Assert.Single(CollectionSets.Sets, s => s.Items.Contains(i)));
        // One set must hold exactly the keys, neither more nor fewer; sorting both lists of names
        // makes their order irrelevant.
        Assert.Contains(CollectionSets.Sets, s => s.Items.Select(i => i.Name).Order().SequenceEqual(SiteItems.KeyNames.Order()));
        Assert.Contains(CollectionSets.Sets, s => s.Items.Any(i => i.Name == SiteBoxes.Boxes.Single(b => b.Name == itemBox.SecretBoxName).Item));
        Assert.Equal(CollectionSets.Sets.Length, CollectionSets.Sets.Select(s => s.Name).Distinct().Count());
        Assert.All(CollectionSets.Sets, s => Assert.True(s.Bonus > 0 && s.Items.Length <= 12, s.Name));
    }

    /// <summary>
    /// The balance starts at 0, so whatever the tests find there later was paid by the game. Only
    /// the found marks are set; the items themselves are not put in the inventory.
    /// </summary>
    static Action<KeyValueStore> Found(params string[] names) => s =>
    {
        s.SetInt(SaveKeys.Balance, 0);
        foreach (var name in names) s.SetInt(SaveKeys.Found(name), 1);
    };

    [Fact]
    public void A_first_find_enters_the_collection_in_the_same_write_and_stays_there_after_it_is_sold()
    {
        using var home = new HomeFixture(Found());
        var progress = Progress.Of(home.Scene);
        var shelf = home.Scene.Find<ShelfDisplay>()!;
        Assert.False(progress.HasFound("teapot"));
        Assert.All(shelf.Models, m => Assert.False(m.ActiveSelf));
        progress.Take("teapot");
        // No frame is stepped after Take, so the mark must have been written to disk by that call.
        Assert.True(new KeyValueStore(home.Host.SavePath).HasKey(SaveKeys.Found("teapot")));
        // Selling takes the item away but leaves its found mark, which is what the collection goes
        // by.
        progress.Sell(0, 6);
        Assert.True(progress.HasFound("teapot"));
        // On the shelf at once: a find from a storage unit comes home this way.
        Assert.True(shelf.Models[Array.IndexOf(shelf.Names, "teapot")].ActiveSelf);
    }

    [Fact]
    public void A_completed_set_pays_its_bonus_once_when_the_player_comes_home_says_so_and_stands_on_the_shelf()
    {
        var all = Household.Items.Select(i => i.Name).ToArray();
        using var home = new HomeFixture(Found(all));
        // The bonus is already paid when the fixture hands over the scene, and from a balance of 0
        // it is the whole balance.
        Assert.Equal(Household.Bonus, Progress.Of(home.Scene).Balance);
        var disk = new KeyValueStore(home.Host.SavePath);
        Assert.Equal(Household.Bonus, disk.ReadBalance());
        Assert.True(disk.HasKey(SaveKeys.SetBonusPaid("Household")));
        var notice = home.Scene.Find<CollectionBonus>()!.Notice!;
        Assert.True(notice.ActiveSelf);
        // The notice uses the set's display title, "Home comforts", while the save key uses its
        // name, "Household".
        Assert.Equal("Set completed: Home comforts. Bonus +" + Household.Bonus + " $, and it is on your shelf.", notice.FindChild("Text")!.Get<Label>()!.Text);
        var shelf = home.Scene.Find<ShelfDisplay>()!;
        // Just the models of this set's items are shown; those of unfound items stay hidden.
        for (int i = 0; i < shelf.Names.Length; i++) Assert.Equal(all.Contains(shelf.Names[i]), shelf.Models[i].ActiveSelf);
        home.Seconds(11);
        Assert.False(notice.ActiveSelf);

        // Coming home again with the set still complete must not pay twice. The paid mark in the
        // save tells the two visits apart, and the notice stays hidden too.
        home.Host.Restart();
        home.Host.Load(GameContent.HomeScene);
        home.Step();
        Assert.Equal(Household.Bonus, new KeyValueStore(home.Host.SavePath).ReadBalance());
        Assert.False(home.Scene.Find<CollectionBonus>()!.Notice!.ActiveSelf);
    }

    [Fact]
    public void An_incomplete_set_pays_nothing()
    {
        // Leaving out the first item makes the set one find short.
        using var home = new HomeFixture(Found(Household.Items.Skip(1).Select(i => i.Name).ToArray()));
        Assert.Equal(0, Progress.Of(home.Scene).Balance);
        Assert.False(home.Scene.Find<CollectionBonus>()!.Notice!.ActiveSelf);
    }

    [Fact]
    public void The_collection_book_shows_found_items_as_pictures_and_the_others_as_silhouettes_and_leads_back_home()
    {
        using var desk = new HomeDesk(saved: Found("teapot", "old_guitar"));
        desk.SwitchOn();
        desk.Laptop.GoCollection();
        Assert.Equal(Laptop.LayerCollection, desk.Laptop.CurrentLayer);
        var book = desk.Laptop.Collection!.Get<CollectionBook>()!;
        int household = Array.IndexOf(CollectionSets.Sets, Household);
        int teapot = Array.FindIndex(Household.Items, i => i.Name == "teapot");
        Assert.Same(ItemPictures.For("teapot"), book.Tiles[household][teapot].Sprite);
        // The neighbour of the teapot serves as the unfound item; the remainder wraps to index 0
        // if the teapot is last. The guitar is found as well but belongs to another set, so the
        // count below is 1.
        var other = Household.Items[(teapot + 1) % Household.Items.Length].Name;
        Assert.Same(book.Silhouettes[household][(teapot + 1) % Household.Items.Length], book.Tiles[household][(teapot + 1) % Household.Items.Length].Sprite);
        Assert.NotSame(ItemPictures.For(other), book.Tiles[household][(teapot + 1) % Household.Items.Length].Sprite);
        Assert.Equal("1/" + Household.Items.Length + " found", book.Counts[household].Text);
        Assert.Equal("Bonus for the whole set: " + Household.Bonus + " $", book.Bonuses[household].Text);

        desk.Laptop.GoHome();
        Assert.Equal(Laptop.LayerHome, desk.Laptop.CurrentLayer);
        // Going back selects the button that leads to the collection, so keyboard control
        // continues from there.
        Assert.Same(desk.Laptop.HomeSelectButtonCollection, desk.Selected);
    }
}
