/*
 * Checks the script parser from both sides: lines it must accept, with the action, time, operands
 * and line number they give, and lines it must refuse, with the error they raise. The encoding
 * test writes real bytes to a temporary file and goes through ParseFile; the other tests hand
 * their text straight to Parse. A refusal surfaces as a ScriptError whose line number counts from
 * 1 through the whole script, comments and blank lines included.
 */
using System.Numerics;
using System.Text;
using Platform;

namespace ContainerFlip.Tests;

public class ScriptParserTests
{
    /// <summary>
    /// The double is the expected time in seconds. The rows include the last permitted time
    /// (86400), fractions, mixed letter case such as leftshift and dpadUp, and a trailing comment.
    /// </summary>
    public static TheoryData<string, ScriptAction, double> GoodLines => new()
    {
        { "0 key tap E", ScriptAction.KeyTap, 0 },
        { "1.5 key down leftshift   # run", ScriptAction.KeyDown, 1.5 },
        { "2 key up F12", ScriptAction.KeyUp, 2 },
        { "0.25 mouse move -10 4.5", ScriptAction.MouseMove, 0.25 },
        { "3 mouse at 640 360", ScriptAction.MouseAt, 3 },
        { "3 mouse click right", ScriptAction.MouseClick, 3 },
        { "4 pad tap dpadUp", ScriptAction.PadTap, 4 },
        { "4 pad down rightShoulder", ScriptAction.PadDown, 4 },
        { "5 pad stick left 0 -1", ScriptAction.PadStick, 5 },
        { "6 screenshot out/menu.png", ScriptAction.Screenshot, 6 },
        { "7 quit", ScriptAction.Quit, 7 },
        { "86400 quit", ScriptAction.Quit, 86400 },
    };

    [Theory, MemberData(nameof(GoodLines))]
    public void A_well_formed_line_becomes_one_command(string line, ScriptAction action, double time)
    {
        // Single also fails on a surplus command, so the trailing comment in the leftshift row
        // must yield none.
        var c = Assert.Single(ScriptParser.Parse(line));
        Assert.Equal(action, c.Action);
        Assert.Equal(time, c.Time);
        Assert.Equal(1, c.Line);
    }

    [Fact]
    public void Names_and_values_are_read_into_the_command()
    {
        var cs = ScriptParser.Parse("# a comment line\n\n1 key tap 7\n2 key down Escape\n3 pad stick right -0.5 1\n4 mouse move 3 -2\r\n5 pad up south");
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, cs.Select(c => c.Line));
        Assert.Equal(Key.Digit7, cs[0].Key);
        Assert.Equal(Key.Escape, cs[1].Key);
        Assert.Equal((PadStick.Right, new Vector2(-0.5f, 1)), (cs[2].Stick, cs[2].Value));
        Assert.Equal(new Vector2(3, -2), cs[3].Value);
        Assert.Equal(PadButton.South, cs[4].Pad);
    }

    /// <summary>
    /// 86400.5 lies just past the limit that GoodLines accepts. 1e308 is still a finite double, so
    /// it must be refused for its size and not as unreadable.
    /// </summary>
    [Theory]
    [InlineData("key tap E", "not a time")]
    [InlineData("-1 quit", "not a time")]
    [InlineData("86400.5 quit", "later than a day (86400 s)")]
    [InlineData("1e308 quit", "later than a day")]
    [InlineData("1", "command is missing")]
    [InlineData("1 jump", "unknown command")]
    [InlineData("1 key press E", "unknown key action")]
    [InlineData("1 key tap Meta", "unknown key")]
    [InlineData("1 key tap", "expected")]
    [InlineData("1 mouse move 3", "expected")]
    [InlineData("1 mouse move 3 x", "not a number")]
    [InlineData("1 mouse click middle", "unknown mouse button")]
    [InlineData("1 mouse wiggle", "unknown mouse command")]
    [InlineData("1 pad tap triangle", "unknown gamepad button")]
    [InlineData("1 pad stick left 2 0", "from -1 to 1")]
    [InlineData("1 pad stick middle 0 0", "unknown stick")]
    [InlineData("1 screenshot shot.jpg", ".png")]
    [InlineData("1 quit now", "expected")]
    public void A_malformed_line_is_reported_with_its_number_and_problem(string line, string problem)
    {
        // The bad line stands third, behind a valid command and a comment, so the reported number
        // has to count both.
        var e = Assert.Throws<ScriptError>(() => ScriptParser.Parse("0 key tap E\n# fine so far\n" + line + "\n9 quit"));
        Assert.Equal(3, e.Line);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("line 3: ", e.Message);
    }

    /// <summary>
    /// A null problem means the file must parse. In the last row a UTF-16 reader would join each
    /// pair of ASCII bytes into one character and find no command, so the error has to name the
    /// mark itself.
    /// </summary>
    public static TheoryData<string, byte[], string?> ScriptFiles => new()
    {
        { "plain UTF-8", Encoding.UTF8.GetBytes("1 key tap E # ключ\n2 quit\n"), null },
        { "UTF-8 with its mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("1 key tap E\n2 quit\n")], null },
        { "UTF-16 little-endian", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("1 key tap E\r\n2 quit\r\n")], null },
        { "UTF-16 big-endian", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("1 key tap E\n2 quit\n")], null },
        { "UTF-8 behind a UTF-16 mark", [0xFF, 0xFE, .. Encoding.UTF8.GetBytes("1 key tap E\n2 quit\n")], "starts with a UTF-16 byte-order mark" },
    };

    [Theory, MemberData(nameof(ScriptFiles))]
    public void A_script_file_is_read_in_the_encoding_its_first_bytes_name_and_a_wrong_mark_is_named(string file, byte[] bytes, string? problem)
    {
        // A fresh GUID keeps the rows from sharing a file; the finally block deletes it even when
        // an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(path, bytes);
        try
        {
            if (problem == null)
            {
                Assert.Equal([ScriptAction.KeyTap, ScriptAction.Quit], ScriptParser.ParseFile(path).Select(c => c.Action));
                return;
            }
            var e = Assert.Throws<ScriptError>(() => ScriptParser.ParseFile(path));
            Assert.Equal(1, e.Line);
            Assert.Contains(problem, e.Message);
        }
        finally { File.Delete(path); }
    }
}
