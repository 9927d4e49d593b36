using Backend;

namespace ContainerFlip.Tests;

/// <summary>The sizes pictures drawn off the screen are made at: the surfaces in the room and the pictures of models.</summary>
public class OffscreenPictureTests
{
    [Theory]
    [InlineData(1080f, 2000f, 1f)]      // closer than full size: never more than the canvas
    [InlineData(1080f, 1080f, 1f)]
    [InlineData(1080f, 650f, 0.625f)]   // the laptop's screen filling most of a 720-pixel view
    [InlineData(1080f, 675f, 0.625f)]   // exactly ten sixteenths is not rounded up
    [InlineData(1080f, 676f, 0.6875f)]
    [InlineData(1080f, 700f, 0.6875f)]  // the laptop's screen as the storage screen shows it
    [InlineData(1080f, 20f, 0.125f)]    // far away: an eighth at least
    [InlineData(0f, 100f, 1f)]          // a canvas of no size
    public void A_surface_is_drawn_at_the_least_sixteenth_still_as_tall_as_it_stands_on_screen(float canvasHeight, float pixelHeight, float share)
    {
        Assert.Equal(share, SurfaceTargets.Share(canvasHeight, pixelHeight), 4);
        if (canvasHeight > 0 && pixelHeight <= canvasHeight) Assert.True(canvasHeight * share >= pixelHeight - 0.5f);
    }

    [Theory]
    [InlineData(960, 600, 0, 960, 600)]            // no limit on a graphics card
    [InlineData(960, 600, 640 * 400, 640, 400)]    // a lot's picture on the software renderer, its shape kept
    [InlineData(128, 128, 640 * 400, 128, 128)]    // an item's picture is already small enough
    [InlineData(0, -5, 640 * 400, 1, 1)]           // a picture of no size still gets a pixel
    public void A_model_picture_is_rendered_within_the_largest_size_it_can_show_at(int width, int height, int largest, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), Textures.PictureSize(width, height, largest));
}
