namespace WildHaul.Platform;

/// <summary>
/// The components due one kind of frame step (or drawn), in the order they were added to their objects. The
/// lifecycle adds and removes them as they start, are enabled, disabled, activated and destroyed,
/// so a frame visits only components with work. A change during a run takes effect at once, as a
/// walk over every component would see it: one that joins behind the running component still
/// gets this frame's step, one that leaves before its turn does not.
/// </summary>
internal sealed class StepList
{
    readonly List<Component> items = new();
    // Index of the component whose step is running; -1 outside a run.
    int cursor = -1;

    public int Count => items.Count;
    public Component this[int index] => items[index];

    public void Add(Component c)
    {
        int i = Search(c.Sequence);
        if (i >= 0) return;
        i = ~i;
        items.Insert(i, c);
        if (i <= cursor) cursor++;
    }

    public void Remove(Component c)
    {
        int i = Search(c.Sequence);
        if (i < 0) return;
        items.RemoveAt(i);
        if (i <= cursor) cursor--;
    }

    public void Run(Action<Component> step)
    {
        try
        {
            for (cursor = 0; cursor < items.Count; cursor++) step(items[cursor]);
        }
        finally
        {
            cursor = -1;
        }
    }

    // Binary search on the add order; the complement of the insertion point when absent.
    int Search(long sequence)
    {
        int lo = 0, hi = items.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long s = items[mid].Sequence;
            if (s == sequence) return mid;
            if (s < sequence) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
