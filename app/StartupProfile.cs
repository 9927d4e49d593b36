using System.Runtime;
using System.Runtime.CompilerServices;

namespace ContainerFlip;

/// <summary>
/// The runtime's record of the code it had to compile while the game started, kept in the player's cache folder (as
/// the software renderer keeps its compiled shaders): on the next start a worker of the runtime compiles that code
/// ahead, while the window opens and the first level is built, instead of the main thread compiling it as the first
/// frame first needs it. Code compiled ahead with the game covers most of the start; what is left is mostly the
/// runtime's collections and sorts made for the game's own value types, some 700 pieces at the home level.
/// </summary>
public static class StartupProfile
{
    /// <summary>
    /// Starts recording (and, when an earlier start left a record for this first scene, compiling ahead). Returns
    /// what the log should say, or null when there is no cache folder to keep it in.
    /// </summary>
    public static string? Begin(string gameFolderName, string firstScene)
    {
        // A build compiled wholly ahead (the Linux package) compiles nothing as it runs: there is nothing to record
        // or to compile ahead, so no record is read or written.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return "The game's code was all compiled ahead: nothing is compiled as it starts.";
        string? folder = Folder(gameFolderName);
        if (folder == null) return null;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        // One record per first scene: each starts with different code, and a record holds what its last start used.
        string name = $"start-{firstScene}.jit";
        bool found = File.Exists(Path.Combine(folder, name));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
        return found
            ? $"The code the last start compiled is compiled ahead on a worker ({Path.Combine(folder, name)})."
            : $"The code this start compiles is written down for the next ({Path.Combine(folder, name)}).";
    }

    /// <summary>The player's cache folder for the game: kept between starts, safe to delete.</summary>
    static string? Folder(string gameFolderName)
    {
        string? root;
        if (OperatingSystem.IsWindows()) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS()) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache");
        }
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, gameFolderName);
    }
}
