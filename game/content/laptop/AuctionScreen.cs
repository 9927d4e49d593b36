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
        auction.NoHaveMoney = NoMoney(screen, events);
        auction.ContainerBoard.SetActive(false);
        auction.NoHaveMoney.SetActive(false);
        return screen;
    }

    static SceneObject NoMoney(SceneObject screen, EventSystem events)
    {
        var notice = Ui.Fill(screen, "NoHaveMoney");
        notice.Add(new Image { Color = ScreenKit.Dim });
        var panel = Ui.Panel(notice, "Panel", Place.Center(0, -20, 1080, 540), Palette.Panel, radius: 28).Object;
        Ui.Text(panel, "Title", new("Not enough money!", "Недостаточно денег!"), Style.Heading.Sized(68).Tinted(Palette.Bad), Place.Top(0, -44, 1000, 90));
        Ui.Text(panel, "Line", new(
                "Your balance does not cover this bid. Sell items from your storage or complete orders to earn more.",
                "На балансе не хватает денег на эту ставку. Продайте вещи со склада или выполните заказы, чтобы заработать."),
            Style.Body.Sized(38).Aligned(TextAlign.Top), Place.Top(0, -160, 960, 200));
        var component = notice.Add(new NoMoneyNotice { eventSystem = events });
        var ok = Ui.Button(panel, "Close", new("OK", "Понятно"), Place.Bottom(0, 46, 380, 110), component.Close, captionSize: 48);
        component.CloseButton = ok.Object;
        return notice;
    }
}
