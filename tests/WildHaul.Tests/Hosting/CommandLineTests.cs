/*
 * Feeds argument lists to the command-line parser, with the game's own identity and scene names,
 * and checks the parsed options, the exit code and the error text. Host options come back as the
 * result, while level, truck, mode and autoplay are written into a GameOptions object passed in. A
 * null result goes with exit code 2 for a refused line and 0 for help, so callers need the code to
 * tell them apart.
 */
using WildHaul.Platform.Hosting;
using WildHaul.Scenes;

namespace WildHaul.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Gives each call fresh options and writers, so nothing carries over between cases. Normal
    /// output is dropped; the help test calls the parser itself because it needs that text.
    /// </summary>
    static (HostOptions? o, GameOptions game, int code, string err) Parse(params string[] args)
    {
        var err = new StringWriter();
        var game = new GameOptions();
        var o = CommandLine.Parse(args, GameIdentity.App, new StringWriter(), err, out int code, GameScenes.Names, game);
        return (o, game, code, err.ToString());
    }

    /// <summary>
    /// Gives the options together, so one that swallowed its neighbour's value would show. The seed
    /// of -7 must be read as a value although it starts with a dash.
    /// </summary>
    [Fact]
    public void Every_option_is_read()
    {
        var (o, game, code, _) = Parse("--dt", "0.02", "--profile", "/tmp/p", "--offline", "--ad-fill", "0.5",
            "--seed", "-7", "--run-for", "3", "--trace", "t.jsonl", "--script", "s.txt", "--scene", "GamePlay",
            "--level", "8", "--truck", "2", "--mode", "1", "--autoplay", "--screenshot-at", "2.5", "shot.png");
        Assert.Equal(0, code);
        Assert.NotNull(o);
        Assert.False(o!.Headless);
        Assert.Equal(0.02f, o.Dt);
        Assert.Equal("/tmp/p", o.Profile);
        Assert.False(o.Online);
        Assert.Equal((0.5, -7, 3.0), (o.AdFill, o.Seed, o.RunFor!.Value));
        Assert.Equal(("t.jsonl", "s.txt", "GamePlay"), (o.TracePath, o.ScriptPath, o.Scene));
        Assert.Equal((8, 2, 1), (game.Level!.Value, game.Truck!.Value, game.Mode!.Value));
        Assert.True(game.Autoplay);
        Assert.Equal(new Screenshot(2.5, "shot.png"), Assert.Single(o.Screenshots));
    }

    /// <summary>
    /// Online has three states: null when neither switch is given, false for --offline, and a
    /// forced true. A default of false would look like the user's choice.
    /// </summary>
    [Fact]
    public void Defaults_leave_reachability_to_the_real_check()
    {
        var (o, _, _, _) = Parse();
        Assert.Null(o!.Online);
        Assert.Null(o.RunFor);
        Assert.Null(o.Scene);
        Assert.Equal(1f / 60f, o.Dt);
        Assert.Equal(1.0, o.AdFill);
    }

    /// <summary>
    /// Sorted by time, with ties in the order given: 3 b, 1 a, 3 c becomes a, b, c. The sort must
    /// therefore be stable.
    /// </summary>
    [Fact]
    public void Every_screenshot_is_taken_in_time_order()
    {
        var (o, _, code, err) = Parse("--screenshot-at", "3", "b.png", "--screenshot-at", "1", "a.png", "--screenshot-at", "3", "c.png");
        Assert.True(code == 0, err);
        Assert.Equal([new(1, "a.png"), new(3, "b.png"), new(3, "c.png")], o!.Screenshots);
    }

    /// <summary>
    /// These options mean nothing outside gameplay, so giving one without --scene selects that
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("--level", "3")]
    [InlineData("--truck", "2")]
    [InlineData("--mode", "2")]
    [InlineData("--autoplay")]
    public void A_gameplay_choice_without_a_scene_implies_the_gameplay_scene(params string[] args)
    {
        var (o, _, code, err) = Parse(args);
        Assert.True(code == 0, err);
        Assert.Equal(GamePlayScene.Name, o!.Scene);
    }

    /// <summary>
    /// The first value is the text the error must contain, the rest are the arguments. The cases
    /// cover single dashes, numbers out of range (2147483648 is one above the largest int), NaN and
    /// infinity, commas in numbers, blank paths, scene names in the wrong case, and options that
    /// are valid alone but clash together.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "--no-such-option")]
    [InlineData("--headless", "-headless")]
    [InlineData("--run-for", "-run-for", "3")]
    [InlineData("unknown option", "@args.rsp")]
    [InlineData("--ad-fill", "--ad-fill", "2")]
    [InlineData("--level", "--level", "9")]
    [InlineData("--level", "--level", "2147483648")]
    [InlineData("--truck", "--truck", "zero")]
    [InlineData("--online", "--online", "--offline")]
    [InlineData("--screenshot-at", "--screenshot-at", "soon", "x.png")]
    [InlineData("--screenshot-at", "--screenshot-at", "2")]
    [InlineData("--screenshot-at", "--screenshot-at", "2", "")]
    [InlineData("--screenshot-at", "--headless", "--screenshot-at", "2", "x.png")]
    [InlineData("--dt", "--dt", "0")]
    [InlineData("--dt", "--dt", "1e-30")]
    [InlineData("--dt", "--dt", "NaN")]
    [InlineData("--run-for", "--run-for", "1,5")]
    [InlineData("--run-for", "--run-for", "1,000")]
    [InlineData("--run-for", "--run-for", "NaN")]
    [InlineData("--run-for", "--run-for", "Infinity")]
    [InlineData("--run-for", "--run-for", "1e400")]
    [InlineData("--run-for", "--run-for", "-1")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--trace", "--trace", "")]
    [InlineData("--script", "--script", " ")]
    [InlineData("--profile", "--profile", "")]
    [InlineData("--scene", "--scene", "gameplay")]
    [InlineData("--level", "--scene", "MainMenu", "--level", "2")]
    [InlineData("--autoplay", "--scene", "MainMenu", "--autoplay")]
    public void A_bad_option_is_refused_in_one_line_naming_it_then_try_help_and_exit_2(string named, params string[] args)
    {
        var (o, _, code, err) = Parse(args);
        Assert.Null(o);
        Assert.Equal(2, code);
        // Trimming and dropping empty entries makes the count independent of the line ending and
        // of a final newline.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("wild-haul: ", lines[0]);
        // "unknown option" marks cases with no known option to name, so the wording of their first
        // line is not checked further.
        if (named != "unknown option") Assert.Contains(named, lines[0]);
        Assert.Equal("Try --help", lines[1]);
        // Text from a framework exception would carry .NET type names, which tell a player
        // nothing.
        Assert.DoesNotContain("System.", err);
        Assert.DoesNotContain("Int32", err);
        Assert.DoesNotContain("Nullable", err);
    }

    [Fact]
    public void A_path_starting_with_an_at_sign_is_a_path_not_a_response_file()
    {
        var (o, _, code, err) = Parse("--trace", "@t.jsonl");
        Assert.True(code == 0, err);
        Assert.Equal("@t.jsonl", o!.TracePath);
    }

    /// <summary>
    /// Help gives no options to run with, yet it is a success: the text goes to normal output and
    /// the code is 0.
    /// </summary>
    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        var output = new StringWriter();
        var o = CommandLine.Parse(["--help"], GameIdentity.App, output, new StringWriter(), out int code, GameScenes.Names, new GameOptions());
        Assert.Null(o);
        Assert.Equal(0, code);
        Assert.Contains("--screenshot-at", output.ToString());
        Assert.Contains("--autoplay", output.ToString());
        Assert.Contains("Wild Haul", output.ToString());
    }
}
