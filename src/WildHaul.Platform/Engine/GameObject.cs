namespace WildHaul.Platform;

/// <summary>A named, tagged node of a scene that carries components.</summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    // Kept up to date as this object or an ancestor changes state, so the check costs no walk.
    bool activeInHierarchy = true;
    // The state this object's components were last told of. It lags the cached state while a change
    // is being passed down, so a part's callback that switches off a child in the middle of it leaves
    // that child still to be told, rather than passed over as already off.
    bool toldActive = true;

    /// <summary>Creates an object in the scene being built (or the active scene), under an optional parent.</summary>
    public GameObject(string name, Transform? parent = null, string tag = Tags.Untagged)
        : this(Engine.Current, name, parent, tag) { }

    public GameObject(Engine engine, string name, Transform? parent = null, string tag = Tags.Untagged)
    {
        Engine = engine;
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? engine.Scenes.SceneForNewObjects;
        Scene.Register(this);
        if (parent != null) Transform.SetParent(parent, keepWorld: false);
    }

    public Engine Engine { get; }
    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public string Tag { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept when another scene is loaded (only meaningful on root objects).</summary>
    public bool SurvivesSceneChange { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active only when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;
    /// <summary>Carries interface parts, so a change of its transform lays the interface out again.</summary>
    internal bool IsInterface { get; private set; }
    /// <summary>Where the interface's last layout listed this object (checked there before use, since it may be stale).</summary>
    internal int UiNodeIndex { get; set; } = -1;

    /// <summary>An interface object or below one: a change of its state or parts may change the layout.</summary>
    internal bool InInterfaceTree
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.IsInterface) return true;
            return false;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        // The layout walks active children: a flash, a light or a prop that comes and goes outside it changes nothing there.
        if (InInterfaceTree) Engine.Ui.Invalidate();
        RefreshActivity();
    }

    /// <summary>Marks this root object to outlive scene changes.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        SurvivesSceneChange = true;
        Engine.Scenes.MoveToPersistent(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (scene builders set its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        if (component is IInterfaceComponent && !IsInterface)
        {
            IsInterface = true;
            Transform.BecameInterface();
        }
        if (InInterfaceTree) Engine.Ui.Invalidate();
        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object's component, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        if (InInterfaceTree) Engine.Ui.Invalidate();
    }

    /// <summary>After a change of this object's flag or parent: caches the new state down the tree, then tells the components.</summary>
    internal void RefreshActivity()
    {
        var parent = Transform.Parent;
        CacheActivity(parent == null || parent.GameObject.activeInHierarchy);
        TellActivity();
    }

    // The whole subtree is cached before any component hears of it, so their callbacks see the new state.
    void CacheActivity(bool parentActive)
    {
        bool now = parentActive && activeSelf;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CacheActivity(now);
    }

    // Top down, every object whose components have not yet heard its current state. An object that
    // has (its state did not change, or a callback already told it) has a subtree that has too.
    void TellActivity()
    {
        bool now = activeInHierarchy;
        if (toldActive == now) return;
        toldActive = now;
        for (int i = 0; i < components.Count; i++)
        {
            // A callback turned this object back: the call that did so has told the rest.
            if (toldActive != now) return;
            if (now) Engine.Lifecycle.OnBecameActive(components[i]);
            else Engine.Lifecycle.OnBecameInactive(components[i]);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.TellActivity();
    }

    public override string ToString() => Name;
}

/// <summary>Tag texts the engine itself knows.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}
