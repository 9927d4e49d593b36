/*
 * Builds the laptop display's whole object tree once and stores the parts that change later in
 * fields of Laptop and AuctionSystem, which run them from then on. Build makes the screens as
 * siblings under the canvas root, adds the shared top bar and leaves only the stand-by look
 * showing. Each screen method returns its root for the laptop to switch on and off, and the small
 * helpers at the end keep titles, hints and Back buttons in the same place. Positions are offsets
 * from the named corner or edge, so a change of one size often calls for a look at its neighbours.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The screens of the laptop's display, on a canvas of 1920 x 1080: the stand-by look, the home screen with its three
/// tiles, the auction with its lot, bar and bid button, the won container's board, and the orders and storage screens.
/// </summary>
public static class LaptopScreens
{
    /// <summary>
    /// Screen titles start 112 below the top edge, which leaves 28 free under this bar; a taller
    /// bar eats into that gap.
    /// </summary>
    const float BarHeight = 84;
    // Dark enough that the light lines on a selected tile stay readable (about 4.5 : 1).
    static readonly Color DeepSelected = new(170, 90, 10);
    static readonly Color TopBarColor = new(8, 12, 20, 236);
    /// <summary>
    /// Used behind the stand-by hint and the storage tips, and over the whole auction screen when
    /// the money is short.
    /// </summary>
    static readonly Color Dim = new(0, 0, 0, 176);
    /// <summary>
    /// Only for the second copy of the bid button's caption.
    /// </summary>
    static readonly Color Shadow = new(0, 0, 0, 150);

    /// <summary>Builds every screen on the display and wires them to the laptop and the auction.</summary>
    public static void Build(Canvas display, Laptop laptop, AuctionSystem auction, EventSystem events, WonContainerGuide guide)
    {
        // The wallpaper is the first child and the top bar the last, with the screens between
        // them. The wallpaper lets the pointer through.
        var root = display.Object;
        Ui.Fill(root, "Wallpaper").Add(new Image { Sprite = LaptopArt.Wallpaper, BlocksPointer = false });
        laptop.StandMode = StandMode(root);
        laptop.Home = Home(root, laptop);
        laptop.Orders = Orders(root, laptop);
        laptop.Auction = Auction(root, laptop, auction, events, guide);
        laptop.Storag = Storage(root, laptop);
        TopBar(root, laptop);
        // A deeper orange than the kit's for the selected control, so that white captions stay readable on it.
        foreach (var control in root.GetAllInChildren<Button>(includeInactive: true)) control.SelectedColor = DeepSelected;
        // StandMode is left on, so it is what the display shows at first. The colour loop above
        // asks for inactive children too, because the container board and the money notice are
        // already off by then.
        laptop.Home.SetActive(false);
        laptop.Orders.SetActive(false);
        laptop.Auction.SetActive(false);
        laptop.Storag.SetActive(false);
    }

    static void TopBar(SceneObject root, Laptop laptop)
    {
        var bar = Ui.Panel(root, "TopBar", Ui.Top, Vector2.Zero, new(Canvas.ReferenceWidth, BarHeight), TopBarColor, radius: 0).Object;
        // The bar only shows things, so it does not catch the pointer.
        bar.Get<Image>()!.BlocksPointer = false;
        Ui.Picture(bar, "Logo", LaptopArt.Logo, Ui.Left, new(28, 0), new(72, 45));
        Ui.Text(bar, "AppName", "Container Flip", "Container Flip", Ui.Left, new(116, 0), new(600, 60), 36, TextAlign.Left, Palette.Accent, bold: true);
        Ui.Text(bar, "BalanceCaption", "Balance", "Баланс", Ui.Right, new(-540, 0), new(220, 60), 32, TextAlign.Right, Palette.TextDim);
        var balance = Ui.Dynamic(bar, "Balance", Ui.Right, new(-196, 0), new(330, 60), 42, TextAlign.Left, Palette.Good, bold: true);
        // The readout follows the bank's BalanceChanged by itself while shown, so this label needs
        // no link from the bank, whose own label is the one in the walking overlay.
        bar.Add(new BalanceReadout { Text = balance });
        // Only created here; the laptop holds the label for the time.
        laptop.Time_TXT = Ui.Dynamic(bar, "Time", Ui.Right, new(-32, 0), new(140, 60), 42, TextAlign.Right, Palette.Text, bold: true);
    }

    static SceneObject StandMode(SceneObject root)
    {
        var stand = Ui.Fill(root, "StandMode");
        Ui.Picture(stand, "Logo", LaptopArt.Logo, Ui.Center, new(0, 230), new(336, 210));
        Ui.Text(stand, "Title", "CONTAINER FLIP", "CONTAINER FLIP", Ui.Center, new(0, 30), new(1700, 170), 140, TextAlign.Center, Palette.Accent, bold: true);
        Ui.Text(stand, "Tagline", "Buy containers. Find treasures. Make money.", "Покупай контейнеры. Ищи сокровища. Зарабатывай.",
            Ui.Center, new(0, -100), new(1700, 70), 46);
        // The radius of 58 is half the height of 116, which makes the ends round.
        var hint = Ui.Panel(stand, "HintPlate", Ui.Bottom, new(0, 110), new(1500, 116), Dim, radius: 58).Object;
        // The key names are fixed parts of these texts and of the hints below, so they have to be
        // edited by hand if the controls change.
        Ui.Text(hint, "Hint", "Press E (gamepad A) to use the laptop", "Нажмите E (на геймпаде A), чтобы открыть ноутбук",
            Ui.Center, Vector2.Zero, new(1440, 100), 50, TextAlign.Center, Palette.Text, bold: true);
        return stand;
    }

    static SceneObject Home(SceneObject root, Laptop laptop)
    {
        var home = Ui.Fill(root, "Home");
        Ui.Text(home, "Title", "What's next?", "Чем займёмся?", Ui.Top, new(0, -124), new(1600, 96), 68, TextAlign.Center, Palette.Text, bold: true);
        // The laptop keeps each tile's object by its place in the row, so moving a tile means
        // changing its x and its field together. At 600 apart and 540 wide, the tiles leave gaps
        // of 60.
        laptop.HomeSelectButtonLeft = Tile(home, "OrdersTile", -600, LaptopArt.OrdersIcon, "Orders", "Заказы",
            "Deliver items to customers for a reward", "Доставляйте вещи заказчикам за награду", laptop.GoOrders).Object;
        laptop.HomeSelectButtonMiddle = Tile(home, "AuctionTile", 0, LotPictures.Tile("Orange"), "Auction", "Аукцион",
            "Bid on a container and find out what is inside", "Торгуйтесь за контейнер и узнайте, что внутри", laptop.GoAuction).Object;
        laptop.HomeSelectButtonRight = Tile(home, "StorageTile", 600, LaptopArt.StorageIcon, "Storage", "Склад",
            "Sell your finds and upgrade your storage", "Продавайте находки и улучшайте склад", laptop.GoStorage).Object;

        // Can switch off directly since the home screen is already up; the way to the won
        // container has to go home first.
        var off = Ui.Control(home, "SwitchOff", Ui.BottomRight, new(-48, 40), new(330, 96), laptop.DisableLaptop);
        Ui.Picture(off.Object, "Icon", LaptopArt.PowerIcon, Ui.Left, new(22, 0), new(56, 56));
        Ui.Text(off.Object, "Caption", "Switch off", "Выключить", Ui.Left, new(92, 0), new(230, 70), 36, TextAlign.Left, Palette.Text, bold: true);
        // There is no Back button here, so the hint keeps its default place near the left edge.
        Hint(home, "Esc or Backspace (gamepad B): switch off", "Esc или Backspace (на геймпаде B): выключить");
        return home;
    }

    static Button Tile(SceneObject home, string name, float x, Sprite picture, string english, string russian,
        string englishLine, string russianLine, Action onPress)
    {
        // The whole tile is one control, with picture and texts as its children, so a press
        // anywhere on it runs onPress.
        var tile = Ui.Control(home, name, Ui.Center, new(x, -40), new(540, 620), onPress);
        // Relies on Ui.Control putting an Image on its object; without one this line would throw.
        tile.Object.Get<Image>()!.CornerRadius = 28;
        Ui.Picture(tile.Object, "Picture", picture, Ui.Top, new(0, -40), new(460, 288));
        Ui.Text(tile.Object, "Caption", english, russian, Ui.Top, new(0, -350), new(500, 84), 60, TextAlign.Center, Palette.Text, bold: true);
        Ui.Text(tile.Object, "Line", englishLine, russianLine, Ui.Top, new(0, -446), new(480, 140), 34, TextAlign.Top, Palette.Text);
        return tile;
    }

    static SceneObject Orders(SceneObject root, Laptop laptop)
    {
        var orders = Ui.Fill(root, "Orders");
        Title(orders, "Orders", "Заказы");
        EmptyMessage(orders, LaptopArt.OrdersIcon, "No orders yet", "Заказов пока нет",
            "Customers' orders will appear here.", "Здесь появятся заказы покупателей.");
        // Back is the only control built on this screen, so it is the one the laptop gets to
        // select.
        laptop.OrdersSelectButton = BackButton(orders, laptop).Object;
        // The Back button spans 60 to 360, so 400 puts the hint just to its right.
        Hint(orders, "Esc or Backspace (gamepad B): back", "Esc или Backspace (на геймпаде B): назад", x: 400);
        return orders;
    }

    static SceneObject Storage(SceneObject root, Laptop laptop)
    {
        var storage = Ui.Fill(root, "Storag");
        Title(storage, "Storage", "Склад");
        EmptyMessage(storage, LaptopArt.StorageIcon, "Nothing in storage yet", "На складе пока пусто",
            "Items you bring home from containers will appear here.", "Здесь появятся вещи, которые вы привезёте из контейнеров.");
        laptop.StorageSelectButton = BackButton(storage, laptop).Object;
        Hint(storage, "Esc or Backspace (gamepad B): back", "Esc или Backspace (на геймпаде B): назад", x: 400);
        // The laptop gets both tips hidden. The lower one reaches from 150 to 240, which leaves 20
        // free below this one at 260.
        laptop.SellTIP = Tip(storage, "SellTIP", 260, "Space (gamepad Y): sell the selected item", "Пробел (на геймпаде Y): продать выбранную вещь");
        laptop.UpgradeTIP = Tip(storage, "UpgradeTIP", 150, "Ctrl (gamepad X): upgrade the storage", "Ctrl (на геймпаде X): улучшить склад");
        return storage;
    }

    static SceneObject Auction(SceneObject root, Laptop laptop, AuctionSystem auction, EventSystem events, WonContainerGuide guide)
    {
        var screen = Ui.Fill(root, "Auction");
        // Passes the method on by name, to be called on the auction's object when this screen is
        // enabled. With nameof, a rename of ActionWhenEnable carries over here.
        screen.Add(new SendMessageWhenEnable { _FunctionName = nameof(AuctionSystem.ActionWhenEnable), _FunctionObject = auction.Object });
        Title(screen, "Container auction", "Аукцион контейнеров");
        Hint(screen, "Esc or Backspace (gamepad B): back", "Esc или Backspace (на геймпаде B): назад", x: 400);

        auction.eventSystem = events;
        // Both board methods also fill fields of the auction and laptop while they build, so their
        // work is more than the object they return.
        auction.AuctionBoard = AuctionBoard(screen, laptop, auction);
        auction.ContainerBoard = ContainerBoard(screen, laptop, auction, guide);
        // After the boards: with the bid button hidden, the laptop's first pick on this screen is the way to the container.
        BackButton(screen, laptop);
        auction.NoHaveMoney = NoMoney(screen, events);
        // The auction board stays on, so the screen opens on the bidding with the won board and
        // the notice hidden.
        auction.ContainerBoard.SetActive(false);
        auction.NoHaveMoney.SetActive(false);
        return screen;
    }

    static SceneObject AuctionBoard(SceneObject screen, Laptop laptop, AuctionSystem auction)
    {
        var board = Ui.Fill(screen, "AuctionBoard");
        // The panel of 1000 by 720 holds a picture of 944 by 590 set 24 from the top, which leaves
        // 106 at the foot for the colour and page labels.
        var lot = LotPanel(board, "Lot");
        // Has no sprite until the auction gives it one; until then LotCaption finds no page and
        // leaves the page label empty.
        auction.MainImage = Ui.Picture(lot, "MainImage", null, Ui.Top, new(0, -24), new(944, 590));
        // The arrows only tell the auction to change picture. The page number is not touched here,
        // as LotCaption works it out from the sprite on show.
        var back = Ui.Control(lot, "BackArrow", Ui.Left, new(40, 31), new(92, 150), auction.BackImage);
        Ui.Picture(back.Object, "Arrow", LaptopArt.ArrowLeft, Ui.Center, Vector2.Zero, new(72, 72));
        var next = Ui.Control(lot, "NextArrow", Ui.Right, new(-40, 31), new(92, 150), auction.NextImage);
        Ui.Picture(next.Object, "Arrow", LaptopArt.ArrowRight, Ui.Center, Vector2.Zero, new(72, 72));
        var colour = Ui.Dynamic(lot, "Colour", Ui.BottomLeft, new(40, 22), new(700, 64), 44, TextAlign.Left, Palette.Text, bold: true);
        var page = Ui.Dynamic(lot, "Page", Ui.BottomRight, new(-40, 22), new(200, 64), 38, TextAlign.Right, Palette.TextDim);
        lot.Add(new LotCaption { auction = auction, ColourText = colour, PageText = page });

        // The right column is stacked by lower edges: rules 160, button 290, bar 516, bid 650,
        // this caption 774. Each ends just under the next, as the button does at 490, so a taller
        // piece means moving those above it.
        Ui.Text(board, "NextBidCaption", "Next bid", "Следующая ставка", Ui.BottomRight, new(-60, 774), new(740, 56), 38, TextAlign.Left, Palette.TextDim);
        auction.BidStatText = Ui.Dynamic(board, "BidStat", Ui.BottomRight, new(-60, 650), new(740, 120), 100, TextAlign.Left, Palette.Accent, bold: true);

        var bar = Ui.Panel(board, "Bar", Ui.BottomRight, new(-60, 516), new(740, 112), Color.White, radius: 18);
        bar.Sprite = LaptopArt.BarShade;
        auction.Fillbackground = bar;
        // Starts disabled, and is kept in the auction's field so that it can be turned on later.
        auction.Filloutline = bar.Object.Add(new Outline { Color = new Color(255, 236, 190, 235), Thickness = 6, Enabled = false });
        var fill = Ui.Fill(bar.Object, "Fill", 8).Add(new Image
        {
            Sprite = LaptopArt.White, FillMethod = FillMethod.Horizontal, CornerRadius = 12, BlocksPointer = false,
        });
        // This image is more than decoration: BidLimit reads its FillAmount as the time left,
        // where a full bar is 10 seconds, or 3 in bonus time. Half a bar is thus 5 or 1.5 seconds.
        auction.FillSlider = fill;
        auction.FillText = Ui.Dynamic(bar.Object, "Status", Ui.Center, Vector2.Zero, new(720, 100), 46, TextAlign.Center, Palette.Text, bold: true);
        // Keeps status lines of differing length, in either language, inside the bar.
        auction.FillText.ShrinkToFit = true;

        // BidLimit calls this same method when it answers for the player, so whatever is changed
        // in it holds for both.
        var bid = Ui.Control(board, "BidButton", Ui.BottomRight, new(-60, 290), new(740, 200), auction.BiddinProcessAction);
        bid.Object.Get<Image>()!.CornerRadius = 26;
        // A darker copy of the caption, moved by 4 and -5 and made before it. Both labels need the
        // same text, size and font size, or the shadow no longer matches.
        auction.BidButtonStart2 = Ui.Dynamic(bid.Object, "Shadow", Ui.Center, new(4, -5), new(700, 160), 66, TextAlign.Center, Shadow, bold: true);
        auction.BidButtonStart1 = Ui.Dynamic(bid.Object, "Caption", Ui.Center, Vector2.Zero, new(700, 160), 66, TextAlign.Center, Palette.Text, bold: true);
        // Set on both, since shrinking only one would pull caption and shadow apart on a long
        // text.
        auction.BidButtonStart1.ShrinkToFit = auction.BidButtonStart2.ShrinkToFit = true;
        // The control the laptop selects on this screen while the bidding board is up.
        laptop.AuctionSelectButton = bid.Object;

        Ui.Text(board, "Rules",
            "Start the bidding, then outbid the other buyers. Whoever bid last when the time runs out wins the container.",
            "Начните торги и перебивайте ставки других покупателей. Чья ставка последняя, когда время выйдет, тот и забирает контейнер.",
            Ui.BottomRight, new(-60, 160), new(740, 118), 30, TextAlign.TopLeft, Palette.TextDim);
        return board;
    }

    static SceneObject ContainerBoard(SceneObject screen, Laptop laptop, AuctionSystem auction, WonContainerGuide guide)
    {
        var board = Ui.Fill(screen, "ContainerBoard");
        var lot = LotPanel(board, "WonLot");
        // Filled by the LotCaption below with the lot's first picture, while the auction board's
        // main image is the auction's to set.
        var picture = Ui.Picture(lot, "Picture", null, Ui.Top, new(0, -24), new(944, 590));
        var colour = Ui.Dynamic(lot, "Colour", Ui.BottomLeft, new(40, 22), new(900, 64), 44, TextAlign.Left, Palette.Text, bold: true);
        // Without a PageText the caption skips the page number, as there are no arrows to page
        // with here.
        lot.Add(new LotCaption { auction = auction, ColourText = colour, Picture = picture });

        var title = Ui.Text(board, "Title", "You won the container!", "Контейнер ваш!", Ui.BottomRight, new(-60, 730), new(740, 120), 62,
            TextAlign.Left, Palette.Good, bold: true);
        // Wrapping is off so that a long title shrinks on one line and does not break into a
        // second.
        title.Wrap = false;
        title.ShrinkToFit = true;
        Ui.Text(board, "Line",
            "It is waiting for you at the container site. Walk to the exit door of your home and press E to go there.",
            "Он ждёт вас на площадке. Подойдите к двери выхода из дома и нажмите E, чтобы поехать туда.",
            Ui.BottomRight, new(-60, 420), new(740, 280), 38, TextAlign.TopLeft, Palette.Text);
        var go = Ui.Button(board, "GoToContainerButton", "Go to the container", "К контейнеру", Ui.BottomRight, new(-60, 220),
            new(740, 170), () =>
            {
                // Back to the home screen first, so that the display shows its stand-by look once switched off.
                laptop.GoHome();
                laptop.DisableLaptop();
                // Starts the marker over the exit door and the line that sends the player there.
                // The guide checks the camera every frame and holds back its own hint while the
                // camera is at the laptop.
                guide.Show();
            }, fontSize: 54);
        go.Object.Get<Image>()!.CornerRadius = 26;
        // Gives the auction the button's object, so it can reach the way out once the container is
        // won.
        auction.GoToContainerButton = go.Object;
        return board;
    }

    static SceneObject NoMoney(SceneObject screen, EventSystem events)
    {
        var notice = Ui.Fill(screen, "NoHaveMoney");
        // Covers the whole screen and, unlike the wallpaper, does not turn BlocksPointer off, so
        // the board behind is kept from the pointer.
        notice.Add(new Image { Color = Dim });
        var panel = Ui.Panel(notice, "Panel", Ui.Center, new(0, -20), new(1080, 540), Palette.Panel, radius: 28).Object;
        Ui.Text(panel, "Title", "Not enough money!", "Недостаточно денег!", Ui.Top, new(0, -44), new(1000, 90), 68, TextAlign.Center, Palette.Bad, bold: true);
        Ui.Text(panel, "Line",
            "Your balance does not cover this bid. Sell items from your storage or complete orders to earn more.",
            "На балансе не хватает денег на эту ставку. Продайте вещи со склада или выполните заказы, чтобы заработать.",
            Ui.Top, new(0, -160), new(960, 200), 38, TextAlign.Top, Palette.Text);
        // Added before the button because the button's action is its Close method; the button is
        // then handed back to it below.
        var component = notice.Add(new NoMoneyNotice { eventSystem = events });
        var ok = Ui.Button(panel, "Close", "OK", "Понятно", Ui.Bottom, new(0, 46), new(380, 110), component.Close, fontSize: 48);
        // Must be set before the notice is first shown to a player, since showing it selects this
        // object.
        component.CloseButton = ok.Object;
        return notice;
    }

    // ---- pieces ----

    static SceneObject LotPanel(SceneObject board, string name)
    {
        // Both boards use this one place and size, so the lot does not jump when the won board
        // takes over from the bidding.
        var panel = Ui.Panel(board, name, Ui.BottomLeft, new(60, 160), new(1000, 720), new Color(10, 14, 22, 220), radius: 22).Object;
        panel.Get<Image>()!.BlocksPointer = false;
        return panel;
    }

    /// <summary>
    /// With a height of 86 from 112 down, a title ends just above the lot panel, whose top is 880
    /// from the bottom of the 1080 canvas.
    /// </summary>
    static void Title(SceneObject screen, string english, string russian) =>
        Ui.Text(screen, "Title", english, russian, Ui.TopLeft, new(66, -112), new(1300, 86), 62, TextAlign.Left, Palette.Text, bold: true);

    /// <summary>
    /// Leads to the home screen from wherever it is placed, as the screens lie only one level deep.
    /// </summary>
    static Button BackButton(SceneObject screen, Laptop laptop) =>
        Ui.Button(screen, "BackButton", "Back", "Назад", Ui.BottomLeft, new(60, 40), new(300, 96), laptop.GoHome, fontSize: 44);

    /// <summary>
    /// Only text: the keys it names are handled elsewhere, so changing a hint does not change what
    /// a key does.
    /// </summary>
    static void Hint(SceneObject screen, string english, string russian, float x = 48) =>
        Ui.Text(screen, "Hint", english, russian, Ui.BottomLeft, new(x, 58), new(1000, 60), 32, TextAlign.Left, Palette.TextDim);

    static void EmptyMessage(SceneObject screen, Sprite icon, string english, string russian, string englishLine, string russianLine)
    {
        // Icon, title and line fill 36 to 226, 240 to 324 and 330 to 420 of the height of 440, so
        // a text that needs a second line has no spare room.
        var panel = Ui.Panel(screen, "Message", Ui.Center, new(0, 80), new(1200, 440), new Color(10, 14, 22, 210), radius: 28).Object;
        Ui.Picture(panel, "Icon", icon, Ui.Top, new(0, -36), new(190, 190));
        Ui.Text(panel, "Title", english, russian, Ui.Top, new(0, -240), new(1120, 84), 60, TextAlign.Center, Palette.Text, bold: true);
        Ui.Text(panel, "Line", englishLine, russianLine, Ui.Top, new(0, -330), new(1120, 90), 38, TextAlign.Center, Palette.TextDim);
    }

    static SceneObject Tip(SceneObject screen, string name, float y, string english, string russian)
    {
        // y is the distance from the bottom edge, and the radius is half the height for round
        // ends.
        var tip = Ui.Panel(screen, name, Ui.BottomRight, new(-60, y), new(820, 90), Dim, radius: 45).Object;
        var text = Ui.Text(tip, "Text", english, russian, Ui.Center, Vector2.Zero, new(780, 76), 36, TextAlign.Center, Palette.Text, bold: true);
        // One line, smaller when the Russian text is long.
        text.Wrap = false;
        text.ShrinkToFit = true;
        // Starts hidden, so whoever holds the returned object decides when the tip applies.
        tip.SetActive(false);
        return tip;
    }
}
