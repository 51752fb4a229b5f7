using WildHaul.Platform.Rendering;

namespace WildHaul.Platform.Hosting;

/// <summary>A small square picture in RGBA bytes that a game paints from rectangles and discs (its window icon).</summary>
public sealed class IconImage
{
    public IconImage(int size)
    {
        Size = size;
        Rgba = new byte[size * size * 4];
    }

    public int Size { get; }
    /// <summary>Rows from the top, four bytes a pixel; all clear at first.</summary>
    public byte[] Rgba { get; }

    /// <summary>Fills the rectangle whose top-left pixel is (x, y).</summary>
    public void Rectangle(int x, int y, int width, int height, Color color)
    {
        for (int py = Math.Max(0, y); py < Math.Min(Size, y + height); py++)
            for (int px = Math.Max(0, x); px < Math.Min(Size, x + width); px++)
                Set(px, py, color);
    }

    /// <summary>Fills the disc of every pixel within <paramref name="radius"/> of (cx, cy).</summary>
    public void Disc(int cx, int cy, int radius, Color color)
    {
        for (int py = Math.Max(0, cy - radius); py <= Math.Min(Size - 1, cy + radius); py++)
            for (int px = Math.Max(0, cx - radius); px <= Math.Min(Size - 1, cx + radius); px++)
                if ((px - cx) * (px - cx) + (py - cy) * (py - cy) <= radius * radius) Set(px, py, color);
    }

    void Set(int x, int y, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        int i = (y * Size + x) * 4;
        (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]) = (r, g, b, a);
    }
}
