using System.Diagnostics;
using System.Reflection;
using Platform;
using StoreCrashChild;
using Xunit.Abstractions;

namespace ContainerFlip.Tests;

/// <summary>
/// Each player's action is played on the real game in a separate program that is killed at every write point the
/// action passes, and the save it leaves is read again: it must be the state before the action or the one after it,
/// never one in between, and the money in it (balance, stored items, what the site and the storage units still hold)
/// moves only by the action's own price or reward.
/// </summary>
public sealed class CrashConsistencyTests(ITestOutputHelper output)
{
    static readonly string Child = typeof(CrashConsistencyTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "StoreCrashChild").Value!;

    public static TheoryData<string> Actions => new(PlayerActions.All.Select(a => a.Name));

    [Theory]
    [MemberData(nameof(Actions))]
    public void Killed_at_any_write_of_an_action_the_save_holds_the_state_before_it_or_after_it(string action)
    {
        using var values = new Valuer();
        var root = Path.Combine(Path.GetTempPath(), "crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            var whole = Play(action, root, "whole", killAt: 0, out int points);
            var before = Read(Path.Combine(whole, PlayerActions.BeforeFile));
            var after = Read(Path.Combine(whole, HeadlessHost.SaveFileName));
            Assert.True(points > 0, $"{action} wrote nothing");
            Assert.False(Same(before, after), $"{action} left the save as it was");
            long change = values.Total(after) - values.Total(before);
            Assert.Equal(OwnChange(action, before, after, values), change);
            // A drawn order completed makes way for a new one in the same write.
            if (action == PlayerActions.DrawnOrder)
                Assert.True(DrawnOrders.Read(after, 0) is { } next && next != PlayerActions.Teapots && !after.HasKey(SaveKeys.DrawnOrderDone(0)),
                    "the completed drawn order was not replaced in its write");

            var kills = Enumerable.Range(1, points).ToArray();
            var left = new string[points];
            Parallel.ForEach(kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, k =>
            {
                var folder = Play(action, root, "kill" + k, k, out _);
                var save = Read(Path.Combine(folder, HeadlessHost.SaveFileName));
                left[k - 1] = Same(save, before) ? "before" : Same(save, after) ? "after" : Difference(save, before, after);
            });
            output.WriteLine($"{action}: {points} write points: {string.Join(", ", left)}");
            for (int k = 1; k <= points; k++)
                Assert.True(left[k - 1] is "before" or "after", $"{action} killed at write point {k} of {points} left a save between: {left[k - 1]}");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Dollars the action itself brings in or takes out; every other move of money is a fault.</summary>
    static long OwnChange(string action, KeyValueStore before, KeyValueStore after, Valuer values) => action switch
    {
        "win a lot" => -after.GetInt(SaveKeys.WonContainerPrice),
        PlayerActions.LayOut => values.SiteFinds(after),
        "end a site" => -values.SiteFinds(before),
        "complete an order" => PlayerActions.OrderReward - 2 * values.Price("teapot"),
        PlayerActions.DrawnOrder => PlayerActions.Teapots.Reward - PlayerActions.Teapots.Need * values.Price("teapot"),
        "buy an upgrade" => -Progress.UpgradePrices[0],
        // Everything goes but what a new game starts with: its storage units are drawn from the seed its wipe wrote.
        "start a new game" => values.Total(NewGameWith(after.ReadGameSeed())) - values.Total(before),
        _ => 0,
    };

    static KeyValueStore NewGameWith(int seed)
    {
        var fresh = new KeyValueStore(null);
        fresh.SetInt(SaveKeys.GameSeed, seed);
        return fresh;
    }

    string Play(string action, string root, string run, int killAt, out int points)
    {
        var folder = Path.Combine(root, run);
        Directory.CreateDirectory(folder);
        PlayerActions.Prepare(action, folder);
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var process = Process.Start(new ProcessStartInfo(dotnet)
        {
            ArgumentList = { Child, "act", action, folder, killAt.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var said = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        points = 0;
        if (killAt == 0)
        {
            Assert.True(process.ExitCode == 0 && said.StartsWith("points "), $"{action}: the program said \"{said}\" {errors}");
            points = int.Parse(said["points ".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        else Assert.True(process.ExitCode != 0, $"{action}: the program was to die at write point {killAt} but ended: \"{said}\" {errors}");
        return folder;
    }

    static KeyValueStore Read(string path)
    {
        var store = new KeyValueStore(path);
        Assert.Null(store.SetAsidePath);
        return store;
    }

    static bool Same(KeyValueStore a, KeyValueStore b) =>
        a.Count == b.Count && a.Keys.All(k => b.TryGet(k, out var v) && a.TryGet(k, out var w) && v.Equals(w));

    static string Difference(KeyValueStore save, KeyValueStore before, KeyValueStore after)
    {
        string Diff(KeyValueStore other) => string.Join(", ", save.Keys.Concat(other.Keys).Distinct()
            .Where(k => !(save.TryGet(k, out var v) && other.TryGet(k, out var w) && v.Equals(w))).Take(4));
        return $"unlike before in {Diff(before)}; unlike after in {Diff(after)}";
    }

    /// <summary>What a save is worth, by the game's own catalogue.</summary>
    sealed class Valuer : IDisposable
    {
        readonly HeadlessHost host;
        readonly SceneObject shelf;

        public Valuer()
        {
            var (scenes, templates) = GameContent.Build();
            host = new HeadlessHost(scenes, templates, setup: GameContent.Setup);
            shelf = host.Engine.BuildDetached("valuer", _ => { }).Create("Shelf");
        }

        public int Price(string item) => ItemRecords.Find(host.Engine, item)?.Price ?? 0;

        /// <summary>The balance, the stored items, and what the site and the storage units still hold.</summary>
        public long Total(KeyValueStore s)
        {
            long total = s.ReadBalance();
            for (int i = 0; i < s.ReadItemCount(); i++) total += Price(s.GetString(SaveKeys.Item(i)));
            total += SiteFinds(s);
            foreach (var unit in StorageUnits.Units(s.ReadGameSeed()))
                for (int place = 0; place < unit.Boxes.Length; place++)
                    if (s.GetString(SaveKeys.StorageUnitItem(StorageUnits.SavePrefix(unit.Number), place)) != SaveKeys.StorageUnitItemGone)
                        total += Find(unit.Boxes[place]);
            return total;
        }

        /// <summary>The value of the finds in the boxes of the site's save that are still closed.</summary>
        public long SiteFinds(KeyValueStore s)
        {
            long total = 0;
            for (int i = 0; i < s.ReadSnapshotCount(); i++)
                if (s.GetString(SaveKeys.SnapshotActive(i)) != "false") total += Find(s.GetString(SaveKeys.SnapshotName(i)));
            return total;
        }

        int Find(string boxTemplate)
        {
            var template = host.Engine.Templates.Load(boxTemplate);
            if (template == null || Templates.Copy(template, shelf).Get<itemBox>() is not { } box) return 0;
            // A key box gives one of the keys, which are all worth the same.
            return Price(box.isKey ? box.keyNames[0] : box.NAME);
        }

        public void Dispose() => host.Dispose();
    }
}
