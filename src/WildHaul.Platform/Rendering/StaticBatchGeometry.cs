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

    /// <summary>Centre of the sphere around the last merged vertices.</summary>
    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }

    /// <summary>Merges the batch's members and gives it its bounds and first draw order.</summary>
    public void Merge(StaticBatch batch)
    {
        batch.FirstMemberOrder = Merge(batch.Members);
        batch.Center = Center;
        batch.Radius = Radius;
    }

    /// <summary>Merges <paramref name="members"/>; returns the smallest draw order among them.</summary>
    public int Merge(List<MeshRenderer> members)
    {
        Positions.Clear();
        Normals.Clear();
        Indices.Clear();
        Chunks.Clear();
        var chunk = new StaticBatchChunk();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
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
        Center = Positions.Count > 0 ? (min + max) * 0.5f : Vector3.Zero;
        Radius = Positions.Count > 0 ? Vector3.Distance(min, max) * 0.5f : 0f;
        return order;
    }

    /// <summary>The last merged vertices as GPU meshes, one a chunk; unload each with UnloadMesh.</summary>
    public Raylib_cs.Mesh[] Upload()
    {
        var uploaded = new Raylib_cs.Mesh[Chunks.Count];
        for (int c = 0; c < Chunks.Count; c++)
        {
            var chunk = Chunks[c];
            uploaded[c] = MeshLibrary.Upload(Positions, Normals, chunk.FirstVertex, chunk.VertexCount, Indices, chunk.FirstIndex, chunk.IndexCount);
        }
        return uploaded;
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
