using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Bakes a batch's members into one world-space triangle list (positions and normals) and finds
/// the sphere that holds it. The lists are reused from batch to batch.
/// </summary>
internal sealed class StaticBatchGeometry
{
    readonly PrimitiveGeometry[] shapes = new PrimitiveGeometry[PrimitiveMeshInfo.Count];

    public StaticBatchGeometry()
    {
        for (int i = 0; i < shapes.Length; i++) shapes[i] = PrimitiveGeometry.Build((PrimitiveMesh)i);
    }

    public List<Vector3> Positions { get; } = new(4096);
    public List<Vector3> Normals { get; } = new(4096);

    public void Merge(StaticBatch batch)
    {
        Positions.Clear();
        Normals.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var members = batch.Members;
        int order = int.MaxValue;
        for (int m = 0; m < members.Count; m++)
        {
            order = Math.Min(order, members[m].DrawOrder);
            var shape = shapes[(int)members[m].Mesh];
            var world = members[m].Transform.LocalToWorld;
            // Normals go through the inverse transpose, so stretched shapes keep their shading.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            for (int v = 0; v < shape.Positions.Count; v++)
            {
                var p = Vector3.Transform(shape.Positions[v], world);
                var n = Vector3.TransformNormal(shape.Normals[v], normalMatrix);
                float length = n.Length();
                Positions.Add(p);
                Normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        batch.FirstMemberOrder = order;
        batch.Center = Positions.Count > 0 ? (min + max) * 0.5f : Vector3.Zero;
        batch.Radius = Positions.Count > 0 ? Vector3.Distance(min, max) * 0.5f : 0f;
    }
}
