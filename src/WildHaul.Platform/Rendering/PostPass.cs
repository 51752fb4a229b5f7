using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The full look's last step: the frame is drawn into an offscreen texture, then copied to the
/// window through the grading shader (exposure, contrast, saturation, vignette, edge smoothing).
/// </summary>
internal sealed class PostPass : IDisposable
{
    readonly Shader shader;
    readonly int texel, exposure, contrast, saturation, vignette, antialias;
    readonly bool clampAtEdges;
    RenderTexture2D target;

    /// <param name="clampAtEdges">
    /// Reads past the frame's edge take the edge's own texels, and the reads that land on whole
    /// texels fetch them unfiltered. Without it every read is filtered and wraps round to the
    /// opposite edge, as the pass first did (the bare replay's pass): a software rasteriser samples
    /// a wrapping texture of this size more slowly, and a filtered read more slowly than a fetch.
    /// </param>
    public PostPass(bool clampAtEdges = true)
    {
        this.clampAtEdges = clampAtEdges;
        shader = GlShaders.Load(null, ShaderSources.PostFragmentFor(clampAtEdges));
        texel = Raylib.GetShaderLocation(shader, "texel");
        exposure = Raylib.GetShaderLocation(shader, "exposure");
        contrast = Raylib.GetShaderLocation(shader, "contrast");
        saturation = Raylib.GetShaderLocation(shader, "saturation");
        vignette = Raylib.GetShaderLocation(shader, "vignette");
        antialias = Raylib.GetShaderLocation(shader, "antialias");
    }

    /// <summary>Redirects drawing into the offscreen frame (resized with the window).</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            if (clampAtEdges) Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the window, and the graded frame onto it.</summary>
    public void End(PostProcessSettings post)
    {
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, exposure, post.Exposure, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, contrast, post.Contrast, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, saturation, post.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, vignette, post.Vignette, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, antialias, post.Antialiasing ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.BeginShaderMode(shader);
        // GL's rows run bottom-up: a negative height turns the frame the right way up.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
