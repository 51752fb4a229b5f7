using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The shader every mesh is drawn with: sun with optional shadow map, hemisphere ambient, up to
/// four local lights, specular and sheen from smoothness, fog. Uniform locations are looked up once.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Texture unit of the shadow map, clear of the ones raylib's materials use.</summary>
    const int ShadowSlot = 10;
    const int DetailSlot = 11;

    readonly Raylib_cs.Material material;
    readonly Shader shader;
    readonly int baseColor, emission, smoothness, receiveShadows, viewPos, sunDirection, sunColor,
        ambientSky, ambientGround, reflectionTint, fogMode, fogColor, fogParams, shadowsOn, shadowMap,
        shadowTexel, shadowStrength, shadowNormalOffset, lightViewProj, localCount,
        detailMap, detailWeights, detailShape, detailExtras, contact, wrapLight, time, partScale, partShade, rimColor;
    readonly int[] localPosRange = new int[ShaderSources.MaxLocalLights];
    readonly int[] localColor = new int[ShaderSources.MaxLocalLights];
    readonly int[] localSpot = new int[ShaderSources.MaxLocalLights];

    /// <param name="plainShadowFilter">Reads a plain depth map texel by texel (a map made without comparison).</param>
    public LitShader(bool fullLook, bool plainShadowFilter = false)
    {
        shader = GlShaders.Load(ShaderSources.LitVertex, ShaderSources.LitFragmentFor(fullLook, plainShadowFilter));
        material = GlShaders.Material(shader);
        baseColor = Loc("baseColor");
        emission = Loc("emission");
        smoothness = Loc("smoothness");
        receiveShadows = Loc("receiveShadows");
        viewPos = Loc("viewPos");
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambientSky = Loc("ambientSky");
        ambientGround = Loc("ambientGround");
        reflectionTint = Loc("reflectionTint");
        fogMode = Loc("fogMode");
        fogColor = Loc("fogColor");
        fogParams = Loc("fogParams");
        shadowsOn = Loc("shadowsOn");
        shadowMap = Loc("shadowMap");
        shadowTexel = Loc("shadowTexel");
        shadowStrength = Loc("shadowStrength");
        shadowNormalOffset = Loc("shadowNormalOffset");
        lightViewProj = Loc("lightViewProj");
        localCount = Loc("localCount");
        detailWeights = Loc("detailWeights");
        detailShape = Loc("detailShape");
        detailExtras = Loc("detailExtras");
        contact = Loc("contact");
        wrapLight = Loc("wrapLight");
        detailMap = Loc("detailMap");
        time = Loc("time");
        partScale = Loc("partScale");
        partShade = Loc("partShade");
        rimColor = Loc("rimColor");
        for (int i = 0; i < ShaderSources.MaxLocalLights; i++)
        {
            localPosRange[i] = Loc("localPosRange[" + i + "]");
            localColor[i] = Loc("localColor[" + i + "]");
            localSpot[i] = Loc("localSpot[" + i + "]");
        }
    }

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Sets the frame's sun, fog, time, shadow map and the local lights nearest the camera, once before its draws.</summary>
    public void BeginFrame(RenderSettings settings, RenderList list, Camera camera, DetailTexture detail, ShadowMap? map, LocalLightPicker localLights, float seconds)
    {
        var eye = camera.Transform.Position;
        SetFrame(settings, list.Sun, eye, settings.Skybox?.HorizonColor ?? camera.ClearColor, detail, seconds);
        SetShadows(map, list.Sun?.ShadowStrength ?? 0f);
        localLights.Pick(list.LocalLights, eye);
        SetLocalLights(localLights);
    }

    /// <summary>Sets what stays the same for every mesh of the frame.</summary>
    public void SetFrame(RenderSettings settings, Light? sun, Vector3 eye, Color skyTint, DetailTexture detail, float seconds)
    {
        Set(viewPos, eye);
        Set(time, seconds);
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(DetailSlot);
        Rlgl.EnableTexture(detail.Texture.Id);
        Set(detailMap, DetailSlot);
        Rlgl.ActiveTextureSlot(0);
        if (sun != null)
        {
            Set(sunDirection, Vector3.Normalize(sun.Direction));
            Set(sunColor, sun.Color.ToVector3() * sun.Intensity);
        }
        else
        {
            Set(sunDirection, -Vector3.UnitY);
            Set(sunColor, Vector3.Zero);
        }
        var sky = settings.AmbientLight.ToVector3() * settings.AmbientIntensity;
        Set(ambientSky, sky);
        // Light bounced off the ground is weaker and warmer than skylight.
        Set(ambientGround, sky * new Vector3(0.55f, 0.5f, 0.42f));
        var reflection = settings.CustomReflection;
        Set(reflectionTint, reflection != null
            ? reflection.Tint.ToVector3() * reflection.Intensity
            : skyTint.ToVector3() * settings.ReflectionIntensity);

        Set(fogMode, settings.Fog ? (int)settings.FogMode + 1 : 0);
        Set(fogColor, settings.FogColor.ToVector3());
        Set(fogParams, new Vector3(settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance));
    }

    /// <summary>Samples <paramref name="map"/> for the sun's shadows this frame, or switches them off.</summary>
    public void SetShadows(ShadowMap? map, float strength)
    {
        Set(shadowsOn, map != null ? 1 : 0);
        if (map == null) return;
        Raylib.SetShaderValueMatrix(shader, lightViewProj, Matrix4x4.Transpose(map.ViewProjection));
        Set(shadowTexel, 1f / map.Size);
        Set(shadowStrength, strength);
        // One and a half texels off the surface: enough against acne, too little to detach shadows.
        Set(shadowNormalOffset, map.TexelWorldSize * 1.5f);
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(map.DepthTextureId);
        Set(shadowMap, ShadowSlot);
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetLocalLights(LocalLightPicker lights)
    {
        Set(localCount, lights.Count);
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var t = l.Transform;
            Set(localPosRange[i], new Vector4(t.Position, MathF.Max(l.Range, 0.01f)));
            Set(localColor[i], new Vector4(l.Color.ToVector3() * l.Intensity, 1f));
            // w below -1.5 marks a point light; otherwise it holds the cosine of the cone's half angle.
            Set(localSpot[i], l.Type == LightType.Spot
                ? new Vector4(Vector3.Normalize(l.Direction), MathF.Cos(l.SpotAngle * 0.5f * MathUtil.Deg2Rad))
                : new Vector4(0f, 0f, 0f, -2f));
        }
    }

    /// <summary>
    /// Draws one mesh. <paramref name="halfHeight"/> is the unscaled shape's half height, for the
    /// shading that darkens each part towards its foot; 0 for merged meshes, whose vertices are in world space.
    /// </summary>
    public void Draw(Mesh mesh, Material m, bool receive, in Matrix4x4 world, float halfHeight, Color highlight)
    {
        Set(baseColor, m.Color.ToVector4());
        Set(emission, m.Emission.ToVector3());
        Set(smoothness, m.Smoothness);
        Set(receiveShadows, receive ? 1f : 0f);
        var look = SurfaceLook.Of(m.Surface);
        Set(detailWeights, look.Weights);
        Set(detailShape, look.Shape);
        Set(detailExtras, look.Extras);
        Set(contact, look.Contact);
        Set(wrapLight, look.Wrap);
        Set(partScale, halfHeight > 0f ? 1f / halfHeight : 0f);
        Set(partShade, halfHeight > 0f ? 1f : 0f);
        Set(rimColor, highlight.ToVector3());
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>One single renderer in its world pose; two-sided shapes show both faces.</summary>
    public void Draw(MeshRenderer r, MeshLibrary meshes)
    {
        bool twoSided = PrimitiveMeshInfo.IsTwoSided(r.Mesh);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        Draw(meshes[r.Mesh], r.Material, r.ReceiveShadows, r.Transform.LocalToWorld, PrimitiveMeshInfo.HalfExtents(r.Mesh).Y, r.Highlight);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The merged meshes of one batch (their vertices are in world space).</summary>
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

    void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    void Set(int loc, int v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Int);
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    void Set(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadMaterial(material);
}
