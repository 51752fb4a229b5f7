/*
 * Copies the icon's RGBA bytes into a temporary raylib image and sets it on the window, which must
 * already be open.
 */
using Raylib_cs;

namespace WildHaul.Platform.Hosting;

/// <summary>Gives the window the icon the game registered (none: the system's own).</summary>
internal static class WindowIcon
{
    internal static void Apply(IconImage? icon)
    {
        if (icon == null) return;
        var image = Raylib.GenImageColor(icon.Size, icon.Size, new Raylib_cs.Color(0, 0, 0, 0));
        var px = icon.Rgba;
        for (int y = 0; y < icon.Size; y++)
            for (int x = 0; x < icon.Size; x++)
            {
                // In a 16-pixel icon, (2, 1) starts at byte (16 + 2) * 4 = 72.
                int i = (y * icon.Size + x) * 4;
                // Clear pixels can be skipped because the image starts fully transparent.
                if (px[i + 3] != 0) Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(px[i], px[i + 1], px[i + 2], px[i + 3]));
            }
        Raylib.SetWindowIcon(image);
        // Native memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
