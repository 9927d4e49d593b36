/*
 * Plays short scenes on the container site through a SiteFixture and checks what the walls, gate,
 * boxes and paint do. A test builds its own site, sometimes writing saved keys through the
 * fixture's callback first, then places the player or calls an Action directly, lets simulated
 * time pass with Step or Seconds, and reads positions, sounds, logs or saved items. Time moves
 * only through those calls, so a result that takes frames to arrive must be waited for before it
 * is asserted.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SiteThingsTests
{
    /// <summary>
    /// W walks towards +Z, S towards -Z and D towards +X. The first four cases start near the two
    /// ends of the aisle and push at the front of a row, where a gap past its last container would
    /// let the body through; the fifth walks straight at the +X end.
    /// </summary>
    [Theory]
    [InlineData(10.8f, -5f, Key.W)]
    [InlineData(-10.8f, -5f, Key.W)]
    [InlineData(10.8f, -15f, Key.S)]
    [InlineData(-10.8f, -15f, Key.S)]
    [InlineData(6f, -10f, Key.D)]
    public void A_player_walking_past_the_end_of_a_row_stays_in_the_aisle(float x, float z, Key key)
    {
        using var site = new SiteFixture();
        site.Step();
        var player = site.Rig.Player.Object;
        player.Position = new Vector3(x, 0.1f, z);
        // The new position gets a frame of its own before the key goes down, so the walk starts
        // from the placed spot.
        site.Step();
        site.Host.Hold(key);
        site.Seconds(4);
        var at = player.Position;
        // The two fronts allow half a unit of slack for a body pressed against them, while EndX is
        // a strict limit on both sides.
        Assert.True(at.Z > SiteYard.OppositeFrontZ - 0.5f && at.Z < -ContainerModel.Length / 2 + 0.5f && MathF.Abs(at.X) < SiteYard.EndX, $"the player got out to {at}");
    }

    [Fact]
    public void The_gate_takes_one_use_at_a_time_and_the_next_use_closes_it_again()
    {
        using var site = new SiteFixture();
        var gate = site.Gate;
        var tasks = gate.Questions!;
        gate.Action();
        site.Seconds(1);
        // This use comes one second into a move that lasts up to two, so it must be ignored: a
        // second GateRoll sound would show that it had restarted or reversed the gate.
        gate.Action();
        Assert.Single(site.Host.Sounds, s => s.Clip == SiteSounds.GateRoll);
        // Together with the second above this makes 2.15 s, just past the two seconds a move may
        // take.
        site.Seconds(1.15);
        Assert.True(gate.avalible);
        Assert.True(gate.isOpened);
        Assert.Equal(gate.Open.Position, gate.Object.Position);
        Assert.True(tasks.ActiveSelf);

        gate.Action();
        site.Seconds(2.15);
        Assert.False(gate.isOpened);
        Assert.Equal(gate.Close.Position, gate.Object.Position);
        Assert.True(tasks.ActiveSelf);
        // The opening roll is still in the list, so the last match is the one that belongs to the
        // closing.
        var sound = site.Host.Sounds.Last(s => s.Clip == SiteSounds.GateRoll);
        Assert.InRange(sound.Pitch, 1.1f, 1.4f);
        Assert.Equal(0.25f, sound.Volume, 3);
    }

    [Fact]
    public void Once_the_gate_is_up_nothing_fixed_stands_in_the_opening_though_the_generator_still_keeps_clear_of_the_gate()
    {
        // With generation off, no random box or pile can lie in the ray's way and be mistaken for
        // something fixed in the opening.
        using var site = new SiteFixture(generate: false);
        var world = CollisionWorld.Of(site.Scene);
        // The ray uses the body's own collision mask, so it meets what would stop a walking
        // player.
        int walking = site.Rig.Player.Object.Get<CharacterMover>()!.CollisionMask;
        // From z = -5 a ray of length 5 along +Z ends at z = 0, which takes it through the gate's
        // place at the container's front.
        var eye = new Vector3(0, 1.2f, -5f);
        Assert.True(world.RayCast(eye, Vector3.UnitZ, 5, walking, out var hit));
        Assert.Same(site.Gate.Object, hit.Object);

        site.Gate.Action();
        site.Seconds(2.3);
        // The message is built even when the ray misses and the assertion holds, so the collider
        // is read with a null check.
        Assert.False(world.RayCast(eye, Vector3.UnitZ, 5, walking, out hit), $"{hit.Collider?.Object.Name} stands in the opening");
        Assert.False(world.RayCast(eye, Vector3.UnitZ, 5, site.Rig.Player.ActionLayerMask, out hit), $"{hit.Collider?.Object.Name} takes the use ray");
        // The layout's obstacle mask must still find something at the gate line after the gate has
        // risen; otherwise the generator could put things where the gate comes down.
        Assert.True(world.CheckSphere(new Vector3(0, 0, -ContainerModel.Length / 2), SiteLayout.CheckRadius, SiteLayout.ObstacleMask));
    }

    [Fact]
    public void A_slow_gate_stops_short_after_two_seconds_whatever_the_distance()
    {
        using var site = new SiteFixture();
        var gate = site.Gate;
        // At 0.1 units a second, the two-second limit gives 0.1 x 2 = 0.2 units of the 5 asked
        // for. The gate must still become available again, although it never reached its target.
        gate.speed = 0.1f;
        var start = gate.Object.Position;
        gate.Open = site.Scene.Create("FarOpen", start + new Vector3(0, 5, 0));
        // The target copies the gate's rotation, so the move differs from its start in position
        // only.
        gate.Open.Rotation = gate.Object.Rotation;
        gate.Action();
        site.Seconds(2.2);
        Assert.True(gate.avalible);
        Assert.Equal(0.2f, Vector3.Distance(start, gate.Object.Position), 2);
    }

    [Fact]
    public void A_key_box_offers_one_of_the_unit_keys_each_time_it_is_opened()
    {
        using var site = new SiteFixture();
        var box = site.Boxes.First();
        box.isKey = true;
        box.keyNames = SiteItems.KeyNames;
        var offered = new HashSet<string>();
        // The offer is never taken, so the same box can be opened again. The set drops repeated
        // names, and a count above one proves that the key is drawn anew rather than fixed at the
        // first opening.
        for (int i = 0; i < 12; i++)
        {
            box.Action();
            offered.Add(site.Saver.Name);
        }
        // The first argument is the larger set: an offered name outside KeyNames fails here.
        Assert.Subset(SiteItems.KeyNames.ToHashSet(), offered);
        Assert.True(offered.Count > 1);
    }

    [Fact]
    public void With_another_language_index_a_box_sounds_and_opens_but_offers_nothing()
    {
        using var site = new SiteFixture();
        var box = site.Boxes.First();
        // The clip and the animator are set by hand so that both effects leave a trace to assert,
        // which separates a box that opened without an offer from one that did nothing.
        box.SOUND = CoreFixture.Clip("lid");
        box.ANIMATOR = box.Object.Add<Animator>();
        site.Language.Language = 2;
        box.Action();
        Assert.False(site.LootScreen.ActiveSelf);
        Assert.Contains(site.Host.Sounds, s => s.Clip == "lid");
        Assert.Equal(1, box.ANIMATOR.TimesFired("BoxOpen"));
    }

    [Fact]
    public void A_box_that_gives_an_item_the_game_no_longer_has_offers_nothing_and_says_so_in_the_log()
    {
        using var site = new SiteFixture();
        var box = site.Boxes.First();
        // With isKey off the item comes from NAME, here one with no record in the game. The loot
        // screen must stay shut, and the log must carry the name so that the cause can be found.
        box.isKey = false;
        box.NAME = "item_from_an_old_version";
        box.Action();
        Assert.False(site.LootScreen.ActiveSelf);
        Assert.Contains(site.Host.LogLines, l => l.Contains("item_from_an_old_version"));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_secret_box_stands_only_once_earned_and_until_it_is_opened(bool earned, bool opened, bool shown)
    {
        // The keys are written through the fixture's callback, and the box is checked with no
        // frame stepped here, so its visibility must already be settled when the fixture returns.
        using var site = new SiteFixture(saved: s =>
        {
            if (earned) s.SetString(SaveKeys.TwelveContainers, "12Containersw");
            if (opened) s.SetString(SaveKeys.SecretOpened, "true");
        });
        Assert.Equal(shown, site.SecretBox.ActiveSelf);
    }

    [Fact]
    public void Opening_the_secret_box_keeps_it_away_on_every_later_visit()
    {
        using var site = new SiteFixture(saved: s => s.SetString(SaveKeys.TwelveContainers, "12Containersw"));
        site.Open(site.SecretBox.Get<itemBox>()!);
        Assert.Equal("meteorite", site.Saver.items.Last());
        // The second visit reads the saved flag, so this covers both the write on opening and the
        // check on arrival.
        site.LeaveAndReturn();
        Assert.Equal("true", site.Store.GetString(SaveKeys.SecretOpened));
        Assert.False(site.SecretBox.ActiveSelf);
    }

    /// <summary>
    /// A listed colour expects itself. A name outside the list, a lower-case one and no saved
    /// colour at all expect the authored paint.
    /// </summary>
    public static TheoryData<string?, string> WonColours()
    {
        var cases = new TheoryData<string?, string>();
        foreach (var colour in CONTAINER.Colors) cases.Add(colour, colour);
        cases.Add("Purple", SiteLevel.AuthoredColour);
        cases.Add("blue", SiteLevel.AuthoredColour);
        cases.Add(null, SiteLevel.AuthoredColour);
        return cases;
    }

    [Theory]
    [MemberData(nameof(WonColours))]
    public void The_container_is_painted_in_the_won_colour_and_an_unknown_one_leaves_its_paint(string? won, string colour)
    {
        using var site = new SiteFixture(saved: s => { if (won != null) s.SetString(SaveKeys.WaitingContainer, won); });
        var expected = ContainerModel.PaintFor(site.Scene, colour);
        // Compares by reference: the parts must share the one material that PaintFor hands out for
        // this scene and colour, not a look-alike.
        Assert.All(site.Paint._mesh, part => Assert.Same(expected, part.Material));
        Assert.Equal(Palette.ContainerColor(colour), expected.Color);
    }

    public static TheoryData<string> Stoppers => new(SiteTrash.Pool.Append("loot3").Append("loot14"));

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void The_body_stops_at_a_pile_or_a_box_and_cannot_climb_over_it(string template)
    {
        using var site = new SiteFixture(generate: false);
        var player = site.Rig.Player.Object;
        var spot = new Vector3(0, 0, -8f);
        // Piles are placed unrotated at TrashHeight and boxes pitched upright on the ground, using
        // the generator's own constants, so the collider is met in the pose it has in play.
        bool pile = SiteTrash.Pool.Contains(template);
        var thing = Templates.Copy(site.Host.Engine.Templates.Load(template)!,
            spot + (pile ? new Vector3(0, ContainerBoxCreator.TrashHeight, 0) : Vector3.Zero),
            pile ? Quaternion.Identity : Euler.ToQuaternion(ContainerBoxCreator.StandUpPitch, 0, 0), site.Scene.Roots[0]);
        site.Step();
        // The player comes from lower z, so the smallest z of the world bounds is the face the
        // body meets first.
        float front = thing.Get<BoxCollider>()!.WorldBox.Bounds.Min.Z;
        float height = player.Position.Y;
        site.Host.Hold(Key.W);
        site.Host.Hold(Key.LeftShift);
        site.Seconds(3);
        // The body's centre has to stop one radius short of that face, with 0.02 for contact
        // slack. The height check catches a body that is stopped at first and then slides up over
        // the thing.
        Assert.True(player.Position.Z < front - PlayerBody.Radius + 0.02f, $"the body got to z = {player.Position.Z} through the front at {front}");
        Assert.True(player.Position.Y < height + 0.1f, $"the body climbed to {player.Position.Y}");
        // Cleared away (a used pile or a looted box is hidden), it stops nothing.
        thing.SetActive(false);
        // W and Shift are still held, so hiding the thing is enough to set the body moving again.
        site.Seconds(1.5);
        Assert.True(player.Position.Z > front + 0.5f);
    }
}
