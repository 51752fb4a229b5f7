using System.Runtime.InteropServices;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Scenes;

namespace WildHaul;

/// <summary>Turns the command line into a running game on the window or the headless host.</summary>
public static class Launcher
{
    public const string NoDisplayMessage =
        "Wild Haul needs a display to open its window, and none was found. " +
        "Run it on a desktop session, or pass --headless to play without a window.";

    /// <summary>Set to 1, the window host prints frame-time figures when the run ends.</summary>
    public const string FrameStatsVariable = "WILDHAUL_FRAME_STATS";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var o = CommandLine.Parse(args, output, error, out int code, GameScenes.Names);
        if (o == null) return code;
        if (!o.Headless && !DisplayCheck.HasDisplay())
        {
            error.WriteLine(NoDisplayMessage);
            return 1;
        }

        InputScript? script = null;
        if (o.ScriptPath != null)
        {
            try { script = InputScript.Load(o.ScriptPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                error.WriteLine("wild-haul: the script " + o.ScriptPath + " cannot be used: " + e.Message);
                return CommandLine.UsageExitCode;
            }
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
                error.WriteLine("wild-haul: the trace file " + o.TracePath + " cannot be written: " + e.Message);
                return CommandLine.UsageExitCode;
            }
        }

        try
        {
            RunGame(o, trace, script);
            return 0;
        }
        finally
        {
            trace?.Dispose();
            // The bot belongs to this run only: an engine started later in the same process plays by hand.
            LaunchOptions.Autoplay = false;
        }
    }

    static void RunGame(HostOptions o, TextWriter? trace, InputScript? script)
    {
        GameConstants.ResetRunState();
        if (o.Level.HasValue) GameConstants.activeLevel = o.Level.Value;
        if (o.Truck.HasValue) GameConstants.activeCharacter = o.Truck.Value;
        if (o.Mode.HasValue) GameConstants.activeMode = o.Mode.Value;
        LaunchOptions.Autoplay = o.Autoplay;

        var options = new EngineOptions
        {
            ProfileDirectory = o.Profile ?? EngineOptions.DefaultProfileDirectory(),
            Online = o.Online,
            Seed = o.Seed,
            AdFill = o.AdFill,
            Trace = trace,
        };
        using var engine = new Engine(options);
        // Ctrl+C or a polite kill takes the normal quitting path, so the store is flushed and the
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
        GameScenes.Register(engine.Scenes);
        engine.AfterFirstSceneLoaded += OvaniAdHandler.RunOnStart;
        DesktopSettings.ApplySaved(engine);
        engine.AfterFirstSceneLoaded += () => DesktopOverlayScene.Create(engine);
        engine.Boot(o.Scene ?? GameScenes.First);

        try
        {
            if (o.Headless) HeadlessHost.Run(engine, o.Dt, o.RunFor, script);
            else WindowHost.Run(engine, new WindowHostOptions
            {
                RunFor = o.RunFor,
                Script = script,
                ScreenshotAt = o.ScreenshotAt,
                ScreenshotPath = o.ScreenshotPath,
                ReportFrameTimes = Environment.GetEnvironmentVariable(FrameStatsVariable) == "1",
            });
        }
        finally
        {
            // The bot belongs to this run only; a later game in the same process starts without it.
            LaunchOptions.Autoplay = false;
        }
    }
}
