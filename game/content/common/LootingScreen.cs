using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The looting screen of every level where boxes are opened (the site, the home's storage units): the screen that
/// offers an opened box's item and the tip that the storage is full, both wired to the level's <see cref="itemSaver"/>
/// and to the pause menu, which stays shut while an item is on offer.
/// </summary>
public static class LootingScreen
{
    /// <summary>A control of the full-storage tip besides its "OK": its name, caption, width and what it does.</summary>
    public sealed record TipButton(string Name, Words Caption, float Width, Action Press, float CaptionSize = 40);

    public sealed record Pieces(SceneObject ItemScreen, Label ItemName, Label ItemValue, Label ItemWeight, Image ItemPicture, SceneObject FullStorageTip);

    const float TipWidth = 1100, ButtonGap = 40;

    /// <param name="advice">The tip's text: what the player can do about a full storage where they are.</param>
    /// <param name="more">The tip's controls after its "OK", in a row centred under the text.</param>
    public static Pieces Build(PlayerRig rig, itemSaver saver, Words advice, params TipButton[] more)
    {
        var canvas = Ui.Overlay(rig.Scene, "LootingScreen", order: 10);
        var root = canvas.Object;
        var (screen, name, value, weight, picture) = Offer(root, saver);
        var tip = FullStorage(root, rig, saver, advice, more);
        Labels.Preset(root);

        saver.itemScreen = screen;
        saver.itemName = name;
        saver.itemPrice = value;
        saver.itemWeight = weight;
        saver.itemImage = picture;
        saver.FullStorageTipScreen = tip;
        rig.Menu.itemGiveScreen = screen;
        return new Pieces(screen, name, value, weight, picture, tip);
    }

    /// <summary>
    /// The item on offer: its picture, name, value and weight, what the storage holds, and the key that takes it.
    /// It swells open when shown and its "Close" shrinks it away and hides it.
    /// </summary>
    static (SceneObject, Label, Label, Label, Image) Offer(SceneObject root, itemSaver saver)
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
        var cap = Hud.KeyCap(take.Object, "Action", new Vector2(-200, 0), width: 70);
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

    /// <summary>The storage is full: what happened, what the player can do, and the controls, the first of which closes the tip.</summary>
    static SceneObject FullStorage(SceneObject root, PlayerRig rig, itemSaver saver, Words advice, TipButton[] more)
    {
        var tip = Ui.Fill(root, "FullStorageTipScreen");
        Ui.FillPanel(tip, "Backdrop", new Color(0, 0, 0, 120));
        var panel = Ui.Panel(tip, "Panel", Place.Center(0, 0, 1200, 600), Palette.Panel, 24).Object;
        Ui.Text(panel, "Title", new("Your storage is full", "Склад заполнен"), Style.Heading.Sized(60).Tinted(Palette.Bad), Place.Top(0, -36, TipWidth, 76));
        var load = Ui.Dynamic(panel, "StorageLoad", Style.Value.Sized(36), Place.Top(0, -118, TipWidth, 48));
        panel.Add(new StorageLoadLine { saver = saver, text = load });
        Ui.Text(panel, "Text", advice, Style.Body.Sized(32).Aligned(TextAlign.TopLeft), Place.Top(0, -180, TipWidth, 250));

        const float okWidth = 420;
        float width = okWidth + more.Sum(b => ButtonGap + b.Width);
        var buttons = Ui.Row(panel, "Buttons", Place.Bottom(0, 36, TipWidth, 90), spacing: ButtonGap).Gap((TipWidth - width) / 2);
        var close = Ui.Button(buttons.Object, "Close", new("OK", "Понятно"), buttons.Next(okWidth), saver.CloseFullStorageTipScreen);
        foreach (var b in more) Ui.Button(buttons.Object, b.Name, b.Caption, buttons.Next(b.Width), b.Press, b.CaptionSize);
        tip.Add(new StorageFullTip
        {
            controller = rig.Player, eventSystem = rig.Events, CloseButton = close.Object, sound = SiteSounds.Get(SiteSounds.StorageFull),
        });
        tip.SetActive(false);
        return tip;
    }
}
