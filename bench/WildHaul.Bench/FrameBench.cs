/*
 * Times one scene: Run builds it on a throwaway profile, steps it untimed for the warm-up, then
 * takes elapsed time and managed allocation over the counted frames. Both loops go through Frame,
 * so the case's own per-frame callback is part of the cost printed.
 */
using System.Diagnostics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Bench;

/// <summary>Runs a case on a headless engine and prints its frame cost and allocations beside a bare Jitter step of the same bodies.</summary>
public static class FrameBench
{
    /// <summary>
    /// Shared by the frames and the bare step, so both advance the simulation by the same time.
    /// </summary>
    public const float Dt = 1f / 60f;

    /// <summary>
    /// Both means divide by frames, so it must be above zero.
    /// </summary>
    public static void Run(BenchCase bench, int warmup, int frames)
    {
        string profile = Path.Combine(Path.GetTempPath(), "wildhaul-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            using var engine = new Engine(GameIdentity.Register(new EngineOptions { ProfileDirectory = profile, Online = false }));
            engine.Scenes.Register(bench.Name, bench.Build);
            engine.Boot(bench.Name);
            for (int i = 0; i < warmup; i++) Frame(engine, bench);

            // Read outside the clocked span; counts this thread's allocations only.
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) Frame(engine, bench);
            var elapsed = Stopwatch.GetElapsedTime(start);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

            // Runs after both readings, so its own time and allocation stay out of the frame
            // figures.
            double bare = BareStepProbe.MillisecondsPerStep(engine.Physics, Dt, warmup, frames);
            Console.WriteLine(bench.Name);
            Console.WriteLine($"  frame (logic, physics, trigger dispatch): {elapsed.TotalMilliseconds / frames:0.000} ms mean over {frames} frames");
            Console.WriteLine($"  managed allocation once running:          {(double)bytes / frames:0.##} bytes/frame ({bytes} bytes in total)");
            Console.WriteLine($"  bare Jitter2 step, same bodies:           {bare:0.000} ms");
        }
        finally
        {
            // The engine is already disposed here; a directory that can't be deleted is left
            // behind rather than ending the run.
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        }
    }

    static void Frame(Engine engine, BenchCase bench)
    {
        bench.BeforeFrame?.Invoke(engine);
        engine.Step(Dt);
    }
}
