using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The container site's own screens over the walking view: the task panel, the looting screen that offers an opened
/// box's item, the tip that the storage is full, and the completion screen with the trip's account.
/// </summary>
public static class SiteScreens
{
    public sealed record Pieces(
        SceneObject Tasks, Label TrashLine, Label BoxLine,
        SceneObject ItemScreen, Label ItemName, Label ItemValue, Label ItemWeight, Image ItemPicture,
        SceneObject FullStorageTip, SceneObject Completed);

    static readonly Color Smoke = new(10, 12, 16, 190);

    public static Pieces Build(PlayerRig rig, itemSaver saver, itemBoxTemp site)
    {
        var canvas = Ui.Overlay(rig.Scene, "SiteScreens", order: 10);
        var root = canvas.Object;
        var (tasks, trash, boxes) = Tasks(root);
        var (screen, name, value, weight, picture) = Looting(root, rig, saver);
        var tip = FullStorage(root, rig, saver, site);
        var completed = Completion(root);
        Labels.Preset(root);
        return new Pieces(tasks, trash, boxes, screen, name, value, weight, picture, tip, completed);
    }

    /// <summary>The two task lines, top left, shown once the gate has first moved.</summary>
    static (SceneObject, Label, Label) Tasks(SceneObject root)
    {
        var panel = Ui.Panel(root, "Questions", Place.TopLeft(30, -100, 560, 150), Smoke, 14);
        panel.BlocksPointer = false;
        Ui.Text(panel.Object, "Title", new("Tasks", "Задачи"), Style.Hint.Sized(24).Strong, Place.TopLeft(22, -10, 500, 32));
        var lines = Ui.Column(panel.Object, "Lines", Place.TopLeft(22, -46, 520, 96), spacing: 6, stretch: true);
        var line = Style.Body.Sized(32).Aligned(TextAlign.Left).OneLine;
        var trash = Ui.Dynamic(lines, "TrashQuestionText", line, Place.Sized(520, 44));
        var boxes = Ui.Dynamic(lines, "BoxQuestionText", line, Place.Sized(520, 44));
        panel.Object.SetActive(false);
        return (panel.Object, trash, boxes);
    }

    /// <summary>
    /// The item on offer: its picture, name, value and weight, what the storage holds, and the key that takes it.
    /// It swells open when shown and its "Close" shrinks it away and hides it.
    /// </summary>
    static (SceneObject, Label, Label, Label, Image) Looting(SceneObject root, PlayerRig rig, itemSaver saver)
    {
        var screen = Ui.Fill(root, "ItemScreen");
        var backdrop = Ui.FillPanel(screen, "Backdrop", new Color(0, 0, 0, 110));
        backdrop.BlocksPointer = false;
        var panel = Ui.Panel(screen, "Panel", Place.Center(0, -20, 1040, 560), Palette.Panel, 24);
        var p = panel.Object;
        Ui.Text(p, "Found", new("You found", "Вы нашли"), Style.Hint.Sized(30).Aligned(TextAlign.Left), Place.TopLeft(480, -40, 520, 40));
        var plate = Ui.Panel(p, "PicturePlate", Place.Left(40, 10, 400, 400), Palette.PanelLight, 18);
        var picture = Ui.Picture(plate.Object, "itemImage", null, Place.Center(0, 0, 380, 380));
        var name = Ui.Dynamic(p, "itemName", Style.Heading.Sized(60).Aligned(TextAlign.Left).Tinted(Palette.Accent).OneLine, Place.TopLeft(480, -84, 520, 80));
        var value = Ui.Dynamic(p, "itemPrice", Style.Value.Sized(44).Aligned(TextAlign.Left), Place.TopLeft(480, -190, 520, 56));
        var weight = Ui.Dynamic(p, "itemWeight", Style.Value.Sized(44).Aligned(TextAlign.Left), Place.TopLeft(480, -254, 520, 56));
        var load = Ui.Dynamic(p, "StorageLoad", Style.Body.Sized(28).Aligned(TextAlign.Left).Tinted(Palette.TextDim), Place.TopLeft(480, -324, 520, 40));
        p.Add(new StorageLoadLine { saver = saver, text = load });

        var take = Ui.Panel(p, "TakeHint", Place.BottomRight(-40, 40, 520, 70), Palette.PanelDark, 16);
        take.BlocksPointer = false;
        var cap = Hud.KeyCap(take.Object, "E", "A", new Vector2(-200, 0), width: 70);
        cap.Get<UiRect>()!.Size = new Vector2(70, 48);
        Ui.Text(take.Object, "Text", new("Take it", "Взять"), Style.Body.Sized(36).Strong.Aligned(TextAlign.Left), Place.Center(60, 0, 360, 60));

        var animator = screen.Add(new Animator());
        // The opening also brings the panel back from the fade of the last closing.
        animator.OnTrigger("Open", new AnimationClip("ItemScreenOpen", 0.18f)
            .Scale(p, new Vector3(0.85f, 0.85f, 1), Vector3.One, ease: Ease.Out)
            .Fade(panel, 0.4f, Palette.Panel.A / 255f));
        animator.OnTrigger("Close", new AnimationClip("ItemScreenClose", 0.2f)
            .Scale(p, Vector3.One, new Vector3(0.7f, 0.7f, 1), ease: Ease.In)
            .Fade(panel, Palette.Panel.A / 255f, 0)
            .At(0.2f, nameof(DisableByMessage.SetActiveFalse)));
        screen.Add(new PlayOnShow { animator = animator, Trigger = "Open" });
        screen.Add(new DisableByMessage());
        screen.Add(new itemGivenScreenState());
        screen.SetActive(false);
        return (screen, name, value, weight, picture);
    }

