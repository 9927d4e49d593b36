using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's home screen: three tiles for the orders, the auction and the storage, the chart of the balance over
/// time beneath them, and the switch to turn the laptop off.
/// </summary>
public static class HomeScreen
{
    static readonly Style TileCaption = Style.Heading.Sized(56);
    static readonly Style TileLine = Style.Body.Sized(32).Aligned(TextAlign.Top);
    static readonly Color PlotColor = new(8, 10, 16, 220);

    public static SceneObject Build(SceneObject root, Laptop laptop)
    {
        var home = Ui.Fill(root, "Home");
        Ui.Text(home, "Title", new("What's next?", "Чем займёмся?"), Style.Heading.Sized(64), Place.Top(0, -118, 1600, 90));
        laptop.HomeSelectButtonLeft = Tile(home, "OrdersTile", -600, LaptopArt.OrdersIcon, new("Orders", "Заказы"),
            new("Deliver items to customers for a reward", "Доставляйте вещи заказчикам за награду"), laptop.GoOrders).Object;
        laptop.HomeSelectButtonMiddle = Tile(home, "AuctionTile", 0, LotPictures.Tile("Orange"), new("Auction", "Аукцион"),
            new("Bid on a container and find out what is inside", "Торгуйтесь за контейнер и узнайте, что внутри"), laptop.GoAuction).Object;
        laptop.HomeSelectButtonRight = Tile(home, "StorageTile", 600, LaptopArt.StorageIcon, new("Storage", "Склад"),
            new("Sell your finds and upgrade your storage", "Продавайте находки и улучшайте склад"), laptop.GoStorage).Object;
        Chart(home);

        var book = Ui.Control(home, "CollectionButton", Place.BottomRight(-400, 40, 380, 96), laptop.GoCollection);
        Ui.Picture(book.Object, "Icon", ItemPictures.For("old_violin"), Place.Left(18, 0, 64, 64));
        Ui.Text(book.Object, "Caption", new("Collection", "Коллекция"), Style.Value.Sized(36).Aligned(TextAlign.Left).OneLine, Place.Left(92, 0, 276, 70));
        laptop.HomeSelectButtonCollection = book.Object;

        var off = Ui.Control(home, "SwitchOff", Place.BottomRight(-48, 40, 330, 96), laptop.DisableLaptop);
        Ui.Picture(off.Object, "Icon", LaptopArt.PowerIcon, Place.Left(22, 0, 56, 56));
        Ui.Text(off.Object, "Caption", new("Switch off", "Выключить"), Style.Value.Sized(36).Aligned(TextAlign.Left), Place.Left(92, 0, 230, 70));
        ScreenKit.Hint(home, new("Esc or {key:Back} (gamepad {pad:Back}): switch off", "Esc или {key:Back} (на геймпаде {pad:Back}): выключить"));
        return home;
    }

    /// <summary>A card with a picture, a caption and a line about where it leads.</summary>
    static Button Tile(SceneObject home, string name, float x, Sprite picture, Words caption, Words line, Action onPress)
    {
        var tile = Ui.Control(home, name, Place.Center(x, 124, 540, 360), onPress);
        tile.Object.Get<Image>()!.CornerRadius = 28;
        Ui.Picture(tile.Object, "Picture", picture, Place.Top(0, -26, 420, 160));
        Ui.Text(tile.Object, "Caption", caption, TileCaption, Place.Top(0, -196, 500, 70));
        Ui.Text(tile.Object, "Line", line, TileLine, Place.Top(0, -266, 480, 84));
        return tile;
    }

    /// <summary>
    /// The balance over time, across the screen under the tiles: the caption, what it counts and the best trip on the
    /// left, the chart on a dark plot on the right with the highest and lowest balance beside its top and foot.
    /// </summary>
    static void Chart(SceneObject home)
    {
        var panel = Ui.Panel(home, "Earnings", Place.Bottom(0, 156, 1740, 304), Palette.PanelDark, radius: 24);
        panel.BlocksPointer = false;
        var o = panel.Object;
        var caption = Ui.Dynamic(o, "Caption", Style.Heading.Sized(46).Aligned(TextAlign.Left).OneLine, Place.TopLeft(40, -30, 700, 64));
        Ui.Text(o, "About", new("Your balance after every trip home and every sale", "Ваш баланс после каждой поездки и каждой продажи"),
            Style.Body.Sized(30).Aligned(TextAlign.TopLeft).Tinted(Palette.TextDim), Place.TopLeft(40, -100, 640, 84));
        var best = Ui.Dynamic(o, "BestTrip", Style.Value.Sized(40).Aligned(TextAlign.Left).Tinted(Palette.Good).OneLine, Place.BottomLeft(40, 36, 640, 60));

        Ui.Panel(o, "Plot", Place.Right(-28, 0, 768, 272), PlotColor, radius: 16).BlocksPointer = false;
        var picture = Ui.Picture(o, "Picture", null, Place.Right(-52, 0, 720, 240));
        var axis = Style.Body.Sized(30).Aligned(TextAlign.Right).Tinted(Palette.TextDim).OneLine;
        // The chart leaves a tenth of its height free above and below the plot: the labels sit level with its top and foot.
        float plotTop = (304 - 240) / 2f + 240 * EarningsChart.PlotInset;
        var highest = Ui.Dynamic(o, "Highest", axis, Place.TopRight(-812, -(plotTop - 20), 220, 40));
        var lowest = Ui.Dynamic(o, "Lowest", axis, Place.TopRight(-812, -(304 - plotTop - 20), 220, 40));
        var empty = Ui.Dynamic(o, "Empty", Style.Body.Sized(34).Tinted(Palette.TextDim), Place.Right(-52, 0, 700, 200));
        o.Add(new EarningsChart
        {
            Picture = picture, Caption = caption, HighestText = highest, LowestText = lowest, BestTripText = best, EmptyText = empty,
        });
    }
}
