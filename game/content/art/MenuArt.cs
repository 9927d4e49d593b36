using Platform;

namespace ContainerFlip;

/// <summary>The pictures of the menu screens, drawn once on first use: icons that read the same in every language, and the shades behind the text.</summary>
public static class MenuArt
{
    public enum Icon { Left, Right, Minus, Plus }

    static readonly Dictionary<Icon, Sprite> icons = new();
    // Made once for the process, whichever engine asks first (engines may run side by side on other threads).
    static Sprite? shade, bottomShade, silhouette;

    public static Sprite IconSprite(Icon icon)
    {
        lock (icons)
        {
            if (icons.TryGetValue(icon, out var s)) return s;
            s = new Sprite("Icon" + icon, DrawIcon(icon));
            icons[icon] = s;
            return s;
        }
    }

    static Bitmap DrawIcon(Icon icon)
    {
        const int n = 64;
        var b = new Bitmap(n, n, Color.Clear);
        switch (icon)
        {
            case Icon.Left:
                b.FillPolygon([new(46, 8), new(46, 56), new(14, 32)], Color.White);
                break;
            case Icon.Right:
                b.FillPolygon([new(18, 8), new(18, 56), new(50, 32)], Color.White);
                break;
            case Icon.Minus:
                b.FillRoundedRect(8, 27, 48, 10, 4, Color.White);
                break;
            case Icon.Plus:
                b.FillRoundedRect(8, 27, 48, 10, 4, Color.White);
                b.FillRoundedRect(27, 8, 10, 48, 4, Color.White);
                break;
        }
        return b;
    }

    /// <summary>A dark band that fades out to the right, behind the menu's left column.</summary>
    public static Sprite SideShade => LazyInitializer.EnsureInitialized(ref shade, static () => MakeShade());

    static Sprite MakeShade()
    {
        var b = new Bitmap(256, 4);
        for (int x = 0; x < 256; x++)
        {
            float t = x / 255f;
            // Solid at the left, fading to nothing a little before the right edge. The first columns are clear too, so
            // that the picture's edges, which the drawing filters into each other, never show a seam; they lie off-screen.
            byte a = x < 3 ? (byte)0 : (byte)(230 * Math.Clamp((0.94f - t) / 0.5f, 0f, 1f));
            for (int y = 0; y < 4; y++) b[x, y] = new Color(10, 14, 22, a);
        }
        return new Sprite("MenuSideShade", b);
    }

    /// <summary>A dark band along the bottom that fades upwards and to the right, under the hint line.</summary>
    public static Sprite BottomShade => LazyInitializer.EnsureInitialized(ref bottomShade, static () => MakeBottomShade());

    static Sprite MakeBottomShade()
    {
        var b = new Bitmap(256, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 256; x++)
            {
                // Rows run from the top: clear at the top, darkest at the bottom; clear at both ends across.
                float up = y / 63f, across = x / 255f;
                float a = up * up * Math.Clamp((0.94f - across) / 0.5f, 0f, 1f);
                b[x, y] = new Color(10, 14, 22, x < 3 || y < 2 ? (byte)0 : (byte)(190 * a));
            }
        return new Sprite("MenuBottomShade", b);
    }

    /// <summary>The side of a storage container in white: corrugated ribs, corner posts and castings, drawn once for the load screen.</summary>
    public static Sprite ContainerSilhouette => LazyInitializer.EnsureInitialized(ref silhouette, static () => MakeSilhouette());

    static Sprite MakeSilhouette()
    {
        const int w = 512, h = 200;
        var b = new Bitmap(w, h, Color.Clear);
        var wall = Color.White;
        var rib = new Color(196, 196, 196);
        var steel = new Color(150, 150, 150);
        var casting = new Color(110, 110, 110);
        b.FillRect(0, 0, w, h, wall);
        // Ribs pressed into the side wall, in shade.
        for (int x = 34; x < w - 40; x += 18) b.FillRect(x, 24, 8, h - 48, rib);
        // Top and bottom rails, corner posts and their castings.
        b.FillRect(0, 0, w, 16, steel);
        b.FillRect(0, h - 18, w, 18, steel);
        b.FillRect(0, 0, 22, h, steel);
        b.FillRect(w - 22, 0, 22, h, steel);
        foreach (int x in new[] { 0, w - 26 })
            foreach (int y in new[] { 0, h - 22 })
                b.FillRect(x, y, 26, 22, casting);
        return new Sprite("ContainerSilhouette", b);
    }
}
