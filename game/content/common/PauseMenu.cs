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
        var panel = Ui.Panel(root, "Panel", Place.Center(0, 0, 760, 660), Palette.Panel, 22);
        var p = panel.Object;
        // Each page its own title: the front page says the game is paused, the options page what it holds.
        var front = Ui.Fill(p, "FrontPage");
        Ui.Text(front, "Title", new("Paused", "Пауза"), Style.Title.Sized(60), Place.Top(0, -30, 700, 80));
        var buttons = Ui.Column(front, "Buttons", spacing: 18, top: 194);
        var resume = Ui.Button(buttons, "Resume", new("Resume", "Продолжить"), Place.Sized(460, 92), () => menu.MENU());
        var options = Ui.Button(buttons, "Options", new("Options", "Настройки"), Place.Sized(460, 92), menu.Options);
        Ui.Button(buttons, "Quit", new("Quit game", "Выйти из игры"), Place.Sized(460, 92), menu.QuitGame);
        Ui.KeyText(front, "Hint", new("Esc or {pad:Options}: back to the game", "Esc или {pad:Options}: вернуться в игру"), Style.Hint.Sized(22).Aligned(TextAlign.Center),
            Place.Bottom(0, 26, 700, 36));

        var page = Ui.Fill(p, "OptionsPage");
        Ui.Text(page, "Title", new("Options", "Настройки"), Style.Title.Sized(60), Place.Top(0, -30, 700, 80));
        var settings = Ui.Column(page, "Settings", spacing: 20, top: 140);
        var volume = Setting(settings, "Volume", "VolumeStepper", new("Volume", "Громкость"), 36, menu.SetVolume, out var volumePlus);
        var sens = Setting(settings, "Sensitivity", "SensStepper", new("Look sensitivity", "Чувствительность"), 30, menu.SetSens, out _);
        var actions = Ui.Column(page, "Actions", spacing: 14, top: 340);
        var pages = Ui.Row(actions, "Pages", Place.Sized(620, 76), spacing: 20);
        var controls = Ui.Button(pages.Object, "Controls", new("Controls", "Управление"), pages.Next(300), menu.Controls, captionSize: 34);
        Ui.Button(actions, "Apply", new("Apply", "Применить"), Place.Sized(460, 76), menu.ApplySettings);
        Ui.Button(actions, "Back", new("Back", "Назад"), Place.Sized(460, 76), menu.MainMenu);
        var display = Ui.Button(pages.Object, "Display", new("Display", "Экран"), pages.Next(300), menu.Display, captionSize: 34);
        menu.ControlsButton = controls.Object;
        menu.DisplayButton = display.Object;
        menu.displayMenu = DisplayPage.Build(scene, menu.eventSystem!, menu.DisplayClosed, order: 60);
        menu.controlsMenu = ControlsPage.Build(scene, menu.eventSystem!, menu.ControlsClosed, order: 60);
        page.SetActive(false);

        var animator = root.Add(new Animator());
        var panelObject = panel.Object;
        animator.OnTrigger("Open", new AnimationClip("MenuOpen", 0.15f)
            .Scale(panelObject, new Vector3(0.9f, 0.9f, 1), Vector3.One)
            .Fade(backdrop, 0, Palette.Overlay.A / 255f)
            .Fade(panel, 0.4f, Palette.Panel.A / 255f));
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
        menu.OptionButton = volumePlus.Object;
        menu.VolumeText = volume;
        menu.SensText = sens;
        root.SetActive(false);
    }

    /// <summary>A setting's row: its caption, then its value between a minus and a plus button; returns the value's label.</summary>
    static Label Setting(SceneObject column, string name, string stepperName, Words caption, float captionSize, Action<int> step, out Button plus)
    {
        var row = Ui.Row(column, name + "Row", Place.Sized(640, 76), spacing: 20);
        Ui.Text(row.Object, name, caption, Style.Body.Sized(captionSize).Aligned(TextAlign.Left), row.Next(300, 60));
        var stepper = Ui.Box(row.Object, stepperName, row.Next(300));
        var minus = Ui.Button(stepper, "Minus", Words.Same("-"), Place.Left(0, 0, 76, 76), () => step(-Step), 48);
        plus = Ui.Button(stepper, "Plus", Words.Same("+"), Place.Right(0, 0, 76, 76), () => step(Step), 48);
        // On either control, left and right step the value as a slider would.
        foreach (var control in new[] { minus, plus }) control.OnAdjust(d => step(d < 0 ? -Step : Step));
        var plate = Ui.Panel(stepper, "ValuePlate", Place.Center(0, 0, 130, 70), Palette.PanelDark, 12);
        plate.BlocksPointer = false;
        return Ui.Dynamic(plate.Object, "Value", Style.Value.Sized(40), Place.Center(0, 0, 120, 64));
    }
}
