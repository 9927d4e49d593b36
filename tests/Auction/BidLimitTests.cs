/*
 * Checks the player's bid limit: how it moves along the price steps, when it bids, when it gives
 * up, and what the player is told while away from the auction board. Most tests open a lot through
 * LotUnderLimit, let the computer bidders raise the price once with OneComputerBid, and step the
 * clock until the limit answers or the lot ends. WinChance steers the computer bidders, and since
 * every press draws it anew, including the limit's own, it is set after a press. The last tests
 * cover the result notices and passing on a lot.
 */
using Platform;

namespace ContainerFlip.Tests;

public class BidLimitTests
{
    static BidLimit Limit(HomeDesk desk) => desk.Auction.Object.Get<BidLimit>()!;

    /// <summary>Starts the lot with the computer bidders silent in normal time and lets the countdown run out.</summary>
    /// <summary>A player with 1,000 $ at the auction screen, a limit set and the lot's bidding open.</summary>
    static HomeDesk LotUnderLimit(int limit)
    {
        // The limit is set before the lot is started and has to survive the press and the
        // countdown. The desk is handed over undisposed, so callers hold it in a using.
        var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        desk.OpenAuction();
        Limit(desk).Set(limit);
        OpenBidding(desk);
        return desk;
    }

    static void OpenBidding(HomeDesk desk)
    {
        desk.PressBid();
        desk.Auction.WinChance = 99;
        desk.Host.StepSeconds(11);
        Assert.True(desk.Auction.AuctionIsStarted);
    }

    /// <summary>Lets the computer bidders bid once, then keeps them silent; returns the game time of their bid.</summary>
    static double OneComputerBid(HomeDesk desk)
    {
        // Checking ConWINNER as well keeps a bid by the limit from being taken for a computer bid.
        // The wait ends in the frame of the bid, so the clock gives its time.
        var auction = desk.Auction;
        int before = auction.BIDvalue;
        auction.WinChance = -1;
        Assert.True(desk.Host.StepUntil(() => auction.BIDvalue > before && !auction.ConWINNER, 8));
        auction.WinChance = 99;
        return desk.Host.Clock.Time;
    }

    /// <summary>
    /// OnLadder rounds down to a price reachable from 10 in the auction's own steps: 109 falls to
    /// 100 because the next price is 110, and 549 falls to 500 because the next is 550.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(14, 10)]
    [InlineData(100, 100)]
    [InlineData(109, 100)]
    [InlineData(260, 250)]
    [InlineData(549, 500)]
    [InlineData(1210, 1200)]
    public void The_limit_stands_on_a_price_a_lot_can_reach(int price, int onLadder) => Assert.Equal(onLadder, BidLimit.OnLadder(price));

