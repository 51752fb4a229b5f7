using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Scenes;

namespace WildHaul.Bench;

/// <summary>
/// Building the scene "GamePlay" for every career level and free mode: the time and the managed
/// allocation of a load (build and load steps) from an empty scene, warm and as the process's first
/// load of it, and the objects and components it holds, with how many objects are active once the
/// level setup has run.
/// </summary>
public static class SceneBuildBench
{
    const string Empty = "Empty";
    const int Loads = 8;

    public static int Run()
    {
        Console.WriteLine("scene build: GamePlay, mean of " + Loads + " loads after one warm-up load");
        for (int level = 1; level <= 9; level++) Measure(level <= 8 ? 1 : 2, Math.Min(level, 8));
        return 0;
    }

    static void Measure(int mode, int level)
    {
        string profile = Path.Combine(Path.GetTempPath(), "wildhaul-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            using var engine = new Engine(new EngineOptions { ProfileDirectory = profile, Online = false });
            GameScenes.Register(engine.Scenes);
            engine.Scenes.Register(Empty, _ => { });
            engine.Boot(Empty);
            double ms = 0, firstMs = 0;
            long bytes = 0, firstBytes = 0;
            for (int i = 0; i <= Loads; i++)
            {
                GameConstants.activeMode = mode;
                GameConstants.activeLevel = level;
                GameConstants.activeCharacter = 1;
                engine.Scenes.LoadNow(Empty);
                var (elapsed, allocated) = PlayBench.Build(engine);
                if (i == 0)
                {
                    firstMs = elapsed;
                    firstBytes = allocated;
                    continue;
                }
                ms += elapsed;
                bytes += allocated;
            }
            // One frame runs the start steps, so the level setup has switched the played level on.
            engine.Step(1f / 60f);
            var objects = engine.Scenes.ActiveScene.Objects;
            int components = 0, active = 0;
            for (int i = 0; i < objects.Count; i++)
            {
                components += objects[i].Components.Count;
                if (objects[i].ActiveInHierarchy) active++;
            }
            string name = mode == 2 ? "free mode" : "level " + level;
            Console.WriteLine($"  {name,-10} {ms / Loads,6:0.0} ms {bytes / Loads / 1048576.0,5:0.00} MB  (first load {firstMs,5:0} ms {firstBytes / 1048576.0,5:0.0} MB)  {objects.Count,6} objects ({active} active)  {components,6} components");
        }
        finally
        {
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        }
    }
}
