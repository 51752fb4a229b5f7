namespace WildHaul.Platform;

/// <summary>
/// Keeps every live component and drives its steps in the engine's order: awake before any start
/// of the same scene, start once before the first frame step, frame steps only while active. The
/// frame steps walk lists of the started, active components whose type has that step's work.
/// </summary>
public sealed class Lifecycle
{
    readonly List<Component> all = new();
    readonly FrameStepTable stepTable = new();
    readonly StepList fixedSteps = new(), frameSteps = new(), lateSteps = new();
    readonly StepList drawn = new(), views = new();
    static readonly Action<Component> FixedStep = static c => c.FixedUpdate();
    static readonly Action<Component> FrameStep = static c => c.Update();
    static readonly Action<Component> LateStep = static c => c.LateUpdate();
    long nextSequence;
    readonly List<Component> startQueue = new();
    readonly List<Component> starting = new();
    readonly List<Component> awakeBatch = new();
    int batchDepth;

    internal IReadOnlyList<Component> All => all;
    /// <summary>The enabled renderers, lights, cameras and effects on active objects, in the order they were added.</summary>
    internal StepList Drawn => drawn;
    /// <summary>The cameras among <see cref="Drawn"/>, for finding the main one without a walk over every renderer.</summary>
    internal StepList Views => views;

    /// <summary>While a scene is being built, awakes wait until the whole scene exists.</summary>
    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Awake everything first, then enable: a component's OnEnable may rely on another's Awake.
        for (int i = 0; i < awakeBatch.Count; i++) Wake(awakeBatch[i]);
        for (int i = 0; i < awakeBatch.Count; i++) EnableIfActive(awakeBatch[i]);
        awakeBatch.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        c.Sequence = ++nextSequence;
        c.Steps = stepTable.Of(c);
        all.Add(c);
        RefreshDrawn(c);
        if (!c.GameObject.ActiveInHierarchy) return;
        if (batchDepth > 0) { awakeBatch.Add(c); return; }
        Wake(c);
        EnableIfActive(c);
    }

    internal void OnBecameActive(Component c)
    {
        Refresh(c);
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (batchDepth > 0) { if (!awakeBatch.Contains(c)) awakeBatch.Add(c); return; }
        Wake(c);
        EnableIfActive(c);
    }

    internal void OnBecameInactive(Component c)
    {
        Refresh(c);
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.Awoken = true;
        c.Awake();
    }

    void EnableIfActive(Component c)
    {
        if (!c.Awoken || c.EnabledCalled || !c.IsActiveAndEnabled) return;
        c.EnabledCalled = true;
        c.OnEnable();
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        startQueue.Add(c);
    }

    /// <summary>Runs the start steps that are due, lowest <see cref="Component.StartOrder"/> first.</summary>
    internal void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            starting.AddRange(startQueue);
            for (int i = 0; i < startQueue.Count; i++) startQueue[i].StartQueued = false;
            startQueue.Clear();
            SortStable(starting);
            for (int i = 0; i < starting.Count; i++)
            {
                var c = starting[i];
                if (c.Started || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
                RefreshSteps(c);
            }
            starting.Clear();
        }
    }

    // Insertion sort: stable, so equal orders keep the order in which the components became due.
    static void SortStable(List<Component> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].StartOrder > c.StartOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    void Refresh(Component c)
    {
        RefreshSteps(c);
        RefreshDrawn(c);
    }

    // Drawn from the moment it is on an active object, before its awake, as a scene being built is.
    void RefreshDrawn(Component c)
    {
        if (c is not IDrawnComponent) return;
        bool shown = c.IsActiveAndEnabled;
        if (shown == c.Shown) return;
        c.Shown = shown;
        Enlist(drawn, c, shown);
        if (c is IViewComponent) Enlist(views, c, shown);
    }

    /// <summary>Puts a component on the step lists of its type, or takes it off, as its state now says.</summary>
    void RefreshSteps(Component c)
    {
        if (c.Steps == FrameSteps.None) return;
        bool due = c.Started && c.IsActiveAndEnabled;
        if (due == c.Stepping) return;
        c.Stepping = due;
        if ((c.Steps & FrameSteps.Fixed) != 0) Enlist(fixedSteps, c, due);
        if ((c.Steps & FrameSteps.Frame) != 0) Enlist(frameSteps, c, due);
        if ((c.Steps & FrameSteps.Late) != 0) Enlist(lateSteps, c, due);
    }

    static void Enlist(StepList list, Component c, bool due)
    {
        if (due) list.Add(c);
        else list.Remove(c);
    }

    internal void RunFixedUpdates() => fixedSteps.Run(FixedStep);

    internal void RunUpdates() => frameSteps.Run(FrameStep);

    internal void RunLateUpdates() => lateSteps.Run(LateStep);

    internal void RunApplicationQuit()
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            if (!c.IsDestroyed && c.Awoken) c.OnApplicationQuit();
        }
    }

    internal void Remove(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
        if (c.Awoken) c.OnDestroy();
        c.IsDestroyed = true;
        Refresh(c);
        if (c.StartQueued) startQueue.Remove(c);
        c.StartQueued = false;
        awakeBatch.Remove(c);
    }

    /// <summary>Drops destroyed components from the live list (end of frame).</summary>
    internal void Compact() => all.RemoveAll(static c => c.IsDestroyed);
}
