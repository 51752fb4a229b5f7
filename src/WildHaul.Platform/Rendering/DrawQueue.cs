namespace WildHaul.Platform.Rendering;

/// <summary>Renderers of one frame with a sort key each, drawn in key order; the arrays are reused from frame to frame.</summary>
internal sealed class DrawQueue
{
    MeshRenderer[] renderers = new MeshRenderer[32];
    float[] keys = new float[32];

    public int Count { get; private set; }
    public MeshRenderer this[int index] => renderers[index];

    public void Add(MeshRenderer r, float key)
    {
        if (Count == renderers.Length)
        {
            // Grows only when a scene has more of these renderers than ever before.
            Array.Resize(ref renderers, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        renderers[Count] = r;
        keys[Count] = key;
        Count++;
    }

    public void Sort() => Array.Sort(keys, renderers, 0, Count);

    /// <summary>Empties the queue, letting go of the renderers.</summary>
    public void Clear()
    {
        Array.Clear(renderers, 0, Count);
        Count = 0;
    }
}
