using System.CommandLine;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// Parses the platform's options and the ones the game registers. A bad option is refused with one
/// line naming it, then "Try --help", and exit code 2.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;
    public const string TryHelp = "Try --help";

    // Values are read whole, as typed: no response files (a value may start with @), no bundled short flags.
    static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>
    /// Returns the options, or null with <paramref name="exitCode"/> set when the run should end now.
    /// <paramref name="sceneNames"/>, when given, are the only names --scene accepts.
    /// </summary>
    public static HostOptions? Parse(string[] args, AppIdentity app, TextWriter output, TextWriter error, out int exitCode,
        IReadOnlyCollection<string>? sceneNames = null, ICommandLineOptions? game = null)
    {
        var headless = new Option<bool>("--headless") { Description = "No window and no audio; frames advance by a fixed step (--dt)." };
        var dt = Value("--dt", "S", "Fixed frame step of the headless host, in seconds (default 1/60).");
        var profile = Value("--profile", "DIR", "Folder of the saved preferences, the analytics log and the log file.");
        var online = new Option<bool>("--online") { Description = "Report internet reachability whatever the real check says." };
        var offline = new Option<bool>("--offline") { Description = "Report no internet reachability." };
        var adFill = Value("--ad-fill", "P", "Chance 0..1 that the simulated ad network fills a load (default 1).");
        var seed = Value("--seed", "N", "Random seed (default 1).");
        var runFor = Value("--run-for", "S", "Quit through the normal quitting path after S seconds of real time.");
        var trace = Value("--trace", "FILE", "Write the run's trace as JSON lines.");
        var script = Value("--script", "FILE", "Scripted input: lines '<seconds> click <id>', '<seconds> key <Key>', '<seconds> hold <Key> <seconds>', '<seconds> quit'.");
        var scene = Value("--scene", "NAME", "Start in this scene (a shortcut past the menus).");
        var shot = new Option<string[]>("--screenshot-at")
        {
            Description = "Save a PNG of the window at S seconds (window host); give it again for more.",
            HelpName = "S FILE",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };

        var root = new RootCommand(app.Description) { headless, dt, profile, online, offline, adFill, seed, runFor, trace, script, scene, shot };
        if (game != null) foreach (var option in game.Options) root.Add(option);

        var result = root.Parse(args, Parsing);
        bool helpAsked = result.Action != null && result.Errors.Count == 0;
        if (helpAsked)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            exitCode = 0;
            return null;
        }

        var o = new HostOptions();
        string? problem = result.Errors.Count > 0 ? SingleDash(result, root) ?? result.Errors[0].Message : null;
        if (problem == null)
        {
            o.Headless = result.GetValue(headless);
            bool on = result.GetValue(online), off = result.GetValue(offline);
            o.Online = on ? true : off ? false : null;
            double step = o.Dt, fill = o.AdFill, seconds = 0;
            int? seedValue = null;
            string? sceneName = null, profilePath = null, tracePath = null, scriptPath = null;
            // The smallest step keeps a run's clock moving: a run of 1e-30 s frames would never end.
            problem = OptionValues.Number(result, dt, 0.0001, 1, ref step)
                ?? OptionValues.Number(result, adFill, 0, 1, ref fill)
                ?? OptionValues.Whole(result, seed, int.MinValue, int.MaxValue, ref seedValue)
                ?? OptionValues.Number(result, runFor, 0, double.MaxValue, ref seconds)
                ?? OptionValues.Path(result, profile, ref profilePath)
                ?? OptionValues.Path(result, trace, ref tracePath)
                ?? OptionValues.Path(result, script, ref scriptPath)
                ?? OptionValues.Path(result, scene, ref sceneName)
                ?? (on && off ? "--online and --offline cannot be used together." : null)
                ?? Screenshots(result.GetResult(shot), o);
            o.Dt = (float)step;
            o.AdFill = fill;
            o.Seed = seedValue ?? o.Seed;
            o.RunFor = result.GetValue(runFor) != null ? seconds : null;
            (o.Profile, o.TracePath, o.ScriptPath, o.Scene) = (profilePath, tracePath, scriptPath, sceneName);
            if (problem == null && o.Headless && o.Screenshots.Count > 0)
                problem = "--screenshot-at needs the window: it cannot be used with --headless.";
            if (problem == null && o.Scene != null && sceneNames != null && !sceneNames.Contains(o.Scene))
                problem = "--scene must be one of: " + string.Join(", ", sceneNames) + ": got '" + o.Scene + "'.";
            if (problem == null && game != null) problem = game.Read(result, o);
        }

        if (problem != null)
        {
            exitCode = Refuse(error, app, problem);
            return null;
        }
        exitCode = 0;
        return o;
    }

    /// <summary>Writes the one line that names what is wrong, then "Try --help"; returns the usage exit code.</summary>
    public static int Refuse(TextWriter error, AppIdentity app, string problem)
    {
        error.WriteLine(app.Name + ": " + problem);
        error.WriteLine(TryHelp);
        return UsageExitCode;
    }

    /// <summary>An option typed with one dash (<c>-headless</c>) is named with the two it needs.</summary>
    static string? SingleDash(ParseResult result, RootCommand root)
    {
        foreach (var token in result.UnmatchedTokens)
        {
            if (token.Length < 3 || token[0] != '-' || token[1] == '-') continue;
            string meant = "-" + token;
            foreach (var option in root.Options)
                if (option.Name == meant) return "'" + token + "' is not an option: options start with two dashes, as in " + meant + ".";
        }
        return null;
    }

    static Option<string> Value(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description };

    /// <summary>Every pair of the --screenshot-at occurrences, in order.</summary>
    static string? Screenshots(System.CommandLine.Parsing.OptionResult? given, HostOptions o)
    {
        if (given == null) return null;
        var tokens = given.Tokens;
        for (int i = 0; i + 1 < tokens.Count; i += 2)
        {
            string at = tokens[i].Value, path = tokens[i + 1].Value;
            if (!OptionValues.TryNumber(at, out double seconds) || seconds < 0)
                return "--screenshot-at needs a number of seconds, then a file: got '" + at + "'.";
            if (path.Trim().Length == 0) return "--screenshot-at needs a file name, not an empty one.";
            o.Screenshots.Add(new Screenshot(seconds, path));
        }
        // In time order, keeping the given order of shots at the same time.
        var inOrder = o.Screenshots.OrderBy(s => s.At).ToList();
        o.Screenshots.Clear();
        o.Screenshots.AddRange(inOrder);
        return null;
    }
}
