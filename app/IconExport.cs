using Platform;

namespace ContainerFlip;

/// <summary>Writes the game's icon in the files each system wants: PNGs by size, a Windows .ico and a macOS .icns.</summary>
public static class IconExport
{
    public const string BaseName = "ContainerFlip";

    /// <summary>Writes icon-N.png for every size, ContainerFlip.ico and ContainerFlip.icns into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pictures = GameIcon.Sizes.ToDictionary(side => side, GameIcon.Draw);
        var written = new List<string>();
        foreach (var (side, picture) in pictures)
        {
            string path = Path.Combine(folder, $"icon-{side}.png");
            PngWriter.Save(picture, path);
            written.Add(path);
        }
        string ico = Path.Combine(folder, BaseName + ".ico");
        File.WriteAllBytes(ico, IcoFile.Encode(pictures.Where(p => p.Key <= 256).Select(p => p.Value).ToList()));
        string icns = Path.Combine(folder, BaseName + ".icns");
        File.WriteAllBytes(icns, IcnsFile.Encode(pictures));
        written.Add(ico);
        written.Add(icns);
        return written;
    }
}
