namespace Backend;

/// <summary>
/// Holds the window size asked for on the command line to what can be drawn: a size the renderer cannot make a
/// picture of is refused, and one larger than the display is made to fit it.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// The size to open; <c>Problem</c> when the size cannot be drawn at all, <c>Warning</c> when it was made smaller.
    /// A display or texture limit of 0 is one that could not be read, and holds nothing back.
    /// </summary>
    public static (int Width, int Height, string? Warning, string? Problem) Fit(int width, int height, int displayWidth, int displayHeight, int textureLimit)
    {
        if (textureLimit > 0 && (width > textureLimit || height > textureLimit))
            return (width, height, null, $"--size: {width}x{height} is larger than this renderer can draw; no side can be over {textureLimit} pixels.");
        int w = displayWidth > 0 ? Math.Min(width, displayWidth) : width;
        int h = displayHeight > 0 ? Math.Min(height, displayHeight) : height;
        if (w == width && h == height) return (width, height, null, null);
        return (w, h, $"--size: {width}x{height} is larger than the {displayWidth}x{displayHeight} display; the window opens at {w}x{h}.", null);
    }
}
