using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>One GPU mesh per built-in shape, uploaded once for every renderer to share.</summary>
internal sealed class MeshLibrary : IDisposable
{
    readonly Mesh[] meshes = new Mesh[PrimitiveMeshInfo.Count];

    public MeshLibrary()
    {
        for (int i = 0; i < meshes.Length; i++) meshes[i] = Upload(PrimitiveGeometry.Build((PrimitiveMesh)i));
    }

    public Mesh this[PrimitiveMesh shape] => meshes[(int)shape];

    static Mesh Upload(PrimitiveGeometry g) => Upload(g.Positions, g.Normals, 0, g.Positions.Count, null, 0, 0);

    /// <summary>
    /// A run of vertices as a GPU mesh: with <paramref name="indices"/> (relative to
    /// <paramref name="firstVertex"/>) every three indices make a triangle, without them every three
    /// vertices. Unload it with UnloadMesh.
    /// </summary>
    public static unsafe Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, int firstVertex, int vertexCount,
        IReadOnlyList<ushort>? indices, int firstIndex, int indexCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = (indices != null ? indexCount : vertexCount) / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < vertexCount; i++)
        {
            v[i] = positions[firstVertex + i];
            n[i] = normals[firstVertex + i];
        }
        if (indices != null)
        {
            mesh.AllocIndices();
            var t = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indexCount; i++) t[i] = indices[firstIndex + i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
    }
}
