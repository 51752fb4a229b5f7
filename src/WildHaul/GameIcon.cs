using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;

namespace WildHaul;

/// <summary>The game's window icon: a dark transport truck on the game's orange tile.</summary>
public static class GameIcon
{
    const int Size = 64;

    public static IconImage Paint()
    {
        var icon = new IconImage(Size);
        var orange = Color.FromBytes(243, 156, 52);
        var ink = Color.FromBytes(30, 42, 58);
        var cream = Color.FromBytes(244, 239, 230);
        // The tile, with rounded corners from four discs.
        icon.Rectangle(8, 0, Size - 16, Size, orange);
        icon.Rectangle(0, 8, Size, Size - 16, orange);
        foreach (var (x, y) in new[] { (8, 8), (Size - 9, 8), (8, Size - 9), (Size - 9, Size - 9) })
            icon.Disc(x, y, 8, orange);
        // The cargo box with its slatted side, the cab, its window and the wheels.
        icon.Rectangle(6, 18, 34, 26, ink);
        for (int x = 11; x < 38; x += 7) icon.Rectangle(x, 22, 3, 18, orange);
        icon.Rectangle(42, 26, 16, 18, ink);
        icon.Rectangle(46, 29, 9, 7, cream);
        foreach (int x in new[] { 15, 31, 50 })
        {
            icon.Disc(x, 46, 7, ink);
            icon.Disc(x, 46, 3, cream);
        }
        return icon;
    }
}
