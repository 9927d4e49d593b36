using Platform;

namespace ContainerFlip;

/// <summary>
/// Everything on the laptop's display, on a canvas of 1920 x 1080: the wallpaper, the stand-by look, the home,
/// orders, auction, storage and collection screens, and the bar over them with the balance and the time.
/// </summary>
public static class LaptopDisplay
{
    /// <summary>Builds every screen on the display and wires them to the laptop and the auction; the orders screen shows the given cards.</summary>
    public static void Build(Canvas display, Laptop laptop, AuctionSystem auction, EventSystem events, WonContainerGuide guide,
        IReadOnlyList<OrderCards.Row> cards)
    {
        var root = display.Object;
        Ui.Fill(root, "Wallpaper").Add(new Image { Sprite = LaptopArt.Wallpaper, BlocksPointer = false });
        laptop.StandMode = StandByScreen.Build(root);
        laptop.Home = HomeScreen.Build(root, laptop);
        laptop.Orders = OrdersScreen.Build(root, laptop, events, cards);
        laptop.Auction = AuctionScreen.Build(root, laptop, auction, events, guide);
        laptop.Storag = StorageScreen.Build(root, laptop, events);
        laptop.Collection = CollectionScreen.Build(root, laptop);
        TopBar.Build(root, laptop);
        // A deeper orange than the kit's for the selected control, so that white captions stay readable on it.
        foreach (var control in root.GetAllInChildren<Button>(includeInactive: true)) control.SelectedColor = ScreenKit.DeepSelected;
        laptop.Home.SetActive(false);
        laptop.Orders.SetActive(false);
        laptop.Auction.SetActive(false);
        laptop.Storag.SetActive(false);
        laptop.Collection.SetActive(false);
    }
}
