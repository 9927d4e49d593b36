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
}
