namespace Platform;

/// <summary>Finds the per-user folder for the save file and the log.</summary>
public static class DataFolder
{
    /// <summary>The given folder, or the usual per-user data folder of the system with the game's own subfolder.</summary>
    public static string Resolve(string? givenFolder, string gameFolderName)
    {
        if (!string.IsNullOrWhiteSpace(givenFolder)) return Path.GetFullPath(givenFolder);
        string basePath;
        if (OperatingSystem.IsWindows())
            basePath = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            basePath = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            basePath = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(basePath, gameFolderName);
    }
}
