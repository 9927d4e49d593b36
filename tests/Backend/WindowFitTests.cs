/*
 * Checks that WindowFit.Fit answers with the size to open at, adding a warning when the display
 * forces it smaller, or with a problem when the renderer's limit rules the size out.
 */
using Backend;

namespace ContainerFlip.Tests;

public class WindowFitTests
{
    /// <summary>
    /// Each side is cut on its own: 2560x720 on a 1920x1080 display becomes 1920x720. With zeros
    /// for the display and the limit the size passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 16384, 1280, 720, false)]
    [InlineData(16384, 16384, 1920, 1080, 16384, 1920, 1080, true)]
    [InlineData(2560, 720, 1920, 1080, 16384, 1920, 720, true)]
    [InlineData(1920, 1080, 1920, 1080, 16384, 1920, 1080, false)]
    [InlineData(3840, 2160, 0, 0, 0, 3840, 2160, false)]
    public void A_window_larger_than_the_display_opens_at_the_display_size_with_a_warning(
        int width, int height, int displayWidth, int displayHeight, int limit, int openWidth, int openHeight, bool warned)
    {
        var fit = WindowFit.Fit(width, height, displayWidth, displayHeight, limit);
        Assert.Null(fit.Problem);
        Assert.Equal((openWidth, openHeight), (fit.Width, fit.Height));
        Assert.Equal(warned, fit.Warning != null);
        if (warned) Assert.Contains($"the window opens at {openWidth}x{openHeight}", fit.Warning);
    }

    [Theory]
    [InlineData(8192, 720, 4096)]
    [InlineData(1280, 4097, 4096)]
    public void A_window_larger_than_the_renderer_can_draw_is_refused_even_on_a_larger_display(int width, int height, int limit)
    {
        // The display is larger than both sizes, so the limit alone decides; 4097 against 4096 is
        // refused for one pixel.
        var fit = WindowFit.Fit(width, height, 10000, 10000, limit);
        Assert.Contains($"no side can be over {limit} pixels", fit.Problem);
    }
}
