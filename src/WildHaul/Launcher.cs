using System.Runtime.InteropServices;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Storage;
using WildHaul.Scenes;

namespace WildHaul;

/// <summary>Turns the command line into a running game on the window or the headless host.</summary>
public static class Launcher
{
    public const string NoDisplayMessage =
        "Wild Haul needs a display to open its window, and none was found. " +
        "Run it on a desktop session, or pass --headless to play without a window.";

    public const int NoDisplayExitCode = 1;
    public const int ProfileInUseExitCode = 3;

    /// <summary>Set to 1, the window host prints frame-time figures when the run ends.</summary>
    public const string FrameStatsVariable = "WILDHAUL_FRAME_STATS";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var game = new GameOptions();
        var o = CommandLine.Parse(args, GameIdentity.App, output, error, out int code, GameScenes.Names, game);
        if (o == null) return code;
        if (!o.Headless && !DisplayCheck.HasDisplay())
        {
            error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }

        InputScript? script = null;
        if (o.ScriptPath != null)
        {
            try { script = InputScript.Load(o.ScriptPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                return CommandLine.Refuse(error, GameIdentity.App, "the script " + o.ScriptPath + " cannot be used: " + e.Message);
            }
        }

        string profile = o.Profile ?? EngineOptions.DefaultProfileDirectory(GameIdentity.App);
        if (File.Exists(profile)) return CommandLine.Refuse(error, GameIdentity.App, "--profile names a file, not a folder: " + profile + ".");
        using var profileLock = ProfileLock.TryTake(profile);
        if (profileLock == null)
        {
            error.WriteLine(GameIdentity.App.Name + ": the profile " + profile + " is in use by another running copy of the game.");
            return ProfileInUseExitCode;
        }

        StreamWriter? trace = null;
        if (o.TracePath != null)
        {
            try
            {
                string? dir = Path.GetDirectoryName(Path.GetFullPath(o.TracePath));
                if (dir != null) Directory.CreateDirectory(dir);
                trace = new StreamWriter(o.TracePath, append: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return CommandLine.Refuse(error, GameIdentity.App, "the trace file " + o.TracePath + " cannot be written: " + e.Message);
            }
        }

        try
        {
            RunGame(o, game, profile, trace, script);
            return 0;
        }
        finally
        {
            // Every line is already flushed; a full disk only costs the line it refused.
            try { trace?.Dispose(); }
            catch (IOException) { }
        }
    }

    static void RunGame(HostOptions o, GameOptions game, string profile, TextWriter? trace, InputScript? script)
    {
        using var engine = StartGame(o, game, profile, trace);
        // Ctrl+C, a hang-up or a polite kill takes the normal quitting path, so the store is flushed and the
        // trace ends with its quit line; a second one, while that path has not finished, ends the process.
        bool interrupted = false;
        void Interrupt(PosixSignalContext context)
        {
            if (interrupted) return;
            interrupted = true;
            context.Cancel = true;
            engine.Quit();
        }
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Interrupt);

        var run = new HostRunOptions
        {
            RunFor = o.RunFor,
            Script = script,
            Screenshots = o.Screenshots,
            FrameTimes = Environment.GetEnvironmentVariable(FrameStatsVariable) == "1" ? new FrameTimeReport() : null,
        };
        if (o.Headless) HeadlessHost.Run(engine, o.Dt, run);
        else WindowHost.Run(engine, run);
        run.FrameTimes?.Print(Console.Out);
    }

    /// <summary>The engine of a run with the command line's choices, its first scene loaded.</summary>
    internal static Engine StartGame(HostOptions o, GameOptions game, string profile, TextWriter? trace)
    {
        var engine = new Engine(GameIdentity.Register(new EngineOptions
        {
            ProfileDirectory = profile,
            Headless = o.Headless,
            Online = o.Online,
            Seed = o.Seed,
            AdFill = o.AdFill,
            Trace = trace,
        }));
        // The run's choices live in this engine, so they end with it.
        if (game.Level.HasValue) GameConstants.activeLevel = game.Level.Value;
        if (game.Truck.HasValue) GameConstants.activeCharacter = game.Truck.Value;
        if (game.Mode.HasValue) GameConstants.activeMode = game.Mode.Value;
        LaunchOptions.Autoplay = game.Autoplay;
        GameScenes.Register(engine.Scenes);
        engine.AfterFirstSceneLoaded += OvaniAdHandler.RunOnStart;
        DesktopSettings.ApplySaved(engine);
        engine.AfterFirstSceneLoaded += () => DesktopOverlayScene.Create(engine);
        engine.Boot(o.Scene ?? GameScenes.First);
        return engine;
    }
}
