using Raylib_cs;

namespace WildHaul.Platform.Hosting;

/// <summary>Runs the frame loop in a native window, one frame per display refresh.</summary>
public static class WindowHost
{
    public static void Run(Engine engine, WindowHostOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Wild Haul");
        try
        {
            while (engine.IsRunning)
            {
                if (Raylib.WindowShouldClose()) engine.Quit();
                options.Script?.Apply(engine);
                if (options.RunFor.HasValue && engine.Time.RealSeconds >= options.RunFor.Value) engine.Quit();
                engine.Step(Math.Min(Raylib.GetFrameTime(), 0.1f));
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(120, 160, 200, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
