using System.Globalization;

namespace ContainerFlip.Tests;

/// <summary>
/// How long the soaks play and on which seed. In the suite each plays a short while; the full soak is asked for with
/// CONTAINERFLIP_SOAK_MINUTES (60 plays an hour of game time in each), and a reported fault is played again with
/// CONTAINERFLIP_SOAK_SEED.
/// </summary>
static class SoakSettings
{
    public const string MinutesVariable = "CONTAINERFLIP_SOAK_MINUTES";
    public const string SeedVariable = "CONTAINERFLIP_SOAK_SEED";

    /// <summary>Game seconds each soak plays in an ordinary test run.</summary>
    public const int ShortSeconds = 40;

    public static int Seconds =>
        double.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0
            ? (int)Math.Ceiling(minutes * 60)
            : ShortSeconds;

    public static bool SeedChosen => Environment.GetEnvironmentVariable(SeedVariable) is { Length: > 0 };

    /// <summary>The seed asked for, or the test's own.</summary>
    public static int Seed(int own) =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : own;
}
