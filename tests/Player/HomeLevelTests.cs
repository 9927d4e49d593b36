/*
 * Plays the home level headless: each test builds its own fixture, drives it with held keys, mouse
 * moves or direct calls, steps frames, then reads the scene's state. Most changes show only after
 * a step, because components react in their frame update, so a step usually stands between an act
 * and its check. Distances are in metres and yaw in degrees, with 0 facing +z and 90 facing +x.
 * Tests that expect texts in a given language save that language before the level loads.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// xUnit runs the test classes that share a collection one after another, not in parallel.
/// </summary>
[Collection(SteadyFramesCollection.Name)]
public sealed class HomeLevelTests
{
    [Fact]
    public void The_player_starts_facing_the_desk_and_walks_on_the_floor()
    {
        using var h = new HomeFixture();
        var body = h.Body.Object;
        h.Seconds(0.5);
        Assert.Equal("Player", body.Tag);
        Assert.True(h.Body.isGrounded);
        var desk = h.Scene.FindObject("DeskTop")!.Position;
        // The height difference is dropped, so the dot product below compares headings only. A
        // limit of 0.95 allows about 18 degrees off the desk.
        var towardDesk = Vector3.Normalize(new Vector3(desk.X - body.Position.X, 0, desk.Z - body.Position.Z));
        Assert.True(Vector3.Dot(body.Forward, towardDesk) > 0.95f);

        // Turn to face east, toward the corridor, and walk for two seconds with W.
        body.LocalRotation = Parts.Yaw(90);
        var start = body.Position;
        h.Host.Hold(Key.W);
        h.Seconds(2);
        h.Host.Release(Key.W);
        // The body gets a moment to come to rest before its position and footing are read.
        h.Seconds(0.3);
        Assert.True(body.Position.X - start.X > 4f, $"walked only to {body.Position}");
        Assert.Equal(start.Y, body.Position.Y, 2);
        Assert.True(h.Body.isGrounded);
    }

    [Fact]
    public void Walls_keep_the_player_inside_whichever_way_they_walk()
    {
        using var h = new HomeFixture();
        var body = h.Body.Object;
        h.Host.Hold(Key.W);
        h.Host.Hold(Key.LeftShift);
        for (int turn = 0; turn < 8; turn++)
        {
            // The headings run 10, 55, 100 up to 325, so none is square to an axis and the body
            // also slides along what it meets. The position is not reset, so each leg starts where
            // the last one ended.
            body.LocalRotation = Parts.Yaw(turn * 45 + 10);
            h.Seconds(3);
            var p = body.Position;
            bool inFlat = MathF.Abs(p.X) < HomeRoom.HalfX && MathF.Abs(p.Z) < HomeRoom.HalfZ;
            // The corridor's zone starts half a metre inside the flat's east edge, so a player
            // standing in the doorway between the two counts as inside.
            bool inCorridor = p.X > HomeRoom.HalfX - 0.5f && p.X < 18.5f && p.Z > -StorageCorridor.HalfWidth && p.Z < StorageCorridor.HalfWidth + 0.1f;
            Assert.True(inFlat || inCorridor, $"the player got out to {p}");
            // A height outside this band would mean that the body sank through the floor or
            // climbed onto something.
            Assert.InRange(p.Y, 0.9f, 1.5f);
        }
    }

    [Fact]
    public void The_home_level_holds_the_managers_the_storage_units_and_the_exit()
    {
        using var h = new HomeFixture();
        Assert.NotNull(LanguageManager.Instance);
        Assert.NotNull(BANK.Instance);
        Assert.NotNull(aSource.Instance);
        Assert.NotNull(UISource.Instance);
        Assert.NotNull(InputController.Instance);
        Assert.NotNull(LevelLoader.Instance!.LoadScreen);
        Assert.NotNull(h.Scene.Find<EventSystem>());
        Assert.Equal("150 $", BANK.Instance!.MainBalanceText!.Text);
        // The controller has to sit on the main camera's own object, because that is the object it
        // moves.
        Assert.Same(h.Scene.MainCamera!.Object, h.Scene.Find<CameraController>()!.Object);

        var numbers = h.Scene.FindAll<Text3D>(includeInactive: true).Select(t => t.Text).ToList();
        foreach (var n in new[] { "15", "16", "17", "18" }) Assert.Contains(n, numbers);
        var exit = h.Scene.FindObject("Exit")!;
        Assert.Equal("Untagged", exit.Tag);
        // A trigger does not block the mover, so the player can walk into the exit's area.
        Assert.Contains(exit.Components, c => c is BoxCollider { IsTrigger: true });
        // The exit turns its own floor marker, and nothing else turns it too.
        var floor = exit.FindDescendant("Floor")!;
        Assert.Same(floor, exit.Get<LeaveHome>()!.Floor);
        Assert.Null(floor.Get<Rotate>());
        Assert.Equal(SiteLevel.SceneName, exit.Get<LeaveHome>()!.levelName);
    }

    [Fact]
    public void Every_fixed_text_of_the_home_level_has_both_languages()
    {
        using var h = new HomeFixture(s => s.SetInt(SaveKeys.Language, 1));
        // Hidden screens are included, since their texts would otherwise go unchecked until a
        // player opened them.
        foreach (var editor in h.Scene.FindAll<LanguageEditor>(includeInactive: true))
        {
            Assert.False(string.IsNullOrWhiteSpace(editor.EnglishArea), editor.Object.Name);
            Assert.False(string.IsNullOrWhiteSpace(editor.RussianArea), editor.Object.Name);
        }
        h.Menu.MENU();
        h.Step();
        Assert.Equal("Пауза", h.Scene.FindObject("PauseMenu")!.FindDescendant("Title")!.Get<Label>()!.Text);
        Assert.Equal("ВЫХОД", h.Scene.FindObject("ExitSign")!.FindChild("Text")!.Get<Text3D>()!.Text);
        Assert.StartsWith("Подойдите", h.Scene.FindObject("GoalText")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_goal_line_sends_the_player_to_the_exit_once_a_container_is_won()
    {
        using var h = new HomeFixture();
        var goal = h.Scene.FindObject("GoalText")!.Get<Label>()!;
        Assert.StartsWith("Go to the laptop", goal.Text);
        // The win is written straight into the scene's progress, without playing for it. The goal
        // line has to notice by itself in the next frame.
        Progress.Of(h.Scene).WinLot("Red", 0, 1);
        h.Step();
        Assert.True(goal.Enabled);
        Assert.Equal("Your container is waiting! Walk to the exit door and press E", goal.Text);
        // At the laptop the line steps aside for the display's own top bar.
        var cam = h.Scene.Find<CameraController>()!;
        // Only the camera's target is set here, not the whole EnterLaptop sequence, so the panel
        // must hide on the strength of CurrentPosition alone.
        cam.CurrentPosition = cam.LAPTOP;
        h.Step();
        Assert.False(h.Scene.FindObject("GoalPanel")!.ActiveSelf);
    }

    [Fact]
    public void At_the_laptop_the_goal_line_and_the_balance_give_way_to_its_screen()
    {
        using var h = new HomeFixture();
        var goal = h.Scene.FindObject("GoalPanel")!;
        var balance = h.Scene.FindObject("BalancePanel")!;
        var cam = h.Scene.Find<CameraController>()!;
        cam.EnterLaptop();
        h.Step();
        Assert.False(goal.ActiveSelf);
        Assert.False(balance.ActiveSelf);
        // The pointer is let go at the laptop so that it can move over the display, and is
        // captured again for looking around after leaving.
        Assert.False(h.Host.Engine.Window.CaptureCursor);
        cam.ExitLaptop();
        h.Step();
        Assert.True(goal.ActiveSelf);
        Assert.True(balance.ActiveSelf);
        Assert.True(h.Host.Engine.Window.CaptureCursor);
    }

    [Fact]
    public void Every_key_hint_shows_a_rebound_key_at_once_and_the_jump_key_jumps()
    {
        using var h = new HomeFixture(s => s.SetInt(SaveKeys.Language, 0));
        h.Step();
        var bindings = Bindings.Of(h.Host.Store);
        // Rebinding happens while the level is running. One step later the hints must show the new
        // keys, without a reload.
        bindings.Rebind(Bindings.Slot("Jump.Keyboard"), "keyboard/j");
        bindings.Rebind(Bindings.Slot("Action.Keyboard"), "keyboard/f");
        h.Step();
        var keys = h.Scene.FindObject("WalkingTips")!.GetAllInChildren<KeyHint>().Select(k => k.key!.Text).ToList();
        Assert.Contains("J", keys);
        Assert.Contains("F", keys);
        Assert.DoesNotContain("Space", keys);
        var sell = h.Scene.FindObject("SellTIP")!;
        // An object is active only when all its ancestors are, so the whole chain up to the root
        // is switched on before the tip can update its text.
        for (var o = sell; o != null; o = o.Parent) o.SetActive(true);
        h.Step();
        // The selling tip names the jump binding, so rebinding Jump changes this text as well.
        Assert.StartsWith("J (gamepad Y)", sell.Get<Label>()!.Text);
        // Hints on hidden objects are left out, as they may not have refreshed their text.
        var hints = h.Scene.AllComponents.OfType<BoundHint>().Where(b => b.Object.ActiveInHierarchy).Select(b => b.label!.Text).ToList();
        Assert.Contains(hints, t => t.Contains("Press F (gamepad A)", StringComparison.Ordinal));
        Assert.Contains("(F)", h.Scene.Find<GoalHint>()!.text!.Text);

        // The key jumps: Space no longer does.
        float ground = h.Body.Object.Position.Y;
        h.Host.Tap(Key.Space);
        h.Seconds(0.2);
        Assert.Equal(ground, h.Body.Object.Position.Y, 2);
        h.Host.Tap(Key.J);
        h.Seconds(0.2);
        Assert.True(h.Body.Object.Position.Y > ground + 0.1f);
    }

    [Fact]
    public void The_key_hints_follow_the_device_in_use_and_the_language()
    {
        using var h = new HomeFixture(s => s.SetInt(SaveKeys.Language, 1));
        // The labels are kept rather than their texts, so each later check reads what the hint
        // shows at that moment.
        var keys = h.Scene.FindObject("WalkingTips")!.GetAllInChildren<KeyHint>().Select(k => k.key!).ToList();
        h.Step();
        Assert.Contains(keys, k => k.Text == "Мышь");
        // The device switch is made by a direct call, in place of real gamepad input.
        InputController.Instance!.UpdateButtonImage("Gamepad");
        h.Step();
        Assert.Contains(keys, k => k.Text == "R-stick");
        Assert.DoesNotContain(keys, k => k.Text == "Мышь");
        // Back on the keyboard after switching to English in the settings.
        LanguageManager.Instance!.SetLanguage(0);
        InputController.Instance!.UpdateButtonImage("Keyboard");
        h.Step();
        Assert.Contains(keys, k => k.Text == "Mouse");
        // Here the device stays the same and only the language changes, which must be enough to
        // refresh the hint.
        LanguageManager.Instance!.SetLanguage(1);
        h.Step();
        Assert.Contains(keys, k => k.Text == "Мышь");
    }

    [Fact]
    public void Walking_to_the_desk_looking_down_at_the_laptop_and_pressing_e_sits_the_player_at_it()
    {
        using var h = new HomeFixture();
        h.Host.Hold(Key.W);
        // No turn is needed first, because the player starts out facing the desk.
        h.Seconds(1.2);
        h.Host.Release(Key.W);
        // About 47 degrees down: a sixth of a degree per pixel at the default sensitivity.
        h.Host.MoveMouse(0, 280);
        // The aim needs some frames to settle on the laptop before the crosshair is checked.
        h.Seconds(1);
        Assert.True(h.Body.Crosshair_2!.ActiveSelf, "the crosshair should show that the laptop can be used");
        h.Host.Tap(Key.E);
        // The wait covers the move to the laptop. The body is then disabled, so walking keys no
        // longer act on it.
        h.Seconds(0.8);
        var cam = h.Scene.Find<CameraController>()!;
        Assert.Same(cam.LAPTOP, cam.CurrentPosition);
        Assert.False(h.Body.Enabled);
        Assert.Equal(1, Laptop.Instance!.CurrentLayer);
    }

    [Fact]
    public void Walking_and_turning_about_the_home_level_allocates_nothing_once_steady()
    {
        using var h = new HomeFixture();
        h.Host.Hold(Key.W);
        h.Host.Hold(Key.D);
        void Walk(int frames)
        {
            // Four pixels a frame is about two thirds of a degree, so the 600 warm-up frames turn
            // the player through some 400 degrees, more than a full circle, and the 240 measured
            // ones through 160.
            for (int i = 0; i < frames; i++) { h.Host.MoveMouse(4, 0); h.Step(); }
        }
        // One-time costs, such as compiling methods and growing buffers, fall into this first walk
        // and stay out of the count.
        Walk(600);
        Assert.Equal(0, SteadyAllocation.Of(() => Walk(240)));
    }

    [Fact]
    public void In_touch_mode_the_on_screen_buttons_show_and_drive_the_body()
    {
        using var h = new HomeFixture();
        var use = h.Scene.FindObject("UseButton")!;
        Assert.False(use.Get<Image>()!.Enabled);
        h.Host.Engine.Window.TouchMode = true;
        h.Step();
        var button = use.Get<TouchButton>()!;
        Assert.True(use.Get<Image>()!.Enabled);
        Assert.True(button.AcceptsPointer);
        // No frame is stepped between pressing and checking, so the button has to change the
        // body's state directly in its pointer handlers.
        button.PointerDown(default, default);
        Assert.True(h.Body.ActionIsPress);
        button.PointerUp();
        Assert.False(h.Body.ActionIsPress);
        var run = h.Scene.FindObject("RunButton")!.Get<TouchButton>()!;
        run.PointerDown(default, default);
        Assert.True(h.Body.isRun);
        run.PointerUp();
        Assert.False(h.Body.isRun);
        h.Scene.FindObject("MenuButton")!.Get<TouchButton>()!.PointerDown(default, default);
        Assert.True(h.Menu.isMenuOpen);
    }

    [Fact]
    public void The_walking_player_hears_footsteps()
    {
        using var h = new HomeFixture();
        h.Body.Object.LocalRotation = Parts.Yaw(100);
        h.Host.Hold(Key.W);
        h.Seconds(2);
        // Three to six steps in two seconds means one every 0.33 to 0.67 seconds. Several clips
        // share the "step" prefix, so the name is matched by its start.
        Assert.InRange(h.Host.Sounds.Count(s => s.Clip.StartsWith("step")), 3, 6);
    }

    [Fact]
    public void Running_into_the_walls_and_the_door_frame_never_brings_a_wall_inside_the_near_plane()
    {
        using var h = new HomeFixture();
        var camera = h.Scene.FindAll<Camera>().First(c => c.IsMain);
        var mover = h.Body.Object.Get<CharacterMover>()!;
        // Only colliders that can stop this mover count: triggers, the body itself and layers
        // outside its mask are left out. The list is built once, so whether a wall is live is
        // asked again in each frame.
        var walls = CollisionWorld.Of(h.Scene).Colliders
            .Where(c => !c.IsTrigger && c.Object != h.Body.Object && Layers.Contains(mover.CollisionMask, c.Object.Layer)).ToList();
        // The near plane's corners lie furthest from the eye at the widest view, hence the running
        // field of view and the widest aspect.
        float reach = PlayerBody.NearPlaneReach(Controller.RunFov, PlayerBody.WidestAspect);
        // Together with the last check this proves the gap: walls stay further than radius less
        // sway less 0.01, and the near plane reaches less than radius less sway less 0.2, which
        // leaves at least 0.19 m between them.
        Assert.True(reach < PlayerBody.Radius - PlayerBody.Sway - 0.2f, "the near plane should leave room for the sway");

        var door = h.Scene.FindObject("Exit")!.Position;
        var toDoor = door - h.Body.Object.Position;
        // Twelve headings from 0 to 330 degrees, plus the exact bearing of the exit, which the 30
        // degree grid could miss. Atan2 takes X first because yaw is measured from +z toward +x.
        var headings = Enumerable.Range(0, 12).Select(i => i * 30f)
            .Append(MathF.Atan2(toDoor.X, toDoor.Z) * 180 / MathF.PI).ToList();
        float closest = float.MaxValue;
        var start = h.Body.Object.Position;
        foreach (float heading in headings)
        {
            h.Body.Object.LocalRotation = Parts.Yaw(heading);
            h.Host.Hold(Key.W);
            h.Host.Hold(Key.LeftShift);
            // Past the wall, then sideways along it, as a player rubbing round a door frame would.
            for (int frame = 0; frame < 240; frame++)
            {
                // W stays down when A joins it, so the last 90 frames press into the wall and
                // slide along it.
                if (frame == 150) h.Host.Hold(Key.A);
                h.Step();
                var eye = camera.Object.Position;
                foreach (var wall in walls)
                    if (wall.IsLive) closest = MathF.Min(closest, Vector3.Distance(eye, wall.WorldBox.ClosestPoint(eye)));
            }
            h.Host.Release(Key.W);
            h.Host.Release(Key.A);
            h.Host.Release(Key.LeftShift);
            // Each heading starts from the same spot, with the keys released and 30 frames to
            // settle, so one run cannot affect the next.
            h.Body.Object.Position = start;
            h.Step(30);
        }
        // The camera keeps to the body's middle, so a wall is never nearer than the radius less the sway.
        Assert.True(closest > PlayerBody.Radius - PlayerBody.Sway - 0.01f, $"a wall came {closest} m from the camera (the near plane reaches {reach} m)");
    }

    [Fact]
    public void The_way_to_the_containers_label_hangs_clear_of_the_exit_s_arrow_at_eye_height()
    {
        // The waiting container is saved before loading, because the arrow shows only while there
        // is one to go to.
        using var h = new HomeFixture(s => s.SetString(SaveKeys.WaitingContainer, "Red"));
        h.Step(2);
        var label = h.Scene.FindObject("Exit")!.FindDescendant("Icons")!;
        var arrow = h.Scene.FindObject("ExitMarker")!;
        Assert.True(arrow.ActiveInHierarchy, "the arrow shows while a container waits");
        // Wholly below the arrow's diamond head (0.26 m across, turned by 45 degrees), and about where a standing eye is.
        float arrowBottom = arrow.Position.Y - 0.19f;
        var text = label.FindDescendant("Text")!;
        // The full letter size is counted above the text's position as its top edge.
        Assert.True(text.Position.Y + text.Get<Text3D>()!.Size < arrowBottom, "the label reaches up behind the arrow");
        Assert.InRange(label.Position.Y, 1.5f, 2.0f);
    }
}
