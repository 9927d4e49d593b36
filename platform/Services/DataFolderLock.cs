namespace Platform;

/// <summary>
/// Holds the data folder for one running game, so that a second game on the same folder cannot overwrite the first
/// one's progress. It is an operating-system lock on a file in the folder, held while the lock is open: it goes with
/// the process, so a game that crashed leaves nothing that stops the next one. The file itself stays; deleting it
/// would let a game that opened it a moment earlier hold a lock on a file nobody else can find.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    readonly FileStream? file;

    /// <summary>Why the folder could not be locked although no other game holds it (a read-only folder); null when it is held.</summary>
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
    public static bool TryTake(string folder, out DataFolderLock folderLock)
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
            folderLock = new DataFolderLock(null, $"The data folder {folder} cannot be locked for this game ({e.Message}).");
            return true;
        }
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
