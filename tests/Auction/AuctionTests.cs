/*
 * Plays lots of the auction on a HomeDesk with a stepped clock and checks prices, texts, colours,
 * sounds, selection and the save file along the way. A test builds its own desk, opens the auction
 * screen, and drives it by pressing the bid button and stepping time. The computer bidders are
 * steered through WinChance: 99 keeps them silent in normal time, -1 makes them bid at their next
 * tick. A press draws WinChance anew, so it has to be set after the press, which is the order
 * OpenBidding and Bid keep. Frame allocations are measured in a class of their own at the end.
 */
using Platform;

namespace ContainerFlip.Tests;

public class AuctionTests
{
    /// <summary>
    /// The bar's three states: blue while no bidding runs, green after the player's bid, red after
    /// a computer bidder's.
    /// </summary>
    static readonly Color Blue = new(32, 98, 156), Green = new(0, 160, 0), Red = new(190, 0, 0);

    /// <summary>Presses the start button and lets the countdown run out; the computer bidders stay silent in normal time.</summary>
    static void OpenBidding(HomeDesk desk)
    {
        // The press comes first because it draws a new WinChance, which would overwrite the
        // silence. Eleven seconds are needed since the countdown shows 10 down to 0, one second
        // each, and bidding opens a second after the 0.
        desk.PressBid();
        Silence(desk);
        desk.Host.StepSeconds(11);
        Assert.True(desk.Auction.AuctionIsStarted);
    }

    /// <summary>A threshold no draw exceeds: the computer bidders drop out at their next tick.</summary>
    static void Silence(HomeDesk desk) => desk.Auction.WinChance = 99;

    /// <summary>The player's bid, keeping the computer bidders silent outside bonus time.</summary>
    static void Bid(HomeDesk desk)
    {
        // Silencing before the press would be lost, as the press itself draws a new threshold.
        desk.PressBid();
        Silence(desk);
    }

    /// <summary>
    /// Opens a second store on the same path, so what is asserted has been written to disk and is
    /// not just held in the desk's own store.
    /// </summary>
    static KeyValueStore SaveFile(HomeDesk desk) => new(desk.Host.SavePath);

