using Raylib_cs;

namespace Backend;

/// <summary>Writes a run script's screenshot to its picture file, making its folder first, and says why when it cannot.</summary>
public static class ScreenshotFile
{
    /// <summary>Writes the picture as PNG; null when it was written, else why not, in one line.</summary>
    public static string? Write(Image picture, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The screenshot {path} could not be written: {e.Message}";
        }
        return Raylib.ExportImage(picture, full) ? null : $"The screenshot {full} could not be written.";
    }
}
