namespace WildHaul.Platform;

/// <summary>The objects of one loaded scene.</summary>
public sealed class Scene
{
    readonly List<GameObject> objects = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    internal void Register(GameObject go) => objects.Add(go);
    internal void Unregister(GameObject go) => objects.Remove(go);
    internal void RemoveDestroyed() => objects.RemoveAll(static o => o.IsDestroyed);
}

/// <summary>A background scene load: done once the scene has loaded and been allowed to activate.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;
    public string SceneName { get; }
    /// <summary>0 to 0.9 while loading, 1 once active.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, a finished load waits at 0.9 instead of replacing the current scene.</summary>
    public bool AllowActivation { get; set; } = true;
}
