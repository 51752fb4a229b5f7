using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Draws the world each frame through the main camera: sky, shadow map, lit meshes, particles and
/// lines, then the post-processing pass. The light look (no shadows, no post-processing) skips the
/// depth pass and the offscreen frame altogether. Created after the window opens, disposed before it closes.
/// </summary>
internal sealed class Renderer3D : IDisposable
{
    readonly FrameContent content = new(withOccluders: true);
    RenderList list => content.List;
    StaticBatchPlan batches => content.Batches;
    StaticBatchMeshes batchMeshes => content.BatchMeshes;
    OccluderMeshes occluders => content.Occluders!;
    readonly MeshLibrary meshes = new();
    readonly LitShader fullLit = LitShader.ForGame(fullLook: true);
    readonly LitShader lightLit = LitShader.ForGame(fullLook: false);
    // The lit shader of this frame's look: the full one only where the sun may cast a shadow map.
    LitShader lit;

    public Renderer3D() => lit = fullLit;
    readonly SkyPass sky = new();
    readonly PostPass post = new();
    readonly EffectBatch effects = new();
    readonly LocalLightPicker localLights = new();
    readonly DetailTexture detail = new();
    readonly BlobShadowPass blobs = new();
    // Single opaque renderers in view this frame, and the see-through ones sorted far to near.
    readonly List<MeshRenderer> opaque = new(256);
    readonly DrawQueue transparent = new();
    readonly DepthProgram depthOnly = new();
    ShadowMap? shadows;
    // Set once a driver refuses the depth framebuffer: the game goes on without shadows.
    bool shadowsUnavailable;

    /// <summary>Renderers drawn in the last frame after culling (for the frame-time report).</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Draws the engine's world into the window's back buffer (between BeginDrawing and the interface).</summary>
    public void Draw(Engine engine, int width, int height)
    {
        content.Gather(engine);
        var settings = RenderSettings.Of(engine);
        var camera = list.Camera;
        if (camera == null || width <= 0 || height <= 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawnMeshes = 0;
            return;
        }

        var eye = camera.Transform.Position;
        var sun = list.Sun;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)width / height);
        var frustum = Frustum.FromViewProjection(view * projection);
        var map = ShadowsFor(settings, sun, engine.Log);
        lit = settings.ShadowsEnabled ? fullLit : lightLit;
        map?.Render(list, meshes, batches, batchMeshes, eye, camera.Transform.Forward, sun!.Direction, settings.ShadowDistance, frustum);

        if (settings.PostProcessing) post.Begin(width, height);
        var skybox = camera.Clear == CameraClear.Skybox ? settings.Skybox : null;
        var (r, g, b, a) = (skybox != null ? Color.Black : camera.ClearColor).ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));

        GlView.Begin(view, projection);

        lit.BeginFrame(settings, list, camera, detail, map, localLights, (float)engine.Time.GameSeconds);
        DrawOpaque(frustum, eye);
        // Without the sun's shadow map, soft patches on the ground keep things from floating.
        if (map == null) blobs.Draw(list.Blobs, frustum, eye);
        // The sky after the opaque world: only the pixels nothing covers pay for its shader.
        if (skybox != null) sky.Draw(skybox, settings, camera, sun, width, height, view, projection);
        lit.DrawFarToNear(transparent, meshes);
        effects.Draw(list, camera, settings.FullLook);
        GlView.End();

        if (settings.PostProcessing) post.End(settings.Post);
    }

    /// <summary>The shadow map when the sun casts shadows this frame, made or remade at the settings' size.</summary>
    ShadowMap? ShadowsFor(RenderSettings settings, Light? sun, Log log)
    {
        if (shadowsUnavailable || !settings.ShadowsEnabled || sun == null || sun.Shadows != LightShadows.Hard || sun.Intensity <= 0f)
            return null;
        int size = Math.Clamp(settings.ShadowMapSize, 256, 8192);
        if (shadows != null && shadows.Size == size) return shadows;
        shadows?.Dispose();
        shadows = null;
        try
        {
            shadows = new ShadowMap(size);
        }
        catch (InvalidOperationException e)
        {
            shadowsUnavailable = true;
            log.Warning("shadows are off : " + e.Message);
        }
        return shadows;
    }

    /// <summary>
    /// Draws the merged and the single opaque renderers in view and keeps the see-through ones for
    /// later. A depth-only pass of the occluders among them goes first, so the lit shader then runs
    /// about once a pixel, for the surface that shows, instead of for every surface drawn over
    /// another. The lit pass keeps the order (merged first, then singles), which settles coplanar
    /// marks as before.
    /// </summary>
    void DrawOpaque(in Frustum frustum, Vector3 eye)
    {
        int drawn = 0;
        var renderers = list.Meshes;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch != null) continue;
            var world = r.Transform.LocalToWorld;
            var center = world.Translation;
            if (!frustum.Intersects(center, Bounds.Radius(r, world))) continue;
            drawn++;
            if (r.Material.IsTransparent) transparent.Add(r, -Vector3.DistanceSquared(center, eye));
            else opaque.Add(r);
        }
        var merged = batches.Batches;
        for (int i = 0; i < merged.Count; i++)
        {
            var batch = merged[i];
            batch.InView = frustum.Intersects(batch.Center, batch.Radius);
            if (batch.InView) drawn += batch.Members.Count;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        depthOnly.Begin();
        for (int i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i];
            if (OccluderMeshes.IsOccluder(r)) depthOnly.DrawPlaced(meshes[r.Mesh], r.Transform.LocalToWorld, twoSided: false);
        }
        var patches = occluders.Patches;
        for (int i = 0; i < patches.Count; i++)
        {
            var patch = patches[i];
            if (!frustum.Intersects(patch.Center, patch.Radius)) continue;
            for (int p = 0; p < patch.Parts.Length; p++) depthOnly.DrawWorld(patch.Parts[p], twoSided: false);
        }
        GlMesh.EndRun();
        Rlgl.ColorMask(true, true, true, true);
        // The depth is filled in while the lit pass is set up.
        GlEntry.Flush();

        lit.DrawMerged(merged, batchMeshes);
        lit.DrawSingles(opaque, meshes);
        opaque.Clear();
        DrawnMeshes = drawn;
    }

    public void Dispose()
    {
        shadows?.Dispose();
        depthOnly.Dispose();
        content.Dispose();
        detail.Dispose();
        blobs.Dispose();
        effects.Dispose();
        post.Dispose();
        sky.Dispose();
        fullLit.Dispose();
        lightLit.Dispose();
        meshes.Dispose();
    }
}
