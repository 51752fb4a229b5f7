using System.CommandLine;
using System.Globalization;

namespace WildHaul.Platform.Hosting;

/// <summary>Parses the game's options. A bad option prints the usage and yields exit code 2.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Returns the options, or null with <paramref name="exitCode"/> set when the run should end now.
    /// <paramref name="sceneNames"/>, when given, are the only names --scene accepts.
    /// </summary>
    public static HostOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode,
        IReadOnlyCollection<string>? sceneNames = null)
    {
        var headless = new Option<bool>("--headless") { Description = "No window and no audio; frames advance by a fixed step (--dt)." };
        var dt = new Option<float>("--dt") { Description = "Fixed frame step of the headless host, in seconds.", DefaultValueFactory = _ => 1f / 60f };
        var profile = new Option<string?>("--profile") { Description = "Folder of the saved preferences, the analytics log and the log file.", HelpName = "DIR" };
        var online = new Option<bool>("--online") { Description = "Report internet reachability whatever the real check says." };
        var offline = new Option<bool>("--offline") { Description = "Report no internet reachability." };
        var adFill = new Option<double>("--ad-fill") { Description = "Chance 0..1 that the simulated ad network fills a load.", DefaultValueFactory = _ => 1.0, HelpName = "P" };
        var seed = new Option<int>("--seed") { Description = "Random seed.", DefaultValueFactory = _ => 1, HelpName = "N" };
        var runFor = new Option<double?>("--run-for") { Description = "Quit through the normal quitting path after S seconds of real time.", HelpName = "S" };
        var trace = new Option<string?>("--trace") { Description = "Write the run's trace as JSON lines.", HelpName = "FILE" };
        var script = new Option<string?>("--script") { Description = "Scripted input: lines '<seconds> click <id>', '<seconds> key <Key>', '<seconds> hold <Key> <seconds>', '<seconds> quit'.", HelpName = "FILE" };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene (a shortcut past the menus).", HelpName = "NAME" };
        var level = new Option<int?>("--level") { Description = "Career level 1 to 8.", HelpName = "N" };
        var truck = new Option<int?>("--truck") { Description = "Truck 1 to 3.", HelpName = "N" };
        var mode = new Option<int?>("--mode") { Description = "1 career, 2 free mode.", HelpName = "N" };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the loaded career level until it ends." };
        var shot = new Option<string[]>("--screenshot-at")
        {
            Description = "Save a PNG of the window at S seconds (window host).",
            HelpName = "S FILE",
            Arity = new ArgumentArity(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };

        var root = new RootCommand("Wild Haul: drive a transport truck, walk wild animals into it, beat the clock.")
        {
            headless, dt, profile, online, offline, adFill, seed, runFor, trace, script, scene, level, truck, mode, autoplay, shot,
        };

        var result = root.Parse(args);
        var problems = new List<string>();
        foreach (var e in result.Errors) problems.Add(e.Message);

        var o = new HostOptions();
        if (problems.Count == 0)
        {
            o.Headless = result.GetValue(headless);
            o.Dt = result.GetValue(dt);
            o.Profile = result.GetValue(profile);
            bool on = result.GetValue(online), off = result.GetValue(offline);
            if (on && off) problems.Add("--online and --offline cannot be used together.");
            o.Online = on ? true : off ? false : null;
            o.AdFill = result.GetValue(adFill);
            o.Seed = result.GetValue(seed);
            o.RunFor = result.GetValue(runFor);
            o.TracePath = result.GetValue(trace);
            o.ScriptPath = result.GetValue(script);
            o.Scene = result.GetValue(scene);
            o.Level = result.GetValue(level);
            o.Truck = result.GetValue(truck);
            o.Mode = result.GetValue(mode);
            o.Autoplay = result.GetValue(autoplay);
            var s = result.GetValue(shot);
            if (s is { Length: 2 })
            {
                if (double.TryParse(s[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double at) && at >= 0) o.ScreenshotAt = at;
                else problems.Add("--screenshot-at needs a number of seconds, then a file: got '" + s[0] + "'.");
                o.ScreenshotPath = s[1];
            }
            if (!(o.Dt > 0f && o.Dt <= 1f)) problems.Add("--dt must be more than 0 and at most 1 second.");
            if (!(o.AdFill >= 0 && o.AdFill <= 1)) problems.Add("--ad-fill must be between 0 and 1.");
            if (o.RunFor is < 0) problems.Add("--run-for must not be negative.");
            if (o.Level is < 1 or > 8) problems.Add("--level must be 1 to 8.");
            if (o.Truck is < 1 or > 3) problems.Add("--truck must be 1 to 3.");
            if (o.Mode is < 1 or > 2) problems.Add("--mode must be 1 (career) or 2 (free).");
            if (o.Scene != null && sceneNames != null && !sceneNames.Contains(o.Scene))
                problems.Add("--scene must be one of: " + string.Join(", ", sceneNames) + ".");
        }

        bool helpAsked = Array.Exists(args, a => a is "--help" or "-h" or "-?" or "/?" or "--version");
        if (problems.Count > 0 || helpAsked)
        {
            foreach (var p in problems) error.WriteLine("wild-haul: " + p);
            var help = new InvocationConfiguration { Output = problems.Count > 0 ? error : output, Error = error };
            root.Parse(helpAsked && problems.Count == 0 ? args : new[] { "--help" }).Invoke(help);
            exitCode = problems.Count > 0 ? UsageExitCode : 0;
            return null;
        }
        exitCode = 0;
        return o;
    }
}
