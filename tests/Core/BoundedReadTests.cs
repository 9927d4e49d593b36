/*
 * Writes damaged save files by hand, opens a headless game on each and checks what Progress makes
 * of them. A Case carries the entries, a check on the progress and the store, and a piece of the
 * expected warning. SaveFile turns the entries into the file's text, and the theory loads an empty
 * scene on it, runs the check and searches the log.
 */
using System.Text;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>
/// A save edited by hand or written by a fault is read in bounded time, with each kind of trouble said once: counts
/// larger than what is there, names the game does not know, a key written twice, a balance below zero.
/// </summary>
public sealed class BoundedReadTests
{
    /// <summary>
    /// Entries is an ordered array and not a dictionary, so that one key can stand in it twice.
    /// </summary>
    public sealed record Case(string Name, (string Key, object Value)[] Entries, Action<Progress, KeyValueStore> Check, string Warning)
    {
        public override string ToString() => Name;
    }

    static (string, object) Item(int i, string name) => (SaveKeys.Item(i), name);
    /// <summary>
    /// The count is written as given and not taken from the names, which lets a case claim more
    /// items than it lists.
    /// </summary>
    static (string, object)[] Items(int count, params string[] names) =>
        [(SaveKeys.ItemCount, count), .. names.Select((n, i) => Item(i, n))];
    /// <summary>
    /// An object takes three entries, its name, x and z; the count is again independent of how many
    /// objects are written.
    /// </summary>
    static (string, object)[] Site(int count, int objects) =>
        [(SaveKeys.SnapshotCount, count), .. Enumerable.Range(0, objects).SelectMany(i => new (string, object)[]
            { (SaveKeys.SnapshotName(i), "trash1"), (SaveKeys.SnapshotX(i), (float)i), (SaveKeys.SnapshotZ(i), 0f) })];

    /// <summary>
    /// A missing index ends the reading, a value of the wrong kind does not: with entries 0 to 4
    /// and 7 present, five are read and 7 is left out, while the number 5 at index 1 is skipped and
    /// the toaster at index 2 still read. Names without a template stay in the list. Of a doubled
    /// key the last value counts, so 10 and then 990 gives 990.
    /// </summary>
    public static TheoryData<Case> Cases => new(
        new Case("a count of two billion over three entries", Items(int.MaxValue, "teapot", "toaster", "teapot"),
            (p, _) => Assert.Equal(["teapot", "toaster", "teapot"], p.Items), "counts 2147483647 items, but the entries stop at 3"),
        new Case("a count of twelve over five entries and a stale one past a gap", [.. Items(12, "teapot", "toaster", "teapot", "desk_lamp", "toaster"), Item(7, "old_books")],
            (p, _) => Assert.Equal(5, p.Items.Count), "counts 12 items, but the entries stop at 5"),
        new Case("two hundred thousand names of no item", Items(200_000, Enumerable.Range(0, 200_000).Select(i => "gone" + i).ToArray()),
            (p, _) => Assert.Equal(200_000, p.Items.Count), "names 200000 items that are no item template"),
        new Case("an entry that is no name", [.. Items(3, "teapot"), (SaveKeys.Item(1), 5), Item(2, "toaster")],
            (p, _) => Assert.Equal(["teapot", "toaster"], p.Items), "1 entries of the saved inventory hold no item name"),
        new Case("a site counted at a thousand objects with two", Site(1000, 2),
            (p, _) => Assert.Equal(2, p.Site.Count), "counts 1000 site objects, but the objects stop at 2"),
        new Case("the lowest balance there is", [(SaveKeys.Balance, int.MinValue)],
            (p, _) => Assert.Equal(0, p.Balance), "\"Balance\" holds -2147483648, outside 0 to 2147483647; 0 is used"),
        new Case("the balance written twice", [(SaveKeys.Balance, 10), (SaveKeys.Balance, 990)],
            (p, s) => Assert.Equal((990, SaveDamage.KeysDoubled), (p.Balance, s.Damage)), "1 of its keys are written more than once (\"Balance\")"));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_out_of_bounds_reads_what_is_there_and_says_so_once(Case c)
    {
        var (scenes, templates) = GameContent.Build();
        scenes.Register("Empty", _ => { });
        var folder = Path.Combine(Path.GetTempPath(), "bounded-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The file has to be there before the host is built on the folder, as a save left by an
        // earlier run would be.
        File.WriteAllText(Path.Combine(folder, HeadlessHost.SaveFileName), SaveFile(c.Entries));
        using var host = new HeadlessHost(scenes, templates, dataFolder: folder, setup: GameContent.Setup);
        var progress = Progress.Of(host.Load("Empty"));
        try
        {
            c.Check(progress, host.Store);
            // Single fails on no match as well as on two, and it comes after the check, so a line
            // logged by the check's own reads is counted too.
            Assert.Single(host.LogLines, l => l.Contains(c.Warning));
            // One line of each kind: never one for each entry.
            Assert.True(host.LogLines.Count < 10, string.Join("\n", host.LogLines.Take(12)));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>The save file as written by hand: the entries in their order, doubled keys and all.</summary>
    static string SaveFile((string Key, object Value)[] entries)
    {
        var file = new StringBuilder("{\"format\": \"container-flip-save\", \"version\": 1, \"values\": [");
        for (int i = 0; i < entries.Length; i++)
        {
            var (key, value) = entries[i];
            string kind = value switch { int => "int", float => "float", _ => "string" };
            // The invariant culture keeps the decimal point in floats, where a comma would break
            // the JSON. Strings go in unescaped, so a name must hold no quote or backslash.
            string text = value switch
            {
                int n => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
                float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                _ => "\"" + value + "\"",
            };
            // Doubled braces print as one, so the balance of 10 becomes {"key": "Balance", "int":
            // 10}.
            file.Append(i > 0 ? ", " : "").Append($"{{\"key\": \"{key}\", \"{kind}\": {text}}}");
        }
        return file.Append("]}").ToString();
    }
}
