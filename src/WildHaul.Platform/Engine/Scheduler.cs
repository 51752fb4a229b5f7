using System.Collections;

namespace WildHaul.Platform;

/// <summary>A running timed routine; stop it through its component.</summary>
public sealed class Routine
{
    internal Component Owner = null!;
    internal readonly Stack<IEnumerator> Frames = new();
    internal float Remaining;
    internal bool RealTime;
    // The frame the routine last ran outside the scheduler's tick (its start), which that tick skips.
    internal long RanInFrame;
    internal bool Stopped;
    public bool IsRunning => !Stopped;
}

/// <summary>
/// Delayed calls and timed routines. A delayed call counts scaled time, so it waits while the time
/// scale is 0; it fires even if its object was deactivated meanwhile, and dies with its component.
/// A routine pauses while its object is inactive and ends when its component is destroyed.
/// What is requested during a frame starts counting with the next one: the step of the frame it was
/// requested in had already passed, so a call with no delay and a routine's one-frame wait both
/// come back on the next frame.
/// </summary>
public sealed class Scheduler
{
    sealed class DelayedCall
    {
        public Component Owner = null!;
        public Action Operation = null!;
        public float Remaining;
        public long RequestFrame;
        public bool Cancelled;
    }

    readonly List<DelayedCall> calls = new();
    readonly Stack<DelayedCall> freeCalls = new();
    readonly List<Routine> routines = new();

    internal int PendingCallCount => calls.Count;

    internal void Invoke(Component owner, Action operation, float delay)
    {
        var call = freeCalls.Count > 0 ? freeCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Operation = operation;
        call.Remaining = Math.Max(0f, delay);
        call.RequestFrame = owner.Engine.Time.FrameCount;
        call.Cancelled = false;
        calls.Add(call);
    }

    internal void Cancel(Component owner, Action operation)
    {
        foreach (var c in calls)
            if (c.Owner == owner && c.Operation.Equals(operation)) c.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var c in calls)
            if (c.Owner == owner) c.Cancelled = true;
    }

    internal bool IsPending(Component owner, Action operation)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Operation.Equals(operation)) return true;
        return false;
    }

    /// <summary>Advances the delayed calls by one frame's scaled step and fires those due, in request order.</summary>
    internal void TickCalls(float scaledDelta, long frame)
    {
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = calls[i];
            if (c.Cancelled) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.RequestFrame == frame) continue;
            c.Remaining -= scaledDelta;
            if (c.Remaining > 1e-6f) continue;
            c.Cancelled = true;
            c.Operation();
        }
        RemoveCancelled();
    }

    void RemoveCancelled()
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (!c.Cancelled) continue;
            calls.RemoveAt(i);
            c.Owner = null!;
            c.Operation = null!;
            freeCalls.Push(c);
        }
    }

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner, RanInFrame = owner.Engine.Time.FrameCount };
        r.Frames.Push(body);
        routines.Add(r);
        // Like a frame step, the routine runs to its first yield at once.
        Advance(r);
        return r;
    }

    internal void StopRoutine(Routine r) => r.Stopped = true;

    internal void StopRoutines(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stopped = true;
    }

    internal void TickRoutines(float scaledDelta, float unscaledDelta, long frame)
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.Stopped) continue;
            if (r.Owner.IsDestroyed) { r.Stopped = true; continue; }
            if (!r.Owner.GameObject.ActiveInHierarchy || r.RanInFrame == frame) continue;
            if (r.Remaining > 0f)
            {
                r.Remaining -= r.RealTime ? unscaledDelta : scaledDelta;
                if (r.Remaining > 1e-6f) continue;
            }
            Advance(r);
        }
        routines.RemoveAll(static r => r.Stopped);
    }

    static void Advance(Routine r)
    {
        while (r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            if (!top.MoveNext())
            {
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Remaining = 0f;
                    return;
                case Wait w:
                    r.Remaining = w.Seconds;
                    r.RealTime = w.UsesRealTime;
                    if (r.Remaining <= 0f) r.Remaining = 0f;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    r.Remaining = 0f;
                    return;
            }
        }
        r.Stopped = true;
    }

    /// <summary>Drops everything owned by components that no longer exist (after a scene change).</summary>
    internal void PurgeDestroyed()
    {
        foreach (var c in calls)
            if (c.Owner.IsDestroyed) c.Cancelled = true;
        RemoveCancelled();
        routines.RemoveAll(static r => r.Stopped || r.Owner.IsDestroyed);
    }
}
