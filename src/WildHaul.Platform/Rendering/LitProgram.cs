using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// One build of the lit shader (see <see cref="ShaderSources.LitFragmentFor"/>) with its uniform
/// locations, looked up once. <see cref="LitShader"/> chooses which build draws each mesh.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>Texture unit of the shadow map, clear of the ones raylib's materials use.</summary>
    const int ShadowSlot = 10;
    const int DetailSlot = 11;

    readonly Raylib_cs.Material material;
    readonly Shader shader;
    readonly int baseColor, emission, smoothness, receiveShadows, viewPos, sunDirection, sunColor,
        ambientSky, ambientGround, reflectionTint, fogMode, fogColor, fogParams, shadowsOn, shadowMap,
        shadowTexel, shadowStrength, shadowNormalOffset, lightViewProj, localCount,
        detailMap, detailWeights, detailShape, detailExtras, contact, wrapLight, time, partScale, partShade, rimColor,
        model, normal, modelViewProjection;
    // The view and projection of the run of draws the program is bound for.
    Matrix4x4 view, projection;
    readonly int[] localPosRange = new int[ShaderSources.MaxLocalLights];
    readonly int[] localColor = new int[ShaderSources.MaxLocalLights];
    readonly int[] localSpot = new int[ShaderSources.MaxLocalLights];

    public LitProgram(string fragment)
    {
        shader = GlShaders.Load(ShaderSources.LitVertex, fragment);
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
        model = Loc("matModel");
        normal = Loc("matNormal");
        modelViewProjection = Loc("mvp");
        for (int i = 0; i < ShaderSources.MaxLocalLights; i++)
        {
            localPosRange[i] = Loc("localPosRange[" + i + "]");
            localColor[i] = Loc("localColor[" + i + "]");
            localSpot[i] = Loc("localSpot[" + i + "]");
        }
    }

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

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

    /// <summary>One mesh with the surface's numbers from <paramref name="look"/>; see <see cref="LitShader.Draw(Mesh, Material, bool, in Matrix4x4, float, Color)"/>.</summary>
    public void Draw(Mesh mesh, Material m, in SurfaceLook look, bool receive, in Matrix4x4 world, float halfHeight, Color highlight)
    {
        SetSurface(m, look, receive, halfHeight, highlight);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Binds the program for merged meshes (vertices in world space) under raylib's current view
    /// and projection, for <see cref="DrawMerged"/> calls until <see cref="GlMesh.EndRun"/>. The
    /// matrices are the ones DrawMesh would upload for such a mesh, to the bit.
    /// </summary>
    public void BeginMerged()
    {
        Bind();
        Rlgl.SetUniformMatrix(model, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(modelViewProjection, GlMesh.ModelViewProjection(Matrix4x4.Identity, view, projection));
    }

    /// <summary>
    /// One mesh placed by <paramref name="world"/> (System.Numerics layout) with the program bound
    /// (<see cref="Bind"/>), its matrices made as DrawMesh makes them.
    /// </summary>
    public void DrawPlaced(Mesh mesh, Material m, in SurfaceLook look, bool receive, in Matrix4x4 world, float halfHeight, Color highlight)
    {
        var transform = Matrix4x4.Transpose(world);
        var placed = GlMesh.Placed(transform);
        Rlgl.SetUniformMatrix(model, transform);
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Transpose(GlMesh.Invert(placed)));
        Rlgl.SetUniformMatrix(modelViewProjection, GlMesh.ModelViewProjection(placed, view, projection));
        SetSurface(m, look, receive, halfHeight, highlight);
        GlMesh.Draw(mesh);
    }

    /// <summary>
    /// Binds the program for <see cref="DrawPlaced"/> calls until <see cref="GlMesh.EndRun"/>, under
    /// raylib's view and projection as they stand now.
    /// </summary>
    public void Bind()
    {
        view = Rlgl.GetMatrixModelview();
        projection = Rlgl.GetMatrixProjection();
        Rlgl.EnableShader(shader.Id);
    }

    /// <summary>One merged mesh with the program bound by <see cref="BeginMerged"/>.</summary>
    public void DrawMerged(Mesh mesh, Material m, in SurfaceLook look, bool receive)
    {
        SetSurface(m, look, receive, 0f, Color.Black);
        GlMesh.Draw(mesh);
    }

    void SetSurface(Material m, in SurfaceLook look, bool receive, float halfHeight, Color highlight)
    {
        Set(baseColor, m.Color.ToVector4());
        Set(emission, m.Emission.ToVector3());
        Set(smoothness, m.Smoothness);
        Set(receiveShadows, receive ? 1f : 0f);
        Set(detailWeights, look.Weights);
        Set(detailShape, look.Shape);
        Set(detailExtras, look.Extras);
        Set(contact, look.Contact);
        Set(wrapLight, look.Wrap);
        Set(partScale, halfHeight > 0f ? 1f / halfHeight : 0f);
        Set(partShade, halfHeight > 0f ? 1f : 0f);
        Set(rimColor, highlight.ToVector3());
    }

    void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    void Set(int loc, int v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Int);
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    void Set(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadMaterial(material);
}
