using WildHaul.Platform.Hosting;

namespace WildHaul.Tests.Hosting;

public class CommandLineTests
{
    static (HostOptions? o, int code, string err) Parse(params string[] args)
    {
        var err = new StringWriter();
        var o = CommandLine.Parse(args, new StringWriter(), err, out int code);
        return (o, code, err.ToString());
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (o, code, _) = Parse("--headless", "--dt", "0.02", "--profile", "/tmp/p", "--offline", "--ad-fill", "0.5",
            "--seed", "7", "--run-for", "3", "--trace", "t.jsonl", "--script", "s.txt", "--scene", "GamePlay",
            "--level", "8", "--truck", "2", "--mode", "1", "--autoplay", "--screenshot-at", "2.5", "shot.png");
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.Equal(0.02f, o.Dt);
        Assert.Equal("/tmp/p", o.Profile);
        Assert.False(o.Online);
        Assert.Equal((0.5, 7, 3.0), (o.AdFill, o.Seed, o.RunFor!.Value));
        Assert.Equal(("t.jsonl", "s.txt", "GamePlay"), (o.TracePath, o.ScriptPath, o.Scene));
        Assert.Equal((8, 2, 1), (o.Level!.Value, o.Truck!.Value, o.Mode!.Value));
        Assert.True(o.Autoplay);
        Assert.Equal((2.5, "shot.png"), (o.ScreenshotAt!.Value, o.ScreenshotPath));
    }

    [Fact]
    public void Defaults_leave_reachability_to_the_real_check()
    {
        var (o, _, _) = Parse();
        Assert.Null(o!.Online);
        Assert.Equal(1f / 60f, o.Dt);
        Assert.Equal(1.0, o.AdFill);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--ad-fill", "2")]
    [InlineData("--level", "9")]
    [InlineData("--truck", "zero")]
    [InlineData("--online", "--offline")]
    [InlineData("--screenshot-at", "soon", "x.png")]
    [InlineData("--screenshot-at", "2")]
    [InlineData("--dt", "0")]
    public void A_bad_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        var (o, code, err) = Parse(args);
        Assert.Null(o);
        Assert.Equal(2, code);
        Assert.Contains("--headless", err);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        var output = new StringWriter();
        var o = CommandLine.Parse(new[] { "--help" }, output, new StringWriter(), out int code);
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("--screenshot-at", output.ToString());
        Assert.Contains("--autoplay", output.ToString());
    }
}
