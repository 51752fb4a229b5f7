using Raylib_cs;

namespace WildHaul.Platform.Ui;

/// <summary>Character advances of a raylib font drawn at a pixel size, with raylib's character spacing.</summary>
internal sealed class FontMetrics : IGlyphWidths
{
    public Font Font;
    public float PixelSize;
    public float Spacing;

    public (uint Font, float Size) Key => (Font.Texture.Id, PixelSize);

    public float Advance(int codepoint) => FontSet.Advance(Font, codepoint, PixelSize) + Spacing;
}
