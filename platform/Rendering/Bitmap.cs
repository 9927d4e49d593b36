/*
 * Holds a picture in memory as one flat array of colours, row after row, and draws simple shapes
 * into it. The shape methods work out which pixels they touch and, for smoothed shapes, how much
 * of each is covered, then hand every pixel to Blend, which drops those outside the picture and
 * mixes the rest. Shapes therefore build up in call order, later over earlier. Fill and
 * VerticalGradient replace whole pixels, alpha included, so they belong before the shapes, while
 * Noise alters whatever is already there.
 */
namespace Platform;

/// <summary>Pixels that game code draws into at start-up: icons, button pictures, textures.</summary>
public sealed class Bitmap
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows from the top, RGBA.</summary>
    public Color[] Pixels { get; }

    public Bitmap(int width, int height, Color fill = default)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
        // A new array already holds default colours, so only a different fill has to be written.
        if (fill != default) Array.Fill(Pixels, fill);
    }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        // Writes outside the picture are ignored, but the getter does not check x against Width:
        // callers must keep reads in range.
        set { if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = value; }
    }

    /// <summary>Mixes a colour over a pixel by its alpha times a coverage share.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // As unsigned numbers negative coordinates become huge, so one comparison per axis rejects
        // both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0) return;
        ref var d = ref Pixels[y * Width + x];
        float da = d.A / 255f;
        // Source-over alpha: a share of 0.5 over a pixel of alpha 0.5 gives 0.5 + 0.5 * 0.5 =
        // 0.75.
        float outA = a + da * (1 - a);
        if (outA <= 0) { d = Color.Clear; return; }
        // Stored colours are not multiplied by their alpha, so the weighted sum is divided by
        // outA; in the 0.75 case the new colour weighs two thirds.
        byte Mix(byte s, byte t) => (byte)Math.Clamp((s * a + t * da * (1 - a)) / outA, 0, 255);
        d = new Color(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)(outA * 255));
    }

    public void Fill(Color c) => Array.Fill(Pixels, c);

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                Blend(i, j, c);
    }

    /// <summary>A rectangle with rounded corners, smoothed at its edge.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c)
    {
        // A 40 by 20 box caps the radius at 10. Without the cap the lower bound of the clamps
        // below could pass the upper one, and Math.Clamp throws then.
        radius = Math.Min(radius, Math.Min(w, h) / 2);
        for (int j = (int)MathF.Floor(y); j < (int)MathF.Ceiling(y + h); j++)
            for (int i = (int)MathF.Floor(x); i < (int)MathF.Ceiling(x + w); i++)
            {
                float px = i + 0.5f, py = j + 0.5f;
                // The nearest point of the inner box left after removing the radius from each
                // side; only pixels in the corner zones lie diagonally away from it, which rounds
                // the corners.
                float cx = Math.Clamp(px, x + radius, x + w - radius);
                float cy = Math.Clamp(py, y + radius, y + h - radius);
                float dist = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - radius;
                float edge = Math.Min(Math.Min(px - x, x + w - px), Math.Min(py - y, y + h - py));
                float cover = Math.Clamp(0.5f - dist, 0, 1) * Math.Clamp(edge + 0.5f, 0, 1);
                Blend(i, j, c, cover);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color c)
    {
        for (int j = (int)(cy - r - 1); j <= (int)(cy + r + 1); j++)
            for (int i = (int)(cx - r - 1); i <= (int)(cx + r + 1); i++)
            {
                float d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                // Coverage falls from 1 to 0 over one pixel across the rim: with r 5, a distance
                // of 4.5 gives 1, 5 gives 0.5 and 5.5 gives 0.
                Blend(i, j, c, Math.Clamp(r - d + 0.5f, 0, 1));
            }
    }

    /// <summary>A ring between two radii.</summary>
    public void StrokeCircle(float cx, float cy, float r, float thickness, Color c)
    {
        float outer = r + thickness / 2, inner = r - thickness / 2;
        for (int j = (int)(cy - outer - 1); j <= (int)(cy + outer + 1); j++)
            for (int i = (int)(cx - outer - 1); i <= (int)(cx + outer + 1); i++)
            {
                float d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                // The outer disc times the outside of the inner one, so both rims are smoothed.
                float cover = Math.Clamp(outer - d + 0.5f, 0, 1) * Math.Clamp(d - inner + 0.5f, 0, 1);
                Blend(i, j, c, cover);
            }
    }

    /// <summary>A line with round ends, smoothed.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        float minX = Math.Min(x0, x1) - thickness, maxX = Math.Max(x0, x1) + thickness;
        float minY = Math.Min(y0, y1) - thickness, maxY = Math.Max(y0, y1) + thickness;
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        for (int j = (int)minY; j <= (int)maxY; j++)
            for (int i = (int)minX; i <= (int)maxX; i++)
            {
                float px = i + 0.5f - x0, py = j + 0.5f - y0;
                // Share along the line of the point nearest the pixel; clamping it to the ends
                // makes them round, and a zero-length line becomes a dot.
                float t = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0, 1) : 0;
                float ex = px - t * dx, ey = py - t * dy;
                float d = MathF.Sqrt(ex * ex + ey * ey);
                Blend(i, j, c, Math.Clamp(thickness / 2 - d + 0.5f, 0, 1));
            }
    }

    /// <summary>A filled polygon (even-odd rule), sampled at pixel centres.</summary>
    public void FillPolygon(ReadOnlySpan<System.Numerics.Vector2> points, Color c)
    {
        if (points.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y); }
        Span<float> xs = stackalloc float[points.Length];
        for (int j = Math.Max(0, (int)minY); j <= Math.Min(Height - 1, (int)maxY); j++)
        {
            float y = j + 0.5f;
            int n = 0;
            for (int k = 0; k < points.Length; k++)
            {
                var a = points[k]; var b = points[(k + 1) % points.Length];
                // Counting only one end of an edge as on the row keeps a shared corner from being
                // counted twice, and skips level edges, which would divide by zero below.
                if ((a.Y <= y && b.Y > y) || (b.Y <= y && a.Y > y))
                    xs[n++] = a.X + (y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            xs[..n].Sort();
            // Sorted crossings pair up as entry and exit: 2.4 to 5.6 fills pixels 2 to 5, whose
            // centres lie between them.
            for (int k = 0; k + 1 < n; k += 2)
                for (int i = (int)MathF.Round(xs[k]); i < (int)MathF.Round(xs[k + 1]); i++) Blend(i, j, c);
        }
    }

    /// <summary>A vertical gradient over the whole picture.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int j = 0; j < Height; j++)
        {
            // Dividing by Height - 1 lets the last row reach the bottom colour exactly; a single
            // row uses share 0.
            var c = Color.Lerp(top, bottom, Height <= 1 ? 0 : j / (float)(Height - 1));
            for (int i = 0; i < Width; i++) Pixels[j * Width + i] = c;
        }
    }

    /// <summary>Sprinkles light and dark speckles for surfaces such as concrete or cardboard.</summary>
    public void Noise(SharedRandom random, float strength)
    {
        for (int k = 0; k < Pixels.Length; k++)
        {
            // One draw per pixel, so the picture's size decides how far the random sequence
            // advances.
            float s = random.Range(-strength, strength);
            Pixels[k] = Pixels[k].Shade(s);
        }
    }
}
