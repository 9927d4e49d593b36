namespace Platform;

/// <summary>Where a flush writes the save: the real disk, or in tests a disk that fails as a full or read-only one does.</summary>
public interface ISaveDisk
{
    /// <summary>Makes the file hold exactly these bytes, so that on disk it is at every moment either the old file or the new one.</summary>
    void WriteAtomically(string path, ReadOnlySpan<byte> bytes);
}

/// <summary>The moments of a write to the real disk, in their order: where a crash may cut it short.</summary>
public enum WritePoint
{
    /// <summary>Nothing of this write is on the disk yet.</summary>
    Begun,
    /// <summary>The new file beside the save exists, empty.</summary>
    NewFileMade,
    /// <summary>Half of the new contents are in the new file.</summary>
    HalfWritten,
    /// <summary>All of the new contents are in the new file, not yet synced.</summary>
    Written,
    /// <summary>The new file is synced to the disk; the save is still the old one.</summary>
    Synced,
    /// <summary>The new file has been renamed over the save.</summary>
    Renamed,
    /// <summary>The folder is synced too: the write is done.</summary>
    FolderSynced,
}

/// <summary>The real disk: writes the new file beside the save, syncs it, renames it over the save and syncs the folder.</summary>
public sealed class SaveDisk : ISaveDisk
{
    public static readonly SaveDisk Real = new();

    // Told each moment of a write as it is reached: the crash test's child program dies at one of them.
    readonly Action<WritePoint>? reached;

    public SaveDisk(Action<WritePoint>? reached = null) => this.reached = reached;

    /// <summary>The unfinished new file beside a save, which a crash in the middle of a flush may leave behind.</summary>
    public static string NewFilePath(string path) => path + ".new";

    public void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = NewFilePath(path);
        reached?.Invoke(WritePoint.Begun);
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            reached?.Invoke(WritePoint.NewFileMade);
            int half = bytes.Length / 2;
            fs.Write(bytes[..half]);
            reached?.Invoke(WritePoint.HalfWritten);
            fs.Write(bytes[half..]);
            reached?.Invoke(WritePoint.Written);
            // The new file's contents reach the disk before the rename makes it the save.
            fs.Flush(flushToDisk: true);
            reached?.Invoke(WritePoint.Synced);
        }
        File.Move(temp, path, overwrite: true);
        reached?.Invoke(WritePoint.Renamed);
        // The rename itself is an entry of the folder: synced too, so that after a power loss the folder does not
        // still name the old file (or none).
        DiskSync.Folder(dir);
        reached?.Invoke(WritePoint.FolderSynced);
    }
}
