using System.Numerics;
using Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// The overlay canvases drawn together into one picture, drawn again only when one of them shows something new,
/// another canvas comes or goes, or the window's size changes; every frame only lays the parts of the window that
/// hold anything over the 3D view. The picture holds those parts alone, packed together: a window whose overlays
/// are a hint and a readout takes a strip of pictures, not a picture of its whole size (8 MB at 1920x1080). The picture keeps its colours multiplied by their
/// alpha, so that laying it over the view gives what drawing the canvases straight onto the view gives.
/// </summary>
public sealed class OverlayLayer(InterfaceRenderer ui)
{
    readonly List<Canvas> drawn = new();
    readonly List<int> revisions = new();
    readonly List<Rectangle> used = new();
    readonly List<Rectangle> outside = new();
    readonly List<float> edges = new();
    RenderTexture2D target;
    bool complete;

    /// <summary>Times the canvases were drawn into the picture (for the bench).</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// How opaque the most opaque plain fill over the whole window is (a modal's backdrop), as of the last redraw:
    /// the view shows through it at one minus this.
    /// </summary>
    public float Covering { get; private set; }

    /// <summary>Draws the overlays (in their order) into the picture when anything in them changed; outside the window's 3D pass.</summary>
    public void Update(List<Canvas> overlays, int width, int height)
    {
        bool changed = !complete || target.Id == 0 || width != windowWidth || height != windowHeight
                       || overlays.Count != drawn.Count;
        for (int i = 0; i < overlays.Count; i++)
        {
            var c = overlays[i];
            c.Picture.Refresh();
            if (!changed && (drawn[i] != c || revisions[i] != c.Picture.Revision)) changed = true;
        }
        if (!changed) return;
        drawn.Clear();
        revisions.Clear();
        for (int i = 0; i < overlays.Count; i++) { drawn.Add(overlays[i]); revisions.Add(overlays[i].Picture.Revision); }
        Redraws++;
        windowWidth = width;
        windowHeight = height;
        // First where the overlays draw, into a picture of one pixel (what falls outside it costs next to nothing);
        // then the parts that hold anything, packed together into a picture only as large as they are.
        used.Clear();
        ui.DrawnInto = used;
        ui.CoverArea = new Rectangle(0, 0, width, height);
        ui.Covering = 0;
        if (probe.Id == 0) probe = ColorTarget.Load(1, 1);
        Raylib.BeginTextureMode(probe);
        // With the blend the picture is drawn with: on a software renderer each blend is compiled code of its own.
        BeginBlend();
        DrawCanvases(overlays, width, height, 0, 0);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        ui.DrawnInto = null;
        ui.CoverArea = null;
        Covering = ui.Covering;
        Disjoin(used, width, height);
        if (used.Count > MostParts) JoinAll(used);
        Outside(used, width, height, edges, outside);
        int pictureHeight = Pack(used, width, height, packed);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != pictureHeight)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = ColorTarget.Load(width, pictureHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        complete = true;
        Raylib.BeginTextureMode(target);
        // Cleared whole: a clear cut to a part is drawn as a shape on a software renderer, compiled code of its own.
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Parts left where they are in the window (shelves that would stand as tall): drawn in one pass, as they come.
        if (pictureHeight == height)
        {
            BeginBlend();
            DrawCanvases(overlays, width, height, 0, 0);
            Raylib.EndBlendMode();
        }
        else for (int k = 0; k < used.Count; k++)
        {
            var part = used[k];
            var at = packed[k];
            ui.Bounds = new Rectangle(at.X, at.Y, part.Width, part.Height);
            BeginBlend();
            DrawCanvases(overlays, width, height, at.X - part.X, at.Y - part.Y);
            Raylib.EndBlendMode();
            ui.Bounds = null;
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Colours multiplied by their alpha as they are laid on, the alpha itself blended as coverage.</summary>
    static void BeginBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    void DrawCanvases(List<Canvas> overlays, int width, int height, float shiftX, float shiftY)
    {
        var window = new Vector2(width, height);
        for (int i = 0; i < overlays.Count; i++)
        {
            // The same placement the pointer uses, so that what the player sees is what the pointer hits.
            var c = overlays[i];
            float scale = InterfaceScale.Factor(window, c.Size);
            if (scale <= 0) continue;
            var origin = InterfaceScale.Origin(window, c.Size);
            complete &= ui.Draw(c, scale, origin.X + shiftX, origin.Y + shiftY);
        }
    }

    int windowWidth, windowHeight;
    RenderTexture2D probe;

    /// <summary>The most parts packed one by one; more are joined into the one rectangle round them all.</summary>
    public const int MostParts = 64;

    static void JoinAll(List<Rectangle> parts)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var p in parts)
        {
            left = MathF.Min(left, p.X); top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X + p.Width); bottom = MathF.Max(bottom, p.Y + p.Height);
        }
        parts.Clear();
        parts.Add(new Rectangle(left, top, right - left, bottom - top));
    }
    readonly List<Vector2> packed = new();

    /// <summary>
    /// Where each part goes in a picture as wide as the window, packed in shelves from the tallest down, left to
    /// right: the picture's height comes out (a multiple of 64 rows). Parts are whole pixels and never overlap. Shelves
    /// that would stand as tall as the window or taller leave every part where it is in a picture of the window's size.
    /// </summary>
    public static int Pack(List<Rectangle> parts, int width, int height, List<Vector2> into)
    {
        // In steps of 64 rows, so that overlays that come and go (a hint's line) seldom make a new picture.
        int packed = (Shelves(parts, width, into) + 63) / 64 * 64;
        if (packed < height) return packed;
        for (int i = 0; i < parts.Count; i++) into[i] = new Vector2(parts[i].X, parts[i].Y);
        return Math.Max(1, height);
    }

    static int Shelves(List<Rectangle> parts, int width, List<Vector2> into)
    {
        into.Clear();
        for (int i = 0; i < parts.Count; i++) into.Add(default);
        // Tallest first, by selection: a handful of parts, and no allocation.
        var placed = 0UL;
        float x = 0, y = 0, shelf = 0;
        for (int n = 0; n < parts.Count && n < MostParts; n++)
        {
            int next = -1;
            for (int i = 0; i < parts.Count && i < MostParts; i++)
                if ((placed & 1UL << i) == 0 && (next < 0 || parts[i].Height > parts[next].Height)) next = i;
            placed |= 1UL << next;
            var p = parts[next];
            if (x + p.Width > width) { x = 0; y += shelf; shelf = 0; }
            into[next] = new Vector2(x, y);
            x += p.Width;
            shelf = MathF.Max(shelf, p.Height);
        }
        return Math.Max(1, (int)(y + shelf));
    }

    /// <summary>Where each part of <see cref="Used"/> lies in <see cref="Picture"/> (y down from its top).</summary>
    public List<Vector2> Packed => packed;

    /// <summary>
    /// How far the overlay shader reads from the window pixel it shades to the picture's texel for a part, both
    /// counted in whole pixels from the bottom left (as the pixel's own coordinates are).
    /// </summary>
    public (int X, int Y) ShaderOffset(int part)
    {
        var r = used[part];
        var at = packed[part];
        return ((int)(at.X - r.X), target.Texture.Height - windowHeight - (int)(at.Y - r.Y));
    }

    /// <summary>The parts of the window that hold anything, in window pixels; they never overlap.</summary>
    public List<Rectangle> Used => used;

    /// <summary>The rest of the window, outside <see cref="Used"/>, as rectangles that do not overlap.</summary>
    public List<Rectangle> Unused => outside;

    /// <summary>The picture, the parts packed in it (see <see cref="Packed"/>), its rows from the bottom as in every render target.</summary>
    public Texture2D Picture => target.Texture;

    /// <summary>
    /// The window's area outside rectangles that do not overlap, as rectangles that do not overlap either: the
    /// two lists together cover the window once. Worked out in bands between the rectangles' top and bottom
    /// edges, a band's gaps joined to the same gaps of the band above.
    /// </summary>
    public static void Outside(List<Rectangle> parts, int width, int height, List<float> edges, List<Rectangle> into)
    {
        into.Clear();
        edges.Clear();
        edges.Add(0);
        edges.Add(height);
        for (int i = 0; i < parts.Count; i++) { edges.Add(parts[i].Y); edges.Add(parts[i].Y + parts[i].Height); }
        edges.Sort();
        for (int k = 0; k + 1 < edges.Count; k++)
        {
            float top = edges[k], bottom = edges[k + 1];
            if (bottom <= top || top < 0 || bottom > height) continue;
            float x = 0;
            while (true)
            {
                // The next part across the whole band, left to right: parts in one band never overlap.
                int next = -1;
                for (int i = 0; i < parts.Count; i++)
                {
                    var p = parts[i];
                    if (p.Y <= top && p.Y + p.Height >= bottom && p.X >= x && (next < 0 || p.X < parts[next].X)) next = i;
                }
                float end = next < 0 ? width : parts[next].X;
                if (end > x) AddGap(into, x, top, end - x, bottom - top);
                if (next < 0) break;
                x = parts[next].X + parts[next].Width;
            }
        }
    }

    static void AddGap(List<Rectangle> into, float x, float y, float width, float height)
    {
        for (int i = 0; i < into.Count; i++)
        {
            var r = into[i];
            if (r.X == x && r.Width == width && r.Y + r.Height == y) { into[i] = new Rectangle(x, r.Y, width, r.Height + height); return; }
        }
        into.Add(new Rectangle(x, y, width, height));
    }

    /// <summary>
    /// Joins rectangles that overlap until none do, and cuts them to the window: a pixel laid on twice would be
    /// blended twice.
    /// </summary>
    public static void Disjoin(List<Rectangle> rects, int width, int height)
    {
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var r = rects[i];
            float left = MathF.Max(0, r.X), top = MathF.Max(0, r.Y);
            float right = MathF.Min(width, r.X + r.Width), bottom = MathF.Min(height, r.Y + r.Height);
            if (right <= left || bottom <= top) rects.RemoveAt(i);
            else rects[i] = new Rectangle(left, top, right - left, bottom - top);
        }
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < rects.Count; i++)
                for (int j = rects.Count - 1; j > i; j--)
                {
                    var a = rects[i];
                    var b = rects[j];
                    if (a.X >= b.X + b.Width || b.X >= a.X + a.Width || a.Y >= b.Y + b.Height || b.Y >= a.Y + a.Height) continue;
                    float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
                    rects[i] = new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
                    rects.RemoveAt(j);
                    joined = true;
                }
        }
    }

    /// <summary>Lays the picture over what the window holds.</summary>
    public void Draw()
    {
        if (target.Id == 0 || used.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < used.Count; i++)
        {
            var r = used[i];
            var at = packed[i];
            // A render target's rows run from the bottom: read upside down.
            var source = new Rectangle(at.X, target.Texture.Height - at.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(target.Texture, source, r, Vector2.Zero, 0, RColor.White);
        }
        Raylib.EndBlendMode();
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
