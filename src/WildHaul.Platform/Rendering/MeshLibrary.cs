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

    static Mesh Upload(PrimitiveGeometry g) => Upload(g.Positions, g.Normals);

    /// <summary>A triangle list (every three vertices one triangle) as a GPU mesh; unload it with UnloadMesh.</summary>
    public static unsafe Mesh Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals)
    {
        var mesh = new Mesh { VertexCount = positions.Count, TriangleCount = positions.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i];
            n[i] = normals[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
    }
}
