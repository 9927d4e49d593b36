/*
 * Exercises `KeyValueStore` through real files in a temporary folder: values are set, flushed, and
 * read back by a second store opened on the same path, which stands for a restart. Further tests
 * write damaged bytes to the save path first and check what the store keeps, logs and sets aside.
 * The last test starts a separate saving program, kills it at random moments and checks that the
 * file left behind is whole. Each store reads its file when opened, so a test must prepare the
 * file before it calls `Open`.
 */
using System.Diagnostics;
using System.Reflection;
using Platform;
using StoreCrashChild;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and cases
    /// cannot see one another's saves.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "store-" + Guid.NewGuid().ToString("N"));
    readonly ITestOutputHelper output;

    public KeyValueStoreTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    string SavePath => Path.Combine(folder, "save.json");

    (KeyValueStore store, List<string> lines) Open()
    {
        var lines = new List<string>();
        var log = new Log();
        // Attached before the store is built, so that lines logged while it reads the save are
        // caught as well.
        log.LineWritten += lines.Add;
        return (new KeyValueStore(SavePath, log), lines);
    }

    [Fact]
    public void Reads_give_the_default_of_the_type_asked_for_when_a_key_is_absent_or_holds_another_type()
    {
        var store = new KeyValueStore(null);
        store.SetInt("n", 7);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "seven");

        // Each key is read as all three types. `n` holds the integer 7, yet its float read gives 0
        // and not 7: a number is not converted between kinds.
        Assert.Equal((7, 0f, ""), (store.GetInt("n"), store.GetFloat("n"), store.GetString("n")));
        Assert.Equal((0, 2.5f, ""), (store.GetInt("f"), store.GetFloat("f"), store.GetString("f")));
        Assert.Equal((0, 0f, "seven"), (store.GetInt("s"), store.GetFloat("s"), store.GetString("s")));
        Assert.Equal((0, 0f, ""), (store.GetInt("absent"), store.GetFloat("absent"), store.GetString("absent")));
        Assert.True(store.HasKey("f"));

        // Setting a key again replaces its kind along with its value, so the integer 7 is gone and
        // `GetInt` falls back to 0.
        store.SetString("n", "now a text");
        Assert.Equal((0, "now a text"), (store.GetInt("n"), store.GetString("n")));

        store.DeleteKey("n");
        // Deleting an absent key must pass without an exception.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("n"));
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("s"));
    }

    /// <summary>
    /// The first text only labels the case; the second is used as key and as value. The lone
    /// surrogates matter most: they have no valid UTF-8 form, so writing them as ordinary text
    /// would replace them and the key would no longer match.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "plain", "Balance" },
        { "quotes and backslashes", "say \"hi\" \\ 'there'" },
        { "line breaks and tabs", "one\ntwo\r\nthree\tfour" },
        { "NUL and other controls", "a\0b\u0001c\u001f" },
        { "Cyrillic", "Готово! Русский" },
        { "emoji", "📦 box" },
        { "a lone surrogate", "broken \ud800 pair \udc00" },
        { "empty", "" },
        { "markup", "<b>&amp;</b> \u2028" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Keys_and_texts_with_any_characters_survive_a_restart(string _, string text)
    {
        var (store, _) = Open();
        store.SetString(text, text);
        // The added `#` keeps this key apart from the first, so an integer entry is tested under
        // the same awkward characters.
        store.SetInt(text + "#", 5);
        store.Flush();

        var (again, lines) = Open();
        // Null here means that the file was accepted and not treated as damaged.
        Assert.Null(again.SetAsidePath);
        Assert.Equal(text, again.GetString(text));
        Assert.Equal(5, again.GetInt(text + "#"));
        Assert.DoesNotContain(lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void Random_keys_texts_and_numbers_survive_a_restart()
    {
        // The fixed seed gives the same sequence on each run, so a failure can be repeated.
        var random = new Random(2024);
        string RandomText()
        {
            // Lengths run from 0 to 11, so the empty key and repeated short keys can turn up.
            var chars = new char[random.Next(0, 12)];
            // Picks one of four ranges with equal chance: ASCII with its controls, U+0400 to
            // U+045F, surrogates that are often unpaired, and any UTF-16 code unit. The upper
            // bounds are exclusive.
            for (int i = 0; i < chars.Length; i++)
                chars[i] = random.Next(4) switch
                {
                    0 => (char)random.Next(0, 0x80),
                    1 => (char)random.Next(0x400, 0x460),
                    2 => (char)random.Next(0xd800, 0xe000),
                    _ => (char)random.Next(0, 0x10000),
                };
            return new string(chars);
        }
        var expected = new Dictionary<string, StoredValue>();
        var (store, _) = Open();
        for (int i = 0; i < 2000; i++)
        {
            var key = RandomText();
            // Floats are made from random bit patterns rather than random numbers, so that NaN,
            // infinities, subnormals and extreme exponents can occur.
            var value = random.Next(3) switch
            {
                0 => StoredValue.Of(random.Next(int.MinValue, int.MaxValue)),
                1 => StoredValue.Of(BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue))),
                _ => StoredValue.Of(RandomText()),
            };
            // A repeated key overwrites here as it does in the store, so the count compared later
            // is that of distinct keys and may be below 2000.
            expected[key] = value;
            switch (value.Kind)
            {
                case StoredKind.Integer: store.SetInt(key, value.Integer); break;
                case StoredKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text!); break;
            }
        }
        store.Flush();

        var (again, _) = Open();
        Assert.Null(again.SetAsidePath);
        Assert.Equal(expected.Count, again.Count);
        foreach (var (key, value) in expected)
        {
            Assert.True(again.TryGet(key, out var read), $"missing key {key}");
            Assert.Equal(value.Kind, read.Kind);
            // A NaN only has to come back as some NaN, because its payload bits may differ and NaN
            // is a poor subject for equality. Other values must match in full.
            if (value.Kind == StoredKind.Float && float.IsNaN(value.Float)) Assert.True(float.IsNaN(read.Float));
            else Assert.Equal(value, read);
        }
    }

    [Fact]
    public void Numbers_survive_a_restart_exactly()
    {
        float[] floats = [0f, -0f, 0.1f, 1f / 3f, -123.456f, float.Epsilon, float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
        int[] ints = [0, 1, -1, int.MaxValue, int.MinValue];
        var (store, _) = Open();
        for (int i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
        for (int i = 0; i < ints.Length; i++) store.SetInt("i" + i, ints[i]);
        store.Flush();

        var (again, _) = Open();
        // Compared by bits, because -0 equals 0 as a float and a lost sign would go unseen.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("f" + i)));
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], again.GetInt("i" + i));
    }

    [Fact]
    public void Only_a_flush_or_the_end_of_the_game_writes_the_file()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Empty", _ => { });
        using var host = new HeadlessHost(scenes, new TemplateRegistry(), dataFolder: folder);
        host.Load("Empty");
        host.Store.SetInt("Balance", 300);
        Assert.False(File.Exists(host.SavePath));
        // A fresh store on the same path shows what is on the disk, apart from what the host holds
        // in memory.
        Assert.Equal(0, new KeyValueStore(host.SavePath).Count);

        host.Store.Flush();
        Assert.Equal(300, new KeyValueStore(host.SavePath).GetInt("Balance"));

        host.Store.SetString("ResumeLevelName", "Continue");
        host.Store.DeleteKey("Balance");
        // No flush comes before this, so the new text and the deletion can reach the restarted
        // host only through the save made as the game ends.
        host.Restart();
        Assert.Equal("Continue", host.Store.GetString("ResumeLevelName"));
        Assert.False(host.Store.HasKey("Balance"));
        // A completed write must not leave its temporary `.new` file behind.
        Assert.Empty(Directory.GetFiles(folder, "*.new"));
    }

    /// <summary>
    /// Files that must be refused as a whole, either because they are no readable JSON or because
    /// the outer object has the wrong marker, version or shape. The version 99 case keeps a save in
    /// a newer format from being read as if it were version 1.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "garbage", [0xff, 0xfe, 0x00, 0x13, 0x37] },
        { "truncated", "{\"format\": \"container-flip-save\", \"version\": 1, \"values\": [{\"key\": \"Balance\", \"int\": 15"u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "another program's file", "{\"values\": []}"u8.ToArray() },
        { "a newer format", "{\"format\": \"container-flip-save\", \"version\": 99, \"values\": []}"u8.ToArray() },
        { "values of the wrong shape", "{\"format\": \"container-flip-save\", \"version\": 1, \"values\": {\"Balance\": 5}}"u8.ToArray() },
        { "a version in words", "{\"format\": \"container-flip-save\", \"version\": \"one\", \"values\": []}"u8.ToArray() },
        { "a byte-order mark and nothing else", [0xEF, 0xBB, 0xBF] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_moved_aside_with_a_clear_log_line_and_the_game_starts_empty(string _, byte[] contents)
    {
        File.WriteAllBytes(SavePath, contents);

        var (store, lines) = Open();

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(SavePath));
        Assert.NotNull(store.SetAsidePath);
        Assert.Contains(".damaged-", Path.GetFileName(store.SetAsidePath));
        // The copy must hold the same bytes as the damaged file, so nothing is lost by starting
        // empty.
        Assert.Equal(contents, File.ReadAllBytes(store.SetAsidePath!));
        var line = Assert.Single(lines, l => l.StartsWith("error"));
        Assert.Contains(SavePath, line);
        Assert.Contains(store.SetAsidePath!, line);

        // The new game saves normally and the damaged copy stays where it is.
        store.SetInt("Balance", 150);
        store.Flush();
        Assert.Equal(150, new KeyValueStore(SavePath).GetInt("Balance"));
        Assert.Equal(contents, File.ReadAllBytes(store.SetAsidePath!));
    }

    /// <summary>
    /// Wraps the entries in a valid outer object, so that any damage found comes from the entries
    /// alone. They keep the order given, which fixes the index named in the log.
    /// </summary>
    static byte[] SaveWith(params string[] entries) => System.Text.Encoding.UTF8.GetBytes(
        "{\"format\": \"container-flip-save\", \"version\": 1, \"values\": [" + string.Join(", ", entries) + "]}");

    const string BalanceEntry = "{\"key\": \"Balance\", \"int\": 4200}";
    const string ItemEntry = "{\"key\": \"item_0\", \"string\": \"loot3\"}";

    /// <summary>
    /// Each entry breaks one rule on its own. The numbers lie just past a limit: 9999999999 exceeds
    /// the largest int, 2147483647; 1e39 exceeds the largest float, about 3.4e38; 70000 exceeds the
    /// largest UTF-16 code unit, 65535.
    /// </summary>
    public static TheoryData<string, string> UnreadableEntries => new()
    {
        { "an entry without a value", "{\"key\": \"Bad\"}" },
        { "an entry with two values", "{\"key\": \"Bad\", \"int\": 1, \"string\": \"1\"}" },
        { "an integer too large", "{\"key\": \"Bad\", \"int\": 9999999999}" },
        { "an integer with a fraction", "{\"key\": \"Bad\", \"int\": 2.5}" },
        { "a float too large", "{\"key\": \"Bad\", \"float\": 1e39}" },
        { "a float written as a number in words", "{\"key\": \"Bad\", \"float\": \"1e39\"}" },
        { "NaN where an integer belongs", "{\"key\": \"Bad\", \"int\": \"NaN\"}" },
        { "a text where a number belongs", "{\"key\": \"Bad\", \"int\": \"150\"}" },
        { "a number where a text belongs", "{\"key\": \"Bad\", \"string\": 150}" },
        { "a key that is not a text", "{\"key\": 5, \"int\": 1}" },
        { "a broken code unit", "{\"keyUnits\": [70000], \"int\": 1}" },
        { "a code unit in words", "{\"keyUnits\": [\"a\"], \"int\": 1}" },
        { "not an entry at all", "[1, 2]" },
    };

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public void An_unreadable_entry_is_left_out_while_every_other_entry_is_kept_and_a_copy_is_set_aside(string _, string bad)
    {
        // The bad entry stands between two good ones. Counted from zero it is entry 1, the number
        // expected in the log line, and the good one after it shows that reading goes on.
        var contents = SaveWith(BalanceEntry, bad, ItemEntry);
        File.WriteAllBytes(SavePath, contents);

        var (store, lines) = Open();

        Assert.Equal(SaveDamage.EntriesLeftOut, store.Damage);
        Assert.Equal(4200, store.GetInt("Balance"));
        Assert.Equal("loot3", store.GetString("item_0"));
        Assert.Equal(2, store.Count);
        Assert.Equal(contents, File.ReadAllBytes(store.SetAsidePath!));
        var line = Assert.Single(lines, l => l.StartsWith("error"));
        Assert.Contains("entry 1", line);
        Assert.Contains(store.SetAsidePath!, line);

        // Until the kept entries are written whole, the original stays where it was; the end of the game writes them.
        Assert.Equal(contents, File.ReadAllBytes(SavePath));
        // Nothing was set since opening, but memory now differs from the file by the entry left
        // out. That has to count as a change, or the flush would have no reason to write the
        // repaired save.
        Assert.True(store.HasUnflushedChanges);
        store.Flush();
        var (again, _) = Open();
        Assert.Equal(SaveDamage.None, again.Damage);
        Assert.Equal(4200, again.GetInt("Balance"));
        // Opening the repaired save must not set aside a second copy.
        Assert.Single(Directory.GetFiles(folder, "*damaged*"));
    }

    [Fact]
    public void A_save_that_starts_with_a_byte_order_mark_is_read_whole()
    {
        // The three bytes of the mark go before an otherwise valid save, and must be skipped
        // rather than taken for damage.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. SaveWith(BalanceEntry, ItemEntry)]);

        var (store, lines) = Open();

        Assert.Equal(SaveDamage.None, store.Damage);
        Assert.Null(store.SetAsidePath);
        Assert.Equal((4200, "loot3"), (store.GetInt("Balance"), store.GetString("item_0")));
        Assert.DoesNotContain(lines, l => l.StartsWith("error"));
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
    }

    [Fact]
    public void A_second_damaged_save_does_not_replace_the_first_copy()
    {
        File.WriteAllText(SavePath, "first");
        var first = Open().store.SetAsidePath!;
        File.WriteAllText(SavePath, "second");
        // Both opens can fall within the same second, so a copy's name made from the time alone
        // would not keep the two apart.
        var second = Open().store.SetAsidePath!;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void An_unfinished_new_file_left_by_a_crash_is_ignored()
    {
        var (store, _) = Open();
        store.SetInt("Balance", 500);
        store.Flush();
        // A cut-off file under the temporary name, as a process stopped in mid-write would leave.
        // Opening must take the finished save and not report this one as damage.
        File.WriteAllText(SavePath + ".new", "{\"format\": \"container-flip-sa");

        var (again, lines) = Open();

        Assert.Equal(500, again.GetInt("Balance"));
        Assert.Null(again.SetAsidePath);
        Assert.DoesNotContain(lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void Killing_the_game_while_it_saves_always_leaves_a_whole_save()
    {
        const int kills = 40;
        // The path of the saving program is stored in the test assembly as metadata at build time;
        // `Single` throws if the entry is missing or doubled.
        var child = typeof(KeyValueStoreTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashChild").Value!;
        Assert.True(File.Exists(child), $"the saving program was not built at {child}");
        // The dotnet command line sets this variable to the host that is running; without it the
        // one on the search path is used.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var random = new Random(12345);
        int lastRound = 0, leftUnfinished = 0;

        for (int k = 0; k < kills; k++)
        {
            using var process = Process.Start(new ProcessStartInfo(dotnet)
            {
                ArgumentList = { child, SavePath },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            // Waits until the child has announced itself, so the kill does not come before it has
            // opened the save. A null line means that its output ended first, and its error text
            // then goes into the failure message.
            var ready = process.StandardOutput.ReadLine();
            if (ready == null || !ready.StartsWith("ready "))
                Assert.Fail($"run {k}: the saving program said \"{ready}\" {process.StandardError.ReadToEnd()}");
            // For example, `ready 12` gives 12, the round the child reports at its start. It must
            // not be lower than the round read after the previous kill, or a finished save would
            // have been lost.
            int round = int.Parse(ready["ready ".Length..]);
            Assert.True(round >= lastRound, $"run {k}: the save went back from round {lastRound} to {round}");
            // Waits 1 to 39 ms, so that the kills land at different points of the child's saving.
            Thread.Sleep(random.Next(1, 40));
            process.Kill();
            // `Kill` can return before the process is gone; waiting makes sure that it no longer
            // writes while the file is checked.
            process.WaitForExit();
            // Only counted for the report and not asserted, because how many kills hit a write
            // depends on timing.
            if (File.Exists(SavePath + ".new")) leftUnfinished++;

            var store = new KeyValueStore(SavePath);
            Assert.Null(store.SetAsidePath);
            Assert.Null(SavePattern.Check(store));
            // The round found now becomes the floor that the next run must reach.
            lastRound = store.GetInt(SavePattern.Round);
        }

        // Without this the test would also pass if no run had ever saved anything.
        Assert.True(lastRound > 0);
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        output.WriteLine($"{kills} kills, {leftUnfinished} in the middle of a write, last whole round {lastRound}");
    }
}
