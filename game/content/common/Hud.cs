using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The overlay of the walking view: the crosshair with its hold ring and use prompt, the balance, the goal line, the
/// key hints, the frame-rate readout and the on-screen joystick and touch field (shown in touch mode only).
/// </summary>
public static class Hud
{
    public sealed record Pieces(
        Canvas Canvas, SceneObject Crosshairs, SceneObject Crosshair1, SceneObject Crosshair2, Image Ring,
        Label Balance, Label Goal, SceneObject Tips, SceneObject TouchControls, OnScreenJoystick Joystick, OnScreenTouchField TouchField,
        WalkingOverlay Overlay, TouchButtons Buttons, UsePrompt Prompt);

    /// <summary>
    /// A notice on a dark plate across the top of the view, under the goal line, that lets the pointer through;
    /// hidden or shown by its owner.
    /// </summary>
    public static SceneObject Notice(Pieces hud, string name, Words text, Style style)
    {
        var plate = Ui.Panel(hud.Canvas.Object, name, Place.Top(0, -120, 1500, 110), Palette.Overlay, radius: 55).Object;
        plate.Get<Image>()!.BlocksPointer = false;
        // Its words may name keys ("{key:Action}"): they follow the player's bindings.
        Ui.KeyText(plate, "Text", text, style, Place.Center(0, 0, 1440, 96));
        return plate;
    }

    /// <summary>The on-screen buttons of touch mode; the level rig wires them to the dispatcher.</summary>
    public sealed record TouchButtons(TouchButton Use, TouchButton Jump, TouchButton Crouch, TouchButton Run, TouchButton Menu);

    static readonly Style Caption = Style.Body.Sized(22).Aligned(TextAlign.Left);
    static readonly Color Smoke = new(10, 12, 16, 170);

    /// <summary>The key hints, bottom left: the keyboard key, the gamepad button and what they do.</summary>
    static readonly (string Action, Words Does)[] KeyRows =
    [
        ("Move", new("Walk", "Ходьба")),
        ("sLook", new("Look around", "Осмотреться")),
        ("Action", new("Use (hold on items)", "Использовать (держать)")),
        ("Jump", new("Jump", "Прыжок")),
        ("Crouch", new("Crouch", "Присесть")),
        ("Run", new("Run", "Бег")),
        ("Options", new("Pause menu", "Меню паузы")),
    ];

