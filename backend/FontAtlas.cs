using System.Numerics;
using Raylib_cs;

namespace Backend;

/// <summary>
/// One typeface rasterised at one size into a one-channel atlas of coverage (drawn through <see cref="TextShader"/>),
/// mipmapped, with its glyphs found by code point.
/// </summary>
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

    /// <summary>The code points the game's texts use: ASCII, Latin-1, the Cyrillic letters of today's alphabets and a few signs.</summary>
    public static int[] GameCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Not the historic letters above U+045F: at the large size they doubled the atlas to 4096x2048.
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2713, 0x2026, 0x2014, 0x2013, 0x2212, 0x20BD, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2116,
            // The face buttons of a PlayStation pad: cross, circle, square, triangle.
            0x2715, 0x25CB, 0x25A1, 0x25B3 });
        return list.ToArray();
    }

    /// <summary>Glyphs rasterised and packed into an atlas picture, not yet uploaded: work that may run beside the window's start.</summary>
    public sealed class Prepared
    {
        public int Size;
        public int Count;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
    }

    const int Padding = 4;

    /// <summary>Reads a font file and rasterises its glyphs at a size (no drawing calls: safe off the main thread).</summary>
    public static Prepared Prepare(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        var p = new Prepared { Size = size, Count = codepoints.Length };
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            p.Glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (p.Glyphs == null) throw new IOException($"The font {path} could not be read.");
        Pack(p, size <= 64 ? 1024 : 2048);
        // The smaller pictures for small text are made here too, off the main thread.
        var atlas = p.Atlas;
        Raylib.ImageMipmaps(&atlas);
        p.Atlas = atlas;
        return p;
    }

    /// <summary>
    /// Packs the glyphs' pictures into a one-channel atlas of a width and only as tall as they need (the window
    /// library's own packing makes a square of two channels, two to three times as large), then lets the glyphs'
    /// own pictures go: drawing needs only the atlas and each glyph's box and offsets.
    /// </summary>
    static void Pack(Prepared p, int width)
    {
        var sizes = new (int Width, int Height)[p.Count];
        for (int i = 0; i < p.Count; i++) sizes[i] = (p.Glyphs[i].Image.Width, p.Glyphs[i].Image.Height);
        var places = Layout(sizes, Padding, width, out int height);
        var data = (byte*)Raylib.MemAlloc((uint)(width * height));
        new Span<byte>(data, width * height).Clear();
        p.Recs = (Rectangle*)Raylib.MemAlloc((uint)(p.Count * sizeof(Rectangle)));
        for (int i = 0; i < p.Count; i++)
        {
            var image = p.Glyphs[i].Image;
            var (x, y) = places[i];
            p.Recs[i] = new Rectangle(x, y, image.Width, image.Height);
            if (image.Data != null && image.Format == PixelFormat.UncompressedGrayscale)
            {
                var source = (byte*)image.Data;
                for (int row = 0; row < image.Height; row++)
                    new ReadOnlySpan<byte>(source + row * image.Width, image.Width).CopyTo(new Span<byte>(data + (y + row) * width + x, image.Width));
            }
            Raylib.UnloadImage(image);
            p.Glyphs[i].Image = default;
        }
        p.Atlas = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Where each picture of a size goes in an atlas of a width, in shelves from the tallest down, each picture with
    /// a margin of padding all round; the atlas's height comes out, rounded up to a multiple of four.
    /// </summary>
    public static (int X, int Y)[] Layout(ReadOnlySpan<(int Width, int Height)> sizes, int padding, int width, out int height)
    {
        var order = new int[sizes.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var heights = new int[sizes.Length];
        for (int i = 0; i < heights.Length; i++) heights[i] = sizes[i].Height;
        Array.Sort(heights, order);
        Array.Reverse(order);
        var places = new (int, int)[sizes.Length];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = Math.Min(sizes[i].Width + 2 * padding, width), h = sizes[i].Height + 2 * padding;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            places[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = Math.Max(4, (y + shelf + 3) / 4 * 4);
        return places;
    }

    /// <summary>Uploads a prepared atlas, mipmapped for crisp text at every size (on the main thread).</summary>
    public static FontAtlas Upload(Prepared p)
    {
        var f = new Font { BaseSize = p.Size, GlyphCount = p.Count, GlyphPadding = Padding, Glyphs = p.Glyphs, Recs = p.Recs };
        f.Texture = Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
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

/// <summary>The game's two typefaces, each at a small and a large size, so that text is crisp from hints to titles, and the shader that draws them.</summary>
public sealed class FontSet
{
    /// <summary>What glyphs of these atlases are drawn through.</summary>
    public TextShader Shader { get; }

    const int SmallSize = 48, LargeSize = 128;
    readonly FontAtlas regularSmall, regularLarge, boldSmall, boldLarge;

    public FontSet(string folder) : this(Finish(Begin(folder))) { }

    FontSet(FontSet other) : this(other.regularSmall, other.regularLarge, other.boldSmall, other.boldLarge, other.Shader) { }

    FontSet(FontAtlas regularSmall, FontAtlas regularLarge, FontAtlas boldSmall, FontAtlas boldLarge, TextShader? shader = null)
    {
        Shader = shader ?? new TextShader();
        this.regularSmall = regularSmall;
        this.regularLarge = regularLarge;
        this.boldSmall = boldSmall;
        this.boldLarge = boldLarge;
    }

    /// <summary>
    /// Starts rasterising the fonts beside whatever the main thread does next: one after another on one worker, since
    /// four at once each kept a heap of their own as large as their largest atlas, for no sooner a first frame.
    /// </summary>
    public static Task<FontAtlas.Prepared[]> Begin(string folder)
    {
        var cps = FontAtlas.GameCodepoints();
        string regular = Path.Combine(folder, "DejaVuSans.ttf"), bold = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        var parts = new[] { (regular, SmallSize), (regular, LargeSize), (bold, SmallSize), (bold, LargeSize) };
        return Task.Run(() => parts.Select(p => FontAtlas.Prepare(p.Item1, p.Item2, cps)).ToArray());
    }

    /// <summary>Waits for the rasterised fonts and uploads them (on the main thread, with the window open).</summary>
    public static FontSet Finish(Task<FontAtlas.Prepared[]> preparing)
    {
        var p = preparing.GetAwaiter().GetResult();
        return new FontSet(FontAtlas.Upload(p[0]), FontAtlas.Upload(p[1]), FontAtlas.Upload(p[2]), FontAtlas.Upload(p[3]));
    }

    /// <summary>The atlas for text drawn at a size in pixels.</summary>
    public FontAtlas For(bool bold, float pixelSize) =>
        pixelSize <= SmallSize * 1.25f ? (bold ? boldSmall : regularSmall) : (bold ? boldLarge : regularLarge);
}
