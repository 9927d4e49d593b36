using System.Numerics;
using Raylib_cs;

namespace Backend;

/// <summary>One typeface rasterised at one size, mipmapped, with its glyphs found by code point.</summary>
public sealed unsafe class FontAtlas
{
    readonly Font font;
    readonly Dictionary<int, int> glyphOf = new();
    readonly int fallback;
    readonly float[] advance;

    public float BaseSize => font.BaseSize;
    public Texture2D Texture => font.Texture;

    FontAtlas(Font font)
    {
        this.font = font;
        advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            glyphOf[font.Glyphs[i].Value] = i;
            advance[i] = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
        }
        fallback = glyphOf.TryGetValue('?', out var q) ? q : 0;
    }

    /// <summary>The code points the game's texts use: ASCII, Latin-1, Cyrillic and a few signs.</summary>
    public static int[] GameCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
        list.AddRange(new[] { 0x2713, 0x2026, 0x2014, 0x2013, 0x20BD, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2116 });
        return list.ToArray();
    }

    public static FontAtlas Load(string path, int size, int[] codepoints)
    {
        // Some combining marks are wider than the em; the warnings say nothing useful.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (f.GlyphCount == 0 || f.Texture.Id == Raylib.GetFontDefault().Texture.Id) throw new IOException($"The font {path} could not be loaded.");
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return new FontAtlas(f);
    }

    public int Glyph(int codepoint) => glyphOf.TryGetValue(codepoint, out var g) ? g : fallback;

    /// <summary>Horizontal advance of a glyph at a font size (pixels of the drawing).</summary>
    public float Advance(int glyph, float size) => advance[glyph] * size / font.BaseSize;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Codepoint(text, ref i);
            w += Advance(Glyph(cp), size);
        }
        return w;
    }

    /// <summary>Reads the code point at i, moving i past a surrogate pair.</summary>
    public static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, text[i + 1]);
            i++;
            return cp;
        }
        return c;
    }

    /// <summary>Where a glyph's picture lies in the atlas, and its box when drawn at a size with its pen at a point (y down).</summary>
    public void Quad(int glyph, Vector2 pen, float size, out Rectangle source, out Rectangle dest)
    {
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var r = font.Recs[glyph];
        var g = font.Glyphs[glyph];
        source = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        dest = new Rectangle(pen.X + (g.OffsetX - pad) * scale, pen.Y + (g.OffsetY - pad) * scale, (r.Width + 2 * pad) * scale, (r.Height + 2 * pad) * scale);
    }
}

/// <summary>The game's two typefaces, each at a small and a large size, so that text is crisp from hints to titles.</summary>
public sealed class FontSet
{
    const int SmallSize = 48, LargeSize = 128;
    readonly FontAtlas regularSmall, regularLarge, boldSmall, boldLarge;

    public FontSet(string folder)
    {
        var cps = FontAtlas.GameCodepoints();
        regularSmall = FontAtlas.Load(Path.Combine(folder, "DejaVuSans.ttf"), SmallSize, cps);
        regularLarge = FontAtlas.Load(Path.Combine(folder, "DejaVuSans.ttf"), LargeSize, cps);
        boldSmall = FontAtlas.Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), SmallSize, cps);
        boldLarge = FontAtlas.Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), LargeSize, cps);
    }

    /// <summary>The atlas for text drawn at a size in pixels.</summary>
    public FontAtlas For(bool bold, float pixelSize) =>
        pixelSize <= SmallSize * 1.25f ? (bold ? boldSmall : regularSmall) : (bold ? boldLarge : regularLarge);

    /// <summary>The atlas that measures layout (sizes in canvas units).</summary>
    public FontAtlas Measuring(bool bold) => bold ? boldLarge : regularLarge;
}
