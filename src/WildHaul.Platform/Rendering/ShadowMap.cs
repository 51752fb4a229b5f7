using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The sun's depth map: a depth-only framebuffer the shadow casters are drawn into from the sun's
/// orthographic view, sampled by the lit shader in the main pass. The renderer's map compares
/// depths as it is read; a plain one is read texel by texel (the bare replay's).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    readonly RenderTexture2D target;
    readonly DepthProgram depthProgram;
    // What the map holds: the single casters drawn (with their transforms' versions and shapes),
    // the merged world's generation and the sun's view. While all of them stay, the map still holds.
    readonly List<MeshRenderer> casters = new(256);
    readonly List<MeshRenderer> drawnCasters = new(256);
    readonly List<(int Version, PrimitiveMesh Mesh)> drawnPoses = new(256);
    int drawnGeneration = -1;
    bool holdsFrame;

    public ShadowMap(int size, bool comparing = true)
    {
        Size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) throw new InvalidOperationException("The shadow framebuffer could not be created.");
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        // BeginTextureMode takes its viewport from the colour texture's size, even when there is no colour.
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size },
        };
        if (!complete)
        {
            Dispose();
            throw new InvalidOperationException("The shadow framebuffer is incomplete on this GL driver.");
        }
        try
        {
            if (comparing) DepthCompare.Enable(depth);
        }
        catch (InvalidOperationException)
        {
            Dispose();
            throw;
        }
        depthProgram = new DepthProgram();
    }

    public int Size { get; }
    public uint DepthTextureId => target.Depth.Id;
    /// <summary>World to the sun's clip space (System.Numerics layout).</summary>
    public Matrix4x4 ViewProjection { get; private set; }
    /// <summary>World-space width of one texel.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>
    /// Fits the sun's view to the area in front of <paramref name="eye"/> and draws the casters whose
    /// shadow can fall into the camera's view, unless the view, the merged world and every single
    /// caster in it are as when the map was drawn.
    /// </summary>
    public void Render(RenderList list, MeshLibrary meshes, StaticBatchPlan batches, StaticBatchMeshes batchMeshes, Vector3 eye, Vector3 eyeForward, Vector3 sunDirection, float distance, in Frustum view3D)
    {
        var (view, projection) = ShadowFrustum.Fit(eye, eyeForward, sunDirection, distance, Size);
        var viewProjection = view * projection;
        var frustum = Frustum.FromViewProjection(viewProjection);
        // A shadow reaches at most through the depth of the sun's box.
        var sweep = Vector3.Normalize(sunDirection) * (ShadowFrustum.CasterReach + distance);
        casters.Clear();
        var renderers = list.Meshes;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Batch != null || !IsCaster(r)) continue;
            var world = r.Transform.LocalToWorld;
            var center = world.Translation;
            float radius = Bounds.Radius(r, world);
            if (frustum.Intersects(center, radius) && view3D.IntersectsSwept(center, radius, sweep)) casters.Add(r);
        }
        if (holdsFrame && viewProjection == ViewProjection && batchMeshes.Generation == drawnGeneration && SameCasters())
            return;
        Remember(batchMeshes.Generation);
        Draw(view, projection, meshes, batches, batchMeshes, cull: true, frustum, view3D, sweep);
    }

    /// <summary>
    /// The naive shadow pass: the same view as <see cref="Render"/>, every caster of the list and
    /// every merged caster drawn, every call.
    /// </summary>
    public void RenderEveryCaster(RenderList list, MeshLibrary meshes, StaticBatchPlan batches, StaticBatchMeshes batchMeshes, Vector3 eye, Vector3 eyeForward, Vector3 sunDirection, float distance)
    {
        var (view, projection) = ShadowFrustum.Fit(eye, eyeForward, sunDirection, distance, Size);
        casters.Clear();
        var renderers = list.Meshes;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].Batch == null && IsCaster(renderers[i])) casters.Add(renderers[i]);
        holdsFrame = false;
        Draw(view, projection, meshes, batches, batchMeshes, cull: false, default, default, default);
    }

    /// <summary>Whether the renderer's shape goes into the map: see-through ones cast no shadow.</summary>
    public static bool IsCaster(MeshRenderer r) => r.CastShadows && !r.Material.IsTransparent;

    /// <summary>
    /// The merged casters (those in view when <paramref name="cull"/>) and this call's single casters
    /// into the map; without <paramref name="cull"/> each goes through raylib's DrawMesh on its own.
    /// </summary>
    void Draw(in Matrix4x4 view, in Matrix4x4 projection, MeshLibrary meshes, StaticBatchPlan batches, StaticBatchMeshes batchMeshes,
        bool cull, in Frustum frustum, in Frustum view3D, Vector3 sweep)
    {
        ViewProjection = view * projection;
        TexelWorldSize = 2f / (projection.M11 * Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        GlView.Begin(view, projection);
        if (cull) depthProgram.Begin();
        var merged = batches.Batches;
        for (int i = 0; i < merged.Count; i++)
        {
            var batch = merged[i];
            if (!batch.Key.CastShadows) continue;
            if (cull && (!frustum.Intersects(batch.Center, batch.Radius) || !view3D.IntersectsSwept(batch.Center, batch.Radius, sweep))) continue;
            var parts = batchMeshes[batch];
            for (int p = 0; p < parts.Length; p++)
                if (cull) depthProgram.DrawWorld(parts[p], batch.Key.TwoSided);
                else depthProgram.DrawNaive(parts[p], Matrix4x4.Identity, batch.Key.TwoSided);
        }
        for (int i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            bool twoSided = PrimitiveMeshInfo.IsTwoSided(r.Mesh);
            if (cull) depthProgram.DrawPlaced(meshes[r.Mesh], r.Transform.LocalToWorld, twoSided);
            else depthProgram.DrawNaive(meshes[r.Mesh], Matrix4x4.Transpose(r.Transform.LocalToWorld), twoSided);
        }
        if (cull) GlMesh.EndRun();
        GlView.End();
        Raylib.EndTextureMode();
    }

    bool SameCasters()
    {
        if (casters.Count != drawnCasters.Count) return false;
        for (int i = 0; i < casters.Count; i++)
        {
            var r = casters[i];
            var pose = drawnPoses[i];
            if (!ReferenceEquals(r, drawnCasters[i]) || r.Transform.Version != pose.Version || r.Mesh != pose.Mesh) return false;
        }
        return true;
    }

    void Remember(int generation)
    {
        drawnCasters.Clear();
        drawnPoses.Clear();
        for (int i = 0; i < casters.Count; i++)
        {
            drawnCasters.Add(casters[i]);
            drawnPoses.Add((casters[i].Transform.Version, casters[i].Mesh));
        }
        drawnGeneration = generation;
        holdsFrame = true;
    }

    public void Dispose()
    {
        depthProgram?.Dispose();
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
    }
}
