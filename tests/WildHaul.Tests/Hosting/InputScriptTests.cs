/*
 * Checks timed input scripts, from parsing lines into ordered steps to playing them on a test
 * engine. The playing tests call Apply before each engine step, so a step's input is in place for
 * the frame that follows. Time advances by TestEngine.Dt, which makes 60 frames a second, and
 * lengths of key presses are checked by counting frames.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Input;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Lines_are_read_in_time_order_and_comments_skipped()
    {
        var s = InputScript.Parse(new[] { "# start", "", "5 hold W 2.5", "1.5 click toModeSelection", "2 key Escape", "60 quit" });
        Assert.Equal(new[] { 1.5, 2, 5, 60 }, s.Steps.Select(x => x.At));
        Assert.Equal(InputScript.ActionKind.Click, s.Steps[0].Kind);
        Assert.Equal("toModeSelection", s.Steps[0].Id);
        Assert.Equal(Key.Escape, s.Steps[1].Key);
        Assert.Equal((Key.W, 2.5), (s.Steps[2].Key, s.Steps[2].Duration));
    }

    /// <summary>
    /// Twenty equal times give an unstable sort room to shuffle them; a short list could come out
    /// right by luck. The order is checked in the parsed steps and again in the buttons pressed.
    /// </summary>
    [Fact]
    public void Lines_with_the_same_time_run_in_file_order()
    {
        var ids = Enumerable.Range(0, 20).Select(i => "b" + i).ToArray();
        var s = InputScript.Parse(ids.Select(id => "3 click " + id).Prepend("1 key W").Append("2 key Space"));
        // The two key lines, at 1 and 2 s, sort ahead of the clicks and are skipped.
        Assert.Equal(ids, s.Steps.Skip(2).Select(x => x.Id));

        using var t = new TestEngine();
        var pressed = new List<string>();
        t.Load("S", _ =>
        {
            var canvas = UiBuilder.Canvas("ui");
            for (int i = 0; i < ids.Length; i++)
            {
                string id = ids[i];
                // Buttons 50 wide stand 60 apart, so none covers another and blocks its click.
                UiBuilder.Button(canvas, id, id, new Vector2(-600 + i * 60, 0), new Vector2(50, 50), () => pressed.Add(id));
            }
        });
        // 240 frames are 4 s, enough to pass the clicks at 3 s; the limit keeps a script that
        // never finishes from hanging the test.
        for (int i = 0; i < 240 && !s.Finished; i++)
        {
            s.Apply(t.Engine);
            t.Engine.Step(TestEngine.Dt);
        }
        Assert.Equal(ids, pressed);
    }

    /// <summary>
    /// Covers two reasons for a miss: a button hidden under an overlay on a canvas with a higher
    /// sort order, and an id that doesn't exist.
    /// </summary>
    [Fact]
    public void A_click_that_presses_nothing_writes_a_log_line_naming_the_id_and_why()
    {
        using var t = new TestEngine();
        t.Load("S", _ =>
        {
            var canvas = UiBuilder.Canvas("ui");
            UiBuilder.Button(canvas, "under", "under", Vector2.Zero, new Vector2(200, 80), () => { });
            var top = UiBuilder.Canvas("top", sortOrder: 10);
            UiBuilder.Overlay(top, "Veil");
        });
        var s = InputScript.Parse(["0 click under", "0 click nowhere"]);
        s.Apply(t.Engine);
        // Trace lines are JSON, so the text is read through the parser, which undoes any escaping
        // of the quotes.
        var misses = t.TraceLines.Where(l => l.Contains("\"kind\":\"log\""))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("text").GetString()!)
            .Where(text => text.Contains("missed")).ToList();
        Assert.Equal(2, misses.Count);
        Assert.Contains("'under'", misses[0]);
        Assert.Contains("covered by 'Veil'", misses[0]);
        Assert.Contains("'nowhere'", misses[1]);
        Assert.Contains("no such button", misses[1]);
    }

    /// <summary>
    /// Besides missing or unreadable parts, the cases include "7" and "Z,F12", which .NET's enum
    /// parsing would accept as a number and as a list of names.
    /// </summary>
    [Theory]
    [InlineData("soon click x")]
    [InlineData("1 click")]
    [InlineData("1 key Banana")]
    [InlineData("1 key 7")]
    [InlineData("1 key Z,F12")]
    [InlineData("1 hold W")]
    [InlineData("1 hold W forever")]
    [InlineData("1 dance")]
    [InlineData("-1 quit")]
    public void A_bad_line_is_reported_with_its_number(string line)
    {
        // Comments and blank lines count: the number is the one an editor shows.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { "# warm up", "0.5 key W", "", line, "9 quit" }));
        Assert.StartsWith("script line 4 ", e.Message);
    }

    /// <summary>
    /// W is held for 1 s, so about 60 frames; one either way allows for rounding at the ends. The
    /// tap must be gone by the frame after it was first seen.
    /// </summary>
    [Fact]
    public void Held_keys_are_down_for_their_time_and_a_tap_for_one_frame()
    {
        using var t = new TestEngine();
        t.Load("S", _ => { });
        var s = InputScript.Parse(new[] { "0.5 hold W 1", "0.5 key Space" });
        var input = t.Engine.Input;
        bool tapSeen = false, tapHeldLater = false;
        int wFrames = 0;
        for (int i = 0; i < 180; i++)
        {
            s.Apply(t.Engine);
            if (input.GetKeyDown(Key.Space)) tapSeen = true;
            else if (tapSeen && input.GetKey(Key.Space)) tapHeldLater = true;
            if (input.GetKey(Key.W)) wFrames++;
            t.Engine.Step(TestEngine.Dt);
        }
        Assert.True(tapSeen);
        Assert.False(tapHeldLater);
        Assert.InRange(wFrames, 59, 61);
        Assert.True(s.Finished);
    }

    /// <summary>
    /// Overlapping presses join into one, and the key goes up at the latest end. For 1 to 2 s and
    /// 1.5 to 3 s that is 2 s down. Letting go at the first release would cut the time short.
    /// </summary>
    [Theory]
    [InlineData("1 hold W 2", "1.5 hold W 0.2", 2)]     // a shorter hold inside a longer one
    [InlineData("1 hold W 2", "1.5 key W", 2)]          // a tap on a held key
    [InlineData("1 hold W 1", "1.5 hold W 1.5", 2)]     // overlapping holds join
    public void A_key_pressed_again_while_held_stays_down_until_the_last_release(string first, string second, double seconds)
    {
        using var t = new TestEngine();
        t.Load("S", _ => { });
        var s = InputScript.Parse(new[] { first, second });
        int downFrames = 0, presses = 0;
        for (int i = 0; i < 300; i++)
        {
            s.Apply(t.Engine);
            if (t.Engine.Input.GetKey(Key.W)) downFrames++;
            if (t.Engine.Input.GetKeyDown(Key.W)) presses++;
            t.Engine.Step(TestEngine.Dt);
        }
        // One press in total shows that the second line neither released the key nor pressed it
        // anew.
        Assert.Equal(1, presses);
        Assert.InRange(downFrames, seconds * 60 - 1, seconds * 60 + 1);
    }
}
