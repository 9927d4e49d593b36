using Platform;

namespace ContainerFlip;

/// <summary>
/// What kind of lot a container is, told by its colour: each kind fills its site from a box pool and a trash mix of
/// its own. A box named twice in a pool turns up twice as often. A kind's finer boxes join its pool once for every
/// <see cref="StandingStep"/> containers the player had won when the lot came up (at most <see cref="MostSteps"/>
/// times): the further a career, the better the lots a dealer gets to see.
/// </summary>
public static class LotKinds
{
    /// <summary>
    /// A kind of lot: its name in both languages, the colours it comes in, its box pool, its trash mix, the safes it
    /// may hold (none: the site's safe roll places nothing) and its finer boxes.
    /// </summary>
    public sealed record Row(string Id, Words Name, string[] Colours, string[] Boxes, string[] Trash, string[] Safes, string[] Finer)
    {
        /// <summary>The box pool of a lot that came up after that many containers won.</summary>
        public string[] BoxesAt(int standing)
        {
            int steps = Math.Clamp(standing / StandingStep, 0, MostSteps);
            var pool = new List<string>(Boxes);
            for (int i = 0; i < steps; i++) pool.AddRange(Finer);
            return [.. pool];
        }
    }

    /// <summary>Containers won between one more share of finer boxes and the next.</summary>
    public const int StandingStep = 15;
    public const int MostSteps = 10;

    public static readonly Row[] Kinds =
    [
        // Light and cheap: small things of the home that always fit; seldom a loss, never a fortune, and never a safe.
        new("household", new("Household goods", "Домашние вещи"), ["BlueBright", "GreenBright", "Yellow"],
            [.. Boxes(1, 3, 5, 6, 7, 8, 9, 12, 15, 16, 17, 18, 19, 21, 10), .. Boxes(3, 27, 28, 31, 32, 35)],
            ["trash_bags", "trash_bags", "trash_cardboard"], [],
            [.. Boxes(2, 27, 28, 31, 32, 35), .. Boxes(1, 38, 41)]),
        // Heavy and valuable: machines, instruments and gear that need room in the storage.
        new("workshop", new("Workshop", "Мастерская"), ["Gray", "Brown", "Orange"],
            [.. Boxes(1, 13, 14, 14, 22, 23, 24, 25, 26, 29, 33, 34, 30), .. Boxes(2, 36, 37, 42), .. Boxes(1, 36, 42)],
            ["trash_tyres", "trash_scrap", "trash_planks"], [.. SiteSafes.Pool],
            [.. Boxes(2, 36, 37, 42), .. Boxes(1, 25, 26, 29, 33, 23)]),
        // In between: papers, electronics and the odd collection, light enough to carry.
        new("office", new("Office", "Контора"), ["Blue", "DarkBlue", "Green"],
            [.. Boxes(1, 1, 2, 4, 5, 9, 16, 21, 23, 27, 28, 31, 35, 40), .. Boxes(2, 38, 41, 43)],
            ["trash_cardboard", "trash_cardboard", "trash_bags"], [.. SiteSafes.Pool],
            [.. Boxes(2, 38, 41, 43), .. Boxes(1, 28, 31, 27, 35)]),
        // Rare but risky: mostly the worthless leftovers of a household, now and then a treasure nobody knew was there.
        new("estate", new("Estate leftovers", "Остатки наследства"), ["Raspberry", "Red"],
            [.. Boxes(4, 1, 2, 3, 4, 6, 8, 13, 17, 18, 19), .. Boxes(1, 5, 9, 11, 12, 20, 32, 35, 29, 39, 44, 45)],
            ["trash_planks", "trash_cardboard", "trash_scrap", "trash_bags"], [.. SiteSafes.Pool],
            [.. Boxes(3, 32, 35, 29, 11, 12, 9), .. Boxes(1, 39, 44, 45)]),
    ];

    /// <summary>The boxes "loot" + number, each named that many times over.</summary>
    static string[] Boxes(int times, params int[] numbers) =>
        [.. Enumerable.Repeat(numbers, times).SelectMany(n => n).Select(n => "loot" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The kind of a container's colour; a colour no kind names (an old or unknown one) is a household lot.</summary>
    public static Row For(string colourName) => Array.Find(Kinds, k => k.Colours.Contains(colourName)) ?? Kinds[0];

    /// <summary>
    /// Containers the player had won when the lot now at hand came up: the containers won, less the one waiting on the
    /// site (its win was counted after it was drawn). The look at home and the site itself agree on it.
    /// </summary>
    public static int Standing(KeyValueStore store) =>
        Math.Max(0, store.ReadContainerLevel() - (store.HasKey(SaveKeys.WaitingContainer) ? 1 : 0));
}
