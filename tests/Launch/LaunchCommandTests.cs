/*
 * Runs LaunchCommand.Run with captured output and error and a play callback that only records the
 * options it receives, so no window opens. Launch is the way in for nearly all tests: it fills in
 * the temporary folder's path, runs the command and returns exit code, both texts and the recorded
 * options. Null options mean the game was not started. The test framework builds a new instance
 * for each case, so each has its own folder, made in the constructor and deleted in Dispose.
 */
using Backend;

namespace ContainerFlip.Tests;

/// <summary>The command line read headless: a folder with a file, a script and a subfolder stands in for the player's disk.</summary>
public sealed class LaunchCommandTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases that run at the same time out of each other's folders.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "launch-" + Guid.NewGuid().ToString("N"));
    static readonly string[] Scenes = ["MainMenu", "Game0", "RenderCheck"];

    public LaunchCommandTests()
    {
        // Creates the root on the way, so it has to come before the two files are written.
        Directory.CreateDirectory(Path.Combine(root, "folder"));
        File.WriteAllText(Path.Combine(root, "file.txt"), "not a folder");
        File.WriteAllText(Path.Combine(root, "run.txt"), "1 quit\n");
    }

    /// <summary>
    /// Recursive, because the folder is never empty and the icon test writes more into it.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    (int Exit, string Error, string Output, WindowOptions? Played) Launch(params string[] args)
    {
        var error = new StringWriter();
        var output = new StringWriter();
        // Stays null unless the callback is reached, which is how a test tells a refusal or a
        // plain answer from a started game.
        WindowOptions? played = null;
        // Attribute values must be constants, but the folder is known only at run time, so the
        // cases write {root} and it is replaced here.
        var filled = args.Select(a => a.Replace("{root}", root)).ToArray();
        int exit = LaunchCommand.Run(filled, () => Scenes, options => { played = options; return 0; }, output, error);
        return (exit, error.ToString(), output.ToString(), played);
    }

    /// <summary>
    /// Each case gives the expected text first, then the arguments. 2147483648 is one more than an
    /// int can hold, and the twenty-digit number does not fit a long either, yet both must be
    /// called out of range and not "not a whole number". A repeated option is refused even when one
    /// use has the equals form and both values agree.
    /// </summary>
    [Theory]
    [InlineData("--data-dir: the folder name is empty", "--data-dir", "")]
    [InlineData("--data-dir: the folder name is empty", "--data-dir", "   ")]
    [InlineData("file.txt is a file, not a folder", "--data-dir", "{root}/file.txt")]
    [InlineData("file.txt is a file", "--data-dir", "{root}/file.txt/save")]
    [InlineData("--script: {root}/folder is a folder, not a script file", "--script", "{root}/folder")]
    [InlineData("--script: there is no file {root}/missing.txt", "--script", "{root}/missing.txt")]
    [InlineData("--scene: there is no scene \"Attic\"; the scenes are MainMenu, Game0, RenderCheck.", "--scene", "Attic")]
    [InlineData("--seed: \"twelve\" is not a whole number.", "--seed", "twelve")]
    [InlineData("--seed: \"1.5\" is not a whole number.", "--seed", "1.5")]
    [InlineData("--seed: 2147483648 is out of range; give a whole number from -2147483648 to 2147483647.", "--seed", "2147483648")]
    [InlineData("--seed: 99999999999999999999 is out of range", "--seed", "99999999999999999999")]
    [InlineData("--bench-frames: 0 is out of range; give a whole number from 1 to", "--bench-frames", "0")]
    [InlineData("--bench-frames: -30 is out of range", "--bench-frames", "-30")]
    [InlineData("--bench-frames: \"lots\" is not a whole number.", "--bench-frames", "lots")]
    [InlineData("--size: \"big\" is not a size such as 1920x1080.", "--size", "big")]
    [InlineData("--size: 200x100 is too small", "--size", "200x100")]
    [InlineData("--size: 20000x1080 is too large", "--size", "20000x1080")]
    [InlineData("--size: \"-1280x720\" is not a size", "--size", "-1280x720")]
    [InlineData("--fullscreen and --windowed cannot both be given.", "--fullscreen", "--windowed")]
    [InlineData("--sede: there is no such option", "--sede", "4")]
    [InlineData("\"extra\" belongs to no option", "--fixed-step", "extra")]
    [InlineData("--seed: needs a value N after it.", "--seed")]
    [InlineData("--seed can be given only once.", "--seed", "1", "--seed", "2")]
    [InlineData("--seed can be given only once.", "--seed=1", "--seed", "1")]
    [InlineData("--fullscreen can be given only once.", "--fullscreen", "--fullscreen")]
    [InlineData("--fixed-step can be given only once.", "--fixed-step", "--seed", "3", "--fixed-step")]
    [InlineData("--touch can be given only once.", "--touch", "--touch")]
    public void A_bad_command_line_is_refused_in_one_line_before_the_game_starts(string says, params string[] args)
    {
        var run = Launch(args);
        Assert.Equal(GameWindow.BadInputExit, run.Exit);
        Assert.Null(run.Played);
        // Empty pieces are dropped so that the closing line break does not count as a second line.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(says.Replace("{root}", root), lines[0]);
        // The text of an unhandled exception would carry a type name starting with "System.", so
        // this tells a written message from a leaked one.
        Assert.DoesNotContain("System.", lines[0]);
    }

    [Fact]
    public void A_sound_command_line_reaches_the_window_with_every_value_read()
    {
        // Holds several edge cases at once: a data folder that does not exist yet, a negative seed
        // that must not be taken for an option, and a size with a capital X.
        var run = Launch("--data-dir", "{root}/new/saves", "--seed", "-7", "--size", "1920X1080", "--script", "{root}/run.txt",
            "--bench-frames", "300", "--scene", "Game0", "--fixed-step", "--touch");
        Assert.Equal(0, run.Exit);
        Assert.Equal("", run.Error);
        // Compares the whole options object, so an option that was not given must also have kept
        // its default.
        Assert.Equal(new WindowOptions
        {
            DataDirectory = Path.GetFullPath(Path.Combine(root, "new", "saves")),
            Seed = -7,
            Width = 1920,
            Height = 1080,
            SizeGiven = true,
            ScriptPath = Path.Combine(root, "run.txt"),
            BenchFrames = 300,
            Scene = "Game0",
            FixedStep = true,
            Touch = true,
        }, run.Played);
    }

    [Theory]
    [InlineData("--seed=5")]
    [InlineData("--seed:5")]
    [InlineData("--seed", "5")]
    public void A_value_may_follow_its_option_after_an_equals_sign_or_a_colon(params string[] args)
    {
        var run = Launch(args);
        Assert.Equal((0, ""), (run.Exit, run.Error));
        Assert.Equal(5, run.Played!.Seed);
    }

    [Fact]
    public void The_scenes_are_built_to_check_a_scene_name_only_when_one_is_given()
    {
        bool asked = false;
        // The scene names come through a callback, so they cost nothing until asked for. Without
        // --scene it must not be called at all.
        LaunchCommand.Run([], () => { asked = true; return Scenes; }, _ => 0, TextWriter.Null, TextWriter.Null);
        Assert.False(asked);
    }

    [Fact]
    public void Help_lists_the_options_and_plays_nothing()
    {
        var run = Launch("--help");
        Assert.Equal(0, run.Exit);
        Assert.Null(run.Played);
        Assert.Contains("--data-dir", run.Output);
        Assert.DoesNotContain("--check-image", run.Output);
    }

    /// <summary>
    /// What follows the plus sign is the commit, cut to 12 characters; a shorter one is kept whole,
    /// and with no plus sign it reads "unknown".
    /// </summary>
    [Theory]
    [InlineData("1.0.0+35aefae85ec2d00e1b2f", "1.0.0", "35aefae85ec2")]
    [InlineData("1.0.0+abc123", "1.0.0", "abc123")]
    [InlineData("1.0.0", "1.0.0", "unknown")]
    public void The_version_names_the_commit_it_was_built_from(string written, string version, string commit)
    {
        Assert.Equal((version, commit), GameVersion.Split(written));
        // The running build's own version varies, so only the shape of the printed line is
        // checked, the same way in every case.
        var run = Launch("--version");
        Assert.Equal(0, run.Exit);
        Assert.Null(run.Played);
        Assert.StartsWith("Container Flip ", run.Output);
        Assert.Contains("(commit ", run.Output);
    }

    [Fact]
    public void The_icon_is_written_in_every_size_and_as_an_ico_and_an_icns_with_nothing_played()
    {
        var run = Launch("--write-icon", "{root}/icon");
        Assert.Equal(0, run.Exit);
        Assert.Null(run.Played);
        foreach (int side in GameIcon.Sizes) Assert.True(File.Exists(Path.Combine(root, "icon", $"icon-{side}.png")));

        var ico = File.ReadAllBytes(Path.Combine(root, "icon", "ContainerFlip.ico"));
        // An ICO file holds its picture count at byte 4, as a 16-bit number.
        int count = BitConverter.ToUInt16(ico, 4);
        // An ICO entry cannot state a side above 256, so the larger sizes are left out of the
        // count.
        Assert.Equal(GameIcon.Sizes.Count(s => s <= 256), count);
        for (int i = 0; i < count; i++)
        {
            // Entries are 16 bytes each and start at byte 6, with the picture's length 8 bytes in
            // and its offset 12 bytes in. For the second entry, which starts at 22, these are
            // bytes 30 and 34.
            int length = BitConverter.ToInt32(ico, 6 + 16 * i + 8), offset = BitConverter.ToInt32(ico, 6 + 16 * i + 12);
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(0x89, ico[offset]); // each picture is a PNG
        }

        var icns = File.ReadAllBytes(Path.Combine(root, "icon", "ContainerFlip.icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The length in an ICNS header is big-endian and covers the whole file, header included.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Walks the blocks after the 8-byte header. Each has a four-letter type and a length that
        // includes those 8 bytes, so adding the length lands on the next block.
        for (int at = 8; at < icns.Length; at += System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
        Assert.Contains("ic10", types); // the 1024-pixel picture the Dock shows on a sharp screen
        Assert.Contains("icp4", types);

        // A target that is an existing file is refused with the same exit code as any other bad
        // input.
        Assert.Equal(GameWindow.BadInputExit, Launch("--write-icon", "{root}/file.txt").Exit);
    }
}
