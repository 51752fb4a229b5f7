using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// What the depth pre-pass draws of the merged world: for each ground patch one mesh of the merged
/// members that hide much for their triangles, whatever their material. Round shapes stay out: a
/// sphere or a cylinder has five to twenty-five times a box's triangles for the area it covers,
/// and a software GL sets up every triangle of a pass on the main thread. Leaving a shape out of
/// the pre-pass costs only some shading twice where it covers or is covered; the picture is the
/// same, since the lit pass still tests and writes depth. Each patch is merged again when a batch
/// in it changes.
/// </summary>
internal sealed class OccluderMeshes : IDisposable
{
    readonly StaticBatchGeometry geometry = new();
    readonly Dictionary<(int X, int Z), OccluderPatch> byCell = new();
    readonly List<MeshRenderer> members = new(512);

    /// <summary>The patches that hold occluders.</summary>
    public List<OccluderPatch> Patches { get; } = new(64);

    /// <summary>Whether a renderer goes into the pre-pass: one-sided and not round.</summary>
    public static bool IsOccluder(MeshRenderer r) => !PrimitiveMeshInfo.IsRound(r.Mesh) && !PrimitiveMeshInfo.IsTwoSided(r.Mesh);

    /// <summary>Merges again the patches of <paramref name="changedCells"/> from the batches of <paramref name="plan"/>.</summary>
    public void Sync(StaticBatchPlan plan, List<(int X, int Z)> changedCells)
    {
        for (int c = 0; c < changedCells.Count; c++)
        {
            var cell = changedCells[c];
            if (byCell.Remove(cell, out var old))
            {
                old.Release();
                Patches.Remove(old);
            }
            members.Clear();
            var batches = plan.Batches;
            for (int b = 0; b < batches.Count; b++)
            {
                var key = batches[b].Key;
                if (key.CellX != cell.X || key.CellZ != cell.Z || key.TwoSided) continue;
                var batchMembers = batches[b].Members;
                for (int m = 0; m < batchMembers.Count; m++)
                    if (IsOccluder(batchMembers[m])) members.Add(batchMembers[m]);
            }
            if (members.Count == 0) continue;
            geometry.Merge(members);
            var patch = new OccluderPatch(geometry.Upload(), geometry.Center, geometry.Radius);
            byCell.Add(cell, patch);
            Patches.Add(patch);
        }
        changedCells.Clear();
    }

    public void Dispose()
    {
        foreach (var patch in Patches) patch.Release();
        Patches.Clear();
        byCell.Clear();
    }
}

/// <summary>The merged occluders of one ground patch, in world space.</summary>
internal sealed class OccluderPatch
{
    public OccluderPatch(Mesh[] parts, Vector3 center, float radius)
    {
        Parts = parts;
        Center = center;
        Radius = radius;
    }

    public Mesh[] Parts { get; }
    public Vector3 Center { get; }
    public float Radius { get; }

    public void Release()
    {
        for (int i = 0; i < Parts.Length; i++) Raylib.UnloadMesh(Parts[i]);
    }
}
