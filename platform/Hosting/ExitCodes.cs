namespace Platform;

/// <summary>The exit codes of the game, and the last word of a run on progress that could not be saved.</summary>
public static class ExitCodes
{
    public const int Normal = 0;
    /// <summary>An unexpected failure, written to the log with its stack trace.</summary>
    public const int Failure = 1;
    /// <summary>
    /// The game would not start: a command line, run script or window size that cannot be used, or a data folder
    /// that another running game holds; nothing was played.
    /// </summary>
    public const int Refused = 2;
    /// <summary>The game ended, but its last progress could not be saved.</summary>
    public const int Unsaved = 3;
    /// <summary>A run script's screenshot could not be written; the game ended the proper way at once.</summary>
    public const int Screenshot = 4;

    /// <summary>
    /// After the end-of-game save: when changes are still unwritten, says so in the log and on standard error and
    /// gives <see cref="Unsaved"/> for a run that otherwise ended normally; else the code as it was.
    /// </summary>
    public static int AfterLastSave(KeyValueStore store, Log log, int code)
    {
        if (!store.HasUnflushedChanges) return code;
        var why = store.FlushProblem?.ToString() ?? "it was not written";
        log.Alert($"The game ended with progress that is not saved: it could not be written to {store.FilePath} because {why}.");
        return code == Normal ? Unsaved : code;
    }
}
