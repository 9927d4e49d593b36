using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's storage screen: on the left the load of the storage and the list of items brought home; on the
/// right the selected item's picture, value and weight with the sell control, and the storage level with the
/// upgrade; the questions and notices that come up over it. The inventory behind it sits beside the screens, on an
/// object that is always shown, so that it builds the list and keeps the weight bar going while the screen is closed.
/// </summary>
public static class StorageScreen
{
    static readonly Color Frame = new(8, 10, 16, 235);
    static readonly Color Track = new(8, 10, 16, 255);
    static readonly Color CoverColor = new(22, 26, 36, 255);
    static readonly Style Caption = Style.Body.Sized(32).Aligned(TextAlign.Left).Tinted(Palette.TextDim);
    const float RowSpacing = 8;
    static readonly Color PriceUp = new(150, 232, 150);
    static readonly Color PriceDown = new(240, 140, 120);
    static readonly Style TipStyle = ScreenKit.HintStyle.Sized(28).OneLine;

    public static SceneObject Build(SceneObject root, Laptop laptop, EventSystem events)
    {
        var screen = Ui.Fill(root, "Storag");
        ScreenKit.Title(screen, new("Storage", "Склад"));
        var storage = root.Scene.Create("StorageInventory", root).Add(new Storage
        {
            eventSystem = events,
            NoMoneySound = SoundBank.Get("error"),
            UpgradeSound = SoundBank.Get("upgrade"),
        });

        List(screen, storage);
        // Level with the title, across the top of the right-hand panels.
        var marketLine = Ui.Dynamic(screen, "MarketLine", ScreenKit.HintStyle.Aligned(TextAlign.Right).Tinted(Palette.Text).OneLine, ScreenKit.BesideTitle);
        screen.Add(new MarketPrices { storage = storage, Line = marketLine, UpColor = PriceUp, DownColor = PriceDown, PlainColor = Palette.TextDim });
        var (confirm, sell) = Detail(screen, laptop, storage, events);
        Level(screen, laptop, storage);

        var back = ScreenKit.BackButton(screen, laptop);
        ScreenKit.Hint(screen, ScreenKit.BackHint, x: 400);
        storage.CloseButton = back;
        laptop.StorageSelectButton = back.Object;
        storage.NoHaveMoney = ScreenKit.Notice(screen, events, "NoHaveMoney", new("Not enough money!", "Недостаточно денег!"), new(
            "The upgrade costs more than your balance. Sell items or complete orders to earn more.",
            "Улучшение стоит больше, чем у вас на балансе. Продайте вещи или выполните заказы, чтобы заработать."));
        SellQuestion(screen, storage, confirm);
        UpgradeQuestion(screen, storage, events);

        // The back button leads into the list (the inventory points its down and left at the first row) and across
        // to the sell control.
        back.Navigation = NavigationMode.Explicit;
        back.Up = sell;
        back.Right = sell;
        return screen;
    }

    /// <summary>The load and the scrolling list of rows, with what it says while it is empty.</summary>
    static void List(SceneObject screen, Storage storage)
    {
        var panel = ScreenKit.ListPanel(screen, "ListPanel");
        Ui.Text(panel, "LoadCaption", new("Storage load", "Загрузка склада"), Caption, Place.TopLeft(32, -24, 460, 50));
        storage.currentWeightText = Ui.Dynamic(panel, "Load", Style.Value.Sized(40).Aligned(TextAlign.Right), Place.TopRight(-32, -20, 440, 56));
        var bar = Ui.Box(panel, "WeightBar", Place.Top(0, -86, 936, 24));
        Ui.FillPanel(bar, "Track", Track, radius: 12).BlocksPointer = false;
        var fill = Ui.Fill(bar, "Fill", 3).Add(new Image
        {
            Sprite = LaptopArt.White, Color = Palette.Accent, FillMethod = FillMethod.Horizontal, CornerRadius = 9, BlocksPointer = false,
            // The bar starts empty: a load of 0 is no change of the slider's value, so it would never empty the fill.
            FillAmount = 0,
        });
        // A gauge, not a control: the inventory sets it.
        storage.weightSlider = bar.Add(new Slider { Fill = fill, Interactable = false, Navigation = NavigationMode.None });

        // Eight rows fit the window exactly, so that none shows cut in half before the list is scrolled.
        var list = Ui.Box(panel, "List", Place.TopLeft(24, -136, 952, 8 * (ItemRowLook.Height + RowSpacing) - RowSpacing));
        var content = Ui.Box(list, "Content", Place.TopLeft(0, 0, 0, 0)).Get<UiRect>()!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.Object.Add(new VerticalList { Spacing = RowSpacing, StretchWidth = true, FitHeight = true });
        list.Add(new ScrollArea { Content = content, WheelStep = ItemRowLook.Height + RowSpacing });
        storage.Content = content.Object;

        var empty = ScreenKit.EmptyMessage(panel, LaptopArt.StorageIcon, new("Nothing in storage yet", "На складе пока пусто"),
            new("Items you bring home from containers will appear here.", "Здесь появятся вещи, которые вы привезёте из контейнеров."),
            Place.Top(0, -170, 920, 440));
        empty.Get<Image>()!.BlocksPointer = false;
        list.Add(new StorageAutoScroller { EmptyScreen = empty });
    }

