using Platform;

namespace ContainerFlip;

/// <summary>
/// The estimated value of a lot that the board shows from the second container won on: a range around what its site
/// really holds, narrower the more containers the player has won (from a factor of 1.6 either way at first to 1.2
/// after 30). The estimate is off the true value by a draw of the lot's own, at most a little more than the range's
/// half, so the true value lies inside the range in some 93 lots in 100.
/// </summary>
public static class Appraisal
{
    public const int FirstShownAt = 1;
    public const float FirstWidth = 0.6f;
    public const float LastWidth = 0.2f;
    public const int LastWidthAt = 30;
    /// <summary>How far the estimate may stray, in half-ranges: beyond 1 the range misses the value.</summary>
    public const float Stray = 1.07f;

    /// <summary>The estimate and its range, dollars, rounded outwards to 5.</summary>
    public readonly record struct Range(int Low, int Estimate, int High)
    {
        public bool Holds(int value) => value >= Low && value <= High;
    }

    /// <summary>Whether the board shows an appraisal after this many containers won.</summary>
    public static bool Shown(int containersWon) => containersWon >= FirstShownAt;

    /// <summary>The range's factor either side of the estimate, less 1.</summary>
    public static float Width(int containersWon)
    {
        float t = Math.Clamp((containersWon - FirstShownAt) / (float)(LastWidthAt - FirstShownAt), 0f, 1f);
        return FirstWidth + (LastWidth - FirstWidth) * t;
    }

    /// <summary>The appraisal of a lot whose site holds <paramref name="value"/> dollars, drawn from the lot's seed.</summary>
    public static Range Of(int value, int containersWon, int seed)
    {
        float factor = 1 + Width(containersWon);
        // Its own generator, so the appraisal draws nothing from the one the game shares and the site is laid out from.
        float stray = new SharedRandom(seed ^ 0x6A09E667).Range(-Stray, Stray);
        double estimate = Math.Max(value, 1) * Math.Pow(factor, stray);
        int low = (int)Math.Floor(estimate / factor / 5) * 5;
        int high = (int)Math.Ceiling(estimate * factor / 5) * 5;
        return new Range(Math.Max(low, 0), (int)Math.Round(estimate / 5) * 5, high);
    }
}
