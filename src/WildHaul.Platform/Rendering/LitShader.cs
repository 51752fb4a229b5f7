using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The shader every mesh is drawn with: sun with optional shadow map, hemisphere ambient, up to
/// four local lights, specular and sheen from smoothness, fog.
/// </summary>
/// <remarks>
/// The game's shader is eight builds of one source: with or without the detail texture (surfaces
/// that give it no weight skip it), the glazing pattern, and the loop over the local lights. Each mesh is drawn with the build that has only what
/// its surface and the frame use. The pictures are the same; a software rasteriser runs every line
/// of a shader for every pixel, the parts that add nothing included. The bare replay's shader is
/// one build with everything, as the renderer first drew.
/// </remarks>
internal sealed class LitShader : IDisposable
{
    // Indexed by (surface detail ? 4 : 0) + (window panes ? 2 : 0) + (local lights ? 1 : 0); the replay's eight are one build.
    readonly LitProgram[] builds;
    // Each build once, for what every build is told or given back.
    readonly LitProgram[] distinct;
    bool frameHasLocalLights;

    LitShader(LitProgram[] builds)
    {
        this.builds = builds;
        distinct = builds.Distinct().ToArray();
    }

    /// <summary>The game's shader for one look.</summary>
    public static LitShader ForGame(bool fullLook)
    {
        var builds = new LitProgram[8];
        for (int i = 0; i < builds.Length; i++)
            builds[i] = new(ShaderSources.LitFragmentFor(fullLook, windowPanes: (i & 2) != 0, localLights: (i & 1) != 0, surfaceDetail: (i & 4) != 0));
        return new(builds);
    }

    /// <summary>The bare replay's: one build with every part, reading a plain depth map texel by texel.</summary>
    public static LitShader ForReplay(bool fullLook)
    {
        var all = new LitProgram(ShaderSources.LitFragmentFor(fullLook, plainShadowFilter: true));
        return new([all, all, all, all, all, all, all, all]);
    }

    /// <summary>Sets the frame's sun, fog, time, shadow map and the local lights nearest the camera, once before its draws.</summary>
    public void BeginFrame(RenderSettings settings, RenderList list, Camera camera, DetailTexture detail, ShadowMap? map, LocalLightPicker localLights, float seconds)
    {
        var eye = camera.Transform.Position;
        var skyTint = settings.Skybox?.HorizonColor ?? camera.ClearColor;
        var strength = list.Sun?.ShadowStrength ?? 0f;
        localLights.Pick(list.LocalLights, eye);
        frameHasLocalLights = localLights.Count > 0;
        // Each build keeps its own uniforms; a build the frame leaves unused costs a few calls.
        foreach (var build in distinct)
        {
            build.SetFrame(settings, list.Sun, eye, skyTint, detail, seconds);
            build.SetShadows(map, strength);
            build.SetLocalLights(localLights);
        }
    }

    /// <summary>
    /// Draws one mesh. <paramref name="halfHeight"/> is the unscaled shape's half height, for the
    /// shading that darkens each part towards its foot; 0 for merged meshes, whose vertices are in world space.
    /// </summary>
    public void Draw(Mesh mesh, Material m, bool receive, in Matrix4x4 world, float halfHeight, Color highlight)
    {
        var look = SurfaceLook.Of(m.Surface);
        Build(look).Draw(mesh, m, look, receive, world, halfHeight, highlight);
    }

    LitProgram Build(in SurfaceLook look) => builds[(look.HasDetail ? 4 : 0) + (look.HasWindowPanes ? 2 : 0) + (frameHasLocalLights ? 1 : 0)];

    /// <summary>One single renderer in its world pose; two-sided shapes show both faces.</summary>
    public void Draw(MeshRenderer r, MeshLibrary meshes)
    {
        bool twoSided = PrimitiveMeshInfo.IsTwoSided(r.Mesh);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        Draw(meshes[r.Mesh], r.Material, r.ReceiveShadows, r.Transform.LocalToWorld, PrimitiveMeshInfo.HalfExtents(r.Mesh).Y, r.Highlight);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The merged meshes of the batches in view, in their order, each build's program bound once
    /// for them instead of by DrawMesh for every mesh.
    /// </summary>
    public void DrawMerged(List<StaticBatch> batches, StaticBatchMeshes batchMeshes)
    {
        LitProgram? bound = null;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!batch.InView) continue;
            var key = batch.Key;
            var look = SurfaceLook.Of(key.Material.Surface);
            var build = Build(look);
            if (build != bound)
            {
                build.BeginMerged();
                bound = build;
            }
            if (key.TwoSided) Rlgl.DisableBackfaceCulling();
            var parts = batchMeshes[batch];
            for (int p = 0; p < parts.Length; p++) build.DrawMerged(parts[p], key.Material, look, key.ReceiveShadows);
            if (key.TwoSided) Rlgl.EnableBackfaceCulling();
            // The first half is shaded while the second is set up.
            if (i == batches.Count / 2) GlEntry.Flush();
        }
        GlMesh.EndRun();
    }

    /// <summary>The single opaque renderers, in their order, each build's program bound once for them.</summary>
    public void DrawSingles(List<MeshRenderer> renderers, MeshLibrary meshes)
    {
        LitProgram? bound = null;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var look = SurfaceLook.Of(r.Material.Surface);
            var build = Build(look);
            if (build != bound)
            {
                build.Bind();
                bound = build;
            }
            bool twoSided = PrimitiveMeshInfo.IsTwoSided(r.Mesh);
            if (twoSided) Rlgl.DisableBackfaceCulling();
            build.DrawPlaced(meshes[r.Mesh], r.Material, look, r.ReceiveShadows, r.Transform.LocalToWorld, PrimitiveMeshInfo.HalfExtents(r.Mesh).Y, r.Highlight);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        GlMesh.EndRun();
    }

    /// <summary>The merged meshes of one batch (their vertices are in world space), each through DrawMesh.</summary>
    public void Draw(StaticBatch batch, Mesh[] parts)
    {
        var key = batch.Key;
        if (key.TwoSided) Rlgl.DisableBackfaceCulling();
        for (int p = 0; p < parts.Length; p++) Draw(parts[p], key.Material, key.ReceiveShadows, Matrix4x4.Identity, 0f, Color.Black);
        if (key.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The see-through renderers of <paramref name="queue"/>, far to near, without writing depth; empties the queue.</summary>
    public void DrawFarToNear(DrawQueue queue, MeshLibrary meshes)
    {
        if (queue.Count == 0) return;
        queue.Sort();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < queue.Count; i++) Draw(queue[i], meshes);
        queue.Clear();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var build in distinct) build.Dispose();
    }
}
