/*
 * Turns the text of a run script into a list of commands, kept in line order and not sorted by
 * time. ParseFile picks the text encoding from the first bytes and passes the decoded text to
 * Parse, which strips comments, splits each line into words and has ParseLine build one command
 * from them. ParseLine checks the time first, then branches on the second word, using Expect for
 * the word count, Pick for the action and Pair for two numbers. The first bad line throws a
 * ScriptError that ends the whole parse, so a caller gets the complete list or nothing. The two
 * name tables are filled once and only read afterwards.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Platform;

/// <summary>
/// Reads run scripts: one command a line, <c>#</c> starts a comment, each command begins with its time in seconds:
/// <c>T key down|up|tap NAME</c>, <c>T mouse move DX DY</c>, <c>T mouse at X Y</c>, <c>T mouse down|up|click left|right</c>,
/// <c>T pad down|up|tap NAME</c>, <c>T pad stick left|right X Y</c>, <c>T screenshot PATH.png</c>, <c>T quit</c>.
/// A time is at most a day.
/// </summary>
public static class ScriptParser
{
    /// <summary>The latest time a command can have, in seconds: a run is never meant to wait longer.</summary>
    public const double MaxTime = 24 * 60 * 60;

    /// <summary>
    /// Key names as scripts write them, matched without regard to case, so "space" and "SPACE" find
    /// the same key.
    /// </summary>
    static readonly Dictionary<string, Key> keys = BuildKeys();
    static readonly Dictionary<string, PadButton> padButtons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["south"] = PadButton.South, ["east"] = PadButton.East, ["west"] = PadButton.West, ["north"] = PadButton.North,
        ["start"] = PadButton.Start, ["select"] = PadButton.Select,
        ["leftShoulder"] = PadButton.LeftShoulder, ["rightShoulder"] = PadButton.RightShoulder,
        ["dpadUp"] = PadButton.DpadUp, ["dpadDown"] = PadButton.DpadDown, ["dpadLeft"] = PadButton.DpadLeft, ["dpadRight"] = PadButton.DpadRight,
    };

    /// <summary>
    /// Most names come from the enum members' own ToString, so renaming such a member changes the
    /// word scripts must use. The loops also rely on A to Z, the ten digits and F1 to F12 each
    /// having consecutive values in the enum.
    /// </summary>
    static Dictionary<string, Key> BuildKeys()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (var k = Key.A; k <= Key.Z; k++) d[k.ToString()] = k;
        // Digits go by the bare figure: "7" maps to Key.Digit0 + 7, while "Digit7" is not a known
        // name.
        for (int i = 0; i <= 9; i++) d[i.ToString(CultureInfo.InvariantCulture)] = Key.Digit0 + i;
        foreach (var k in new[] { Key.Space, Key.Enter, Key.Escape, Key.Backspace, Key.Tab, Key.LeftShift, Key.RightShift,
                     Key.LeftCtrl, Key.RightCtrl, Key.Up, Key.Down, Key.Left, Key.Right })
            d[k.ToString()] = k;
        // The offset is one less than the number: "F1" gives Key.F1 + 0 and "F12" gives Key.F1 +
        // 11.
        for (int i = 1; i <= 12; i++) d["F" + i] = Key.F1 + (i - 1);
        return d;
    }

    /// <summary>
    /// The commands of a script file, read as UTF-8 (with or without its byte-order mark); a file that starts with
    /// a UTF-16 byte-order mark is read as UTF-16, and a line that cannot be read in it says so, since a file marked
    /// so by mistake reads as nonsense.
    /// </summary>
    public static List<ScriptCommand> ParseFile(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Each pattern needs at least two bytes, so an empty or one-byte file falls through to
        // null and is read as UTF-8.
        var utf16 = bytes switch
        {
            [0xFF, 0xFE, ..] => Encoding.Unicode,
            [0xFE, 0xFF, ..] => Encoding.BigEndianUnicode,
            _ => null,
        };
        if (utf16 == null)
        {
            int start = bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0;
            return Parse(Encoding.UTF8.GetString(bytes, start, bytes.Length - start));
        }
        try { return Parse(utf16.GetString(bytes, 2, bytes.Length - 2)); }
        catch (ScriptError e)
        {
            // Built from Problem, not Message, because the constructor puts "line N: " in front
            // again.
            throw new ScriptError(e.Line, e.Problem + "; the file starts with a UTF-16 byte-order mark, so it is read as UTF-16 text (save it as UTF-8 if it is not)");
        }
    }

    /// <summary>All commands in the order of their lines; throws <see cref="ScriptError"/> for the first line that cannot be read.</summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        // A lone carriage return does not end a line; it only separates words, as other white
        // space does.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The cut comes before the split into words, so a # ends the command even inside a
            // screenshot path.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits at any white space. There is no quoting, so a path with a
            // space becomes two words and fails the word count.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Blank and comment lines are skipped but still counted, so the number matches what an
            // editor shows.
            commands.Add(ParseLine(i + 1, words));
        }
        return commands;
    }

    static ScriptCommand ParseLine(int n, string[] w)
    {
        // The invariant culture makes "1.5" mean the same on every machine. Exponents are accepted
        // ("1e2" is 100), while NaN, infinity and negative times are refused.
        if (!double.TryParse(w[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || !double.IsFinite(t) || t < 0)
            throw new ScriptError(n, $"\"{w[0]}\" is not a time in seconds");
        // The limit itself is allowed: 86400 passes and 86400.5 does not.
        if (t > MaxTime) throw new ScriptError(n, $"{w[0]} s is later than a day ({MaxTime} s), the latest a command can wait for");
        if (w.Length < 2) throw new ScriptError(n, "a command is missing after the time");
        string verb = w[1].ToLowerInvariant();
        switch (verb)
        {
            case "key":
            {
                // The count includes the time and the device word: "2 key tap Space" is 4. It must
                // come before w[3] is read.
                Expect(n, w, 4, "key down|up|tap NAME");
                var action = Pick(n, w[2], "key", ("down", ScriptAction.KeyDown), ("up", ScriptAction.KeyUp), ("tap", ScriptAction.KeyTap));
                if (!keys.TryGetValue(w[3], out var key)) throw new ScriptError(n, $"unknown key \"{w[3]}\"");
                return new ScriptCommand(n, t, action) { Key = key };
            }
            case "mouse":
            {
                // Only guards the read of w[2]; each branch below checks its own exact count.
                if (w.Length < 3) throw new ScriptError(n, "expected mouse move|at|down|up|click ...");
                switch (w[2].ToLowerInvariant())
                {
                    case "move":
                        Expect(n, w, 5, "mouse move DX DY");
                        return new ScriptCommand(n, t, ScriptAction.MouseMove) { Value = Pair(n, w[3], w[4]) };
                    case "at":
                        Expect(n, w, 5, "mouse at X Y");
                        return new ScriptCommand(n, t, ScriptAction.MouseAt) { Value = Pair(n, w[3], w[4]) };
                    case "down": case "up": case "click":
                    {
                        Expect(n, w, 4, $"mouse {w[2]} left|right");
                        // The case labels let only three words in, so the last arm can only be
                        // "click".
                        var action = w[2].ToLowerInvariant() switch { "down" => ScriptAction.MouseDown, "up" => ScriptAction.MouseUp, _ => ScriptAction.MouseClick };
                        var button = w[3].ToLowerInvariant() switch
                        {
                            "left" => MouseButton.Left,
                            "right" => MouseButton.Right,
                            _ => throw new ScriptError(n, $"unknown mouse button \"{w[3]}\" (left or right)"),
                        };
                        return new ScriptCommand(n, t, action) { Mouse = button };
                    }
                    default:
                        throw new ScriptError(n, $"unknown mouse command \"{w[2]}\" (move, at, down, up or click)");
                }
            }
            case "pad":
            {
                // Tested first because a stick command has six words and a button command four. A
                // bare "1 pad" skips this branch and is reported by the Expect below.
                if (w.Length >= 3 && w[2].Equals("stick", StringComparison.OrdinalIgnoreCase))
                {
                    Expect(n, w, 6, "pad stick left|right X Y");
                    var stick = w[3].ToLowerInvariant() switch
                    {
                        "left" => PadStick.Left,
                        "right" => PadStick.Right,
                        _ => throw new ScriptError(n, $"unknown stick \"{w[3]}\" (left or right)"),
                    };
                    var v = Pair(n, w[4], w[5]);
                    // Each axis is checked by itself, so "1 1" passes although its length is about
                    // 1.41.
                    if (MathF.Abs(v.X) > 1 || MathF.Abs(v.Y) > 1) throw new ScriptError(n, "stick values go from -1 to 1");
                    return new ScriptCommand(n, t, ScriptAction.PadStick) { Stick = stick, Value = v };
                }
                Expect(n, w, 4, "pad down|up|tap NAME");
                var action = Pick(n, w[2], "pad", ("down", ScriptAction.PadDown), ("up", ScriptAction.PadUp), ("tap", ScriptAction.PadTap));
                if (!padButtons.TryGetValue(w[3], out var b)) throw new ScriptError(n, $"unknown gamepad button \"{w[3]}\"");
                return new ScriptCommand(n, t, action) { Pad = b };
            }
            case "screenshot":
                Expect(n, w, 3, "screenshot PATH.png");
                // Only the ending is checked; the path is stored as written, and no file is
                // touched here.
                if (!w[2].EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ScriptError(n, "a screenshot is written as a .png file");
                return new ScriptCommand(n, t, ScriptAction.Screenshot) { Path = w[2] };
            case "quit":
                Expect(n, w, 2, "quit");
                return new ScriptCommand(n, t, ScriptAction.Quit);
            default:
                throw new ScriptError(n, $"unknown command \"{w[1]}\" (key, mouse, pad, screenshot or quit)");
        }
    }

    /// <summary>
    /// The count must match exactly, so surplus words are an error too: "5 quit now" has 3 words
    /// where 2 are expected.
    /// </summary>
    static void Expect(int n, string[] w, int count, string shape)
    {
        if (w.Length != count) throw new ScriptError(n, $"expected \"T {shape}\"");
    }

    /// <summary>
    /// The error text names down, up and tap whatever the choices are, so a caller offering other
    /// words needs that text changed as well.
    /// </summary>
    static ScriptAction Pick(int n, string word, string device, params (string Name, ScriptAction Action)[] choices)
    {
        foreach (var c in choices)
            if (c.Name.Equals(word, StringComparison.OrdinalIgnoreCase)) return c.Action;
        throw new ScriptError(n, $"unknown {device} action \"{word}\" (down, up or tap)");
    }

    /// <summary>
    /// A number too large for a float, such as "1e39", is refused as not finite. The first value is
    /// checked first, so it is the one named when both are bad.
    /// </summary>
    static Vector2 Pair(int n, string a, string b)
    {
        if (!float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x))
            throw new ScriptError(n, $"\"{a}\" is not a number");
        if (!float.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
            throw new ScriptError(n, $"\"{b}\" is not a number");
        return new Vector2(x, y);
    }
}
