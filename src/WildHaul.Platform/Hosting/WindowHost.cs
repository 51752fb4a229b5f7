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
public sealed class WindowHost : Host
{
    const float MaxFrameStep = 0.1f;

    readonly RaylibInput input = new();
    readonly FrameTimeReport? report;
    readonly RenderSettings settings;
    Renderer3D? renderer;
    int shotsTaken;
    bool saveShot;
    long frameStart, allocatedBefore;

    WindowHost(Engine engine, HostRunOptions options) : base(engine, options)
    {
        report = options.ReportFrameTimes ? new FrameTimeReport() : null;
        settings = RenderSettings.Of(engine);
    }

    public static void Run(Engine engine, HostRunOptions options) => new WindowHost(engine, options).Run();

    public override void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, Engine.Options.App.Title);
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        renderer = new Renderer3D();
        UiRenderer.Load();
        Engine.Audio.OpenDevice();
        try
        {
            frameStart = Stopwatch.GetTimestamp();
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            base.Run();
            report?.Print(Console.Out);
        }
        finally
        {
            Engine.Audio.CloseDevice();
            UiRenderer.Unload();
            renderer.Dispose();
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
        if (Engine.Input.RawKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
        saveShot = Engine.Input.RawKeyDown(Key.F12);
    }

    protected override float NextStep() => Math.Min(Raylib.GetFrameTime(), MaxFrameStep);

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
        if (saveShot) ScreenCapture.Save(ScreenCapture.InProfile(Engine.Options.ProfileDirectory), Engine.Log);
        Raylib.EndDrawing();

        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        report?.Add(settings.FullLook, Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, allocated - allocatedBefore, renderer.DrawnMeshes);
        frameStart = now;
        allocatedBefore = allocated;
    }
}
