using System.Globalization;
using Platform;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

public class CareerTests(ITestOutputHelper output)
{
    const int Containers = 150;
    static readonly (int From, int To) FirstUpgradeWindow = (4, 8), LastLevelWindow = (35, 70);

    /// <summary>
    /// How the careers bid: the plain player up to half the balance, and one who bids up to the whole balance, who
    /// is the one a dead end would catch (a save with no money and nothing to sell).
    /// </summary>
    static readonly (string Name, double Share, Color Line)[] Strategies =
    [
        ("plain, up to half the balance", 0.5, new(24, 110, 180)),
        ("all in, up to the whole balance", 1.0, new(190, 60, 60)),
    ];

    /// <summary>
    /// Careers played by the test run (nine: the median of three swung across the window with any change to the site's
    /// draws); CAREER_SEEDS=N plays N of every strategy (and redraws the committed picture of the curve).
    /// </summary>
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("CAREER_SEEDS"), out int n) && n > 0 ? n : 9;
    static bool FullRun => Environment.GetEnvironmentVariable("CAREER_SEEDS") != null;

    [Fact]
    public void Careers_of_150_containers_upgrade_on_pace_and_never_end_with_too_little_for_a_bid_and_nothing_to_sell()
    {
        var strategies = (FullRun ? Strategies : Strategies[..1]).Select(s => (s.Name, s.Line,
            Careers: Enumerable.Range(1, Seeds).AsParallel().AsOrdered().Select(seed => Career.Play(seed, Containers, s.Share)).ToList())).ToList();

        foreach (var (name, _, careers) in strategies) Report(name, careers);

        string path = FullRun ? Path.Combine(RepositoryRoot(), "docs", "career.png") : Path.Combine(AppContext.BaseDirectory, "career.png");
        PngWriter.Save(CareerChart.Draw([.. strategies.Select(s => ((IReadOnlyList<Career>)s.Careers, s.Line))], Containers, FirstUpgradeWindow, LastLevelWindow), path);
        output.WriteLine("picture: " + path);

        // No career ends in a dead save: too little for a first bid with nothing to sell (the odd job's case).
        foreach (var (_, _, careers) in strategies)
            Assert.All(careers, c => Assert.False(c.Curve[^1].Won < Containers && c.Stored == 0 && c.Balance < OddJob.WinningBid(OddJob.DefaultStartPrice, c.Curve[^1].Won),
                $"seed {c.Seed} is stuck with {c.Balance} $ and nothing to sell"));
        var plain = strategies[0].Careers;
        Assert.All(plain, c => Assert.Equal(Containers, c.Curve[^1].Won));
        Assert.InRange(Median(plain.Select(c => (double)(c.FirstUpgradeAt ?? int.MaxValue))), FirstUpgradeWindow.From, FirstUpgradeWindow.To);
        Assert.InRange(Median(plain.Select(c => (double)(c.LastLevelAt ?? int.MaxValue))), LastLevelWindow.From, LastLevelWindow.To);
    }

    void Report(string name, List<Career> careers)
    {
        output.WriteLine($"{careers.Count} careers of {Containers} containers, {name}");
        output.WriteLine("  first upgrade after: " + Figures(careers.Select(c => (double)(c.FirstUpgradeAt ?? int.MaxValue))));
        output.WriteLine("  level 5 after:       " + Figures(careers.Select(c => (double)(c.LastLevelAt ?? int.MaxValue))));
        output.WriteLine("  median balance after 60, 100 and 150 containers: " + string.Join(", ", new[] { 60, 100, 150 }.Select(n => BalanceAt(careers, n).ToString("F0", CultureInfo.InvariantCulture))));
        var trips = careers.SelectMany(c => c.Curve.Skip(1)).ToList();
        output.WriteLine("  median price paid for containers 1 to 5, 6 to 59, 60 to 150: " + string.Join(", ",
            new[] { (1, 5), (6, 59), (60, 150) }.Select(r => Median(trips.Where(p => p.Won >= r.Item1 && p.Won <= r.Item2).Select(p => (double)p.Paid)).ToString("F0", CultureInfo.InvariantCulture))));
        output.WriteLine($"  containers that carried home less than they cost: {trips.Count(p => p.Carried < p.Paid) / (double)trips.Count:P0} (from container 7 on: {trips.Where(p => p.Won >= 7).Count(p => p.Carried < p.Paid) / (double)trips.Count(p => p.Won >= 7):P0})");
        foreach (var set in CollectionSets.Sets)
        {
            var at = careers.Select(c => c.SetCompletedAt.TryGetValue(set.Name, out int won) ? won : int.MaxValue).Select(v => (double)v);
            output.WriteLine($"  set \"{set.Title.English}\" completed after: " + Figures(at));
        }
        int stuck = careers.Count(c => c.Curve[^1].Won < Containers);
        foreach (var c in careers.Where(c => c.Curve[^1].Won < Containers))
            output.WriteLine($"  seed {c.Seed} won no lot after {c.Curve[^1].Won} containers, with {c.Balance} $, {c.Stored} items stored, at storage level {c.StorageLevel}");
        output.WriteLine($"  careers stuck: {stuck}; odd jobs taken: {careers.Sum(c => c.OddJobs)} in {careers.Count(c => c.OddJobs > 0)} careers; " +
            $"drawn orders paid a median {Median(careers.Select(c => (double)c.DrawnOrdersPaid)):F0} $ a career; lots lost per career: {careers.Average(c => c.LotsLost):F0}");
    }

    static double BalanceAt(List<Career> careers, int won) => Median(careers.Where(c => c.Curve.Count > won).Select(c => (double)c.Curve[won].Balance));

    static double Median(IEnumerable<double> values) => CareerChart.Percentile(values.Order().ToArray(), 0.5);

    static string Figures(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        string N(double v) => v >= int.MaxValue ? "never" : v.ToString("0.#", CultureInfo.InvariantCulture);
        int never = sorted.Count(v => v >= int.MaxValue);
        return $"median {N(CareerChart.Percentile(sorted, 0.5))}, 10th to 90th percentile {N(CareerChart.Percentile(sorted, 0.1))} to {N(CareerChart.Percentile(sorted, 0.9))}, " +
            $"range {N(sorted[0])} to {N(sorted[^1])}" + (never > 0 ? $", {never} not within {Containers}" : "");
    }

    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "ContainerFlip.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The repository's root was not found above " + AppContext.BaseDirectory);
    }
}
