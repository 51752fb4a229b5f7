using System.Runtime.InteropServices;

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
    static readonly Comparison<Component> InAddOrder = static (a, b) => a.Sequence.CompareTo(b.Sequence);

    readonly List<Component> items = new();
    // Index of the component whose step is running; -1 outside a run.
    int cursor = -1;
    // Outside a run, components that join ahead of the last one wait here and are merged in at the
    // next read: a level switched on at once joins hundreds of components among those already listed.
    readonly List<Component> joining = new();

    public int Count => items.Count + joining.Count;

    public Component this[int index]
    {
        get
        {
            Order();
            return items[index];
        }
    }

    public void Add(Component c)
    {
        if (cursor < 0)
        {
            if (joining.Count == 0 && (items.Count == 0 || items[^1].Sequence < c.Sequence)) items.Add(c);
            else joining.Add(c);
            return;
        }
        int i = Search(c.Sequence);
        if (i >= 0) return;
        i = ~i;
        items.Insert(i, c);
        if (i <= cursor) cursor++;
    }

    public void Remove(Component c)
    {
        Order();
        int i = Search(c.Sequence);
        if (i < 0) return;
        items.RemoveAt(i);
        if (i <= cursor) cursor--;
    }

    public void Run(Action<Component> step)
    {
        Order();
        try
        {
            for (cursor = 0; cursor < items.Count; cursor++) step(items[cursor]);
        }
        finally
        {
            cursor = -1;
        }
    }

    // Sorts the joiners and merges them in from the back, so each listed component moves once.
    void Order()
    {
        if (joining.Count == 0) return;
        joining.Sort(InAddOrder);
        int i = items.Count - 1, j = joining.Count - 1;
        items.AddRange(joining);
        var merged = CollectionsMarshal.AsSpan(items);
        for (int w = merged.Length - 1; j >= 0; w--)
            merged[w] = i >= 0 && merged[i].Sequence > joining[j].Sequence ? merged[i--] : joining[j--];
        joining.Clear();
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
