namespace Backend;

/// <summary>One laid-out line of a label: where it starts in the text, how long it is, and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks text into lines at spaces to fit a width; explicit line breaks always break. A word wider than the width stands alone.</summary>
public static class TextLayout
{
    public static void Lines(string text, float size, float maxWidth, bool wrap, Func<string, int, int, float, float> measure, List<TextLine> into)
    {
        into.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            // One paragraph: text[lineStart..i)
            int end = i;
            if (end > lineStart && text[end - 1] == '\r') end--;
            Paragraph(text, lineStart, end, size, maxWidth, wrap, measure, into);
            lineStart = i + 1;
        }
    }

    static void Paragraph(string text, int start, int end, float size, float maxWidth, bool wrap, Func<string, int, int, float, float> measure, List<TextLine> into)
    {
        if (!wrap || start == end)
        {
            into.Add(new TextLine(start, end - start, measure(text, start, end - start, size)));
            return;
        }
        int lineStart = start;
        int lastFit = -1;
        int i = start;
        while (i <= end)
        {
            bool atBreak = i == end || text[i] == ' ';
            if (atBreak)
            {
                float w = measure(text, lineStart, i - lineStart, size);
                if (w > maxWidth && lastFit > lineStart)
                {
                    into.Add(new TextLine(lineStart, lastFit - lineStart, measure(text, lineStart, lastFit - lineStart, size)));
                    lineStart = lastFit + 1;
                    while (lineStart < end && text[lineStart] == ' ') lineStart++;
                    lastFit = -1;
                    i = lineStart;
                    continue;
                }
                lastFit = i;
                if (i == end)
                {
                    into.Add(new TextLine(lineStart, i - lineStart, w));
                    break;
                }
            }
            i++;
        }
    }
}
