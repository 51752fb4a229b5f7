/*
 * Drives one engine run that touches each traced feature, then parses the trace text and compares
 * the records field by field. The run is finished and the engine disposed before anything is read.
 * Two local helpers carry the checks: One finds the single record of a kind, and Fields turns what
 * is special to it into a string.
 */
using System.Numerics;
using System.Text.Json;
using WildHaul.Platform;
using WildHaul.Platform.Sdk.Ads;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Hosting;

/// <summary>The trace file: one JSON object a line, the common fields first, then the kind's own.</summary>
public class TraceTests
{
    [Fact]
    public void Every_kind_is_written_with_its_clock_fields_and_its_own_fields()
    {
        var file = new StringWriter();
        // The block closes before the text is read, so records written while the engine shuts down
        // are in it too.
        using (var t = new TestEngine(new EngineOptions { Trace = file }))
        {
            t.Load("Menu", s =>
            {
                var canvas = UiBuilder.Canvas("ui");
                UiBuilder.Button(canvas, "selectLevel:3", "3", Vector2.Zero, new Vector2(200, 80), () => { });
            });
            // Thirty frames are half a second, so the two stretches of frames make up one second
            // of real time.
            t.Frames(30);
            t.Engine.Time.TimeScale = 0.5f;
            t.Frames(30);
            t.Engine.Ui.Click("selectLevel:3");
            t.Engine.Analytics.LogEvent("ad_impression", [new("ad_platform", "WildHaul"), new("value", 0.25)]);
            AdNetwork.Of(t.Engine).InitializeSdk();
            t.Engine.Prefs.SetInt("unlockedLevels", 3);
            t.Engine.Prefs.SetFloat("musicVolume", 0.5f);
            t.Engine.Log.Debug("hello");
            t.Engine.Log.Error("oops");
            t.Engine.Quit();
            t.Frames(1);
        }

        // Each record ends in a newline, and the empty piece after the last one would not parse as
        // JSON.
        var lines = file.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var records = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        foreach (var r in records)
            Assert.Equal(new[] { "t", "gt", "frame", "kind" }, r.EnumerateObject().Take(4).Select(p => p.Name));
        // Assert.Single fails on none and on two alike, so each lookup also proves that the event
        // was not written twice. The filter is needed for kinds that occur several times, such as
        // pref and log.
        JsonElement One(string kind, Func<JsonElement, bool>? where = null) =>
            Assert.Single(records, r => r.GetProperty("kind").GetString() == kind && (where == null || where(r)));
        // Raw text keeps quotes and number form, so 3 and "3" differ, and joining in file order
        // checks the order of the fields as well.
        string Fields(JsonElement r) => string.Join(",", r.EnumerateObject().Skip(4).Select(p => p.Name + "=" + p.Value.GetRawText()));

        Assert.Equal("name=\"Menu\"", Fields(One("scene")));
        var click = One("click");
        Assert.Equal("id=\"selectLevel:3\"", Fields(click));
        // Half a second of real time ran at half speed: the clocks part.
        Assert.Equal(1.0, click.GetProperty("t").GetDouble(), 3);
        // 0.5 s at full speed plus 0.5 s at scale 0.5 gives 0.5 + 0.25 = 0.75.
        Assert.Equal(0.75, click.GetProperty("gt").GetDouble(), 3);
        Assert.Equal(60, click.GetProperty("frame").GetInt32());
        Assert.Equal("name=\"ad_impression\",params=[{\"key\":\"ad_platform\",\"value\":\"WildHaul\"},{\"key\":\"value\",\"value\":0.25}]",
            Fields(One("analytics")));
        Assert.Equal("call=\"InitializeSdk\",shown=false", Fields(One("ad")));
        Assert.Equal("op=\"set\",key=\"unlockedLevels\",value=3", Fields(One("pref", r => r.GetRawText().Contains("unlockedLevels"))));
        Assert.Equal("op=\"set\",key=\"musicVolume\",value=0.5", Fields(One("pref", r => r.GetRawText().Contains("musicVolume"))));
        // Two values were set, yet a single save record is expected for the whole run.
        Assert.Equal("op=\"save\"", Fields(One("pref", r => r.GetRawText().Contains("save"))));
        Assert.Equal("level=\"debug\",text=\"hello\"", Fields(One("log", r => r.GetRawText().Contains("hello"))));
        Assert.Equal("level=\"error\",text=\"oops\"", Fields(One("log", r => r.GetRawText().Contains("oops"))));
        var quit = One("quit");
        Assert.Equal("", Fields(quit));
        Assert.Equal("quit", records[^2].GetProperty("kind").GetString());   // only the final save follows it
    }
}
