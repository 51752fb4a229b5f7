namespace WildHaul.Platform.Rendering;

/// <summary>What a frame draws: the gathered renderers, lights and camera, with the static renderers merged into batches.</summary>
internal sealed class FrameContent : IDisposable
{
    public RenderList List { get; } = new();
    public StaticBatchPlan Batches { get; } = new();
    public StaticBatchMeshes BatchMeshes { get; } = new();
    int frame;

    /// <summary>Reads the engine's drawn components and brings the merged batches and their meshes up to date.</summary>
    public void Gather(Engine engine)
    {
        List.Gather(engine);
        Batches.Update(List.Meshes, ++frame);
        BatchMeshes.Sync(Batches);
    }

    public void Dispose() => BatchMeshes.Dispose();
}
