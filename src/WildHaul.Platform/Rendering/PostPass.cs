using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The full look's last step: the frame is drawn into an offscreen texture, then copied to the
/// window through the grading shader (exposure, contrast, saturation, vignette, edge smoothing).
/// </summary>
/// <remarks>
/// The game's pass copies the frame in two steps. The first grades every pixel and marks those on
/// a strong edge in the window's depth buffer; the second, the smoothing, is drawn over the whole
/// window but the depth test lets only the marked pixels through. A rasteriser skips a block of
/// pixels that all fail the depth test before it runs the shader, and most of a frame is not on an
/// edge, so the smoothing's filtered reads are paid for about one block in seven instead of
/// everywhere. Its reads stop at the frame's edges (they take the edge's own texels), and the
/// reads that land on whole texels fetch them unfiltered.
/// The bare replay's pass is the pass as first written: one step that smooths every pixel it
/// grades, every read filtered and wrapping round to the opposite edge.
/// </remarks>
internal sealed class PostPass : IDisposable
{
    readonly Grading grade;
    readonly Grading? smooth;
    RenderTexture2D target;

    /// <param name="inTwoSteps">The game's pass (see the remarks); false for the bare replay's.</param>
    public PostPass(bool inTwoSteps = true)
    {
        grade = new Grading(inTwoSteps ? ShaderSources.PostFragmentMarkingEdges : ShaderSources.PostFragment);
        smooth = inTwoSteps ? new Grading(ShaderSources.PostFragmentSmoothingEdges) : null;
    }

    /// <summary>Redirects drawing into the offscreen frame (resized with the window).</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            if (smooth != null) Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the window, and the graded frame onto it.</summary>
    public void End(PostProcessSettings post)
    {
        Raylib.EndTextureMode();
        // The one-step pass smooths by its own uniform; without smoothing, no depth test, so no marks are written.
        if (smooth == null || !post.Antialiasing)
        {
            grade.Draw(target, post);
            return;
        }
        // Every pixel is drawn over next, so clearing the colour with the depth costs nothing.
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        grade.Draw(target, post);
        // The rectangle lies at the far end of depth (raylib starts its 2D depth there): it passes
        // where a mark kept the cleared depth and fails where the grading wrote the near end.
        smooth.Draw(target, post);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        grade.Dispose();
        smooth?.Dispose();
    }

    /// <summary>One of the pass's shaders with its uniforms, drawing the frame over the window.</summary>
    sealed class Grading : IDisposable
    {
        readonly Shader shader;
        readonly int texel, exposure, contrast, saturation, vignette, antialias;

        public Grading(string fragment)
        {
            shader = GlShaders.Load(null, fragment);
            texel = Raylib.GetShaderLocation(shader, "texel");
            exposure = Raylib.GetShaderLocation(shader, "exposure");
            contrast = Raylib.GetShaderLocation(shader, "contrast");
            saturation = Raylib.GetShaderLocation(shader, "saturation");
            vignette = Raylib.GetShaderLocation(shader, "vignette");
            antialias = Raylib.GetShaderLocation(shader, "antialias");
        }

        public void Draw(RenderTexture2D target, PostProcessSettings post)
        {
            int w = target.Texture.Width, h = target.Texture.Height;
            Raylib.SetShaderValue(shader, texel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, exposure, post.Exposure, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, contrast, post.Contrast, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, saturation, post.Saturation, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, vignette, post.Vignette, ShaderUniformDataType.Float);
            // Only the one-step shader has it; the two-step pass's steps take their part from their defines.
            if (antialias >= 0) Raylib.SetShaderValue(shader, antialias, post.Antialiasing ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.BeginShaderMode(shader);
            // GL's rows run bottom-up: a negative height turns the frame the right way up.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
        }

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}
