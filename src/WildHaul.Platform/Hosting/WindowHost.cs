using System.Diagnostics;
using Raylib_cs;
using WildHaul.Platform.Input;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// Runs the frame loop in a native window, one frame per display refresh: device input, the
/// script, the engine's step, then the world and the interface. F11 toggles borderless
/// fullscreen, F12 saves a screenshot into the profile folder, the close button quits.
/// </summary>
public static class WindowHost
{
    const float MaxFrameStep = 0.1f;

    public static void Run(Engine engine, WindowHostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Wild Haul");
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        var renderer = new Renderer3D();
        UiRenderer.Load();
        engine.Audio.OpenDevice();
        try
        {
            Loop(engine, options, renderer);
        }
        finally
        {
            engine.Audio.CloseDevice();
            UiRenderer.Unload();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    static void Loop(Engine engine, WindowHostOptions options, Renderer3D renderer)
    {
        var input = new RaylibInput();
        var report = options.ReportFrameTimes ? new FrameTimeReport() : null;
        var settings = RenderSettings.Of(engine);
        bool shotTaken = options.ScreenshotAt == null || options.ScreenshotPath == null;
        long frameStart = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        while (engine.IsRunning)
        {
            if (Raylib.WindowShouldClose()) engine.Quit();
            input.Update(engine.Input);
            options.Script?.Apply(engine);
            // Read from the engine's input, so a script can press them too.
            if (engine.Input.RawKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
            bool saveShot = engine.Input.RawKeyDown(Key.F12);
            options.BeforeFrame?.Invoke(engine);
            if (options.RunFor.HasValue && engine.Time.RealSeconds >= options.RunFor.Value) engine.Quit();
            engine.Step(Math.Min(Raylib.GetFrameTime(), MaxFrameStep));
            if (!engine.IsRunning) break;

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            renderer.Draw(engine, width, height);
            UiRenderer.Draw(engine, width, height);
            if (!shotTaken && engine.Time.RealSeconds >= options.ScreenshotAt!.Value)
            {
                shotTaken = true;
                ScreenCapture.Save(options.ScreenshotPath!, engine.Log);
            }
            if (saveShot) ScreenCapture.Save(ScreenCapture.InProfile(engine.Options.ProfileDirectory), engine.Log);
            Raylib.EndDrawing();

            long now = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            report?.Add(settings.FullLook, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, allocated - allocatedBefore, renderer.DrawnMeshes);
            frameStart = now;
            allocatedBefore = allocated;
        }
        report?.Print(Console.Out);
    }
}
