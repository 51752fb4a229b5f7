using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The depth-only shader, for the depth pre-pass and the sun's map. <see cref="DrawNaive"/> goes
/// through raylib's DrawMesh for each mesh; a run between <see cref="Begin"/> and
/// <see cref="GlMesh.EndRun"/> binds the program once and sets the matrix only when it changes.
/// </summary>
internal sealed class DepthProgram : IDisposable
{
    readonly Raylib_cs.Material material = GlShaders.Material(GlShaders.Load(ShaderSources.DepthVertex, ShaderSources.DepthFragment));
    readonly int mvp;
    Matrix4x4 view, projection, viewProjection, current;

    public DepthProgram() => mvp = Raylib.GetShaderLocation(material.Shader, "mvp");

    /// <summary>Starts a run of draws under raylib's current view and projection.</summary>
    public void Begin()
    {
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        viewProjection = GlMesh.ModelViewProjection(Matrix4x4.Identity, view, projection);
        Rlgl.EnableShader(material.Shader.Id);
        Set(viewProjection);
    }

    /// <summary>A mesh whose vertices are in world space.</summary>
    public void DrawWorld(in Mesh mesh, bool twoSided)
    {
        if (current != viewProjection) Set(viewProjection);
        Draw(mesh, twoSided);
    }

    /// <summary>A mesh placed by <paramref name="world"/> (System.Numerics layout).</summary>
    public void DrawPlaced(in Mesh mesh, in Matrix4x4 world, bool twoSided)
    {
        Set(GlMesh.ModelViewProjection(GlMesh.Placed(Matrix4x4.Transpose(world)), view, projection));
        Draw(mesh, twoSided);
    }

    /// <summary>A mesh the way raylib draws one on its own; <paramref name="transform"/> is in raylib's layout.</summary>
    public void DrawNaive(in Mesh mesh, in Matrix4x4 transform, bool twoSided)
    {
        if (twoSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, material, transform);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    static void Draw(in Mesh mesh, bool twoSided)
    {
        if (twoSided) Rlgl.DisableBackfaceCulling();
        GlMesh.Draw(mesh);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    void Set(in Matrix4x4 matrix)
    {
        current = matrix;
        Rlgl.SetUniformMatrix(mvp, matrix);
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
