/*
 * Compares three ways of bidding on careers already simulated by CareerRuns, which plays every
 * strategy once on first use and then hands out the same lists; nothing here changes them. The
 * test pools each strategy's containers from LateFrom on under the strategy's name, then splits
 * the bid limit's containers by kind of lot. Two Markdown tables and a picture come out before the
 * asserts, so a failing run still leaves its figures to read.
 */
using Platform;
using System.Text;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

/// <summary>
/// The ways of bidding side by side, on the careers of <see cref="CareerRuns"/>: plain (answer every computer bid up
/// to half the balance), cap and snipe (never more than 350 $, only in the last eighth of the bar) and the bid limit at
/// the appraisal's middle (left to run while the player is away), and each kind of lot as the limit buys it.
/// </summary>
public class CareerStrategyTests(ITestOutputHelper output)
{
    const int LateFrom = CareerRuns.LateFrom;
    /// <summary>
    /// These must equal the strategies' Name values exactly: CareerStrategy.Named returns null for
    /// an unknown name, and the same strings are the keys looked up in the late dictionary below.
    /// </summary>
    static readonly string[] Compared = ["plain", "cap and snipe", "limit at the appraisal"];

    [Fact]
    public void The_limit_at_the_appraisal_earns_as_well_as_sniping_with_a_fraction_of_the_time_at_the_board_and_every_kind_pays_at_its_appraisal()
    {
        var results = Compared.Select(n => (Name: n, Careers: CareerRuns.Of(CareerStrategy.Named(n)))).ToList();

        var table = new StringBuilder();
        table.AppendLine($"{CareerRuns.Seeds} careers of {CareerRuns.Containers} containers each");
        table.AppendLine("| strategy | first upgrade at (median) | level 5 at (median) | profit a container from 7 on (median / mean) | losing containers from 7 on | hands on the auction screen a container from 7 on (median) |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- |");
        var late = new Dictionary<string, List<Career.Bought>>();
        foreach (var (name, careers) in results)
        {
            // Containers are pooled over the careers, so each container weighs the same in the
            // figures, whichever career it came from.
            var bought = careers.SelectMany(c => c.Containers).Where(b => b.Won >= LateFrom).ToList();
            late[name] = bought;
            // 999 stands for "never reached" and sorts last. With nine careers the median is the
            // fifth value, so 999 appears once five of them never got there.
            table.AppendLine($"| {name} | {Median(careers.Select(c => (double)(c.FirstUpgradeAt ?? 999))):0} | " +
                $"{Median(careers.Select(c => (double)(c.LastLevelAt ?? 999))):0} | {Median(bought.Select(b => (double)b.Profit)):0} / {bought.Average(b => b.Profit):0} $ | " +
                $"{100.0 * bought.Count(b => b.Profit < 0) / bought.Count:0} % | {Median(bought.Select(b => b.HandsOn)):0} s |");
        }

        var limited = late["limit at the appraisal"];
        table.AppendLine();
        var plainly = late["plain"];
        table.AppendLine("| kind (limit at the appraisal, from 7 on) | containers | paid (median) | value (median) | profit (median) | profit, 10th to 90th percentile | losing | at or under the appraisal's middle: profit (median) | plain play: profit (median), 10th to 90th percentile | value carried home at storage level 1 or 2, of all careers |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        var byKind = new Dictionary<string, double>();
        foreach (var kind in LotKinds.Kinds)
        {
            var of = limited.Where(b => b.Kind == kind.Id).ToList();
            // A kind the limit never bought gets no row and no entry in byKind, so the last assert
            // does not judge it.
            if (of.Count == 0) continue;
            var cheap = of.Where(b => b.Estimate is int e && b.Paid <= e).ToList();
            // Containers without an estimate are not counted as cheap. NaN is not greater than 0,
            // so a kind bought only above its appraisal, or without one, fails the last assert.
            byKind[kind.Id] = cheap.Count > 0 ? Median(cheap.Select(b => (double)b.Profit)) : double.NaN;
            var profits = of.Select(b => (double)b.Profit).Order().ToArray();
            table.AppendLine($"| {kind.Name.English} | {of.Count} | {Median(of.Select(b => (double)b.Paid)):0} $ | {Median(of.Select(b => (double)b.Value)):0} $ | " +
                $"{Median(profits):0} $ | {CareerChart.Percentile(profits, 0.1):0} to {CareerChart.Percentile(profits, 0.9):0} $ | {100.0 * of.Count(b => b.Profit < 0) / of.Count:0} % | {byKind[kind.Id]:0} $ ({cheap.Count}) | {Spread(plainly.Where(b => b.Kind == kind.Id))} | {CarriedAtLowLevels(results, kind.Id):0} % |");
        }
        output.WriteLine(table.ToString());

        // Kinds without a purchase keep an empty list here, so positions still match
        // LotKinds.Kinds.
        var kinds = LotKinds.Kinds.Select(k => (IReadOnlyList<int>)limited.Where(b => b.Kind == k.Id).Select(b => b.Profit).ToList()).ToList();
        string path = CareerRuns.PicturePath("career-strategies.png");
        PngWriter.Save(StrategyChart.Draw(results.Select(r => (IReadOnlyList<Career>)r.Careers).ToList(), CareerRuns.Containers, kinds), path);
        output.WriteLine("picture: " + path);

        // The limit may earn up to a tenth less: if sniping averages 200 $ a container, 180 $
        // still passes.
        Assert.True(late["limit at the appraisal"].Average(b => b.Profit) >= late["cap and snipe"].Average(b => b.Profit) * 0.9,
            "the limit at the appraisal earns clearly less than capping and sniping");
        Assert.InRange(Median(limited.Select(b => b.HandsOn)), 0, 30);
        Assert.All(byKind, k => Assert.True(k.Value > 0, $"{k.Key} lots bought at or under the appraisal's middle lose money"));
    }

    static double Median(IEnumerable<double> values) => CareerRuns.Median(values);

    /// <summary>The share of the sites' value a small storage (level 1 or 2) lets the player carry home, over every way of bidding.</summary>
    static double CarriedAtLowLevels(IEnumerable<(string Name, List<Career> Careers)> results, string kind)
    {
        // Sums are divided, not percentages averaged: 300 of 400 $ and 100 of 600 $ carried give
        // 40 %. The floor of 1 avoids dividing by zero when the lots were worth nothing.
        var low = results.SelectMany(r => r.Careers).SelectMany(c => c.Containers).Where(b => b.Kind == kind && b.Level <= 2).ToList();
        return low.Count == 0 ? double.NaN : 100.0 * low.Sum(b => b.Carried) / Math.Max(1, low.Sum(b => b.Value));
    }

    /// <summary>"120 $, -40 to 700 $": the median profit and its 10th to 90th percentile.</summary>
    static string Spread(IEnumerable<Career.Bought> bought)
    {
        var profits = bought.Select(b => (double)b.Profit).Order().ToArray();
        // Percentile needs at least one value; on an empty array its index would be out of range.
        if (profits.Length == 0) return "none";
        return $"{CareerChart.Percentile(profits, 0.5):0} $, {CareerChart.Percentile(profits, 0.1):0} to {CareerChart.Percentile(profits, 0.9):0} $";
    }
}
