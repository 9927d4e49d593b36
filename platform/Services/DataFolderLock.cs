using System.Security.Cryptography;
using System.Text;

namespace Platform;

/// <summary>
/// Holds the data folder for one running game, so that a second game on the same folder cannot overwrite the first
/// one's progress. It is an operating-system lock on a file in the folder, held while the lock is open: it goes with
/// the process, so a game that crashed leaves nothing that stops the next one. The file itself stays; deleting it
/// would let a game that opened it a moment earlier hold a lock on a file nobody else can find. A folder that
/// cannot carry the file (read-only) is locked through a file in the system's temporary folder instead, named after
/// the data folder's full path, which every game on that folder reaches too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    readonly FileStream? file;

    /// <summary>
    /// For the log, when the folder could not carry its own lock file: where the lock is held instead, or why nothing
    /// holds it; null when the lock file in the folder holds it.
    /// </summary>
    public string? Problem { get; }

    DataFolderLock(FileStream? file, string? problem)
    {
        this.file = file;
        Problem = problem;
    }

    /// <summary>
    /// Takes the folder for this process; false when another running game holds it. A folder that cannot carry a lock
    /// file gives a lock that holds nothing, with the reason in <see cref="Problem"/>: a game on it cannot save either,
    /// so it cannot overwrite anyone's progress.
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock folderLock) => TryTake(folder, Path.GetTempPath(), out folderLock);

    /// <summary>As <see cref="TryTake(string, out DataFolderLock)"/>, with the stand-in locks kept in <paramref name="standInFolder"/>.</summary>
    internal static bool TryTake(string folder, string standInFolder, out DataFolderLock folderLock)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // With no sharing, .NET takes an exclusive lock: flock on Linux and macOS, the share mode on Windows.
            folderLock = new DataFolderLock(Open(path), null);
            return true;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            folderLock = new DataFolderLock(null, null);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var standIn = StandInPath(folder, standInFolder);
            try
            {
                folderLock = new DataFolderLock(Open(standIn), $"The data folder {folder} cannot carry its lock file ({e.Message}); the game holds it through {standIn} instead.");
                return true;
            }
            catch (IOException held) when (HeldByAnother(held))
            {
                folderLock = new DataFolderLock(null, null);
                return false;
            }
            catch (Exception other) when (other is IOException or UnauthorizedAccessException)
            {
                folderLock = new DataFolderLock(null, $"The data folder {folder} cannot be locked for this game ({e.Message}; nor through {standIn}: {other.Message}).");
                return true;
            }
        }
    }

    /// <summary>The stand-in lock file of a data folder: the same for every game that names the folder by any path to it that is not a link.</summary>
    internal static string StandInPath(string folder, string standInFolder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        // Windows and macOS name files without regard to case by default.
        if (!OperatingSystem.IsLinux()) full = full.ToUpperInvariant();
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(full)))[..20];
        return Path.Combine(standInFolder, $"game-{hash}.lock");
    }

    // The lock is refused with EWOULDBLOCK on Linux (11) and on macOS (35), a sharing or lock violation on Windows.
    static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A read-only folder with the lock file already in it: reading is enough to hold the lock.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    /// <summary>The one line a second game says before it ends.</summary>
    public static string InUseMessage(string folder) =>
        $"Another Container Flip is already running on the data folder {folder}; close it first, or start this one with another --data-dir.";

    public void Dispose() => file?.Dispose();
}
