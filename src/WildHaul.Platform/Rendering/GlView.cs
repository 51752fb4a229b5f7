using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>Enters raylib's 3D mode with the engine's own view and projection (System.Numerics layout).</summary>
internal static class GlView
{
    // BeginMode3D wants a raylib camera; its matrices are replaced at once, so its values do not matter.
    static readonly Camera3D Stand = new() { Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective };

    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Raylib.BeginMode3D(Stand);
        Restore(view, projection);
    }

    /// <summary>Puts the view and projection back after drawing with other matrices inside the 3D pass.</summary>
    public static void Restore(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Raylib keeps translations in the fourth column: hand it the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    public static void End() => Raylib.EndMode3D();
}
