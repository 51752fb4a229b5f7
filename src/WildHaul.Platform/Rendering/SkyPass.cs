using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>Paints the sky material behind the world: one full-screen rectangle whose pixels each look up their view ray's colour.</summary>
internal sealed class SkyPass : IDisposable
{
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

    public void Draw(SkyMaterial sky, RenderSettings settings, Camera camera, Light? sun, int width, int height)
    {
        var t = camera.Transform;
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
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
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(shader);
}
