using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>The storage units of the real home level, used through the player's own input.</summary>
public sealed class HomeUnitsTests
{
    /// <summary>The home level with unit 15 and the player's hands on it.</summary>
    /// <summary>A game whose unit 15 holds the accordion (11 kg) in its first place.</summary>
    static readonly int AccordionFirst = Enumerable.Range(0, 100000).First(seed => StorageUnits.Find(15, seed)!.Boxes[0] == "loot36");

    sealed class UnitCorridor : IDisposable
    {
        readonly HomeFixture home;

        public UnitCorridor(int language = 0, int balance = 0, params string[] carried)
        {
            home = new HomeFixture(s =>
            {
                HomeDesk.Inventory(s, carried);
                s.SetInt(SaveKeys.Language, language);
                s.SetInt(SaveKeys.Balance, balance);
                s.SetInt(SaveKeys.GameSeed, AccordionFirst);
            });
        }

        public HeadlessHost Host => home.Host;
        public Scene Scene => home.Scene;
        public StorageGate Door => Scene.FindAll<StorageGate>().Single(g => g.StorageNUMBER == 15);
        public StorageItemSaver Unit => Door.Object.Parent!.Get<StorageItemSaver>()!;
        public itemSaver Saver => itemSaver.Instance!;
        public string Prompt => Scene.Find<UsePrompt>()!.text!.Text;

        /// <summary>The player walks up to unit 15's door in the corridor and faces it.</summary>
        public void StandAtTheDoor()
        {
            home.Body.Object.Position = new Vector3(StorageCorridor.UnitX(0), 0, 0);
            Host.StepSeconds(0.5);
        }

        /// <summary>The player steps up to one of the unit's boxes and looks down with the mouse until it is in sight.</summary>
        public void LookAtBox(int index)
        {
            var (min, max) = Unit.items[index].Get<BoxCollider>()!.WorldBox.Bounds;
            home.Body.Object.Position = new Vector3((min.X + max.X) / 2, 0, min.Z - 1.2f);
            for (int i = 0; i < 150 && Aimed != Unit.items[index]; i++)
            {
                Host.Devices.MoveMouse(new Vector2(0, 4));
                Host.StepSeconds(0.2);
            }
            var eye = home.Body.mainCam!;
            Assert.True(Aimed == Unit.items[index], $"eye {eye.Position} forward {eye.Forward} body {home.Body.Object.Position} box {min} {max}");
        }

        /// <summary>What the player's use ray meets.</summary>
        SceneObject? Aimed
        {
            get
            {
                var eye = home.Body.mainCam!;
                return CollisionWorld.Of(Scene).RayCast(eye.Position, eye.Forward, home.Body.RaycastLenght, home.Body.ActionLayerMask, out var hit) ? hit.Object : null;
            }
        }

        /// <summary>Holds the use key until the box in sight opens, as a player does.</summary>
        public void OpenBox()
        {
            Host.Hold(Key.E);
            Host.StepSeconds(2.2);
            Host.Devices.KeyUp(Key.E);
            Host.Step();
        }

        public void OpenTheDoor()
        {
            StandAtTheDoor();
            Host.Tap(Key.E);
            Host.StepSeconds(2.6);
        }

        /// <summary>Takes the item on offer with the use key and waits for the screen to close.</summary>
        public void Take()
        {
            Host.Tap(Key.E);
            Host.StepSeconds(0.3);
        }

        public Storage Storage => Storage.Instance!;
        public string[] Rows => Storage.contentItems.Select(r => r.Name).ToArray();

        /// <summary>At the laptop's storage screen, sells the row of that item with the Space key, then switches the laptop off.</summary>
        public void AtTheLaptop(Action<UnitCorridor> work)
        {
            var laptop = Laptop.Instance!;
            laptop.EnableLaptop();
            Host.StepSeconds(0.7);
            laptop.GoStorage();
            Host.StepSeconds(0.5);
            work(this);
            laptop.DisableLaptop();
            Host.StepSeconds(1.5);
        }

        public void Sell(string item)
        {
            Scene.Find<EventSystem>()!.Select(Storage.contentItems.First(r => r.Name == item));
            Host.Tap(Key.Space);
            Host.StepSeconds(ItemRowMotion.RemoveSeconds + 0.1);
        }

        public string[] SavedInventory()
        {
            var disk = new KeyValueStore(Host.SavePath);
            return Enumerable.Range(0, disk.GetInt(SaveKeys.ItemCount)).Select(i => disk.GetString(SaveKeys.Item(i))).ToArray();
        }

        public void Dispose() => home.Dispose();
    }

    static string BoxItem(UnitCorridor corridor, int index) =>
        SiteBoxes.Boxes.Single(b => b.Name == StorageUnits.Find(15, corridor.Host.Store.ReadGameSeed())!.Boxes[index]).Item;

