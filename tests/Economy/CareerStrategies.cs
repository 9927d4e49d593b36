namespace ContainerFlip.Tests;

/// <summary>
/// How a simulated player bids at the auction. A strategy sees each new lot before its start (and may set the bid
/// limit or pass on the lot), and every frame of its bidding (and may press the bid button); it says whether its
/// player watches the board the whole time or leaves it to the limit.
/// </summary>
public abstract class CareerStrategy
{
    public abstract string Name { get; }

    /// <summary>The player stays at the board from the start to the sale; otherwise only for the look and the limit.</summary>
    public abstract bool Watches { get; }

    /// <summary>A new lot is up, before its start. <paramref name="estimate"/> is the appraisal's middle, null before one is shown.</summary>
    public virtual void NewLot(AuctionSystem auction, BidLimit limit, int balance, int? estimate) { }

    /// <summary>A frame of open bidding.</summary>
    public virtual void Frame(AuctionSystem auction, int balance) { }

    /// <summary>The opening bid a player whose cap would not cover it still makes while the balance allows: with no bid at all the career would end.</summary>
    protected static int AtLeastTheOpening(AuctionSystem auction, int cap, int balance) =>
        Math.Max(cap, Math.Min(balance, auction.StartPrice + AuctionSystem.Step(auction.StartPrice)));

    /// <summary>
    /// The ways of bidding the economy tests play, in one place: plain (half the balance), cap and snipe (350 $, half
    /// the balance), the bid limit at the appraisal's middle, and all in (the whole balance, the one a dead end would catch).
    /// </summary>
    public static readonly CareerStrategy[] All =
    [
        new Plain(0.5),
        new CapAndSnipe(350, 0.5),
        new LimitAtAppraisal(0.5),
        new Plain(1.0, "all in"),
    ];

    public static CareerStrategy Named(string name) => Array.Find(All, s => s.Name == name)!;

    /// <summary>Answers every computer bid at once while the next bid stays within a share of the balance.</summary>
    public sealed class Plain(double share, string name = "plain") : CareerStrategy
    {
        public override string Name => name;
        public override bool Watches => true;

        public override void Frame(AuctionSystem auction, int balance)
        {
            if (!auction.ConWINNER && auction.CurrentBIDValue <= AtLeastTheOpening(auction, (int)(share * balance), balance)) auction.BiddinProcessAction();
        }
    }

    /// <summary>Never pays more than a cap (nor more than a share of the balance) and bids only in the last eighth of the bar.</summary>
    public sealed class CapAndSnipe(int cap, double share) : CareerStrategy
    {
        public override string Name => "cap and snipe";
        public override bool Watches => true;

        public override void Frame(AuctionSystem auction, int balance)
        {
            int most = AtLeastTheOpening(auction, Math.Min(cap, (int)(share * balance)), balance);
            if (!auction.ConWINNER && auction.CurrentBIDValue <= most && auction.FillSlider.FillAmount is > 0 and <= 0.125f) auction.BiddinProcessAction();
        }
    }

    /// <summary>
    /// Sets the bid limit at the appraisal's middle (before the first appraisal, at a share of the balance) and leaves
    /// the board: the limit answers the computer bidders late in the bar.
    /// </summary>
    public sealed class LimitAtAppraisal(double share) : CareerStrategy
    {
        public override string Name => "limit at the appraisal";
        public override bool Watches => false;

        public override void NewLot(AuctionSystem auction, BidLimit limit, int balance, int? estimate) =>
            limit.Set(BidLimit.OnLadder(estimate ?? AtLeastTheOpening(auction, (int)(share * balance), balance)));
    }
}
