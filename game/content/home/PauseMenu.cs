/*
 * Builds the pause screen as a hidden tree of objects that the GameManager then drives. Build lays
 * out the backdrop, the panel and two pages sharing that panel, wires the buttons to the menu's
 * methods and attaches the opening and closing clips. It ends by handing the menu the screens,
 * buttons and value labels, since this class keeps no state of its own. Stepper makes the two
 * setting rows.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The pause menu of a game scene: a dimmed backdrop and a panel with the front page (resume, options, quit) and the
/// options page (volume and look-sensitivity steppers, apply, back). It opens with a short swell and closes with
/// "Close"; the menu manager hides it when the closing is done.
/// </summary>
public static class PauseMenu
{
    /// <summary>How much one press of a stepper changes a setting.</summary>
    public const int Step = 10;

    public static void Build(Scene scene, GameManager menu)
    {
        var canvas = Ui.Overlay(scene, "PauseMenu", order: 50);
        var root = canvas.Object;
        var backdrop = Ui.FillPanel(root, "Backdrop", Palette.Overlay);
        var panel = Ui.Panel(root, "Panel", Ui.Center, Vector2.Zero, new(760, 660), Palette.Panel, 22);
        var p = panel.Object;
        Ui.Text(p, "Title", "Paused", "Пауза", Ui.Top, new(0, -30), new(700, 80), 60, TextAlign.Center, Palette.Accent, bold: true);

        var front = Ui.Fill(p, "FrontPage");
        var resume = Ui.Button(front, "Resume", "Resume", "Продолжить", Ui.Center, new(0, 90), new(460, 92), () => menu.MENU());
        var options = Ui.Button(front, "Options", "Options", "Настройки", Ui.Center, new(0, -20), new(460, 92), menu.Options);
        Ui.Button(front, "Quit", "Quit game", "Выйти из игры", Ui.Center, new(0, -130), new(460, 92), menu.QuitGame);
        Ui.Text(front, "Hint", "Esc or Start: back to the game", "Esc или Start: вернуться в игру", Ui.Bottom, new(0, 26), new(700, 36), 22, TextAlign.Center, Palette.TextDim);

        var page = Ui.Fill(p, "OptionsPage");
        Ui.Text(page, "Volume", "Volume", "Громкость", Ui.Center, new(-170, 130), new(300, 60), 36, TextAlign.Left);
        var volume = Stepper(page, "VolumeStepper", new(150, 130), -Step, Step, menu.SetVolume, out var volumePlus);
        Ui.Text(page, "Sensitivity", "Look sensitivity", "Чувствительность", Ui.Center, new(-170, 30), new(300, 60), 30, TextAlign.Left);
        var sens = Stepper(page, "SensStepper", new(150, 30), -Step, Step, menu.SetSens, out _);
        Ui.Button(page, "Apply", "Apply", "Применить", Ui.Center, new(0, -90), new(460, 84), menu.ApplySettings);
        Ui.Button(page, "Back", "Back", "Назад", Ui.Center, new(0, -190), new(460, 84), menu.MainMenu);
        // Both pages fill the same panel, so one has to start hidden; the front page is the one
        // left active.
        page.SetActive(false);

        var animator = root.Add(new Animator());
        var panelObject = panel.Object;
        // The fades end at the palette's own alpha, scaled to 0..1, so the swell stops at the
        // resting look: 170 / 255 is about 0.67 for the backdrop, 240 / 255 about 0.94 for the
        // panel.
        animator.OnTrigger("Open", new AnimationClip("MenuOpen", 0.15f)
            .Scale(panelObject, new Vector3(0.9f, 0.9f, 1), Vector3.One)
            .Fade(backdrop, 0, Palette.Overlay.A / 255f)
            .Fade(panel, 0.4f, Palette.Panel.A / 255f));
        // Starts from the values at which the opening ends, so closing a fully open menu does not
        // jump. The panel only fades to 0.2, so the root must still be hidden afterwards.
        animator.OnTrigger("Close", new AnimationClip("MenuClose", 0.15f)
            .Scale(panelObject, Vector3.One, new Vector3(0.9f, 0.9f, 1))
            .Fade(backdrop, Palette.Overlay.A / 255f, 0)
            .Fade(panel, Palette.Panel.A / 255f, 0.2f));
        root.Add(new PlayOnShow { animator = animator, Trigger = "Open" });

        menu.MenuScreen = root;
        menu.ResumeSelectButton = resume.Object;
        menu.MainMenuScreen = front;
        menu.MainMenuButton = options.Object;
        menu.OptionScreen = page;
        // Only the volume row's plus button is handed over; the sensitivity row's is discarded
        // above.
        menu.OptionButton = volumePlus.Object;
        menu.VolumeText = volume;
        menu.SensText = sens;
        root.SetActive(false);
    }

    /// <summary>A value between a minus and a plus button; returns the value's label.</summary>
    static Label Stepper(SceneObject parent, string name, Vector2 offset, int down, int up, Action<int> step, out Button plus)
    {
        var row = Ui.Box(parent, name, Ui.Center, offset, new(300, 76));
        // A press hands on the signed change, here -10, not a new value; limits and the label's
        // text are left to the callback.
        Ui.Button(row, "Minus", "-", "-", Ui.Left, Vector2.Zero, new(76, 76), () => step(down), 48);
        plus = Ui.Button(row, "Plus", "+", "+", Ui.Right, Vector2.Zero, new(76, 76), () => step(up), 48);
        var panel = Ui.Panel(row, "ValuePlate", Ui.Center, Vector2.Zero, new(130, 70), Palette.PanelDark, 12);
        panel.BlocksPointer = false;
        return Ui.Dynamic(panel.Object, "Value", Ui.Center, Vector2.Zero, new(120, 64), 40, TextAlign.Center, Palette.Text, bold: true);
    }
}
