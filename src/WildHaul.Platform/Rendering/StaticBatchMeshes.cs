using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>The GPU meshes of the static batches: merged again when a batch changes, freed when it empties.</summary>
internal sealed class StaticBatchMeshes : IDisposable
{
    readonly StaticBatchGeometry geometry = new();
    readonly Dictionary<StaticBatch, Mesh[]> meshes = new();

    /// <summary>Grows whenever a batch's meshes are merged again or freed: equal means the merged world is as it was.</summary>
    public int Generation { get; private set; }

    /// <summary>Ground patches whose batches were merged again or freed since the list was last emptied.</summary>
    public List<(int X, int Z)> ChangedCells { get; } = new(16);

    /// <summary>The batch's meshes (more than one when it is too large for 16-bit indices).</summary>
    public Mesh[] this[StaticBatch batch] => meshes[batch];

    /// <summary>Uploads the dirty batches of <paramref name="plan"/> and drops the empty ones.</summary>
    public void Sync(StaticBatchPlan plan)
    {
        var batches = plan.Batches;
        bool merged = false;
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var batch = batches[i];
            if (!batch.Dirty) continue;
            batch.Dirty = false;
            Generation++;
            var cell = (batch.Key.CellX, batch.Key.CellZ);
            if (!ChangedCells.Contains(cell)) ChangedCells.Add(cell);
            Release(batch);
            if (batch.Members.Count == 0)
            {
                plan.Drop(batch);
                continue;
            }
            geometry.Merge(batch);
            merged = true;
            meshes.Add(batch, geometry.Upload());
        }
        if (merged) plan.SortByDrawOrder();
    }

    void Release(StaticBatch batch)
    {
        if (!meshes.Remove(batch, out var old)) return;
        for (int i = 0; i < old.Length; i++) Raylib.UnloadMesh(old[i]);
    }

    public void Dispose()
    {
        foreach (var batch in meshes.Values)
            for (int i = 0; i < batch.Length; i++) Raylib.UnloadMesh(batch[i]);
        meshes.Clear();
    }
}
