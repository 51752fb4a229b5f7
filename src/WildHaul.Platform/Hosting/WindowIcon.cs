using Raylib_cs;

namespace WildHaul.Platform.Hosting;

/// <summary>The window's icon, drawn in code: a dark transport truck on the game's orange tile.</summary>
internal static class WindowIcon
{
    const int Size = 64;

    internal static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var orange = new Color(243, 156, 52, 255);
        var ink = new Color(30, 42, 58, 255);
        var cream = new Color(244, 239, 230, 255);
        // The tile, with rounded corners from four discs.
        Raylib.ImageDrawRectangle(ref image, 8, 0, Size - 16, Size, orange);
        Raylib.ImageDrawRectangle(ref image, 0, 8, Size, Size - 16, orange);
        foreach (var (x, y) in new[] { (8, 8), (Size - 9, 8), (8, Size - 9), (Size - 9, Size - 9) })
            Raylib.ImageDrawCircle(ref image, x, y, 8, orange);
        // The cargo box with its slatted side, the cab, its window and the wheels.
        Raylib.ImageDrawRectangle(ref image, 6, 18, 34, 26, ink);
        for (int x = 11; x < 38; x += 7) Raylib.ImageDrawRectangle(ref image, x, 22, 3, 18, orange);
        Raylib.ImageDrawRectangle(ref image, 42, 26, 16, 18, ink);
        Raylib.ImageDrawRectangle(ref image, 46, 29, 9, 7, cream);
        foreach (int x in new[] { 15, 31, 50 })
        {
            Raylib.ImageDrawCircle(ref image, x, 46, 7, ink);
            Raylib.ImageDrawCircle(ref image, x, 46, 3, cream);
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
