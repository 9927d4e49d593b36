using System.Diagnostics;
using System.Reflection;
using Platform;

namespace ContainerFlip.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be deleted yet must not turn a passed test into a failed one.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_one_ends()
    {
        Assert.True(DataFolderLock.TryTake(folder, out var first));
        Assert.Null(first.Problem);

        Assert.False(DataFolderLock.TryTake(folder, out _));
        // A folder inside the locked one can still be taken, so a lock covers its own folder and
        // not the tree below it.
        var other = Directory.CreateDirectory(Path.Combine(folder, "other")).FullName;
        Assert.True(DataFolderLock.TryTake(other, out var elsewhere));
        elsewhere.Dispose();

        first.Dispose();
        Assert.True(DataFolderLock.TryTake(folder, out var next));
        next.Dispose();
        Assert.Contains(folder, DataFolderLock.InUseMessage(folder));
    }

    [Fact]
    public void A_data_folder_that_cannot_carry_its_lock_file_is_locked_through_a_stand_in_that_refuses_a_second_game()
    {
        // A folder where the lock file should be stands for a folder the game may not write in (the tests may run as root).
        Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
        var standIns = Directory.CreateDirectory(Path.Combine(folder, "stand-ins")).FullName;

        Assert.True(DataFolderLock.TryTake(folder, standIns, out var first));
        var standIn = DataFolderLock.StandInPath(folder, standIns);
        Assert.Contains(standIn, first.Problem);
        Assert.Equal(standIn, DataFolderLock.StandInPath(folder + Path.DirectorySeparatorChar, standIns));
        Assert.NotEqual(standIn, DataFolderLock.StandInPath(Path.Combine(folder, "other"), standIns));

        Assert.False(DataFolderLock.TryTake(folder, standIns, out _));
        first.Dispose();
        Assert.True(DataFolderLock.TryTake(folder, standIns, out var next));
        next.Dispose();
    }

    [Fact]
    public void A_game_that_was_killed_leaves_its_data_folder_free_for_the_next_one()
    {
        // The path of the child program is carried in this assembly's metadata; Single throws if
        // the entry is missing.
        var child = typeof(DataFolderLockTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreCrashChild").Value!;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var process = Process.Start(new ProcessStartInfo(dotnet)
        {
            ArgumentList = { child, "lock", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            // Blocks until the child has written a line, so the check below cannot run before the
            // child holds the lock. If the child ends without a word, the line is null and the
            // test fails with its error output.
            var said = process.StandardOutput.ReadLine();
            if (said != "locked") Assert.Fail($"the other game said \"{said}\" {process.StandardError.ReadToEnd()}");

            Assert.False(DataFolderLock.TryTake(folder, out _));
        }
        finally
        {
            // In the finally block, so a failed check leaves no child running. Kill does not wait
            // for the end, hence WaitForExit before the folder is taken again.
            process.Kill();
            process.WaitForExit();
        }

        // The file outlives its holder, so its mere existence does not mean that the folder is
        // locked.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
        Assert.True(DataFolderLock.TryTake(folder, out var after));
        after.Dispose();
    }
}
