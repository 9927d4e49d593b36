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
        var colour = Ui.Dynamic(lot, "Colour", Style.Value.Sized(40).Aligned(TextAlign.Left).OneLine, Place.BottomLeft(40, 22, 740, 64));
        var page = Ui.Dynamic(lot, "Page", Style.Body.Sized(38).Aligned(TextAlign.Right).Tinted(Palette.TextDim), Place.BottomRight(-40, 22, 160, 64));
        lot.Add(new LotCaption { auction = auction, ColourText = colour, PageText = page });
        // Over the picture's top: the appraisal on the left, the mark of the look through the doors on the right.
        var appraisal = Ui.Panel(lot, "AppraisalPlate", Place.TopLeft(40, -40, 570, 64), ScreenKit.Dim, radius: 32).Object;
        var appraisalText = Ui.Dynamic(appraisal, "Appraisal", Style.Value.Sized(32).OneLine, Place.Center(0, 0, 540, 56));
        var lookPlate = Ui.Panel(lot, "LookPlate", Place.TopRight(-40, -40, 320, 64), ScreenKit.Dim, radius: 32).Object;
        var lookText = Ui.Dynamic(lookPlate, "Look", Style.Body.Sized(28).OneLine, Place.Center(0, 0, 292, 56));

        var pass = Ui.Button(board, "PassButton", new("Skip this lot", "Пропустить лот"), Place.BottomRight(-60, 806, 740, 70), auction.Pass, captionSize: 36);

        Ui.Text(board, "NextBidCaption", new("Next bid", "Следующая ставка"), Style.Body.Sized(34).Aligned(TextAlign.Left).Tinted(Palette.TextDim),
            Place.BottomRight(-60, 746, 740, 50));
        auction.BidStatText = Ui.Dynamic(board, "BidStat", Style.Title.Sized(88).Aligned(TextAlign.Left), Place.BottomRight(-60, 636, 740, 106));

        var bar = Ui.Panel(board, "Bar", Place.BottomRight(-60, 522, 740, 104), Color.White, radius: 18);
        bar.Sprite = LaptopArt.BarShade;
        auction.Fillbackground = bar;
        auction.Filloutline = bar.Object.Add(new Outline { Color = new Color(255, 236, 190, 235), Thickness = 6, Enabled = false });
        var fill = Ui.Fill(bar.Object, "Fill", 8).Add(new Image
        {
            Sprite = LaptopArt.White, FillMethod = FillMethod.Horizontal, CornerRadius = 12, BlocksPointer = false,
        });
        auction.FillSlider = fill;
        auction.FillText = Ui.Dynamic(bar.Object, "Status", Style.Value.Sized(46).Shrinking, Place.Center(0, 0, 720, 92));

        var bid = Ui.Control(board, "BidButton", Place.BottomRight(-60, 360, 740, 150), auction.BiddinProcessAction);
        bid.Object.Get<Image>()!.CornerRadius = 26;
        var caption = Style.Value.Sized(62).Shrinking;
        auction.BidButtonStart2 = Ui.Dynamic(bid.Object, "Shadow", caption.Tinted(ScreenKit.Shadow), Place.Center(4, -5, 700, 130));
        auction.BidButtonStart1 = Ui.Dynamic(bid.Object, "Caption", caption, Place.Center(0, 0, 700, 130));
        laptop.AuctionSelectButton = bid.Object;

        // The bid limit: lower, the price, raise, clear. Bids up to it are answered for the player late in the bar.
        var limit = auction.Object.Add(new BidLimit { auction = auction });
        var lower = Ui.Button(board, "LimitLower", Words.Same("−"), Place.BottomRight(-60 - 740 + 92, 254, 92, 92), limit.Lower, captionSize: 52);
        var limitText = Ui.Dynamic(board, "Limit", Style.Value.Sized(36).OneLine, Place.BottomRight(-322, 254, 378, 92));
        var raise = Ui.Button(board, "LimitRaise", Words.Same("+"), Place.BottomRight(-60 - 150 - 12, 254, 92, 92), limit.Raise, captionSize: 52);
        var clear = Ui.Button(board, "LimitClear", new("Clear", "Сброс"), Place.BottomRight(-60, 254, 150, 92), limit.Clear, captionSize: 34);

        Ui.Text(board, "Rules", new(
                "Start the bidding, then outbid the other buyers, or set a price to bid up to and leave it to run. Whoever bid last when the time runs out wins.",
                "Начните торги и перебивайте ставки, или задайте цену, до которой ставить, и занимайтесь своими делами. Чья ставка последняя, когда время выйдет, тот и выиграл."),
            Style.Body.Sized(26).Aligned(TextAlign.TopLeft).Tinted(Palette.TextDim), Place.BottomRight(-60, 160, 740, 84));

        board.Add(new LotBoard
        {
            auction = auction, limit = limit, AppraisalText = appraisalText, AppraisalPlate = appraisal, LookText = lookText, LookPlate = lookPlate,
            LimitText = limitText, PassButton = pass, LowerButton = lower, ClearButton = clear,
        });
        return board;
    }
}
