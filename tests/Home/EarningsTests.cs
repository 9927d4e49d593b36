/*
 * Checks the earnings record and the chart drawn from it. The record is one line in the save: the
 * starting balance, then one entry per point, with t for the end of a trip and s for a sale, each
 * followed by the balance reached. RecordTrip and RecordSale add points through the store, Read
 * and Parse turn the line back into a history, and the chart takes its labels and picture from it.
 * Parsed serves the tests that need just a history, and ChartOver those that need a chart in a
 * small scene.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// One test here counts allocated bytes, so the class runs in the collection kept apart from other
/// tests' allocations.
/// </summary>
[Collection(SteadyFramesCollection.Name)]
public class EarningsTests
{
    /// <summary>
    /// Fails at once on a line that does not parse, so a typing slip in a test's data is not taken
    /// for an empty history.
    /// </summary>
    static EarningsHistory Parsed(string line)
    {
        var history = new EarningsHistory();
        Assert.True(history.Parse(line), line);
        return history;
    }

    /// <summary>A scene with only the language holder and the chart, over a saved state.</summary>
    static (CoreFixture Game, EarningsChart Chart) ChartOver(string? record, int language = 0)
    {
        EarningsChart chart = null!;
        var game = new CoreFixture(s =>
        {
            s.Create("Managers").Add<LanguageManager>();
            chart = EarningsChartRig.Place(s);
        });
        // The saved state must be in the store before Start, because the chart is filled from it
        // as the scene starts. A null record leaves the key unset, as in a game without any
        // points.
        game.Store.SetInt(SaveKeys.Language, language);
        if (record != null) game.Store.SetString(SaveKeys.EarningsHistory, record);
        game.Start();
        return (game, chart);
    }

    // ---- the saved record ----

    [Theory]
    [InlineData("150")]
    [InlineData("150;t40;s1290;t890")]
    [InlineData("-20;s-5;t2147483647;t-2147483648")]
    public void A_saved_record_reads_back_to_the_same_line(string line) =>
        Assert.Equal(line, Parsed(line).Write());

    [Fact]
    public void Trips_and_sales_are_recorded_in_order_and_the_save_on_disk_keeps_them()
    {
        using var game = new CoreFixture(_ => { }).Start();
        EarningsHistory.RecordTrip(game.Store, 40);
        EarningsHistory.RecordSale(game.Store, 58);
        EarningsHistory.RecordSale(game.Store, 1308);
        // A sale of a worthless item leaves the balance where it was and adds nothing.
        EarningsHistory.RecordSale(game.Store, 1308);
        EarningsHistory.RecordTrip(game.Store, 308);

        // No flush is called here. RecordSale leaves its point unflushed, but the trip recorded
        // last brings the whole line to disk.
        var read = EarningsHistory.Read(game.OnDisk(), null);
        Assert.Equal(
            [new(true, 40), new(false, 58), new(false, 1308), new(true, 308)],
            Enumerable.Range(0, read.Count).Select(i => read[i]).ToArray());
        // With no record to go on, the first trip is measured from the default starting balance.
        Assert.Equal(SaveKeys.DefaultBalance, read.TripBase);
    }

    /// <summary>
    /// One flaw rejects the whole line, and nothing is kept from its sound entries: "150;t3;" holds
    /// a valid trip, yet the chart stays empty.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("150;x12")]
    [InlineData("150;t")]
    [InlineData("t5;s6")]
    [InlineData("150;;t3")]
    [InlineData("150;t3;")]
    [InlineData("150; t3")]
    [InlineData("99999999999;t1")]
    [InlineData("150;t1,5")]
    public void A_damaged_record_reads_as_empty_is_logged_and_the_next_sale_starts_it_afresh(string damaged)
    {
        var (game, chart) = ChartOver(damaged);
        using var _ = game;
        Assert.Contains(game.Host.LogLines, l => l.Contains("earnings record"));
        Assert.True(chart.EmptyText!.Object.ActiveSelf);
        Assert.False(chart.Picture.Object.ActiveSelf);

        EarningsHistory.RecordSale(game.Store, 900);
        // The 150 is the default starting balance and is not taken from the damaged line:
        // "garbage" contains no number and gives the same result.
        Assert.Equal("150;s900", game.Store.GetString(SaveKeys.EarningsHistory));
    }

    [Fact]
    public void A_number_saved_in_place_of_the_record_reads_as_empty_and_is_logged()
    {
        using var game = new CoreFixture(_ => { }).Start();
        game.Store.SetInt(SaveKeys.EarningsHistory, 7);
        // The key exists but holds the wrong type. Load answers false and logs it, and does not
        // throw.
        Assert.False(new EarningsHistory().Load(game.Store, game.Host.Engine.Log));
        Assert.Contains(game.Host.LogLines, l => l.Contains("earnings record"));
    }

    [Fact]
    public void The_record_keeps_the_last_two_hundred_points_and_measures_the_oldest_trip_from_the_last_one_dropped()
    {
        using var game = new CoreFixture(_ => { }).Start();
        // Ten trips ending at 1,000 to 10,000, then 195 sales: the five oldest trips go.
        for (int t = 1; t <= 10; t++) EarningsHistory.RecordTrip(game.Store, t * 1000);
        for (int s = 1; s <= 195; s++) EarningsHistory.RecordSale(game.Store, 10_000 + s);
        // The sale leaves the flush to the storage's own save.
        game.Store.Flush();

        var read = EarningsHistory.Read(game.OnDisk(), null);
        Assert.Equal(EarningsHistory.MaxPoints, read.Count);
        Assert.Equal(new EarningsPoint(true, 6000), read[0]);
        Assert.Equal(new EarningsPoint(false, 10_195), read[read.Count - 1]);
        // The trip to 5,000 was the last one dropped. Keeping its balance as the base leaves the
        // gain of the trip to 6,000 at 1,000; measured from the starting balance it would come out
        // far too large.
        Assert.Equal(5000, read.TripBase);
        Assert.Equal(1000, read.TripGain(0));

        // A longer line than the bound, written by hand, keeps its newest points too.
        var longLine = "0;" + string.Join(";", Enumerable.Range(1, 250).Select(i => "t" + i));
        var trimmed = Parsed(longLine);
        Assert.Equal(EarningsHistory.MaxPoints, trimmed.Count);
        Assert.Equal(new EarningsPoint(true, 51), trimmed[0]);
        // Of 250 trips the first 50 go, so the base moves from 0 to 50 and the trip to 51 still
        // gains 1.
        Assert.Equal(50, trimmed.TripBase);
    }

    /// <summary>
    /// The expected index counts all points, sales included. In the first row index 2 is t890,
    /// measured from t40 and not from the sale between them: 890 - 40 = 850. An index of -1 means
    /// that no trip gained anything.
    /// </summary>
    [Theory]
    // The first trip is measured from the start of the game: 150 down to 40 is a loss, 40 up to 890 the best.
    [InlineData("150;t40;s1290;t890", 2, 850)]
    // Sales between trips count towards the trip that follows them.
    [InlineData("150;s500;t450", 1, 300)]
    // Of equal gains, the earlier trip is the best.
    [InlineData("150;t400;t650;t900", 0, 250)]
    // A record whose trips only lost has no best trip.
    [InlineData("150;t100;s120;t60", -1, 0)]
    [InlineData("150;s900", -1, 0)]
    public void The_best_trip_is_the_one_that_raised_the_balance_most_since_the_previous_trip_s_end(string line, int best, long gain)
    {
        var history = Parsed(line);
        Assert.Equal(best, history.BestTrip());
        // Without a best trip there is no index to ask a gain for, so the 0 in those rows is not
        // checked.
        if (best >= 0) Assert.Equal(gain, history.TripGain(best));
    }

    [Fact]
    public void A_new_game_erases_the_earnings_record()
    {
        using var menu = new MenuFixture(store => store.SetString(SaveKeys.EarningsHistory, "150;t40;s1290"));
        menu.Loader.LoadNewGameLevel();
        Assert.True(menu.Host.StepUntil(() => menu.InHome, 3));
        // A record left over from the old game would otherwise be continued by the new one.
        Assert.False(menu.Store.HasKey(SaveKeys.EarningsHistory));
    }

    // ---- the chart ----

    [Theory]
    [InlineData(0, "Balance over time", "Win a container to start your record")]
    [InlineData(1, "Баланс со временем", "Выиграйте контейнер, чтобы начать историю")]
    public void Without_a_record_the_chart_shows_its_caption_and_the_empty_notice_instead_of_a_picture(int language, string caption, string empty)
    {
        var (game, chart) = ChartOver(null, language);
        using var _ = game;
        Assert.Equal(caption, chart.Caption!.Text);
        Assert.Equal(empty, chart.EmptyText!.Text);
        Assert.True(chart.EmptyText.Object.ActiveSelf);
        Assert.False(chart.Picture.Object.ActiveSelf);
        // The three value labels are emptied, so no figures stand beside the notice.
        Assert.Equal(["", "", ""], new[] { chart.HighestText!.Text, chart.LowestText!.Text, chart.BestTripText!.Text });
    }

    /// <summary>
    /// The starting balance is not a point of the chart. In "150;t100;t60" the highest is 100 and
    /// not 150, and "150;t1200" has a single level, so the lowest label stays empty.
    /// </summary>
    [Theory]
    [InlineData(0, "150;t40;s1290;t890", "1,290 $", "40 $", "Best trip: +850 $")]
    [InlineData(1, "150;t40;s1290;t890", "1,290 $", "40 $", "Лучшая поездка: +850 $")]
    [InlineData(0, "150;t100;t60", "100 $", "60 $", "")]
    // A flat record has one level, shown once.
    [InlineData(0, "150;t1200", "1,200 $", "", "Best trip: +1,050 $")]
    public void The_chart_labels_its_highest_and_lowest_balance_and_the_best_trip_in_money(
        int language, string record, string highest, string lowest, string bestTrip)
    {
        var (game, chart) = ChartOver(record, language);
        using var _ = game;
        Assert.False(chart.EmptyText!.Object.ActiveSelf);
        Assert.True(chart.Picture.Object.ActiveSelf);
        // The image must show the chart's own sprite, since the tests below read the pixels and
        // the redraw count from there.
        Assert.Same(chart.Sprite, chart.Picture.Sprite);
        Assert.Equal([highest, lowest, bestTrip], new[] { chart.HighestText!.Text, chart.LowestText!.Text, chart.BestTripText!.Text });
    }

    [Fact]
    public void The_picture_rings_the_best_trip_and_puts_the_highest_balance_at_the_top()
    {
        // Points from left to right: a trip to 40, a sale to 1,290 (the highest), the best trip to 890.
        var (game, chart) = ChartOver("150;t40;s1290;t890");
        using var _ = game;
        var b = chart.Sprite!.Pixels!;
        var best = new List<int>();
        // Starts one below the last row, so the first line pixel found replaces it. Row 0 is the
        // top, and the strict comparison keeps the leftmost pixel of the highest row.
        int topRow = b.Height, topColumn = -1;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                var c = b[x, y];
                if (c == chart.BestColor) best.Add(x);
                if (c == chart.LineColor && y < topRow) { topRow = y; topColumn = x; }
            }
        Assert.NotEmpty(best);
        // The three points lie at the left, middle and right. Even the leftmost pixel of the
        // ring's colour must be in the last quarter, so no other point is ringed.
        Assert.True(best.Min() > b.Width * 3 / 4, "the ring belongs to the last point, the best trip");
        // The sale to 1,290 is the second of three points, so the peak is expected around the
        // middle of the width.
        Assert.InRange(topColumn, b.Width * 2 / 5, b.Width * 3 / 5);
        Assert.True(topRow < b.Height * EarningsChart.PlotInset, "the highest balance is drawn at the top");
    }

    [Fact]
    public void A_sale_redraws_the_chart_once_and_steady_frames_redraw_nothing_and_allocate_nothing()
    {
        using var home = new HomeStorage(["vase", "lamp"], s =>
        {
            s.SetInt(SaveKeys.Balance, 40);
            s.SetString(SaveKeys.EarningsHistory, "150;t40");
        });
        home.OpenStorage();
        var chart = home.Chart;
        // Lets the screen settle after opening, so that what opening it costs is not counted as a
        // steady frame.
        home.Host.StepSeconds(1);
        // The revision goes up with each redraw of the picture, so comparing it counts the
        // redraws.
        int revision = chart.Sprite!.Revision;
        Assert.Equal(0, SteadyAllocation.Of(() => home.Host.StepSeconds(2)));
        Assert.Equal(revision, chart.Sprite.Revision);

        home.Select(home.Row(0));
        home.Storage.SellOK();
        // Waits out the motion that removes the sold row, plus half a second, so that the second
        // measurement again covers steady frames.
        home.Host.StepSeconds(ItemRowMotion.RemoveSeconds + 0.5);
        // The sale raised the balance from 40 to 1,290. It adds one point, and that must cost
        // exactly one redraw.
        Assert.Equal("150;t40;s1290", home.OnDisk().GetString(SaveKeys.EarningsHistory));
        Assert.Equal(revision + 1, chart.Sprite.Revision);
        Assert.Equal("1,290 $", chart.HighestText!.Text);
        Assert.Equal(0, SteadyAllocation.Of(() => home.Host.StepSeconds(2)));
    }

    [Fact]
    public void Switching_the_language_rewrites_the_chart_s_texts_without_redrawing_the_picture()
    {
        var (game, chart) = ChartOver("150;t40;s1290;t890");
        using var _ = game;
        int revision = chart.Sprite!.Revision;
        game.Host.Scene.Find<LanguageManager>()!.SetLanguage(1);
        game.Host.Step();
        Assert.Equal("Баланс со временем", chart.Caption!.Text);
        Assert.Equal("Лучшая поездка: +850 $", chart.BestTripText!.Text);
        // The picture contains no words, so new texts must leave its revision as it was.
        Assert.Equal(revision, chart.Sprite.Revision);
    }
}
