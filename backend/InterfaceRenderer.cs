using System.Numerics;
using Platform;
using Raylib_cs;
using Color = Platform.Color;
using Image = Platform.Image;
using RColor = Raylib_cs.Color;

namespace Backend;

/// <summary>
/// Draws the pieces of a canvas's picture in their order: images (sprites or plain rounded panels, partly filled),
/// outlines and labels; scroll areas clip their children. Canvas units are y up from the bottom-left; the drawing
/// is y down.
/// </summary>
public sealed class InterfaceRenderer
{
    readonly FontSet fonts;
    readonly Textures textures;
    readonly List<TextLine> lines = new();
    readonly List<Rectangle> clips = new();
    readonly Func<string, int, int, float, float> measure;
    FontAtlas measuring = null!;
    float scale, originX, originY, canvasHeight;
    Rectangle area;
    bool complete;

    public InterfaceRenderer(FontSet fonts, Textures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        measure = (text, start, length, size) => measuring.Measure(text.AsSpan(start, length), size);
    }

    /// <summary>
    /// Draws a canvas's picture as its last refresh found it into the current target, its reference area mapped to
    /// pixels by a scale and an offset. False when a picture in it was not ready yet (a model picture rendered
    /// before the next frame), so that the drawing is not kept.
    /// </summary>
    public bool Draw(Canvas canvas, float pixelScale, float offsetX, float offsetY)
    {
        scale = pixelScale;
        originX = offsetX;
        originY = offsetY;
        canvasHeight = canvas.Size.Y;
        area = new Rectangle(offsetX, offsetY, canvas.Size.X * pixelScale, canvas.Size.Y * pixelScale);
        if (Bounds is { } bounds)
        {
            area = Intersect(area, bounds);
            Apply(bounds);
        }
        clips.Clear();
        complete = true;
        var pieces = canvas.Picture.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            BeginPiece();
            switch (piece.Kind)
            {
                case CanvasPieceKind.Image: DrawImage((Image)piece.Source!, piece); break;
                case CanvasPieceKind.Label: DrawLabel((Label)piece.Source!, piece.Box); break;
                case CanvasPieceKind.Outline: DrawOutline(piece); break;
                case CanvasPieceKind.ClipStart: PushClip(Pixels(piece.Box)); break;
                case CanvasPieceKind.ClipEnd: PopClip(); break;
            }
            EndPiece();
        }
        if (clips.Count > 0 || Bounds != null) { clips.Clear(); Raylib.EndScissorMode(); }
        return complete;
    }

    /// <summary>
    /// Where the last <see cref="Draw"/> drew, in whole pixels: a rectangle round each piece, added to a list that
    /// the caller clears.
    /// </summary>
    public List<Rectangle>? DrawnInto { get; set; }

    /// <summary>A rectangle of the target (y down) that nothing drawn goes outside, scroll areas' clips and all; null for none.</summary>
    public Rectangle? Bounds { get; set; }

    /// <summary>
    /// A rectangle (the window) to watch while drawing: <see cref="Covering"/> becomes the opacity of the most
    /// opaque plain fill that covers all of it (a modal's backdrop), 0 when none does.
    /// </summary>
    public Rectangle? CoverArea { get; set; }

    public float Covering { get; set; }

    float x0, y0, x1, y1;

    void Grow(Rectangle r)
    {
        x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y);
        x1 = MathF.Max(x1, r.X + r.Width); y1 = MathF.Max(y1, r.Y + r.Height);
    }

    void BeginPiece()
    {
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
    }

    void EndPiece()
    {
        if (DrawnInto == null || x1 <= x0 || y1 <= y0) return;
        float left = MathF.Floor(x0), top = MathF.Floor(y0);
        DrawnInto.Add(new Rectangle(left, top, MathF.Ceiling(x1) - left, MathF.Ceiling(y1) - top));
    }

    Rectangle Pixels(UiBox b) => new(originX + b.X * scale, originY + (canvasHeight - b.Top) * scale, b.Width * scale, b.Height * scale);

    static RColor Ray(Color c) => new(c.R, c.G, c.B, c.A);

    // ---- images ----

    void DrawImage(Image image, in CanvasPiece piece)
    {
        var sprite = piece.Sprite;
        var method = image.FillMethod;
        float fill = piece.Size;
        var dest = Pixels(piece.Box);
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var tint = Ray(piece.Color);
        Grow(dest);
        if (sprite != null)
        {
            // A picture wholly outside the scroll area it lies in is not seen: neither drawn nor made (a model's
            // picture is rendered when it first scrolls into view), so that a long list takes only what it shows.
            if (clips.Count > 0 && !Overlaps(dest, clips[^1])) return;
            if (!textures.TryGet(sprite, out var texture)) { complete = false; return; }
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            if (image.PreserveAspect) dest = Fit(dest, texture.Width / (float)Math.Max(1, texture.Height));
            if (method == FillMethod.Radial && fill < 1f) { Radial(dest, texture, true, fill, image.FillFromStart, tint); return; }
            if (fill < 1f) Cut(ref dest, ref source, method, fill, image.FillFromStart);
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
            return;
        }
        if (method == FillMethod.Radial && fill < 1f) { Radial(dest, default, false, fill, image.FillFromStart, tint); return; }
        var unused = dest;
        if (fill < 1f) Cut(ref dest, ref unused, method, fill, image.FillFromStart);
        float radius = image.CornerRadius * scale;
        if (radius >= 0.75f)
        {
            float roundness = Math.Clamp(radius / (Math.Min(dest.Width, dest.Height) / 2), 0f, 1f);
            Raylib.DrawRectangleRounded(dest, roundness, 0, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, tint);
            if (CoverArea is { } area && dest.X <= area.X + 0.5f && dest.Y <= area.Y + 0.5f
                && dest.X + dest.Width >= area.X + area.Width - 0.5f && dest.Y + dest.Height >= area.Y + area.Height - 0.5f)
                Covering = MathF.Max(Covering, tint.A / 255f);
        }
    }

    static Rectangle Fit(Rectangle r, float aspect)
    {
        if (aspect <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    /// <summary>Keeps the filled share of a rectangle (and of its picture): from the left or right, from the bottom or top.</summary>
    static void Cut(ref Rectangle dest, ref Rectangle source, FillMethod method, float fill, bool fromStart)
    {
        if (method == FillMethod.Horizontal)
        {
            if (!fromStart)
            {
                dest.X += dest.Width * (1 - fill);
                source.X += source.Width * (1 - fill);
            }
            dest.Width *= fill;
            source.Width *= fill;
        }
        else if (method == FillMethod.Vertical)
        {
            if (fromStart)
            {
                dest.Y += dest.Height * (1 - fill);
                source.Y += source.Height * (1 - fill);
            }
            dest.Height *= fill;
            source.Height *= fill;
        }
    }

    /// <summary>
    /// A share of a rectangle swept round its centre from the top, clockwise when filling from the start, as
    /// wedges from the centre to the rectangle's edge that take their part of the picture with them.
    /// </summary>
    static void Radial(Rectangle r, Texture2D texture, bool textured, float fill, bool clockwise, RColor tint)
    {
        const int steps = 72;
        int n = Math.Max(2, (int)MathF.Ceiling(steps * fill));
        float cx = r.X + r.Width / 2, cy = r.Y + r.Height / 2, hw = r.Width / 2, hh = r.Height / 2;
        // The picture is chosen before the batch's drawing mode and the mode is quads, as for every other picture:
        // a change of mode after the picture (to triangles) puts the batch back on its plain white picture, and the
        // ring would be drawn as a solid wedge.
        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 Edge(int k)
        {
            float a = MathF.Tau * fill * k / n;
            float dx = (clockwise ? 1 : -1) * MathF.Sin(a), dy = -MathF.Cos(a);
            float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
            return new Vector2(cx + dx * t, cy + dy * t);
        }
        void Point(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        var centre = new Vector2(cx, cy);
        var previous = Edge(0);
        for (int k = 1; k <= n; k++)
        {
            var next = Edge(k);
            // A wedge is a quad with its last corner twice, drawn anticlockwise on screen, the side the drawing keeps.
            var (first, second) = clockwise ? (next, previous) : (previous, next);
            Point(centre);
            Point(first);
            Point(second);
            Point(second);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // ---- outlines ----

    void DrawOutline(in CanvasPiece piece)
    {
        float thick = MathF.Max(1f, piece.Size * scale);
        var r = Pixels(piece.Box);
        r = new Rectangle(r.X - thick / 2, r.Y - thick / 2, r.Width + thick, r.Height + thick);
        float radius = MathF.Max(8f, piece.Extra) * scale + thick / 2;
        float roundness = Math.Clamp(radius / (Math.Min(r.Width, r.Height) / 2), 0f, 1f);
        Grow(new Rectangle(r.X - thick, r.Y - thick, r.Width + 2 * thick, r.Height + 2 * thick));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 0, thick, Ray(piece.Color));
    }

    // ---- labels ----

    void DrawLabel(Label label, UiBox box)
    {
        var text = label.Text;
        float size = label.FontSize;
        var atlas = fonts.For(label.Bold, size * scale);
        measuring = atlas;
        float spacing = label.LineSpacing > 0 ? label.LineSpacing : 1f;
        TextLayout.Lines(text, size, box.Width, label.Wrap, measure, lines);
        if (label.ShrinkToFit)
        {
            float smallest = label.FontSize / 2;
            while (size > smallest && !Fits(box, size, spacing))
            {
                size = MathF.Max(smallest, size * 0.94f);
                TextLayout.Lines(text, size, box.Width, label.Wrap, measure, lines);
            }
            atlas = fonts.For(label.Bold, size * scale);
        }
        float advance = size * spacing;
        float blockHeight = (lines.Count - 1) * advance + size;
        float top = label.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Top,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Bottom + blockHeight,
            _ => box.Top - (box.Height - blockHeight) / 2,
        };
        int column = label.Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 2,
            _ => 1,
        };
        if (label.Clip) PushClip(Pixels(box));
        var tint = Ray(label.Color);
        float pixelSize = size * scale;
        fonts.Shader.Begin();
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x = column == 0 ? box.X : column == 2 ? box.Right - line.Width : box.X + (box.Width - line.Width) / 2;
            float yTop = top - l * advance;
            var pen = new Vector2(MathF.Round(originX + x * scale), MathF.Round(originY + (canvasHeight - yTop) * scale));
            var span = text.AsSpan(line.Start, line.Length);
            for (int i = 0; i < span.Length; i++)
            {
                int cp = FontAtlas.Codepoint(span, ref i);
                int g = atlas.Glyph(cp);
                if (cp != ' ')
                {
                    atlas.Quad(g, pen, pixelSize, out var source, out var dest);
                    Grow(dest);
                    Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0, tint);
                }
                pen.X += atlas.Advance(g, pixelSize);
            }
        }
        fonts.Shader.End();
        if (label.Clip) PopClip();
    }

    bool Fits(UiBox box, float size, float spacing)
    {
        if ((lines.Count - 1) * size * spacing + size > box.Height + 0.5f) return false;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > box.Width + 0.5f) return false;
        return true;
    }

    // ---- clipping ----

    void PushClip(Rectangle r)
    {
        var c = Intersect(r, clips.Count > 0 ? clips[^1] : area);
        clips.Add(c);
        Apply(c);
    }

    void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0) Apply(clips[^1]);
        else if (Bounds is { } bounds) Apply(bounds);
        else Raylib.EndScissorMode();
    }

    static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static Rectangle Intersect(Rectangle r, Rectangle outer)
    {
        float x0 = MathF.Max(r.X, outer.X), y0 = MathF.Max(r.Y, outer.Y);
        float x1 = MathF.Min(r.X + r.Width, outer.X + outer.Width), y1 = MathF.Min(r.Y + r.Height, outer.Y + outer.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    static void Apply(Rectangle c) =>
        Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
}
