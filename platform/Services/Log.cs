using System.Collections.Concurrent;

namespace Platform;

/// <summary>The diagnostic log: lines go to a file in the data folder (written by a background thread), to standard error when asked, and to listeners.</summary>
public sealed class Log : IDisposable
{
    readonly BlockingCollection<string> queue = new();
    readonly Thread? writer;
    readonly StreamWriter? file;

    /// <summary>Called on the main thread for every line, with its text; the headless host records them.</summary>
    public event Action<string>? LineWritten;

    public bool ToStandardError { get; set; }
    public string? FilePath { get; }
    public int ErrorCount { get; private set; }

    public Log(string? filePath = null, bool toStandardError = false)
    {
        ToStandardError = toStandardError;
        if (filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = false };
            FilePath = filePath;
            writer = new Thread(WriteLoop) { IsBackground = true, Name = "log writer" };
            writer.Start();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"The log file {filePath} cannot be written: {e.Message}");
            file = null;
        }
    }

    /// <summary>Writes one line as it stands ("Tick", "Saved!").</summary>
    public void Write(string line)
    {
        LineWritten?.Invoke(line);
        if (ToStandardError) Console.Error.WriteLine(line);
        if (file != null && !queue.IsAddingCompleted) queue.Add(line);
    }

    public void Warning(string line) => Write("warning: " + line);

    public void Error(string line, Exception? e = null)
    {
        ErrorCount++;
        Write(e == null ? "error: " + line : $"error: {line}\n{e}");
    }

    void WriteLoop()
    {
        foreach (var line in queue.GetConsumingEnumerable())
        {
            // A log that cannot be written (a full disk) must neither stop the game nor fill the memory: the line is dropped.
            try
            {
                file!.WriteLine(line);
                if (queue.Count == 0) file.Flush();
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        writer?.Join(2000);
        try { file?.Flush(); file?.Dispose(); } catch (Exception) { }
    }
}
