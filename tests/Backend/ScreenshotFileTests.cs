/*
 * Writes a small generated picture to paths under a temporary folder and checks the returned
 * message: null for success, otherwise one line of text. xUnit makes a new instance for each case,
 * so each has its own folder and picture, released in Dispose.
 */
using Backend;
using Raylib_cs;

namespace ContainerFlip.Tests;

public sealed class ScreenshotFileTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "shots-" + Guid.NewGuid().ToString("N"));
    readonly Image picture = Raylib.GenImageColor(8, 8, Color.Orange);

    public ScreenshotFileTests()
    {
        Directory.CreateDirectory(root);
        // A plain file stands where the failing paths need a folder, so creating that folder
        // cannot succeed.
        File.WriteAllText(Path.Combine(root, "file.txt"), "");
    }

    public void Dispose()
    {
        // The picture's pixels lie in native memory, which the garbage collector does not free.
        Raylib.UnloadImage(picture);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_screenshot_is_written_into_a_new_folder()
    {
        string path = Path.Combine(root, "shots", "menu.png");
        Assert.Null(ScreenshotFile.Write(picture, path));
        Assert.True(new FileInfo(path).Length > 0);
    }

    [Theory]
    [InlineData("file.txt/menu.png")]
    [InlineData("file.txt/deeper/menu.png")]
    public void A_screenshot_whose_folder_cannot_be_made_says_why_in_one_line(string relative)
    {
        string? problem = ScreenshotFile.Write(picture, Path.Combine(root, relative));
        Assert.NotNull(problem);
        Assert.StartsWith("The screenshot ", problem);
        Assert.DoesNotContain('\n', problem);
        Assert.False(File.Exists(Path.Combine(root, relative)));
    }
}
