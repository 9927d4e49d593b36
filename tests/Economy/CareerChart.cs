using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// The picture of many careers: the balance at home (top) and the storage level (bottom) against containers won,
/// each as the median line over a band from the 10th to the 90th percentile, with the windows in which the first
/// upgrade and the last level are meant to fall shaded, a grid every 10 containers and, on a logarithmic scale, at
/// 100, 300, 1,000, 3,000 ... dollars.
/// </summary>
public static class CareerChart
{
    public const int Width = 960, Height = 600;
    const int Left = 56, Right = 16, Top = 16, Gap = 40, Bottom = 28;
    const int BalanceHeight = 330;
    /// <summary>The balance panel's scale is logarithmic, from 100 $ to 100,000 $, so the careers of every way of bidding fit.</summary>
    const double LeastBalance = 100, MostBalance = 100_000;
    static readonly int[] BalanceLines = [100, 300, 1000, 3000, 10_000, 30_000, 100_000];

    static readonly Color Paper = new(250, 249, 245), Grid = new(222, 222, 216), Axis = new(90, 90, 90), Ink = new(60, 60, 60);
    static readonly Color BalanceLine = new(24, 110, 180), BalanceBand = new(24, 110, 180, 60);
    static readonly Color LevelLine = new(200, 110, 20), LevelBand = new(200, 110, 20, 60);
    static readonly Color Window = new(60, 170, 80, 40);

    public static Bitmap Draw(IReadOnlyList<Career> careers, int containers, (int From, int To) firstWindow, (int From, int To) lastWindow) =>
        Draw([(careers, BalanceLine)], containers, firstWindow, lastWindow);