    public static Pieces Build(Scene scene)
    {
        var canvas = Ui.Overlay(scene, "HUD", order: 0);
        var root = canvas.Object;

        // Crosshair
        var crosshairs = Ui.Box(root, "Crosshairs", Place.Center(0, 0, 120, 120));
        var dot = Ui.Picture(crosshairs, "Crosshair_1", HomeTextures.Dot, Place.Center(0, 0, 10, 10), new Color(255, 255, 255, 220));
        var ring = Ui.Picture(crosshairs, "Crosshair_outline", HomeTextures.Ring, Place.Center(0, 0, 56, 56), new Color(255, 200, 90, 230));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 1;
        var active = Ui.Box(crosshairs, "Crosshair_2", Place.Center(0, 0, 120, 120));
        active.Add(new Image { Sprite = HomeTextures.Dot, Color = Palette.Accent, BlocksPointer = false, PreserveAspect = true }).Object.Get<UiRect>()!.Size = new(20, 20);
        // Under it, what using the object in sight does, with a bar that fills while the use key is held.
        var prompt = Ui.Panel(root, "UsePrompt", Place.Center(0, -70, 440, 44), Smoke, 10);
        prompt.BlocksPointer = false;
        prompt.Object.SetParent(active);
        KeyCap(prompt.Object, "Action", new(-180, 0));
        var promptText = Ui.Dynamic(prompt.Object, "Text", Caption, Place.Center(40, 0, 360, 40));
        var hold = Ui.Panel(prompt.Object, "HoldBar", Place.Bottom(0, 2, 420, 6), Palette.Accent, 3);
        hold.BlocksPointer = false;
        hold.FillMethod = FillMethod.Horizontal;
        hold.FillAmount = 0;
        var usePrompt = prompt.Object.Add(new UsePrompt { text = promptText, hold = hold });
        active.SetActive(false);

        // Balance, top right
        var bank = Ui.Panel(root, "BalancePanel", Place.TopRight(-30, -30, 340, 96), Palette.PanelDark, 14);
        bank.BlocksPointer = false;
        Ui.Text(bank.Object, "Caption", new("Balance", "Баланс"), Caption.Tinted(Palette.TextDim), Place.TopLeft(20, -8, 300, 30));
        var balance = Ui.Dynamic(bank.Object, "MainBalanceText", Style.Value.Sized(44).Aligned(TextAlign.Left).Tinted(Palette.Accent), Place.BottomLeft(20, 10, 300, 52));

        // The goal of the moment, top centre
        var goalPanel = Ui.Panel(root, "GoalPanel", Place.Top(0, -30, 900, 56), Palette.PanelDark, 14);
        goalPanel.BlocksPointer = false;
        var goal = Ui.Dynamic(goalPanel.Object, "GoalText", Style.Body.Sized(26), Place.Center(0, 0, 870, 50));
        goalPanel.Object.Add(new GoalHint { text = goal });

        // Key hints, bottom left
        var tips = Ui.Panel(root, "WalkingTips", Place.BottomLeft(24, 24, 500, KeyRows.Length * 42 + 20), new Color(10, 12, 16, 150), 14);
        tips.BlocksPointer = false;
        tips.Object.Add(new TouchLayout { DesktopAnchor = Place.BottomLeftCorner, DesktopOffset = new(24, 24), TouchAnchor = Place.TopLeftCorner, TouchOffset = new(24, -24) });
        var rows = Ui.Column(tips.Object, "Rows", Place.TopLeft(14, -12, 470, KeyRows.Length * 42 - 2), spacing: 2, stretch: true);
        for (int i = 0; i < KeyRows.Length; i++)
        {
            var (action, does) = KeyRows[i];
            var row = Ui.Box(rows, "Tip" + i, Place.Sized(470, 40));
            KeyCap(row, action, new(-165, 0), width: 120);
            Ui.Text(row, "Text", does, Caption, Place.Right(0, 0, 330, 38));
        }

        // Frame rate, small in the corner
        var fps = Ui.Dynamic(root, "FPS", Style.Body.Sized(18).Aligned(TextAlign.Right).Tinted(new Color(200, 200, 200, 140)), Place.BottomRight(-16, 10, 160, 26));
        fps.Object.Add(new DrawFPS { fps = fps });

        // Touch controls: the joystick on the left, the look field over the right half.
        var touch = Ui.Fill(root, "TouchControls");
        var stickBase = Ui.Box(touch, "Joystick", Place.BottomLeft(160, 160, 260, 260));
        stickBase.Get<UiRect>()!.Pivot = new(0.5f, 0.5f);
        stickBase.Add(new Image { Sprite = HomeTextures.Ring, Color = new Color(255, 255, 255, 120), PreserveAspect = true });
        var handle = Ui.Box(stickBase, "Handle", Place.Center(0, 0, 110, 110));
        handle.Add(new Image { Sprite = HomeTextures.Dot, Color = new Color(255, 255, 255, 150), PreserveAspect = true, BlocksPointer = false });
        var joystick = stickBase.Add(new OnScreenJoystick { Handle = handle.Get<UiRect>() });
        var field = Ui.Box(touch, "TouchField", Place.Right(0, 0, 960, 1080));
        field.Add(new Image { Color = new Color(255, 255, 255, 0) });
        var touchField = field.Add(new OnScreenTouchField());
        var buttons = new TouchButtons(
            TouchKey(touch, "Use", new("Use", "Исп."), new(-120, 240), 150),
            TouchKey(touch, "Jump", new("Jump", "Прыжок"), new(-290, 160), 120),
            TouchKey(touch, "Crouch", new("Crouch", "Присесть"), new(-120, 80), 120),
            TouchKey(touch, "Run", new("Run", "Бег"), new(-300, 320), 110),
            TouchKey(touch, "Menu", new("Menu", "Меню"), new(-70, 460), 100));

        var overlay = root.Add(new WalkingOverlay { shownWhileWalking = [bank.Object, goalPanel.Object] });
        return new Pieces(canvas, crosshairs, dot.Object, active, ring, balance, goal, tips.Object, touch, joystick, touchField, overlay, buttons, usePrompt);
    }

    /// <summary>A round on-screen button of touch mode, centred on a point measured from the bottom-right corner.</summary>
    static TouchButton TouchKey(SceneObject parent, string name, Words caption, Vector2 centre, float size)
    {
        var o = Ui.Box(parent, name + "Button", new Place(Place.BottomRightCorner, centre, new(size, size)));
        o.Get<UiRect>()!.Pivot = new(0.5f, 0.5f);
        o.Add(new Image { Sprite = HomeTextures.Dot, Color = new Color(255, 255, 255, 90), PreserveAspect = true });
        Ui.Text(o, "Caption", caption, Style.Body.Sized(24).Strong, Place.Center(0, 0, size, 40));
        return o.Add(new TouchButton());
    }

    /// <summary>A key cap that shows the key or the gamepad button an action is bound to, by the device in use.</summary>
    public static SceneObject KeyCap(SceneObject parent, string action, Vector2 offset, float width = 56)
    {
        var cap = Ui.Panel(parent, "Key", new Place(Place.Middle, offset, new(width, 34)), new Color(235, 235, 230), 8);
        cap.BlocksPointer = false;
        // A rebound key may have a longer name than the cap was drawn for: it shrinks to fit.
        var label = Ui.Dynamic(cap.Object, "KeyText", Style.Value.Sized(20).Tinted(Palette.TextDark).Shrinking, Place.Center(0, 0, width - 6, 32));
        cap.Object.Add(new KeyHint { key = label, Action = action });
        return cap.Object;
    }
}
