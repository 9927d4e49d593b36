/*
 * Checks what storage units a game seed produces and how their boxes are looted. The first two
 * tests work on the generated rows alone: one compares each unit with the site's boxes and items,
 * the other averages worth and rarity over many seeds. The last two go through UnitRoom, which
 * runs a headless home whose unit 15 is filled from its row. There a box is taken through the
 * components, and the result is read from the box's active state and from the save on disk.
 */
using Platform;

namespace ContainerFlip.Tests;

public class StorageUnitsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(-123456)]
    public void Each_unit_from_15_to_18_holds_distinct_catalogue_boxes_drawn_for_the_game_and_opens_with_a_key_the_site_gives(int gameSeed)
    {
        var units = StorageUnits.Units(gameSeed);
        Assert.Equal([15, 16, 17, 18], units.Select(u => u.Number));
        Assert.Equal(units.Length, units.Select(u => StorageUnits.SavePrefix(u.Number)).Distinct().Count());
        // The lambda ignores the box and yields the whole key list, so the set holds all key names
        // if the pool has at least one key box and is empty otherwise, which fails the last check
        // in the loop.
        var siteKeys = SiteBoxes.Boxes.Where(b => b.Key && SiteBoxes.Pool.Contains(b.Name)).SelectMany(_ => SiteItems.KeyNames).ToHashSet();
        foreach (var unit in units)
        {
            Assert.Equal(StorageUnits.BoxesPerUnit, unit.Boxes.Length);
            Assert.True(unit.Boxes.Length <= StorageUnits.Places.Length);
            Assert.Equal(unit.Boxes.Length, unit.Boxes.Distinct().Count());
            // Single throws when a name is missing from the catalogue or stands there twice, so
            // this step also proves that each name means exactly one box.
            var boxes = unit.Boxes.Select(name => SiteBoxes.Boxes.Single(b => b.Name == name)).ToArray();
            Assert.All(boxes, b => Assert.False(b.Key || b.Name == itemBox.SecretBoxName, b.Name));
            // The same game always finds the same boxes.
            Assert.Equal(unit.Boxes, StorageUnits.Find(unit.Number, gameSeed)!.Boxes);
            // The door's rule: unit n wants key number n - 14.
            string key = StorageUnits.KeyName(unit.Number);
            // Unit 15 gives item1 and unit 18 gives item4.
            Assert.Equal("item" + (unit.Number - 14), key);
            Assert.Equal(ItemTier.Key, SiteItems.Find(key)!.Tier);
            Assert.Contains(key, siteKeys);
        }
    }

    [Fact]
    public void Games_differ_in_what_their_units_hold_and_the_last_unit_is_worth_the_most()
    {
        // A unit holds only box names, so the price is reached in two steps: name to catalogue
        // box, then the box's item to its price.
        int Worth(StorageUnits.Row unit) => unit.Boxes.Sum(b => SiteItems.Find(SiteBoxes.Boxes.Single(x => x.Name == b).Item)!.Price);
        // One array of units per seed from 1 to 200, where index 0 is unit 15 and index 3 is unit
        // 18.
        var games = Enumerable.Range(1, 200).Select(StorageUnits.Units).ToArray();
        // The names are joined in order, so the same boxes in another order count as a different
        // filling.
        Assert.True(games.Select(g => string.Join(",", g[3].Boxes)).Distinct().Count() > 100);
        var worth = Enumerable.Range(0, 4).Select(u => games.Average(g => Worth(g[u]))).ToArray();
        // The order has to hold for the averages only; in a single game a lower unit may be worth
        // more.
        Assert.True(worth[0] < worth[1] && worth[1] < worth[2] && worth[2] < worth[3], string.Join(", ", worth.Select(w => w.ToString("F0"))));
        // Weighted toward the uncommon and the rare: far more often than a box on the site.
        double Better(IEnumerable<string> boxes) => boxes.Average(b => SiteItems.Find(SiteBoxes.Boxes.Single(x => x.Name == b).Item)!.Tier > ItemTier.Common ? 1.0 : 0.0);
        // Better gives each box 1 or 0 and averages them, so three uncommon boxes out of four make
        // 0.75. Key boxes are left out here because units hold none.
        double site = Better(SiteBoxes.Pool.Where(b => !SiteBoxes.Boxes.Single(x => x.Name == b).Key));
        double first = Better(games.SelectMany(g => g[0].Boxes)), last = Better(games.SelectMany(g => g[3].Boxes));
        // The exact comparison with 1.0 works because an average of nothing but ones is exactly
        // one; a single common box in unit 18 in any of the 200 games breaks it.
        Assert.True(site < 0.6 && first > 0.65 && last == 1.0, $"uncommon or better: site {site:P0}, unit 15 {first:P0}, unit 18 {last:P0}");
    }

    /// <summary>A home with the looting component and unit 15 filled from its row.</summary>
    sealed class UnitRoom : IDisposable
    {
        public HeadlessHost Host { get; }
        public itemSaver Saver = null!;
        public StorageItemSaver Unit = null!;

        public UnitRoom(params string[] carried)
        {
            var scenes = new SceneRegistry();
            scenes.Register("Home", Build);
            var templates = GameContent.Build().Templates;
            Host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
            // The carried items go into the store before Enter, so they are there when the home is
            // built and its components are created.
            Host.Store.SetInt(SaveKeys.ItemCount, carried.Length);
            for (int i = 0; i < carried.Length; i++) Host.Store.SetString(SaveKeys.Item(i), carried[i]);
            Host.Store.Flush();
            Enter();
        }

        /// <summary>
        /// Runs Build again, so Saver and Unit then point at the new scene's objects. The step
        /// after the load lets the components start before a test uses them.
        /// </summary>
        public void Enter()
        {
            Host.Load("Home");
            Host.Step();
        }

        void Build(Scene scene)
        {
            var managers = scene.Create("Managers");
            managers.Add<LanguageManager>();
            Saver = managers.Add<itemSaver>();
            var unit = scene.Create("StorageUnit15", new System.Numerics.Vector3(8, 0, 1.5f));
            // The seed comes from the same store the tests read it from, so a test can work out
            // the same row for itself and compare.
            Unit = StorageUnits.Fill(unit, StorageUnits.Find(15, scene.Engine.Store.ReadGameSeed())!);
        }

        public SceneObject Box(int i) => Unit.items[i];

        /// <summary>Opens a box as the use ray does and takes its item as the Action key does.</summary>
        public void Take(int i)
        {
            // The order matters: the box's Action comes before the saver is told to accept. An
            // item that does not fit leaves the box active.
            Box(i).Get<itemBox>()!.Action();
            Saver.LootingAccept();
        }

        public string[] Saved()
        {
            // A second store is opened on the save file instead of asking Host.Store, so the
            // answer shows what has reached the disk and not just what is in memory.
            var disk = new KeyValueStore(Host.SavePath);
            return Enumerable.Range(0, disk.GetInt(SaveKeys.ItemCount)).Select(i => disk.GetString(SaveKeys.Item(i))).ToArray();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_units_boxes_are_looted_at_home_into_the_storage_and_stay_gone_when_the_home_is_entered_again()
    {
        using var room = new UnitRoom("item1");
        var row = StorageUnits.Find(15, room.Host.Store.ReadGameSeed())!;
        // Kept in the order of the row, so items[0] is what Take(0) should store.
        var items = row.Boxes.Select(b => SiteBoxes.Boxes.Single(x => x.Name == b).Item).ToArray();
        Assert.Equal(row.Boxes, room.Unit.items.Select(b => b.Name));
        Assert.All(room.Unit.items, b => Assert.Equal("item", b.Tag));
        Assert.All(room.Unit.items, b => Assert.True(b.ActiveSelf));

        room.Take(0);
        Assert.False(room.Box(0).ActiveSelf);
        Assert.Equal(["item1", items[0]], room.Saved());

        // After the restart the home is built from nothing, so box 0 can be inactive only because
        // the save says it was taken.
        room.Host.Restart();
        room.Enter();
        Assert.False(room.Box(0).ActiveSelf);
        Assert.All(room.Unit.items.Skip(1), b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void A_unit_box_whose_item_would_fill_the_storage_stays_in_the_unit()
    {
        // 8.5 + 6.0 + 4.5 = 19 kg stored of 20: the unit's heaviest find does not fit.
        using var room = new UnitRoom("toolbox", "dish_set", "old_books");
        // Take needs an index, so the indices are sorted by weight rather than the boxes. A
        // lighter find might still fit into the 1 kg that is left.
        var heaviest = Enumerable.Range(0, room.Unit.items.Length)
            .OrderByDescending(i => SiteItems.Find(room.Box(i).Get<itemBox>()!.NAME)!.Weight).First();
        room.Take(heaviest);
        Assert.True(room.Box(heaviest).ActiveSelf);
        // Together with the box still being active, this shows that a refused item is neither lost
        // nor stored as well.
        Assert.Equal(["toolbox", "dish_set", "old_books"], room.Saved());
    }
}
