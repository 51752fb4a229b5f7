using System.Diagnostics;
using System.Runtime;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Scenes;

namespace WildHaul.Bench;

/// <summary>
/// The scene "GamePlay" played end to end on the headless host: a career level played by the bot
/// until it ends, or free mode with its traffic running round the idling truck for a while. Prints the
/// real-time multiplier, the mean frame cost beside a bare Jitter2 step of the same bodies taken
/// in the same run, the managed bytes per frame once running and the scene's build time.
/// </summary>
public static class PlayBench
{
    /// <summary>A level to play: career levels run until the bot ends them, free mode for <see cref="Seconds"/>.</summary>
    public sealed record Case(string Name, int Level, int Mode, double Seconds);

    public static readonly Case[] Cases =
    {
        new("career level 1, bot", 1, ModeSelection.Career, 600),
        new("career level 3, bot", 3, ModeSelection.Career, 600),
        new("career level 8, bot", 8, ModeSelection.Career, 600),
        new("free mode with traffic, truck idling", 9, ModeSelection.Free, 120),
    };

    const float Dt = 1f / 60f;
    // Frames left out of the allocation count while pools and caches fill.
    const int WarmUpFrames = 120;
    // Game seconds between copies of the bodies for the bare step: the first at 10 s, the rest
    // spread over the run, so the bare step meets the same bodies and the same machine as the frames.
    const double ProbeEvery = 10.0;

    /// <summary>
    /// Plays the cases untimed, with pauses, until the runtime's tiered compiler has promoted the
    /// frame's code, so the figures are those of optimised code, as in a session longer than a few
    /// seconds; then plays each case <paramref name="rounds"/> times, printing each. The first,
    /// cold play of each case is summed up in one line.
    /// </summary>
    public static void RunAll(IEnumerable<Case> cases, int rounds, TextWriter output)
    {
        var chosen = cases.ToArray();
        output.WriteLine("cold start (the first play of each case in this process):");
        foreach (var play in chosen) Run(play, output, brief: true);
        long compiled = JitInfo.GetCompiledMethodCount();
        var settling = Stopwatch.StartNew();
        int plays = 0;
        while (settling.Elapsed < SettlingTime)
        {
            foreach (var play in chosen) Run(play, TextWriter.Null);
            plays++;
            // The compiler promotes hot methods in the background, and only after a spell without new first calls.
            Thread.Sleep(200);
        }
        output.WriteLine($"settled: {plays} untimed plays of each case in {settling.Elapsed.TotalSeconds:0.0} s, {JitInfo.GetCompiledMethodCount() - compiled} methods compiled or promoted meanwhile");
        for (int r = 0; r < rounds; r++)
            foreach (var play in chosen) Run(play, output);
    }

    // Measured: a level's frame runs optimised code after some four seconds of play and pauses;
    // rarely called methods go on being promoted a few dozen at a time long after.
    static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(4);

    public static void Run(Case play, TextWriter output, bool brief = false)
    {
        string profile = Path.Combine(Path.GetTempPath(), "wildhaul-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            using var engine = new Engine(GameIdentity.Register(new EngineOptions { ProfileDirectory = profile, Online = false }));
            engine.Scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
            bool career = play.Mode == ModeSelection.Career;
            // Built twice: the second build replaces a scene, as a restart of the level does.
            Prepare(play, career);
            var (buildMs, buildBytes) = Build(engine);
            Prepare(play, career);
            var (reloadMs, _) = Build(engine);
            var gpm = engine.Scenes.FindComponent<GamePlayManager>()!;
            var ui = engine.Ui;
            bool dialogClosed = false;

            long frames = 0, measuredFrames = 0, bytes = 0, ticks = 0, allocatingFrames = 0;
            int layoutsBefore = ui.LayoutWalks, rebuildsBefore = ui.Rebuilds;
            double bareSum = 0;
            int probes = 0;
            double nextProbe = ProbeEvery;
            long bytesBefore = 0;
            while (engine.Time.RealSeconds < play.Seconds)
            {
                if (career && (GameConstants.isLevelComplete || gpm.levelFailPanel.ActiveSelf)) break;
                if (!career && !dialogClosed && engine.Time.FrameCount > 1) dialogClosed = ui.Click("hideObjBox");
                if (frames == WarmUpFrames) bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                engine.Step(Dt);
                ticks += Stopwatch.GetTimestamp() - start;
                if (frames >= WarmUpFrames && GC.GetAllocatedBytesForCurrentThread() != allocatedBefore) allocatingFrames++;
                frames++;
                if (engine.Time.RealSeconds >= nextProbe)
                {
                    // The copy's own allocation is the bench's, not the frame's.
                    if (frames > WarmUpFrames) bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                    bareSum += BareStepProbe.MillisecondsPerStep(engine.Physics, Dt, 120, 240);
                    probes++;
                    nextProbe += ProbeEvery;
                    bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                }
            }
            if (frames > WarmUpFrames) bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            measuredFrames = Math.Max(1, frames - WarmUpFrames);

            double wallSeconds = (double)ticks / Stopwatch.Frequency;
            double frameMs = wallSeconds * 1000.0 / Math.Max(1, frames);
            double bare = probes == 0 ? double.NaN : bareSum / probes;
            string ended = career ? (GameConstants.isLevelComplete ? "completed" : gpm.levelFailPanel.ActiveSelf ? "failed" : "not finished") : "driven";
            if (brief)
            {
                output.WriteLine($"  {play.Name}: {engine.Time.RealSeconds / wallSeconds:0}x real time, {frameMs:0.0000} ms a frame, frame / bare step = {frameMs / bare:0.00}, scene build {buildMs:0.0} ms");
                return;
            }
            output.WriteLine(play.Name);
            output.WriteLine($"  played:                           {engine.Time.GameSeconds:0.0} s of game time in {wallSeconds:0.000} s ({frames} frames, {ended})");
            output.WriteLine($"  real-time multiplier:             {engine.Time.RealSeconds / wallSeconds:0}x");
            output.WriteLine($"  frame (logic, physics, triggers): {frameMs:0.0000} ms mean");
            output.WriteLine($"  bare Jitter2 step, same bodies:   {bare:0.0000} ms, mean of {probes} copies (frame / bare step = {frameMs / bare:0.00})");
            output.WriteLine($"  managed allocation once running:  {(double)bytes / measuredFrames:0.##} bytes/frame ({bytes} bytes in total, in {allocatingFrames} of {measuredFrames} frames)");
            output.WriteLine($"  interface laid out:               in {ui.LayoutWalks - layoutsBefore} of {frames} frames, the whole of it in {ui.Rebuilds - rebuildsBefore}");
            output.WriteLine($"  scene build:                      {buildMs:0.0} ms, {buildBytes / 1024.0 / 1024.0:0.0} MB; replacing itself (a restart) {reloadMs:0.0} ms");
        }
        finally
        {
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        }
    }

    static void Prepare(Case play, bool career)
    {
        GameConstants.activeLevel = play.Level;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = play.Mode;
        LaunchOptions.Autoplay = career;
    }

    /// <summary>Loads the scene "GamePlay" at once: the time the load took and the managed bytes it allocated.</summary>
    internal static (double Ms, long Bytes) Build(Engine engine)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        engine.Scenes.LoadNow(GamePlayScene.Name);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
