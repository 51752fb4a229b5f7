using System.Globalization;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;
using WildHaul.Scenes;

namespace WildHaul.Bench;

/// <summary>
/// Frame time of the window host on a scene (the preview unless named, with an optional level) in
/// the full and the light look, each beside the bare replay of the same look's picture, all in one
/// run, alternated so they see about the same machine load. With
/// --shots DIR it instead saves a picture of each of the four at the same moment of play; with
/// --autoplay the bot plays the level meanwhile; --frames N measures N frames a run instead of 20.
/// </summary>
public static class WindowLookBench
{
    const int DefaultFramesPerRun = 20;
    const int ShotFrames = 60;
    const float ShotStep = 1f / 60f;
    const double FullTarget = 0.75, EveryLookTarget = 1.1;

    /// <summary>What every run of one bench boots: the profile folder, the scene and level, and whether the bot plays.</summary>
    sealed record Setup(string Profile, string Scene, int Level, bool Autoplay, int FramesPerRun);

    public static int Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : SceneNames.Preview;
        int level = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        int shotsAt = Array.IndexOf(args, "--shots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;
        bool autoplay = Array.IndexOf(args, "--autoplay") >= 0;
        int framesAt = Array.IndexOf(args, "--frames");
        int frames = DefaultFramesPerRun;
        if (framesAt >= 0 && (framesAt + 1 >= args.Length || !int.TryParse(args[framesAt + 1], CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.WriteLine("window-looks: --frames takes a whole number of frames, 1 or more.");
            return 1;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("window-looks: no display; run it under xvfb-run or on a desktop.");
            return 1;
        }
        string profile = Path.Combine(Path.GetTempPath(), "wildhaul-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The bot drives a career level, so the world moves as in play rather than waiting behind the intro panel.
            var setup = new Setup(profile, scene, level, autoplay, frames);
            if (shots != null) Shoot(setup, shots);
            else Measure(setup);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
        return 0;
    }

    static void Measure(Setup setup)
    {
        var full = new FrameFigures();
        var fullReplay = new FrameFigures();
        var light = new FrameFigures();
        var lightReplay = new FrameFigures();
        Alternate(setup, fullLook: true, full, fullReplay);
        Alternate(setup, fullLook: false, light, lightReplay);

        Console.WriteLine("frame time, " + full.Describe("full look"));
        Console.WriteLine("frame time, " + fullReplay.Describe("bare replay of the full look"));
        Console.WriteLine("frame time, " + light.Describe("light look"));
        Console.WriteLine("frame time, " + lightReplay.Describe("bare replay of the light look"));
        Console.WriteLine(Ratios("full look / its bare replay", full, fullReplay, "at most " + FullTarget + ", and " + EveryLookTarget + " for every look"));
        Console.WriteLine(Ratios("light look / its bare replay", light, lightReplay, "at most " + EveryLookTarget));
    }

    /// <summary>
    /// Game, replay, replay, game: on a machine whose load drifts during the run, both sides see
    /// about the same load on average.
    /// </summary>
    static void Alternate(Setup setup, bool fullLook, FrameFigures game, FrameFigures replay)
    {
        var options = new BareReplay.RunOptions { Frames = setup.FramesPerRun };
        RunGame(setup, fullLook, setup.FramesPerRun, null, null, game);
        RunReplay(setup, fullLook, options, replay);
        RunReplay(setup, fullLook, options, replay);
        RunGame(setup, fullLook, setup.FramesPerRun, null, null, game);
    }

    static string Ratios(string name, FrameFigures game, FrameFigures replay, string target) => string.Format(CultureInfo.InvariantCulture,
        "{0}: mean {1:F2}x, quickest quarter {2:F2}x, processor {3:F2}x (target {4})",
        name, game.Mean / replay.Mean, game.QuickestMean / replay.QuickestMean, game.ProcessorMean / replay.ProcessorMean, target);

    /// <summary>The four pictures after the same number of equal steps, named by look and loop.</summary>
    static void Shoot(Setup setup, string directory)
    {
        foreach (bool fullLook in new[] { true, false })
        {
            string look = fullLook ? "full" : "light";
            string game = Path.Combine(directory, look + "-game.png"), replay = Path.Combine(directory, look + "-replay.png");
            // A shot falls on the frame whose end reaches its time: half a step early lands it on the last frame.
            RunGame(setup, fullLook, ShotFrames - FrameTimeReport.WarmUp, ShotStep, new Screenshot((ShotFrames - 0.5) * ShotStep, game), new FrameFigures());
            RunReplay(setup, fullLook, new BareReplay.RunOptions { Frames = ShotFrames - FrameTimeReport.WarmUp, FixedStep = ShotStep, ShotPath = replay }, new FrameFigures());
            Console.WriteLine("window-looks: " + game + " and " + replay);
        }
    }

    /// <summary>The game's window in one look for the warm-up and <paramref name="frames"/> more frames, added to <paramref name="figures"/>.</summary>
    static void RunGame(Setup setup, bool fullLook, int frames, float? step, Screenshot? shot, FrameFigures figures)
    {
        var report = new FrameTimeReport(fullLook ? figures : new FrameFigures(), fullLook ? new FrameFigures() : figures);
        int frame = 0;
        using var engine = Boot(setup, fullLook);
        var settings = RenderSettings.Of(engine);
        WindowHost.Run(engine, new HostRunOptions
        {
            FrameTimes = report,
            FixedStep = step,
            Screenshots = shot.HasValue ? [shot.Value] : [],
            BeforeFrame = e =>
            {
                settings.FullLook = fullLook;
                if (++frame > FrameTimeReport.WarmUp + frames) e.Quit();
            },
        });
    }

    static void RunReplay(Setup setup, bool fullLook, BareReplay.RunOptions options, FrameFigures figures)
    {
        using var engine = Boot(setup, fullLook);
        BareReplay.Run(engine, fullLook, options, figures);
    }

    static Engine Boot(Setup setup, bool fullLook)
    {
        var engine = new Engine(GameIdentity.Register(new EngineOptions { ProfileDirectory = setup.Profile }));
        GameConstants.activeLevel = setup.Level;
        LaunchOptions.Autoplay = setup.Autoplay;
        // The game's graphics choice, so the scene sets up the sun's shadows for the look as a player's would.
        engine.Prefs.SetInt(GameConstants.isShadowActive, fullLook ? 0 : 1);
        GameScenes.Register(engine.Scenes);
        engine.Boot(setup.Scene);
        return engine;
    }
}
