/*
 * Builds the site's interface once and hands back the parts that change during play. Build hangs
 * the task panel and the completion screen under one overlay canvas, both switched off, then has
 * the shared looting screen built with the site's own advice and exit button. Nothing here shows a
 * panel or fills in its changing lines; that is done through the returned Pieces and the
 * TripResult on the completion screen.
 */
using Platform;

namespace ContainerFlip;

/// <summary>
/// The container site's own screens over the walking view: the task panel and the completion screen with the trip's
/// account, and the shared looting screen with the site's way out of a full storage.
/// </summary>
public static class SiteScreens
{
    /// <summary>
    /// Tasks and Completed are the objects to switch on, while TrashLine and BoxLine only take
    /// text. The account's three labels are absent because TripResult holds them.
    /// </summary>
    public sealed record Pieces(SceneObject Tasks, Label TrashLine, Label BoxLine, SceneObject Completed, LootingScreen.Pieces Looting);

    /// <summary>
    /// The text promises that quitting keeps the site and that the exit door leads back to it, so a
    /// change to either has to be matched here in both languages.
    /// </summary>
    static readonly Words FullStorageAdvice = new(
        "This item does not fit, so the box stays here. Take lighter items from the other boxes, or make room: " +
        "quit from the pause menu (Esc) and the site is kept as it is; at home sell items or buy a storage upgrade " +
        "on the laptop, then come back through the exit door.",
        "Этот предмет не помещается, поэтому коробка остаётся здесь. Возьмите предметы полегче из других коробок " +
        "или освободите место: выйдите через меню паузы (Esc), площадка сохранится как есть; дома продайте вещи или " +
        "купите улучшение склада на ноутбуке и вернитесь через дверь выхода.");

    static readonly Color Smoke = new(10, 12, 16, 190);

    public static Pieces Build(PlayerRig rig, itemSaver saver, itemBoxTemp site)
    {
        var canvas = Ui.Overlay(rig.Scene, "SiteScreens", order: 10);
        var root = canvas.Object;
        var (tasks, trash, boxes) = Tasks(root);
        var completed = Completion(root);
        // Runs after both panels are under the root, so that their labels exist by then.
        Labels.Preset(root);
        // The button gives up what is left: it closes the tip, then completes the site through the
        // same call on the site object.
        var looting = LootingScreen.Build(rig, saver, FullStorageAdvice,
            new LootingScreen.TipButton("GoHome", new("Leave the rest, go home", "Бросить остальное, домой"), 640, () =>
            {
                saver.CloseFullStorageTipScreen();
                site.CompleteContainer();
            }, CaptionSize: 34));
        return new Pieces(tasks, trash, boxes, completed, looting);
    }

    /// <summary>The two task lines, top left, shown once the gate has first moved.</summary>
    static (SceneObject, Label, Label) Tasks(SceneObject root)
    {
        var panel = Ui.Panel(root, "Questions", Place.TopLeft(30, -100, 560, 150), Smoke, 14);
        panel.BlocksPointer = false;
        Ui.Text(panel.Object, "Title", new("Tasks", "Задачи"), Style.Hint.Sized(24).Strong, Place.TopLeft(22, -10, 500, 32));
        // Two rows of 44 and a gap of 6 take 94 of the 96 height, so a third line needs a taller
        // column and panel.
        var lines = Ui.Column(panel.Object, "Lines", Place.TopLeft(22, -46, 520, 96), spacing: 6, stretch: true);
        var line = Style.Body.Sized(32).Aligned(TextAlign.Left).OneLine;
        var trash = Ui.Dynamic(lines, "TrashQuestionText", line, Place.Sized(520, 44));
        var boxes = Ui.Dynamic(lines, "BoxQuestionText", line, Place.Sized(520, 44));
        panel.Object.SetActive(false);
        return (panel.Object, trash, boxes);
    }

    /// <summary>The site is cleared: the title, the trip's account and the way home.</summary>
    static SceneObject Completion(SceneObject root)
    {
        var screen = Ui.Fill(root, "CompletedScreen");
        Ui.FillPanel(screen, "Backdrop", new Color(0, 0, 0, 150));
        var panel = Ui.Panel(screen, "Panel", Place.Center(0, 0, 1100, 560), Palette.Panel, 24).Object;
        Ui.Text(panel, "Title", new("Container cleared!", "Контейнер разобран!"), Style.Title.Sized(80).Tinted(Palette.Good), Place.Top(0, -40, 1000, 100));
        // The rows take 60 + 60 + 76 and two gaps of 14, 224 of the 240 height.
        var lines = Ui.Column(panel, "Account", Place.Top(0, -170, 960, 240), spacing: 14, stretch: true);
        var line = Style.Value.Sized(44).Aligned(TextAlign.Left).OneLine;
        var paid = Ui.Dynamic(lines, "Paid", line, Place.Sized(960, 60));
        var carried = Ui.Dynamic(lines, "Carried", line, Place.Sized(960, 60));
        var result = Ui.Dynamic(lines, "Result", Style.Title.Sized(56).Aligned(TextAlign.Left).OneLine, Place.Sized(960, 76));
        // Sits on the screen object itself, so it is inactive until the screen is switched on.
        screen.Add(new TripResult { Paid = paid, Carried = carried, Result = result, ProfitColor = Palette.Good, LossColor = Palette.Bad });
        Ui.Text(panel, "Home", new("Heading home...", "Едем домой..."), Style.Body.Sized(34).Tinted(Palette.TextDim), Place.Bottom(0, 34, 1000, 50));
        screen.SetActive(false);
        return screen;
    }
}
