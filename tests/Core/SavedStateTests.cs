/*
 * Checks that values read back from a KeyValueStore come out usable even when the save holds
 * something odd. Three theories work on a bare store: whole numbers go through the Readers table,
 * values of another type are compared with what an empty store gives, and snapshot positions are
 * read directly. The last theory hands an entry of OddSaves to a HomeFixture and looks at the
 * running menu, audio, look factor and bank. Theory rows pick their reader or save by string, so a
 * new key needs its dictionary entry too.
 */
using Platform;

namespace ContainerFlip.Tests;

/// <summary>Saved numbers of the wrong type or out of their range, as a hand-edited or damaged save can hold them.</summary>
public sealed class SavedStateTests
{
    /// <summary>
    /// Attribute arguments cannot hold delegates, so rows pass a key and look its reader up here.
    /// An entry added here also joins the other-type test, which walks all the keys.
    /// </summary>
    static readonly Dictionary<string, Func<KeyValueStore, int>> Readers = new()
    {
        [SaveKeys.Balance] = SaveKeys.ReadBalance,
        [SaveKeys.ContainerLevel] = SaveKeys.ReadContainerLevel,
        [SaveKeys.ItemCount] = SaveKeys.ReadItemCount,
        [SaveKeys.StorageLevel] = SaveKeys.ReadStorageLevel,
        [SaveKeys.Volume] = SaveKeys.ReadVolume,
        [SaveKeys.Sensitivity] = SaveKeys.ReadSensitivity,
        [SaveKeys.Language] = SaveKeys.ReadLanguage,
        [SaveKeys.SnapshotCount] = SaveKeys.ReadSnapshotCount,
    };

    /// <summary>
    /// A null means nothing is stored and the default is expected. Other values move to the nearest
    /// end of the range: storage level 9 reads as 5 and 0 as 1, while volume 0 is in range and must
    /// not be taken for missing.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.Balance, null, 150)]
    [InlineData(SaveKeys.Balance, -40, 0)]
    [InlineData(SaveKeys.Balance, int.MaxValue, int.MaxValue)]
    [InlineData(SaveKeys.ContainerLevel, null, 0)]
    [InlineData(SaveKeys.ContainerLevel, -3, 0)]
    [InlineData(SaveKeys.ItemCount, -1, 0)]
    [InlineData(SaveKeys.StorageLevel, null, 1)]
    [InlineData(SaveKeys.StorageLevel, 0, 1)]
    [InlineData(SaveKeys.StorageLevel, 5, 5)]
    [InlineData(SaveKeys.StorageLevel, 9, 5)]
    [InlineData(SaveKeys.Volume, null, 50)]
    [InlineData(SaveKeys.Volume, 0, 0)]
    [InlineData(SaveKeys.Volume, 250, 100)]
    [InlineData(SaveKeys.Sensitivity, -20, 0)]
    [InlineData(SaveKeys.Language, null, 0)]
    [InlineData(SaveKeys.Language, 1, 1)]
    [InlineData(SaveKeys.Language, 2, 1)]
    [InlineData(SaveKeys.Language, int.MinValue, 0)]
    [InlineData(SaveKeys.SnapshotCount, -7, 0)]
    public void A_saved_number_is_read_within_the_range_of_its_key(string key, int? stored, int read)
    {
        var lines = new List<string>();
        using var log = new Log();
        log.LineWritten += lines.Add;
        var store = new KeyValueStore(null, log);
        if (stored is int v) store.SetInt(key, v);

        Assert.Equal(read, Readers[key](store));
        Assert.Equal(read, Readers[key](store));
        // Brought into range means logged, once however often it is read.
        Assert.Equal(stored is int s && s != read ? 1 : 0, lines.Count(l => l.StartsWith("warning") && l.Contains($"\"{key}\"")));
    }

    /// <summary>
    /// 70f is the telling row: it would fit the volume's range as a number, yet must read as the
    /// default 50 because it is stored as a float.
    /// </summary>
    public static TheoryData<string, float> OtherTypes => new()
    {
        { "text", 0 },
        { "float", float.NaN },
        { "float", float.PositiveInfinity },
        { "float", 70f },
    };

    [Theory]
    [MemberData(nameof(OtherTypes))]
    public void A_saved_number_of_another_type_reads_as_the_default_of_its_key(string kind, float number)
    {
        var store = new KeyValueStore(null);
        foreach (var key in Readers.Keys)
        {
            if (kind == "text") store.SetString(key, "1200"); else store.SetFloat(key, number);
            // An empty store supplies the expected value, so no default is repeated here.
            var fresh = new KeyValueStore(null);
            Assert.Equal(Readers[key](fresh), Readers[key](store));
        }
    }

    /// <summary>
    /// The -3.25 row shows that finite negative positions pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-3.25f, -3.25f)]
    public void A_snapshot_position_that_is_not_a_finite_number_reads_as_0(float stored, float read)
    {
        var store = new KeyValueStore(null);
        store.SetFloat(SaveKeys.SnapshotX(2), stored);
        store.SetString(SaveKeys.SnapshotZ(2), "north");
        Assert.Equal(read, store.ReadSnapshotX(2));
        Assert.Equal(0f, store.ReadSnapshotZ(2));
    }

    static readonly Dictionary<string, Action<KeyValueStore>> OddSaves = new()
    {
        ["a volume that is not a number"] = s => s.SetFloat(SaveKeys.Volume, float.NaN),
        ["a sensitivity of infinity"] = s => s.SetFloat(SaveKeys.Sensitivity, float.PositiveInfinity),
        ["a balance written as text"] = s => s.SetString(SaveKeys.Balance, "1200"),
        ["settings above their range"] = s => { s.SetInt(SaveKeys.Volume, 250); s.SetInt(SaveKeys.Sensitivity, 1000); },
        ["settings below their range"] = s => { s.SetInt(SaveKeys.Volume, -5); s.SetInt(SaveKeys.Sensitivity, -20); },
    };

    /// <summary>
    /// No row stores a usable balance, so 150 is expected throughout. A volume of 250 reads as 100,
    /// which makes the listener volume 100 / 50 = 2.
    /// </summary>
    [Theory]
    [InlineData("a volume that is not a number", 50, 1f, 150)]
    [InlineData("a sensitivity of infinity", 50, 1f, 150)]
    [InlineData("a balance written as text", 50, 1f, 150)]
    [InlineData("settings above their range", 100, 2f, 150)]
    [InlineData("settings below their range", 0, 0f, 150)]
    public void The_home_level_plays_on_an_odd_save_with_the_defaults_or_the_nearest_values(string save, int volume, float lookFactor, int dollars)
    {
        using var h = new HomeFixture(OddSaves[save]);

        Assert.Equal(volume, h.Menu.CurrentVolume);
        Assert.Equal(volume / 50f, h.Host.Audio.ListenerVolume);
        Assert.Equal(lookFactor, h.Body.MSensitivity);
        var bank = BANK.Instance!;
        Assert.Equal(dollars, bank.DOLLARS);
        // The next change goes on from what the player was shown.
        bank.AddBalance(25);
        // A second store opened on the save path shows the sum reached the file: 150 + 25 = 175,
        // also where the balance had been text.
        Assert.Equal(dollars + 25, new KeyValueStore(h.Host.SavePath).GetInt(SaveKeys.Balance));
    }
}
