using System.Text;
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
            WriteAtomically(FilePath, Serialize());
            dirty = false;
        }
        catch (Exception e)
        {
            log?.Error($"The game could not be saved to {FilePath}: {e.Message}");
        }
    }

    // ---- file format ----

    internal byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in values)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case StoredKind.Integer: w.WriteNumber("int", v.Integer); break;
                    case StoredKind.Float:
                        if (float.IsFinite(v.Float)) w.WriteNumber("float", v.Float);
                        else w.WriteString("float", v.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default: w.WriteString("string", v.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = path + ".new";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    void Load()
    {
        var path = FilePath!;
        // A crash between writing and renaming leaves only the new file behind; the old one is then the truth.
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

    /// <summary>Reads the file into the store; returns what is wrong with it, or null.</summary>
    internal string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it is not a save file";
            if (!root.TryGetProperty("format", out var f) || f.ValueKind != JsonValueKind.String || f.GetString() != FormatName)
                return "it is not a save file of this game";
            if (!root.TryGetProperty("values", out var vals) || vals.ValueKind != JsonValueKind.Object)
                return "it has no saved values";
            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var p in vals.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) return $"the value of \"{p.Name}\" has the wrong shape";
                if (p.Value.TryGetProperty("int", out var i) && i.TryGetInt32(out var iv)) read[p.Name] = StoredValue.Of(iv);
                else if (p.Value.TryGetProperty("float", out var fl) && ReadFloat(fl, out var fv)) read[p.Name] = StoredValue.Of(fv);
                else if (p.Value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) read[p.Name] = StoredValue.Of(s.GetString()!);
                else return $"the value of \"{p.Name}\" has the wrong shape";
            }
            foreach (var (k, v) in read) values[k] = v;
            return null;
        }
        catch (JsonException e)
        {
            return "it is damaged (" + e.Message + ")";
        }
    }

    static bool ReadFloat(JsonElement e, out float v)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out v)) return true;
        if (e.ValueKind == JsonValueKind.String &&
            float.TryParse(e.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out v))
            return true;
        v = 0;
        return false;
    }

    void SetAside(string path, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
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
