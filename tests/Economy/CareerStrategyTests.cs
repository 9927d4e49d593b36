using Platform;
using System.Text;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

/// <summary>
/// Careers of the three ways of bidding side by side: plain (answer every computer bid up to half the balance), cap
/// and snipe (never more than 350 $, only in the last eighth of the bar) and the bid limit at the appraisal's middle
/// (left to run while the player is away). CAREER_SEEDS=N plays N careers of each.
/// </summary>
public class CareerStrategyTests(ITestOutputHelper output)
{
    const int Containers = 80;
    /// <summary>From this container on the computer bidders hardly drop out: the part of a career the figures are about.</summary>
    const int LateFrom = 7;
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("CAREER_SEEDS"), out int n) && n > 0 ? n : 2;

    static CareerStrategy[] Strategies() =>
    [
        new CareerStrategy.Plain(0.5),
        new CareerStrategy.CapAndSnipe(350, 0.5),
        new CareerStrategy.LimitAtAppraisal(0.5),
    ];

    [Fact]
    public void The_limit_at_the_appraisal_earns_as_well_as_sniping_with_a_fraction_of_the_time_at_the_board_and_every_kind_pays_at_its_appraisal()
    {
        var results = Strategies()
            .Select(s => (Strategy: s, Careers: Enumerable.Range(1, Seeds).AsParallel().AsOrdered().Select(seed => Career.Play(seed, Containers, s)).ToList()))
            .ToList();

        var table = new StringBuilder();
        table.AppendLine($"{Seeds} careers of {Containers} containers each");
        table.AppendLine("| strategy | first upgrade at (median) | level 5 at (median) | profit a container from 7 on (median / mean) | losing containers from 7 on | hands on the auction screen a container from 7 on (median) |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- |");
        var late = new Dictionary<string, List<Career.Bought>>();
        foreach (var (strategy, careers) in results)
        {
            var bought = careers.SelectMany(c => c.Containers).Where(b => b.Won >= LateFrom).ToList();
            late[strategy.Name] = bought;
            table.AppendLine($"| {strategy.Name} | {Median(careers.Select(c => (double)(c.FirstUpgradeAt ?? 999))):0} | " +
                $"{Median(careers.Select(c => (double)(c.LastLevelAt ?? 999))):0} | {Median(bought.Select(b => (double)b.Profit)):0} / {bought.Average(b => b.Profit):0} $ | " +
                $"{100.0 * bought.Count(b => b.Profit < 0) / bought.Count:0} % | {Median(bought.Select(b => b.HandsOn)):0} s |");
        }

        var limited = late["limit at the appraisal"];
        table.AppendLine();
        table.AppendLine("| kind (limit at the appraisal, from 7 on) | containers | paid (median) | value (median) | profit (median) | profit, 10th to 90th percentile | at or under the appraisal's middle: profit (median) |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- | --- |");
        var byKind = new Dictionary<string, double>();
        foreach (var kind in LotKinds.Kinds)
        {
            var of = limited.Where(b => b.Kind == kind.Id).ToList();
            if (of.Count == 0) continue;
            var cheap = of.Where(b => b.Estimate is int e && b.Paid <= e).ToList();
            byKind[kind.Id] = cheap.Count > 0 ? Median(cheap.Select(b => (double)b.Profit)) : double.NaN;
            var profits = of.Select(b => (double)b.Profit).Order().ToArray();
            table.AppendLine($"| {kind.Name.English} | {of.Count} | {Median(of.Select(b => (double)b.Paid)):0} $ | {Median(of.Select(b => (double)b.Value)):0} $ | " +
                $"{Median(profits):0} $ | {CareerChart.Percentile(profits, 0.1):0} to {CareerChart.Percentile(profits, 0.9):0} $ | {byKind[kind.Id]:0} $ ({cheap.Count}) |");
        }
        output.WriteLine(table.ToString());

        var kinds = LotKinds.Kinds.Select(k => (IReadOnlyList<int>)limited.Where(b => b.Kind == k.Id).Select(b => b.Profit).ToList()).ToList();
        string path = FullRun ? Path.Combine(CareerTests.RepositoryRoot(), "docs", "career-strategies.png") : Path.Combine(AppContext.BaseDirectory, "career-strategies.png");
        PngWriter.Save(StrategyChart.Draw(results.Select(r => (IReadOnlyList<Career>)r.Careers).ToList(), Containers, kinds), path);
        output.WriteLine("picture: " + path);

        Assert.True(late["limit at the appraisal"].Average(b => b.Profit) >= late["cap and snipe"].Average(b => b.Profit) * 0.9,
            "the limit at the appraisal earns clearly less than capping and sniping");
        Assert.InRange(Median(limited.Select(b => b.HandsOn)), 0, 30);
        Assert.All(byKind, k => Assert.True(k.Value > 0, $"{k.Key} lots bought at or under the appraisal's middle lose money"));
    }

    static double Median(IEnumerable<double> values) => CareerChart.Percentile(values.Order().ToArray(), 0.5);

    static bool FullRun => Environment.GetEnvironmentVariable("CAREER_SEEDS") != null;
}
