namespace WildHaul.Platform.Rendering;

/// <summary>
/// What a frame draws: the gathered renderers, lights and camera, with the static renderers merged
/// into batches and, for a renderer with a depth pre-pass, into each ground patch's occluders.
/// </summary>
internal sealed class FrameContent : IDisposable
{
    public FrameContent(bool withOccluders) => Occluders = withOccluders ? new OccluderMeshes() : null;

    public RenderList List { get; } = new();
    public StaticBatchPlan Batches { get; } = new();
    public StaticBatchMeshes BatchMeshes { get; } = new();
    public OccluderMeshes? Occluders { get; }
    int frame;

    /// <summary>Reads the engine's drawn components and brings the merged batches and their meshes up to date.</summary>
    public void Gather(Engine engine)
    {
        List.Gather(engine);
        Batches.Update(List.Meshes, ++frame);
        BatchMeshes.Sync(Batches);
        if (Occluders != null) Occluders.Sync(Batches, BatchMeshes.ChangedCells);
        else BatchMeshes.ChangedCells.Clear();
    }

    public void Dispose()
    {
        Occluders?.Dispose();
        BatchMeshes.Dispose();
    }
}
