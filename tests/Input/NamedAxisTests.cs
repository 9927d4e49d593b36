/*
 * Checks how raw key, mouse and stick input becomes named axis values, and how the tracker decides
 * which control scheme is in use. Tests put input on a simulated world, step it so that the input
 * is read, then look at the result; nothing is expected before a step. The first class reads
 * values from the engine's input layer. The second collects the layer's user-change notices in a
 * list, so the order and number of notices are checked as well as the final scheme.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class NamedAxisTests : IDisposable
{
    readonly InputFixture world = new(_ => { });
    readonly InputLayer layer;

    public NamedAxisTests() => layer = InputLayer.Of(world.Host.Engine);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_mouse_axes_read_a_tenth_per_pixel_with_up_positive()
    {
        // At 0.1 per pixel, 10 pixels right give 1 and 5 pixels down give -0.5, since window Y
        // grows downwards.
        world.Host.MoveMouse(10, 5);
        world.Step();
        Assert.Equal(1f, layer.GetAxis("Mouse X"), 4);
        Assert.Equal(-0.5f, layer.Axis("Mouse Y").Value, 4);
        // Mouse motion belongs to one frame, so a step without new motion reads 0.
        world.Step();
        Assert.Equal(0f, layer.GetAxis("Mouse X"));
    }

    [Fact]
    public void Keys_ease_the_movement_axes_in_and_out_and_snap_through_zero_when_reversed()
    {
        var horizontal = layer.Axis("Horizontal");
        world.Devices.KeyDown(Key.D);
        // The value climbs 0.05 a step: 10 steps give 0.5, and the 20 after them stop at 1 rather
        // than reach 1.5.
        world.Step(10);
        Assert.Equal(0.5f, horizontal.Value, 3);
        world.Step(20);
        Assert.Equal(1f, horizontal.Value);
        // Both key changes fall in one step. The value drops from 1 to 0 at once and then moves
        // 0.05 the other way; plain easing would give 0.95.
        world.Devices.KeyUp(Key.D);
        world.Devices.KeyDown(Key.Left);
        world.Step();
        Assert.Equal(-0.05f, horizontal.Value, 3);
        world.Devices.KeyUp(Key.Left);
        world.Devices.KeyDown(Key.Up);
        world.Step(40);
        Assert.Equal(0f, horizontal.Value);
        Assert.Equal(1f, layer.GetAxis("Vertical"));
    }

    [Fact]
    public void A_stick_pushed_further_than_the_keys_takes_over_the_movement_axes()
    {
        // The stick value arrives after one step without easing, while its slight 0.1 upward part
        // reads as 0.
        world.Devices.SetStick(PadStick.Left, new Vector2(-0.8f, 0.1f));
        world.Step();
        Assert.Equal(-0.8f, layer.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, layer.GetAxis("Vertical"));
    }

    [Fact]
    public void An_unknown_axis_name_is_an_error_and_keys_can_be_read_directly()
    {
        Assert.Throws<ArgumentException>(() => layer.Axis("Jump"));
        world.Devices.KeyDown(Key.Q);
        world.Step();
        Assert.True(layer.IsKeyDown(Key.Q));
        Assert.True(layer.WasKeyPressed(Key.Q));
        // Q is still held here, so the press is reported for one step and not for as long as the
        // key is down.
        world.Step();
        Assert.False(layer.WasKeyPressed(Key.Q));
    }
}

public sealed class SchemeTrackerTests : IDisposable
{
    readonly LevelRig rig = new();
    readonly InputFixture world;
    readonly List<string> notices = new();

    public SchemeTrackerTests()
    {
        world = new InputFixture(rig.Build);
        // The tests expect "DeviceRegained Keyboard" in the list, so that notice has to be raised
        // after this subscription.
        InputLayer.Of(world.Host.Engine).UserChanged += (t, change) => notices.Add($"{change} {t.CurrentControlScheme}");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_scheme_follows_the_device_used_last_and_reports_each_change_once()
    {
        Assert.Equal("Keyboard", rig.Tracker.CurrentControlScheme);
        world.Devices.SetStick(PadStick.Left, new Vector2(0, 0.9f));
        world.Step(3);
        world.Host.Tap(Key.E);
        world.Host.Tap(PadButton.South);
        world.Host.MoveMouse(30, 0);
        world.Step();
        Assert.Equal(["DeviceRegained Keyboard", "ControlSchemeChanged Gamepad", "ControlSchemeChanged Keyboard",
            "ControlSchemeChanged Gamepad", "ControlSchemeChanged Keyboard"], notices);
    }

    [Fact]
    public void A_shaking_mouse_or_a_resting_stick_does_not_change_the_scheme()
    {
        world.Host.Tap(PadButton.North);
        // Drops the notices of the switch to the gamepad, so that the empty list speaks for the
        // small movements alone.
        notices.Clear();
        world.Host.MoveMouse(1, 1);
        world.Step();
        world.Devices.SetStick(PadStick.Right, new Vector2(0.2f, 0));
        world.Step();
        Assert.Empty(notices);
        Assert.Equal("Gamepad", rig.Tracker.CurrentControlScheme);
    }

    [Fact]
    public void The_next_scene_starts_with_the_scheme_in_use_when_the_last_one_ended()
    {
        world.Host.Tap(PadButton.South);
        world.Host.Engine.LoadNow("Test");
        Assert.Equal("GamePad buttons", world.Host.LogLines.Last(l => l.EndsWith(" buttons")));
        Assert.Equal("Gamepad", InputController.Instance!.InputScheme);
    }

    [Fact]
    public void Plugging_a_gamepad_in_is_no_change_of_scheme_for_the_pictures()
    {
        world.Devices.PadConnected = true;
        world.Step();
        Assert.Equal(["DeviceRegained Keyboard"], notices);
        Assert.Equal("Keyboard", rig.Input.InputScheme);
    }
}
