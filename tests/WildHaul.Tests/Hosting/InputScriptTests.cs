using WildHaul.Platform.Hosting;
using WildHaul.Platform.Input;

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
        Assert.Equal(1, presses);
        Assert.InRange(downFrames, seconds * 60 - 1, seconds * 60 + 1);
    }
}