    [Theory]
    [InlineData(0, new string[0], "Locked: needs the unit's key", "Key to unit 15 needed: keys turn up in containers")]
    [InlineData(1, new[] { "item2", "toolbox" }, "Заперто: нужен ключ от бокса", "Нужен ключ от бокса 15: ключи попадаются в контейнерах")]
    [InlineData(0, new[] { "toolbox", "item1" }, "Roll up the door", null)]
    [InlineData(1, new[] { "item1" }, "Поднять дверь", null)]
    public void A_unit_door_rolls_up_for_the_player_with_its_key_and_tells_one_without_which_key_and_where_keys_are_found(
        int language, string[] carried, string prompt, string? notice)
    {
        using var corridor = new UnitCorridor(language, 0, carried);
        var door = corridor.Door;
        Assert.Equal("15", door.NUMtext.Text);
        corridor.StandAtTheDoor();
        Assert.Equal(prompt, corridor.Prompt);

        corridor.Host.Tap(Key.E);
        corridor.Host.StepSeconds(2.6);
        Assert.Equal(notice != null, door.NoKeys.ActiveSelf);
        if (notice != null) Assert.Equal(notice, door.NoKeys.FindChild("Text")!.Get<Label>()!.Text);
        Assert.Equal(notice == null, door.isOpened);
        // The rolled-up door no longer stands in the doorway.
        Assert.Equal(notice != null, door.OpenCollider.Enabled);
        Assert.Equal(notice == null ? ["rollup_open"] : [], corridor.Host.Sounds.Select(s => s.Clip).Where(c => c.StartsWith("rollup")));
        if (notice != null)
        {
            // The notice goes by itself.
            corridor.Host.StepSeconds(4.1);
            Assert.False(door.NoKeys.ActiveSelf);
        }
    }

    [Fact]
    public void A_unit_box_looted_at_home_is_listed_on_the_laptop_and_stays_gone_after_a_trip_to_the_site_and_back()
    {
        using var corridor = new UnitCorridor(0, 0, "item1");
        corridor.OpenTheDoor();
        corridor.LookAtBox(0);
        Assert.Equal("Hold 2 s: open the box", corridor.Prompt);
        corridor.OpenBox();
        var offer = corridor.Saver.itemScreen!;
        Assert.True(offer.ActiveSelf);
        Assert.Equal("Accordion", corridor.Saver.itemName!.Text);
        // While an item is on offer the pause menu stays shut and the use key takes the item.
        corridor.Host.Tap(Key.Escape);
        Assert.False(GameManager.Instance!.isMenuOpen);
        corridor.Take();
        Assert.False(offer.ActiveSelf);

        Assert.False(corridor.Unit.items[0].ActiveSelf);
        Assert.Equal(["item1", BoxItem(corridor, 0)], corridor.SavedInventory());
        Assert.Equal(["item1", BoxItem(corridor, 0)], corridor.Rows);

        var loader = LevelLoader.Instance!;
        loader.LoadLevelByName(SiteLevel.SceneName);
        Assert.True(corridor.Host.StepUntil(() => corridor.Scene.Name == SiteLevel.SceneName, 3));
        corridor.Host.Step();
        LevelLoader.Instance!.LoadLevelByName(GameContent.HomeScene);
        Assert.True(corridor.Host.StepUntil(() => corridor.Scene.Name == GameContent.HomeScene, 3));
        corridor.Host.Step();

        Assert.False(corridor.Unit.items[0].ActiveSelf);
        Assert.All(corridor.Unit.items.Skip(1), b => Assert.True(b.ActiveSelf));
        Assert.Equal(["item1", BoxItem(corridor, 0)], corridor.Rows);
    }

    public static TheoryData<string[], string, bool> Room => new()
    {
        // The accordion weighs 11 kg of the first storage's 20.
        { ["item1", "toolbox"], "", true },
        { ["item1", "toolbox", "old_books"], "", false },
        { ["item1", "toolbox", "old_books"], "sell", true },
        { ["item1", "toolbox", "old_books"], "upgrade", true },
    };

    [Theory]
    [MemberData(nameof(Room))]
    public void A_unit_item_is_taken_within_the_capacity_and_one_that_does_not_fit_waits_until_the_laptop_makes_room(
        string[] carried, string makeRoom, bool taken)
    {
        using var corridor = new UnitCorridor(0, 1000, carried);
        corridor.OpenTheDoor();
        corridor.LookAtBox(0);
        corridor.OpenBox();
        corridor.Take();
        var tip = corridor.Saver.FullStorageTipScreen!;
        if (makeRoom != "" || !taken)
        {
            Assert.True(tip.ActiveSelf);
            Assert.StartsWith("This item does not fit, so the box stays in the unit", tip.FindDescendant("Text")!.Get<Label>()!.Text);
            Assert.Equal(carried, corridor.SavedInventory());
            Assert.True(corridor.Unit.items[0].ActiveSelf);
            corridor.Host.Tap(Key.Enter);
            Assert.False(tip.ActiveSelf);
        }
        if (makeRoom == "sell") corridor.AtTheLaptop(c => c.Sell("toolbox"));
        if (makeRoom == "upgrade") corridor.AtTheLaptop(c => c.Host.Tap(Key.LeftCtrl));
        if (makeRoom != "")
        {
            corridor.LookAtBox(0);
            corridor.OpenBox();
            corridor.Take();
        }

        Assert.Equal(!taken, corridor.Unit.items[0].ActiveSelf);
        var expected = carried.Where(c => makeRoom != "sell" || c != "toolbox").Concat(taken ? [BoxItem(corridor, 0)] : []).ToArray();
        // What the laptop sold stays sold, and the laptop lists what the unit gave.
        Assert.Equal(expected, corridor.SavedInventory());
        Assert.Equal(expected, corridor.Rows);
    }
}
