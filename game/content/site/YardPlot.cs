using System.Numerics;

namespace ContainerFlip;

/// <summary>
/// Which spot of the storage yard a won container's site stands at, drawn from the container's seed with a generator
/// of its own (the shared one is left to the site's layout): the row and plot it is signed with, which of the
/// neighbouring plots stand empty and which carry a second tier, the neighbours' colours, where the lamp posts, the
/// skip, the pallets and the barrels stand, and the light of the hour.
/// </summary>
public sealed class YardPlot
{
    /// <summary>Plots on each side of the won container in its own row, and in the row across the aisle.</summary>
    public const int Beside = 3, Across = 7;
    static readonly string[] Colours = ["Gray", "Blue", "Brown", "GreenBright", "DarkBlue", "Yellow", "Red", "Green", "BlueBright", "Orange", "Raspberry"];

    /// <summary>The row's letter and the plot's number, as its sign reads ("C-14").</summary>
    public string Name { get; }
    /// <summary>The neighbours beside the container, west (index 0 nearest) and east: null for an empty plot.</summary>
    public string?[] West { get; } = new string?[Beside];
    public string?[] East { get; } = new string?[Beside];
    /// <summary>The plots across the aisle, west to east: null for an empty plot.</summary>
    public string?[] Opposite { get; } = new string?[Across];
    /// <summary>Whether a neighbour carries a second tier (same indexes).</summary>
    public bool[] WestTier { get; } = new bool[Beside];
    public bool[] EastTier { get; } = new bool[Beside];
    public bool[] OppositeTier { get; } = new bool[Across];
    /// <summary>Where along the aisle the lamp post on the container's side stands, and the one across.</summary>
    public float NearLampX { get; }
    public float FarLampX { get; }
    /// <summary>1 when the skip stands east of the bay, -1 west; the pallets stand on the other side.</summary>
    public int SkipSide { get; }
    public float SkipZ { get; }
    public float PalletsZ { get; }
    public float BarrelsX { get; }
    /// <summary>How far the sun has gone down, 0 late afternoon to 1 dusk.</summary>
    public float Dusk { get; }

    public YardPlot(int seed)
    {
        var random = new Random(seed);
        Name = $"{(char)('A' + random.Next(0, 8))}-{random.Next(1, 41)}";
        string? previous = null;
        string? Neighbour(double empty)
        {
            if (random.NextDouble() < empty) { previous = null; return null; }
            string colour;
            do colour = Colours[random.Next(Colours.Length)]; while (colour == previous);
            previous = colour;
            return colour;
        }
        // The plots next to the container are let more often than those further off.
        for (int i = 0; i < Beside; i++)
        {
            West[i] = Neighbour(i == 0 ? 0.15 : 0.3);
            WestTier[i] = West[i] != null && random.NextDouble() < 0.35;
            East[i] = Neighbour(i == 0 ? 0.15 : 0.3);
            EastTier[i] = East[i] != null && random.NextDouble() < 0.35;
        }
        for (int i = 0; i < Across; i++)
        {
            Opposite[i] = Neighbour(0.25);
            OppositeTier[i] = Opposite[i] != null && random.NextDouble() < 0.3;
        }
        NearLampX = (random.Next(2) == 0 ? -1 : 1) * (3.4f + (float)random.NextDouble() * 2.4f);
        FarLampX = -MathF.Sign(NearLampX) * (2.5f + (float)random.NextDouble() * 5f);
        SkipSide = random.Next(2) == 0 ? -1 : 1;
        SkipZ = -5.2f - (float)random.NextDouble() * 2.4f;
        PalletsZ = -4.8f - (float)random.NextDouble() * 3f;
        BarrelsX = -9.5f + (float)random.NextDouble() * 17f;
        Dusk = (float)random.NextDouble();
    }

    /// <summary>Where the neighbour at an index of a side stands (side -1 west, 1 east).</summary>
    public static Vector3 BesideAt(int side, int index, float step) => new(side * (index + 1) * step, 0, 0);
}
