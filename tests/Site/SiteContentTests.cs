/*
 * Checks the game's content tables against each other and against the templates built from them:
 * items, boxes, trash, safes and kinds of lot. Most tests only read the static tables, so a
 * failure points to a row that breaks a rule the game relies on. The last test also starts a site
 * without its generator, giving copied templates a scene to live in and item records an engine to
 * be found in. Add or change a row and these limits must still hold.
 */
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteContentTests
{
    /// <summary>
    /// Built once for the class. The name hides the platform's Templates class, which is why the
    /// copy below is written with its namespace.
    /// </summary>
    static readonly TemplateRegistry Templates = GameContent.Build().Templates;

    [Fact]
    public void Every_item_fits_a_storage_row_in_both_languages_and_is_priced_in_its_band()
    {
        Assert.True(SiteItems.Items.Count(r => r.Tier != ItemTier.Key) >= 40);
        // Items are looked up by name, so a duplicate would make one of the two unreachable.
        Assert.Equal(SiteItems.Items.Length, SiteItems.Items.Select(r => r.Name).Distinct().Count());
        foreach (var row in SiteItems.Items)
        {
            Assert.InRange(row.Text.English.Length, 1, SiteItems.MaxChars);
            Assert.InRange(row.Text.Russian.Length, 1, SiteItems.MaxChars);
            Assert.InRange(row.Weight, 0.2f, 30f);
            // Keys have no price band to check, but the text and weight limits above apply to them
            // too.
            if (row.Tier == ItemTier.Key) continue;
            var (low, high) = SiteItems.PriceBand(row.Tier);
            Assert.InRange(row.Price, low, high);
        }
        Assert.Equal(["item1", "item2", "item3", "item4"], SiteItems.Items.Where(r => r.Tier == ItemTier.Key).Select(r => r.Name));
    }

    [Fact]
    public void Every_box_is_a_template_of_its_own_name_that_gives_an_item_of_the_catalogue()
    {
        // The names must run from loot1 to loot46 in this order without a gap.
        Assert.Equal(Enumerable.Range(1, 46).Select(i => "loot" + i), SiteBoxes.Boxes.Select(b => b.Name));
        Assert.DoesNotContain(itemBox.SecretBoxName, SiteBoxes.Pool);
        Assert.InRange(SiteBoxes.Boxes.Count(b => b.Key), 2, 6);
        foreach (var row in SiteBoxes.Boxes)
            Assert.NotNull(SiteItems.Find(row.Item));
        // The very rare are found in one box or none; the safes hold them.
        foreach (var row in SiteItems.Items.Where(r => r.Tier == ItemTier.VeryRare))
            Assert.InRange(SiteBoxes.Boxes.Count(b => b.Item == row.Name && b.Name != itemBox.SecretBoxName), 0, 1);
        foreach (var safe in SiteSafes.Safes)
            Assert.Equal(ItemTier.VeryRare, SiteItems.Find(safe.Item)!.Tier);
    }

    [Fact]
    public void Every_box_turns_up_in_some_kind_of_lot_so_every_set_can_be_completed_from_the_sites()
    {
        // At the highest standing a kind's pool is at its fullest, so a box missing here could not
        // come up in a lot at all.
        var pooled = LotKinds.Kinds.SelectMany(k => k.BoxesAt(LotKinds.StandingStep * LotKinds.MostSteps)).ToHashSet();
        Assert.Empty(SiteBoxes.Pool.Except(pooled));
        // The other direction: a kind may name only boxes of the common pool, which also keeps the
        // secret box out of the lots.
        Assert.All(LotKinds.Kinds, k => Assert.Subset(SiteBoxes.Pool.ToHashSet(), k.BoxesAt(0).Concat(k.Finer).ToHashSet()));
        Assert.All(LotKinds.Kinds, k => Assert.Subset(SiteSafes.Pool.ToHashSet(), k.Safes.ToHashSet()));
        // Every colour of the lots is one kind's.
        Assert.All(AuctionLots.Rows, lot => Assert.Single(LotKinds.Kinds, k => k.Colours.Contains(lot.Colour)));
    }

    /// <summary>
    /// A waiting container is already counted among the wins, so one is taken off: 16 with one
    /// waiting counts as 15 and gives one share, while 15 with one waiting counts as 14 and gives
    /// none. The shares stop growing at MostSteps.
    /// </summary>
    [Theory]
    // containers won, a container waiting, finer shares in the pool
    [InlineData(0, false, 0)]
    [InlineData(14, false, 0)]
    [InlineData(15, false, 1)]
    [InlineData(16, true, 1)]    // the lot came up after 15 wins; its win made it 16
    [InlineData(15, true, 0)]
    [InlineData(1000, false, LotKinds.MostSteps)]
    public void A_lot_is_filled_for_the_standing_at_which_it_came_up_at_home_and_on_the_site_alike(int won, bool waiting, int steps)
    {
        var store = new KeyValueStore(null);
        store.SetInt(SaveKeys.ContainerLevel, won);
        if (waiting) store.SetString(SaveKeys.WaitingContainer, "Red");
        var kind = LotKinds.For("Red");
        // Each step adds the whole finer list once more, so the length of the pool reveals the
        // number of steps.
        Assert.Equal(kind.Boxes.Length + steps * kind.Finer.Length, kind.BoxesAt(LotKinds.Standing(store)).Length);
    }

    [Fact]
    public void The_site_templates_carry_their_behaviour_their_tag_and_their_own_name()
    {
        using var site = new SiteFixture(generate: false);
        void Check<T>(string name, string tag, Func<T, string> ownName) where T : Component
        {
            var copy = Platform.Templates.Copy(Templates.Load(name)!, site.Scene.Roots[0]);
            Assert.Equal(tag, copy.Tag);
            Assert.Equal(name, ownName(copy.Get<T>()!));
            // Nothing reaches farther from its centre than the generator keeps others away.
            var (min, max) = copy.FindChild("Footprint")!.Get<BoxCollider>()!.WorldBox.Bounds;
            // Half the diagonal in plan is the farthest a corner reaches whichever way the object
            // is turned: half sides of 0.3 and 0.4 reach 0.5.
            var half = (max - min) / 2;
            Assert.True(MathF.Sqrt(half.X * half.X + half.Z * half.Z) <= SiteLayout.CheckRadius + 1e-4f, name);
        }
        foreach (var box in SiteBoxes.Boxes) Check<itemBox>(box.Name, "item", b => b.objectName);
        foreach (var pile in SiteTrash.Piles) Check<Trash>(pile.Name, "trash", t => t.objectName);
        foreach (var safe in SiteSafes.Safes) Check<itemBox>(safe.Name, "safe", b => b.objectName);
        Assert.True(SiteTrash.Piles.Length >= 4);
        // The weight the running game finds for an item must be the one in the table.
        foreach (var row in SiteItems.Items)
            Assert.Equal(row.Weight, ItemRecords.Find(site.Host.Engine, row.Name)!.Weight);
    }
}
