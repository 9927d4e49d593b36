using Platform;

namespace ContainerFlip;

/// <summary>The laptop's home screen: three tiles for the orders, the auction and the storage, and the switch to turn it off.</summary>
public static class HomeScreen
{
    static readonly Style TileCaption = Style.Heading.Sized(60);
    static readonly Style TileLine = Style.Body.Sized(34).Aligned(TextAlign.Top);

    public static SceneObject Build(SceneObject root, Laptop laptop)
    {
        var home = Ui.Fill(root, "Home");
        Ui.Text(home, "Title", new("What's next?", "Чем займёмся?"), Style.Heading.Sized(68), Place.Top(0, -124, 1600, 96));
        laptop.HomeSelectButtonLeft = Tile(home, "OrdersTile", -600, LaptopArt.OrdersIcon, new("Orders", "Заказы"),
            new("Deliver items to customers for a reward", "Доставляйте вещи заказчикам за награду"), laptop.GoOrders).Object;
        laptop.HomeSelectButtonMiddle = Tile(home, "AuctionTile", 0, LotPictures.Tile("Orange"), new("Auction", "Аукцион"),
            new("Bid on a container and find out what is inside", "Торгуйтесь за контейнер и узнайте, что внутри"), laptop.GoAuction).Object;
        laptop.HomeSelectButtonRight = Tile(home, "StorageTile", 600, LaptopArt.StorageIcon, new("Storage", "Склад"),
            new("Sell your finds and upgrade your storage", "Продавайте находки и улучшайте склад"), laptop.GoStorage).Object;

        var off = Ui.Control(home, "SwitchOff", Place.BottomRight(-48, 40, 330, 96), laptop.DisableLaptop);
        Ui.Picture(off.Object, "Icon", LaptopArt.PowerIcon, Place.Left(22, 0, 56, 56));
        Ui.Text(off.Object, "Caption", new("Switch off", "Выключить"), Style.Value.Sized(36).Aligned(TextAlign.Left), Place.Left(92, 0, 230, 70));
        ScreenKit.Hint(home, new("Esc or Backspace (gamepad B): switch off", "Esc или Backspace (на геймпаде B): выключить"));
        return home;
    }

    /// <summary>A tall card with a picture, a caption and a line about where it leads.</summary>
    static Button Tile(SceneObject home, string name, float x, Sprite picture, Words caption, Words line, Action onPress)
    {
        var tile = Ui.Control(home, name, Place.Center(x, -40, 540, 620), onPress);
        tile.Object.Get<Image>()!.CornerRadius = 28;
        Ui.Picture(tile.Object, "Picture", picture, Place.Top(0, -40, 460, 288));
        Ui.Text(tile.Object, "Caption", caption, TileCaption, Place.Top(0, -350, 500, 84));
        Ui.Text(tile.Object, "Line", line, TileLine, Place.Top(0, -446, 480, 140));
        return tile;
    }
}
