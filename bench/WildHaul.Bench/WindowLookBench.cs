using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Rendering;
using WildHaul.Scenes;

namespace WildHaul.Bench;

/// <summary>
/// Frame time of the window host on a scene (the preview unless named, with an optional level),
/// first with the full look (shadow map and post-processing), then with the light look, then as a
/// bare raylib loop drawing the same meshes, in one run so all three see the same machine load.
/// </summary>
public static class WindowLookBench
{
    const double SecondsPerLook = 5.0;

    public static int Run(string scene, int level)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("window-looks: no display; run it under xvfb-run or on a desktop.");
            return 1;
        }
        string profile = Path.Combine(Path.GetTempPath(), "wildhaul-bench-" + Guid.NewGuid().ToString("N"));
        using (var engine = Boot(profile, scene, level))
        {
            var settings = RenderSettings.Of(engine);
            WindowHost.Run(engine, new HostRunOptions
            {
                RunFor = SecondsPerLook * 2,
                ReportFrameTimes = true,
                BeforeFrame = e => settings.FullLook = e.Time.RealSeconds < SecondsPerLook,
            });
        }
        using (var engine = Boot(profile, scene, level))
            BareMeshLoop.Run(engine, SecondsPerLook, Console.Out);
        Directory.Delete(profile, recursive: true);
        return 0;
    }

    static Engine Boot(string profile, string scene, int level)
    {
        var engine = new Engine(GameIdentity.Register(new EngineOptions { ProfileDirectory = profile }));
        GameConstants.activeLevel = level;
        // The game's graphics choice starts on the full look, so the sun casts its shadows too.
        engine.Prefs.SetInt(GameConstants.isShadowActive, 0);
        GameScenes.Register(engine.Scenes);
        engine.Boot(scene);
        return engine;
    }
}