    /// <summary>
    /// Follows one won lot from first press to the waiting container. The price starts at 10 and
    /// the button offers the next one, 10 + 5 = 15; the amount paid depends on how often the
    /// computer bidders answer, so it is read from BIDvalue afterwards.
    /// </summary>
    [Fact]
    public void A_lot_won_by_the_player_counts_down_takes_bids_goes_to_bonus_time_and_is_paid_saved_and_shown_as_waiting()
    {
        using var desk = new HomeDesk(seed: 3, saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        desk.OpenAuction();
        Assert.Equal("Start Bidding", auction.BidButtonStart1.Text);
        Assert.Equal("Start Bidding", auction.BidButtonStart2.Text);
        Assert.Equal("Waiting bidding...", desk.Status);
        Assert.Equal("$ $ $", auction.BidStatText.Text);
        Assert.Equal(Blue, auction.FillSlider.Color);
        Assert.Equal(Blue, auction.Fillbackground.Color);
        Assert.False(auction.Filloutline.Enabled);

        desk.PressBid();
        Silence(desk);
        Assert.Equal("BID", auction.BidButtonStart1.Text);
        Assert.Equal("BID", auction.BidButtonStart2.Text);
        Assert.Equal("Bidding Start in 10", desk.Status);
        // Ten steps take the line from 10 to 0. Bidding is still closed when 0 shows, and opens
        // with the eleventh second.
        for (int n = 9; n >= 0; n--)
        {
            desk.Host.StepSeconds(1);
            Assert.Equal("Bidding Start in " + n, desk.Status);
        }
        Assert.Equal(3, desk.Host.Sounds.Count(s => s is { Clip: "timer", Volume: 0.25f, Pitch: 1f }));
        Assert.False(auction.AuctionIsStarted);

        desk.Host.StepSeconds(1);
        Assert.Equal("$10 BID", desk.Status);
        Assert.Equal("$15", auction.BidStatText.Text);
        Assert.True(auction.Filloutline.Enabled);

        Bid(desk);
        Assert.Equal("You placed! 15$", desk.Status);
        Assert.Equal(Green, auction.FillSlider.Color);
        Assert.Equal(Green, auction.Fillbackground.Color);
        Assert.Equal("$20", auction.BidStatText.Text);
        Assert.Contains(desk.Host.Sounds, s => s is { Clip: "bid", Volume: 0.2f, Pitch: 1.15f });
        // The message about the bid gives way to the plain price line within a second.
        desk.Host.StepSeconds(1);
        Assert.Equal("$15 BID", desk.Status);

        // The player answers every computer bid at once, until the lot is sold.
        var seen = new HashSet<string>();
        // The condition runs as the clock steps and also acts: it records the status and places
        // the player's bid. The ConWINNER check keeps the player from raising their own leading
        // bid, and since Bid silences the others again, their answers come in bonus time.
        Assert.True(desk.Host.StepUntil(() =>
        {
            seen.Add(desk.Status);
            if (auction.AuctionIsStarted && !auction.ConWINNER) Bid(desk);
            return desk.Status == "You Won!";
        }, maxSeconds: 300));
        Assert.Contains("Bonus Time!", seen);
        // Read only once the lot is sold, when the price can no longer move; the balance, the save
        // file and the stored container price are then checked against this one number.
        int price = auction.BIDvalue;
        Assert.Equal(1000 - price, desk.Bank.DOLLARS);
        Assert.Equal("$ $ $", auction.BidStatText.Text);
        Assert.Contains(desk.Host.Sounds, s => s is { Clip: "victory", Volume: 0.2f, Pitch: 1.15f });
        // The save started without a container level, so the first win must store 1.
        var saved = SaveFile(desk);
        Assert.Equal(auction.ConColor, saved.GetString(SaveKeys.WaitingContainer));
        Assert.Contains(auction.ConColor, Palette.ContainerColourNames);
        Assert.Equal(1, saved.GetInt(SaveKeys.ContainerLevel));
        Assert.Equal(1000 - price, saved.GetInt(SaveKeys.Balance));
        Assert.Equal(price, saved.GetInt(SaveKeys.WonContainerPrice));
        // The sale has to flush by itself, since nothing in the test asks the store to write.
        Assert.False(desk.Host.Store.HasUnflushedChanges);

        // 1.95 and then 0.1 seconds bracket the change of boards, which comes about two seconds
        // after the sale.
        desk.Host.StepSeconds(1.95);
        Assert.True(auction.AuctionBoard.ActiveSelf);
        desk.Host.StepSeconds(0.1);
        Assert.False(auction.AuctionBoard.ActiveSelf);
        Assert.True(auction.ContainerBoard.ActiveSelf);
        Assert.Same(auction.GoToContainerButton, desk.Selected);
    }

    /// <summary>
    /// Runs a lot the player never bids on. The file's bytes are compared before and after, which
    /// catches a write to any key, not only those looked up by name.
    /// </summary>
    [Fact]
    public void A_lot_lost_to_the_computer_bidders_costs_and_saves_nothing_and_makes_way_for_a_new_lot_with_only_its_pictures()
    {
        using var desk = new HomeDesk(seed: 5, saved: s => s.SetInt(SaveKeys.Balance, 500));
        var auction = desk.Auction;
        var fileBefore = File.ReadAllBytes(desk.Host.SavePath);
        desk.OpenAuction();
        // Two presses move the picture index from 0 to 2, which the end of the test looks for
        // again on the new lot.
        auction.NextImage();
        auction.NextImage();
        desk.PressBid();
        // The computer bidders bid at their first tick, then drop out.
        auction.WinChance = -1;
        desk.Host.StepSeconds(11);
        // Their first tick falls within seven seconds of the opening. The wait ends in the frame
        // of their bid, so the bid message is still on the status line.
        Assert.True(desk.Host.StepUntil(() => auction.BIDvalue > 10, 7));
        Silence(desk);
        Assert.Equal("Bid placed! 15$", desk.Status);
        Assert.Equal(Red, auction.FillSlider.Color);
        Assert.Equal(Red, auction.Fillbackground.Color);
        Assert.Equal("$20", auction.BidStatText.Text);
        Assert.Contains(desk.Host.Sounds, s => s is { Clip: "enemyBid", Volume: 0.2f, Pitch: 1.15f });
        desk.Host.StepSeconds(1);
        Assert.Equal("$15 BID", desk.Status);
        Assert.Contains("Tick", desk.Host.LogLines);

        // The wait is long because bonus time can bring further computer bids, and each of them
        // prolongs the lot.
        Assert.True(desk.Host.StepUntil(() => desk.Status == "SOLD!", 200));
        Assert.False(auction.ConWINNER);
        Assert.Equal("$ $ $", auction.BidStatText.Text);
        // A press while the sale is settled opens nothing.
        desk.PressBid();
        desk.Host.StepSeconds(1);
        Assert.Equal("", auction.ConColor);
        Assert.Equal(500, desk.Bank.DOLLARS);
        Assert.False(desk.Host.Store.HasKey(SaveKeys.WaitingContainer));
        Assert.False(desk.Host.Store.HasKey(SaveKeys.ContainerLevel));
        Assert.Equal(fileBefore, File.ReadAllBytes(desk.Host.SavePath));

        // Together with the second above this makes 2.2 seconds since the sale, just past the
        // moment the next lot appears.
        desk.Host.StepSeconds(1.2);
        // Exactly one lot object may be active, otherwise the sold lot would still be showing next
        // to the new one.
        var active = auction.CONTEINER_IMAGES.Where(l => l.ActiveSelf).ToList();
        var lot = Assert.Single(active);
        Assert.Equal(lot.Name, auction.ConColor);
        // The new lot's look through the doors, then its own pictures.
        Assert.Equal(new[] { auction.Preview!.Look! }.Concat(lot.Get<AuctionContainer>()!.Con_screens), auction.ConImages);
        Assert.Same(auction.ConImages[0], auction.MainImage.Sprite);
        // The index of the shown picture is not reset: the first arrow press moves on from the old one.
        Assert.Equal(2, auction.CurrentImageState);
        Assert.True(auction.AuctionBoard.ActiveSelf);
        Assert.Equal("Start Bidding", auction.BidButtonStart1.Text);
        Assert.Equal("Waiting bidding...", desk.Status);
        Assert.Equal(Blue, auction.FillSlider.Color);
        // Had the press during the settling been kept for later, a countdown would be running by
        // now.
        desk.Host.StepSeconds(1);
        Assert.Equal("Waiting bidding...", desk.Status);
        Assert.True(auction.ButtonClickable);
    }

    /// <summary>
    /// Language 1 is Russian. The lot is led through waiting, countdown, opening, a computer bid, a
    /// player's bid, bonus time and the sale, with the status read at each.
    /// </summary>
    [Fact]
    public void In_Russian_every_moment_of_a_lot_reads_in_Russian()
    {
        using var desk = new HomeDesk(seed: 5, saved: s => s.SetInt(SaveKeys.Language, 1));
        var auction = desk.Auction;
        desk.OpenAuction();
        Assert.Equal("Начать торги", auction.BidButtonStart1.Text);
        Assert.Equal("Ожидание торгов...", desk.Status);
        desk.PressBid();
        auction.WinChance = -1;
        Assert.Equal("Сделать ставку", auction.BidButtonStart2.Text);
        Assert.Equal("Начало торгов через: 10", desk.Status);
        desk.Host.StepSeconds(11);
        Assert.Equal("Ставка $10", desk.Status);
        Assert.True(desk.Host.StepUntil(() => auction.BIDvalue > 10, 7));
        Silence(desk);
        Assert.Equal("Размещена ставка! 15$", desk.Status);
        Bid(desk);
        Assert.Equal("Ваша ставка! 20$", desk.Status);
        Assert.True(desk.Host.StepUntil(() => auction.isBonusTime, 12));
        Assert.Equal("Бонусное время!", desk.Status);
        Assert.True(desk.Host.StepUntil(() => !auction.AuctionIsStarted, 100));
        // Whether a computer bidder answers in bonus time is drawn, so either ending is possible
        // and the expected text follows ConWINNER.
        Assert.Equal(auction.ConWINNER ? "Ты выиграл!" : "Продано!", desk.Status);
    }

    /// <summary>
    /// Language 7 matches neither 0 nor 1, so no text is ever set and the labels keep their empty
    /// start, while the price, written without words, and the bar's colour go on changing.
    /// </summary>
    [Fact]
    public void With_neither_language_the_texts_stay_as_they_were_while_prices_and_colours_still_change()
    {
        using var desk = new HomeDesk(language: 7);
        var auction = desk.Auction;
        desk.OpenAuction();
        OpenBidding(desk);
        Bid(desk);
        Assert.Equal("", desk.Status);
        Assert.Equal("", auction.BidButtonStart1.Text);
        Assert.Equal("$20", auction.BidStatText.Text);
        Assert.Equal(Green, auction.FillSlider.Color);
    }

    /// <summary>
    /// The step depends on the price before the bid: 5 below 100, 10 from 100, 25 from 250 and 50
    /// from 500. The rows sit on both sides of these borders. From 95 the bid adds 5 and gives 100,
    /// and the button then offers 100 + 10 = 110.
    /// </summary>
    [Theory]
    [InlineData(10, 15, "$20")]
    [InlineData(95, 100, "$110")]
    [InlineData(100, 110, "$120")]
    [InlineData(240, 250, "$275")]
    [InlineData(250, 275, "$300")]
    [InlineData(475, 500, "$550")]
    [InlineData(500, 550, "$600")]
    [InlineData(1200, 1250, "$1,300")]
    public void A_bid_raises_the_price_by_the_step_of_the_price_before_it(int before, int after, string nextBid)
    {
        // The balance is far above every price in the rows, so no bid is refused for lack of
        // money.
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 100_000));
        var auction = desk.Auction;
        desk.OpenAuction();
        OpenBidding(desk);
        // The price is set directly instead of being bid up to. UpdateBIDstat then brings the
        // offered bid in line with it before the press.
        auction.BIDvalue = before;
        auction.UpdateBIDstat();
        Bid(desk);
        Assert.Equal(after, auction.BIDvalue);
        Assert.Equal("You placed! " + after + "$", desk.Status);
        Assert.Equal(nextBid, auction.BidStatText.Text);
        desk.Host.StepSeconds(1);
        // The status line writes the price in plain digits.
        Assert.Equal("$" + after + " BID", desk.Status);
    }

    /// <summary>
    /// The opening price is 10 and the step 5, so the first bid would set 15. A balance of exactly
    /// 15 is enough, and 14 is one short.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void A_bid_needs_a_balance_of_at_least_the_price_it_would_set(int balance, bool accepted)
    {
        using var desk = new HomeDesk();
        var auction = desk.Auction;
        desk.OpenAuction();
        OpenBidding(desk);
        // The balance is changed only after bidding has opened, so the check at the bid itself
        // decides. The bar and the count of bid sounds are noted before the press to compare
        // against.
        desk.Bank.DOLLARS = balance;
        float barBefore = auction.FillSlider.FillAmount;
        int soundsBefore = desk.Host.Sounds.Count(s => s.Clip == "bid");
        Bid(desk);

        Assert.Equal(!accepted, auction.NoHaveMoney.ActiveSelf);
        Assert.Equal(accepted ? 15 : 10, auction.BIDvalue);
        Assert.Equal(accepted, auction.ConWINNER);
        Assert.Equal(soundsBefore + (accepted ? 1 : 0), desk.Host.Sounds.Count(s => s.Clip == "bid"));
        // What follows concerns the refusal alone: the notice, the unchanged price line and the
        // way back to the bid button.
        if (accepted) return;
        Assert.Equal("$10 BID", desk.Status);
        desk.Host.StepSeconds(0.5);
        Assert.True(auction.FillSlider.FillAmount < barBefore, "the bar keeps draining");
        // The notice holds the selection until it is closed, then hands it back to the bid button.
        var close = auction.NoHaveMoney.Get<NoMoneyNotice>()!.CloseButton;
        Assert.Same(close, desk.Selected);
        close.Get<Button>()!.Click();
        Assert.False(auction.NoHaveMoney.ActiveSelf);
        Assert.Same(desk.BidButton.Object, desk.Selected);
    }

    [Fact]
    public void A_bid_in_bonus_time_refills_the_bar_and_shows_the_bidding_line_and_bonus_time_comes_again()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        desk.OpenAuction();
        OpenBidding(desk);
        // Ten seconds of normal time and a tenth of a second before bonus time starts.
        desk.Host.StepSeconds(10.05);
        Assert.False(auction.isBonusTime);
        desk.Host.StepSeconds(0.1);
        Assert.True(auction.isBonusTime);
        Assert.Equal("Bonus Time!", desk.Status);
        // Three of these belong to the countdown; the fourth has come by the time bonus time
        // starts.
        Assert.Equal(4, desk.Host.Sounds.Count(s => s.Clip == "timer"));

        // In bonus time the price line appears at once, without the message "You placed!" that a
        // bid in normal time shows first.
        Bid(desk);
        Assert.False(auction.isBonusTime);
        Assert.Equal("$15 BID", desk.Status);
        Assert.True(auction.FillSlider.FillAmount > 0.99f);
        Assert.Equal(Green, auction.FillSlider.Color);
        desk.Host.StepSeconds(5);
        Assert.True(auction.AuctionIsStarted);
        Assert.False(auction.isBonusTime);

        // The bid put the lot back into normal time with a full bar of ten seconds, so bonus time
        // returns within twelve.
        Assert.True(desk.Host.StepUntil(() => auction.isBonusTime, 12));
        Assert.Equal("Bonus Time!", desk.Status);
    }

    /// <summary>
    /// Covers the short gap between the empty bar and bonus time. A bid there is accepted and
    /// leads, but it does not call off the bonus time already on its way.
    /// </summary>
    [Fact]
    public void A_bid_in_the_tenth_of_a_second_after_the_bar_emptied_still_leads_into_bonus_time_with_a_full_bar()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        desk.OpenAuction();
        OpenBidding(desk);
        Assert.True(desk.Host.StepUntil(() => auction.FillSlider.FillAmount <= 0, 11));
        // The frame after the bar emptied, normal time has ended and bonus time is a tenth of a second away.
        desk.Host.Step();
        Assert.False(auction.isBonusTime);
        Bid(desk);
        Assert.Equal("You placed! 15$", desk.Status);

        // The bound is a little under 1 because the bar may already have drained for a few frames
        // of bonus time.
        desk.Host.StepSeconds(0.1);
        Assert.True(auction.isBonusTime);
        Assert.True(auction.ConWINNER);
        Assert.Equal("Bonus Time!", desk.Status);
        Assert.True(auction.FillSlider.FillAmount > 0.98f);
    }

    /// <summary>
    /// Up to 3 containers won the threshold lies in 25 to 34, at 4 and 5 in 10 to 24, and from 6 on
    /// in 1 to 9. The rows take the borders and one level far beyond them.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 34)]
    [InlineData(3, 25, 34)]
    [InlineData(4, 10, 24)]
    [InlineData(5, 10, 24)]
    [InlineData(6, 1, 9)]
    [InlineData(40, 1, 9)]
    public void Every_press_draws_the_computer_bidders_threshold_from_the_range_of_the_container_level(int won, int low, int high)
    {
        // For 0 the key is left out altogether, so that row covers a save that has no level yet.
        using var desk = new HomeDesk(saved: s => { if (won > 0) s.SetInt(SaveKeys.ContainerLevel, won); });
        var auction = desk.Auction;
        desk.OpenAuction();
        desk.PressBid();
        var drawn = new List<int>();
        // Presses during the countdown are ignored, yet each one draws anew.
        for (int i = 0; i < 400; i++)
        {
            desk.PressBid();
            drawn.Add(auction.WinChance);
        }
        // The widest range has 15 values, so 400 draws are enough to expect both of its ends. A
        // draw outside the range would show as a wrong minimum or maximum.
        Assert.Equal(low, drawn.Min());
        Assert.Equal(high, drawn.Max());
        // No time is stepped between the presses, so the countdown must still stand at 10; a press
        // that counted it on or closed it would show here.
        Assert.Equal("Bidding Start in 10", desk.Status);
        Assert.Equal(10, auction.AuctionStartTime);
    }

    /// <summary>
    /// The five pictures are the look through the doors and the lot's own four. Going back from
    /// index 0 wraps to 4, and going on from 4 wraps to 0.
    /// </summary>
    [Fact]
    public void The_arrows_page_through_the_lots_pictures_and_wrap_at_both_ends()
    {
        using var desk = new HomeDesk();
        var auction = desk.Auction;
        desk.OpenAuction();
        // The page label follows the index when a frame runs, so a step comes before it is read,
        // while the index and the picture change with the click itself.
        desk.Host.Step();
        var pictures = auction.ConImages.ToList();
        Assert.Equal(5, pictures.Count);
        var page = desk.Host.Scene.FindObject("Page")!.Get<Label>()!;
        Assert.Equal("1 / 5", page.Text);
        var back = desk.Host.Scene.FindObject("BackArrow")!.Get<Button>()!;
        var next = desk.Host.Scene.FindObject("NextArrow")!.Get<Button>()!;

        back.Click();
        Assert.Equal(4, auction.CurrentImageState);
        Assert.Same(pictures[4], auction.MainImage.Sprite);
        desk.Host.Step();
        Assert.Equal("5 / 5", page.Text);
        next.Click();
        Assert.Equal(0, auction.CurrentImageState);
        Assert.Same(pictures[0], auction.MainImage.Sprite);
        next.Click();
        next.Click();
        Assert.Same(pictures[2], auction.MainImage.Sprite);
    }

    /// <summary>
    /// With a container already waiting no lot is drawn: the images stay empty until the auction
    /// screen opens, which then activates the saved colour instead of a random one.
    /// </summary>
    [Fact]
    public void A_waiting_container_shows_its_board_with_the_way_to_it_and_its_button_leads_out_of_the_laptop_to_the_exit()
    {
        using var desk = new HomeDesk(saved: s => s.SetString(SaveKeys.WaitingContainer, "Red"));
        var auction = desk.Auction;
        var guide = desk.Host.Scene.Find<WonContainerGuide>()!;
        Assert.Empty(auction.ConImages);
        Assert.DoesNotContain(auction.CONTEINER_IMAGES, l => l.ActiveSelf);
        Assert.True(guide.Marker!.ActiveSelf);

        desk.OpenAuction();
        Assert.False(auction.AuctionBoard.ActiveSelf);
        Assert.True(auction.ContainerBoard.ActiveSelf);
        Assert.Equal(["Red"], auction.CONTEINER_IMAGES.Where(l => l.ActiveSelf).Select(l => l.Name));
        Assert.Equal("Red", auction.ConColor);
        // The bid button is hidden with its board, so the selection starts on the way to the container.
        Assert.Same(auction.GoToContainerButton, desk.Selected);
        desk.Host.Step();
        var board = auction.ContainerBoard;
        Assert.Same(auction.ConImages[0], board.FindDescendant("Picture")!.Get<Image>()!.Sprite);
        Assert.Equal("Red container", board.FindDescendant("Colour")!.Get<Label>()!.Text);

        // The layer changes with the click, but the standing view only shows after a short
        // transition, hence the 0.2 seconds.
        auction.GoToContainerButton.Get<Button>()!.Click();
        Assert.Equal(0, desk.Laptop.CurrentLayer);
        desk.Host.StepSeconds(0.2);
        Assert.True(desk.Laptop.StandMode.ActiveSelf);
        Assert.False(desk.Laptop.Auction.ActiveSelf);
        Assert.Equal("Your container is waiting! Walk to the exit door and press E", desk.Goal.Text);
        Assert.False(guide.Hint!.ActiveSelf);
        Assert.True(guide.Marker.ActiveSelf);
    }

    [Fact]
    public void The_home_music_plays_one_of_the_two_tracks_on_a_looping_source()
    {
        using var home = new HomeFixture();
        // One-shot sounds are effects, so the music is the only other kind. Single also fails if
        // both tracks were started together.
        var music = home.Host.Sounds.Single(s => !s.OneShot);
        Assert.Contains(music.Clip, MusicTracks.Names);
        Assert.True(home.Scene.FindObject("Music")!.Get<AudioSource>()!.Loop);
    }

    /// <summary>
    /// The line is brought up to date by a frame, so callers step once after a change before
    /// reading it.
    /// </summary>
    static string Standing(HomeDesk desk) => desk.Auction.AuctionBoard.FindDescendant("Standing")!.Get<Label>()!.Text;

    [Theory]
    [InlineData(0, "No bid yet: the first bid leads", "Another bidder leads", "You lead", "Sold to another bidder")]
    [InlineData(1, "Ставок ещё нет: первая ставка лидирует", "Лидирует другой покупатель", "Вы лидируете", "Продано другому покупателю")]
    public void The_board_says_who_leads_and_that_a_lost_lot_went_to_another_bidder(int language, string none, string other, string you, string sold)
    {
        using var desk = new HomeDesk(seed: 5, saved: s => { s.SetInt(SaveKeys.Language, language); s.SetInt(SaveKeys.Balance, 500); });
        var auction = desk.Auction;
        desk.OpenAuction();
        desk.PressBid();
        auction.WinChance = -1;
        desk.Host.StepSeconds(11);
        desk.Host.Step();
        // A price still equal to StartPrice is how "no bid yet" is told apart from another bidder
        // leading; in both cases ConWINNER is false.
        Assert.True(auction.AuctionIsStarted && auction.BIDvalue == auction.StartPrice);
        Assert.Equal(none, Standing(desk));
        Assert.True(desk.Host.StepUntil(() => auction.BIDvalue > 10, 7));
        Silence(desk);
        desk.Host.Step();
        Assert.Equal(other, Standing(desk));
        Bid(desk);
        desk.Host.Step();
        Assert.Equal(you, Standing(desk));
        // A computer bidder answers, then they all drop out: the last bid is theirs.
        auction.WinChance = -1;
        Assert.True(desk.Host.StepUntil(() => !auction.ConWINNER, 10));
        Silence(desk);
        // Bids drawn in bonus time are the computer bidders' too, so whatever happens there the
        // player stays behind.
        Assert.True(desk.Host.StepUntil(() => !auction.AuctionIsStarted, 100));
        desk.Host.Step();
        Assert.False(auction.ConWINNER);
        // The Russian word is mapped to the English one so that a single assertion serves both
        // rows.
        Assert.Equal("SOLD!", desk.Status == "Продано!" ? "SOLD!" : desk.Status);
        Assert.Equal(sold, Standing(desk));
        // ButtonClickable turns true again with the next lot, for which the line about the old
        // result must be gone.
        Assert.True(desk.Host.StepUntil(() => auction.ButtonClickable, 5));
        desk.Host.Step();
        Assert.Equal("", Standing(desk));
    }

    [Theory]
    [InlineData(0, "No bids: lot withdrawn", "No one bid: the lot was withdrawn, a new one follows")]
    [InlineData(1, "Ставок нет: лот снят", "Никто не поставил: лот снят, будет новый")]
    public void A_lot_nobody_bid_on_is_not_called_sold_but_withdrawn_and_a_new_lot_is_drawn(int language, string status, string standing)
    {
        using var desk = new HomeDesk(seed: 5, saved: s => { s.SetInt(SaveKeys.Language, language); s.SetInt(SaveKeys.Balance, 500); });
        var auction = desk.Auction;
        var fileBefore = File.ReadAllBytes(desk.Host.SavePath);
        desk.OpenAuction();
        // The computer bidders stay silent in normal time; bonus time draws whether they bid, so lots are played
        // until one gets no bid at all.
        for (int lot = 0; ; lot++)
        {
            // Bounds the search for a lot without bids, so a run in which every lot is sold fails
            // instead of looping on.
            Assert.True(lot < 10, "every lot got a bid in its bonus time");
            OpenBidding(desk);
            Assert.True(desk.Host.StepUntil(() => !auction.AuctionIsStarted, 60));
            desk.Host.Step();
            // An unchanged price proves that nobody bid. Otherwise the lot counts as sold, and
            // Withdrawn must be false for it.
            if (auction.BIDvalue == auction.StartPrice) break;
            Assert.False(auction.Withdrawn);
            Assert.Equal(language == 0 ? "SOLD!" : "Продано!", desk.Status);
            Assert.True(desk.Host.StepUntil(() => auction.ButtonClickable, 5));
            desk.SeeTheLot();
        }
        Assert.True(auction.Withdrawn);
        Assert.Equal(status, desk.Status);
        Assert.Equal(standing, Standing(desk));
        // Neither the lots sold to others on the way nor the withdrawn one may touch the save.
        Assert.Equal(fileBefore, File.ReadAllBytes(desk.Host.SavePath));
        Assert.True(desk.Host.StepUntil(() => auction.ButtonClickable, 5));
        Assert.NotEqual("", auction.ConColor);
        Assert.True(auction.AuctionBoard.ActiveSelf);
        desk.Host.Step();
        Assert.Equal("", Standing(desk));
    }

    [Fact]
    public void During_the_countdown_the_bid_button_looks_switched_off_but_selected_yet_each_press_still_draws_the_win_chance()
    {
        using var desk = new HomeDesk(seed: 5);
        var auction = desk.Auction;
        desk.OpenAuction();
        var button = desk.BidButton;
        // The live colours are taken before the press, because the countdown overwrites them on
        // the button and they must come back afterwards.
        var live = button.NormalColor;
        var liveSelected = button.SelectedColor;
        var caption = auction.BidButtonStart1.Color;
        desk.PressBid();
        desk.Host.Step();
        Assert.Equal(button.DisabledColor, button.NormalColor);
        // Selected, it is still told from the buttons around it, yet not as the live button is.
        Assert.NotEqual(button.DisabledColor, button.SelectedColor);
        Assert.NotEqual(liveSelected, button.SelectedColor);
        Assert.True(auction.BidButtonStart1.Color.A < caption.A);
        // The button only looks disabled. Were it really not interactable, the presses below would
        // not reach it and no threshold would be drawn.
        Assert.True(button.Interactable);
        for (int press = 0; press < 6; press++)
        {
            // -5 lies outside what a draw can give, so a value from 0 to 100 afterwards proves
            // that this press drew.
            auction.WinChance = -5;
            desk.PressBid();
            Assert.InRange(auction.WinChance, 0, 100);
        }
        desk.Host.StepSeconds(11);
        Assert.True(auction.AuctionIsStarted);
        Assert.Equal(live, button.NormalColor);
        Assert.Equal(caption, auction.BidButtonStart1.Color);
    }
}

