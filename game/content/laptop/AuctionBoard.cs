using Platform;

namespace ContainerFlip;

/// <summary>
/// The board of a running auction: the lot's pictures with arrows to leaf through them, its colour and page; beside
/// them a lot's skip, the next bid, the bar that drains while the bidding waits, who leads, the bid button, the bid
/// limit and the rules; over the pictures the appraisal and the mark of the look through the doors.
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
        var colour = Ui.Dynamic(lot, "Colour", Style.Value.Sized(40).Aligned(TextAlign.Left).OneLine, Place.BottomLeft(40, 22, 740, 64));
        var page = Ui.Dynamic(lot, "Page", Style.Body.Sized(38).Aligned(TextAlign.Right).Tinted(Palette.TextDim), Place.BottomRight(-40, 22, 160, 64));
        lot.Add(new LotCaption { auction = auction, ColourText = colour, PageText = page });
        // Over the picture's top: the appraisal on the left, the mark of the look through the doors on the right.
        var appraisal = Ui.Panel(lot, "AppraisalPlate", Place.TopLeft(40, -40, 570, 64), ScreenKit.Dim, radius: 32).Object;
        var appraisalText = Ui.Dynamic(appraisal, "Appraisal", Style.Value.Sized(32).OneLine, Place.Center(0, 0, 540, 56));
        var lookPlate = Ui.Panel(lot, "LookPlate", Place.TopRight(-40, -40, 320, 64), ScreenKit.Dim, radius: 32).Object;
        var lookText = Ui.Dynamic(lookPlate, "Look", Style.Body.Sized(28).OneLine, Place.Center(0, 0, 292, 56));

        // The column beside the lot, top to bottom: pass, the next bid, the bar, who leads and the bar's colours, the
        // bid button, the bid limit and the rules.
        var pass = Ui.Button(board, "PassButton", new("Skip this lot", "Пропустить лот"), Place.BottomRight(-60, 818, 740, 62), auction.Pass, captionSize: 34);

        Ui.Text(board, "NextBidCaption", new("Next bid", "Следующая ставка"), Style.Body.Sized(32).Aligned(TextAlign.Left).Tinted(Palette.TextDim),
            Place.BottomRight(-60, 770, 740, 44));
        auction.BidStatText = Ui.Dynamic(board, "BidStat", Style.Title.Sized(80).Aligned(TextAlign.Left), Place.BottomRight(-60, 672, 740, 94));

        var bar = Ui.Panel(board, "Bar", Place.BottomRight(-60, 574, 740, 94), Color.White, radius: 18);
        bar.Sprite = LaptopArt.BarShade;
        auction.Fillbackground = bar;
        auction.Filloutline = bar.Object.Add(new Outline { Color = new Color(255, 236, 190, 235), Thickness = 6, Enabled = false });
        var fill = Ui.Fill(bar.Object, "Fill", 8).Add(new Image
        {
            Sprite = LaptopArt.White, FillMethod = FillMethod.Horizontal, CornerRadius = 12, BlocksPointer = false,
        });
        auction.FillSlider = fill;
        auction.FillText = Ui.Dynamic(bar.Object, "Status", Style.Value.Sized(44).Shrinking, Place.Center(0, 0, 720, 84));

        // Under the bar, who leads (or who it was sold to), and what the bar's colours mean.
        var standing = Ui.Dynamic(board, "Standing", Style.Body.Sized(32).Strong.Aligned(TextAlign.Left).OneLine, Place.BottomRight(-60, 530, 740, 40));
        Legend(board);

        var bid = Ui.Control(board, "BidButton", Place.BottomRight(-60, 356, 740, 130), auction.BiddinProcessAction);
        bid.Object.Get<Image>()!.CornerRadius = 26;
        var caption = Style.Value.Sized(62).Shrinking;
        auction.BidButtonStart2 = Ui.Dynamic(bid.Object, "Shadow", caption.Tinted(ScreenKit.Shadow), Place.Center(4, -5, 700, 110));
        auction.BidButtonStart1 = Ui.Dynamic(bid.Object, "Caption", caption, Place.Center(0, 0, 700, 110));
        laptop.AuctionSelectButton = bid.Object;
        board.Add(new AuctionStanding
        {
            auction = auction, Standing = standing, BidButton = bid, Captions = [auction.BidButtonStart1, auction.BidButtonStart2],
        });

        // The bid limit: lower, the price, raise, clear. Bids up to it are answered for the player late in the bar.
        var limit = auction.Object.Add(new BidLimit { auction = auction });
        var lower = Ui.Button(board, "LimitLower", Words.Same("\u2212"), Place.BottomRight(-60 - 740 + 84, 266, 84, 84), limit.Lower, captionSize: 50);
        var limitText = Ui.Dynamic(board, "Limit", Style.Value.Sized(34).OneLine, Place.BottomRight(-318, 266, 390, 84));
        var raise = Ui.Button(board, "LimitRaise", Words.Same("+"), Place.BottomRight(-60 - 150 - 12, 266, 84, 84), limit.Raise, captionSize: 50);
        var clear = Ui.Button(board, "LimitClear", new("Clear", "Сброс"), Place.BottomRight(-60, 266, 150, 84), limit.Clear, captionSize: 32);

        Ui.Text(board, "Rules", new(
                "Start the bidding, then outbid the other buyers, or set a price to bid up to and leave it to run. Whoever bid last when the time runs out wins.",
                "Начните торги и перебивайте ставки, или задайте цену, до которой ставить, и занимайтесь своими делами. Чья ставка последняя, когда время выйдет, тот и выиграл."),
            Style.Body.Sized(26).Aligned(TextAlign.TopLeft).Tinted(Palette.TextDim), Place.BottomRight(-60, 140, 740, 112));

        board.Add(new LotBoard
        {
            auction = auction, limit = limit, AppraisalText = appraisalText, AppraisalPlate = appraisal, LookText = lookText, LookPlate = lookPlate,
            LimitText = limitText, PassButton = pass, LowerButton = lower, ClearButton = clear,
        });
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
        var row = Ui.Box(board, "Legend", Place.BottomRight(-60, 492, 740, 32));
        float x = 0;
        foreach (var (colour, means, width) in Keys)
        {
            Ui.Panel(row, "Swatch", Place.Left(x, 0, 26, 26), colour, radius: 5);
            Ui.Text(row, "Means", means, Style.Body.Sized(26).Aligned(TextAlign.Left).Tinted(Palette.TextDim).OneLine, Place.Left(x + 36, 0, width - 44, 36));
            x += width;
        }
    }
}