    [Fact]
    public void The_limit_steps_up_and_down_along_the_price_steps_from_the_next_bid_and_is_cleared_by_a_sale()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        desk.OpenAuction();
        var limit = Limit(desk);
        // Before the first container won there is no appraisal: the first press sets the opening bid.
        limit.Raise();
        Assert.Equal(15, limit.Limit);
        foreach (int expected in new[] { 20, 25 }) { limit.Raise(); Assert.Equal(expected, limit.Limit); }
        // Shows the change of step at 100: up goes 95, 100, 110, and down from 110 goes 100, 95,
        // so the way down uses the step of the lower price.
        limit.Set(95);
        limit.Raise();
        Assert.Equal(100, limit.Limit);
        limit.Raise();
        Assert.Equal(110, limit.Limit);
        limit.Lower();
        limit.Lower();
        Assert.Equal(95, limit.Limit);
        // 15 is the floor, as it is the lowest price a first bid can set. Only Clear brings the
        // limit to 0, which means there is none.
        limit.Set(15);
        limit.Lower();
        Assert.Equal(15, limit.Limit);
        limit.Clear();
        Assert.Equal(0, limit.Limit);
    }

    [Fact]
    public void With_an_appraisal_the_first_press_sets_the_limit_at_its_middle()
    {
        using var desk = new HomeDesk(saved: s => { s.SetInt(SaveKeys.Balance, 5000); s.SetInt(SaveKeys.ContainerLevel, 4); });
        desk.OpenAuction();
        var lot = desk.Auction.Preview!;
        // The appraisal is worked out again from the lot's value, the level and the lot's seed.
        // Its estimate may lie between two prices, so the expected limit is put on the ladder
        // first.
        var range = Appraisal.Of(lot.Value, 4, lot.Seed);
        Limit(desk).Raise();
        Assert.Equal(BidLimit.OnLadder(range.Estimate), Limit(desk).Limit);
    }

    [Fact]
    public void A_computer_bid_under_the_limit_is_answered_through_the_bid_button_a_moment_before_the_bar_runs_out()
    {
        using var desk = LotUnderLimit(100);
        var auction = desk.Auction;
        // The computer bid takes the price from 10 to 15 and leaves WinChance at 99. The limit
        // should then answer with 20, and a threshold back within 25 to 34 shows that it went
        // through a real press.
        double bid = OneComputerBid(desk);
        int price = auction.BIDvalue;
        // Just over the ten seconds of the bar, so an answer that came only in bonus time would
        // fail here.
        Assert.True(desk.Host.StepUntil(() => auction.ConWINNER, 10.5), "the limit did not answer");
        double after = desk.Host.Clock.Time - bid;
        // Late in the bar: between 1.8 and 0.6 seconds before its ten seconds are out.
        Assert.InRange(after, 10 - Limit(desk).LatestAnswer - 0.05, 10 - Limit(desk).EarliestAnswer + 0.05);
        Assert.Equal(price + AuctionSystem.Step(price), auction.BIDvalue);
        // The press is the button's: it drew the computer bidders' threshold anew from the level's range.
        Assert.InRange(auction.WinChance, 25, 34);
    }

    [Fact]
    public void A_lot_nobody_else_bids_on_gets_the_opening_bid_from_the_limit_late_in_the_bar_instead_of_being_withdrawn()
    {
        using var desk = LotUnderLimit(100);
        var auction = desk.Auction;
        // With no bid to count from, the answer is timed from the opening. It takes the price from
        // 10 to 15 like any first bid.
        double opened = desk.Host.Clock.Time;
        Assert.True(desk.Host.StepUntil(() => auction.ConWINNER, 10.5), "the limit made no opening bid");
        Assert.InRange(desk.Host.Clock.Time - opened, 10 - Limit(desk).LatestAnswer - 0.05, 10 - Limit(desk).EarliestAnswer + 0.05);
        Assert.Equal(auction.StartPrice + AuctionSystem.Step(auction.StartPrice), auction.BIDvalue);
    }

    [Fact]
    public void A_bid_past_the_limit_is_left_to_the_computer_bidders_and_the_board_says_the_limit_is_reached()
    {
        using var desk = LotUnderLimit(15);
        var auction = desk.Auction;
        // The computer bidders now hold 15, so the player's next bid would be 20, past the limit
        // of 15.
        OneComputerBid(desk);
        Assert.Equal(20, auction.CurrentBIDValue);
        var line = desk.Host.Scene.FindObject("Limit")!.Get<Label>()!;
        desk.Host.Step();
        Assert.True(Limit(desk).Reached);
        Assert.Equal("Limit 15 $ reached", line.Text);
        // The lot goes to the computer bidders through normal time and bonus time without a bid of the player's.
        Assert.True(desk.Host.StepUntil(() => !auction.AuctionIsStarted, 120));
        Assert.False(auction.ConWINNER);
        // The limit belonged to this lot and ends with it, even though the lot was lost.
        Assert.Equal(0, Limit(desk).Limit);
    }

    [Fact]
    public void Away_from_the_board_a_lot_won_by_the_limit_is_told_on_the_walking_view_with_its_sound_and_the_way_to_the_exit()
    {
        using var desk = LotUnderLimit(200);
        var auction = desk.Auction;
        OneComputerBid(desk);
        // The player leaves the laptop while the limit holds; the goal line says it bids for them.
        desk.Laptop.DisableLaptop();
        desk.Host.StepSeconds(1);
        Assert.Equal("The auction runs on: your limit bids for you up to 200 $", desk.Goal.Text);
        // The stored container is the sign of a win. Each answer by the limit draws a new
        // threshold that may wake the computer bidders again, hence the generous time.
        Assert.True(desk.Host.StepUntil(() => desk.Host.Store.HasKey(SaveKeys.WaitingContainer), 300));
        desk.Host.Step();
        var notice = auction.Object.Get<AuctionResultNotice>()!.WonHud!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Contains(desk.Host.Sounds, s => s.Clip == auction.VictorySound.Name);
        Assert.StartsWith("Your container is waiting! Walk to the exit door", desk.Goal.Text);
        desk.Host.StepSeconds(6.5);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void On_another_screen_of_the_laptop_a_lost_lot_is_told_there_with_a_sound_and_the_selection_stays_where_the_player_is()
    {
        using var desk = LotUnderLimit(15);
        var auction = desk.Auction;
        OneComputerBid(desk);
        desk.Laptop.GoStorage();
        // Taken after the change of screen, so the comparison at the end shows that the notice did
        // not pull the selection away.
        var selected = desk.Selected;
        Assert.True(desk.Host.StepUntil(() => !auction.AuctionIsStarted, 120));
        desk.Host.Step();
        var notices = auction.Object.Get<AuctionResultNotice>()!;
        // The laptop is in use, so its notice shows and the one for the walking view stays hidden.
        Assert.True(notices.LostLaptop!.ActiveInHierarchy);
        Assert.False(notices.LostHud!.ActiveSelf);
        Assert.Contains(desk.Host.Sounds, s => s.Clip == "lotLost");
        Assert.Same(selected, desk.Selected);
    }

    [Fact]
    public void On_another_screen_a_lot_nobody_bid_on_is_told_as_withdrawn_not_as_lost_to_another_bidder()
    {
        // No limit is set, so nothing bids for the player while they are on the other screen.
        using var desk = new HomeDesk(seed: 5, saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        var notices = auction.Object.Get<AuctionResultNotice>()!;
        desk.OpenAuction();
        desk.PressBid();
        desk.Laptop.GoStorage();
        // Silent in normal time; a lot that gets a bid in bonus time is sold, and the next one is tried.
        for (int lot = 0; ; lot++)
        {
            Assert.True(lot < 10, "every lot got a bid in its bonus time");
            auction.WinChance = 99;
            // Twelve seconds leave room for the eleven of the countdown.
            Assert.True(desk.Host.StepUntil(() => auction.AuctionIsStarted, 12));
            Assert.Equal("The auction runs on: go back to the laptop (E) to bid", desk.Goal.Text);
            Assert.True(desk.Host.StepUntil(() => !auction.AuctionIsStarted, 60));
            desk.Host.Step();
            if (auction.Withdrawn) break;
            Assert.True(notices.LostLaptop!.ActiveInHierarchy);
            Assert.True(desk.Host.StepUntil(() => auction.ButtonClickable, 8));
            // The next lot must be started by hand: back to the auction, SeeTheLot, the press, and
            // away again before bidding opens.
            desk.Laptop.GoAuction();
            desk.SeeTheLot();
            desk.PressBid();
            desk.Laptop.GoStorage();
        }
        Assert.True(notices.WithdrawnLaptop!.ActiveInHierarchy);
        Assert.Equal(AuctionResultNotice.WithdrawnLine.English, notices.WithdrawnLaptop.FindDescendant("Text")!.Get<Label>()!.Text);
        Assert.False(notices.LostLaptop!.ActiveSelf);
        Assert.False(notices.WithdrawnHud!.ActiveSelf);
    }

    [Fact]
    public void Passing_before_the_start_draws_the_next_lot_with_a_seed_a_look_and_no_limit_of_its_own_and_is_refused_once_the_lot_runs()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        desk.OpenAuction();
        // Add returns false for a seed already in the set, so the four passes must give seeds
        // different from the first and from one another.
        var seeds = new HashSet<int> { auction.LotSeed };
        for (int i = 0; i < 4; i++)
        {
            // A limit set for the lot passed on is not the next lot's.
            Limit(desk).Raise();
            auction.Pass();
            Assert.Equal(0, Limit(desk).Limit);
            Assert.True(seeds.Add(auction.LotSeed));
            Assert.Same(auction.Preview!.Look, auction.ConImages[0]);
            Assert.Equal(5, auction.ConImages.Count);
            Assert.True(auction.Viewing);
        }
        desk.SeeTheLot();
        desk.PressBid();
        int seed = auction.LotSeed;
        // The countdown is already running, so Pass must leave the lot, and with it the seed, as
        // it is.
        auction.Pass();
        Assert.Equal(seed, auction.LotSeed);
    }
}
