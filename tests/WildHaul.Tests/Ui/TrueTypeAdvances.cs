using System.Buffers.Binary;

namespace WildHaul.Tests.Ui;

/// <summary>
/// How wide a line of text is in one of the game's TrueType fonts, read from the font's own tables
/// (character map, horizontal metrics), so a test can tell without a window whether words fit. A
/// pixel size is the height from the font's ascender to its descender, as the window's font loader
/// scales it.
/// </summary>
public sealed class TrueTypeAdvances
{
    readonly byte[] font;
    readonly int height, metricsCount, hmtx, cmap;

    public TrueTypeAdvances(byte[] data)
    {
        font = data;
        int hhea = Table("hhea");
        height = (short)U16(hhea + 4) - (short)U16(hhea + 6);
        metricsCount = U16(hhea + 34);
        hmtx = Table("hmtx");
        cmap = UnicodeMap();
    }

    /// <summary>The pen's travel over <paramref name="text"/> at <paramref name="pixelSize"/>.</summary>
    public float Width(string text, float pixelSize)
    {
        float units = 0f;
        foreach (char c in text) units += Advance(Glyph(c));
        return units * pixelSize / height;
    }

    int Advance(int glyph) => U16(hmtx + 4 * Math.Min(glyph, metricsCount - 1));

    int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        throw new InvalidDataException("no " + tag + " table");
    }

    /// <summary>The format 4 subtable of the Unicode map (platform 3, encoding 1, or platform 0).</summary>
    int UnicodeMap()
    {
        int start = Table("cmap"), count = U16(start + 2);
        for (int i = 0; i < count; i++)
        {
            int record = start + 4 + 8 * i;
            int platform = U16(record), encoding = U16(record + 2);
            int sub = start + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if ((platform == 3 && encoding == 1 || platform == 0) && U16(sub) == 4) return sub;
        }
        throw new InvalidDataException("no Unicode character map");
    }

    int Glyph(char c)
    {
        int segments = U16(cmap + 6) / 2;
        int ends = cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            if (U16(ends + 2 * i) < c) continue;
            int first = U16(starts + 2 * i);
            if (first > c) return 0;
            int delta = U16(deltas + 2 * i), range = U16(ranges + 2 * i);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(ranges + 2 * i + range + 2 * (c - first));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
