/*
 * Tests a storage unit in the home scene: its door, which needs a carried key, and the objects
 * inside, whose state outlives the scene. The door learns whether the key is carried in a test
 * that runs with the first frame after loading, then each use starts a timed movement. The unit's
 * objects are written to the save as "Unit15_" and their index, and the text "disabled" keeps one
 * hidden when the scene is built again.
 */
using Platform;

namespace ContainerFlip.Tests;

public class StorageUnitTests
{
    /// <summary>
    /// Tried with nothing carried, with other items, and with the key behind another item, so its
    /// place in the inventory doesn't matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "item2", "lamp" }, false)]
    [InlineData(new[] { "lamp", "item1" }, true)]
    public void A_unit_door_opens_only_for_the_player_who_carries_its_key(string[] carried, bool opens)
    {
        using var home = new HomeStorage(carried);
        var gate = home.Gate;
        Assert.Equal("15", gate.NUMtext.Text);
        Assert.Equal(1, gate.KeyNum);
        Assert.Equal(opens, gate.isKey);

        gate.Action();
        // Three seconds outlast the door's movement, so the colliders have settled before they are
        // read.
        home.Host.StepSeconds(3);
        Assert.Equal(!opens, gate.NoKeys.ActiveSelf);
        Assert.Equal(opens, gate.isOpened);
        Assert.Equal(opens ? 1 : 0, gate.animator.TimesFired("Open"));
        // The two colliders swap roles: a closed door has the one for opening enabled, an open
        // door the one for closing.
        Assert.Equal(!opens, gate.OpenCollider.Enabled);
        Assert.Equal(opens, gate.CloseCollider.Enabled);
        Assert.Equal(opens ? ["door-open"] : [], home.Host.Sounds.Select(p => p.Clip));
        // The key is not used up.
        Assert.Equal(carried, home.SavedInventory());
    }

    [Fact]
    public void A_door_moves_for_two_and_a_half_seconds_without_colliders_and_ignores_uses_meanwhile()
    {
        using var home = new HomeStorage(["item1"]);
        var gate = home.Gate;
        gate.Action();
        Assert.False(gate.avalible);
        Assert.False(gate.OpenCollider.Enabled);
        Assert.False(gate.CloseCollider.Enabled);
        // The sound source is brought to this door before it plays.
        Assert.Equal(gate.Object.Position, gate.aSource.Object.Position);
        Assert.InRange(gate.aSource.Pitch, 1.1f, 1.25f);

        home.Host.Step(2);
        Assert.True(gate.isOpened);
        Assert.Equal([("door-open", 0.4f)], home.Host.Sounds.Select(p => (p.Clip, p.Volume)));
        // Used again in mid-movement. If this counted, the door would turn round, and the later
        // checks would find it closed.
        gate.Action();
        // Two frames and 2.4 seconds stay just short of 2.5; the further 0.2 goes past it, so the
        // two checks enclose the moment the door is free again.
        home.Host.StepSeconds(2.4);
        Assert.False(gate.CloseCollider.Enabled);
        home.Host.StepSeconds(0.2);
        Assert.True(gate.avalible);
        Assert.True(gate.CloseCollider.Enabled);
        Assert.Equal(1, gate.animator.TimesFired("Open"));

        gate.Action();
        home.Host.StepSeconds(2.6);
        Assert.False(gate.isOpened);
        Assert.Equal(1, gate.animator.TimesFired("Close"));
        Assert.Equal("door-close", home.Host.Sounds[^1].Clip);
        Assert.True(gate.OpenCollider.Enabled);
        Assert.False(gate.CloseCollider.Enabled);
    }

    [Fact]
    public void A_door_used_before_its_key_test_ran_shows_the_notice()
    {
        using var home = new HomeStorage(["item1"]);
        // Loads the scene anew without running a frame, so isKey isn't set yet although the key is
        // carried. One step later it is.
        home.Host.Load("Home");
        home.Gate.Action();
        Assert.True(home.Gate.NoKeys.ActiveSelf);
        home.Host.Step();
        Assert.True(home.Gate.isKey);
    }

    /// <summary>
    /// Covers both ways back: entering again in the same session, read from the store in memory,
    /// and a restart, read from disk.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_taken_from_a_unit_stays_gone_when_the_scene_is_built_again(bool quitInBetween)
    {
        using var home = new HomeStorage();
        var taken = home.Unit.items[0];
        Assert.True(taken.ActiveSelf);
        // Hiding the object is all the test does; the state gets saved without a call from here.
        taken.SetActive(false);
        if (quitInBetween) home.Restart();
        else home.Enter();

        Assert.False(home.Unit.items[0].ActiveSelf);
        Assert.True(home.Unit.items[1].ActiveSelf);
        var disk = quitInBetween ? home.OnDisk() : home.Store;
        Assert.Equal("disabled", disk.GetString("Unit15_0"));
        Assert.Equal("active", disk.GetString("Unit15_1"));
    }

    /// <summary>
    /// Any other text, even an unknown one, leaves the object in place, so a damaged value can't
    /// make it vanish.
    /// </summary>
    [Theory]
    [InlineData("disabled", false)]
    [InlineData("active", true)]
    [InlineData("gone", true)]
    [InlineData("", true)]
    public void Only_the_text_disabled_keeps_a_unit_object_away(string saved, bool shown)
    {
        using var home = new HomeStorage(saved: s => s.SetString("Unit15_1", saved));
        Assert.Equal(shown, home.Unit.items[1].ActiveSelf);
        Assert.True(home.Unit.items[0].ActiveSelf);
    }

    [Fact]
    public void A_unit_object_removed_from_the_scene_is_remembered_as_gone()
    {
        using var home = new HomeStorage();
        // The object is taken out of the scene instead of hidden, and this too must be saved as
        // gone.
        home.Host.Scene.Remove(home.Unit.items[1]);
        home.Enter();
        Assert.False(home.Unit.items[1].ActiveSelf);
    }
}
