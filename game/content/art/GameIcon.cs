using Platform;

namespace ContainerFlip;

/// <summary>The game's icon: an orange container with its doors, on a dark tile; drawn at any size the systems ask for.</summary>
public static class GameIcon
{
    /// <summary>The sizes the packages carry: Linux's icon theme, Windows' .ico and macOS's .icns take theirs from these.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512, 1024];

    static readonly Color TileTop = new(44, 58, 84);
    static readonly Color TileBottom = new(16, 20, 30);
    static readonly Color Body = Palette.ContainerColor("Orange");
    static readonly Color Rib = Palette.ContainerColor("Orange").Shade(-0.28f);
    static readonly Color Frame = Palette.ContainerColor("Orange").Shade(-0.45f);
    static readonly Color Bar = Palette.Metal.Shade(0.35f);

    public static Bitmap Draw(int size)
    {
        var b = new Bitmap(size, size, Color.Clear);
        float s = size / 64f;
        // The tile: a rounded square with a little room at its edge, as the systems' own icons have.
        var tile = new Bitmap(size, size);
        tile.VerticalGradient(TileTop, TileBottom);
        var mask = new Bitmap(size, size, Color.Clear);
        mask.FillRoundedRect(2 * s, 2 * s, 60 * s, 60 * s, 12 * s, Color.White);
        for (int i = 0; i < b.Pixels.Length; i++) b.Pixels[i] = tile.Pixels[i].WithAlpha(mask.Pixels[i].A);

        // The container seen from its doors' end: a frame, two doors with ribs, the lock bars.
        float left = 10 * s, top = 17 * s, width = 44 * s, height = 34 * s;
        b.FillRoundedRect(left, top, width, height, 2 * s, Frame);
        float inset = 3 * s;
        b.FillRect((int)(left + inset), (int)(top + inset), (int)(width - 2 * inset), (int)(height - 2 * inset), Body);
        if (size >= 32)
            for (int k = 1; k < 8; k++)
            {
                float x = left + inset + k * (width - 2 * inset) / 8;
                b.Line(x, top + inset + s, x, top + height - inset - s, Math.Max(1, 0.9f * s), Rib);
            }
        b.Line(left + width / 2, top + inset, left + width / 2, top + height - inset, Math.Max(1, 1.6f * s), Frame);
        foreach (float x in new[] { 0.31f, 0.43f, 0.57f, 0.69f })
            b.Line(left + x * width, top + inset + 1.5f * s, left + x * width, top + height - inset - 1.5f * s, Math.Max(1, 1.4f * s), Bar);
        // A coin over the corner: what the container is bought for.
        if (size >= 24)
        {
            b.FillCircle(50 * s, 16 * s, 9 * s, Palette.Accent.Shade(-0.2f));
            b.FillCircle(50 * s, 16 * s, 7 * s, Palette.Accent);
            var ink = Palette.AccentDark.Shade(-0.3f);
            float pen = Math.Max(1, 1.3f * s);
            b.Line(50 * s, 10.5f * s, 50 * s, 21.5f * s, pen, ink);
            DollarCurve(b, 50 * s, 16 * s, 2.3f * s, pen, ink);
        }
        return b;
    }

    /// <summary>The S of a dollar sign: two half-circles, the upper one turning left, the lower one right.</summary>
    static void DollarCurve(Bitmap b, float cx, float cy, float r, float pen, Color ink)
    {
        const int steps = 24;
        var points = new List<(float X, float Y)>();
        for (int k = 0; k <= steps; k++)
        {
            float a = (320 - 230f * k / steps) * MathF.PI / 180;
            points.Add((cx + r * MathF.Cos(a), cy - r + r * MathF.Sin(a)));
        }
        for (int k = 0; k <= steps; k++)
        {
            float a = (270 + 230f * k / steps) * MathF.PI / 180;
            points.Add((cx + r * MathF.Cos(a), cy + r + r * MathF.Sin(a)));
        }
        for (int k = 1; k < points.Count; k++) b.Line(points[k - 1].X, points[k - 1].Y, points[k].X, points[k].Y, pen, ink);
    }
}
