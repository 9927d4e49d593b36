/*
 * Drives a headless level with injected keys, pad buttons and mouse movement, and checks what the
 * input controller then does to the body, the laptop, the registered screens and the button
 * pictures. A LevelRig supplies the builder that an InputFixture runs, so the rig's fields are
 * empty until the fixture has been constructed. A test sets some state, changes a device and steps
 * the engine, because an injected change is acted on during a step. Results are read from the
 * rig's objects or from the host's log lines, whose exact wording is therefore part of what is
 * checked.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// xUnit makes a new instance for every test case, so each one starts with its own engine and
/// level, and state set on the controller in one case cannot reach the next.
/// </summary>
public sealed class DispatcherTests : IDisposable
{
    readonly LevelRig rig = new();
    readonly InputFixture world;

    /// <summary>
    /// The rig exists by now because field initialisers run before the constructor body. The
    /// fixture calls rig.Build while loading the scene and then steps one frame, so the level has
    /// already started when a test begins.
    /// </summary>
    public DispatcherTests() => world = new InputFixture(rig.Build);

    public void Dispose() => world.Dispose();

    InjectedDevices Devices => world.Devices;
    /// <summary>
    /// Read through the rig on each use, since rig.Input is null until Build has run.
    /// </summary>
    InputController Input => rig.Input;

    [Fact]
    public void The_dispatcher_is_the_scene_instance_and_its_map_runs_while_it_is_enabled()
    {
        Assert.Same(Input, InputController.Instance);
        Assert.True(Input.controls.Gameplay.enabled);
        Input.Enabled = false;
        Assert.False(Input.controls.Gameplay.enabled);
        // With the map off the tap must have no effect. Space would otherwise make the body jump,
        // because the state number has not been changed from its walking value.
        world.Host.Tap(Key.Space);
        Assert.False(rig.Body.isJumped);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Jump_makes_the_body_jump_only_while_walking(int stateY, bool jumps)
    {
        // Set directly, so no screen has to be opened first. Only 0 lets Space through to the
        // body; the other numbers must leave isJumped false.
        Input.state_Y = stateY;
        world.Host.Tap(Key.Space);
        Assert.Equal(jumps, rig.Body.isJumped);
    }

    /// <summary>A screen that notes which of the dispatcher's buttons reached it.</summary>
    sealed class Screen(string name, List<string> heard, bool crouches = true) : IInputRoute
    {
        public void Jump() => heard.Add(name + " jump");
        /// <summary>
        /// With crouches false nothing is noted, like a screen that has no use for the button. That
        /// is why the row with state 3 and LeftCtrl expects an empty result.
        /// </summary>
        public void Crouch() { if (crouches) heard.Add(name + " crouch"); }
        public void Action() => heard.Add(name + " action");
    }

    [Theory]
    [InlineData(2, 0, Key.Space, "storage jump")]
    [InlineData(2, 0, Key.LeftCtrl, "storage crouch")]
    [InlineData(3, 0, Key.Space, "orders jump")]
    [InlineData(3, 0, Key.LeftCtrl, "")]
    [InlineData(1, 0, Key.Space, "")]
    [InlineData(9, 0, Key.Space, "")]
    [InlineData(2, 1, Key.E, "looting action")]
    [InlineData(0, 2, Key.E, "exit action")]
    [InlineData(0, 5, Key.E, "")]
    public void A_button_goes_to_the_screen_registered_under_the_state_number_that_is_up(int stateY, int actionState, Key key, string reaches)
    {
        // Every fake screen writes to this one list, so a button that reached two screens, or the
        // wrong one, would show up in the comparison.
        var heard = new List<string>();
        Input.RouteButtons(InputController.StateStorage, new Screen("storage", heard));
        Input.RouteButtons(InputController.StateOrders, new Screen("orders", heard, crouches: false));
        // Action routes are looked up by ActionState and not by state_Y. In the row (2, 1, E) the
        // storage screen is up, yet the press reaches "looting", registered for action state 1.
        Input.RouteAction(InputController.ActionTakeItem, new Screen("looting", heard));
        Input.RouteAction(InputController.ActionLeaveHome, new Screen("exit", heard));
        Input.state_Y = stateY;
        Input.ActionState = actionState;
        world.Host.Tap(key);
        // An empty expectation means that nothing at all was heard; otherwise the list must hold
        // exactly that single entry.
        Assert.Equal(reaches == "" ? [] : [reaches], heard);
        // Holds for the Space rows too: a jump that belongs to a screen, or to a state with no
        // screen, must not fall through to the body.
        Assert.False(rig.Body.isJumped);
    }

    [Fact]
    public void Run_follows_the_shift_key_and_either_shoulder()
    {
        Devices.KeyDown(Key.LeftShift);
        world.Step();
        Assert.True(rig.Body.isRun);
        Devices.KeyUp(Key.LeftShift);
        world.Step();
        Assert.False(rig.Body.isRun);
        Devices.PadDown(PadButton.RightShoulder);
        world.Step();
        Assert.True(rig.Body.isRun);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Action_presses_the_use_ray_only_in_the_ordinary_state(int actionState, bool pressed)
    {
        // State 0 is the ordinary one, in which E presses the use ray. In 1 and 2 the button
        // belongs to a registered route instead, so ActionIsPress stays false.
        Input.ActionState = actionState;
        Devices.KeyDown(Key.E);
        world.Step();
        Assert.Equal(pressed, rig.Body.ActionIsPress);
    }

    [Fact]
    public void An_action_press_is_ignored_while_the_body_is_off_but_its_release_still_clears_and_cools_down()
    {
        rig.Body.Enabled = false;
        Devices.KeyDown(Key.Enter);
        world.Step();
        Assert.False(rig.Body.ActionIsPress);
        // Set by hand because the press was ignored. Without it the release would have nothing to
        // clear and the next check would prove nothing.
        rig.Body.ActionIsPress = true;
        Devices.KeyUp(Key.Enter);
        world.Step();
        Assert.False(rig.Body.ActionIsPress);
        // The release starts the delay before another press even though the body is off, so only
        // the press half depends on Enabled.
        Assert.True(rig.Body.ActionPressDelayed);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 75f, 75f)]
    [InlineData(1f, 0f, 3f, 4f, 30f, 40f)]
    [InlineData(0f, 0f, 3f, -4f, 30f, -40f)]
    public void Look_comes_from_the_stick_only_when_both_of_its_axes_are_off_centre(float lookX, float lookY, float sLookX, float sLookY, float x, float y)
    {
        // The two inputs are written straight into the controller to test the choice alone. With
        // the stick at (0.5, 0.5) the result is 75 per second, a factor of 150. With (1, 0) one
        // axis is centred, so the mouse value (3, 4) is used with a factor of 10, giving (30, 40).
        Input.look = new Vector2(lookX, lookY);
        Input.sLook = new Vector2(sLookX, sLookY);
        world.Step();
        // The controller scales look by the frame time, so dividing by it gives a rate that does
        // not depend on the headless clock's step.
        var perSecond = rig.Body.look / world.Host.Clock.DeltaTime;
        Assert.Equal(x, perSecond.X, 2);
        Assert.Equal(y, perSecond.Y, 2);
    }

    [Fact]
    public void The_body_gets_the_keys_movement_on_the_frame_they_are_pressed()
    {
        Devices.KeyDown(Key.W);
        Devices.KeyDown(Key.D);
        world.Step();
        Assert.Equal(new Vector2(1, 1), Input.move);
        // Two keys give (1, 1), which is passed on without being normalised and is only scaled by
        // the frame time.
        Assert.Equal(new Vector2(1, 1) * world.Host.Clock.DeltaTime, rig.Body.move);
        Devices.KeyUp(Key.W);
        Devices.KeyUp(Key.D);
        world.Step();
        Assert.Equal(Vector2.Zero, rig.Body.move);
    }

    [Fact]
    public void A_mouse_movement_reaches_the_body_as_look_and_rests_when_the_mouse_stops()
    {
        world.Host.MoveMouse(6, 0);
        world.Step();
        Assert.Equal(new Vector2(6, 0), Input.sLook);
        Assert.True(rig.Body.look.X > 0);
        // The mouse reports movement per frame, so a step without any brings sLook back to zero;
        // otherwise the view would keep turning.
        world.Step();
        Assert.Equal(Vector2.Zero, Input.sLook);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void At_the_laptop_back_and_options_step_from_an_inner_screen_home_and_from_home_off(Key key)
    {
        rig.Camera.CurrentPosition = rig.Camera.LAPTOP;
        rig.Laptop.CurrentLayer = 3;
        world.Host.Tap(key);
        Assert.Contains("GO HOME", world.Host.LogLines);
        // Layer 1 is the laptop's home screen, from which the same key leaves the laptop. Any
        // inner layer, such as 3 above, goes home first.
        rig.Laptop.CurrentLayer = 1;
        world.Host.Tap(key);
        // The earlier "GO HOME" is still in the log, so only the last "GO " line tells what the
        // second tap did.
        Assert.Equal("GO EXIT", world.Host.LogLines.Last(l => l.StartsWith("GO ")));
    }

    [Fact]
    public void At_the_laptop_before_its_home_screen_is_up_back_and_options_do_nothing()
    {
        rig.Camera.CurrentPosition = rig.Camera.LAPTOP;
        rig.Laptop.CurrentLayer = 0;
        world.Host.Tap(Key.Escape);
        // East is the pad's Back button and Escape is Options, so both actions are tried while the
        // layer is still 0.
        world.Host.Tap(PadButton.East);
        Assert.DoesNotContain(world.Host.LogLines, l => l.StartsWith("GO "));
    }

    [Fact]
    public void Away_from_the_laptop_back_and_options_leave_the_laptop_alone()
    {
        // An inner layer is set but the camera is not moved to LAPTOP, so the camera position
        // alone must keep the keys from the laptop.
        rig.Laptop.CurrentLayer = 2;
        world.Host.Tap(Key.Escape);
        world.Host.Tap(Key.Backspace);
        Assert.DoesNotContain(world.Host.LogLines, l => l.StartsWith("GO "));
    }

    [Fact]
    public void Tips_listed_to_hide_are_hidden_when_the_scene_starts()
    {
        // A second level is needed because the class's own has already started. The tip has to be
        // in the list before the first frame, so it is added inside the builder.
        var rig2 = new LevelRig();
        SceneObject tip = null!;
        using var other = new InputFixture(scene =>
        {
            rig2.Build(scene);
            tip = scene.Create("JumpTip");
            rig2.Input.disableToStartTipButtons.Add(tip);
        });
        Assert.False(tip.ActiveSelf);
    }
}

public sealed class ButtonPictureTests
{
    /// <summary>
    /// The tests compare sprites by name, so the names matter and the bitmaps do not. Inside this
    /// class Key means this sprite and not the platform's key enum.
    /// </summary>
    static readonly Sprite Key = new("key", new Bitmap(2, 2)), Pad = new("pad", new Bitmap(2, 2));
    static readonly Sprite Key2 = new("key2", new Bitmap(2, 2)), Pad2 = new("pad2", new Bitmap(2, 2));

    /// <summary>
    /// The comparison is case-sensitive and anything else falls back to the keyboard picture,
    /// including "gamepad" and an empty scheme.
    /// </summary>
    [Theory]
    [InlineData("Gamepad", "pad")]
    [InlineData("Keyboard", "key")]
    [InlineData("gamepad", "key")]
    [InlineData("", "key")]
    public void Only_the_exact_name_Gamepad_shows_the_gamepad_picture(string scheme, string shown)
    {
        var image = new Image();
        var picture = new ButtonImage { Keyboard = Key, Gamepad = Pad };
        using var world = new InputFixture(scene =>
        {
            var o = scene.Create("Hint");
            o.Add(image);
            o.Add(picture);
        });
        picture.SetButtonImage(scheme);
        Assert.Equal(shown, image.Sprite?.Name);
    }

    [Fact]
    public void A_change_of_device_swaps_every_picture_and_logs_it()
    {
        var rig = new LevelRig();
        Image listed = null!, found = null!;
        using var world = new InputFixture(scene =>
        {
            rig.Build(scene);
            var a = scene.Create("ListedHint");
            // Both hints start with Key2, which neither ButtonImage holds, so a change of name
            // proves that SetButtonImage ran on that hint.
            listed = a.Add(new Image { Sprite = Key2 });
            rig.Input.ButtonImages.Add(a.Add(new ButtonImage { Keyboard = Key, Gamepad = Pad }));
            var b = scene.Create("FoundHint");
            found = b.Add(new Image { Sprite = Key2 });
            b.Add(new ButtonImage { Keyboard = Key, Gamepad = Pad2 });
            scene.Create("Logger").Add<InputDeviceChangeHandler>();
        });
        // The editor's list got the keyboard pictures at creation; the ones found later keep their own until a change.
        Assert.Equal("key", listed.Sprite?.Name);
        Assert.Equal("key2", found.Sprite?.Name);
        Assert.Equal("Keyboard", rig.Input.InputScheme);
        // Start-up writes these three lines, which is why the check after the pad press skips
        // three.
        Assert.Equal(["Keyboard buttons", "Keyboard", "keyboard"], world.Host.LogLines.Where(IsSchemeLine));

        world.Host.Tap(PadButton.North);
        Assert.Equal("Gamepad", rig.Tracker.CurrentControlScheme);
        Assert.Equal("pad", listed.Sprite?.Name);
        Assert.Equal("pad2", found.Sprite?.Name);
        Assert.Equal(["GamePad buttons", "GamePad"], world.Host.LogLines.Where(IsSchemeLine).Skip(3));

        world.Host.MoveMouse(40, 0);
        world.Step();
        Assert.Equal("Keyboard", rig.Input.InputScheme);
        // FoundHint began with key2, but its ButtonImage holds Key, so going back to the keyboard
        // shows "key" and not the starting picture.
        Assert.Equal("key", found.Sprite?.Name);
    }

    [Fact]
    public void Switching_devices_back_and_forth_writes_a_change_once_per_quiet_time_and_the_rest_as_a_count_when_the_scene_ends()
    {
        var rig = new LevelRig();
        Image hint = null!;
        using var world = new InputFixture(scene =>
        {
            rig.Build(scene);
            var o = scene.Create("Hint");
            hint = o.Add(new Image());
            rig.Input.ButtonImages.Add(o.Add(new ButtonImage { Keyboard = Key, Gamepad = Pad }));
            scene.Create("Logger").Add<InputDeviceChangeHandler>();
        });
        // Lines written at start-up are counted first, so that the later checks look only at what
        // the switches add.
        int before = world.Host.LogLines.Count(IsSchemeLine);

        world.Host.Tap(PadButton.North);
        // Each round switches to the keyboard and back to the pad, so 20 rounds make 40 changes,
        // all inside the quiet time begun by the first tap.
        for (int i = 0; i < 20; i++)
        {
            world.Host.MoveMouse(40, 0);
            world.Step();
            Assert.Equal("key", hint.Sprite?.Name);
            world.Host.Tap(PadButton.South);
            Assert.Equal("pad", hint.Sprite?.Name);
        }
        // Only the first switch of the burst; the pictures followed every one.
        Assert.Equal(["GamePad buttons", "GamePad"], world.Host.LogLines.Where(IsSchemeLine).Skip(before));

        // Once the quiet time has passed, the next change is written in full again.
        world.Host.StepSeconds(SchemeChangeLog.QuietSeconds);
        world.Host.MoveMouse(40, 0);
        world.Step();
        Assert.Equal(["Keyboard buttons", "keyboard"], world.Host.LogLines.Where(IsSchemeLine).Skip(before + 2));

        world.Host.Tap(PadButton.South);
        // Shutdown writes the count of changes left out: 40 from the burst plus this last tap
        // makes 41. The change written in between does not reset the count.
        world.Host.Engine.Shutdown();
        Assert.Contains("41 more changes between keyboard and gamepad were not written; the last was to gamepad.", world.Host.LogLines);
    }

    /// <summary>
    /// Matches whole lines, case included, since "Gamepad" and "GamePad" both occur. A scheme line
    /// with new wording must be added here or the checks above will not see it.
    /// </summary>
    static bool IsSchemeLine(string line) => line is "Keyboard buttons" or "GamePad buttons" or "Keyboard" or "Gamepad" or "keyboard" or "GamePad";
}

public sealed class ButtonPictureSetTests
{
    [Fact]
    public void Every_named_picture_is_drawn_once_and_each_looks_different()
    {
        var pictures = ButtonPictures.Names.Select(ButtonPictures.Get).ToList();
        Assert.All(pictures, p => Assert.Contains(p.Pixels!.Pixels, c => c.A > 0));
        // Each picture is reduced to the red and alpha bytes of its pixels, and the number of
        // distinct strings must equal the number of pictures. Two that differ only in green or
        // blue would count as the same.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToHexString(p.Pixels!.Pixels.SelectMany(c => new[] { c.R, c.A }).ToArray())).Distinct().Count());
        // Names are matched without regard to case, and both spellings return the same object, so
        // a picture is not drawn again for each request.
        Assert.Same(ButtonPictures.Get("Space"), ButtonPictures.Get("space"));
        Assert.Throws<ArgumentException>(() => ButtonPictures.Get("Trumpet"));
        using var controls = new Control();
        Assert.All(controls, a => Assert.NotSame(ButtonPictures.ForAction(a.Name).Keyboard, ButtonPictures.ForAction(a.Name).Gamepad));
    }
}
