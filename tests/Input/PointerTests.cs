/*
 * Checks the path from a window pixel to the control under it. The first class maps pixels to
 * canvas units and back for several window shapes. The second builds an overlay with two free
 * buttons, one button under a panel of a higher canvas, and a scrolling list, then drives the
 * mouse and steps the interface. Its tests give pointer positions in canvas units, and the fixture
 * logs the names of buttons that ran, which separates pressing a control from running it.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

public sealed class InterfaceScaleTests
{
    [Theory]
    [InlineData(1920, 1080, 960, 540, 960, 540)]
    [InlineData(1280, 720, 0, 0, 0, 1080)]
    [InlineData(1280, 720, 1280, 720, 1920, 0)]
    // A taller window keeps the width and leaves bars above and below: 1920 x 1200 has 60 pixels of bar each side.
    [InlineData(1920, 1200, 960, 60, 960, 1080)]
    [InlineData(1920, 1200, 960, 1140, 960, 0)]
    // A wider window is scaled by its height and centred: 2560 x 1080 starts the canvas 320 pixels in.
    [InlineData(2560, 1080, 320, 1080, 0, 0)]
    [InlineData(2560, 1080, 2240, 0, 1920, 1080)]
    public void A_window_pixel_maps_to_the_canvas_scaled_uniformly_and_centred(float w, float h, float px, float py, float cx, float cy)
    {
        // Canvas Y grows upwards and window Y downwards. At 1280 x 720 the scale is 1.5, so the
        // window's top-left pixel (0, 0) becomes (0, 1080).
        var point = InterfaceScale.WindowToCanvas(new Vector2(px, py), new Vector2(w, h));
        Assert.Equal(cx, point.X, 3);
        Assert.Equal(cy, point.Y, 3);
        // Mapping the result back must give the starting pixel, so the two directions cannot drift
        // apart unnoticed.
        var back = InterfaceScale.CanvasToWindow(point, new Vector2(w, h), new Vector2(1920, 1080));
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }
}

public sealed class OverlayPointerTests : IDisposable
{
    Button a = null!, b = null!, covered = null!;
    ScrollArea area = null!;
    UiRect content = null!;
    readonly InterfaceFixture ui;

    public OverlayPointerTests()
    {
        ui = new InterfaceFixture((f, scene) =>
        {
            a = f.Button(f.Overlay, "A", 300, 800);
            b = f.Button(f.Overlay, "B", 300, 500);
            covered = f.Button(f.Overlay, "Covered", 1500, 800);
            var popup = scene.Create("Popup");
            popup.Add(new Canvas { SortOrder = 5 });
            var panel = scene.Create("Panel", popup);
            // Covers x 1300 to 1800 and y 600 to 1000, which includes the "Covered" button at
            // (1500, 800).
            panel.Add<UiRect>().At(Vector2.Zero, new Vector2(1300, 600), new Vector2(500, 400));
            panel.Add(new Image());

            var list = scene.Create("List", f.Overlay);
            list.Add<UiRect>().At(Vector2.Zero, new Vector2(800, 500), new Vector2(400, 300));
            list.Add(new Image());
            var rows = scene.Create("Rows", list);
            content = rows.Add<UiRect>();
            // Anchored along the list's top edge with its pivot at the top, the content spans the
            // list's width and a growing Y moves it up, which brings lower rows into view.
            content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
            // A content height of 1000 in a window of 300 leaves 700 units to scroll.
            content.Size = new Vector2(0, 1000);
            area = list.Add(new ScrollArea { Content = content, WheelStep = 100 });
            var row = scene.Create("HiddenRow", rows);
            row.Add<UiRect>().At(new Vector2(0, 1), new Vector2(0, -400), new Vector2(400, 100));
            row.Add<Button>();
        });
        // Smaller than the canvas, so a pointer position used without scaling would miss the
        // controls.
        ui.Devices.WindowSize = new Vector2(1280, 720);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_pointer_highlights_the_control_it_is_over_in_a_smaller_window()
    {
        ui.PointAt(new Vector2(350, 820));
        ui.Step();
        Assert.True(a.IsPointerOver);
        Assert.Same(a, ui.Events.Hovered);
        // Hovering highlights a control but leaves the selection alone; selecting takes a press.
        Assert.Null(ui.Selected);
        ui.PointAt(new Vector2(300, 500));
        ui.Step();
        Assert.False(a.IsPointerOver);
        Assert.True(b.IsPointerOver);
    }

    [Fact]
    public void A_click_selects_the_control_shows_it_pressed_while_held_and_runs_it_on_release()
    {
        ui.PointAt(new Vector2(300, 500));
        ui.Devices.MouseDown(MouseButton.Left);
        ui.Step();
        Assert.Equal("B", ui.Selected);
        Assert.True(b.IsPressed);
        Assert.Empty(ui.Pressed);
        ui.Devices.MouseUp(MouseButton.Left);
        ui.Step();
        Assert.False(b.IsPressed);
        Assert.Equal(["B"], ui.Pressed);
    }

    [Fact]
    public void Letting_go_away_from_the_pressed_control_does_not_run_it()
    {
        ui.PointAt(new Vector2(300, 500));
        ui.Devices.MouseDown(MouseButton.Left);
        ui.Step();
        // The pointer moves onto A with the button held. The empty list after the release shows
        // that neither B, where the press began, nor A, where it ended, runs.
        ui.PointAt(new Vector2(300, 800));
        ui.Step();
        Assert.False(b.IsPressed);
        ui.Devices.MouseUp(MouseButton.Left);
        ui.Step();
        Assert.Empty(ui.Pressed);
        Assert.Equal("B", ui.Selected);
    }

    [Fact]
    public void Clicking_where_there_is_no_control_keeps_the_selection()
    {
        ui.Events.Select(a);
        // This point lies above the list, whose top is at y 800, and left of the popup panel.
        ui.PointAt(new Vector2(1000, 900));
        ui.Click();
        Assert.Equal("A", ui.Selected);
    }

    [Fact]
    public void A_panel_on_a_higher_canvas_keeps_the_pointer_from_the_control_under_it()
    {
        ui.PointAt(new Vector2(1500, 800));
        ui.Click();
        Assert.False(covered.IsPointerOver);
        Assert.Empty(ui.Pressed);
        // With the popup gone the same click reaches the button, which proves that the panel was
        // what stopped the first one.
        ui.Scene().FindObject("Popup")!.SetActive(false);
        ui.Click();
        Assert.Equal(["Covered"], ui.Pressed);
    }

    [Fact]
    public void With_the_pointer_captured_nothing_is_highlighted_or_clicked()
    {
        ui.PointAt(new Vector2(300, 800));
        // Highlights A first, so that the capture has an existing highlight to remove.
        ui.Step();
        ui.World.Host.Engine.Window.CaptureCursor = true;
        ui.Click();
        Assert.False(a.IsPointerOver);
        Assert.Empty(ui.Pressed);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_within_its_content()
    {
        ui.PointAt(new Vector2(1000, 650));
        // Three notches down at a wheel step of 100 move the content up by 300.
        ui.Devices.Scroll(-3);
        ui.Step();
        Assert.Equal(300, content.AnchoredPosition.Y);
        // Ten more notches would lead to 1300, but the offset stops at 700, where the content's
        // end meets the window's.
        ui.Devices.Scroll(-10);
        ui.Step();
        Assert.Equal(700, content.AnchoredPosition.Y);
        // Twenty notches up would lead to -1300 and stop at 0, the top of the content.
        ui.Devices.Scroll(20);
        ui.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
        // Over button A, outside the list, the wheel leaves the content where it is.
        ui.PointAt(new Vector2(300, 800));
        ui.Devices.Scroll(-1);
        ui.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_list_window_cannot_be_clicked()
    {
        var row = ui.Scene().FindObject("HiddenRow")!.Get<Button>()!;
        // The row hangs 400 to 500 units below the top of the content, under the list's 300-unit window.
        ui.PointAt(new Vector2(1000, 350));
        ui.Step();
        Assert.False(row.IsPointerOver);
        // Moved up by 300, the row covers y 600 to 700, inside the list's window of 500 to 800, so
        // the point at 650 hits it.
        content.AnchoredPosition = new Vector2(0, 300);
        ui.PointAt(new Vector2(1000, 650));
        ui.Step();
        Assert.True(row.IsPointerOver);
    }
}
