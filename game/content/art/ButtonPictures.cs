/*
 * Draws button hint pictures in code and keeps them for the life of the process. Get is the way
 * in: it looks the name up in a shared dictionary and, on a miss, has Draw pick a painter, wraps
 * the bitmap in a Sprite and stores it. ForAction goes through Get twice, once for the keyboard
 * and once for the gamepad. Painters build a fresh bitmap from flat shapes, back to front, and
 * those with a label end in Text, which stamps letters from the Glyphs table. A new name needs an
 * arm in Draw.
 */
using System.Numerics;
using Platform;

namespace ContainerFlip;

/// <summary>
/// The pictures of keys and gamepad buttons that the hints show, drawn once at first use. One entry point by name:
/// key caps "E", "W", "A", "S", "D", "Q", "Space", "Enter", "Shift", "Ctrl", "Esc", "Backspace", "Tab", the key
/// cluster "WASD" and "Mouse"; pad buttons "South", "East", "West", "North", "Start", "Select", "LB", "RB",
/// "LeftStick", "RightStick" and "DPad". Any other single letter gets its key cap too.
/// </summary>
public static class ButtonPictures
{
    /// <summary>
    /// Filled and read only under the lock in Get. The comparer ignores case just as Draw does, so
    /// "space" and "Space" share one sprite, which is named after the spelling asked for first.
    /// </summary>
    static readonly Dictionary<string, Sprite> made = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Get does not check against this list: a letter such as "F" is missing here and still gets a
    /// key cap. A name added here must also be known to Draw, or Get throws for it.
    /// </summary>
    public static readonly string[] Names =
    [
        "E", "W", "A", "S", "D", "Q", "Space", "Enter", "Shift", "Ctrl", "Esc", "Backspace", "Tab", "WASD", "Mouse",
        "South", "East", "West", "North", "Start", "Select", "LB", "RB", "LeftStick", "RightStick", "DPad",
    ];

    static readonly Color CapFace = new(236, 236, 230);
    static readonly Color CapSide = new(160, 162, 168);
    static readonly Color CapText = Palette.TextDark;
    /// <summary>
    /// Also the ink of the marks on the Start and Select pill, which is filled with PadDim, so
    /// these two colours must stay easy to tell apart.
    /// </summary>
    static readonly Color PadBody = new(46, 50, 60);
    static readonly Color PadMark = Palette.Accent;
    static readonly Color PadDim = new(150, 156, 170);

    /// <summary>The picture of a key or pad button by name; an unknown name is an error of the scene content.</summary>
    public static Sprite Get(string name)
    {
        // Held while drawing too, so a second thread asking for the same name waits and then finds
        // the finished sprite instead of drawing another.
        lock (made)
        {
            if (made.TryGetValue(name, out var sprite)) return sprite;
            // The throw comes before anything is stored, so a wrong name leaves no entry and fails
            // again on each call.
            var bitmap = Draw(name) ?? throw new ArgumentException($"There is no button picture named \"{name}\".", nameof(name));
            sprite = new Sprite("Button " + name, bitmap);
            made[name] = sprite;
            return sprite;
        }
    }

    /// <summary>The keyboard and gamepad pictures of an action of the map "Gameplay", as its bindings have them.</summary>
    public static (Sprite Keyboard, Sprite Gamepad) ForAction(string action) => action switch
    {
        "Move" => (Get("WASD"), Get("LeftStick")),
        "Look" or "sLook" => (Get("Mouse"), Get("RightStick")),
        "Jump" => (Get("Space"), Get("North")),
        "Action" => (Get("E"), Get("South")),
        "Run" => (Get("Shift"), Get("LB")),
        "Options" => (Get("Esc"), Get("Start")),
        "Crouch" => (Get("Ctrl"), Get("West")),
        "Back" => (Get("Backspace"), Get("East")),
        _ => throw new ArgumentException($"There is no action named \"{action}\".", nameof(action)),
    };

