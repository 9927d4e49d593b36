/*
 * Loads a picture file and samples its pixels for distinct colours, so that a blank or unreadable
 * picture can be told from a real one.
 */
using Raylib_cs;

namespace Backend;

/// <summary>Tells whether a picture file shows anything: it can be read and is not one flat colour.</summary>
public static unsafe class ImageCheck
{
    public static bool ShowsSomething(string path, out string verdict)
    {
        if (!File.Exists(path)) { verdict = $"{path} does not exist"; return false; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width == 0) { verdict = $"{path} is not a picture"; return false; }
        var colors = Raylib.LoadImageColors(image);
        int count = image.Width * image.Height;
        var distinct = new HashSet<int>();
        // Every seventh pixel is looked at, alpha ignored, and the loop stops at 64 colours; eight
        // samples need at least 50 pixels, so a smaller picture cannot pass.
        for (int i = 0; i < count && distinct.Count < 64; i += 7)
        {
            var c = colors[i];
            distinct.Add(c.R << 16 | c.G << 8 | c.B);
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        verdict = $"{path}: {image.Width}x{image.Height}, {(distinct.Count >= 64 ? "64 or more" : distinct.Count.ToString())} colours sampled";
        return distinct.Count >= 8;
    }
}
