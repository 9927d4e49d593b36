using System.Diagnostics;

namespace Backend;

/// <summary>
/// Opens a web address, or a page shipped beside the game, with the system's usual opener, never through a shell:
/// an http or https address as it is, or the plain name of an .html file in the game's own folder; anything else is
/// refused.
/// </summary>
public static class AddressOpener
{
    /// <summary>The shipped page a plain file name stands for, or null: no folders, no "..", an existing .html file beside the game.</summary>
    public static string? ShippedPage(string name, string folder)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name.Contains("..", StringComparison.Ordinal)) return null;
        if (!name.EndsWith(".html", StringComparison.OrdinalIgnoreCase) || name.StartsWith('-')) return null;
        string path = Path.Combine(folder, name);
        return File.Exists(path) ? Path.GetFullPath(path) : null;
    }

    public static bool IsWebAddress(string address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static bool Open(string address) => Open(address, AppContext.BaseDirectory);

    public static bool Open(string address, string folder)
    {
        Uri uri;
        if (ShippedPage(address, folder) is string page) uri = new Uri(page);
        else if (!IsWebAddress(address, out uri)) return false;
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32.exe";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
