namespace WildHaul.Platform.Ui;

/// <summary>
/// A text's characters broken into lines that fit its box, with each line's width. Kept on the
/// <see cref="Text"/> and rebuilt only when the text, its size, its box width or its font changes,
/// so drawing an unchanged text allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    string? value;
    float maxWidth;
    bool wrap;
    (uint Font, float Size) key;

    public int[] Codepoints = new int[32];
    public int[] LineStart = new int[4];
    public int[] LineLength = new int[4];
    public float[] LineWidth = new float[4];
    public int LineCount;

    public bool Matches(string text, float width, bool wraps, IGlyphWidths widths) =>
        ReferenceEquals(text, value) && width == maxWidth && wraps == wrap && widths.Key == key;

    public void Build(string text, float width, bool wraps, IGlyphWidths widths)
    {
        value = text;
        maxWidth = width;
        wrap = wraps;
        key = widths.Key;
        LineCount = 0;

        int count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count == Codepoints.Length) Array.Resize(ref Codepoints, count * 2);
            Codepoints[count++] = rune.Value;
        }

        int start = 0, lastSpace = -1, spaceBefore = -1;
        float lineWidth = 0f, widthAtSpace = 0f, widthBefore = 0f;
        for (int i = 0; i < count; i++)
        {
            int c = Codepoints[i];
            if (c == '\n')
            {
                AddLine(start, i - start, lineWidth);
                start = i + 1;
                lastSpace = spaceBefore = -1;
                lineWidth = 0f;
                continue;
            }
            float advance = widths.Advance(c);
            if (c == ' ')
            {
                (spaceBefore, widthBefore) = (lastSpace, widthAtSpace);
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            else if (wraps && lineWidth + advance > width && i > start)
            {
                if (lastSpace >= start && spaceBefore >= start && OnlyClosingMarksFollow(lastSpace + 1, count))
                {
                    // Closing marks ("!!") never stand alone on a line: their word moves down with them.
                    float moved = widthBefore + widths.Advance(' ');
                    AddLine(start, spaceBefore - start, widthBefore);
                    lineWidth -= moved;
                    widthAtSpace -= moved;
                    start = spaceBefore + 1;
                    spaceBefore = -1;
                    // The marks' space stays a place to break, should the word with them still not fit.
                }
                else if (lastSpace >= start)
                {
                    // Break at the last space; the word moves down whole.
                    AddLine(start, lastSpace - start, widthAtSpace);
                    lineWidth -= widthAtSpace + widths.Advance(' ');
                    start = lastSpace + 1;
                    lastSpace = spaceBefore = -1;
                }
                else
                {
                    // A word longer than the box breaks where it must.
                    AddLine(start, i - start, lineWidth);
                    start = i;
                    lineWidth = 0f;
                    lastSpace = spaceBefore = -1;
                }
            }
            lineWidth += advance;
        }
        AddLine(start, count - start, lineWidth);
    }

    /// <summary>Whether the word from <paramref name="from"/> is nothing but closing marks ("!!", "?").</summary>
    bool OnlyClosingMarksFollow(int from, int count)
    {
        int i = from;
        while (i < count && Codepoints[i] is '!' or '?' or '.' or ',' or ':' or ';' or ')') i++;
        return i > from && (i == count || Codepoints[i] is ' ' or '\n');
    }

    void AddLine(int start, int length, float width)
    {
        if (LineCount == LineStart.Length)
        {
            int n = LineCount * 2;
            Array.Resize(ref LineStart, n);
            Array.Resize(ref LineLength, n);
            Array.Resize(ref LineWidth, n);
        }
        LineStart[LineCount] = start;
        LineLength[LineCount] = length;
        LineWidth[LineCount] = MathF.Max(0f, width);
        LineCount++;
    }
}
