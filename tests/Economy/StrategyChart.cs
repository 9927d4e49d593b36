/*
 * Turns simulated careers and profits per kind of lot into one bitmap with two plots, one above
 * the other. Draw takes its layout from the constants and maps values to pixels through the local
 * functions X, BalanceY and ProfitY, which clamp money to the plotted range. It paints in layers:
 * in each plot the grid and labels come before the data, and the axes go on last, over everything
 * else. Percentiles and digits come from CareerChart.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// The picture of the ways of bidding: the median balance at home against containers won for each strategy (top;
/// plain blue, cap and snipe orange, the limit at the appraisal green), and for the limit's careers the profit of
/// each kind of lot from container 7 on (bottom; household, workshop, office, estate from left to right): a bar
/// from the 10th to the 90th percentile with the median across it, and the zero line.
/// </summary>
public static class StrategyChart
{
    public const int Width = 960, Height = 600;
    const int Left = 56, Right = 16, Top = 16, Gap = 40, Bottom = 28, BalanceHeight = 330;
    /// <summary>
    /// Values beyond these limits are drawn at the edge of the plot: a balance of 95000 lies on the
    /// 80000 line.
    /// </summary>
    const int MaxBalance = 80000, MinProfit = -500, MaxProfit = 2000;

    static readonly Color Paper = new(250, 249, 245), Grid = new(222, 222, 216), Axis = new(90, 90, 90);
    /// <summary>
    /// Taken by the strategy's position in the list, so the caller's order decides the colours; a
    /// fourth strategy would get the first colour again.
    /// </summary>
    static readonly Color[] Lines = [new(24, 110, 180), new(220, 130, 30), new(40, 150, 70)];
    static readonly Color Band = new(40, 150, 70, 90), Median = new(20, 90, 40), Zero = new(190, 0, 0);

    static string Thousands(int dollars) => (dollars / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";

    /// <summary>
    /// The containers count must be above zero, since X divides by it.
    /// </summary>
    public static Bitmap Draw(IReadOnlyList<IReadOnlyList<Career>> strategies, int containers, IReadOnlyList<IReadOnlyList<int>> profitsByKind)
    {
        var picture = new Bitmap(Width, Height, Paper);
        int plotWidth = Width - Left - Right;
        // With 40 containers, 10 won lies at 56 + 0.25 * 888 = 278, and 40 won at 944, the right
        // edge of the plot.
        float X(double won) => Left + (float)(won / containers * plotWidth);
        // Pixel rows count downwards, so the height is subtracted: 0 dollars lies at 346, 40000 at
        // 181 and 80000 at 16.
        float BalanceY(double dollars) => Top + BalanceHeight - (float)(Math.Clamp(dollars, 0, MaxBalance) / MaxBalance * BalanceHeight);
        for (int k = 0; k <= MaxBalance; k += 10000)
        {
            picture.Line(Left, BalanceY(k), Width - Right, BalanceY(k), 1, Grid);
            CareerChart.Digits.Write(picture, Thousands(k), Left - 8, (int)BalanceY(k) - 5, Axis, alignRight: true);
        }
        for (int won = 0; won <= containers; won += 10)
        {
            picture.Line(X(won), Top, X(won), Top + BalanceHeight, 1, Grid);
            CareerChart.Digits.Write(picture, won.ToString(System.Globalization.CultureInfo.InvariantCulture), (int)X(won) - 4, Top + BalanceHeight + 8, Axis);
        }

        for (int s = 0; s < strategies.Count; s++)
        {
            Vector2? last = null;
            for (int won = 0; won <= containers; won++)
            {
                // A career that ended earlier has a shorter curve and drops out, so the medians
                // further right may rest on fewer careers.
                var values = strategies[s].Where(c => c.Curve.Count > won).Select(c => (double)c.Curve[won].Balance).Order().ToArray();
                // When no curve reaches this count, none reaches a higher one, so the line can end
                // here.
                if (values.Length == 0) break;
                var point = new Vector2(X(won), BalanceY(CareerChart.Percentile(values, 0.5)));
                if (last is { } previous) picture.Line(previous.X, previous.Y, point.X, point.Y, 2.5f, Lines[s % Lines.Length]);
                last = point;
            }
        }

        // The lower plot gets what is left: it starts at 16 + 330 + 40 = 386 and is 600 - 386 - 28
        // = 186 high.
        int profitTop = Top + BalanceHeight + Gap, profitHeight = Height - profitTop - Bottom;
        // The range starts below zero, so zero dollars lies 500 / 2500, a fifth of the height,
        // above the bottom.
        float ProfitY(double dollars) => profitTop + profitHeight - (float)((Math.Clamp(dollars, MinProfit, MaxProfit) - MinProfit) / (MaxProfit - MinProfit) * profitHeight);
        for (int k = 0; k <= MaxProfit; k += 500)
        {
            picture.Line(Left, ProfitY(k), Width - Right, ProfitY(k), 1, Grid);
            CareerChart.Digits.Write(picture, k.ToString(System.Globalization.CultureInfo.InvariantCulture), Left - 8, (int)ProfitY(k) - 5, Axis, alignRight: true);
        }
        picture.Line(Left, ProfitY(0), Width - Right, ProfitY(0), 1.5f, Zero);
        // With no kinds at all the divisor stays 1; four kinds get 222 pixels each.
        float slot = plotWidth / (float)Math.Max(1, profitsByKind.Count);
        for (int k = 0; k < profitsByKind.Count; k++)
        {
            var sorted = profitsByKind[k].Select(p => (double)p).Order().ToArray();
            // An empty kind leaves its slot blank, and the others keep their places.
            if (sorted.Length == 0) continue;
            // The bar fills the middle 40 percent of its slot, 88.8 of 222 pixels.
            float x0 = Left + slot * k + slot * 0.3f, x1 = Left + slot * (k + 1) - slot * 0.3f;
            float low = ProfitY(CareerChart.Percentile(sorted, 0.1)), high = ProfitY(CareerChart.Percentile(sorted, 0.9));
            // The higher profit has the smaller y, so it is the top edge. The minimum of 2 keeps
            // the bar visible when both percentiles meet.
            picture.FillRect((int)x0, (int)high, (int)(x1 - x0), Math.Max(2, (int)(low - high)), Band);
            float median = ProfitY(CareerChart.Percentile(sorted, 0.5));
            picture.Line(x0, median, x1, median, 3, Median);
        }

        picture.Line(Left, Top, Left, Top + BalanceHeight, 2, Axis);
        picture.Line(Left, Top + BalanceHeight, Width - Right, Top + BalanceHeight, 2, Axis);
        picture.Line(Left, profitTop, Left, profitTop + profitHeight, 2, Axis);
        picture.Line(Left, profitTop + profitHeight, Width - Right, profitTop + profitHeight, 2, Axis);
        return picture;
    }
}
