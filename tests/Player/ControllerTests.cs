/*
 * Drives the player's Controller over real collisions and checks walking, jumping, crouching,
 * looking and using. Tests call its methods directly instead of pressing keys, let frames pass
 * with Step or Seconds, then read speed, sounds, ring or uses. Movement and Action set a state
 * that lasts until it is changed, whereas Jump and Crouch are single requests that may have to
 * wait or be ignored. The crate's tag decides how long a use must be held. The expected numbers
 * rest on BodyFixture's geometry and on 60 frames a second.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class ControllerTests
{
    /// <summary>
    /// Running counts only forwards: backwards it gives 3.2, and sideways it changes nothing. The
    /// diagonal row guards against adding the axes up, which would give about 4.5 instead of 3.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 3.2f)]
    [InlineData(0f, -1f, false, 2.6f)]
    [InlineData(0f, 1f, true, 6f)]
    [InlineData(0f, -1f, true, 3.2f)]
    [InlineData(1f, 0f, true, 3.2f)]
    [InlineData(1f, 1f, false, 3.2f)]
    public void Gait_sets_the_speed_by_direction_and_run(float x, float y, bool run, float speed)
    {
        using var b = new BodyFixture();
        b.Body.isRun = run;
        b.Body.Movement(new Vector2(x, y));
        b.Seconds(1);
        Assert.Equal(speed, b.HorizontalSpeed, 2);
    }

    [Fact]
    public void Running_starts_only_once_the_body_moves_and_ends_at_once_when_crouched()
    {
        using var b = new BodyFixture();
        b.Body.isRun = true;
        b.Body.Movement(new Vector2(0, 1));
        b.Step();
        // In the first frame the body still stands, so the request to run has no effect yet.
        Assert.Equal(b.Body.walkSpeed, b.Body.moveSpeed);
        b.Step(2);
        Assert.Equal(b.Body.runSpeed, b.Body.moveSpeed);
        // isRun stays set here; crouching alone brings the speed back to walking.
        b.Body.Crouch();
        b.Step();
        Assert.Equal(b.Body.walkSpeed, b.Body.moveSpeed);
    }

    [Fact]
    public void The_view_widens_while_running_and_narrows_after()
    {
        using var b = new BodyFixture();
        b.Body.isRun = true;
        b.Body.Movement(new Vector2(0, 1));
        b.Seconds(0.1);
        float early = b.Camera.FieldOfView;
        b.Seconds(1);
        // The view goes from 65 to 75 gradually, so after 0.1 s it must lie strictly between the
        // two.
        Assert.InRange(early, 65.5f, 74f);
        Assert.Equal(75f, b.Camera.FieldOfView, 1);
        b.Body.isRun = false;
        b.Seconds(1);
        Assert.Equal(65f, b.Camera.FieldOfView, 1);
    }

    [Theory]
    // With a jump 5 up and gravity 10 the body is 1 s in the air, longer than the 0.8 s between jumps.
    [InlineData(10f, true)]
    [InlineData(15f, false)]
    public void A_jump_asked_for_in_the_air_happens_on_landing_once_the_pause_since_the_last_has_passed(float gravity, bool jumpsAgain)
    {
        using var b = new BodyFixture(gravity: gravity);
        b.Body.Jump();
        b.Step();
        Assert.True(b.Mover.Velocity.Y > 0);
        b.Seconds(0.3);
        // Asked for in the air, so it has to wait for the ground. With gravity 15 the flight lasts
        // 2 * 5 / 15 = 0.67 s, less than the 0.8 s pause, and the request lapses on landing.
        b.Body.Jump();
        Assert.True(b.Host.StepUntil(() => b.Mover.IsGrounded, 2));
        b.Step(3);
        // The body rests at a height of 1, so more than 1.05 means it has left the floor again.
        Assert.Equal(jumpsAgain, b.Mover.Object.Position.Y > 1.05f);
        // The request is cleared in both cases, so no late jump can follow.
        Assert.False(b.Body.isJumped);
        Assert.Equal(jumpsAgain ? 2 : 1, b.Host.Sounds.Count(s => s.Clip == "jump"));
    }

    [Fact]
    public void Landing_plays_its_sound_once_and_bobs_the_view()
    {
        Animator bob = null!;
        using var b = new BodyFixture(more: s => bob = s.Create("Bob").Add(new Animator()));
        b.Body.JumpCameraAnimator = bob;
        b.Body.Jump();
        // The flight takes about 0.67 s; the rest of the time would reveal a second landing sound.
        b.Seconds(1.2);
        Assert.Single(b.Host.Sounds, s => s.Clip == "land");
        Assert.Equal(1, bob.TimesFired("Falling"));
    }

    [Fact]
    public void Crouching_lowers_the_body_and_a_second_toggle_within_a_second_is_ignored()
    {
        using var b = new BodyFixture();
        b.Body.Crouch();
        b.Seconds(0.5);
        b.Body.Crouch();
        b.Seconds(0.3);
        Assert.True(b.Body.isCrouch);
        Assert.Equal(1.5f, b.Mover.Height, 3);
        // The height drops by 0.6 and the centre rises by 0.3, so the top stays 1.1 above the
        // object and the foot moves up from -1 to -0.4. The object therefore sinks from 1 to 0.4.
        Assert.Equal(0.35f, b.Mover.Center.Y, 3);
        Assert.True(b.Mover.Object.Position.Y < 0.45f);
        // This brings the time since the first toggle to 1.1 s, so the next one is accepted.
        b.Seconds(0.3);
        b.Body.Crouch();
        b.Seconds(1);
        Assert.False(b.Body.isCrouch);
        Assert.Equal(2.1f, b.Mover.Height, 2);
        Assert.Equal(1.0f, b.Mover.Object.Position.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(30f, 4)]
    public void Footsteps_sound_only_when_walking_off_the_world_axes(float yaw, int steps)
    {
        using var b = new BodyFixture(yaw: yaw);
        b.Body.Movement(new Vector2(0, 1));
        b.Seconds(0.5);
        // Four calls one frame apart give up to four sounds: FootSteps does not space them out
        // itself, so the pace is up to its caller.
        for (int i = 0; i < 4; i++) { b.Body.FootSteps(); b.Step(); }
        var played = b.Host.Sounds.Where(s => s.Clip == "step").ToList();
        Assert.Equal(steps, played.Count);
        // Assert.All passes on an empty list, so the row without steps needs no case of its own.
        Assert.All(played, s => Assert.InRange(s.Pitch, 0.9f, 1.1f));
    }

    [Fact]
    public void Standing_still_makes_no_footsteps()
    {
        // At yaw 30 walking would be heard, so the silence can only come from standing still.
        using var b = new BodyFixture(yaw: 30);
        b.Body.FootSteps();
        Assert.DoesNotContain(b.Host.Sounds, s => s.Clip == "step");
    }

    [Theory]
    [InlineData("item", 2.0)]
    [InlineData("trash", 1.0 / 3)]
    [InlineData("safe", 25.0)]
    public void Holding_use_on_a_tagged_object_uses_it_after_its_hold_time(string tag, double hold)
    {
        using var b = new BodyFixture(tag);
        b.Body.Action();
        b.Seconds(hold - 0.1);
        Assert.Equal(0, b.Used.Uses);
        // The ring empties from 1 to 0 over the hold. With 0.1 s to go, 0.1 / hold is left: 0.05
        // for the 2 s item and 0.3 for the trash. The added 0.02 allows for whole frames.
        Assert.InRange(b.Ring.FillAmount, 0.001f, 0.1f / (float)hold + 0.02f);
        b.Seconds(0.15);
        Assert.Equal(1, b.Used.Uses);
    }

    [Fact]
    public void Letting_go_before_the_hold_time_refills_the_ring_and_uses_nothing()
    {
        using var b = new BodyFixture("item");
        b.Body.Action();
        b.Seconds(1.5);
        // 1.5 s of the 2 s hold are over, so a quarter of the ring is left.
        Assert.InRange(b.Ring.FillAmount, 0.24f, 0.26f);
        b.Body.ActionUp();
        b.Seconds(0.2);
        Assert.Equal(1f, b.Ring.FillAmount);
        // The ring is full again after 0.2 s, but the delay between presses outlasts it and ends
        // within the next 0.3 s.
        Assert.True(b.Body.ActionPressDelayed);
        b.Seconds(0.3);
        Assert.False(b.Body.ActionPressDelayed);
        // Longer than a whole hold, so a hold that went on after the release would show up as a
        // use.
        b.Seconds(3);
        Assert.Equal(0, b.Used.Uses);
    }

    [Fact]
    public void A_long_hold_uses_again_only_after_the_cooldown()
    {
        using var b = new BodyFixture("item");
        b.Body.Action();
        // Use at 2 s, ring back after 0.2 s, 0.25 s more cooldown, then 2 s more of holding.
        b.Seconds(4.3);
        Assert.Equal(1, b.Used.Uses);
        // The times above add up to 4.45 s, between the checks at 4.3 s and 4.6 s.
        b.Seconds(0.3);
        Assert.Equal(2, b.Used.Uses);
    }

    [Fact]
    public void An_action_object_is_used_once_per_press_however_long_it_is_held()
    {
        using var b = new BodyFixture("Action");
        b.Body.Action();
        b.Seconds(3);
        Assert.Equal(1, b.Used.Uses);
        b.Body.ActionUp();
        // The frame between release and press lets the body see the button up; the next press then
        // counts as new.
        b.Step();
        b.Body.Action();
        b.Step();
        Assert.Equal(2, b.Used.Uses);
    }

    [Fact]
    public void A_press_held_while_looking_at_nothing_uses_the_action_object_turned_onto()
    {
        using var b = new BodyFixture("Action", more: s => s.Create("Wall", new Vector3(0, 1.7f, -1.5f)).Add(new BoxCollider()));
        b.Body.mainCam!.LocalRotation = Quaternion.Identity;
        // A quarter turn faces +X, away from both the crate and the wall.
        b.Body.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        b.Body.Action();
        b.Seconds(0.5);
        Assert.Equal(0, b.Used.Uses);
        Assert.False(b.Body.Crosshair_2!.ActiveSelf);
        // Action is not called again: the press still being held is what uses the crate, in the
        // first frame that sees it.
        b.Body.Object.LocalRotation = Quaternion.Identity;
        b.Step();
        Assert.Equal(1, b.Used.Uses);
        Assert.True(b.Body.Crosshair_2!.ActiveSelf);
    }

    [Fact]
    public void Mouse_up_looks_up_by_the_sensitivity_and_stops_at_the_pitch_limit()
    {
        using var b = new BodyFixture();
        b.Body.MSensitivity = 2;
        // 60 degrees a second upwards before the sensitivity.
        for (int i = 0; i < 30; i++) { b.Body.Look(new Vector2(0, 60)); b.Step(); }
        // Half a second at 60 degrees a second, doubled by the sensitivity, is 60 degrees up,
        // where Forward.Y is about 0.87; 0.5 leaves room.
        Assert.True(b.Body.mainCam!.Forward.Y > 0.5f, "the view should point well up");
        for (int i = 0; i < 120; i++) { b.Body.Look(new Vector2(90, 60)); b.Step(); }
        // yVelocity holds the pitch angle in degrees, negative when looking up. Two more seconds
        // would add 240 degrees, so only the limit can stop it here.
        Assert.Equal(-b.Body.UpDownCameraLimits, b.Body.yVelocity, 1);
        // Turning right: the body's forward swings toward +x.
        Assert.NotEqual(Vector3.UnitZ, b.Body.Object.Forward);
    }

    [Fact]
    public void The_joystick_and_the_keys_add_up_and_each_axis_stops_at_one()
    {
        using var b = new BodyFixture();
        // A key and a full stick the same way walk no faster than one of them.
        b.Body.Movement(new Vector2(0, 2));
        b.Seconds(1);
        // An input of 2 taken as it stands would give 6.4.
        Assert.Equal(3.2f, b.HorizontalSpeed, 2);
    }

    [Fact]
    public void A_switched_off_body_stands_still_frees_the_pointer_and_stops_its_walk()
    {
        Animator walk = null!;
        // The extra setup runs after the player has been created, so FindObject can find it.
        using var b = new BodyFixture(more: s => walk = s.FindObject("Player")!.Add(new Animator()));
        b.Body.animator = walk;
        Assert.True(b.Host.Engine.Window.CaptureCursor);
        b.Body.Movement(new Vector2(0, 1));
        b.Seconds(0.5);
        Assert.Equal(1f, walk.GetFloat("MOVE"));
        b.Body.Enabled = false;
        // Taken right after the switch-off, so any coasting in the next half second would show.
        var at = b.Body.Object.Position;
        b.Seconds(0.5);
        Assert.Equal(at, b.Body.Object.Position);
        Assert.Equal(0f, walk.GetFloat("MOVE"));
        Assert.False(b.Host.Engine.Window.CaptureCursor);
        // A press on a switched-off body is not even remembered, so it cannot take effect later.
        b.Body.Action();
        Assert.False(b.Body.ActionIsPress);
    }

    [Fact]
    public void The_saved_sensitivity_is_taken_at_scene_start()
    {
        // BodyFixture loads its scene at once, but the sensitivity has to be in the store before
        // the load, so this test builds its own host.
        var scenes = new SceneRegistry();
        Controller body = null!;
        scenes.Register("Test", s => body = s.Create("Player").Add(new Controller()));
        using var host = new HeadlessHost(scenes, new TemplateRegistry());
        host.Store.SetInt(SaveKeys.Sensitivity, 75);
        host.Load("Test");
        host.Step();
        // The stored whole number is scaled when read: 75 becomes 1.5.
        Assert.Equal(1.5f, body.MSensitivity);
        Assert.Equal(60, host.Clock.TargetFrameRate);
    }

    /// <summary>
    /// Up to 0.2 m past the side still finds the crate, while 0.45 m does not. In the last row 0.1
    /// m would be forgiven, but the crate stands 3.5 m away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.1f, 0f, true)]
    [InlineData(0.2f, 0f, true)]
    [InlineData(0f, 0.1f, true)]
    [InlineData(0.45f, 0f, false)]
    [InlineData(0.1f, 2f, false)]
    public void The_use_ray_forgives_a_hand_s_width_off_the_crate_but_not_a_look_past_it(float offEdge, float fartherBack, bool found)
    {
        // The crate, 0.5 m across, stands 1.5 m ahead; the look passes its side by offEdge metres.
        using var b = new BodyFixture("trash");
        // The body faces +Z here, so adding to Z moves the crate straight away from it.
        b.Crate.Position += new System.Numerics.Vector3(0, 0, fartherBack);
        float distance = 1.5f + fartherBack;
        // The crate is 0.25 m from centre to side. For 0.1 m beyond it at 1.5 m, this is atan(0.35
        // / 1.5), about 13 degrees.
        float yaw = MathF.Atan2(0.25f + offEdge, distance) * 180 / MathF.PI;
        b.Body.Object.LocalRotation = Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, yaw * MathF.PI / 180);
        // The zero row looks at the crate's middle, not along its edge.
        if (offEdge == 0) b.Body.Object.LocalRotation = Quaternion.Identity;
        b.Step();
        // With nothing in view LookedAt is null, which also compares as not being the crate.
        Assert.Equal(found, b.Body.LookedAt?.Object == b.Crate);
        Assert.Equal(found, b.Body.Crosshair_2!.ActiveSelf);
    }

    [Fact]
    public void The_forgiving_use_ray_takes_the_nearest_of_two_and_never_one_behind_a_wall()
    {
        SceneObject near = null!, wall = null!;
        using var b = new BodyFixture("trash", more: s =>
        {
            // Seen from the head, its centre is about 24 degrees to the right and 1.1 m off. A
            // look at 12 degrees passes midway between it and the crate, so distance has to
            // decide.
            near = s.Create("Near", new System.Numerics.Vector3(0.45f, 1.72f, 1.0f));
            near.Tag = "trash";
            near.Add(new BoxCollider { Size = new(0.3f, 0.3f, 0.3f) });
            // The wall covers x from -0.45 to -0.15 and ends at z = 1.25, where the crate's front
            // face begins, so it hides the crate's left edge.
            wall = s.Create("Wall", new System.Numerics.Vector3(-0.3f, 1.72f, 1.2f));
            wall.Add(new BoxCollider { Size = new(0.3f, 1f, 0.1f) });
        });
        // Looking a little right of the crate: the near pile is in the cone, nearer than the crate.
        b.Body.Object.LocalRotation = Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 12 * MathF.PI / 180);
        b.Step();
        Assert.Same(near, b.Body.LookedAt?.Object);
        // Looking left of the crate, past the wall's edge: the crate is in the cone but the wall hides its near side.
        near.SetActive(false);
        b.Body.Object.LocalRotation = Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, -14 * MathF.PI / 180);
        b.Step();
        // Null also rules out the wall: it blocks the look without becoming the thing looked at.
        Assert.Null(b.Body.LookedAt);
    }
}
