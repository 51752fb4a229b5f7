using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Decides which renderers are drawn merged: an opaque renderer that has stood still for
/// <see cref="FramesToSettle"/> frames joins the batch of its material, its flags and its patch of
/// ground. One that moves, changes its look or is no longer drawn leaves its batch for good and is
/// drawn on its own again, so vehicles, characters and doors cost one rebuild at most. Batches whose
/// members changed are marked dirty for the GPU side to merge again.
/// </summary>
internal sealed class StaticBatchPlan
{
    /// <summary>Frames a renderer must keep its transform before it is merged.</summary>
    public const int FramesToSettle = 15;
    /// <summary>Side of the square patches batches are cut into, so culling still skips what is out of view.</summary>
    public const float CellSize = 48f;

    readonly Dictionary<StaticBatchKey, StaticBatch> byKey = new();

    /// <summary>Batches with members or waiting to be emptied on the GPU.</summary>
    public List<StaticBatch> Batches { get; } = new(64);

    /// <summary>
    /// Brings membership up to date with this frame's renderers (<paramref name="drawn"/>, the
    /// active and enabled ones); <paramref name="frame"/> must grow by one each call.
    /// </summary>
    public void Update(List<MeshRenderer> drawn, int frame)
    {
        for (int i = 0; i < drawn.Count; i++)
        {
            var r = drawn[i];
            r.DrawnFrame = frame;
            r.DrawOrder = i;
            int version = r.Transform.Version;
            if (r.Batch != null)
            {
                if (version != r.SettledVersion || r.Mesh != r.BatchedMesh || !r.Batch.Key.Matches(r)) Leave(r);
                continue;
            }
            if (r.Moves) continue;
            if (version != r.SettledVersion)
            {
                r.SettledVersion = version;
                r.SettledFrames = 0;
                continue;
            }
            if (r.Material.IsTransparent || r.Highlighted || ++r.SettledFrames < FramesToSettle) continue;
            Join(r);
        }

        for (int b = Batches.Count - 1; b >= 0; b--)
        {
            var members = Batches[b].Members;
            // Renderers switched off, on inactive objects, destroyed or in an unloaded scene.
            for (int m = members.Count - 1; m >= 0; m--)
                if (members[m].DrawnFrame != frame) Leave(members[m]);
        }
    }

    /// <summary>
    /// Puts the batches in the order their first members were drawn in before merging. Far away the
    /// depth buffer cannot tell a mark from the surface it lies on (lane dashes two centimetres over
    /// the asphalt): there the one drawn last shows, and the world is built surface first.
    /// </summary>
    public void SortByDrawOrder() => Batches.Sort(ByFirstMember.Instance);

    /// <summary>Forgets an emptied batch once the GPU side has let go of its mesh.</summary>
    public void Drop(StaticBatch batch)
    {
        byKey.Remove(batch.Key);
        Batches.Remove(batch);
    }

    void Join(MeshRenderer r)
    {
        var key = StaticBatchKey.Of(r);
        if (!byKey.TryGetValue(key, out var batch))
        {
            batch = new StaticBatch(key);
            byKey.Add(key, batch);
            Batches.Add(batch);
        }
        batch.Members.Add(r);
        batch.Dirty = true;
        r.Batch = batch;
        r.BatchedMesh = r.Mesh;
    }

    static void Leave(MeshRenderer r)
    {
        var batch = r.Batch!;
        batch.Members.Remove(r);
        batch.Dirty = true;
        r.Batch = null;
        r.Moves = true;
    }
}

/// <summary>Orders batches by <see cref="StaticBatch.FirstMemberOrder"/>.</summary>
internal sealed class ByFirstMember : IComparer<StaticBatch>
{
    public static readonly ByFirstMember Instance = new();

    public int Compare(StaticBatch? a, StaticBatch? b) => a!.FirstMemberOrder.CompareTo(b!.FirstMemberOrder);
}

/// <summary>What merged renderers share: material, shape sidedness, shadow flags and ground patch.</summary>
internal readonly struct StaticBatchKey : IEquatable<StaticBatchKey>
{
    public readonly Material Material;
    public readonly bool TwoSided, CastShadows, ReceiveShadows;
    public readonly int CellX, CellZ;

    StaticBatchKey(Material material, bool twoSided, bool cast, bool receive, int cellX, int cellZ)
    {
        Material = material;
        TwoSided = twoSided;
        CastShadows = cast;
        ReceiveShadows = receive;
        CellX = cellX;
        CellZ = cellZ;
    }

    public static StaticBatchKey Of(MeshRenderer r)
    {
        var p = r.Transform.Position;
        return new StaticBatchKey(r.Material, PrimitiveMeshInfo.IsTwoSided(r.Mesh), r.CastShadows, r.ReceiveShadows,
            (int)MathF.Floor(p.X / StaticBatchPlan.CellSize), (int)MathF.Floor(p.Z / StaticBatchPlan.CellSize));
    }

    /// <summary>Whether the renderer still draws the way its batch does (the patch is fixed while it stands still).</summary>
    public bool Matches(MeshRenderer r) =>
        ReferenceEquals(r.Material, Material) && !Material.IsTransparent && !r.Highlighted && PrimitiveMeshInfo.IsTwoSided(r.Mesh) == TwoSided &&
        r.CastShadows == CastShadows && r.ReceiveShadows == ReceiveShadows;

    public bool Equals(StaticBatchKey o) =>
        ReferenceEquals(Material, o.Material) && TwoSided == o.TwoSided && CastShadows == o.CastShadows &&
        ReceiveShadows == o.ReceiveShadows && CellX == o.CellX && CellZ == o.CellZ;

    public override bool Equals(object? obj) => obj is StaticBatchKey o && Equals(o);

    public override int GetHashCode() =>
        HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Material), TwoSided, CastShadows, ReceiveShadows, CellX, CellZ);
}

/// <summary>Renderers drawn as one merged mesh; the GPU side keeps the mesh and its bounds.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(StaticBatchKey key) => Key = key;

    public StaticBatchKey Key { get; }
    /// <summary>Smallest draw order among the members when the mesh was last merged.</summary>
    public int FirstMemberOrder { get; set; }
    public List<MeshRenderer> Members { get; } = new();
    /// <summary>Members changed since the mesh was last merged.</summary>
    public bool Dirty { get; set; }
    public Vector3 Center { get; set; }
    public float Radius { get; set; }
    /// <summary>Inside the camera's frustum this frame (set by the renderer before its passes).</summary>
    public bool InView { get; set; }
}
