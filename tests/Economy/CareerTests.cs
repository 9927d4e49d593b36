using System.Globalization;
using Platform;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

public class CareerTests(ITestOutputHelper output)
{
    const double BidShare = 0.5;
    const int Containers = 80;
    static readonly (int From, int To) FirstUpgradeWindow = (4, 8), LastLevelWindow = (40, 80);

    /// <summary>Careers played by the test run (nine: the median of three swung across the window with any change to the site's draws); CAREER_SEEDS=N plays N (and redraws the committed picture of the curve).</summary>
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("CAREER_SEEDS"), out int n) && n > 0 ? n : 9;
    static bool FullRun => Environment.GetEnvironmentVariable("CAREER_SEEDS") != null;

    [Fact]
    public void A_plain_career_affords_the_first_storage_upgrade_after_4_to_8_containers_and_the_last_level_after_40_to_80()
    {
        var careers = Enumerable.Range(1, Seeds).Select(seed => Career.Play(seed, Containers, BidShare)).ToList();
        var firsts = careers.Select(c => (double)(c.FirstUpgradeAt ?? int.MaxValue)).Order().ToArray();
        var lasts = careers.Select(c => (double)(c.LastLevelAt ?? int.MaxValue)).Order().ToArray();

        output.WriteLine($"{careers.Count} careers, bidding up to {BidShare:P0} of the balance");
        output.WriteLine("first upgrade after: " + Figures(firsts));
        output.WriteLine("level 5 after:       " + Figures(lasts));
        output.WriteLine($"lots lost per career: {careers.Average(c => c.LotsLost):F0}; balance after {Containers}: median {Median(careers.Select(c => (double)c.Balance)):F0}");
        var paid = careers.SelectMany(c => c.Curve.Skip(1)).GroupBy(p => p.Won <= 3 ? "1-3" : p.Won <= 5 ? "4-5" : "6+")
            .Select(g => $"{g.Key}: {Median(g.Select(p => (double)p.Paid)):F0}");
        output.WriteLine("median price paid by containers won: " + string.Join(", ", paid));

        output.WriteLine($"odd jobs taken: {careers.Sum(c => c.OddJobs)} in {careers.Count(c => c.OddJobs > 0)} careers; drawn orders paid a median {Median(careers.Select(c => (double)c.DrawnOrdersPaid)):F0} $ a career");
        foreach (var stuck in careers.Where(c => c.Curve[^1].Won < Containers))
            output.WriteLine($"seed {stuck.Seed} won no lot after {stuck.Curve[^1].Won} containers, with {stuck.Balance} $ at storage level {stuck.StorageLevel}");

        string path = FullRun ? Path.Combine(RepositoryRoot(), "docs", "career.png") : Path.Combine(AppContext.BaseDirectory, "career.png");
        PngWriter.Save(CareerChart.Draw(careers, Containers, FirstUpgradeWindow, LastLevelWindow), path);
        output.WriteLine("picture: " + path);

        Assert.All(careers, c => Assert.Equal(Containers, c.Curve[^1].Won));
        Assert.InRange(CareerChart.Percentile(firsts, 0.5), FirstUpgradeWindow.From, FirstUpgradeWindow.To);
        Assert.InRange(CareerChart.Percentile(lasts, 0.5), LastLevelWindow.From, LastLevelWindow.To);
    }

    static double Median(IEnumerable<double> values) => CareerChart.Percentile(values.Order().ToArray(), 0.5);

    static string Figures(double[] sorted)
    {
        string N(double v) => v >= int.MaxValue ? "never" : v.ToString("0.#", CultureInfo.InvariantCulture);
        int never = sorted.Count(v => v >= int.MaxValue);
        return $"median {N(CareerChart.Percentile(sorted, 0.5))}, 10th to 90th percentile {N(CareerChart.Percentile(sorted, 0.1))} to {N(CareerChart.Percentile(sorted, 0.9))}, " +
            $"range {N(sorted[0])} to {N(sorted[^1])}" + (never > 0 ? $", {never} not by {Containers}" : "");
    }

    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "ContainerFlip.slnx"))) return folder.FullName;
        throw new InvalidOperationException("The repository's root was not found above " + AppContext.BaseDirectory);
    }
}