    /// <summary>
    /// Returns null for a name it does not know, which Get turns into the exception. The
    /// single-letter arm comes after the full names and raises the letter to a capital, since the
    /// font has no small ones. A digit or an empty name falls through to null.
    /// </summary>
    static Bitmap? Draw(string name) => name.ToLowerInvariant() switch
    {
        "space" => KeyCap("SPACE", 320),
        "enter" => KeyCap("ENTER", 224),
        "shift" => KeyCap("SHIFT", 224),
        "ctrl" => KeyCap("CTRL", 192),
        "esc" => KeyCap("ESC", 160),
        "backspace" => KeyCap("BACK", 224),
        "tab" => KeyCap("TAB", 160),
        "wasd" => Cluster(),
        "mouse" => Mouse(),
        "south" => FaceButtons(0, 1),
        "north" => FaceButtons(0, -1),
        "west" => FaceButtons(-1, 0),
        "east" => FaceButtons(1, 0),
        "start" => MenuButton(lines: 3),
        "select" => MenuButton(lines: 0),
        "lb" => Shoulder("LB"),
        "rb" => Shoulder("RB"),
        "leftstick" => Stick("L"),
        "rightstick" => Stick("R"),
        "dpad" => DPad(),
        _ when name.Length == 1 && char.IsAsciiLetter(name[0]) => KeyCap(name.ToUpperInvariant(), 128),
        _ => null,
    };

    // ---- key caps ----

    static Bitmap KeyCap(string label, int width)
    {
        const int height = 128;
        var b = new Bitmap(width, height, Color.Clear);
        // The 4 pixel margin on each side leaves the cap 120 high in a 128 high bitmap.
        DrawCap(b, 4, 4, width - 8, height - 8, label);
        return b;
    }

    static void DrawCap(Bitmap b, float x, float y, float w, float h, string label)
    {
        b.FillRoundedRect(x, y, w, h, 18, CapSide);
        // The face sits 4 pixels below the top of the side but ends 12 above its bottom, so the
        // wider strip below reads as the front of a raised key.
        b.FillRoundedRect(x + 6, y + 4, w - 12, h - 16, 14, CapFace);
        // A single letter is sized by height alone: 120 / 14 gives 8, and 80 / 14 in the cluster
        // gives 5. A word takes the smaller of the height and width limits, but at least 3. For
        // "SPACE" on a 312 wide cap these are 120 / 20 = 6 and 288 / 30 = 9.6, so 6.
        int scale = label.Length == 1 ? (int)(h / 14) : Math.Max(3, (int)Math.Min(h / 20, (w - 24) / (label.Length * 6f)));
        Text(b, label, x + w / 2, y + (h - 12) / 2, scale, CapText);
    }

    static Bitmap Cluster()
    {
        var b = new Bitmap(256, 176, Color.Clear);
        // Caps of 80 start every 84 pixels across, at 4, 88 and 172, so the row ends at 252 and
        // keeps the same margin of 4 on the right. W shares its x with S to stand right above it.
        DrawCap(b, 88, 4, 80, 80, "W");
        DrawCap(b, 4, 92, 80, 80, "A");
        DrawCap(b, 88, 92, 80, 80, "S");
        DrawCap(b, 172, 92, 80, 80, "D");
        return b;
    }

    static Bitmap Mouse()
    {
        var b = new Bitmap(96, 128, Color.Clear);
        b.FillRoundedRect(8, 4, 80, 120, 38, CapSide);
        b.FillRoundedRect(12, 8, 72, 112, 34, CapFace);
        b.Line(48, 10, 48, 54, 4, CapSide);
        b.Line(14, 54, 82, 54, 4, CapSide);
        return b;
    }

    // ---- pad buttons ----

    /// <summary>The four face buttons in their diamond, the named one lit: (0, 1) is the bottom one, y down.</summary>
    static Bitmap FaceButtons(int dx, int dy)
    {
        var b = new Bitmap(128, 128, Color.Clear);
        b.FillCircle(64, 64, 62, PadBody);
        for (int i = 0; i < 4; i++)
        {
            // Goes clockwise from the top: (0, -1), (1, 0), (0, 1), (-1, 0).
            int ox = i switch { 0 => 0, 1 => 1, 2 => 0, _ => -1 }, oy = i switch { 0 => -1, 1 => 0, 2 => 1, _ => 0 };
            float cx = 64 + ox * 34, cy = 64 + oy * 34;
            // Only one of the four offsets can equal (dx, dy), provided the caller passes a unit
            // step along one axis. For "South", (0, 1), the lit disc is centred on (64, 98); other
            // values would light none.
            if (ox == dx && oy == dy) b.FillCircle(cx, cy, 17, PadMark);
            else b.StrokeCircle(cx, cy, 13, 4, PadDim);
        }
        return b;
    }

