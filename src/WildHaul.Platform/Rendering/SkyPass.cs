using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Paints the sky material behind the world: one full-screen rectangle at the far end of the depth
/// range, drawn after the opaque world so only uncovered pixels run the shader; each looks up its
/// view ray's colour.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // Just short of the far end of GL's depth range, so the cleared depth (1) lets it through and any drawn surface hides it.
    const float Depth = 0.99999f;

    readonly Shader shader;
    readonly int screenSize, camForward, camRight, camUp, tanHalf, topColor, horizonColor, bottomColor,
        sharpness, sunDir, sunColor, sunCos, stars, hazeColor, haze;

    public SkyPass()
    {
        shader = GlShaders.Load(null, ShaderSources.SkyFragment);
        screenSize = Loc("screenSize");
        camForward = Loc("camForward");
        camRight = Loc("camRight");
        camUp = Loc("camUp");
        tanHalf = Loc("tanHalf");
        topColor = Loc("topColor");
        horizonColor = Loc("horizonColor");
        bottomColor = Loc("bottomColor");
        sharpness = Loc("sharpness");
        sunDir = Loc("sunDir");
        sunColor = Loc("sunColor");
        sunCos = Loc("sunCos");
        stars = Loc("stars");
        hazeColor = Loc("hazeColor");
        haze = Loc("haze");
    }

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Draws inside the 3D pass; <paramref name="view"/> and <paramref name="projection"/> are restored afterwards.</summary>
    public void Draw(SkyMaterial sky, RenderSettings settings, Camera camera, Light? sun, int width, int height,
        in Matrix4x4 view, in Matrix4x4 projection)
    {
        var t = camera.Transform;
        float tan = camera.TanHalfHeight((float)width / height);
        Set(screenSize, new Vector2(width, height));
        Set(camForward, t.Forward);
        Set(camRight, t.Right);
        Set(camUp, t.Up);
        Set(tanHalf, new Vector2(tan * width / height, tan));
        Set(topColor, sky.TopColor.ToVector3());
        Set(horizonColor, sky.HorizonColor.ToVector3());
        Set(bottomColor, sky.BottomColor.ToVector3());
        Set(sharpness, MathF.Max(sky.GradientSharpness, 0.05f));
        bool disc = sky.ShowSun && sun != null;
        Set(sunDir, disc ? -Vector3.Normalize(sun!.Direction) : Vector3.UnitY);
        Set(sunColor, sky.SunColor.ToVector3());
        Set(sunCos, disc ? MathF.Cos(sky.SunSize * MathUtil.Deg2Rad) : 2f);
        Set(stars, sky.Stars);
        Set(hazeColor, settings.FogColor.ToVector3());
        Set(haze, settings.Fog ? 0.85f : 0f);
        Rlgl.DrawRenderBatchActive();
        // The rectangle is given in clip space directly.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, Depth);
        Rlgl.Vertex3f(1f, -1f, Depth);
        Rlgl.Vertex3f(1f, 1f, Depth);
        Rlgl.Vertex3f(-1f, 1f, Depth);
        Rlgl.End();
        Raylib.EndShaderMode();
        GlView.Restore(view, projection);
    }

    void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(shader);
}
