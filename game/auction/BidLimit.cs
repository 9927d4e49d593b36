using Platform;

namespace ContainerFlip;

/// <summary>
/// The player's "Bid up to" price: while it holds, every computer bid is answered for the player late in the bar, a
/// moment before the bar or the bonus time would run out (with a little of a person's unevenness), through the same
/// press as the bid button. The limit steps along the prices a lot can reach; it is cleared at the sale and with each
/// new lot, a lot passed on too.
/// </summary>
public sealed class BidLimit : Component
{
    public AuctionSystem auction = null!;
    /// <summary>Dollars the player's bids may reach; 0 while no limit is set.</summary>
    public int Limit;
    /// <summary>Seconds left in the bar of normal time when a bid is answered, drawn anew for every bid to answer.</summary>
    public float EarliestAnswer = 0.6f, LatestAnswer = 1.8f;
    /// <summary>The same in bonus time's three seconds.</summary>
    public float EarliestBonusAnswer = 0.5f, LatestBonusAnswer = 1.2f;

    /// <summary>Raised when the limit changes.</summary>
    public event Action? Changed;

    int answering = -1;
    bool answeringBonus;
    float answerAt;

    protected override void OnCreated()
    {
        auction.Sold += _ => Clear();
        // A lot passed on takes its limit with it.
        auction.LotDrawn += Clear;
    }

    /// <summary>The limit is set and the next bid would pass it, or the balance would not cover it.</summary>
    public bool Reached => Limit > 0 && auction.AuctionIsStarted && !auction.ConWINNER && !Affordable(auction.CurrentBIDValue);

    bool Affordable(int price) => price <= Limit && BANK.Instance is { } bank && bank.DOLLARS >= price;

    /// <summary>One price up; from no limit, the appraisal's estimate when there is one, else the next bid.</summary>
    public void Raise()
    {
        if (Limit <= 0) Set(Math.Max(OnLadder(StartingLimit()), NextBid()));
        else Set(Limit + AuctionSystem.Step(Limit));
    }

    /// <summary>One price down, never under the lowest bid a lot takes.</summary>
    public void Lower()
    {
        if (Limit <= 0) return;
        int lowest = auction.StartPrice + AuctionSystem.Step(auction.StartPrice);
        Set(Math.Max(lowest, Limit - AuctionSystem.Step(Limit - 1)));
    }

    public void Clear() => Set(0);

    public void Set(int limit)
    {
        if (limit == Limit) return;
        Limit = limit;
        answering = -1;
        Changed?.Invoke();
    }

    int NextBid() => auction.AuctionIsStarted ? auction.CurrentBIDValue : auction.StartPrice + AuctionSystem.Step(auction.StartPrice);

    int StartingLimit()
    {
        if (auction.Preview is { } lot && Appraisal.Shown(auction.CurrentCointainerLevel))
            return Appraisal.Of(lot.Value, auction.CurrentCointainerLevel, lot.Seed).Estimate;
        return NextBid();
    }

    /// <summary>The highest price a lot can reach that is not above the given one (10, 15, ... 100, 110, ... 250, 275, ...).</summary>
    public static int OnLadder(int price)
    {
        int p = 10;
        while (p + AuctionSystem.Step(p) <= price) p += AuctionSystem.Step(p);
        return p;
    }

    protected override void OnFrame()
    {
        if (Limit <= 0 || !auction.AuctionIsStarted || auction.ConWINNER || !auction.ButtonClickable) return;
        float bar = auction.FillSlider.FillAmount;
        if (bar <= 0 || !Affordable(auction.CurrentBIDValue)) return;
        // Each bid to answer, and each bonus time, gets its own moment.
        if (answering != auction.BIDvalue || answeringBonus != auction.isBonusTime)
        {
            answering = auction.BIDvalue;
            answeringBonus = auction.isBonusTime;
            answerAt = answeringBonus ? Engine.Random.Range(EarliestBonusAnswer, LatestBonusAnswer) : Engine.Random.Range(EarliestAnswer, LatestAnswer);
        }
        float secondsLeft = bar * (auction.isBonusTime ? 3f : 10f);
        if (secondsLeft > answerAt) return;
        answering = -1;
        auction.BiddinProcessAction();
    }
}