    static Bitmap MenuButton(int lines)
    {
        var b = new Bitmap(128, 128, Color.Clear);
        b.FillCircle(64, 64, 62, PadBody);
        b.FillRoundedRect(24, 44, 80, 40, 20, PadDim);
        // Zero lines stands for the Select picture: two overlapping blocks of one colour that
        // merge into a stepped shape. The loop below then does not run.
        if (lines == 0)
        {
            b.FillRoundedRect(46, 52, 20, 16, 3, PadBody);
            b.FillRoundedRect(58, 60, 20, 16, 3, PadBody);
        }
        // Three lines fall at y 54, 64 and 74, evenly about the pill's middle at 64. Another count
        // would sit off centre, because the first line is fixed at 54.
        for (int i = 0; i < lines; i++) b.Line(46, 54 + i * 10, 82, 54 + i * 10, 4, PadBody);
        return b;
    }

    static Bitmap Shoulder(string label)
    {
        var b = new Bitmap(176, 112, Color.Clear);
        b.FillRoundedRect(4, 8, 168, 100, 30, PadBody);
        b.FillRoundedRect(4, 8, 168, 20, 10, PadDim);
        // Centred on 66 rather than on the bitmap's middle, to clear the lighter strip that ends
        // at y 28.
        Text(b, label, 88, 66, 7, Palette.Text);
        return b;
    }

    static Bitmap Stick(string label)
    {
        var b = new Bitmap(128, 128, Color.Clear);
        b.FillCircle(64, 64, 62, PadBody);
        b.StrokeCircle(64, 64, 44, 6, PadDim);
        Text(b, label, 64, 64, 7, Palette.Text);
        return b;
    }

    static Bitmap DPad()
    {
        var b = new Bitmap(128, 128, Color.Clear);
        b.FillCircle(64, 64, 62, PadBody);
        // Both bars are centred on 64 and share one colour, so their overlap shows as a single
        // cross.
        b.FillRoundedRect(48, 14, 32, 100, 6, PadDim);
        b.FillRoundedRect(14, 48, 100, 32, 6, PadDim);
        return b;
    }

    // ---- letters ----

    /// <summary>Writes capitals from a 5 x 7 pixel font, centred on a point, each font pixel a square of the given size.</summary>
    static void Text(Bitmap b, string text, float cx, float cy, int scale, Color color)
    {
        // A letter takes 5 columns plus 1 of gap, and the last gap is dropped: "LB" at scale 7 is
        // 11 * 7 = 77 wide and 49 high.
        float width = (text.Length * 6 - 1) * scale, height = 7 * scale;
        // Rounded once for the whole text, so all font pixels stay on one whole-pixel grid. Halves
        // go to the even number: "LB" centred on 88 starts at 49.5, which becomes 50.
        int x0 = (int)MathF.Round(cx - width / 2), y0 = (int)MathF.Round(cy - height / 2);
        for (int i = 0; i < text.Length; i++)
        {
            // A character without a glyph, a small letter included, draws nothing but keeps its
            // place, since x is worked out from i.
            if (!Glyphs.TryGetValue(text[i], out var rows)) continue;
            for (int r = 0; r < 7; r++)
                for (int c = 0; c < 5; c++)
                    if (rows[r][c] == '#')
                        b.FillRect(x0 + (i * 6 + c) * scale, y0 + r * scale, scale, scale, color);
        }
    }

    /// <summary>
    /// Each glyph must have 7 rows of 5 characters, because Text indexes them without checking
    /// lengths. Only '#' is painted.
    /// </summary>
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
    };
}
