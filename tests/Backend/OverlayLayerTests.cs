using Backend;
using Raylib_cs;

namespace ContainerFlip.Tests;

public sealed class OverlayLayerTests
{
    static List<Rectangle> Rects(params float[] xywh) =>
        Enumerable.Range(0, xywh.Length / 4).Select(i => new Rectangle(xywh[4 * i], xywh[4 * i + 1], xywh[4 * i + 2], xywh[4 * i + 3])).ToList();

    public static TheoryData<float[], float[]> Layouts() => new()
    {
        // Apart, and touching at an edge: laid on as they are.
        { [0, 0, 10, 10, 20, 0, 10, 10, 10, 0, 10, 10], [0, 0, 10, 10, 20, 0, 10, 10, 10, 0, 10, 10] },
        // A chain where the first two join into a rectangle that then overlaps the third.
        { [0, 0, 10, 10, 5, 5, 10, 10, 14, 14, 4, 4], [0, 0, 18, 18] },
        // Inside another.
        { [0, 0, 100, 100, 10, 10, 5, 5], [0, 0, 100, 100] },
        // Cut to the window; wholly outside it, gone.
        { [-5, -5, 10, 10, 1270, 710, 20, 20, 2000, 0, 10, 10], [0, 0, 5, 5, 1270, 710, 10, 10] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_parts_of_the_overlay_laid_on_each_frame_never_overlap_and_cover_all_that_was_drawn(float[] drawn, float[] laid)
    {
        var rects = Rects(drawn);
        OverlayLayer.Disjoin(rects, 1280, 720);
        Assert.Equal(Rects(laid).OrderBy(r => r.X).ThenBy(r => r.Y), rects.OrderBy(r => r.X).ThenBy(r => r.Y));
    }

    public static TheoryData<float[]> Parts() => new()
    {
        // Nothing laid: the whole window is the view's.
        { [] },
        // The whole window laid.
        { [0, 0, 40, 30] },
        // A frame round the middle: a hole with parts on every side.
        { [0, 0, 40, 5, 0, 25, 40, 5, 0, 5, 5, 20, 35, 5, 5, 20] },
        // Apart, touching, at the edges and the corners, side by side in one band.
        { [0, 0, 3, 3, 37, 27, 3, 3, 10, 10, 5, 5, 15, 10, 5, 8, 22, 12, 4, 4, 10, 20, 20, 2] },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_view_stretched_round_the_overlay_and_the_overlay_laid_on_it_cover_every_pixel_of_the_window_once(float[] parts)
    {
        const int width = 40, height = 30;
        var used = Rects(parts);
        var rest = new List<Rectangle>();
        OverlayLayer.Outside(used, width, height, new List<float>(), rest);
        var times = new int[width, height];
        foreach (var r in used.Concat(rest))
            for (int x = (int)r.X; x < r.X + r.Width; x++)
                for (int y = (int)r.Y; y < r.Y + r.Height; y++)
                    times[x, y]++;
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                Assert.True(times[x, y] == 1, $"pixel {x},{y} drawn {times[x, y]} times");
        Assert.All(rest, r => Assert.True(r.Width > 0 && r.Height > 0));
    }

    public static TheoryData<float[], int> Packings() => new()
    {
        // The whole window: the picture is the window.
        { [0, 0, 40, 300], 300 },
        // A readout in a corner and a hint along the bottom: one shelf as tall as the taller, in steps of 64 rows.
        { [36, 0, 4, 2, 5, 260, 30, 40], 64 },
        // Too wide to share a shelf: stacked.
        { [0, 0, 30, 50, 0, 100, 30, 30, 0, 200, 25, 40], 128 },
        // Nothing: the least picture.
        { [], 64 },
        // Shelves as tall as the window: every part stays where it is.
        { [0, 0, 30, 160, 10, 160, 30, 140], 300 },
    };

    [Theory]
    [MemberData(nameof(Packings))]
    public void The_parts_packed_into_the_overlay_picture_lie_inside_it_apart_and_no_taller_than_they_need(float[] parts, int height)
    {
        const int width = 40;
        var used = Rects(parts);
        var at = new List<System.Numerics.Vector2>();
        Assert.Equal(height, OverlayLayer.Pack(used, width, 300, at));
        var owner = new int[width, height];
        for (int i = 0; i < used.Count; i++)
            for (int x = 0; x < used[i].Width; x++)
                for (int y = 0; y < used[i].Height; y++)
                {
                    int px = (int)at[i].X + x, py = (int)at[i].Y + y;
                    Assert.InRange(px, 0, width - 1);
                    Assert.InRange(py, 0, height - 1);
                    Assert.True(owner[px, py] == 0, $"parts {owner[px, py] - 1} and {i} share {px},{py}");
                    owner[px, py] = i + 1;
                }
    }
}