    /// <summary>
    /// Several ways of playing in one picture, each in its colour: its balance and its level as above, and a diamond
    /// under the balance panel at the median number of containers after which each set of the collection was
    /// completed (for the sets that at least half its careers completed).
    /// </summary>
    public static Bitmap Draw(IReadOnlyList<(IReadOnlyList<Career> Careers, Color Line)> strategies, int containers,
        (int From, int To) firstWindow, (int From, int To) lastWindow)
    {
        var picture = new Bitmap(Width, Height, Paper);
        int plotWidth = Width - Left - Right;
        int levelTop = Top + BalanceHeight + Gap, levelHeight = Height - levelTop - Bottom;
        float X(double won) => Left + (float)(won / containers * plotWidth);

        foreach (var (from, to) in new[] { firstWindow, lastWindow })
            picture.FillRect((int)X(from), Top, (int)(X(to) - X(from)), Height - Top - Bottom, Window);

        // Balance panel: grid lines at 100, 300, 1,000, 3,000 ... dollars.
        float BalanceY(double dollars) => Top + BalanceHeight - (float)(Math.Log(Math.Clamp(dollars, LeastBalance, MostBalance) / LeastBalance)
            / Math.Log(MostBalance / LeastBalance) * BalanceHeight);
        foreach (int dollars in BalanceLines)
        {
            picture.Line(Left, BalanceY(dollars), Width - Right, BalanceY(dollars), 1, Grid);
            string label = dollars < 1000 ? dollars.ToString(System.Globalization.CultureInfo.InvariantCulture) : (dollars / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";
            Digits.Write(picture, label, Left - 8, (int)BalanceY(dollars) - 5, Ink, alignRight: true);
        }
        // Level panel: levels 1 to 5.
        float LevelY(double level) => levelTop + levelHeight - (float)((level - 1) / 4 * levelHeight);
        for (int level = 1; level <= Storage.LastLevel; level++)
        {
            picture.Line(Left, LevelY(level), Width - Right, LevelY(level), 1, Grid);
            Digits.Write(picture, level.ToString(System.Globalization.CultureInfo.InvariantCulture), Left - 8, (int)LevelY(level) - 5, Ink, alignRight: true);
        }
        for (int won = 0; won <= containers; won += 10)
        {
            picture.Line(X(won), Top, X(won), Height - Bottom, 1, Grid);
            Digits.Write(picture, won.ToString(System.Globalization.CultureInfo.InvariantCulture), (int)X(won) - 4, Height - Bottom + 8, Ink);
        }

        for (int k = 0; k < strategies.Count; k++)
        {
            var (careers, line) = strategies[k];
            var band = new Color(line.R, line.G, line.B, 60);
            Series(picture, careers, containers, p => p.Balance, X, BalanceY, line, band);
            // The first way of playing keeps the level's own colour; the others draw theirs in their own.
            Series(picture, careers, containers, p => p.StorageLevel, X, LevelY, k == 0 ? LevelLine : line, k == 0 ? LevelBand : band);
            foreach (var set in CollectionSets.Sets)
            {
                var done = careers.Where(c => c.SetCompletedAt.ContainsKey(set.Name)).Select(c => (double)c.SetCompletedAt[set.Name]).Order().ToArray();
                if (done.Length * 2 < careers.Count) continue;
                float x = X(Percentile(done, 0.5)), y = Top + BalanceHeight + 12 + k * 12;
                picture.FillPolygon([new(x, y - 5), new(x + 5, y), new(x, y + 5), new(x - 5, y)], line);
            }
        }

        picture.Line(Left, Top, Left, Top + BalanceHeight, 2, Axis);
        picture.Line(Left, Top + BalanceHeight, Width - Right, Top + BalanceHeight, 2, Axis);
        picture.Line(Left, levelTop, Left, levelTop + levelHeight, 2, Axis);
        picture.Line(Left, levelTop + levelHeight, Width - Right, levelTop + levelHeight, 2, Axis);
        return picture;
    }

    static void Series(Bitmap picture, IReadOnlyList<Career> careers, int containers, Func<Career.Point, double> value,
        Func<double, float> x, Func<double, float> y, Color line, Color band)
    {
        var low = new List<System.Numerics.Vector2>();
        var high = new List<System.Numerics.Vector2>();
        System.Numerics.Vector2? last = null;
        for (int won = 0; won <= containers; won++)
        {
            var values = careers.Where(c => c.Curve.Count > won).Select(c => value(c.Curve[won])).OrderBy(v => v).ToArray();
            if (values.Length == 0) break;
            low.Add(new(x(won), y(Percentile(values, 0.1))));
            high.Add(new(x(won), y(Percentile(values, 0.9))));
            var median = new System.Numerics.Vector2(x(won), y(Percentile(values, 0.5)));
            if (last is { } previous) picture.Line(previous.X, previous.Y, median.X, median.Y, 2.5f, line);
            last = median;
        }
        high.Reverse();
        // The band in strips between neighbouring containers, so that a crossing of the edges cannot punch holes in it.
        for (int i = 0; i + 1 < low.Count; i++)
        {
            int j = high.Count - 1 - i;
            picture.FillPolygon([low[i], low[i + 1], high[j - 1], high[j]], band);
        }
    }

    /// <summary>The value at a share of the way through sorted values, the nearest one (so "never" never mixes with a count).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share) =>
        sorted[(int)Math.Round(share * (sorted.Count - 1), MidpointRounding.AwayFromZero)];

    /// <summary>Digits and a "K" in a 3 x 5 pixel font, drawn twice as large: the chart's axis numbers.</summary>
    internal static class Digits
    {
        // Each glyph is five rows of three bits, the top row first.
        static readonly Dictionary<char, int[]> Glyphs = new()
        {
            ['0'] = [7, 5, 5, 5, 7], ['1'] = [2, 6, 2, 2, 7], ['2'] = [7, 1, 7, 4, 7], ['3'] = [7, 1, 7, 1, 7],
            ['4'] = [5, 5, 7, 1, 1], ['5'] = [7, 4, 7, 1, 7], ['6'] = [7, 4, 7, 5, 7], ['7'] = [7, 1, 1, 1, 1],
            ['8'] = [7, 5, 7, 5, 7], ['9'] = [7, 5, 7, 1, 7], ['K'] = [5, 5, 6, 5, 5],
        };
        const int Scale = 2, Advance = 4 * Scale;

        public static void Write(Bitmap picture, string text, int x, int y, Color ink, bool alignRight = false)
        {
            if (alignRight) x -= text.Length * Advance;
            foreach (char ch in text)
            {
                if (Glyphs.TryGetValue(ch, out var rows))
                    for (int row = 0; row < 5; row++)
                        for (int bit = 0; bit < 3; bit++)
                            if ((rows[row] >> (2 - bit) & 1) != 0) picture.FillRect(x + bit * Scale, y + row * Scale, Scale, Scale, ink);
                x += Advance;
            }
        }
    }
}
