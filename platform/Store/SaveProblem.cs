namespace Platform;

/// <summary>The kinds of reason why the saved game cannot be written.</summary>
public enum SaveProblemKind
{
    /// <summary>The disk (or the player's quota on it) is full.</summary>
    DiskFull,
    /// <summary>The data folder may not be written to: read-only, or no permission.</summary>
    FolderNotWritable,
    /// <summary>A folder stands where the save file or its new copy must go.</summary>
    FolderInTheWay,
    /// <summary>A save that could not be read is still in place and could not be moved aside, so it is not written over.</summary>
    DamagedSaveInTheWay,
    /// <summary>Anything else the system reported; its own message says what.</summary>
    Other,
}

/// <summary>Why the last flush of the store did not write the save: the kind, the path concerned and the system's own words.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Path, string Detail)
{
    /// <summary>The reason in a few English words, for the log and for standard error.</summary>
    public string Reason => Kind switch
    {
        SaveProblemKind.DiskFull => "the disk is full",
        SaveProblemKind.FolderNotWritable => $"the folder {Path} cannot be written to",
        SaveProblemKind.FolderInTheWay => $"{Path} is a folder, not a file",
        SaveProblemKind.DamagedSaveInTheWay => $"the damaged save {Path} could not be moved aside",
        _ => Detail,
    };

    public override string ToString() => Kind == SaveProblemKind.Other ? Reason : $"{Reason} ({Detail})";

    /// <summary>What a failed write of the save file at <paramref name="savePath"/> (through <paramref name="newPath"/>) means.</summary>
    public static SaveProblem Of(Exception e, string savePath, string newPath)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(savePath))!;
        if (Directory.Exists(newPath)) return new(SaveProblemKind.FolderInTheWay, newPath, e.Message);
        if (Directory.Exists(savePath)) return new(SaveProblemKind.FolderInTheWay, savePath, e.Message);
        if (IsDiskFull(e)) return new(SaveProblemKind.DiskFull, folder, e.Message);
        if (e is UnauthorizedAccessException || IsReadOnly(e)) return new(SaveProblemKind.FolderNotWritable, folder, e.Message);
        return new(SaveProblemKind.Other, savePath, e.Message);
    }

    // On Linux and macOS an input-output failure carries the system's error number (ENOSPC, EDQUOT, EROFS); on
    // Windows a Win32 code in its lower half.
    const int NoSpace = 28, ReadOnlyFileSystem = 30;

    static bool IsDiskFull(Exception e)
    {
        if (e is not IOException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 112 or 39;
        int overQuota = OperatingSystem.IsLinux() ? 122 : 69;
        return e.HResult == NoSpace || e.HResult == overQuota;
    }

    static bool IsReadOnly(Exception e) => e is IOException &&
        (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 19 : e.HResult == ReadOnlyFileSystem);
}
