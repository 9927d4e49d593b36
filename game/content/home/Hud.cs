/*
 * Builds the walking view's overlay on a single canvas and returns the pieces that other code has
 * to drive. Some elements look after themselves through a component added here: the goal line, the
 * frame rate, the key caps and the place of the hint panel. The others, such as the balance, the
 * hold ring and the touch controls, are reached through the returned record. KeyCap is public and
 * builds the same key cap for the use prompt and for each row of hints.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The overlay of the walking view: the crosshair with its hold ring and use prompt, the balance, the goal line, the
/// key hints, the frame-rate readout and the on-screen joystick and touch field (shown in touch mode only).
/// </summary>
public static class Hud
{
    /// <summary>
    /// Within this class the name Parts means this record and not the scene-building helper used
    /// for the flat. Crosshair1 is the plain dot and Crosshair2 the group with the accent dot and
    /// the use prompt. Several neighbours share a type, so the order in Build's return statement
    /// must be kept.
    /// </summary>
    public sealed record Parts(
        Canvas Canvas, SceneObject Crosshairs, SceneObject Crosshair1, SceneObject Crosshair2, Image Ring,
        Label Balance, SceneObject Tips, SceneObject TouchControls, OnScreenJoystick Joystick, OnScreenTouchField TouchField,
        WalkingOverlay Overlay, TouchButtons Buttons);

    /// <summary>The on-screen buttons of touch mode; the home level wires them to the dispatcher.</summary>
    public sealed record TouchButtons(TouchButton Use, TouchButton Jump, TouchButton Crouch, TouchButton Run, TouchButton Menu);

    /// <summary>
    /// Offsets count from the screen's bottom right corner to the button's centre, because the
    /// pivot is moved to the middle. The Use button at (-120, 240) with size 150 thus spans 45 to
    /// 195 from the right edge and 165 to 315 from the bottom.
    /// </summary>
    static TouchButton TouchKey(SceneObject parent, string name, string english, string russian, Vector2 offset, float size)
    {
        var o = Ui.Box(parent, name + "Button", Ui.BottomRight, offset, new(size, size));
        o.Get<UiRect>()!.Pivot = new(0.5f, 0.5f);
        o.Add(new Image { Sprite = HomeTextures.Dot, Color = new Color(255, 255, 255, 90), PreserveAspect = true });
        Ui.Text(o, "Caption", english, russian, Ui.Center, Vector2.Zero, new(size, 40), 24, TextAlign.Center, Palette.Text, bold: true);
        return o.Add(new TouchButton());
    }

    public static Parts Build(Scene scene)
    {
        var canvas = Ui.Overlay(scene, "HUD", order: 0);
        var root = canvas.Object;

        // Crosshair
        var crosshairs = Ui.Box(root, "Crosshairs", Ui.Center, Vector2.Zero, new(120, 120));
        var dot = Ui.Picture(crosshairs, "Crosshair_1", HomeTextures.Dot, Ui.Center, Vector2.Zero, new(10, 10), new Color(255, 255, 255, 220));
        var ring = Ui.Picture(crosshairs, "Crosshair_outline", HomeTextures.Ring, Ui.Center, Vector2.Zero, new(56, 56), new Color(255, 200, 90, 230));
        // Radial fill lets the ring show progress through FillAmount, from 0 for empty to 1 for
        // the full circle. It hangs beside the accent group, so it is not hidden along with it.
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 1;
        var active = Ui.Box(crosshairs, "Crosshair_2", Ui.Center, Vector2.Zero, new(120, 120));
        // Add returns the image, and Object leads back to the same box, whose size is then cut
        // from 120 to 20 so that the dot is drawn small.
        active.Add(new Image { Sprite = HomeTextures.Dot, Color = Palette.Accent, BlocksPointer = false, PreserveAspect = true }).Object.Get<UiRect>()!.Size = new(20, 20);
        var prompt = Ui.Panel(root, "UsePrompt", Ui.Center, new(0, -70), new(300, 44), new Color(10, 12, 16, 170), 10);
        prompt.BlocksPointer = false;
        // Moved under the accent dot so that one SetActive shows or hides both. Both parents are
        // centred on the same point, so the prompt stays 70 below the crosshair.
        prompt.Object.SetParent(active);
        KeyCap(prompt.Object, "E", "A", new(-110, 0));
        Ui.Text(prompt.Object, "Text", "Use (hold on items)", "Использовать (удерживать)", Ui.Center, new(36, 0), new(220, 40), 22, TextAlign.Left);
        active.SetActive(false);

        // Balance, top right
        var bank = Ui.Panel(root, "BalancePanel", Ui.TopRight, new(-30, -30), new(340, 96), Palette.PanelDark, 14);
        // The panel lies over the right half of the screen, where the touch field takes drags; if
        // it blocked the pointer, a drag begun on it would not reach the field.
        bank.BlocksPointer = false;
        Ui.Text(bank.Object, "Caption", "Balance", "Баланс", Ui.TopLeft, new(20, -8), new(300, 30), 22, TextAlign.Left, Palette.TextDim);
        var balance = Ui.Dynamic(bank.Object, "MainBalanceText", Ui.BottomLeft, new(20, 10), new(300, 52), 44, TextAlign.Left, Palette.Accent, bold: true);

        // The goal of the moment, top centre
        var goalPanel = Ui.Panel(root, "GoalPanel", Ui.Top, new(0, -30), new(900, 56), Palette.PanelDark, 14);
        goalPanel.BlocksPointer = false;
        var goal = Ui.Dynamic(goalPanel.Object, "GoalText", Ui.Center, Vector2.Zero, new(870, 50), 26, TextAlign.Center, Palette.Text);
        goalPanel.Object.Add(new GoalHint { text = goal });

        // Key hints, bottom left
        var tips = Ui.Panel(root, "WalkingTips", Ui.BottomLeft, new(24, 24), new(500, 7 * 42 + 20), new Color(10, 12, 16, 150), 14);
        tips.BlocksPointer = false;
        // In touch mode the hints move to the top left, because the joystick takes the bottom left
        // corner. The vertical offset changes sign, as it now counts down from the top edge.
        tips.Object.Add(new TouchLayout { DesktopAnchor = Ui.BottomLeft, DesktopOffset = new(24, 24), TouchAnchor = Ui.TopLeft, TouchOffset = new(24, -24) });
        (string Key, string Pad, string En, string Ru)[] rows =
        [
            ("W A S D", "L-stick", "Walk", "Ходьба"),
            ("Mouse", "R-stick", "Look around", "Осмотреться"),
            ("E", "A", "Use (hold on items)", "Использовать (держать)"),
            ("Space", "Y", "Jump", "Прыжок"),
            ("Ctrl", "X", "Crouch", "Присесть"),
            ("Shift", "LB", "Run", "Бег"),
            ("Esc", "Start", "Pause menu", "Меню паузы"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are stacked downward from the panel's top: the first at -12, the seventh at
            // -264, ending at -304 within the 314.
            var row = Ui.Box(tips.Object, "Tip" + i, Ui.TopLeft, new(14, -12 - i * 42), new(470, 40));
            var cap = KeyCap(row, rows[i].Key, rows[i].Pad, new(-165, 0), width: 120);
            if (rows[i].Key == "Mouse") cap.Get<KeyHint>()!.KeyboardTextRussian = "Мышь";
            Ui.Text(row, "Text", rows[i].En, rows[i].Ru, Ui.Right, Vector2.Zero, new(330, 38), 22, TextAlign.Left);
        }

        // Frame rate, small in the corner
        var fps = Ui.Dynamic(root, "FPS", Ui.BottomRight, new(-16, 10), new(160, 26), 18, TextAlign.Right, new Color(200, 200, 200, 140));
        fps.Object.Add(new DrawFPS { fps = fps });

        // Touch controls: the joystick on the left, the look field over the right half.
        var touch = Ui.Fill(root, "TouchControls");
        var stickBase = Ui.Box(touch, "Joystick", Ui.BottomLeft, new(160, 160), new(260, 260));
        stickBase.Get<UiRect>()!.Pivot = new(0.5f, 0.5f);
        stickBase.Add(new Image { Sprite = HomeTextures.Ring, Color = new Color(255, 255, 255, 120), PreserveAspect = true });
        var handle = Ui.Box(stickBase, "Handle", Ui.Center, Vector2.Zero, new(110, 110));
        handle.Add(new Image { Sprite = HomeTextures.Dot, Color = new Color(255, 255, 255, 150), PreserveAspect = true, BlocksPointer = false });
        // The stick's base takes the pointer and moves the handle, whose own image lets the
        // pointer through so that it does not get in the way.
        var joystick = stickBase.Add(new OnScreenJoystick { Handle = handle.Get<UiRect>() });
        var field = Ui.Box(touch, "TouchField", Ui.Right, Vector2.Zero, new(960, 1080));
        // Fully transparent: nothing is seen, yet the field has an area that can be touched.
        field.Add(new Image { Color = new Color(255, 255, 255, 0) });
        var touchField = field.Add(new OnScreenTouchField());
        var buttons = new TouchButtons(
            TouchKey(touch, "Use", "Use", "Исп.", new(-120, 240), 150),
            TouchKey(touch, "Jump", "Jump", "Прыжок", new(-290, 160), 120),
            TouchKey(touch, "Crouch", "Crouch", "Присесть", new(-120, 80), 120),
            TouchKey(touch, "Run", "Run", "Бег", new(-300, 320), 110),
            TouchKey(touch, "Menu", "Menu", "Меню", new(-70, 460), 100));

        // Only the balance and goal panels are given to this component; the crosshair, hints and
        // touch controls are switched by way of the returned record.
        var overlay = root.Add(new WalkingOverlay { shownWhileWalking = [bank.Object, goalPanel.Object] });
        return new Parts(canvas, crosshairs, dot.Object, active, ring, balance, tips.Object, touch, joystick, touchField, overlay, buttons);
    }

    /// <summary>A key cap that shows the keyboard key or the gamepad button, by the device in use.</summary>
    public static SceneObject KeyCap(SceneObject parent, string keyboard, string gamepad, Vector2 offset, float width = 56)
    {
        var cap = Ui.Panel(parent, "Key", Ui.Center, offset, new(width, 34), new Color(235, 235, 230), 8);
        cap.BlocksPointer = false;
        var label = Ui.Dynamic(cap.Object, "KeyText", Ui.Center, Vector2.Zero, new(width - 6, 32), 20, TextAlign.Center, Palette.TextDark, bold: true);
        // Gives the cap a text at once; from the scene's start KeyHint rewrites it when the
        // control scheme changes. Any scheme other than "Gamepad", touch included, shows the
        // keyboard text.
        label.Text = keyboard;
        cap.Object.Add(new KeyHint { key = label, KeyboardText = keyboard, GamepadText = gamepad });
        return cap.Object;
    }
}
