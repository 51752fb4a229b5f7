namespace WildHaul.Platform;

/// <summary>
/// Scenes by name. A load replaces the current scene at the start of the next frame; objects marked
/// to survive are kept. A background load takes a little real time, then waits for permission.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Real seconds a background load takes before it may activate.</summary>
    public const float BackgroundLoadSeconds = 0.4f;

    readonly Engine engine;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoad> backgroundLoads = new();
    readonly Scene persistent = new("(kept across scenes)");
    readonly List<GameObject> scratch = new();
    Scene active = new("(none)");
    Scene? building;
    string? pendingLoad;
    SceneLoad? pendingBackground;

    internal SceneManager(Engine engine) => this.engine = engine;

    public string ActiveSceneName => active.Name;
    public Scene ActiveScene => active;
    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;
    internal Scene SceneForNewObjects => building ?? active;
    internal Scene Persistent => persistent;

    /// <summary>Raised after a scene has been built and awoken, before its start steps.</summary>
    public event Action<string>? SceneActivated;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene by name, replacing the current one at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build");
            return;
        }
        pendingLoad = name;
    }

    public void ReloadActive() => Load(active.Name);

    public SceneLoad LoadInBackground(string name)
    {
        var op = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build");
            return op;
        }
        backgroundLoads.Add(op);
        return op;
    }

    internal void TickBackgroundLoads(float unscaledDelta)
    {
        for (int i = backgroundLoads.Count - 1; i >= 0; i--)
        {
            var op = backgroundLoads[i];
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f * unscaledDelta / BackgroundLoadSeconds);
            if (op.Progress >= 0.9f && op.AllowActivation && pendingLoad == null)
            {
                backgroundLoads.RemoveAt(i);
                pendingLoad = op.SceneName;
                pendingBackground = op;
            }
        }
    }

    /// <summary>Carries out a requested load; returns true when a scene was replaced.</summary>
    internal bool ProcessPendingLoad()
    {
        if (pendingLoad == null) return false;
        string name = pendingLoad;
        pendingLoad = null;
        var op = pendingBackground;
        pendingBackground = null;
        LoadNow(name);
        if (op != null)
        {
            op.Progress = 1f;
            op.IsDone = true;
        }
        return true;
    }

    /// <summary>Builds a scene at once (the first scene, tests).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            engine.Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the build");
            return;
        }
        UnloadActive();
        var scene = new Scene(name);
        active = scene;
        building = scene;
        engine.Lifecycle.BeginBatch();
        try
        {
            build(scene);
        }
        finally
        {
            building = null;
            engine.Lifecycle.EndBatch();
        }
        SceneActivated?.Invoke(name);
    }

    void UnloadActive()
    {
        scratch.Clear();
        scratch.AddRange(active.Objects);
        foreach (var go in scratch)
            if (go.Transform.Parent == null) engine.DestroyImmediate(go);
        engine.Scheduler.PurgeDestroyed();
        engine.Lifecycle.Compact();
        persistent.RemoveDestroyed();
        backgroundLoads.Clear();
    }

    internal void MoveToPersistent(GameObject root) => MoveTree(root, persistent);

    /// <summary>Moves an object and its descendants to another scene (a new parent's, or the kept objects).</summary>
    internal static void MoveTree(GameObject go, Scene to)
    {
        if (go.Scene != to)
        {
            go.Scene.Unregister(go);
            go.Scene = to;
            to.Register(go);
        }
        for (int i = 0; i < go.Transform.ChildCount; i++) MoveTree(go.Transform.GetChild(i).GameObject, to);
    }

    // ---- Finding objects: the active scene first, then the objects kept across scenes ----

    public GameObject? FindWithTag(string tag)
    {
        return Find(active, tag) ?? Find(persistent, tag);

        static GameObject? Find(Scene s, string tag)
        {
            var list = s.Objects;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Tag == tag && list[i].ActiveInHierarchy) return list[i];
            return null;
        }
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        Collect(active);
        Collect(persistent);

        void Collect(Scene s)
        {
            var list = s.Objects;
            for (int i = 0; i < list.Count; i++)
                if (list[i].Tag == tag && list[i].ActiveInHierarchy) results.Add(list[i]);
        }
    }

    /// <summary>The first component of a type on an active object, or null.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        return Find(active) ?? Find(persistent);

        T? Find(Scene s)
        {
            var list = s.Objects;
            for (int i = 0; i < list.Count; i++)
            {
                var go = list[i];
                if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
                var c = go.GetComponent<T>();
                if (c != null) return c;
            }
            return null;
        }
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Collect(active);
        Collect(persistent);

        void Collect(Scene s)
        {
            var list = s.Objects;
            for (int i = 0; i < list.Count; i++)
            {
                var go = list[i];
                if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
                go.GetComponents(results);
            }
        }
    }

    public GameObject? FindByName(string name)
    {
        foreach (var go in active.Objects) if (go.Name == name && !go.IsDestroyed) return go;
        foreach (var go in persistent.Objects) if (go.Name == name && !go.IsDestroyed) return go;
        return null;
    }

    /// <summary>Every live object: the active scene's, then the kept ones.</summary>
    public void AllObjects(List<GameObject> results)
    {
        results.AddRange(active.Objects);
        results.AddRange(persistent.Objects);
    }

    internal void RemoveDestroyed()
    {
        active.RemoveDestroyed();
        persistent.RemoveDestroyed();
    }
}
