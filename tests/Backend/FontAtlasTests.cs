/*
 * Checks that the code points loaded for the fonts include the Latin, Cyrillic and special signs
 * listed here, and that the atlas layout places glyphs inside the picture, apart and without much
 * waste. The layout is tried on 300 random glyph sizes, seeded so that each run sees the same
 * ones.
 */
using Backend;

namespace ContainerFlip.Tests;

public class FontAtlasTests
{
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 $%&()+,-./:;?!'\"")]
    [InlineData("АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ абвгдеёжзийклмнопрстуфхцчшщъыьэюя")]
    [InlineData("«»·—–…−₽✓←→№")]
    public void The_fonts_carry_every_letter_and_sign_the_game_writes(string text)
    {
        var codepoints = FontAtlas.GameCodepoints().ToHashSet();
        // A char is one UTF-16 unit, so the cast gives the code point only for signs that need no
        // surrogate pair, as these do.
        Assert.All(text, c => Assert.Contains((int)c, codepoints));
    }

    [Theory]
    [InlineData(1024, 48)]
    [InlineData(2048, 128)]
    [InlineData(64, 40)]     // pictures nearly as wide as the atlas: one a shelf
    public void Glyphs_are_packed_without_touching_inside_an_atlas_little_taller_than_they_need(int width, int size)
    {
        var random = new Random(size);
        // The upper bounds are exclusive: at size 48 widths run from 0 to 35 and heights from 12
        // to 48.
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(0, size * 3 / 4), random.Next(size / 4, size + 1))).ToArray();
        sizes[0] = (0, 0);   // a space
        const int padding = 4;
        var places = FontAtlas.Layout(sizes, padding, width, out int height);
        Assert.Equal(0, height % 4);
        // Layout returns the corner of the glyph itself, so the margin is taken off again to get
        // the whole box: a glyph 10 wide occupies 18.
        var boxes = sizes.Select((s, i) => (X: places[i].X - padding, Y: places[i].Y - padding, W: s.Item1 + 2 * padding, H: s.Item2 + 2 * padding)).ToArray();
        foreach (var b in boxes) Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= Math.Max(width, b.W) && b.Y + b.H <= height, $"{b} leaves the {width}x{height} atlas");
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Boxes that share an edge count as apart, since each already includes its own
                // margin.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"glyphs {i} and {j} overlap");
            }
        // Shelves from the tallest down waste little: the glyphs with their margins fill most of the atlas.
        long used = boxes.Sum(b => (long)b.W * b.H);
        if (width >= 1024) Assert.True(used >= 0.8 * width * height, $"only {used / (double)(width * height):P0} of the atlas is used");
    }
}
