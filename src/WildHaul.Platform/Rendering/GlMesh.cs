using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Draws uploaded meshes with the program already bound. Raylib's DrawMesh binds the program,
/// uploads every matrix, binds the material's textures and unbinds it all again for each mesh;
/// a GL driver then checks its whole state anew for every draw, and on a software one that work
/// runs on the main thread. A run of draws that shares a program and its matrices pays for that
/// once instead.
/// </summary>
internal static class GlMesh
{
    /// <summary>One mesh with the bound program and its uniforms as they stand.</summary>
    public static unsafe void Draw(in Mesh mesh)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Ends a run of <see cref="Draw"/> calls, leaving no mesh or program bound for raylib's own drawing.</summary>
    public static void EndRun()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// The model-view-projection matrix raylib's DrawMesh would upload for <paramref name="model"/>
    /// under the current view and projection, all in raylib's layout. Made with raylib's own order
    /// of products and sums, so it is equal to the bit: a surface drawn one way and then the other
    /// lands on the very same depths.
    /// </summary>
    public static Matrix4x4 ModelViewProjection(in Matrix4x4 model, in Matrix4x4 view, in Matrix4x4 projection) =>
        Multiply(Multiply(Multiply(model, Matrix4x4.Identity), view), projection);

    /// <summary>Raylib's matrix product (<paramref name="left"/> applied first), summed in its order.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 left, in Matrix4x4 right)
    {
        var result = default(Matrix4x4);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                float sum = At(left, 4 * i) * At(right, j);
                sum += At(left, 4 * i + 1) * At(right, 4 + j);
                sum += At(left, 4 * i + 2) * At(right, 8 + j);
                sum += At(left, 4 * i + 3) * At(right, 12 + j);
                Element(ref result, 4 * i + j) = sum;
            }
        return result;
    }

    // Raylib numbers a matrix's elements column by column; in memory they lie row by row.
    static float At(in Matrix4x4 m, int n) => Unsafe.Add(ref Unsafe.AsRef(in m.M11), n % 4 * 4 + n / 4);

    static ref float Element(ref Matrix4x4 m, int n) => ref Unsafe.Add(ref m.M11, n % 4 * 4 + n / 4);
}
