using WildHaul.Platform.Audio;
using WildHaul.Platform.Device;
using WildHaul.Platform.Hosting;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Sdk;
using WildHaul.Platform.Storage;
using WildHaul.Platform.Ui;

namespace WildHaul.Platform;

/// <summary>
/// The frame loop and its services. A host calls <see cref="Step"/> once per frame; the order inside
/// a frame is: pending scene load, clock, start steps, interface input, fixed steps with physics
/// and trigger reports, frame steps, delayed calls and routines, after-frame steps, end-of-frame
/// destruction, the preference store's own flushing, and the quit path when one was asked for.
/// </summary>
public sealed class Engine : IDisposable
{
    const int MaxFixedStepsPerFrame = 8;

    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> destroyComponentQueue = new();
    float fixedAccumulator;
    // Set from the signal handler's thread too (Ctrl+C), read at the end of each frame.
    volatile bool quitRequested;
    bool firstSceneHookRun;

    [ThreadStatic] static Engine? current;

    /// <summary>The engine of this thread: scene builders and static game services use it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => current != null;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        Log = new Log();
        Time = new GameTime();
        Lifecycle = new Lifecycle();
        Scheduler = new Scheduler();
        RunState = new RunState(this);
        Scenes = new SceneManager(this);
        Random = new Random(Options.Seed);
        Trace = new Trace(Options.Trace, this);
        LogFile = new LogFile(Options.ProfileDirectory, Options.App, Log);
        Analytics = new AnalyticsSink(this);
        if (Options.EchoLog) Log.Line += static (level, text) => Console.WriteLine(text);
        else Log.Line += static (level, text) => { if (level != LogLevel.Debug) Console.Error.WriteLine(text); };
        Prefs = new PreferenceStore(Path.Combine(Options.ProfileDirectory, PreferenceStore.FileName), Log, Trace);
        Input = new InputState();
        Audio = new AudioSystem(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Device = new DeviceServices(this, Options.Online);
        Scenes.SceneActivated += name =>
        {
            Trace.Scene(name);
            Prefs.FlushIfChanged();
        };
    }

    public EngineOptions Options { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    /// <summary>State of this run that the game and the kits keep per engine rather than in statics.</summary>
    public RunState RunState { get; }
    public SceneManager Scenes { get; }
    public Random Random { get; }
    public Trace Trace { get; }
    public LogFile LogFile { get; }
    public AnalyticsSink Analytics { get; }
    public PreferenceStore Prefs { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public DeviceServices Device { get; }

    /// <summary>False once the quit path has run.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Runs once, after the first scene has loaded.</summary>
    public event Action? AfterFirstSceneLoaded;
    /// <summary>The application is quitting (after the last frame, before the store is flushed).</summary>
    public event Action? Quitting;
    /// <summary>Raised at the end of every frame, after destruction (hosts draw after it).</summary>
    public event Action? FrameEnded;

    /// <summary>Loads the first scene at once and runs the after-first-scene hook.</summary>
    public void Boot(string firstScene)
    {
        Scenes.LoadNow(firstScene);
        RunFirstSceneHook();
    }

    /// <summary>Advances the game by one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (!IsRunning) return;
        current = this;
        if (Scenes.ProcessPendingLoad()) RunFirstSceneHook();
        Time.Advance(unscaledDelta);
        Lifecycle.RunStarts();
        Ui.ProcessInput();

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        // The cap keeps a slow frame from snowballing; a long frame step a host chose on purpose
        // (the headless --dt) still gets all of its physics.
        int maxSteps = Math.Max(MaxFixedStepsPerFrame, (int)MathF.Ceiling(unscaledDelta / fixedDt));
        while (fixedAccumulator >= fixedDt && steps < maxSteps)
        {
            Lifecycle.RunFixedUpdates();
            Physics.Step(fixedDt);
            fixedAccumulator -= fixedDt;
            steps++;
        }
        if (steps == maxSteps) fixedAccumulator = 0f;

        Lifecycle.RunUpdates();
        Scheduler.TickCalls(Time.DeltaTime, Time.FrameCount);
        Scheduler.TickRoutines(Time.DeltaTime, unscaledDelta, Time.FrameCount);
        Scenes.TickBackgroundLoads(unscaledDelta);
        Lifecycle.RunLateUpdates();
        Audio.Update();
        FlushDestroyed();
        Input.EndFrame();
        FrameEnded?.Invoke();
        Prefs.FlushIfDue();
        if (quitRequested) RunQuitPath();
    }

    /// <summary>Asks the application to quit at the end of this frame (safe from any thread).</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Destroys an object (and its children) at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || destroyQueue.Contains(go)) return;
        destroyQueue.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || destroyComponentQueue.Contains(c)) return;
        destroyComponentQueue.Add(c);
    }

    internal void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Asked before the object leaves its parent; each child asks for itself.
        if (go.InInterfaceTree) Ui.Invalidate();
        for (int i = go.Transform.ChildCount - 1; i >= 0; i--)
            DestroyImmediate(go.Transform.GetChild(i).GameObject);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--) Lifecycle.Remove(comps[i]);
        go.IsDestroyed = true;
        go.Transform.DetachFromParentForDestroy();
    }

    void FlushDestroyed()
    {
        if (destroyQueue.Count == 0 && destroyComponentQueue.Count == 0) return;
        for (int i = 0; i < destroyComponentQueue.Count; i++)
        {
            var c = destroyComponentQueue[i];
            Lifecycle.Remove(c);
            c.GameObject.RemoveComponent(c);
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        destroyComponentQueue.Clear();
        Lifecycle.Compact();
        Scenes.RemoveDestroyed();
    }

    void RunFirstSceneHook()
    {
        if (firstSceneHookRun) return;
        firstSceneHookRun = true;
        AfterFirstSceneLoaded?.Invoke();
    }

    void RunQuitPath()
    {
        IsRunning = false;
        Quitting?.Invoke();
        Lifecycle.RunApplicationQuit();
        Trace.Quit();
        Prefs.Save();
    }

    public void Dispose()
    {
        if (IsRunning) RunQuitPath();
        Audio.Dispose();
        Physics.Dispose();
        Trace.Dispose();
        LogFile.Dispose();
        if (current == this) current = null;
    }
}
