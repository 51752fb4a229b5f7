using System.Diagnostics;
using Raylib_cs;
using WildHaul.Platform.Device;
using WildHaul.Platform.Input;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Platform.Hosting;

/// <summary>
/// Runs the frame loop in a native window, paced as <see cref="WindowSettings"/> says (the display's
/// refresh by default): device input, the script, the engine's step, then the world and the
/// interface. F11 toggles borderless fullscreen, F12 saves a screenshot into the profile folder, the
/// close button quits.
/// </summary>
public static class WindowHost
{
    const float MaxFrameStep = 0.1f;

    public static void Run(Engine engine, WindowHostOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Wild Haul");
        WindowIcon.Apply();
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
        var window = WindowSettings.Of(engine);
        var applied = new AppliedWindow();
        bool shotTaken = options.ScreenshotAt == null || options.ScreenshotPath == null;
        // Frame statistics cost a clock read and an allocation count per frame: only when asked for.
        long frameStart = report != null ? Stopwatch.GetTimestamp() : 0;
        long allocatedBefore = report != null ? GC.GetAllocatedBytesForCurrentThread() : 0;
        while (engine.IsRunning)
        {
            if (Raylib.WindowShouldClose()) engine.Quit();
            input.Update(engine.Input);
            options.Script?.Apply(engine);
            // Read from the engine's input, so a script can press them too.
            if (engine.Input.RawKeyDown(Key.F11)) window.Fullscreen = !window.Fullscreen;
            applied.Apply(window);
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
            if (saveShot)
            {
                string path = ScreenCapture.InProfile(engine.Options.ProfileDirectory);
                if (ScreenCapture.Save(path, engine.Log)) window.RaiseScreenshotSaved(path);
            }
            Raylib.EndDrawing();

            if (report == null) continue;
            long now = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            report.Add(settings.FullLook, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, allocated - allocatedBefore, renderer.DrawnMeshes);
            frameStart = now;
            allocatedBefore = allocated;
        }
        report?.Print(Console.Out);
    }

    /// <summary>What the window was last set to, so a setting is applied once, when it changes.</summary>
    sealed class AppliedWindow
    {
        bool fullscreen;
        int width = 1280, height = 720;
        int frameCap = WindowSettings.VSync;

        public void Apply(WindowSettings wanted)
        {
            if (wanted.Fullscreen != fullscreen)
            {
                fullscreen = wanted.Fullscreen;
                Raylib.ToggleBorderlessWindowed();
            }
            if (!fullscreen && (wanted.Width != width || wanted.Height != height))
            {
                width = wanted.Width;
                height = wanted.Height;
                Raylib.SetWindowSize(width, height);
            }
            if (wanted.FrameCap != frameCap)
            {
                frameCap = wanted.FrameCap;
                if (frameCap == WindowSettings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                Raylib.SetTargetFPS(Math.Max(0, frameCap));
            }
        }
    }
}