    /// <summary>The storage is full: what happened, what the player can do, and the control that closes the tip.</summary>
    static SceneObject FullStorage(SceneObject root, PlayerRig rig, itemSaver saver, itemBoxTemp site)
    {
        var tip = Ui.Fill(root, "FullStorageTipScreen");
        Ui.FillPanel(tip, "Backdrop", new Color(0, 0, 0, 120));
        var panel = Ui.Panel(tip, "Panel", Place.Center(0, 0, 1200, 600), Palette.Panel, 24).Object;
        Ui.Text(panel, "Title", new("Your storage is full", "Хранилище заполнено"), Style.Heading.Sized(60).Tinted(Palette.Bad), Place.Top(0, -36, 1100, 76));
        var load = Ui.Dynamic(panel, "StorageLoad", Style.Value.Sized(36), Place.Top(0, -118, 1100, 48));
        panel.Add(new StorageLoadLine { saver = saver, text = load });
        Ui.Text(panel, "Text", new(
                "This item does not fit, so the box stays here. Take lighter items from the other boxes, or make room: " +
                "quit from the pause menu (Esc) and the site is kept as it is; at home sell items or buy a storage upgrade " +
                "on the laptop, then come back through the exit door.",
                "Этот предмет не помещается, поэтому коробка остаётся здесь. Возьмите предметы полегче из других коробок " +
                "или освободите место: выйдите через меню паузы (Esc), площадка сохранится как есть; дома продайте вещи или " +
                "купите улучшение хранилища на ноутбуке и вернитесь через дверь выхода."),
            Style.Body.Sized(32).Aligned(TextAlign.TopLeft), Place.Top(0, -180, 1100, 250));
        var buttons = Ui.Row(panel, "Buttons", Place.Bottom(0, 36, 1100, 90), spacing: 40);
        var close = Ui.Button(buttons.Object, "Close", new("OK", "Понятно"), buttons.Next(420), saver.CloseFullStorageTipScreen);
        Ui.Button(buttons.Object, "GoHome", new("Leave the rest, go home", "Бросить остальное, домой"), buttons.Next(640), () =>
        {
            saver.CloseFullStorageTipScreen();
            site.CompleteContainer();
        }, captionSize: 34);
        tip.Add(new StorageFullTip
        {
            controller = rig.Player, eventSystem = rig.Events, CloseButton = close.Object, sound = SiteSounds.Get(SiteSounds.StorageFull),
        });
        tip.SetActive(false);
        return tip;
    }

    /// <summary>The site is cleared: the title, the trip's account and the way home.</summary>
    static SceneObject Completion(SceneObject root)
    {
        var screen = Ui.Fill(root, "CompletedScreen");
        Ui.FillPanel(screen, "Backdrop", new Color(0, 0, 0, 150));
        var panel = Ui.Panel(screen, "Panel", Place.Center(0, 0, 1100, 560), Palette.Panel, 24).Object;
        Ui.Text(panel, "Title", new("Container cleared!", "Контейнер разобран!"), Style.Title.Sized(80).Tinted(Palette.Good), Place.Top(0, -40, 1000, 100));
        var lines = Ui.Column(panel, "Account", Place.Top(0, -170, 960, 240), spacing: 14, stretch: true);
        var line = Style.Value.Sized(44).Aligned(TextAlign.Left).OneLine;
        var paid = Ui.Dynamic(lines, "Paid", line, Place.Sized(960, 60));
        var carried = Ui.Dynamic(lines, "Carried", line, Place.Sized(960, 60));
        var result = Ui.Dynamic(lines, "Result", Style.Title.Sized(56).Aligned(TextAlign.Left).OneLine, Place.Sized(960, 76));
        screen.Add(new TripResult { Paid = paid, Carried = carried, Result = result, ProfitColor = Palette.Good, LossColor = Palette.Bad });
        Ui.Text(panel, "Home", new("Heading home...", "Едем домой..."), Style.Body.Sized(34).Tinted(Palette.TextDim), Place.Bottom(0, 34, 1000, 50));
        screen.SetActive(false);
        return screen;
    }
}
