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
public sealed class WindowHost : Host
{
    const float MaxFrameStep = 0.1f;

    readonly RaylibInput input = new();
    readonly FrameTimeReport? report;
    readonly RenderSettings settings;
    readonly WindowSettings window;
    readonly AppliedWindow applied = new();
    Renderer3D? renderer;
    int shotsTaken;
    bool saveShot;
    long frameStart, allocatedBefore;
    TimeSpan processorBefore;

    WindowHost(Engine engine, HostRunOptions options) : base(engine, options)
    {
        report = options.FrameTimes;
        settings = RenderSettings.Of(engine);
        window = WindowSettings.Of(engine);
    }

    public static void Run(Engine engine, HostRunOptions options) => new WindowHost(engine, options).Run();

    public override void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, Engine.Options.App.Title);
        WindowIcon.Apply(Engine.Options.App.Icon);
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        renderer = new Renderer3D();
        UiRenderer.Load();
        Engine.Audio.OpenDevice();
        try
        {
            // Frame statistics cost a clock read and an allocation count per frame: only when asked for.
            if (report != null)
            {
                frameStart = Stopwatch.GetTimestamp();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                processorBefore = Environment.CpuUsage.TotalTime;
            }
            base.Run();
        }
        finally
        {
            Engine.Audio.CloseDevice();
            UiRenderer.Unload();
            renderer.Dispose();
            input.Dispose();
            Raylib.CloseWindow();
        }
    }

    protected override void ReadDevice()
    {
        if (Raylib.WindowShouldClose()) Engine.Quit();
        input.Update(Engine.Input);
    }

    protected override void BeforeStep()
    {
        // Read from the engine's input, so a script can press them too.
        if (Engine.Input.RawKeyDown(Key.F11)) window.Fullscreen = !window.Fullscreen;
        applied.Apply(window);
        saveShot = Engine.Input.RawKeyDown(Key.F12);
    }

    protected override float NextStep() => Options.FixedStep ?? Math.Min(Raylib.GetFrameTime(), MaxFrameStep);

    protected override void AfterStep()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        renderer!.Draw(Engine, width, height);
        UiRenderer.Draw(Engine, width, height);
        var shots = Options.Screenshots;
        // Every shot whose time has come, in order; two due in one frame show the same picture.
        while (shotsTaken < shots.Count && Engine.Time.RealSeconds >= shots[shotsTaken].At)
            ScreenCapture.Save(shots[shotsTaken++].Path, Engine.Log);
        if (saveShot)
        {
            string path = ScreenCapture.InProfile(Engine.Options.ProfileDirectory);
            if (ScreenCapture.Save(path, Engine.Log)) window.RaiseScreenshotSaved(path);
        }
        Raylib.EndDrawing();

        if (report == null) return;
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // Processor time beside the wall clock: on a shared machine (software GL) it still says what the frame cost.
        var processor = Environment.CpuUsage.TotalTime;
        report.Add(settings.FullLook, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, (processor - processorBefore).TotalMilliseconds,
            allocated - allocatedBefore, renderer.DrawnMeshes);
        frameStart = now;
        allocatedBefore = allocated;
        processorBefore = processor;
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
                int monitor = Raylib.GetCurrentMonitor();
                var (w, h) = WindowSettings.FitTo(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.SetWindowSize(w, h);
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
