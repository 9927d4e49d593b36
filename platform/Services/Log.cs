using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// The diagnostic log: lines go to a file in the data folder (written by a background thread), to standard error when
/// asked, and to listeners. When the file cannot be opened or written (a read-only folder, a full disk), the lines go to
/// standard error instead, so that nothing is lost without a word.
/// </summary>
public sealed class Log : IDisposable
{
    // Lines written to the file but not yet flushed are kept until the flush, so that a failing flush can hand them on.
    const int LinesPerFlush = 256;

    readonly BlockingCollection<string> queue = new();
    readonly Thread? writer;
    readonly StreamWriter? file;
    volatile bool fellBack;

    /// <summary>Called on the main thread for every line, with its text; the headless host records them.</summary>
    public event Action<string>? LineWritten;

    public bool ToStandardError { get; set; }
    public string? FilePath { get; }
    public int ErrorCount { get; private set; }

    /// <summary>True once the log file could not be written and the lines go to standard error instead.</summary>
    public bool FellBackToStandardError => fellBack;

    public Log(string? filePath = null, bool toStandardError = false)
    {
        ToStandardError = toStandardError;
        if (filePath == null) return;
        FilePath = filePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
            writer = new Thread(WriteLoop) { IsBackground = true, Name = "log writer" };
            writer.Start();
        }
        catch (Exception e)
        {
            FallBack($"The log file {filePath} cannot be written ({e.Message}); the log goes to standard error instead.");
        }
    }

    /// <summary>Writes one line as it stands ("Tick", "Saved!").</summary>
    public void Write(string line)
    {
        LineWritten?.Invoke(line);
        if (ToStandardError || fellBack) Console.Error.WriteLine(line);
        if (file != null && !fellBack && !queue.IsAddingCompleted) queue.Add(line);
    }

    public void Warning(string line) => Write("warning: " + line);

    public void Error(string line, Exception? e = null)
    {
        ErrorCount++;
        Write(e == null ? "error: " + line : $"error: {line}\n{e}");
    }

    /// <summary>An error that must be seen even by a player who never reads the log: written to the log and to standard error.</summary>
    public void Alert(string line)
    {
        Error(line);
        if (!ToStandardError && !fellBack) Console.Error.WriteLine(line);
    }

    void FallBack(string why)
    {
        fellBack = true;
        Console.Error.WriteLine(why);
    }

    void WriteLoop()
    {
        var unflushed = new List<string>();
        foreach (var line in queue.GetConsumingEnumerable())
        {
            if (fellBack)
            {
                Echo(line);
                continue;
            }
            unflushed.Add(line);
            try
            {
                file!.WriteLine(line);
                if (queue.Count == 0 || unflushed.Count >= LinesPerFlush)
                {
                    file.Flush();
                    unflushed.Clear();
                }
            }
            catch (Exception e)
            {
                // A full disk must neither stop the game nor swallow the lines: they go to standard error from here.
                FallBack($"The log file {FilePath} cannot be written ({e.Message}); the log goes to standard error from here.");
                foreach (var l in unflushed) Echo(l);
                unflushed.Clear();
                Close();
            }
        }
    }

    // Lines already echoed on the main thread are not written twice.
    void Echo(string line)
    {
        if (!ToStandardError) Console.Error.WriteLine(line);
    }

    // Closing lets go of the file even when its last lines cannot be written.
    void Close()
    {
        try { file?.Dispose(); } catch (Exception) { }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        if (writer != null && writer.Join(2000) && !fellBack) Close();
    }
}
