using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The persistent key-value store of the saved game: integers, floats and strings under string keys, in one file.
/// A flush writes a new file, syncs it and renames it over the old one, so the file on disk is always either the
/// old or the new state. A file that cannot be read is moved aside (never deleted) and the game starts empty.
/// </summary>
public sealed class KeyValueStore
{
    const string FormatName = "container-flip-save";
    const int FormatVersion = 1;

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Log? log;
    bool dirty;
    // Set when a damaged file could not be moved aside: then nothing may be written over it.
    bool writeBlocked;

    /// <summary>The save file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Where a damaged save file was moved, when that happened at load.</summary>
    public string? SetAsidePath { get; private set; }

    public KeyValueStore(string? filePath, Log? log = null)
    {
        FilePath = filePath;
        this.log = log;
        if (filePath != null) Load();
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

    void Set(string key, StoredValue v)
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

    /// <summary>Writes every pending change to the save file.</summary>
    public void Flush()
    {
        if (!dirty || FilePath == null) { dirty = false; return; }
        if (writeBlocked)
        {
            log?.Warning($"The save file {FilePath} was damaged and could not be moved aside; progress is not written over it.");
            return;
        }
        try
        {
            WriteAtomically(FilePath, Serialize().Span);
            dirty = false;
        }
        catch (Exception e)
        {
            log?.Error($"The game could not be saved to {FilePath}: {e.Message}");
        }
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

    static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + ".new";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            fs.Write(bytes);
            // The new file's contents reach the disk before the rename makes it the save.
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        // The rename itself is an entry of the folder: synced too, so that after a power loss the folder does not
        // still name the old file (or none).
        DiskSync.Folder(dir);
    }

    void Load()
    {
        var path = FilePath!;
        // A crash between writing and renaming leaves the new file unfinished or unnamed; the old one is then the truth.
        try { if (File.Exists(path + ".new")) File.Delete(path + ".new"); } catch (Exception) { }
        if (!File.Exists(path)) return;
        string? problem;
        try
        {
            var bytes = File.ReadAllBytes(path);
            problem = Parse(bytes);
        }
        catch (Exception e)
        {
            problem = "it cannot be read (" + e.Message + ")";
        }
        if (problem == null) return;
        values.Clear();
        SetAside(path, problem);
    }

    /// <summary>Reads a save file into the store, all or nothing; returns what is wrong with it, or null.</summary>
    internal string? Parse(byte[] bytes)
    {
        if (bytes.Length == 0) return "it is empty";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a save file";
            if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || f.GetString() != FormatName)
                return "it is not a save file of this game";
            if (!root.TryGetProperty("version", out var ver) || !ver.TryGetInt32(out var version) || version < 1)
                return "it has no valid version";
            if (version > FormatVersion) return $"it was written by a newer version of the game (format {version})";
            if (!root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Array)
                return "it has no saved values";
            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            int index = 0;
            foreach (var entry in vals.EnumerateArray())
            {
                var problem = ReadEntry(entry, out var key, out var value);
                if (problem != null) return $"entry {index} {problem}";
                read[key!] = value;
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
            if (!i.TryGetInt32(out var iv)) return $"(\"{key}\") has an integer that is not a 32-bit whole number";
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
            if (!u.TryGetInt32(out var code) || code < 0 || code > char.MaxValue) return false;
            chars[n++] = (char)code;
        }
        text = new string(chars);
        return true;
    }

    static bool ReadFloat(JsonElement e, out float v)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out v) && float.IsFinite(v)) return true;
        if (e.ValueKind == JsonValueKind.String &&
            float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out v))
            return true;
        v = 0;
        return false;
    }

    void SetAside(string path, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}{Path.GetExtension(path)}");
        for (int n = 2; File.Exists(aside); n++)
            aside = Path.Combine(Path.GetDirectoryName(aside)!, $"{Path.GetFileNameWithoutExtension(path)}.damaged-{stamp}-{n}{Path.GetExtension(path)}");
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            log?.Error($"The save file {path} could not be loaded because {problem}. It was moved to {aside}; the game starts with a new save.");
        }
        catch (Exception e)
        {
            writeBlocked = true;
            log?.Error($"The save file {path} could not be loaded because {problem}, and it could not be moved aside ({e.Message}). The game runs without saving so that the file is kept.");
        }
    }
}
