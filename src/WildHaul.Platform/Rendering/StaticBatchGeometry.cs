using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Bakes a batch's members into world-space vertices (positions and normals) with triangle
/// indices, and finds the sphere that holds them. Corners that the shapes' triangles share are
/// stored once, so the GPU transforms each only once (on a software rasterizer the vertex work is
/// most of a batch's cost). Indices are 16-bit, so a large batch is cut into several chunks.
/// The lists are reused from batch to batch.
/// </summary>
internal sealed class StaticBatchGeometry
{
    public const int MaxChunkVertices = ushort.MaxValue + 1;

    readonly IndexedShape[] shapes = new IndexedShape[PrimitiveMeshInfo.Count];

    public StaticBatchGeometry()
    {
        for (int i = 0; i < shapes.Length; i++) shapes[i] = new IndexedShape(PrimitiveGeometry.Build((PrimitiveMesh)i));
    }

    public List<Vector3> Positions { get; } = new(4096);
    public List<Vector3> Normals { get; } = new(4096);
    /// <summary>Triangle corners, each relative to the first vertex of its chunk.</summary>
    public List<ushort> Indices { get; } = new(8192);
    public List<StaticBatchChunk> Chunks { get; } = new(4);

    public void Merge(StaticBatch batch)
    {
        Positions.Clear();
        Normals.Clear();
        Indices.Clear();
        Chunks.Clear();
        var chunk = new StaticBatchChunk();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var members = batch.Members;
        int order = int.MaxValue;
        for (int m = 0; m < members.Count; m++)
        {
            order = Math.Min(order, members[m].DrawOrder);
            var shape = shapes[(int)members[m].Mesh];
            if (chunk.VertexCount + shape.Positions.Length > MaxChunkVertices)
            {
                Chunks.Add(chunk);
                chunk = new StaticBatchChunk { FirstVertex = Positions.Count, FirstIndex = Indices.Count };
            }
            var world = members[m].Transform.LocalToWorld;
            // Normals go through the inverse transpose, so stretched shapes keep their shading.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            for (int v = 0; v < shape.Positions.Length; v++)
            {
                var p = Vector3.Transform(shape.Positions[v], world);
                var n = Vector3.TransformNormal(shape.Normals[v], normalMatrix);
                float length = n.Length();
                Positions.Add(p);
                Normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            for (int i = 0; i < shape.Indices.Length; i++) Indices.Add((ushort)(chunk.VertexCount + shape.Indices[i]));
            chunk.VertexCount += shape.Positions.Length;
            chunk.IndexCount += shape.Indices.Length;
        }
        if (chunk.VertexCount > 0) Chunks.Add(chunk);
        batch.FirstMemberOrder = order;
        batch.Center = Positions.Count > 0 ? (min + max) * 0.5f : Vector3.Zero;
        batch.Radius = Positions.Count > 0 ? Vector3.Distance(min, max) * 0.5f : 0f;
    }

    /// <summary>A built-in shape with its shared corners merged.</summary>
    sealed class IndexedShape
    {
        public IndexedShape(PrimitiveGeometry g)
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var seen = new Dictionary<(Vector3, Vector3), ushort>();
            Indices = new ushort[g.Positions.Count];
            for (int i = 0; i < g.Positions.Count; i++)
            {
                var corner = (g.Positions[i], g.Normals[i]);
                if (!seen.TryGetValue(corner, out ushort index))
                {
                    index = (ushort)positions.Count;
                    seen.Add(corner, index);
                    positions.Add(corner.Item1);
                    normals.Add(corner.Item2);
                }
                Indices[i] = index;
            }
            Positions = positions.ToArray();
            Normals = normals.ToArray();
        }

        public Vector3[] Positions { get; }
        public Vector3[] Normals { get; }
        public ushort[] Indices { get; }
    }
}

/// <summary>A run of a merged batch small enough for 16-bit indices.</summary>
internal struct StaticBatchChunk
{
    public int FirstVertex, VertexCount, FirstIndex, IndexCount;
}
