/*
 * Checks that both embedded fonts load by resource name, exceed 100,000 bytes and begin with the
 * four bytes expected of a TrueType file.
 */
using WildHaul.Platform.Ui;
using Xunit;

namespace WildHaul.Tests.Ui;

public class FontTests
{
    [Theory]
    [InlineData("WildHaul.Fonts.DejaVuSans.ttf")]
    [InlineData("WildHaul.Fonts.DejaVuSans-Bold.ttf")]
    public void The_interface_fonts_ship_inside_the_game_as_TrueType(string name)
    {
        var data = FontSet.Embedded(name);
        Assert.True(data.Length > 100_000);
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, data[..4]);
    }
}
