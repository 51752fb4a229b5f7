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

    static unsafe Mesh Upload(PrimitiveGeometry g)
    {
        var mesh = new Mesh { VertexCount = g.Positions.Count, TriangleCount = g.Positions.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < g.Positions.Count; i++)
        {
            v[i] = g.Positions[i];
            n[i] = g.Normals[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
    }
}