    /// <summary>The selected item's picture, value and weight, the cover while none is selected, and the sell control.</summary>
    static (SellConfirm Confirm, Button Sell) Detail(SceneObject screen, Laptop laptop, Storage storage, EventSystem events)
    {
        // The sell control stands nearest the list, so that "right" from a row leads to it rather than to the upgrade.
        var detail = Ui.Panel(screen, "Detail", Place.BottomRight(-60, 540, 760, 340), Palette.PanelDark, radius: 22).Object;
        var frame = Ui.Panel(detail, "Frame", Place.Right(-24, 0, 294, 294), Frame, radius: 16).Object;
        storage.img = Ui.Picture(frame, "Picture", null, Place.Center(0, 0, 262, 262));
        var cover = Ui.Panel(detail, "BlockImage", Place.Right(-24, 0, 294, 294), CoverColor, radius: 16).Object;
        Ui.Text(cover, "Mark", Words.Same("?"), Style.Title.Sized(150).Tinted(Palette.TextDim), Place.Center(0, 28, 260, 170));
        Ui.Text(cover, "Line", new("Pick an item from the list", "Выберите вещь в списке"), Style.Body.Sized(28).Tinted(Palette.TextDim),
            Place.Bottom(0, 24, 260, 80));
        storage.BlockImage = cover;

        storage.priceText = Ui.Dynamic(detail, "Value", Style.Value.Sized(42).Aligned(TextAlign.Left).OneLine, Place.TopLeft(32, -44, 392, 60));
        storage.weightText = Ui.Dynamic(detail, "Weight", Style.Body.Sized(38).Aligned(TextAlign.Left).OneLine, Place.TopLeft(32, -112, 392, 56));
        var confirm = detail.Add(new SellConfirm { storage = storage, eventSystem = events });
        var sell = Ui.Button(detail, "SellButton", new("Sell", "Продать"), Place.BottomLeft(28, 24, 392, 100), confirm.Ask, captionSize: 46);
        sell.Object.Get<Image>()!.CornerRadius = 20;

        laptop.SellTIP = Ui.KeyText(screen, "SellTIP", new("{key:Jump} (gamepad {pad:Jump}) or a double click: sell at once", "{key:Jump} (на геймпаде {pad:Jump}) или двойной щелчок: продать сразу"),
            TipStyle, Place.BottomRight(-60, 484, 760, 48)).Object;
        laptop.SellTIP.SetActive(false);
        return (confirm, sell);
    }

    /// <summary>The storage level, the price of the next one and the upgrade control with its key.</summary>
    static void Level(SceneObject screen, Laptop laptop, Storage storage)
    {
        var panel = Ui.Panel(screen, "Level", Place.BottomRight(-60, 160, 760, 312), Palette.PanelDark, radius: 22).Object;
        storage.StorageLevelTxt = Ui.Dynamic(panel, "LevelLine", Style.Heading.Sized(46).Aligned(TextAlign.Left).OneLine, Place.TopLeft(32, -22, 700, 60));
        storage.StorageUpgradePriceText = Ui.Dynamic(panel, "PriceLine", Style.Body.Sized(36).Aligned(TextAlign.Left).Tinted(Palette.Accent).OneLine,
            Place.TopLeft(32, -86, 700, 50));
        Ui.Text(panel, "Capacities", new("Holds 20, 40, 80, 140 and 250 kg at levels 1 to 5", "Вмещает 20, 40, 80, 140 и 250 кг на уровнях 1–5"),
            TipStyle, Place.TopLeft(32, -140, 700, 38));

        var upgrade = Ui.Box(panel, "UpgradeTIP", Place.Bottom(0, 24, 760, 100));
        Ui.KeyText(upgrade, "Key", new("{key:Crouch} (gamepad {pad:Crouch}): upgrade", "{key:Crouch} (на геймпаде {pad:Crouch}): улучшить"), TipStyle with { Wrap = true, Shrink = false }, Place.Left(32, 0, 340, 84));
        var button = Ui.Button(upgrade, "UpgradeButton", new("Upgrade", "Улучшить"), Place.Right(-24, 0, 360, 96), storage.StorageUpgrade, captionSize: 44);
        button.Object.Get<Image>()!.CornerRadius = 20;
        upgrade.SetActive(false);
        laptop.UpgradeTIP = upgrade;
    }

    /// <summary>The question before an upgrade that would leave too little to bid with and nothing to sell: buy or cancel.</summary>
    static void UpgradeQuestion(SceneObject screen, Storage storage, EventSystem events)
    {
        var warning = new UpgradeWarning { storage = storage, eventSystem = events };
        var question = ScreenKit.Question(screen, "UpgradeWarning", 540, new("Upgrade anyway?", "Всё равно улучшить?"),
            Style.Heading.Sized(64).Tinted(Palette.Bad).OneLine,
            ("Buy", new("Upgrade", "Улучшить"), warning.Buy), ("Cancel", new("Cancel", "Отмена"), warning.Close));
        question.Dialog.Add(warning);
        warning.Question = Ui.Dynamic(question.Panel, "Question", Style.Body.Sized(36).Aligned(TextAlign.Top), Place.Top(0, -150, 960, 220));
        warning.BuyButton = question.Yes.Object;
        warning.CancelButton = question.No.Object;
        storage.upgradeWarning = warning;
        question.Dialog.SetActive(false);
    }

    /// <summary>The question before a sale by the sell control: the item and its value, sell or cancel.</summary>
    static void SellQuestion(SceneObject screen, Storage storage, SellConfirm confirm)
    {
        var question = ScreenKit.Question(screen, "SellConfirmScreen", 500, new("Sell this item?", "Продать эту вещь?"),
            Style.Heading.Sized(64).OneLine,
            ("SellOK", new("Sell", "Продать"), confirm.Confirm), ("SellCancel", new("Cancel", "Отмена"), confirm.Cancel));
        confirm.Question = Ui.Dynamic(question.Panel, "Question", Style.Body.Sized(40).Aligned(TextAlign.Top), Place.Top(0, -160, 960, 130));
        storage.SellConfirmScreen = question.Dialog;
        storage.SellOKButton = question.Yes.Object;
        question.Dialog.SetActive(false);
    }
}
