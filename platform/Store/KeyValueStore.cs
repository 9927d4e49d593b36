using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The persistent key-value store of the saved game: integers, floats and strings under string keys, in one file.
/// A flush writes a new file, syncs it and renames it over the old one, so the file on disk is always either the
/// old or the new state. A flush that fails keeps every change in memory, says why, and the next flush tries again.
/// A file that cannot be read is moved aside (never deleted) and the game starts empty; a file of which only some
/// entries cannot be read keeps every other entry, and a copy of it as it was is set aside.
/// </summary>
public sealed class KeyValueStore
{
    const string FormatName = "container-flip-save";
    const int FormatVersion = 1;
    const int LeftOutNamedInLog = 5;

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Log? log;

    /// <summary>Where the store reports what it could not read or write; null when nothing is told.</summary>
    public Log? Log => log;
    readonly ISaveDisk disk;
    readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    bool dirty;
    // What the save file holds, as far as the store knows it for sure (read whole, or written by it): a flush whose
    // values are all as there writes nothing, so that setting a key to the value it has, or changing one and back,
    // leaves nothing unsaved. Unknown after a damaged read, until the store writes the file itself.
    readonly Dictionary<string, StoredValue> onDisk = new(StringComparer.Ordinal);
    bool onDiskKnown;
    // Set while a damaged file could not be set aside: then nothing may be written over it.
    bool writeBlocked;
    string damageReason = "", setAsideFailure = "";

    /// <summary>The save file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Where a copy of a damaged save file was put, when that happened at load.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Whether the save file read at load was damaged, and how much of it was kept.</summary>
    public SaveDamage Damage { get; private set; }

    /// <summary>Why the last flush did not write the save; null when it did (or nothing has failed yet).</summary>
    public SaveProblem? FlushProblem { get; private set; }

    /// <summary>True from a flush that could not write the save until one that could.</summary>
    public bool LastFlushFailed => FlushProblem != null;

    /// <summary>Flushes in a row that have failed; 0 after one that wrote the save.</summary>
    public int FailedFlushes { get; private set; }

    public KeyValueStore(string? filePath, Log? log = null, ISaveDisk? disk = null)
    {
        FilePath = filePath;
        this.log = log;
        this.disk = disk ?? SaveDisk.Real;
        if (filePath != null) Load();
        if (!dirty && Damage == SaveDamage.None && !writeBlocked) KeepAsOnDisk();
    }

    void KeepAsOnDisk()
    {
        onDisk.Clear();
        foreach (var (key, v) in values) onDisk[key] = v;
        onDiskKnown = true;
    }

    bool SameAsOnDisk()
    {
        if (!onDiskKnown || onDisk.Count != values.Count) return false;
        foreach (var (key, v) in values)
            if (!onDisk.TryGetValue(key, out var there) || there != v) return false;
        return true;
    }

    public int Count => values.Count;
    public bool HasUnflushedChanges => dirty;
    public IEnumerable<string> Keys => values.Keys;

    // ---- operations ----

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored integer; 0 when absent or of another type.</summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Integer ? v.Integer : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : fallback;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    /// <summary>Stores a value as it was read (a setting carried over a new game).</summary>
    public void Set(string key, StoredValue v)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = v;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    /// <summary>A copy of the values as they stand, in memory only: for work that must read the save and never write it.</summary>
    public KeyValueStore CopyInMemory()
    {
        var copy = new KeyValueStore(null);
        foreach (var (key, v) in values) copy.values[key] = v;
        return copy;
    }

    // ---- careful reads ----

    /// <summary>
    /// The stored integer, kept within min to max; the fallback when the key is absent or holds a value of another
    /// type. A value that cannot be used as it stands is written to the log, once for each key.
    /// </summary>
    public int ReadInt(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!values.TryGetValue(key, out var v)) return fallback;
        if (v.Kind != StoredKind.Integer)
        {
            Report(key, $"holds {Describe(v)} where a whole number belongs; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
            return fallback;
        }
        if (v.Integer >= min && v.Integer <= max) return v.Integer;
        int kept = Math.Clamp(v.Integer, min, max);
        Report(key, string.Create(CultureInfo.InvariantCulture, $"holds {v.Integer}, outside {min} to {max}; {kept} is used"));
        return kept;
    }

