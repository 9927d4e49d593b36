namespace Platform;

/// <summary>Where a flush writes the save: the real disk, or in tests a disk that fails as a full or read-only one does.</summary>
public interface ISaveDisk
{
    /// <summary>Makes the file hold exactly these bytes, so that on disk it is at every moment either the old file or the new one.</summary>
    void WriteAtomically(string path, ReadOnlySpan<byte> bytes);
}

/// <summary>The real disk: writes the new file beside the save, syncs it, renames it over the save and syncs the folder.</summary>
public sealed class SaveDisk : ISaveDisk
{
    public static readonly SaveDisk Real = new();

    /// <summary>The unfinished new file beside a save, which a crash in the middle of a flush may leave behind.</summary>
    public static string NewFilePath(string path) => path + ".new";

    public void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = NewFilePath(path);
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            fs.Write(bytes);
            // The new file's contents reach the disk before the rename makes it the save.
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        // The rename itself is an entry of the folder: synced too, so that after a power loss the folder does not
        // still name the old file (or none).
        DiskSync.Folder(dir);
    }
}
