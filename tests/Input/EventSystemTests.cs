/*
 * Checks how the event system moves a selection, confirms controls and drags a slider, using keys,
 * pad and pointer injected into a headless engine. InterfaceFixture builds a scene with a camera,
 * an event system and one overlay canvas, then lets each test class add its own controls at chosen
 * positions. A test selects a control, sends input, steps the engine, and reads the selected name,
 * the slider's value or the list of pressed buttons. Positions are in canvas units with y growing
 * upward, and the expected neighbours follow from them.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>An event system over one overlay canvas, with controls placed by their centres in canvas units.</summary>
public sealed class InterfaceFixture : IDisposable
{
    public readonly InputFixture World;
    public EventSystem Events = null!;
    public SceneObject Overlay = null!;
    public Camera Camera = null!;
    /// <summary>
    /// Button names in the order they were pressed, with repeats kept, so tests can check both
    /// order and count.
    /// </summary>
    public readonly List<string> Pressed = new();
    readonly Action<InterfaceFixture, Scene> content;

    public InterfaceFixture(Action<InterfaceFixture, Scene> content)
    {
        // Must be assigned before World, because the InputFixture constructor loads the scene and
        // so calls Build at once.
        this.content = content;
        World = new InputFixture(Build);
    }

    void Build(Scene scene)
    {
        Camera = scene.Create("Camera").Add<Camera>();
        Events = scene.Create("Events").Add<EventSystem>();
        Overlay = scene.Create("Overlay");
        Overlay.Add(new Canvas());
        // Runs last so that the callback finds Events and Overlay ready. World is still null at
        // this point, so Devices, Step and Tap cannot be used from the callback.
        content(this, scene);
    }

    public Button Button(SceneObject parent, string name, float x, float y, float w = 200, float h = 80)
    {
        var o = parent.Scene.Create(name, parent);
        // Turns the given centre into the lower-left corner the rectangle is placed by: a 200 by
        // 80 button centred on (300, 800) starts at (200, 760).
        o.Add<UiRect>().At(Vector2.Zero, new Vector2(x - w / 2, y - h / 2), new Vector2(w, h));
        var b = o.Add<Button>();
        b.OnPress(() => Pressed.Add(name));
        return b;
    }

    public InjectedDevices Devices => World.Devices;
    public void Step(int frames = 1) => World.Step(frames);
    public string? Selected => Events.Selected?.Name;

    public void Tap(Key key) => World.Host.Tap(key);

    /// <summary>Puts the pointer on a point of the overlay canvas, for the window size set on the devices.</summary>
    public void PointAt(Vector2 canvasPoint) => Devices.MousePosition = InterfaceScale.CanvasToWindow(canvasPoint, Devices.WindowSize, new Vector2(1920, 1080));

    public void Click()
    {
        Devices.MouseDown(MouseButton.Left);
        Step();
        Devices.MouseUp(MouseButton.Left);
        Step();
    }

    public void Dispose() => World.Dispose();
}

public sealed class KeyNavigationTests : IDisposable
{
    Button a = null!, below = null!, right = null!, diagonal = null!;
    readonly InterfaceFixture ui;

    public KeyNavigationTests()
    {
        // The layout decides every expected neighbour below. A is top left, Below is 300 units
        // under it, Right is 600 across but 20 lower, and Diagonal is off both lines. Moving one
        // of them can change several results.
        ui = new InterfaceFixture((f, _) =>
        {
            a = f.Button(f.Overlay, "A", 300, 800);
            below = f.Button(f.Overlay, "Below", 300, 500);
            right = f.Button(f.Overlay, "Right", 900, 780);
            diagonal = f.Button(f.Overlay, "Diagonal", 700, 450);
        });
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData("A", Key.S, "Below")]
    [InlineData("A", Key.Down, "Below")]
    [InlineData("A", Key.D, "Right")]
    [InlineData("Below", Key.W, "A")]
    [InlineData("Below", Key.Right, "Diagonal")]
    [InlineData("Right", Key.A, "A")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("A", Key.Left, "A")]
    public void A_move_selects_the_nearest_control_in_that_direction(string from, Key key, string to)
    {
        // Test data can hold only constants, so controls are given by name and looked up in the
        // scene. In the row from Right with key A, Diagonal is closer (about 386 units against
        // 600), yet A wins because it lies almost straight to the left.
        ui.Events.Select(ui.Scene().FindObject(from));
        ui.Tap(key);
        Assert.Equal(to, ui.Selected);
    }

    [Theory]
    [InlineData(PadButton.DpadDown, "Below")]
    [InlineData(PadButton.DpadRight, "Right")]
    public void The_d_pad_moves_the_selection(PadButton button, string to)
    {
        ui.Events.Select(a);
        ui.World.Host.Tap(button);
        Assert.Equal(to, ui.Selected);
    }

    [Fact]
    public void Explicit_targets_replace_the_search_and_a_missing_or_disabled_target_keeps_the_selection()
    {
        // Down points to Right, although the search would have found Below, so the last check can
        // tell the two modes apart. Left is not set, and Right leads to a disabled control; both
        // must leave the selection on A.
        a.Navigation = NavigationMode.Explicit;
        a.Down = right;
        a.Right = diagonal;
        diagonal.Interactable = false;
        ui.Events.Select(a);
        ui.Tap(Key.Right);
        Assert.Equal("A", ui.Selected);
        ui.Tap(Key.Left);
        Assert.Equal("A", ui.Selected);
        ui.Tap(Key.Down);
        Assert.Equal("Right", ui.Selected);
    }

    [Fact]
    public void Automatic_search_skips_hidden_disabled_and_unnavigable_controls()
    {
        // With Below hidden and Diagonal disabled, nothing is left under A. Right is 20 units
        // lower but too far to the side to count as down.
        below.Object.SetActive(false);
        diagonal.Interactable = false;
        ui.Events.Select(a);
        ui.Tap(Key.Down);
        Assert.Equal("A", ui.Selected);
        // Made usable again so that only NavigationMode.None keeps it out of the second search.
        diagonal.Interactable = true;
        diagonal.Navigation = NavigationMode.None;
        ui.Tap(Key.Down);
        Assert.Equal("A", ui.Selected);
    }

    [Fact]
    public void Enter_and_the_south_button_confirm_the_selected_control()
    {
        ui.Events.Select(right);
        ui.Tap(Key.Enter);
        ui.World.Host.Tap(PadButton.South);
        Assert.Equal(["Right", "Right"], ui.Pressed);
    }

    [Fact]
    public void While_walking_with_the_pointer_captured_and_nothing_selected_the_keys_leave_the_interface_alone()
    {
        // A captured pointer stands for walking, when the same keys move the body and must not
        // pick a control.
        ui.World.Host.Engine.Window.CaptureCursor = true;
        ui.Tap(Key.S);
        ui.Tap(Key.Enter);
        Assert.Null(ui.Selected);
        // A hidden control may still be the selected one. It must not make the interface take the
        // keys, so the selection stays on A and Enter presses nothing.
        a.Object.SetActive(false);
        ui.Events.Select(a);
        ui.Tap(Key.S);
        ui.Tap(Key.Enter);
        Assert.Equal("A", ui.Selected);
        Assert.Empty(ui.Pressed);
    }

    [Fact]
    public void A_shown_selected_control_takes_keys_even_with_the_pointer_captured()
    {
        ui.World.Host.Engine.Window.CaptureCursor = true;
        // The difference from the test above is that A is visible, which is enough for the keys to
        // go to the interface.
        ui.Events.Select(a);
        ui.Tap(Key.S);
        ui.Tap(Key.Enter);
        Assert.Equal(["Below"], ui.Pressed);
    }

    [Fact]
    public void With_nothing_selected_the_first_move_picks_the_control_nearest_the_top_left()
    {
        Assert.Null(ui.Selected);
        // The first move only picks a starting control and its direction is not used: D gives A
        // and not Right.
        ui.Tap(Key.D);
        Assert.Equal("A", ui.Selected);
    }

    [Fact]
    public void In_touch_mode_a_move_selects_nothing_when_nothing_is_selected()
    {
        ui.World.Host.Engine.Window.TouchMode = true;
        ui.Tap(Key.D);
        Assert.Null(ui.Selected);
    }

    [Fact]
    public void A_selected_control_that_was_hidden_counts_as_nothing_selected()
    {
        ui.Events.Select(right);
        right.Object.SetActive(false);
        // Diagonal lies below the hidden Right, but the search does not start from there. The move
        // picks the starting control, as when nothing is selected.
        ui.Tap(Key.Down);
        Assert.Equal("A", ui.Selected);
    }
}

public sealed class HeldNavigationTests : IDisposable
{
    readonly InterfaceFixture ui = new((f, _) =>
    {
        // One column with rows 100 units apart, Row0 on top, so each move down raises the row
        // number by one.
        for (int i = 0; i < 8; i++) f.Button(f.Overlay, "Row" + i, 500, 1000 - i * 100);
    });

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Reads the number from the selected name, "Row3" giving 3. It throws when nothing is
    /// selected, which fails the test.
    /// </summary>
    int Row => int.Parse(ui.Selected!["Row".Length..]);

    [Fact]
    public void A_held_key_moves_once_then_repeats_after_a_delay()
    {
        ui.Events.Select(ui.Scene().FindObject("Row0"));
        ui.Devices.KeyDown(Key.Down);
        ui.Step();
        Assert.Equal(1, Row);
        // Time is counted from the first move: nothing more at 0.35 s, one repeat by 0.45 s, then
        // two more by 0.70 s. The first delay is thus longer than the gaps that follow.
        ui.World.Host.StepSeconds(0.35);
        Assert.Equal(1, Row);
        ui.World.Host.StepSeconds(0.1);
        Assert.Equal(2, Row);
        ui.World.Host.StepSeconds(0.25);
        Assert.Equal(4, Row);
        ui.Devices.KeyUp(Key.Down);
        ui.World.Host.StepSeconds(1);
        Assert.Equal(4, Row);
    }

    [Fact]
    public void The_left_stick_moves_when_leaning_past_half_way_and_repeats_while_held()
    {
        ui.Events.Select(ui.Scene().FindObject("Row0"));
        // A lean of 0.4 stays under half way, so even five frames move nothing.
        ui.Devices.SetStick(PadStick.Left, new Vector2(0.1f, -0.4f));
        ui.Step(5);
        Assert.Equal(0, Row);
        ui.Devices.SetStick(PadStick.Left, new Vector2(0.2f, -0.9f));
        ui.Step();
        Assert.Equal(1, Row);
        ui.World.Host.StepSeconds(0.45);
        Assert.Equal(2, Row);
        // Centring the stick for a frame ends the hold, so the push upward counts as a new lean
        // and moves at once from row 2 to row 1.
        ui.Devices.SetStick(PadStick.Left, Vector2.Zero);
        ui.Step();
        ui.Devices.SetStick(PadStick.Left, new Vector2(0, 0.9f));
        ui.Step();
        Assert.Equal(1, Row);
    }
}

public sealed class SliderNavigationTests : IDisposable
{
    Slider slider = null!;
    readonly InterfaceFixture ui;

    public SliderNavigationTests()
    {
        ui = new InterfaceFixture((f, scene) =>
        {
            f.Button(f.Overlay, "Above", 500, 800);
            var o = scene.Create("Volume", f.Overlay);
            // The track runs from x = 300 to 700 with its centre at (500, 500), directly under
            // Above. The pointer test relies on these numbers.
            o.Add<UiRect>().At(Vector2.Zero, new Vector2(300, 460), new Vector2(400, 80));
            slider = o.Add(new Slider { Minimum = 0, Maximum = 100, WholeNumbers = true, Step = 10, Value = 50 });
            f.Button(f.Overlay, "Beside", 1200, 500);
        });
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Left_and_right_change_a_selected_slider_and_up_leaves_it()
    {
        ui.Events.Select(slider);
        // Beside lies to the right, but a selected slider uses left and right for its value: two
        // steps of 10 take 50 to 70, and the selection stays.
        ui.Tap(Key.Right);
        ui.Tap(Key.D);
        Assert.Equal(70, slider.Value);
        ui.Tap(Key.Left);
        Assert.Equal(60, slider.Value);
        Assert.Equal("Volume", ui.Selected);
        ui.Tap(Key.Up);
        Assert.Equal("Above", ui.Selected);
    }

    [Fact]
    public void Pressing_and_dragging_on_a_slider_sets_its_value_from_the_pointer()
    {
        // With the window as large as the canvas, one canvas unit is one pixel.
        ui.Devices.WindowSize = new Vector2(1920, 1080);
        // A quarter of the way along the track: (400 - 300) / 400 of the range 0 to 100 is 25.
        ui.PointAt(new Vector2(400, 500));
        ui.Devices.MouseDown(MouseButton.Left);
        ui.Step();
        Assert.Equal(25, slider.Value);
        Assert.Equal("Volume", ui.Selected);
        // Past the right end at 700, with the button still down. The slider keeps following the
        // pointer and its value stops at the maximum.
        ui.PointAt(new Vector2(900, 500));
        ui.Step();
        Assert.Equal(100, slider.Value);
        ui.Devices.MouseUp(MouseButton.Left);
        ui.Step();
        Assert.False(slider.IsPressed);
    }
}

static class SceneLookup
{
    /// <summary>
    /// Goes through World, so it works only after the fixture is constructed; the content callback
    /// gets the scene as an argument instead.
    /// </summary>
    public static Scene Scene(this InterfaceFixture f) => f.World.Scene;
}
