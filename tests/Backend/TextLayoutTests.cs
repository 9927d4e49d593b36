/*
 * Checks how TextLayout.Lines cuts text into lines, using a measure that charges one unit per
 * character so that widths can be counted by hand.
 */
using Backend;

namespace ContainerFlip.Tests;

public class TextLayoutTests
{
    // Every character is one unit wide at size 1.
    static readonly Func<string, int, int, float, float> measure = (_, _, length, size) => length * size;

    static string[] Lay(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Lines(text, 1, width, wrap, measure, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("one two three", 20, "one two three")]
    [InlineData("one two three", 7, "one two|three")]
    [InlineData("one two three", 4, "one|two|three")]
    [InlineData("unbreakable word", 5, "unbreakable|word")]
    [InlineData("first\nsecond line", 20, "first|second line")]
    [InlineData("a\n\nb", 20, "a||b")]
    [InlineData("", 10, "")]
    public void Text_breaks_at_spaces_to_fit_and_at_every_line_break(string text, float width, string expected)
    {
        // Splitting an empty string on '|' gives one empty string, so empty text must lay out as
        // one empty line, and "a||b" demands an empty line between the two breaks.
        Assert.Equal(expected.Split('|'), Lay(text, width));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_break()
    {
        Assert.Equal(new[] { "a long line of text", "next" }, Lay("a long line of text\nnext", 3, wrap: false));
    }

    [Fact]
    public void Line_widths_are_measured_without_the_breaking_space()
    {
        var lines = new List<TextLine>();
        TextLayout.Lines("abc defg", 1, 5, true, measure, lines);
        // The whole text is 8 wide and breaks at the space; counting that space would make the
        // first width 4 instead of 3.
        Assert.Equal(new[] { 3f, 4f }, lines.Select(l => l.Width));
    }
}
