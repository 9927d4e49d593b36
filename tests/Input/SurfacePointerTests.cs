/*
 * Checks pointer input on a canvas that stands in the room as a display, and on the touch controls
 * of an overlay. For the display, a helper builds camera, screen and button, and another projects
 * a point in front of the camera to the window pixel where it is drawn; tests aim the mouse there
 * and click. The touch tests switch the window's touch mode on, step once so that the controls
 * appear, then drag with the mouse.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class SurfacePointerTests
{
    /// <summary>
    /// Shared by the fixture's window and the projection below; if the two differed, the computed
    /// pixels would miss the button.
    /// </summary>
    static readonly Vector2 Window = new(1920, 1080);

    /// <summary>A laptop-like display 2 units in front of the camera, both turned by the same yaw; a button in its upper-right quarter.</summary>
    static (InterfaceFixture Ui, Button Button, SceneObject Screen) Display(float yawDegrees)
    {
        Button button = null!;
        SceneObject screen = null!;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var ui = new InterfaceFixture((f, scene) =>
        {
            // Camera and display take the same turn, so the picture on the window is equal for any
            // yaw and the projection needs no yaw of its own.
            f.Camera.Object.LocalRotation = turn;
            f.Camera.FieldOfView = 60;
            screen = scene.Create("Display");
            screen.LocalPosition = Vector3.Transform(new Vector3(0, 0, 2), turn);
            screen.LocalRotation = turn;
            // 1600 x 900 canvas units on a surface of 1.6 x 0.9 make 1000 canvas units per unit of
            // the room.
            screen.Add(new Canvas { Mode = CanvasMode.Surface, SurfaceSize = new Vector2(1.6f, 0.9f), Size = new Vector2(1600, 900) });
            button = f.Button(screen, "Bid", 1200, 675, 200, 100);
        });
        ui.Devices.WindowSize = Window;
        return (ui, button, screen);
    }

    /// <summary>Where a point of the display (in the camera's own frame) is drawn on the window.</summary>
    static Vector2 Pixel(float x, float y, float z)
    {
        // Tangent of 30 degrees, half the camera's 60 degree field of view; it has to change
        // together with that setting.
        float t = MathF.Tan(MathF.PI / 6);
        // Gives -1 to 1 across the view, with x also divided by the aspect ratio. The point (0.4,
        // 0.225, 2) gives about 0.195 on both axes, which is about pixel (1147, 435).
        float nx = x / (z * t * Window.X / Window.Y), ny = y / (z * t);
        return new Vector2((nx + 1) / 2 * Window.X, (1 - ny) / 2 * Window.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-37f)]
    public void The_pointer_reaches_a_control_on_a_display_in_the_room(float yaw)
    {
        var (ui, button, _) = Display(yaw);
        using (ui)
        {
            // The button's centre: canvas (1200, 675) is 0.4 right of and 0.225 above the display's centre.
            ui.Devices.MousePosition = Pixel(0.4f, 0.225f, 2);
            ui.Click();
            Assert.Equal(["Bid"], ui.Pressed);
            // Just past the button's right edge (canvas x 1300, 0.5 right of centre) there is nothing.
            ui.Devices.MousePosition = Pixel(0.52f, 0.225f, 2);
            ui.Step();
            Assert.False(button.IsPointerOver);
        }
    }

    [Fact]
    public void A_display_seen_from_behind_takes_no_pointer()
    {
        var (ui, button, screen) = Display(0);
        using (ui)
        {
            // A half turn shows the back to the camera and swaps left and right, so the button's
            // place is now at -0.4.
            screen.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            ui.Devices.MousePosition = Pixel(-0.4f, 0.225f, 2);
            ui.Click();
            Assert.False(button.IsPointerOver);
            Assert.Empty(ui.Pressed);
        }
    }

    [Fact]
    public void An_overlay_panel_over_the_display_keeps_the_pointer()
    {
        var (ui, button, _) = Display(0);
        using (ui)
        {
            var cover = ui.Scene().Create("Cover", ui.Overlay);
            cover.Add<UiRect>().Stretch();
            // The panel is partly see-through, yet it still keeps the pointer from what lies
            // behind it.
            cover.Add(new Image { Color = new Color(0, 0, 0, 100) });
            ui.Devices.MousePosition = Pixel(0.4f, 0.225f, 2);
            ui.Click();
            Assert.Empty(ui.Pressed);
            // The cover stays in place and only stops blocking, so the second click passes through
            // to the display.
            cover.Get<Image>()!.BlocksPointer = false;
            ui.Click();
            Assert.Equal(["Bid"], ui.Pressed);
        }
    }
}

public sealed class TouchControlTests : IDisposable
{
    OnScreenJoystick stick = null!;
    OnScreenTouchField field = null!;
    Image stickPicture = null!;
    readonly InterfaceFixture ui;

    public TouchControlTests()
    {
        ui = new InterfaceFixture((f, scene) =>
        {
            var s = scene.Create("Joystick", f.Overlay);
            // A square of 300 with its lower-left corner at (100, 100): its centre is (250, 250)
            // and its reach is 150 to each side.
            s.Add<UiRect>().At(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
            stickPicture = s.Add(new Image());
            var handle = scene.Create("Handle", s);
            var handleRect = handle.Add<UiRect>();
            handle.Add(new Image());
            stick = s.Add(new OnScreenJoystick { Handle = handleRect });
            var t = scene.Create("TouchField", f.Overlay);
            // Covers the right half of the canvas over its full height.
            t.Add<UiRect>().At(Vector2.Zero, new Vector2(960, 0), new Vector2(960, 1080));
            t.Add(new Image { Color = Color.Clear });
            field = t.Add<OnScreenTouchField>();
        });
        // Equal to the canvas size, so one canvas unit is one pixel and the drag distances need no
        // conversion.
        ui.Devices.WindowSize = new Vector2(1920, 1080);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Off_touch_mode_the_on_screen_controls_are_hidden_and_take_no_pointer()
    {
        Assert.False(stickPicture.Enabled);
        // Inside the joystick's area, so the press is refused because touch mode is off and not
        // because it misses.
        ui.PointAt(new Vector2(400, 250));
        ui.Devices.MouseDown(MouseButton.Left);
        ui.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(0, stick.Horizontal);
    }

    [Fact]
    public void The_joystick_follows_a_mouse_drag_within_its_range_and_centres_on_release()
    {
        ui.World.Host.Engine.Window.TouchMode = true;
        ui.Step();
        Assert.True(stickPicture.Enabled);
        ui.PointAt(new Vector2(250, 250));
        ui.Devices.MouseDown(MouseButton.Left);
        ui.Step();
        Assert.True(stick.IsHeld);
        // 75 units right of the centre is half of the 150 reach, hence 0.5.
        ui.PointAt(new Vector2(325, 250));
        ui.Step();
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
        // 250 units below the centre is beyond the reach, so the value stops at -1 and the handle
        // at -150.
        ui.PointAt(new Vector2(250, 0));
        ui.Step();
        Assert.Equal(-1f, stick.Vertical, 3);
        Assert.Equal(new Vector2(0, -150), stick.Handle!.AnchoredPosition);
        ui.Devices.MouseUp(MouseButton.Left);
        ui.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_touch_field_reports_the_pointer_motion_in_pixels_only_while_pressed()
    {
        ui.World.Host.Engine.Window.TouchMode = true;
        ui.Step();
        ui.Devices.MousePosition = new Vector2(1400, 500);
        ui.Devices.MouseDown(MouseButton.Left);
        ui.Step();
        Assert.True(field.Pressed);
        // The mouse goes 30 pixels right and 20 up the window; the field reports up as positive,
        // so the distance is (30, 20).
        ui.Devices.MousePosition = new Vector2(1430, 480);
        ui.Step();
        Assert.Equal(new Vector2(30, 20), field.TouchDist);
        // The field is still pressed but the mouse rests, so the distance is that of one frame and
        // does not add up.
        ui.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);
        // Motion in the same step as the release is dropped.
        ui.Devices.MousePosition = new Vector2(1420, 490);
        ui.Devices.MouseUp(MouseButton.Left);
        ui.Step();
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }
}
