/*
 * Checks the pace and the outcome of whole simulated careers for every strategy in
 * CareerStrategy.All, taking them from the shared CareerRuns. The test first writes a text report
 * for each strategy and saves the chart, and only then asserts, so the figures of a stuck or slow
 * career are there when it fails. All strategies must win their full number of containers, while
 * the upgrade windows and the growing balance are demanded of plain play alone. A milestone never
 * reached is carried as int.MaxValue, which sorts after every real count.
 */
using System.Globalization;
using Platform;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

/// <summary>
/// Careers of 150 containers for every way of bidding (see <see cref="CareerRuns"/>): the pace of the storage upgrades,
/// the balance over a long career, the containers that lose money, the collection's sets, and that no career ends
/// stuck, with no way on.
/// </summary>
public class CareerTests(ITestOutputHelper output)
{
    const int Containers = CareerRuns.Containers;
    /// <summary>
    /// Containers won, both ends included. The same windows are shaded in the chart and asserted
    /// below, so changing one moves both.
    /// </summary>
    static readonly (int From, int To) FirstUpgradeWindow = (4, 8), LastLevelWindow = (35, 70);

    /// <summary>The ways of bidding' colours in the picture.</summary>
    static readonly Dictionary<string, Color> Lines = new()
    {
        ["plain"] = new(24, 110, 180),
        ["cap and snipe"] = new(220, 130, 30),
        ["limit at the appraisal"] = new(40, 150, 70),
        ["all in"] = new(190, 60, 60),
    };

    [Fact]
    public void Careers_of_every_way_of_bidding_upgrade_on_pace_earn_late_in_the_career_and_never_get_stuck()
    {
        var strategies = CareerStrategy.All.Select(s => (s.Name, Careers: CareerRuns.Of(s))).ToList();
        foreach (var (name, careers) in strategies) Report(name, careers);

        string path = CareerRuns.PicturePath("career.png");
        // Lines is looked up by strategy name, so a strategy added to CareerStrategy.All also
        // needs a colour there, or this throws. The order of All matters too: the first strategy
        // keeps the level curve's own colour.
        PngWriter.Save(CareerChart.Draw([.. strategies.Select(s => ((IReadOnlyList<Career>)s.Careers, Lines[s.Name]))], Containers, FirstUpgradeWindow, LastLevelWindow), path);
        output.WriteLine("picture: " + path);

        // No career stays stuck: every one, of every way of bidding, wins its containers.
        foreach (var (name, careers) in strategies)
            Assert.All(careers, c => Assert.True(c.Curve[^1].Won == Containers,
                $"{name}, seed {c.Seed}: no lot won after {c.Curve[^1].Won} containers, with {c.Balance} $ and {c.Stored} items stored"));
        var plain = CareerRuns.Of(CareerStrategy.Named("plain"));
        // A career that never upgraded counts as int.MaxValue, so if the median career never did,
        // the value falls outside the window and the test fails.
        Assert.InRange(CareerRuns.Median(plain.Select(c => (double)(c.FirstUpgradeAt ?? int.MaxValue))), FirstUpgradeWindow.From, FirstUpgradeWindow.To);
        Assert.InRange(CareerRuns.Median(plain.Select(c => (double)(c.LastLevelAt ?? int.MaxValue))), LastLevelWindow.From, LastLevelWindow.To);
        Assert.True(BalanceAt(plain, Containers) > BalanceAt(plain, 60), "plain play's median balance falls from container 60 to the end");
    }

