using System.Globalization;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>A fault a soak found: its message names the focus, the seed and the game second, and how to run it again.</summary>
public sealed class SoakFault(string message) : Exception(message);

/// <summary>
/// One soak: the game's real scenes in a headless engine at the fixed step, played by a seeded <see cref="SoakPlayer"/>.
/// Every frame the <see cref="SaveLedger"/> accounts for the changes of the saved game; after every game second the run
/// checks that no failure was logged, that every balance on screen is the saved one, that the save on the disk holds
/// the same balance and inventory, that the storage screen lists the saved inventory in its order, and that the
/// stored and the carried load are within the storage's capacity. Quitting starts the game again on the same save,
/// at the main menu, and the run goes on.
/// </summary>
public sealed class SoakRun : IDisposable
{
    /// <summary>The moment the laptop's clock shows, so that a run can be repeated to the frame.</summary>
    static readonly DateTime LocalMoment = new(2026, 3, 14, 21, 40, 0);

    readonly SoakFocus focus;
    readonly int seed;
    readonly SoakPlayer player;
    readonly SaveLedger ledger = new();
    int second;
    int errorLinesSeen;

    public HeadlessHost Host { get; }
    /// <summary>Frames the player spent in each place it reached.</summary>
    public IReadOnlyDictionary<string, int> PlayerReached => player.Reached;

    /// <summary>Times the game was quit and started again.</summary>
    public int Restarts { get; private set; }

    /// <param name="saved">Writes the save the run starts from, before the first scene is built.</param>
    public SoakRun(SoakFocus focus, int seed, Action<KeyValueStore>? saved = null, string? firstScene = null)
    {
        this.focus = focus;
        this.seed = seed;
        var (scenes, templates) = GameContent.Build();
        Host = new HeadlessHost(scenes, templates, seed, setup: engine =>
        {
            GameContent.Setup(engine);
            engine.Clock.LocalNow = () => LocalMoment;
        });
        player = new SoakPlayer(focus, seed, () => Host);
        if (saved != null)
        {
            saved(Host.Store);
            Host.Store.Flush();
        }
        Guarded(() => Host.Load(firstScene ?? StartScene(focus)));
        ledger.Reset(Host);
    }

    static string StartScene(SoakFocus focus) => focus == SoakFocus.MainMenu ? GameContent.FirstScene : GameContent.HomeScene;

    /// <summary>Plays on for so many game seconds, checking after each one; throws a <see cref="SoakFault"/> at the first fault.</summary>
    public void Play(int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            second++;
            for (int f = 0; f < 60; f++) Frame();
            Check();
        }
    }

    void Frame()
    {
        player.Act();
        Guarded(() => Host.Step());
        if (ledger.AfterFrame(Host) is { } wrong) throw Fault(wrong);
        if (Host.Engine.QuitRequested) Restart();
    }

    /// <summary>The game was quit: it ends the proper way and starts again on the same data folder, at the main menu.</summary>
    void Restart()
    {
        Restarts++;
        Guarded(() =>
        {
            Host.Restart(seed + Restarts);
            player.Restarted();
            Host.Load(GameContent.FirstScene);
        });
        // The new run reads the save from the disk: nothing may have changed on the way.
        if (ledger.AfterFrame(Host) is { } wrong) throw Fault("after starting again, " + wrong);
    }

    void Guarded(Action step)
    {
        try { step(); }
        catch (SoakFault) { throw; }
        catch (Exception e) { throw Fault("the game failed: " + e); }
    }

    void Check()
    {
        var lines = Host.LogLines;
        for (; errorLinesSeen < lines.Count; errorLinesSeen++)
            if (lines[errorLinesSeen].StartsWith("error:", StringComparison.Ordinal)) throw Fault("the log has " + lines[errorLinesSeen]);

        var store = Host.Store;
        var scene = Host.Scene;
        int balance = store.ReadBalance();
        var inventory = SaveLedger.Inventory(store);
        // A new game erases the save in memory and writes the fresh one out a tenth of a second later.
        bool startingOver = scene.Name == GameContent.MainMenuScene && scene.Find<LevelLoader>() is { IsLoading: true };
        var disk = new KeyValueStore(Host.SavePath);
        if (!startingOver && disk.ReadBalance() != balance) throw Fault($"the save on the disk holds the balance {disk.ReadBalance()}, the game {balance}");
        if (!startingOver && !SaveLedger.Inventory(disk).SequenceEqual(inventory))
            throw Fault($"the save on the disk holds [{string.Join(", ", SaveLedger.Inventory(disk))}], the game [{string.Join(", ", inventory)}]");

        foreach (var (label, text) in BalanceLabels(scene))
            if (Dollars(text) != balance) throw Fault($"{label} shows \"{text}\" while the saved balance is {balance}");

        float capacity = Storage.Capacities[store.ReadStorageLevel() - 1];
        float stored = SaveLedger.Weight(Host.Engine, inventory);
        if (stored > capacity + 0.001f) throw Fault($"the storage holds {stored} kg, over its {capacity} kg");

        if (Storage.Instance is { } storage && storage.Scene == scene)
        {
            var rows = storage.contentItems.Select(r => r.Name).ToArray();
            // A saved name that is no item of the game is kept in the save but not listed.
            var listed = inventory.Where(n => ItemRecords.Find(Host.Engine, n) != null);
            if (!rows.SequenceEqual(listed)) throw Fault($"the storage screen lists [{string.Join(", ", rows)}] while the save holds [{string.Join(", ", inventory)}]");
            if (MathF.Abs(storage.CurrentWeight - stored) > 0.01f) throw Fault($"the storage screen's load is {storage.CurrentWeight} kg, its rows weigh {stored} kg");
        }
        if (itemSaver.Instance is { } looting && looting.Scene == scene && looting.CurrentWeight > looting.StorageWeight + 0.001f)
            throw Fault($"the carried load is {looting.CurrentWeight} kg, over the {looting.StorageWeight} kg the storage holds");
    }

    /// <summary>Every label that shows the balance and is kept up to date: the walking view's, and the laptop's while it is shown.</summary>
    static IEnumerable<(string Name, string Text)> BalanceLabels(Scene scene)
    {
        if (BANK.Instance is { MainBalanceText: { } main } bank && bank.Scene == scene) yield return ("the walking view's balance", main.Text);
        foreach (var readout in scene.FindAll<BalanceReadout>())
            if (readout.IsLive) yield return ($"the balance on {readout.Object.Name}", readout.Text.Text);
    }

    /// <summary>The whole dollars a money text shows ("$1,250", "1,250 $", "-40$"); null when it shows none.</summary>
    static long? Dollars(string text)
    {
        var digits = new string(text.Where(c => char.IsAsciiDigit(c) || c == '-').ToArray());
        return long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    SoakFault Fault(string what) => new(
        $"The {focus} soak with seed {seed} went wrong in game second {second.ToString(CultureInfo.InvariantCulture)}" +
        $" (after {Restarts} restarts): {what}\nLast moves:\n  {string.Join("\n  ", player.Trail)}\n" +
        $"Run it again: {SoakSettings.SeedVariable}={seed} dotnet test --filter \"FullyQualifiedName~Soak\"");

    public void Dispose() => Host.Dispose();
}
