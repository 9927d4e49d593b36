/*
 * Loads one save into a key-value store and collects, as text, whatever is wrong with it. Read is
 * the way in, since the constructor is private, and it records damage as the first problem. The
 * Expect methods then append to the same Problems list instead of throwing, so one pass can report
 * several faults. Callers read the list once their checks have run; an empty one means that
 * nothing failed.
 */
using System.Globalization;
using Platform;

namespace ContainerFlip.Trip;

/// <summary>
/// A save file read for checking: a copy is read, so that checking never moves or rewrites the game's own file. The
/// checks of a step write what is wrong into <see cref="Problems"/>.
/// </summary>
public sealed class SavedGame
{
    public KeyValueStore Store { get; }
    public string Source { get; }
    public List<string> Problems { get; } = new();

    SavedGame(KeyValueStore store, string source)
    {
        Store = store;
        Source = source;
    }

    public static SavedGame Read(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"There is no save at {path}.", path);
        // The GUID gives each read its own folder, so reads running side by side cannot overwrite
        // each other's copy.
        string folder = Path.Combine(Path.GetTempPath(), "trip-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string copy = Path.Combine(folder, "save.json");
            File.Copy(path, copy);
            var store = new KeyValueStore(copy);
            var saved = new SavedGame(store, path);
            if (store.Damage != SaveDamage.None) saved.Problems.Add($"the save is damaged ({store.Damage})");
            return saved;
        }
        finally
        {
            // The folder goes even when reading throws. An IOException here only leaves the
            // temporary copy behind and does not fail the check.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    public bool Has(string key) => Store.HasKey(key);
    public int Int(string key) => Store.GetInt(key);
    public string Text(string key) => Store.GetString(key);

    /// <summary>The stored items in their order, from "item_Amounts" and "item_" keys.</summary>
    public List<string> Items()
    {
        var items = new List<string>();
        int count = Store.GetInt(SaveKeys.ItemCount);
        // Indices start at 0: a count of 2 reads Item(0) and Item(1), and a count of 0 gives an
        // empty list.
        for (int i = 0; i < count; i++) items.Add(Store.GetString(SaveKeys.Item(i)));
        return items;
    }

    // ---- checks ----

    public void Expect(bool holds, string problem)
    {
        if (!holds) Problems.Add(problem);
    }

    /// <summary>
    /// The stored kind must match as well as the number: with 3 expected, a float 3 or the text "3"
    /// is a problem.
    /// </summary>
    public void ExpectInt(string key, int value)
    {
        if (!Store.TryGet(key, out var v)) Problems.Add($"\"{key}\" is missing (expected {value})");
        else if (v.Kind != StoredKind.Integer || v.Integer != value) Problems.Add($"\"{key}\" is {Show(v)}, expected {value}");
    }

    public void ExpectText(string key, string value)
    {
        if (!Store.TryGet(key, out var v)) Problems.Add($"\"{key}\" is missing (expected \"{value}\")");
        else if (v.Kind != StoredKind.Text || v.Text != value) Problems.Add($"\"{key}\" is {Show(v)}, expected \"{value}\"");
    }

    /// <summary>
    /// The message is built before Expect tests the condition, even for an absent key, hence the
    /// empty fallback.
    /// </summary>
    public void ExpectAbsent(string key) => Expect(!Store.HasKey(key), $"\"{key}\" should be gone but is {(Store.TryGet(key, out var v) ? Show(v) : "")}");

    /// <summary>Every key and value must be the same as in the other save, the one the headless trip left.</summary>
    public void ExpectSameAs(SavedGame other)
    {
        // This pass finds missing and differing keys; the one below finds extra ones. Ordinal
        // order keeps the report's order stable.
        foreach (var key in other.Store.Keys.Order(StringComparer.Ordinal))
        {
            other.Store.TryGet(key, out var want);
            if (!Store.TryGet(key, out var got)) Problems.Add($"\"{key}\" is missing (the headless trip has {Show(want)})");
            else if (got != want) Problems.Add($"\"{key}\" is {Show(got)}, the headless trip has {Show(want)}");
        }
        foreach (var key in Store.Keys.Order(StringComparer.Ordinal))
            if (!other.Store.HasKey(key)) Problems.Add($"\"{key}\" is {(Store.TryGet(key, out var v) ? Show(v) : "")}, the headless trip has no such key");
    }

    /// <summary>
    /// Quotes tell the text "5" from the integer 5, and "R" keeps enough digits to show unequal
    /// floats as different.
    /// </summary>
    static string Show(StoredValue v) => v.Kind switch
    {
        StoredKind.Integer => v.Integer.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => v.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "\"" + v.Text + "\"",
    };
}