    void Report(string name, List<Career> careers)
    {
        output.WriteLine($"{careers.Count} careers of {Containers} containers, {name}");
        output.WriteLine("  first upgrade after: " + Figures(careers.Select(c => (double)(c.FirstUpgradeAt ?? int.MaxValue))));
        output.WriteLine("  level 5 after:       " + Figures(careers.Select(c => (double)(c.LastLevelAt ?? int.MaxValue))));
        output.WriteLine("  median balance after 60, 100 and 150 containers: " + string.Join(", ", new[] { 60, 100, 150 }.Select(n => BalanceAt(careers, n).ToString("F0", CultureInfo.InvariantCulture))));
        // Curve is indexed by containers won, so its first point lies before any purchase and has
        // no price to count.
        var trips = careers.SelectMany(c => c.Curve.Skip(1)).ToList();
        output.WriteLine("  median price paid for containers 1 to 5, 6 to 59, 60 to 150: " + string.Join(", ",
            new[] { (1, 5), (6, 59), (60, 150) }.Select(r => CareerRuns.Median(trips.Where(p => p.Won >= r.Item1 && p.Won <= r.Item2).Select(p => (double)p.Paid)).ToString("F0", CultureInfo.InvariantCulture))));
        // The early containers are left out of this second share, so both can be compared in the
        // same line.
        var late = trips.Where(p => p.Won >= CareerRuns.LateFrom).ToList();
        output.WriteLine($"  containers that carried home less than they cost: {trips.Count(p => p.Carried < p.Paid) / (double)trips.Count:P0} (from container 7 on: {late.Count(p => p.Carried < p.Paid) / (double)late.Count:P0})");
        foreach (var set in CollectionSets.Sets)
        {
            // Sets never completed become int.MaxValue rather than being dropped; otherwise the
            // percentiles would describe only the careers that succeeded.
            var at = careers.Select(c => c.SetCompletedAt.TryGetValue(set.Name, out int won) ? won : int.MaxValue).Select(v => (double)v);
            output.WriteLine($"  set \"{set.Title.English}\" completed after: " + Figures(at));
        }
        // The last point of the curve tells how far a career got; one that ends short of the full
        // number is stuck.
        int stuck = careers.Count(c => c.Curve[^1].Won < Containers);
        foreach (var c in careers.Where(c => c.Curve[^1].Won < Containers))
            output.WriteLine($"  seed {c.Seed} won no lot after {c.Curve[^1].Won} containers, with {c.Balance} $, {c.Stored} items stored, at storage level {c.StorageLevel}");
        output.WriteLine($"  careers stuck: {stuck}; odd jobs taken: {careers.Sum(c => c.OddJobs)} in {careers.Count(c => c.OddJobs > 0)} careers; " +
            $"drawn orders paid a median {CareerRuns.Median(careers.Select(c => (double)c.DrawnOrdersPaid)):F0} $ a career; lots lost per career: {careers.Average(c => c.LotsLost):F0}");
    }

    /// <summary>
    /// Careers that ended before this container drop out of the median, so at least one must have
    /// reached it.
    /// </summary>
    static double BalanceAt(List<Career> careers, int won) => CareerRuns.Median(careers.Where(c => c.Curve.Count > won).Select(c => (double)c.Curve[won].Balance));

    static string Figures(IEnumerable<double> values)
    {
        // Percentile picks an existing value and never interpolates, so a figure is either a real
        // count or "never". With nine careers of which three never got there, the median is the
        // fifth value, a count, and the 90th percentile is the eighth, "never".
        var sorted = values.Order().ToArray();
        string N(double v) => v >= int.MaxValue ? "never" : v.ToString("0.#", CultureInfo.InvariantCulture);
        int never = sorted.Count(v => v >= int.MaxValue);
        return $"median {N(CareerChart.Percentile(sorted, 0.5))}, 10th to 90th percentile {N(CareerChart.Percentile(sorted, 0.1))} to {N(CareerChart.Percentile(sorted, 0.9))}, " +
            $"range {N(sorted[0])} to {N(sorted[^1])}" + (never > 0 ? $", {never} not within {Containers}" : "");
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until the solution file turns up, so it works at
        // any build output depth inside the repository.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "ContainerFlip.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The repository's root was not found above " + AppContext.BaseDirectory);
    }
}
