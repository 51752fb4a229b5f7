using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>The GPU meshes of the static batches: merged again when a batch changes, freed when it empties.</summary>
internal sealed class StaticBatchMeshes : IDisposable
{
    readonly StaticBatchGeometry geometry = new();
    readonly Dictionary<StaticBatch, Mesh> meshes = new();

    public Mesh this[StaticBatch batch] => meshes[batch];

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
            Release(batch);
            if (batch.Members.Count == 0)
            {
                plan.Drop(batch);
                continue;
            }
            geometry.Merge(batch);
            merged = true;
            meshes.Add(batch, MeshLibrary.Upload(geometry.Positions, geometry.Normals));
        }
        if (merged) plan.SortByDrawOrder();
    }

    void Release(StaticBatch batch)
    {
        if (meshes.Remove(batch, out var old)) Raylib.UnloadMesh(old);
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) Raylib.UnloadMesh(mesh);
        meshes.Clear();
    }
}
