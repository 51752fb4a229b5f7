using System.Diagnostics;
using Raylib_cs;
using WildHaul.Platform.Hosting;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The yardstick for the renderer: a plain raylib loop that steps the scene and draws one look's
/// picture with the renderer's own shaders, meshes and passes, the straightforward way. For the
/// full look the sun's map is drawn every frame with every caster at the renderer's size and read
/// sixteen texels a pixel; for both looks every merged batch and every single renderer is drawn,
/// in list order, with no depth pre-pass and no culling; then the blob shadows (light look), the
/// sky over the uncovered pixels, the see-through meshes far to near, the effects and (full look)
/// the post pass with its reads wrapping at the frame's edges, as it first did. No interface and
/// no engine work beyond the step.
/// </summary>
internal sealed class BareReplay : IDisposable
{
    /// <summary>What one replay run does besides drawing.</summary>
    public sealed class RunOptions
    {
        /// <summary>Frames drawn before <see cref="Frames"/> are counted (shaders and merged meshes settle).</summary>
        public int WarmUp { get; init; } = FrameTimeReport.WarmUp;
        public int Frames { get; init; } = 40;
        /// <summary>Seconds each frame steps the game by, in place of the frame's own time.</summary>
        public float? FixedStep { get; init; }
        /// <summary>A PNG of the last frame.</summary>
        public string? ShotPath { get; init; }
    }

    const float MaxFrameStep = 0.1f;

    readonly bool fullLook;
    readonly FrameContent content = new(withOccluders: false);
    RenderList list => content.List;
    StaticBatchPlan batches => content.Batches;
    StaticBatchMeshes batchMeshes => content.BatchMeshes;
    readonly MeshLibrary meshes = new();
    readonly LitShader lit;
    readonly SkyPass sky = new();
    readonly PostPass post = new(inTwoSteps: false);
    readonly EffectBatch effects = new();
    readonly LocalLightPicker localLights = new();
    readonly DetailTexture detail = new();
    readonly BlobShadowPass blobs = new();
    readonly DrawQueue transparent = new();
    readonly ShadowMap? shadows;

    BareReplay(bool fullLook, int shadowMapSize)
    {
        this.fullLook = fullLook;
        lit = LitShader.ForReplay(fullLook);
        if (fullLook) shadows = new ShadowMap(shadowMapSize, comparing: false);
    }

    /// <summary>Opens a window, replays <paramref name="engine"/>'s scene in one look and adds the counted frames to <paramref name="figures"/>.</summary>
    public static void Run(Engine engine, bool fullLook, RunOptions options, FrameFigures figures)
    {
        var settings = RenderSettings.Of(engine);
        settings.FullLook = fullLook;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, engine.Options.App.Title + " (bare replay)");
        try
        {
            // Said plainly here rather than as a shader that "failed to compile" without a GL context.
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The bare replay's window could not be opened on this display.");
            using var replay = new BareReplay(fullLook, Math.Clamp(settings.ShadowMapSize, 256, 8192));
            int total = options.WarmUp + options.Frames;
            long start = Stopwatch.GetTimestamp();
            var processorStart = Environment.CpuUsage.TotalTime;
            for (int i = 1; i <= total && engine.IsRunning; i++)
            {
                engine.Step(options.FixedStep ?? Math.Min(Raylib.GetFrameTime(), MaxFrameStep));
                Raylib.BeginDrawing();
                replay.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (i == total && options.ShotPath != null) ScreenCapture.Save(options.ShotPath, engine.Log);
                Raylib.EndDrawing();
                long now = Stopwatch.GetTimestamp();
                var processor = Environment.CpuUsage.TotalTime;
                if (i > options.WarmUp)
                    figures.Add(Stopwatch.GetElapsedTime(start, now).TotalMilliseconds, (processor - processorStart).TotalMilliseconds, 0, replay.list.Meshes.Count);
                start = now;
                processorStart = processor;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    void Draw(Engine engine, int width, int height)
    {
        content.Gather(engine);
        var settings = RenderSettings.Of(engine);
        var camera = list.Camera;
        if (camera == null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var eye = camera.Transform.Position;
        var sun = list.Sun;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)width / height);
        bool shadowed = shadows != null && sun != null && sun.Shadows == LightShadows.Hard && sun.Intensity > 0f;
        if (shadowed) shadows!.RenderEveryCaster(list, meshes, batches, batchMeshes, eye, camera.Transform.Forward, sun!.Direction, settings.ShadowDistance);

        if (fullLook) post.Begin(width, height);
        var skybox = camera.Clear == CameraClear.Skybox ? settings.Skybox : null;
        var (r, g, b, a) = (skybox != null ? Color.Black : camera.ClearColor).ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        GlView.Begin(view, projection);
        lit.BeginFrame(settings, list, camera, detail, shadowed ? shadows : null, localLights, (float)engine.Time.GameSeconds);

        var merged = batches.Batches;
        for (int i = 0; i < merged.Count; i++) lit.Draw(merged[i], batchMeshes[merged[i]]);
        var renderers = list.Meshes;
        for (int i = 0; i < renderers.Count; i++)
        {
            var m = renderers[i];
            if (m.Batch != null) continue;
            if (m.Material.IsTransparent) transparent.Add(m, -System.Numerics.Vector3.DistanceSquared(m.Transform.LocalToWorld.Translation, eye));
            else lit.Draw(m, meshes);
        }
        if (!shadowed) blobs.Draw(list.Blobs, Frustum.FromViewProjection(view * projection), eye);
        if (skybox != null) sky.Draw(skybox, settings, camera, sun, width, height, view, projection);
        lit.DrawFarToNear(transparent, meshes);
        effects.Draw(list, camera, fullLook);
        GlView.End();
        if (fullLook) post.End(settings.Post);
    }

    public void Dispose()
    {
        shadows?.Dispose();
        content.Dispose();
        detail.Dispose();
        blobs.Dispose();
        effects.Dispose();
        post.Dispose();
        sky.Dispose();
        lit.Dispose();
        meshes.Dispose();
    }
}
