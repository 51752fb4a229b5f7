/*
 * Checks the small painter behind the window icon by reading single pixels and counting the
 * painted ones, then checks the finished icon and names the game registers.
 */
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Hosting;

public class IconImageTests
{
    /// <summary>
    /// Pixels lie row by row from y = 0, four bytes each.
    /// </summary>
    static (byte r, byte g, byte b, byte a) At(IconImage icon, int x, int y)
    {
        int i = (y * icon.Size + x) * 4;
        return (icon.Rgba[i], icon.Rgba[i + 1], icon.Rgba[i + 2], icon.Rgba[i + 3]);
    }

    /// <summary>
    /// The rectangle covers columns -2 to 1 and rows 6 to 15, of which 2 by 2 pixels lie inside.
    /// The disc of radius 1 paints its centre and four neighbours; diagonals are too far away.
    /// </summary>
    [Fact]
    public void Shapes_paint_their_pixels_clipped_to_the_square_and_leave_the_rest_clear()
    {
        var icon = new IconImage(8);
        icon.Rectangle(-2, 6, 4, 10, Color.FromBytes(10, 20, 30));
        icon.Disc(5, 2, 1, Color.White);
        Assert.Equal((10, 20, 30, 255), At(icon, 0, 7));
        Assert.Equal((10, 20, 30, 255), At(icon, 1, 6));
        Assert.Equal((0, 0, 0, 0), At(icon, 2, 6));
        Assert.Equal((255, 255, 255, 255), At(icon, 5, 1));
        Assert.Equal((255, 255, 255, 255), At(icon, 6, 2));
        Assert.Equal((0, 0, 0, 0), At(icon, 6, 1));
        Assert.Equal(5 + 4, icon.Rgba.Chunk(4).Count(p => p[3] != 0));
    }

    [Fact]
    public void The_game_registers_its_icon_title_and_folder_name()
    {
        var app = GameIdentity.App;
        Assert.Equal(("Wild Haul", "wild-haul", "wild-haul.log"), (app.Title, app.Name, app.LogFileName));
        Assert.NotNull(app.Icon);
        // More than half of a 64 by 64 square must be painted, so an almost empty icon fails.
        Assert.True(app.Icon!.Rgba.Chunk(4).Count(p => p[3] != 0) > 64 * 64 / 2);
    }
}
