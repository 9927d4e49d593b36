using Platform;

namespace ContainerFlip;

/// <summary>
/// The line at the top of the view that tells the player what to do next: with no container waiting, to go and bid at
/// the laptop; while a lot the player started runs, that the bid limit bids for them (or that bidding needs the
/// laptop); once a container is won, to walk to the exit door (where the exit guide's marker shows the way); with no
/// money and nothing to sell, to the odd job on the laptop's orders screen.
/// </summary>
public sealed class GoalHint : Component
{
    public Label? text;
    enum Goal { None, Bid, ToTheSite, OddJob, LimitBids, BackToBid }
    Goal shown;
    string? shownKey;
    int shownLanguage = -1, shownLimit;
    BidLimit? limit;

    static readonly Words ToTheLaptop = new("Go to the laptop on the desk and use it ({0}) to bid on a container",
        "Подойдите к ноутбуку на столе и нажмите {0}, чтобы начать торги");
    // Short enough for one line of the goal panel in both languages.
    static readonly Words ToTheOddJob = new("Too little to win a lot: the laptop's orders have an odd job for you",
        "Мало денег для торгов: в заказах на ноутбуке есть подработка");
    static readonly Words LimitBidsForYou = new("The auction runs on: your limit bids for you up to {1}",
        "Торги идут: предел ставит за вас до {1}");
    static readonly Words BackToTheLaptop = new("The auction runs on: go back to the laptop ({0}) to bid",
        "Торги идут: вернитесь к ноутбуку ({0}), чтобы делать ставки");

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var state = Progress.Of(Scene);
        int start = AuctionSystem.Instance?.StartPrice ?? OddJob.DefaultStartPrice;
        var auction = AuctionSystem.Instance;
        if (auction != null && (limit == null || limit.auction != auction)) limit = auction.Object.Get<BidLimit>();
        int bidUpTo = auction != null && auction.LotRuns ? limit?.Limit ?? 0 : 0;
        var goal = state.IsContainerWaiting ? Goal.ToTheSite
            : auction != null && auction.LotRuns ? bidUpTo > 0 ? Goal.LimitBids : Goal.BackToBid
            : OddJob.IsStuck(Engine.Store, state.Balance, start) ? Goal.OddJob : Goal.Bid;
        // The line names the use key: it is written again when the player binds another, or picks another language.
        string key = BoundKeys.Current("Action");
        int language = LanguageManager.Current;
        if (goal == shown && ReferenceEquals(key, shownKey) && language == shownLanguage && bidUpTo == shownLimit) return;
        shown = goal;
        shownKey = key;
        shownLanguage = language;
        shownLimit = bidUpTo;
        if (text == null) return;
        var line = (goal switch
        {
            Goal.ToTheSite => WonContainerGuide.Line,
            Goal.OddJob => ToTheOddJob,
            Goal.LimitBids => LimitBidsForYou,
            Goal.BackToBid => BackToTheLaptop,
            _ => ToTheLaptop,
        }).Pick();
        if (line != null) text.Text = string.Format(line, key, MoneyText.Dollars(bidUpTo));
    }
}