/// <summary>
/// The collection applies to a whole class, so this test has one to itself and the tests above can
/// keep running beside others.
/// </summary>
[Collection(SteadyFramesCollection.Name)]
public class AuctionSteadyFrameTests
{
    [Fact]
    public void Frames_of_normal_time_with_the_bar_draining_and_the_clock_running_allocate_nothing()
    {
        using var desk = new HomeDesk(saved: s => s.SetInt(SaveKeys.Balance, 1000));
        var auction = desk.Auction;
        desk.OpenAuction();
        desk.PressBid();
        auction.WinChance = 99;
        desk.Host.StepSeconds(11);
        // The bid refills the bar at the start of the measured lot: 7 seconds of settling and 2.5
        // of measuring end at 9.5, before its ten seconds are over.
        desk.PressBid();
        auction.WinChance = 99;
        // The bid's message and the computer bidders' last tick are over after seven seconds.
        desk.Host.StepSeconds(7);
        long before = GC.GetAllocatedBytesForCurrentThread();
        desk.Host.StepSeconds(2.5);
        // The count is read before any assertion runs, so what an assertion allocates is not
        // included.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards the measurement: had the lot slipped into bonus time, the zero would say nothing
        // about normal time.
        Assert.True(auction.AuctionIsStarted && !auction.isBonusTime);
        Assert.Equal(0, allocated);
    }
}
