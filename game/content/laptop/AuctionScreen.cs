using Platform;

namespace ContainerFlip;

/// <summary>
/// The laptop's auction screen: the bidding board, or the won container's board while one waits, and the notice
/// that comes up when a bid is more than the balance.
/// </summary>
public static class AuctionScreen
{
    public static SceneObject Build(SceneObject root, Laptop laptop, AuctionSystem auction, EventSystem events, WonContainerGuide guide)
    {
        var screen = Ui.Fill(root, "Auction");
        screen.Add(new SendMessageWhenEnable { _FunctionName = nameof(AuctionSystem.ActionWhenEnable), _FunctionObject = auction.Object });
        ScreenKit.Title(screen, new("Container auction", "Аукцион контейнеров"));
        ScreenKit.Hint(screen, ScreenKit.BackHint, x: 400);

        auction.eventSystem = events;
        auction.AuctionBoard = AuctionBoard.Build(screen, laptop, auction);
        auction.ContainerBoard = WonContainerBoard.Build(screen, laptop, auction, guide);
        // After the boards: with the bid button hidden, the laptop's first pick on this screen is the way to the container.
        ScreenKit.BackButton(screen, laptop);
        auction.NoHaveMoney = ScreenKit.Notice(screen, events, "NoHaveMoney", new("Not enough money!", "Недостаточно денег!"), new(
            "Your balance does not cover this bid. Sell items from your storage or complete orders to earn more.",
            "На балансе не хватает денег на эту ставку. Продайте вещи со склада или выполните заказы, чтобы заработать."));
        auction.ContainerBoard.SetActive(false);
        return screen;
    }
}
