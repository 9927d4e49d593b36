/*
 * Puts obstacles between a store and its file and checks that progress stays in memory, the cause
 * is reported, and a later flush catches up. The obstacles are real ones in a temporary folder,
 * such as a directory where a file should go, or exceptions thrown by `FailingDisk`, which
 * otherwise passes writes on to the real disk. Tests usually make one good save first, so that
 * there is an older state to compare with. Two tests go on to the exit code, which
 * `ExitCodes.AfterLastSave` works out from the store after its last flush.
 */
using System.Globalization;
using Platform;

namespace ContainerFlip.Tests;

/// <summary>Saves that cannot be written: what the store keeps, what it says, and how it catches up.</summary>
[Collection(StandardErrorCollection.Name)]
public sealed class SaveFailureTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "save-failure-" + Guid.NewGuid().ToString("N"));
    readonly FailingDisk disk = new();
    readonly List<string> lines = new();
    readonly Log log = new();

    public SaveFailureTests()
    {
        Directory.CreateDirectory(folder);
        log.LineWritten += lines.Add;
    }

    public void Dispose()
    {
        log.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    string SavePath => Path.Combine(folder, "save.json");
    string NewPath => SaveDisk.NewFilePath(SavePath);

    KeyValueStore Open() => new(SavePath, log, disk);

    /// <summary>The real disk, failing as told.</summary>
    sealed class FailingDisk : ISaveDisk
    {
        /// <summary>
        /// While this is null, writes go through. When set, it is thrown before the real disk is
        /// touched, so the earlier save keeps its contents.
        /// </summary>
        public Exception? Failure;

        public void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
        {
            if (Failure != null) throw Failure;
            SaveDisk.Real.WriteAtomically(path, bytes);
        }
    }

    /// <summary>Something between the game and its save that a player's machine can put there, and take away again.</summary>
    sealed record Obstacle(SaveProblemKind Kind, Func<SaveFailureTests, string> PathNamed, Action<SaveFailureTests> Put, Action<SaveFailureTests> Remove);

    /// <summary>
    /// Each entry gives the problem kind and the path the store must report, then how to put the
    /// obstacle there and take it away. `Put` is called twice in a row by the test, so it must work
    /// when the obstacle is already in place.
    /// </summary>
    static readonly Dictionary<string, Obstacle> Obstacles = new()
    {
        ["a folder where the new file goes"] = new(SaveProblemKind.FolderInTheWay, t => t.NewPath,
            t => Directory.CreateDirectory(t.NewPath), t => Directory.Delete(t.NewPath)),
        ["a folder where the save goes"] = new(SaveProblemKind.FolderInTheWay, t => t.SavePath,
            t => { if (File.Exists(t.SavePath)) File.Delete(t.SavePath); Directory.CreateDirectory(t.SavePath); },
            t => Directory.Delete(t.SavePath)),
        // A device that is always full where the system has one; otherwise the failure the system gives for it.
        ["a full disk"] = new(SaveProblemKind.DiskFull, t => t.folder,
            t =>
            {
                // The link sends what is written to the temporary file to a device that reports a
                // full disk. It is made only if absent, since creating it twice would throw.
                // Elsewhere an exception with the Windows disk-full code takes its place.
                if (File.Exists("/dev/full")) { if (!File.Exists(t.NewPath)) File.CreateSymbolicLink(t.NewPath, "/dev/full"); }
                else t.disk.Failure = new IOException("There is not enough space on the disk.", unchecked((int)0x80070070));
            },
            t => { File.Delete(t.NewPath); t.disk.Failure = null; }),
        ["a folder without write permission"] = new(SaveProblemKind.FolderNotWritable, t => t.folder,
            t => t.disk.Failure = new UnauthorizedAccessException($"Access to the path '{t.NewPath}' is denied."), t => t.disk.Failure = null),
        ["a file system mounted read-only"] = new(SaveProblemKind.FolderNotWritable, t => t.folder,
            t => t.disk.Failure = new IOException($"Read-only file system : '{t.NewPath}'", OperatingSystem.IsWindows() ? unchecked((int)0x80070013) : 30),
            t => t.disk.Failure = null),
    };

    /// <summary>
    /// Only the names go to xUnit, and the test looks up the obstacle itself, since delegates are
    /// not data the runner can serialise.
    /// </summary>
    public static TheoryData<string> ObstacleNames => new(Obstacles.Keys);

    [Theory]
    [MemberData(nameof(ObstacleNames))]
    public void A_save_that_cannot_be_written_keeps_the_progress_says_why_once_and_is_written_by_the_first_flush_that_can(string name)
    {
        var obstacle = Obstacles[name];
        var store = Open();
        store.SetInt("Balance", 150);
        store.Flush();
        store.SetInt("Balance", 900);

        obstacle.Put(this);
        store.Flush();
        // Put again in case the failed flush took the obstacle away, so that the second attempt
        // meets it too.
        obstacle.Put(this);
        store.Flush();

        Assert.True(store.LastFlushFailed);
        Assert.Equal(2, store.FailedFlushes);
        Assert.Equal(obstacle.Kind, store.FlushProblem!.Kind);
        Assert.Equal(obstacle.PathNamed(this), store.FlushProblem.Path);
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal(900, store.GetInt("Balance"));
        // Two flushes failed for the same reason, but only one error line may appear.
        var error = Assert.Single(lines, l => l.StartsWith("error"));
        Assert.Contains(store.FlushProblem.Reason, error);
        // The older save must still be readable with 150. The check is skipped where the obstacle
        // has replaced the save with a folder, for which `File.Exists` gives false.
        if (File.Exists(SavePath)) Assert.Equal(150, new KeyValueStore(SavePath).GetInt("Balance"));

        obstacle.Remove(this);
        store.Flush();

        Assert.False(store.LastFlushFailed);
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(900, new KeyValueStore(SavePath).GetInt("Balance"));
        Assert.Contains(lines, l => l.Contains("again, after 2 failed attempts"));
        Assert.Empty(Directory.GetFiles(folder, "*.new"));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_set_aside_is_never_written_over_and_is_set_aside_by_the_first_flush_that_can()
    {
        File.WriteAllText(SavePath, "garbage");
        // Folders under every name the copy could take in the next few seconds keep it from being moved aside.
        var now = DateTime.Now;
        // The name of a copy holds the time to the second. The range gives offsets from -2 to 7,
        // ten names, so the store must be opened within about seven seconds of `now`.
        var blockers = Enumerable.Range(-2, 10)
            .Select(s => Path.Combine(folder, $"save.damaged-{now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.json"))
            .ToList();
        foreach (var b in blockers) Directory.CreateDirectory(b);

        var store = Open();
        Assert.Equal(SaveDamage.Unreadable, store.Damage);
        Assert.Null(store.SetAsidePath);
        // The problem is already known after opening, before any flush has been tried.
        Assert.Equal(SaveProblemKind.DamagedSaveInTheWay, store.FlushProblem?.Kind);
        store.SetInt("Balance", 900);
        store.Flush();
        // The flush must fail rather than write 900 over the only copy of the damaged save.
        Assert.Equal("garbage", File.ReadAllText(SavePath));
        Assert.True(store.LastFlushFailed);

        foreach (var b in blockers) Directory.Delete(b);
        // This single flush has two things to do in order: move the damaged file aside, then write
        // the new save in its place.
        store.Flush();

        Assert.False(store.LastFlushFailed);
        Assert.Equal("garbage", File.ReadAllText(store.SetAsidePath!));
        Assert.Equal(900, new KeyValueStore(SavePath).GetInt("Balance"));
    }

    [Fact]
    public void Ending_the_game_with_progress_that_could_not_be_saved_says_so_on_standard_error_and_gives_exit_code_3()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Empty", _ => { });
        // `Console.Error` belongs to the whole process, so it is put back in `finally`. The
        // class's test collection keeps it from running in parallel with others of that
        // collection.
        var before = Console.Error;
        var error = new StringWriter();
        try
        {
            Console.SetError(error);
            using var host = new HeadlessHost(scenes, new TemplateRegistry(), dataFolder: folder);
            host.Load("Empty");
            host.Store.SetInt("Balance", 900);
            // A folder under the temporary file's name makes the coming save fail.
            Directory.CreateDirectory(NewPath);
            // Shutting down makes the last attempt to save, so it must come before the exit code
            // is asked for.
            host.Engine.Shutdown();

            Assert.Equal(ExitCodes.Unsaved, ExitCodes.AfterLastSave(host.Store, host.Engine.Log, ExitCodes.Normal));
            var line = Assert.Single(host.LogLines, l => l.StartsWith("error") && l.Contains("not saved"));
            Assert.Contains(NewPath + " is a folder", line);
            Assert.Contains("not saved", error.ToString());
            // A run that failed keeps its own code.
            Assert.Equal(ExitCodes.Failure, ExitCodes.AfterLastSave(host.Store, host.Engine.Log, ExitCodes.Failure));

            // With the folder gone, a flush succeeds, and the same question now gives the normal
            // code.
            Directory.Delete(NewPath);
            host.Store.Flush();
            Assert.Equal(ExitCodes.Normal, ExitCodes.AfterLastSave(host.Store, host.Engine.Log, ExitCodes.Normal));
        }
        finally { Console.SetError(before); }
    }

    [Theory]
    [InlineData("nothing", ExitCodes.Normal)]
    [InlineData("the balance set again to what it is", ExitCodes.Normal)]
    [InlineData("the balance changed and set back", ExitCodes.Normal)]
    [InlineData("a key that is not there deleted", ExitCodes.Normal)]
    [InlineData("the balance changed", ExitCodes.Unsaved)]
    [InlineData("the language deleted", ExitCodes.Unsaved)]
    public void A_quit_on_a_disk_that_stopped_taking_writes_is_unsaved_only_when_something_changed_since_the_last_good_save(string since, int exit)
    {
        var store = Open();
        store.SetInt("Balance", 150);
        store.SetInt("Lang", 1);
        store.Flush();
        // Set only after the good save of 150 and 1, which is the state that later changes are
        // measured against.
        disk.Failure = new IOException("No space left on device");

        // The case `nothing` matches no label here, so the store goes to the flush unchanged.
        switch (since)
        {
            case "the balance set again to what it is": store.SetInt("Balance", 150); break;
            // The flush of 90 fails, and 150 is then set again. Memory matches the last good save
            // once more, so the final flush has nothing to write and must also clear the earlier
            // failure.
            case "the balance changed and set back": store.SetInt("Balance", 90); store.Flush(); store.SetInt("Balance", 150); break;
            case "a key that is not there deleted": store.DeleteKey("StorageLVL"); break;
            case "the balance changed": store.SetInt("Balance", 90); break;
            case "the language deleted": store.DeleteKey("Lang"); break;
        }
        store.Flush();

        Assert.Equal(exit, ExitCodes.AfterLastSave(store, log, ExitCodes.Normal));
        // A flush with nothing to write counts as a success even on a failing disk, so the flag is
        // expected only in the unsaved cases.
        Assert.Equal(exit == ExitCodes.Unsaved, store.LastFlushFailed);
    }

    [Fact]
    public void A_save_file_deleted_while_the_game_runs_is_written_again_by_the_next_flush_of_a_key_set_to_its_value()
    {
        var store = Open();
        store.SetInt("Balance", 150);
        store.Flush();
        File.Delete(SavePath);

        // The value equals the one last saved, so comparing values alone would find nothing to
        // write. The flush must still bring the missing file back.
        store.SetInt("Balance", 150);
        store.Flush();

        Assert.Equal(150, new KeyValueStore(SavePath).GetInt("Balance"));
    }
}
