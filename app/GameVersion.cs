using System.Reflection;

namespace ContainerFlip;

/// <summary>The game's version and the commit it was built from, as the build wrote them into the executable.</summary>
public static class GameVersion
{
    /// <summary>The version as "1.2.3" and the commit's first twelve hex digits (or "unknown" for a build outside a clone).</summary>
    public static (string Version, string Commit) Read()
    {
        string full = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        return Split(full);
    }

    /// <summary>"1.2.3+abcdef..." split into the version and the commit.</summary>
    public static (string Version, string Commit) Split(string informational)
    {
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, "unknown");
        string commit = informational[(plus + 1)..];
        return (informational[..plus], commit.Length > 12 ? commit[..12] : commit);
    }

    public static string Line()
    {
        var (version, commit) = Read();
        return $"Container Flip {version} (commit {commit})";
    }
}
