/*
 * Checks how a site's progress is counted, saved, resumed and finally wiped. A test starts the
 * fixture from a prepared save, uses piles and boxes, then leaves, crashes or waits for the end,
 * and compares the new scene or the store with what it noted before. Saved objects are matched by
 * their index in allItems, so the order of the objects matters as much as their places. Where it
 * counts that a change has reached the disk, a second KeyValueStore is opened on the save path
 * instead of asking the live one.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteStateTests
{
    /// <summary>A won red lot whose seed lays out two boxes, so that clearing it takes less than the completion watch's second.</summary>
    static void Waiting(KeyValueStore s)
    {
        s.SetString(SaveKeys.WaitingContainer, "Red");
        s.SetInt(SaveKeys.ContainerSeed, 11);
    }

    /// <summary>Removes every pile and takes every box's item, as the player would.</summary>
    static void ClearEverything(SiteFixture site)
    {
        foreach (var pile in site.Piles.ToList()) pile.Action();
        foreach (var box in site.Boxes.ToList()) site.Open(box);
    }

    /// <summary>
    /// A task line is a fixed text followed by removed/total, and the tick takes the place of both
    /// numbers once all are done.
    /// </summary>
    [Theory]
    [InlineData(0, "Remove the trash - ", "Clear the boxes - ")]
    [InlineData(1, "Уберите мусор - ", "Зачистите коробки - ")]
    public void The_task_lines_count_removed_piles_and_emptied_boxes_and_tick_off_when_done(int language, string trash, string boxes)
    {
        using var site = new SiteFixture(saved: s => s.SetInt(SaveKeys.Language, language));
        int piles = site.Piles.Count(), boxCount = site.Boxes.Count();
        Assert.Equal($"{trash}0/{piles}", site.TrashLine);
        Assert.Equal($"{boxes}0/{boxCount}", site.BoxLine);

        // The layout must hold at least two piles here: with a single one, this first use would
        // tick the line off instead of showing 1/1.
        site.Piles.First().Action();
        Assert.Equal($"{trash}1/{piles}", site.TrashLine);
        // Piles still lists the used pile, so Skip(1) passes over that one and not over a fresh
        // one.
        foreach (var pile in site.Piles.Skip(1)) pile.Action();
        Assert.Equal(trash + "✓", site.TrashLine);
        Assert.Equal($"{boxes}0/{boxCount}", site.BoxLine);
    }

    [Fact]
    public void With_another_language_index_the_task_lines_keep_their_text_while_the_counts_still_run()
    {
        using var site = new SiteFixture();
        string before = site.TrashLine;
        // Only indexes 0 and 1 have texts in these tests. The index changes after the lines were
        // first written, so the pile used next is what would rewrite them.
        site.Language.Language = 2;
        site.Piles.First().Action();
        Assert.Equal(before, site.TrashLine);
        Assert.Equal(1, site.Site.TrashRemovedCount);
    }

    [Fact]
    public void A_pile_vanishes_with_its_sound_when_used()
    {
        using var site = new SiteFixture();
        var pile = site.Piles.First();
        // A clip with its own name lets the pile's sound be told from any other, and Single below
        // also rejects playing it twice.
        pile.SOUND = CoreFixture.Clip("rustle");
        pile.Action();
        Assert.False(pile.Object.ActiveSelf);
        var played = Assert.Single(site.Host.Sounds, s => s.Clip == "rustle");
        Assert.Equal(0.1f, played.Volume, 3);
        Assert.Equal(1.1f, played.Pitch, 3);
    }

    [Fact]
    public void Leaving_a_half_cleared_site_and_coming_back_brings_back_every_object_where_it_was_with_the_removed_ones_gone()
    {
        using var site = new SiteFixture(seed: 3, saved: Waiting);
        site.Piles.First().Action();
        site.Piles.Last().Action();
        site.Open(site.Boxes.First());
        // Names and places are copied out as plain values, because the return builds new objects
        // and the old ones can no longer be asked.
        var before = site.Placed.Select(o => (o.Name, o.Position.X, o.Position.Z, o.ActiveSelf, o.Tag)).ToList();
        string trashLine = site.TrashLine, boxLine = site.BoxLine;

        site.LeaveAndReturn();

        // Resumed objects do not hang under the generator, so an empty generator shows that no new
        // layout was made.
        Assert.Empty(site.Generator.Object.Children);
        var after = site.Placed.ToList();
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.Equal(before[i].Name, after[i].Name);
            Assert.Equal(before[i].X, after[i].Position.X, 4);
            Assert.Equal(before[i].Z, after[i].Position.Z, 4);
            Assert.Equal(before[i].ActiveSelf, after[i].ActiveSelf);
            // Height is checked by kind, 1 for trash and 0 for the rest, and not against the
            // height before leaving.
            Assert.Equal(before[i].Tag == "trash" ? 1 : 0, after[i].Position.Y, 4);
        }
        Assert.Equal(trashLine, site.TrashLine);
        Assert.Equal(boxLine, site.BoxLine);
        Assert.Equal(2, site.Site.TrashRemovedCount);
        Assert.Equal(1, site.Site.BoxRemovedCount);
        Assert.Equal("Red", site.Store.GetString(SaveKeys.WaitingContainer));
    }

    [Fact]
    public void A_crash_after_two_items_were_taken_resumes_the_same_site_with_those_boxes_open_and_their_items_stored_once()
    {
        using var site = new SiteFixture(seed: 3, saved: s =>
        {
            Waiting(s);
            s.SetInt(SaveKeys.StorageLevel, 5);
        });
        var layout = site.Placed.Select(o => (o.Name, o.Position.X, o.Position.Z)).ToList();
        var taken = site.Boxes.Take(2).ToList();
        foreach (var box in taken)
        {
            site.Open(box);
            // The looting screen shrinks away before the next box is opened.
            site.Seconds(1);
        }
        // The index in allItems is what identifies a box across the crash, as the objects
        // themselves are replaced.
        var opened = taken.Select(b => site.Site.allItems.IndexOf(b.Object)).ToList();
        var stored = site.Saver.items.ToList();
        Assert.Equal(2, stored.Count);

        // The return uses another seed, so a newly generated layout would not pass for the saved
        // one.
        site.CrashAndReturn(seed: 9);

        Assert.Empty(site.Generator.Object.Children);
        // Compares the floats exactly, so positions must come through the save without any
        // rounding.
        Assert.Equal(layout, site.Placed.Select(o => (o.Name, o.Position.X, o.Position.Z)).ToList());
        // Collects the inactive indexes in rising order, so the two opened boxes must also have
        // been taken in the order of allItems.
        Assert.Equal(opened, Enumerable.Range(0, layout.Count).Where(i => !site.Site.allItems[i].ActiveSelf).ToList());
        // Same items in the same order; an item stored again on resuming would make the list
        // longer.
        Assert.Equal(stored, site.Saver.items);
        Assert.Equal(2, site.Site.BoxRemovedCount);
    }

    [Fact]
    public void A_saved_object_whose_template_is_gone_is_left_out_with_a_log_line_and_kept_in_the_save()
    {
        // A snapshot written by hand: entry 0 names a template that does not exist and entry 1 one
        // that does, so loading has to go on past the missing one.
        using var site = new SiteFixture(saved: s =>
        {
            s.SetInt(SaveKeys.SnapshotCount, 2);
            s.SetString(SaveKeys.SnapshotName(0), "loot_from_an_old_version");
            s.SetFloat(SaveKeys.SnapshotX(0), 0.5f);
            s.SetFloat(SaveKeys.SnapshotZ(0), -1.5f);
            s.SetString(SaveKeys.SnapshotName(1), "trash_bags");
            s.SetFloat(SaveKeys.SnapshotX(1), -0.5f);
            s.SetFloat(SaveKeys.SnapshotZ(1), 1f);
        });
        Assert.Contains(site.Host.LogLines, l => l.Contains("loot_from_an_old_version"));
        Assert.Empty(site.Boxes);
        Assert.Single(site.Piles);
        // With no boxes at all the line shows the tick and not 0/0.
        Assert.Equal("Clear the boxes - ✓", site.BoxLine);

        // Leaving saves the site again, and the entry that could not be built must be written back
        // at its old index with its place and count.
        site.LeaveAndReturn();
        Assert.Equal("loot_from_an_old_version", site.Store.GetString(SaveKeys.SnapshotName(0)));
        Assert.Equal(0.5f, site.Store.GetFloat(SaveKeys.SnapshotX(0)));
        Assert.Equal(2, site.Store.GetInt(SaveKeys.SnapshotCount));
    }

    [Fact]
    public void A_cleared_site_is_noticed_at_the_next_check_then_forgets_its_save_and_the_container_and_goes_home()
    {
        using var site = new SiteFixture(seed: 5, saved: s =>
        {
            Waiting(s);
            // Keys of an earlier save, as a visit that was left once leaves them.
            s.SetString(SaveKeys.SnapshotActive(44), "false");
        });
        // Raised far above any load, so that no box is refused for lack of room and the site can
        // be cleared.
        site.Saver.StorageWeight = 1000;
        ClearEverything(site);
        var completed = site.Site.CompletedScreen!;
        Assert.False(completed.ActiveSelf);
        Assert.True(site.Host.StepUntil(() => completed.ActiveSelf, 1.05));
        Assert.Contains(site.Host.Sounds, s => s.Clip == SiteSounds.SiteComplete && MathF.Abs(s.Volume - 0.2f) < 1e-3f);
        Assert.False(site.Site.PauseButton!.ActiveSelf);

        // Counted from the moment the screen shows: the save is still there after 2.9 seconds and
        // gone after 3.1, so the wipe falls at about 3. At 5.0 the site is still the scene, and
        // home must follow by 6.2.
        site.Seconds(2.9);
        Assert.True(site.Store.HasKey(SaveKeys.WaitingContainer));
        site.Seconds(0.2);
        var disk = new KeyValueStore(site.Host.SavePath);
        Assert.False(disk.HasKey(SaveKeys.SnapshotCount));
        Assert.False(disk.HasKey(SaveKeys.WaitingContainer));
        // Searches by prefix and not by index, so keys left by a longer, earlier layout are caught
        // too.
        Assert.DoesNotContain(disk.Keys, k => k.StartsWith("BOX"));

        site.Seconds(1.9);
        Assert.Equal(SiteFixture.SiteScene, site.Scene.Name);
        Assert.True(site.Host.StepUntil(() => site.Scene.Name == GameContent.HomeScene, 1.2));
        Assert.False(site.Store.HasKey(SaveKeys.SnapshotCount));
    }

    [Fact]
    public void Leaving_during_the_end_keeps_nothing_of_the_ended_site_and_the_next_visit_generates_a_new_one()
    {
        using var site = new SiteFixture(seed: 5, saved: Waiting);
        site.Saver.StorageWeight = 1000;
        ClearEverything(site);
        // Long enough for the completion check but well before the wipe about 3 seconds later, so
        // the site is left while its save still exists.
        site.Seconds(1.1);
        Assert.True(site.Site.EndLevel);

        site.LeaveAndReturn();
        Assert.False(site.Store.HasKey(SaveKeys.WaitingContainer));
        Assert.NotEmpty(site.Generator.Object.Children);
        // What is saved now is the new site, laid out whole.
        Assert.Equal(site.Site.allItems.Count, site.Store.GetInt(SaveKeys.SnapshotCount));
        // A standing object has no such key, so one found here would be left over from the ended
        // site.
        Assert.All(Enumerable.Range(0, site.Site.allItems.Count), i => Assert.False(site.Store.HasKey(SaveKeys.SnapshotActive(i))));
    }

    [Fact]
    public void Giving_up_a_site_goes_home_without_the_completion_screen_and_a_second_end_is_refused()
    {
        using var site = new SiteFixture(saved: Waiting);
        site.Site.CompleteContainer();
        // Called again before any step, so the second call meets an end that has only just begun.
        site.Site.CompleteContainer();
        // Giving up wipes the container almost at once, without the 3 seconds that a cleared site
        // shows its screen.
        site.Seconds(0.15);
        Assert.False(site.Store.HasKey(SaveKeys.WaitingContainer));
        Assert.False(site.Site.CompletedScreen!.ActiveSelf);
        Assert.True(site.Host.StepUntil(() => site.Scene.Name == GameContent.HomeScene, 1.7));
        Assert.DoesNotContain(site.Host.Sounds, s => s.Clip == SiteSounds.SiteComplete);
    }

    [Fact]
    public void Giving_up_after_the_site_was_cleared_changes_nothing()
    {
        // This radius leaves the generator nothing to clear, so the first check ends the site
        // without a pile or box being used.
        using var site = new SiteFixture(tune: g => g.CheckRadius = 50);
        site.Seconds(1.05);
        Assert.True(site.Site.EndContainer);
        int sequences = site.Scene.Sequences.Count;
        site.Site.CompleteContainer();
        // An end runs as a sequence, so an unchanged count shows that no second one was started.
        Assert.Equal(sequences, site.Scene.Sequences.Count);
    }

    [Fact]
    public void The_removed_objects_can_be_marked_one_by_one()
    {
        using var site = new SiteFixture();
        site.Piles.First().Action();
        // A used pile keeps its place in allItems, so its index can still be found after it has
        // vanished.
        int index = site.Site.allItems.IndexOf(site.Piles.First().Object);
        site.Site.SAVE();
        // Read from the file, so SAVE must have written the mark and not only held it in memory.
        Assert.Equal(1, new KeyValueStore(site.Host.SavePath).GetInt(SaveKeys.SiteObjectInactive(index)));
        Assert.Contains($"Saved...  BoxTemp_{index}", site.Host.LogLines);
    }
}
