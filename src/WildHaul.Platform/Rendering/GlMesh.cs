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
    /// A mesh's transform as DrawMesh takes it, times raylib's transform stack (always the identity
    /// here, which the product keeps to the bit). The identity itself comes out unchanged.
    /// </summary>
    public static Matrix4x4 Placed(in Matrix4x4 transform) => Multiply(transform, Matrix4x4.Identity);

    /// <summary>
    /// The model-view-projection matrix raylib's DrawMesh would upload for a <see cref="Placed"/>
    /// transform under the given view and projection, all in raylib's layout. Made with raylib's own
    /// order of products and sums, so it is equal to the bit: a surface drawn one way and then the
    /// other lands on the very same depths.
    /// </summary>
    public static Matrix4x4 ModelViewProjection(in Matrix4x4 placed, in Matrix4x4 view, in Matrix4x4 projection) =>
        Multiply(Multiply(placed, view), projection);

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

    /// <summary>
    /// Raylib's inverse of <paramref name="m"/>, by cofactors over its two-by-two minors, with
    /// raylib's order of products and sums (the normal matrix DrawMesh uploads is its transpose).
    /// </summary>
    public static Matrix4x4 Invert(in Matrix4x4 m)
    {
        // a[r, c] is element m(4r + c) in raylib's numbering.
        float a00 = At(m, 0), a01 = At(m, 1), a02 = At(m, 2), a03 = At(m, 3);
        float a10 = At(m, 4), a11 = At(m, 5), a12 = At(m, 6), a13 = At(m, 7);
        float a20 = At(m, 8), a21 = At(m, 9), a22 = At(m, 10), a23 = At(m, 11);
        float a30 = At(m, 12), a31 = At(m, 13), a32 = At(m, 14), a33 = At(m, 15);
        // Minors of the first two rows (u) and of the last two (w).
        float u0 = a00 * a11 - a01 * a10, u1 = a00 * a12 - a02 * a10, u2 = a00 * a13 - a03 * a10;
        float u3 = a01 * a12 - a02 * a11, u4 = a01 * a13 - a03 * a11, u5 = a02 * a13 - a03 * a12;
        float w0 = a20 * a31 - a21 * a30, w1 = a20 * a32 - a22 * a30, w2 = a20 * a33 - a23 * a30;
        float w3 = a21 * a32 - a22 * a31, w4 = a21 * a33 - a23 * a31, w5 = a22 * a33 - a23 * a32;
        float inverseDeterminant = 1f / (u0 * w5 - u1 * w4 + u2 * w3 + u3 * w2 - u4 * w1 + u5 * w0);

        var r = default(Matrix4x4);
        Element(ref r, 0) = (a11 * w5 - a12 * w4 + a13 * w3) * inverseDeterminant;
        Element(ref r, 1) = (-a01 * w5 + a02 * w4 - a03 * w3) * inverseDeterminant;
        Element(ref r, 2) = (a31 * u5 - a32 * u4 + a33 * u3) * inverseDeterminant;
        Element(ref r, 3) = (-a21 * u5 + a22 * u4 - a23 * u3) * inverseDeterminant;
        Element(ref r, 4) = (-a10 * w5 + a12 * w2 - a13 * w1) * inverseDeterminant;
        Element(ref r, 5) = (a00 * w5 - a02 * w2 + a03 * w1) * inverseDeterminant;
        Element(ref r, 6) = (-a30 * u5 + a32 * u2 - a33 * u1) * inverseDeterminant;
        Element(ref r, 7) = (a20 * u5 - a22 * u2 + a23 * u1) * inverseDeterminant;
        Element(ref r, 8) = (a10 * w4 - a11 * w2 + a13 * w0) * inverseDeterminant;
        Element(ref r, 9) = (-a00 * w4 + a01 * w2 - a03 * w0) * inverseDeterminant;
        Element(ref r, 10) = (a30 * u4 - a31 * u2 + a33 * u0) * inverseDeterminant;
        Element(ref r, 11) = (-a20 * u4 + a21 * u2 - a23 * u0) * inverseDeterminant;
        Element(ref r, 12) = (-a10 * w3 + a11 * w1 - a12 * w0) * inverseDeterminant;
        Element(ref r, 13) = (a00 * w3 - a01 * w1 + a02 * w0) * inverseDeterminant;
        Element(ref r, 14) = (-a30 * u3 + a31 * u1 - a32 * u0) * inverseDeterminant;
        Element(ref r, 15) = (a20 * u3 - a21 * u1 + a22 * u0) * inverseDeterminant;
        return r;
    }

    // Raylib numbers a matrix's elements column by column; in memory they lie row by row.
    static float At(in Matrix4x4 m, int n) => Unsafe.Add(ref Unsafe.AsRef(in m.M11), n % 4 * 4 + n / 4);

    static ref float Element(ref Matrix4x4 m, int n) => ref Unsafe.Add(ref m.M11, n % 4 * 4 + n / 4);
}
