/*
 * Checks the text that DistanceTexts gives for a distance, and that its tables are kept per engine
 * and per word.
 */
using WildHaul.Gameplay;

namespace WildHaul.Tests.Gameplay;

/// <summary>The distance readouts: the right text for a distance, one table per word and run.</summary>
public class DistanceTextsTests
{
    /// <summary>
    /// Metres are rounded before the unit is chosen: 999.4 stays 999 m, while 999.6 becomes 1.0 km.
    /// Long distances stop at 9.9 km, and negative or NaN input reads 0 m.
    /// </summary>
    [Theory]
    [InlineData(0f, "Load  0 m")]
    [InlineData(12.4f, "Load  12 m")]
    [InlineData(999.4f, "Load  999 m")]
    [InlineData(999.6f, "Load  1.0 km")]
    [InlineData(1440f, "Load  1.4 km")]
    [InlineData(50000f, "Load  9.9 km")]
    [InlineData(-3f, "Load  0 m")]
    [InlineData(float.NaN, "Load  0 m")]
    public void A_distance_reads_in_metres_then_tenths_of_a_kilometre(float distance, string expected)
    {
        using var t = new TestEngine();
        Assert.Equal(expected, DistanceTexts.Of(t.Engine, "Load").For(distance));
    }

    [Fact]
    public void Goals_of_a_kind_share_one_table_in_a_run_and_runs_keep_their_own()
    {
        // Two engines stand for two runs, which must not share tables.
        using var a = new TestEngine();
        using var b = new TestEngine();
        var load = DistanceTexts.Of(a.Engine, "Load");
        Assert.Same(load, DistanceTexts.Of(a.Engine, "Load"));
        Assert.NotSame(load, DistanceTexts.Of(a.Engine, "Unload"));
        Assert.Equal("Unload  3 m", DistanceTexts.Of(a.Engine, "Unload").For(3f));
        Assert.NotSame(load, DistanceTexts.Of(b.Engine, "Load"));
    }
}
