using Platform;

namespace ContainerFlip;

/// <summary>The board of a won container that waits at the site: its picture and colour, the way to it, and the button that leads out.</summary>
public static class WonContainerBoard
{
    public static SceneObject Build(SceneObject screen, Laptop laptop, AuctionSystem auction, WonContainerGuide guide)
    {
        var board = Ui.Fill(screen, "ContainerBoard");
        var lot = ScreenKit.ListPanel(board, "WonLot");
        var picture = Ui.Picture(lot, "Picture", null, Place.Top(0, -24, 944, 590));
        var colour = Ui.Dynamic(lot, "Colour", Style.Value.Sized(44).Aligned(TextAlign.Left), Place.BottomLeft(40, 22, 900, 64));
        lot.Add(new LotCaption { auction = auction, ColourText = colour, Picture = picture });

        Ui.Text(board, "Title", new("You won the container!", "Контейнер ваш!"), Style.Heading.Sized(62).Aligned(TextAlign.Left).Tinted(Palette.Good).OneLine,
            Place.BottomRight(-60, 730, 740, 120));
        Ui.KeyText(board, "Line", new(
                "It is waiting for you at the container site. Walk to the exit door of your home and press {key:Action} to go there.",
                "Он ждёт вас на площадке. Подойдите к двери выхода из дома и нажмите {key:Action}, чтобы поехать туда."),
            Style.Body.Sized(38).Aligned(TextAlign.TopLeft), Place.BottomRight(-60, 420, 740, 280));
        var go = Ui.Button(board, "GoToContainerButton", new("Go to the container", "К контейнеру"), Place.BottomRight(-60, 220, 740, 170), () =>
        {
            // Back to the home screen first, so that the display shows its stand-by look once switched off.
            laptop.GoHome();
            laptop.DisableLaptop();
            guide.Show();
        }, captionSize: 54);
        go.Object.Get<Image>()!.CornerRadius = 26;
        auction.GoToContainerButton = go.Object;
        return board;
    }
}
