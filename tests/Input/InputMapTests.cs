/*
 * Checks the game's action map on its own: which key, button or stick drives which action, when
 * each action reports performed and canceled, and how its JSON description is read. InputMapTests
 * attaches its own Control to the input of a headless engine with an empty scene and records each
 * notice as text in one list. Tests change the injected devices, step the engine and compare that
 * list or an action's current value. ActionDescriptionTests needs no engine and feeds small
 * descriptions straight to the parser.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class InputMapTests : IDisposable
{
    /// <summary>
    /// The builder adds nothing, so no input controller from a level takes part.
    /// </summary>
    readonly InputFixture world = new(_ => { });
    readonly Control controls;
    readonly List<string> heard = new();

    public InputMapTests()
    {
        // Bound to this engine's input, so the injected devices drive it.
        controls = new(world.Host.Engine.Input);
        foreach (var action in controls)
        {
            var a = action;
            // The value is part of the text, so a wrong reading fails as well as a missing notice.
            // A pressed button reads as <1, 0>.
            a.Performed += c => heard.Add($"{a.Name} performed {c.ReadVector2()}");
            a.Canceled += _ => heard.Add($"{a.Name} canceled");
        }
        // Enabled only after the handlers are attached, so the list is complete from the first
        // notice.
        controls.Enable();
    }

    public void Dispose()
    {
        // The controls use the engine's input, so they are released before the engine goes.
        controls.Dispose();
        world.Dispose();
    }

    InjectedDevices Devices => world.Devices;
    GameplayActions Gameplay => controls.Gameplay;

    [Theory]
    [InlineData("W", 0, 1)]
    [InlineData("S", 0, -1)]
    [InlineData("WD", 1, 1)]
    [InlineData("AS", -1, -1)]
    [InlineData("AD", 0, 0)]
    public void The_four_keys_make_one_unnormalised_movement(string keys, float x, float y)
    {
        // Each letter is the name of one key, so "WD" holds W and D together. That gives (1, 1),
        // longer than 1, while A and D cancel out to zero.
        foreach (char k in keys) Devices.KeyDown(Enum.Parse<Key>(k.ToString()));
        world.Step();
        Assert.Equal(new Vector2(x, y), Gameplay.Move.ReadVector2());
    }

    [Fact]
    public void Movement_follows_the_keys_while_they_are_held_and_rests_on_release()
    {
        Devices.KeyDown(Key.W);
        world.Step();
        Devices.KeyDown(Key.D);
        world.Step();
        Assert.Equal(new Vector2(1, 1), Gameplay.Move.ReadVector2());
        Devices.KeyUp(Key.W);
        Devices.KeyUp(Key.D);
        world.Step();
        // A second performed notice comes because the value changed from <0, 1> to <1, 1>, not
        // because of a new press. Both keys are let go before one step, so there is a single
        // cancel.
        Assert.Equal(["Move performed <0, 1>", "Move performed <1, 1>", "Move canceled"], heard);
    }

    [Theory]
    [InlineData(PadStick.Left, 0.49f, false)]
    [InlineData(PadStick.Left, 0.8f, true)]
    [InlineData(PadStick.Right, 0.09f, false)]
    [InlineData(PadStick.Right, 0.5f, true)]
    public void A_stick_inside_its_dead_zone_leaves_its_action_at_rest(PadStick stick, float push, bool moves)
    {
        // The zones differ: the left stick is silent below 0.5 and the right one below 0.1. The
        // rows use 0.49 and 0.09 to sit just inside.
        Devices.SetStick(stick, new Vector2(0, push));
        world.Step(3);
        var action = stick == PadStick.Left ? Gameplay.Move : Gameplay.Look;
        Assert.Equal(moves, heard.Any(h => h.StartsWith(action.Name + " performed")));
        if (moves) Assert.True(action.ReadVector2().Y > 0);
        else Assert.Equal(Vector2.Zero, action.ReadVector2());
    }

    [Fact]
    public void A_stick_past_its_dead_zone_is_stretched_to_full_travel()
    {
        Devices.SetStick(PadStick.Left, new Vector2(1, 0));
        world.Step();
        Assert.Equal(1f, Gameplay.Move.ReadVector2().X, 3);
        // The range from 0.5 up to an upper edge is mapped onto 0 to 1. A push of 0.7125 reading
        // as 0.5 puts that edge at 0.925, and anything beyond it, such as the full push above,
        // reads as 1.
        Devices.SetStick(PadStick.Left, new Vector2(0.7125f, 0));
        world.Step();
        Assert.Equal(0.5f, Gameplay.Move.ReadVector2().X, 3);
    }

    [Theory]
    [InlineData(Key.E, "Action")]
    [InlineData(Key.Enter, "Action")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.LeftShift, "Run")]
    [InlineData(Key.RightShift, "Run")]
    [InlineData(Key.Escape, "Options")]
    [InlineData(Key.LeftCtrl, "Crouch")]
    [InlineData(Key.RightCtrl, "Crouch")]
    [InlineData(Key.Backspace, "Back")]
    public void Each_key_drives_its_action_once_per_press(Key key, string action)
    {
        Devices.KeyDown(key);
        // Held for five frames to show that a button does not repeat: one performed notice at the
        // start and one canceled on release.
        world.Step(5);
        Devices.KeyUp(key);
        world.Step();
        Assert.Equal([$"{action} performed <1, 0>", $"{action} canceled"], heard);
    }

    [Theory]
    [InlineData(PadButton.South, "Action")]
    [InlineData(PadButton.North, "Jump")]
    [InlineData(PadButton.LeftShoulder, "Run")]
    [InlineData(PadButton.RightShoulder, "Run")]
    [InlineData(PadButton.Start, "Options")]
    [InlineData(PadButton.West, "Crouch")]
    [InlineData(PadButton.East, "Back")]
    public void Each_pad_button_drives_its_action(PadButton button, string action)
    {
        world.Host.Tap(button);
        Assert.Equal([$"{action} performed <1, 0>", $"{action} canceled"], heard);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_still_presses_once()
    {
        // Both changes arrive before the step, when the key is already up again. The press must
        // still be reported, or a quick tap would be lost at a low frame rate.
        Devices.KeyDown(Key.Space);
        Devices.KeyUp(Key.Space);
        world.Step();
        Assert.Equal(["Jump performed <1, 0>", "Jump canceled"], heard);
    }

    [Fact]
    public void E_and_Enter_held_together_make_one_press()
    {
        Devices.KeyDown(Key.E);
        world.Step();
        // Both keys are bound to Action, which counts as pressed while either is down. So the
        // second key adds no notice, and letting go of E cancels nothing until Enter is up too.
        Devices.KeyDown(Key.Enter);
        world.Step();
        Devices.KeyUp(Key.E);
        world.Step();
        Assert.Equal(["Action performed <1, 0>"], heard);
        Devices.KeyUp(Key.Enter);
        world.Step();
        Assert.Equal("Action canceled", heard[^1]);
    }

    [Fact]
    public void The_mouse_drives_only_sLook_and_the_right_stick_only_Look()
    {
        // The vertical sign is turned round: a mouse movement of -3 is read as 3.
        world.Host.MoveMouse(4, -3);
        world.Step();
        Assert.Equal(["sLook performed <4, 3>"], heard);
        // The movement belongs to one frame only, so a still mouse cancels the action on the next
        // step.
        world.Step();
        Assert.Equal("sLook canceled", heard[^1]);

        // Emptied so that the single-entry check below counts only what the stick causes.
        heard.Clear();
        Devices.SetStick(PadStick.Right, new Vector2(1, 0));
        world.Step();
        Assert.Single(heard);
        Assert.StartsWith("Look performed", heard[0]);
    }

    [Fact]
    public void Switching_the_map_off_releases_what_is_held_and_silences_it()
    {
        Devices.KeyDown(Key.W);
        world.Step();
        Gameplay.Disable();
        // The cancel comes from Disable itself, with no step in between, so a key held at that
        // moment cannot leave its action stuck on.
        Assert.Equal("Move canceled", heard[^1]);
        Assert.False(Gameplay.enabled);
        heard.Clear();
        world.Host.Tap(Key.Space);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_description_lists_every_action_binding_and_scheme_in_order_with_unique_identifiers()
    {
        var map = Gameplay.Get();
        Assert.Equal(["Move", "Look", "sLook", "Jump", "Action", "Run", "Options", "Crouch", "Back"], map.Actions.Select(a => a.Name));
        // In the same order as the names above, so only sLook is a Value; Move and Look are Button
        // actions although they carry two axes.
        Assert.Equal([ActionKind.Button, ActionKind.Button, ActionKind.Value, ActionKind.Button, ActionKind.Button, ActionKind.Button,
            ActionKind.Button, ActionKind.Button, ActionKind.Button], map.Actions.Select(a => a.Kind));
        // Writes a binding as action, part and control, then groups. Part and control are joined
        // without a space, as in "upkeyboard/w", and the composite has no groups of its own, so
        // its row ends in a space.
        string Row(ActionBinding b) => $"{b.Action} {(b.IsComposite ? "WASD" : b.Part + b.Control)} {string.Join(",", b.Groups)}";
        Assert.Equal(new[]
        {
            "Move gamepad/leftStick Gamepad", "Move WASD ", "Move upkeyboard/w Keyboard", "Move downkeyboard/s Keyboard",
            "Move leftkeyboard/a Keyboard", "Move rightkeyboard/d Keyboard", "Jump gamepad/north Gamepad", "Jump keyboard/space Keyboard",
            "Action gamepad/south Gamepad", "Action keyboard/e Keyboard", "Action keyboard/enter Keyboard", "Run keyboard/shift Keyboard",
            "Run gamepad/leftShoulder Gamepad", "Run gamepad/rightShoulder Gamepad", "Options gamepad/start Gamepad",
            "Options keyboard/escape Keyboard", "Crouch keyboard/ctrl Keyboard", "Crouch gamepad/west Gamepad",
            "Back keyboard/backspace Keyboard", "Back gamepad/east Gamepad", "Look gamepad/rightStick Gamepad", "sLook mouse/delta Keyboard",
        }, map.Bindings.Select(Row));
        // In binding order, so 0.5 belongs to the left stick of Move and 0.1 to the right stick of
        // Look.
        Assert.Equal([0.5f, 0.1f], map.Bindings.SelectMany(b => b.Processors).OfType<StickDeadZone>().Select(p => p.Lower));
        Assert.Equal(["Gamepad", "Keyboard"], controls.controlSchemes.Select(s => s.Name));
        Assert.Equal("Gamepad", controls.GamepadScheme.Name);
        Assert.Equal("Keyboard", controls.KeyboardScheme.BindingGroup);
        // Single also requires exactly one device in each scheme.
        Assert.All(controls.controlSchemes, s => Assert.True(s.Devices.Single().Optional));
        var ids = new[] { map.Id }.Concat(map.Actions.Select(a => a.Id)).Concat(map.Bindings.Select(b => b.Id)).ToList();
        // One map, 9 actions and 22 bindings. Adding an action or a binding changes this number as
        // well as the lists above.
        Assert.Equal(32, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain("", ids);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear_the_action()
    {
        // Makes the engine log a handler's exception instead of throwing it out of the step, which
        // would end the test.
        world.Host.Engine.RethrowFailures = false;
        Gameplay.Jump.Performed += _ => throw new InvalidOperationException("broken jump");
        world.Host.Tap(Key.Space);
        world.Host.Tap(Key.Space);
        Assert.Equal(2, heard.Count(h => h.StartsWith("Jump performed")));
        // Two taps give two errors, so a handler that has failed stays attached and is called
        // again.
        Assert.Equal(2, world.Host.LogLines.Count(l => l.StartsWith("error:") && l.Contains("broken jump")));
    }

    [Fact]
    public void A_binding_mask_keeps_only_the_bindings_of_its_group()
    {
        // Space is in the Keyboard group and is shut out, while North, in the Gamepad group, still
        // drives the same Jump action.
        controls.bindingMask = "Gamepad";
        world.Host.Tap(Key.Space);
        Assert.Empty(heard);
        world.Host.Tap(PadButton.North);
        Assert.Equal("Jump canceled", heard[^1]);
    }

    [Fact]
    public void SetCallbacks_moves_every_notice_to_the_new_receiver_only()
    {
        var first = new Receiver();
        var second = new Receiver();
        Gameplay.SetCallbacks(first);
        // The second call replaces the first receiver and does not add to it, so the first must
        // hear nothing.
        Gameplay.SetCallbacks(second);
        world.Host.Tap(Key.E);
        Assert.Empty(first.Heard);
        Assert.Equal(["Action Started", "Action Performed", "Action Canceled"], second.Heard);
        // Null detaches the receiver. The tap that follows leaves its count at the three notices
        // already heard.
        Gameplay.SetCallbacks(null);
        world.Host.Tap(Key.E);
        Assert.Equal(3, second.Heard.Count);
    }

    sealed class Receiver : IGameplayActions
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Keeps the notice's own text, which names the action and its phase, so all nine callbacks
        /// can share one list.
        /// </summary>
        void Note(ActionNotice c) => Heard.Add(c.ToString());
        public void OnMove(ActionNotice c) => Note(c);
        public void OnLook(ActionNotice c) => Note(c);
        public void OnSLook(ActionNotice c) => Note(c);
        public void OnJump(ActionNotice c) => Note(c);
        public void OnAction(ActionNotice c) => Note(c);
        public void OnRun(ActionNotice c) => Note(c);
        public void OnOptions(ActionNotice c) => Note(c);
        public void OnCrouch(ActionNotice c) => Note(c);
        public void OnBack(ActionNotice c) => Note(c);
    }
}

public sealed class ActionDescriptionTests
{
    /// <summary>
    /// Each row has one fault: text that is not JSON, an unknown kind, a binding for a missing
    /// action, an unknown key, a part with no composite before it, an unknown processor, and a map
    /// that is not an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A", "kind": "lever" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A" } ], "bindings": [ { "action": "B", "control": "keyboard/e" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A" } ], "bindings": [ { "action": "A", "control": "keyboard/nokey" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A" } ], "bindings": [ { "action": "A", "part": "up", "control": "keyboard/w" } ] } ] }""")]
    [InlineData("""{ "maps": [ { "name": "M", "actions": [ { "name": "A" } ], "bindings": [ { "action": "A", "control": "gamepad/south", "processors": [ { "type": "wobble" } ] } ] } ] }""")]
    [InlineData("""{ "maps": [ 3 ] }""")]
    public void A_malformed_description_is_a_format_error(string json)
    {
        // Assert.Throws accepts only this exact type, so the parser must report other failures,
        // such as broken JSON, as a FormatException too.
        Assert.Throws<FormatException>(() => ActionAsset.FromJson(json));
    }

    [Fact]
    public void Looking_up_a_missing_map_or_action_fails()
    {
        // The smallest useful description: an action without a kind and a map without bindings are
        // both accepted.
        var asset = ActionAsset.FromJson("""{ "maps": [ { "name": "Gameplay", "actions": [ { "name": "Move" } ] } ] }""");
        Assert.Throws<ArgumentException>(() => asset.FindActionMap("Menus", throwIfNotFound: true));
        Assert.Throws<ArgumentException>(() => asset.FindActionMap("Gameplay")!.FindAction("Fly", throwIfNotFound: true));
        // An asset-wide lookup takes the map and the action joined by a slash.
        Assert.NotNull(asset.FindAction("Gameplay/Move"));
    }
}
