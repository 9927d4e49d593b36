using Platform;

namespace ContainerFlip;

/// <summary>
/// The board of a running auction: the lot's pictures with arrows to leaf through them, its colour and page; beside
/// them the next bid, the bar that drains while the bidding waits, the bid button and the rules.
/// </summary>
public static class AuctionBoard
{
    public static SceneObject Build(SceneObject screen, Laptop laptop, AuctionSystem auction)
    {
        var board = Ui.Fill(screen, "AuctionBoard");
        var lot = ScreenKit.ListPanel(board, "Lot");
        auction.MainImage = Ui.Picture(lot, "MainImage", null, Place.Top(0, -24, 944, 590));
        var back = Ui.Control(lot, "BackArrow", Place.Left(40, 31, 92, 150), auction.BackImage);
        Ui.Picture(back.Object, "Arrow", LaptopArt.ArrowLeft, Place.Center(0, 0, 72, 72));
        var next = Ui.Control(lot, "NextArrow", Place.Right(-40, 31, 92, 150), auction.NextImage);
        Ui.Picture(next.Object, "Arrow", LaptopArt.ArrowRight, Place.Center(0, 0, 72, 72));
        var colour = Ui.Dynamic(lot, "Colour", Style.Value.Sized(44).Aligned(TextAlign.Left), Place.BottomLeft(40, 22, 700, 64));
        var page = Ui.Dynamic(lot, "Page", Style.Body.Sized(38).Aligned(TextAlign.Right).Tinted(Palette.TextDim), Place.BottomRight(-40, 22, 200, 64));
        lot.Add(new LotCaption { auction = auction, ColourText = colour, PageText = page });

        Ui.Text(board, "NextBidCaption", new("Next bid", "Следующая ставка"), Style.Body.Sized(38).Aligned(TextAlign.Left).Tinted(Palette.TextDim),
            Place.BottomRight(-60, 774, 740, 56));
        auction.BidStatText = Ui.Dynamic(board, "BidStat", Style.Title.Sized(100).Aligned(TextAlign.Left), Place.BottomRight(-60, 650, 740, 120));

        var bar = Ui.Panel(board, "Bar", Place.BottomRight(-60, 516, 740, 112), Color.White, radius: 18);
        bar.Sprite = LaptopArt.BarShade;
        auction.Fillbackground = bar;
        auction.Filloutline = bar.Object.Add(new Outline { Color = new Color(255, 236, 190, 235), Thickness = 6, Enabled = false });
        var fill = Ui.Fill(bar.Object, "Fill", 8).Add(new Image
        {
            Sprite = LaptopArt.White, FillMethod = FillMethod.Horizontal, CornerRadius = 12, BlocksPointer = false,
        });
        auction.FillSlider = fill;
        auction.FillText = Ui.Dynamic(bar.Object, "Status", Style.Value.Sized(46).Shrinking, Place.Center(0, 0, 720, 100));

        // Under the bar, who leads (or who it was sold to), and what the bar's colours mean.
        var standing = Ui.Dynamic(board, "Standing", Style.Body.Sized(34).Strong.Aligned(TextAlign.Left).OneLine, Place.BottomRight(-60, 462, 740, 42));
        Legend(board);

        var bid = Ui.Control(board, "BidButton", Place.BottomRight(-60, 272, 740, 140), auction.BiddinProcessAction);
        bid.Object.Get<Image>()!.CornerRadius = 26;
        var caption = Style.Value.Sized(66).Shrinking;
        auction.BidButtonStart2 = Ui.Dynamic(bid.Object, "Shadow", caption.Tinted(ScreenKit.Shadow), Place.Center(4, -5, 700, 120));
        auction.BidButtonStart1 = Ui.Dynamic(bid.Object, "Caption", caption, Place.Center(0, 0, 700, 120));
        laptop.AuctionSelectButton = bid.Object;
        board.Add(new AuctionStanding
        {
            auction = auction, Standing = standing, BidButton = bid, Captions = [auction.BidButtonStart1, auction.BidButtonStart2],
        });

        Ui.Text(board, "Rules", new(
                "Start the bidding, then outbid the other buyers. Whoever bid last when the time runs out wins the container.",
                "Начните торги и перебивайте ставки других покупателей. Чья ставка последняя, когда время выйдет, тот и забирает контейнер."),
            Style.Body.Sized(30).Aligned(TextAlign.TopLeft).Tinted(Palette.TextDim), Place.BottomRight(-60, 140, 740, 118));
        return board;
    }

    /// <summary>The bar's colours and what each means, as three swatches in a row.</summary>
    static readonly (Color Colour, Words Means, float Width)[] Keys =
    [
        (AuctionSystem.Green, new("Your bid", "Ваша ставка"), 210),
        (AuctionSystem.Red, new("Another bidder", "Другой покупатель"), 290),
        (AuctionSystem.Blue, new("No bid yet", "Ставок нет"), 240),
    ];

    static void Legend(SceneObject board)
    {
        var row = Ui.Box(board, "Legend", Place.BottomRight(-60, 422, 740, 36));
        float x = 0;
        foreach (var (colour, means, width) in Keys)
        {
            Ui.Panel(row, "Swatch", Place.Left(x, 0, 26, 26), colour, radius: 5);
            Ui.Text(row, "Means", means, Style.Body.Sized(26).Aligned(TextAlign.Left).Tinted(Palette.TextDim).OneLine, Place.Left(x + 36, 0, width - 44, 36));
            x += width;
        }
    }
}
