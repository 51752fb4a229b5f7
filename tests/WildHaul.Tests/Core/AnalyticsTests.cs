/*
 * Checks how analytics event names are put together, which level events each mode sends, and what
 * happens when the log cannot be written. Name composition is tested through plain calls that need
 * no engine. The other tests send events in a test engine and read them back from its trace with
 * Events.
 */
using System.Globalization;
using WildHaul.Core;

namespace WildHaul.Tests.Core;

public class AnalyticsTests
{
    /// <summary>
    /// Reads the trace and not the log file, so events show up in sending order even when the file
    /// cannot be written.
    /// </summary>
    static List<string> Events(TestEngine t) => t.TraceLines
        .Where(l => l.Contains("\"kind\":\"analytics\""))
        .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)
        .ToList();

    /// <summary>
    /// A null part counts as empty but keeps its underscore, hence two in a row for null, null.
    /// Whole values carry no decimals: 1f becomes 1.
    /// </summary>
    [Theory]
    [InlineData("GameExitted", "MainMenu", 1f, "GameExitted_MainMenu_1")]
    [InlineData("SkipLevel_success", "GamePlay", 5f, "SkipLevel_success_GamePlay_5")]
    [InlineData(null, null, 2.5f, "__2.5")]
    [InlineData("level_start", "career", 437.25f, "level_start_career_437.25")]
    public void Names_are_category_name_and_value_joined_by_underscores(string? category, string? name, float value, string expected) =>
        Assert.Equal(expected, Analytics.ComposeName(category, name, value));

    [Fact]
    public void No_locale_changes_an_event_name()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give
            // a_b_2,5. The old culture is restored because it belongs to the thread, which other
            // tests may use later.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("a_b_2.5", Analytics.ComposeName("a", "b", 2.5f));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData(1, "level_start_career_3")]
    [InlineData(2, "level_start_free_3")]
    [InlineData(0, null)]
    public void Level_events_are_named_by_mode(int mode, string? expected)
    {
        using var t = new TestEngine();
        GameConstants.activeMode = mode;
        Analytics.LogLevelStart(3);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Events(t));
    }

    /// <summary>
    /// A limit itself falls into the band below: 5.0 still gives Four, 5.01 gives Five, and 0 gives
    /// no name.
    /// </summary>
    [Theory]
    [InlineData(4.5f, "MinutesPlayed:GreaterThanFour")]
    [InlineData(5.0f, "MinutesPlayed:GreaterThanFour")]
    [InlineData(5.01f, "MinutesPlayed:GreaterThanFive")]
    [InlineData(0.01f, "MinutesPlayed:GreaterThanZero")]
    [InlineData(0f, null)]
    public void Play_time_names_compare_strictly(float minutes, string? expected) =>
        Assert.Equal(expected, Analytics.PlayTimeName(minutes));

    [Fact]
    public void Events_are_appended_to_the_profile_log_and_a_failing_disk_is_reported_once()
    {
        using var t = new TestEngine();
        Analytics.LogEvent("GameExitted", "MainMenu", 1);
        var lines = File.ReadAllLines(t.Engine.Analytics.FilePath);
        Assert.Single(lines);
        Assert.Contains("GameExitted_MainMenu_1", lines[0]);

        File.Delete(t.Engine.Analytics.FilePath);
        Directory.CreateDirectory(t.Engine.Analytics.FilePath); // a folder where the file should be
        Analytics.LogEvent("a", "b", 1);
        Analytics.LogEvent("a", "b", 2);
        // Two writes fail but one report appears, while both events still reach the trace.
        Assert.Single(t.TraceLines, l => l.Contains("cannot be written"));
        Assert.Equal(new[] { "GameExitted_MainMenu_1", "a_b_1", "a_b_2" }, Events(t));
    }
}
