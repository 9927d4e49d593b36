namespace ContainerFlip.Tests;

/// <summary>
/// The careers the economy tests look at, played once for all of them: every way of bidding of
/// <see cref="CareerStrategy.All"/>, 150 containers each, careers side by side on every core. CAREER_SEEDS=N plays N
/// careers of each way (and the tests then redraw the committed pictures); without it a few are played.
/// </summary>
public static class CareerRuns
{
    public const int Containers = 150;
    /// <summary>From this container on the computer bidders hardly drop out: the part of a career most figures are about.</summary>
    public const int LateFrom = 7;

    /// <summary>
    /// Careers of each way of bidding: nine without CAREER_SEEDS (the median of three swung across the pace's
    /// window with any change to the site's draws).
    /// </summary>
    public static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("CAREER_SEEDS"), out int n) && n > 0 ? n : 9;
    public static bool FullRun => Environment.GetEnvironmentVariable("CAREER_SEEDS") != null;

    static readonly Lazy<Dictionary<string, List<Career>>> played = new(Play);

    /// <summary>The careers of a way of bidding, by its name, seeds 1 up.</summary>
    public static List<Career> Of(CareerStrategy strategy) => played.Value[strategy.Name];

    static Dictionary<string, List<Career>> Play()
    {
        var all = CareerStrategy.All.SelectMany(s => Enumerable.Range(1, Seeds).Select(seed => (Strategy: s, Seed: seed)))
            .AsParallel().AsOrdered().Select(run => (run.Strategy, Career: Career.Play(run.Seed, Containers, run.Strategy))).ToList();
        return CareerStrategy.All.ToDictionary(s => s.Name, s => all.Where(r => r.Strategy == s).Select(r => r.Career).ToList());
    }

    public static double Median(IEnumerable<double> values) => CareerChart.Percentile(values.Order().ToArray(), 0.5);

    /// <summary>The picture's path: the committed one in docs/ on a full run, else beside the tests.</summary>
    public static string PicturePath(string name) =>
        FullRun ? Path.Combine(CareerTests.RepositoryRoot(), "docs", name) : Path.Combine(AppContext.BaseDirectory, name);
}
