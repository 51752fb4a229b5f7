/*
 * Steps the engine, gathers its render list and draws each listed mesh in a window until the
 * engine's real-time clock reaches the given seconds, then writes mean frame and processor times.
 * Run owns the window, material and timing, while Draw handles one mesh. The window must open
 * before any material or mesh is loaded and close after they are released, since they live in its
 * graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The yardstick for the renderer's overhead: a plain raylib loop that draws the same meshes of the
/// same scene with raylib's default shader and nothing else (no sky, lights, shadows, culling or
/// interface). Benchmarks run it beside the window host.
/// </summary>
internal static class BareMeshLoop
{
    const int WarmUp = 20;

    public static void Run(Engine engine, double seconds, TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, engine.Options.App.Title + " (bare raylib)");
        var list = new RenderList();
        var material = Raylib.LoadMaterialDefault();
        int frames = 0;
        double total = 0, processor = 0;
        try
        {
            using var meshes = new MeshLibrary();
            long start = Stopwatch.GetTimestamp();
            var cpuStart = Environment.CpuUsage.TotalTime;
            while (engine.Time.RealSeconds < seconds)
            {
                // A hitch longer than 0.1 s advances the game by only 0.1 s.
                engine.Step(Math.Min(Raylib.GetFrameTime(), 0.1f));
                list.Gather(engine);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
                if (list.Camera != null)
                {
                    GlView.Begin(list.Camera.ViewMatrix, list.Camera.ProjectionMatrix(1280f / 720f));
                    for (int i = 0; i < list.Meshes.Count; i++) Draw(list.Meshes[i], meshes, material);
                    GlView.End();
                }
                Raylib.EndDrawing();
                long now = Stopwatch.GetTimestamp();
                var cpu = Environment.CpuUsage.TotalTime;
                // Frame 21 is the first counted, so start-up costs stay out of the means.
                if (++frames > WarmUp)
                {
                    total += Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
                    processor += (cpu - cpuStart).TotalMilliseconds;
                }
                // Each interval begins where the last ended, so stepping, gathering and the wait
                // for vertical sync are included.
                start = now;
                cpuStart = cpu;
            }
        }
        finally
        {
            Raylib.UnloadMaterial(material);
            Raylib.CloseWindow();
        }
        int counted = frames - WarmUp;
        // A run of 20 frames or fewer prints nothing, which also avoids dividing by zero.
        if (counted > 0)
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "frame time, bare raylib loop: mean {0:F2} ms ({1:F1} fps), processor {4:F2} ms, {2} frames, {3} meshes per frame",
                total / counted, 1000.0 * counted / total, counted, list.Meshes.Count, processor / counted));
    }

    static unsafe void Draw(MeshRenderer r, MeshLibrary meshes, Raylib_cs.Material material)
    {
        var (cr, cg, cb, ca) = r.Material.Color.ToBytes();
        // Maps is a pointer, so this writes to the one shared material; the colour must be set
        // before every draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(cr, cg, cb, ca);
        // System.Numerics keeps translation in the last row, raylib in the last column, hence the
        // transpose.
        Raylib.DrawMesh(meshes[r.Mesh], material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
    }
}