    /// <summary>The stored float; the fallback when the key is absent, holds another type or a number that is not finite (logged once for each key).</summary>
    public float ReadFloat(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var v)) return fallback;
        if (v.Kind == StoredKind.Float && float.IsFinite(v.Float)) return v.Float;
        Report(key, $"holds {Describe(v)} where a finite number belongs; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    void Report(string key, string what)
    {
        if (reportedKeys.Add(key)) log?.Warning($"The saved \"{key}\" {what}.");
    }

    static string Describe(StoredValue v) => v.Kind switch
    {
        StoredKind.Integer => "the whole number " + v.Integer.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "the number " + v.Float.ToString(CultureInfo.InvariantCulture),
        _ => "the text \"" + (v.Text!.Length > 40 ? v.Text[..40] + "..." : v.Text) + "\"",
    };

    /// <summary>
    /// Writes every pending change to the save file. When it cannot, the changes stay in memory and pending,
    /// <see cref="FlushProblem"/> says why, and the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (FilePath == null) { dirty = false; return; }
        if (!dirty && FlushProblem == null) return;
        if (writeBlocked && !SetAside(FilePath, damageReason, Damage))
        {
            Failed(new SaveProblem(SaveProblemKind.DamagedSaveInTheWay, FilePath, setAsideFailure));
            return;
        }
        // A file deleted behind the game's back is written again all the same.
        if (dirty && SameAsOnDisk() && (values.Count == 0 || File.Exists(FilePath))) dirty = false;
        if (dirty)
        {
            var temp = SaveDisk.NewFilePath(FilePath);
            try
            {
                disk.WriteAtomically(FilePath, Serialize().Span);
            }
            catch (Exception e)
            {
                // An unfinished new file would only take up the room that a full disk needs for the next try.
                try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { }
                Failed(SaveProblem.Of(e, FilePath, temp));
                return;
            }
            dirty = false;
            KeepAsOnDisk();
        }
        if (FailedFlushes > 0) log?.Write($"The game was saved to {FilePath} again, after {FailedFlushes} failed attempts.");
        FlushProblem = null;
        FailedFlushes = 0;
    }

    void Failed(SaveProblem problem)
    {
        FailedFlushes++;
        // Said once for each new reason; the retries that follow fail the same way and are not repeated.
        if (FlushProblem is not { } before || before.Kind != problem.Kind || before.Path != problem.Path)
            log?.Error($"The game could not be saved to {FilePath}: {problem}. The progress is kept and saved as soon as that works again.");
        FlushProblem = problem;
    }

    // ---- file format ----
    // {"format": "container-flip-save", "version": 1, "values": [{"key": "Balance", "int": 150}, ...]}
    // Each entry has "key" and one of "int", "float" or "string". Floats that JSON numbers cannot hold are written as
    // the strings "NaN", "Infinity" and "-Infinity". A key or a text that is not well-formed UTF-16 (a lone surrogate)
    // cannot be a JSON string, so it is written as "keyUnits" or "stringUnits": the array of its UTF-16 code units.

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Cyrillic and other letters stay readable in the file; quotes, controls and NUL are still escaped.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly System.Buffers.ArrayBufferWriter<byte> buffer = new();

    internal ReadOnlyMemory<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartArray("values");
            foreach (var (key, v) in values)
            {
                w.WriteStartObject();
                WriteText(w, "key", "keyUnits", key);
                switch (v.Kind)
                {
                    case StoredKind.Integer: w.WriteNumber("int", v.Integer); break;
                    case StoredKind.Float:
                        if (float.IsFinite(v.Float)) w.WriteNumber("float", v.Float);
                        else w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default: WriteText(w, "string", "stringUnits", v.Text ?? ""); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenMemory;
    }

    static void WriteText(Utf8JsonWriter w, string name, string unitsName, string text)
    {
        if (IsWellFormed(text)) { w.WriteString(name, text); return; }
        w.WriteStartArray(unitsName);
        foreach (char ch in text) w.WriteNumberValue((int)ch);
        w.WriteEndArray();
    }

    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(ch)) return false;
        }
        return true;
    }

    void Load()
    {
        var path = FilePath!;
        // A crash between writing and renaming leaves the new file unfinished or unnamed; the old one is then the truth.
        try { if (File.Exists(SaveDisk.NewFilePath(path))) File.Delete(SaveDisk.NewFilePath(path)); } catch (Exception) { }
        if (!File.Exists(path)) return;
        var leftOut = new List<string>();
        var doubled = new List<string>();
        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path), leftOut, doubled);
        }
        catch (Exception e)
        {
            problem = "it cannot be read (" + e.Message + ")";
        }
        if (problem != null)
        {
            values.Clear();
            SetAside(path, problem, SaveDamage.Unreadable);
        }
        else if (leftOut.Count > 0)
        {
            var named = string.Join("; ", leftOut.Take(LeftOutNamedInLog));
            if (leftOut.Count > LeftOutNamedInLog) named += $"; and {leftOut.Count - LeftOutNamedInLog} more";
            SetAside(path, $"{leftOut.Count} of its entries cannot be read ({named})", SaveDamage.EntriesLeftOut);
            // The next flush writes the kept entries as a whole file, so that the next start does not find the same damage.
            dirty = true;
        }
        else if (doubled.Count > 0)
        {
            var named = string.Join(", ", doubled.Take(LeftOutNamedInLog).Select(k => "\"" + k + "\""));
            if (doubled.Count > LeftOutNamedInLog) named += $" and {doubled.Count - LeftOutNamedInLog} more";
            SetAside(path, $"{doubled.Count} of its keys are written more than once ({named})", SaveDamage.KeysDoubled);
            dirty = true;
        }
    }

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads a save file into the store; returns what makes the whole file unreadable, or null. Entries that cannot be
    /// read are left out, each with what is wrong with it added to <paramref name="leftOut"/>; of a key written more than
    /// once the last value is kept, and the key is added to <paramref name="doubled"/> once.
    /// </summary>
    internal string? Parse(byte[] bytes, List<string> leftOut, List<string>? doubled = null)
    {
        // Some editors put a byte-order mark in front of a file they save; it is no part of the contents.
        var contents = bytes.AsMemory();
        if (contents.Span.StartsWith(ByteOrderMark)) contents = contents[ByteOrderMark.Length..];
        if (contents.Length == 0) return "it is empty";
        try
        {
            using var doc = JsonDocument.Parse(contents);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a save file";
            if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || f.GetString() != FormatName)
                return "it is not a save file of this game";
            if (!root.TryGetProperty("version", out var ver) || ver.ValueKind != JsonValueKind.Number || !ver.TryGetInt32(out var version) || version < 1)
                return "it has no valid version";
            if (version > FormatVersion) return $"it was written by a newer version of the game (format {version})";
            if (!root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Array)
                return "it has no saved values";
            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            int index = 0;
            foreach (var entry in vals.EnumerateArray())
            {
                var problem = ReadEntry(entry, out var key, out var value);
                if (problem != null) leftOut.Add($"entry {index} {problem}");
                else if (!read.TryAdd(key!, value))
                {
                    if (doubled != null && !doubled.Contains(key!)) doubled.Add(key!);
                    read[key!] = value;
                }
                index++;
            }
            foreach (var (k, v) in read) values[k] = v;
            return null;
        }
        catch (JsonException e)
        {
            return "it is damaged (" + e.Message + ")";
        }
        catch (InvalidOperationException e)
        {
            return "it is damaged (" + e.Message + ")";
        }
    }

    static string? ReadEntry(JsonElement entry, out string? key, out StoredValue value)
    {
        key = null;
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return "is not an entry";
        if (!ReadText(entry, "key", "keyUnits", out key)) return "has no readable key";
        int kinds = 0;
        if (entry.TryGetProperty("int", out var i))
        {
            kinds++;
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out var iv)) return $"(\"{key}\") has an integer that is not a 32-bit whole number";
            value = StoredValue.Of(iv);
        }
        if (entry.TryGetProperty("float", out var fl))
        {
            kinds++;
            if (!ReadFloat(fl, out var fv)) return $"(\"{key}\") has an unreadable number";
            value = StoredValue.Of(fv);
        }
        if (entry.TryGetProperty("string", out _) || entry.TryGetProperty("stringUnits", out _))
        {
            kinds++;
            if (!ReadText(entry, "string", "stringUnits", out var text)) return $"(\"{key}\") has an unreadable text";
            value = StoredValue.Of(text!);
        }
        return kinds == 1 ? null : $"(\"{key}\") must hold exactly one value";
    }

    static bool ReadText(JsonElement entry, string name, string unitsName, out string? text)
    {
        text = null;
        if (entry.TryGetProperty(name, out var s))
        {
            if (s.ValueKind != JsonValueKind.String) return false;
            text = s.GetString();
            return text != null;
        }
        if (!entry.TryGetProperty(unitsName, out var units) || units.ValueKind != JsonValueKind.Array) return false;
        var chars = new char[units.GetArrayLength()];
        int n = 0;
        foreach (var u in units.EnumerateArray())
        {
            if (u.ValueKind != JsonValueKind.Number || !u.TryGetInt32(out var code) || code < 0 || code > char.MaxValue) return false;
            chars[n++] = (char)code;
        }
        text = new string(chars);
        return true;
    }

    static bool ReadFloat(JsonElement e, out float v)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out v) && float.IsFinite(v)) return true;
        // Only the three texts the store writes for numbers that JSON cannot hold; "1e39" is not one of them.
        if (e.ValueKind == JsonValueKind.String)
            switch (e.GetString())
            {
                case "NaN": v = float.NaN; return true;
                case "Infinity": v = float.PositiveInfinity; return true;
                case "-Infinity": v = float.NegativeInfinity; return true;
            }
        v = 0;
        return false;
    }

    /// <summary>
    /// Puts a damaged save where it stays: moved aside when nothing in it could be read, copied when the kept entries
    /// still stand in it until the next flush rewrites it. False when that failed; then nothing is written over it.
    /// </summary>
    bool SetAside(string path, string problem, SaveDamage damage)
    {
        bool retry = writeBlocked;
        // Taken away meanwhile (by the player, say): there is nothing left to keep.
        if (retry && !File.Exists(path))
        {
            writeBlocked = false;
            return true;
        }
        Damage = damage;
        damageReason = problem;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileNameWithoutExtension(path);
        var aside = Path.Combine(folder, $"{name}.damaged-{stamp}{Path.GetExtension(path)}");
        for (int n = 2; File.Exists(aside); n++)
            aside = Path.Combine(folder, $"{name}.damaged-{stamp}-{n}{Path.GetExtension(path)}");
        try
        {
            if (damage == SaveDamage.Unreadable) File.Move(path, aside);
            else File.Copy(path, aside);
        }
        catch (Exception e)
        {
            setAsideFailure = e.Message;
            if (!retry)
                log?.Error($"The save file {path} could not be loaded as it is because {problem}, and it could not be set aside ({e.Message}). " +
                           "Nothing is written over it; the game cannot save until it can be set aside.");
            FlushProblem ??= new SaveProblem(SaveProblemKind.DamagedSaveInTheWay, path, e.Message);
            writeBlocked = true;
            return false;
        }
        writeBlocked = false;
        SetAsidePath = aside;
        log?.Error(damage switch
        {
            SaveDamage.Unreadable => $"The save file {path} could not be loaded because {problem}. It was moved to {aside}; the game starts with a new save.",
            SaveDamage.KeysDoubled => $"The save file {path} was loaded with the last value of each key because {problem}. A copy of the file as it was is at {aside}.",
            _ => $"The save file {path} was loaded only in part because {problem}; they were left out and every other entry was kept. A copy of the file as it was is at {aside}.",
        });
        return true;
    }
}
