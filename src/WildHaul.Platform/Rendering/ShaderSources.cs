namespace WildHaul.Platform.Rendering;

/// <summary>GLSL 330 sources of the renderer's shaders. Raylib binds the standard attribute and matrix names.</summary>
internal static class ShaderSources
{
    public const int MaxLocalLights = 4;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        uniform float partScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragShadowPos;
        out float partHeight;
        // Bit for bit the depth of the depth-only pass, which the lit pass is tested against.
        invariant gl_Position;
        void main()
        {
            // -1 at the foot of the shape, 1 at its top (0 for merged batches, whose vertices are in world space).
            partHeight = vertexPosition.y * partScale;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragPosition = world.xyz;
            fragNormal = n;
            // Sampling the map a little off the surface keeps lit faces free of self-shadowing.
            fragShadowPos = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit shader for the full look (the sun's shadow map and the finest surface detail) or for
    /// the light look, which leaves that code out: a software rasteriser pays for every line of a
    /// shader, taken or not. <paramref name="plainShadowFilter"/> reads a plain depth map texel by
    /// texel (sixteen reads a pixel) instead of through the map's own comparison, as the bare replay
    /// the renderer is measured against does. Without <paramref name="windowPanes"/> the glazing
    /// pattern is left out (surfaces that have none), and without <paramref name="localLights"/> the
    /// loop over the local lights (frames that have none).
    /// </summary>
    public static string LitFragmentFor(bool fullLook, bool plainShadowFilter = false, bool windowPanes = true, bool localLights = true, bool surfaceDetail = true)
    {
        var defines = new System.Text.StringBuilder();
        if (fullLook) defines.Append("#define FULL_LOOK\n");
        if (fullLook && plainShadowFilter) defines.Append("#define PLAIN_SHADOW_FILTER\n");
        if (windowPanes) defines.Append("#define WINDOW_PANES\n");
        if (localLights) defines.Append("#define LOCAL_LIGHTS\n");
        if (surfaceDetail) defines.Append("#define SURFACE_DETAIL\n");
        return WithDefines(LitFragment, defines.ToString());
    }

    // Defines go right after the version line, which must stay first.
    static string WithDefines(string source, string defines) => source.Replace("#version 330\n", "#version 330\n" + defines);

    public const string LitFragment = """
        #version 330
        #define MAX_LOCAL 4
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragShadowPos;
        in float partHeight;
        uniform vec4 baseColor;
        uniform sampler2D detailMap;
        // The surface's detail, as numbers rather than branches: a software rasterizer runs every
        // branch of a shader, so each surface is one texture read weighted per channel.
        uniform vec4 detailWeights;
        uniform vec4 detailShape;   // x: metres to texture, y: pull along the height (grain), zw: flow per second
        uniform vec4 detailExtras;  // x: dry patches, y: slab joints, z: window panes, w: ripple bend
        uniform float contact;      // 1 where solid parts darken towards the ground
        uniform float wrapLight;    // 1 for clouds: lit through from every side
        uniform float time;
        uniform float partShade;
        uniform vec3 rimColor;
        uniform vec3 emission;
        uniform float smoothness;
        uniform float receiveShadows;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 reflectionTint;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int shadowsOn;
        #ifdef PLAIN_SHADOW_FILTER
        uniform sampler2D shadowMap;
        #else
        uniform sampler2DShadow shadowMap;
        #endif
        uniform float shadowTexel;
        uniform float shadowStrength;
        uniform int localCount;
        uniform vec4 localPosRange[MAX_LOCAL];
        uniform vec4 localColor[MAX_LOCAL];
        uniform vec4 localSpot[MAX_LOCAL];
        out vec4 finalColor;

        #ifdef FULL_LOOK
        // 3x3 percentage-closer filtering with bilinear weights: a 4x4 texel grid weighted
        // (1-f, 1, 1, f) along each axis, so shadow edges ramp instead of stepping. The map compares
        // and blends four texels a lookup, so each pair of texels along an axis is one lookup placed
        // between them by their weights: four lookups give exactly the sixteen-texel sum.
        float sunVisibility(float ndl)
        {
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0004 + 0.0012 * (1.0 - ndl);
            float depth = p.z - bias;
            vec2 tc = p.xy / shadowTexel - 0.5;
            vec2 cell = floor(tc);
            vec2 f = tc - cell;
            #ifdef PLAIN_SHADOW_FILTER
            float lit = 0.0;
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++)
                {
                    float wx = x == 0 ? 1.0 - f.x : (x == 3 ? f.x : 1.0);
                    float wy = y == 0 ? 1.0 - f.y : (y == 3 ? f.y : 1.0);
                    vec2 uv = (cell + vec2(x - 1, y - 1) + 0.5) * shadowTexel;
                    lit += wx * wy * step(depth, texture(shadowMap, uv).r);
                }
            #else
            vec2 w0 = 2.0 - f;
            vec2 w1 = 1.0 + f;
            vec2 uv0 = (cell - 0.5 + 1.0 / w0) * shadowTexel;
            vec2 uv1 = (cell + 1.5 + f / w1) * shadowTexel;
            float lit = w0.x * w0.y * texture(shadowMap, vec3(uv0.x, uv0.y, depth))
                      + w1.x * w0.y * texture(shadowMap, vec3(uv1.x, uv0.y, depth))
                      + w0.x * w1.y * texture(shadowMap, vec3(uv0.x, uv1.y, depth))
                      + w1.x * w1.y * texture(shadowMap, vec3(uv1.x, uv1.y, depth));
            #endif
            return lit / 9.0;
        }
        #endif

        // World-space coordinates across a face: the ground plane for floors, the wall plane for walls.
        vec2 planar(vec3 p, vec3 n)
        {
            vec3 a = abs(n);
            if (a.y >= a.x && a.y >= a.z) return p.xz;
            return a.x > a.z ? p.zy : p.xy;
        }

        // A cheap scramble of a cell's two numbers (no sine: every pixel of every surface pays for it).
        float hash(vec2 c)
        {
            vec2 q = fract(c * vec2(0.1031, 0.1030));
            q += dot(q, q.yx + 33.33);
            return fract((q.x + q.y) * q.x);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 base = baseColor.rgb;
            vec3 glow = emission;
            vec3 toView = viewPos - fragPosition;
            float dist = length(toView);
            vec3 v = toView / max(dist, 1e-4);
            vec3 p = fragPosition;

            vec2 uv = planar(p, n);
            #ifdef SURFACE_DETAIL
            vec4 d = texture(detailMap, vec2(uv.x, mix(uv.y, p.y * 0.1, detailShape.y)) * detailShape.x + detailShape.zw * time);
            base *= 1.0 + dot(d - 0.5, detailWeights);
            base = mix(base, base * vec3(1.2, 1.08, 0.6), smoothstep(0.55, 0.8, d.b) * detailExtras.x);
            n = normalize(n + vec3(d.a - 0.5, 0.0, d.r - 0.5) * detailExtras.w);

            #ifdef FULL_LOOK
            // Slab joints every two metres, faded out where they would shimmer.
            vec2 f = (0.5 - abs(fract(uv * 0.5) - 0.5)) * 2.0;
            float joint = smoothstep(0.02, 0.05, min(f.x, f.y));
            base *= mix(1.0, mix(0.72, 1.0, max(joint, smoothstep(25.0, 50.0, dist))), detailExtras.y);
            #endif
            #else
            // What the detail leaves of a surface with no weight for it: the normal, made unit once more.
            n = normalize(n);
            #endif

            #ifdef WINDOW_PANES
            // Bands of glazing: panes 1.6 m wide on floors 3.2 m high, with frames, mullions and a
            // transom; about a third of the lit rooms are dark.
            vec2 cell = vec2(uv.x / 1.6, (uv.y - 1.8) / 3.2 + 0.5);
            float tx = abs(fract(cell.x) - 0.5) * 1.6;
            float ty = (fract(cell.y) - 0.5) * 3.2;
            float frame = max(step(0.72, tx), max(step(0.5, abs(ty)), step(abs(ty - 0.15), 0.035)));
            frame *= (1.0 - smoothstep(60.0, 90.0, dist)) * detailExtras.z;
            float room = hash(floor(cell));
            glow *= mix(1.0, room < 0.33 ? 0.06 : 0.65 + 0.35 * room, detailExtras.z) * (1.0 - frame);
            base = mix(base, vec3(0.14, 0.14, 0.15), frame);
            #endif

            // Contact shading: sides and undersides darken near the ground, and each part towards its own foot.
            float side = 1.0 - max(n.y, 0.0);
            float ao = mix(1.0, mix(1.0, mix(0.6, 1.0, smoothstep(0.0, 1.3, p.y)), side), contact);
            ao *= 1.0 - partShade * 0.22 * (0.5 - 0.5 * partHeight);

            vec3 l = -sunDirection;
            float ndl = mix(max(dot(n, l), 0.0), dot(n, l) * 0.35 + 0.65, wrapLight);

            float vis = 1.0;
            // Shadowing fades out on faces turning away from the sun: there the depth test only
            // adds speckles to light that is nearly gone anyway.
            #ifdef FULL_LOOK
            if (shadowsOn == 1 && receiveShadows > 0.5 && ndl > 0.0)
                vis = mix(1.0, sunVisibility(ndl), shadowStrength * smoothstep(0.0, 0.2, ndl));
            #endif

            vec3 hemi = mix(mix(ambientGround, ambientSky, n.y * 0.5 + 0.5), ambientSky * 1.15, wrapLight);
            float shininess = mix(6.0, 120.0, smoothness * smoothness);
            float specular = pow(max(dot(n, normalize(l + v)), 0.0), shininess) * smoothness * ndl;
            vec3 color = hemi * base * ao + sunColor * (base * ndl + reflectionTint * specular) * vis * (0.5 + 0.5 * ao);
            float rim = 1.0 - max(dot(n, v), 0.0);
            rim *= rim;
            float fresnel = rim * rim;
            color += reflectionTint * ambientSky * (fresnel * smoothness * 0.5);
            // A sky-lit edge keeps silhouettes apart from what is behind them, most of all at night.
            color += ambientSky * (fresnel * 0.25 * ao);
            // A highlighted object (the animal being walked) carries a light of its own and a bright edge.
            color += rimColor * (base * 0.45 + rim * 0.8);

            #ifdef LOCAL_LIGHTS
            for (int i = 0; i < localCount; i++)
            {
                vec3 toLight = localPosRange[i].xyz - fragPosition;
                float d = length(toLight);
                vec3 ld = toLight / max(d, 1e-4);
                float fall = clamp(1.0 - d / localPosRange[i].w, 0.0, 1.0);
                fall *= fall;
                if (localSpot[i].w > -1.5)
                    fall *= smoothstep(localSpot[i].w, localSpot[i].w + 0.06, dot(-ld, localSpot[i].xyz));
                color += localColor[i].rgb * base * max(dot(n, ld), 0.0) * fall;
            }
            #endif

            color += glow;

            if (fogMode > 0)
            {
                // One exponential serves both exponential modes (every branch is paid for).
                float k = fogParams.x * dist;
                float f = fogMode == 1
                    ? clamp((fogParams.z - dist) / max(fogParams.z - fogParams.y, 1e-3), 0.0, 1.0)
                    : exp(-(fogMode == 3 ? k * k : k));
                color = mix(fogColor, color, f);
            }
            finalColor = vec4(color, baseColor.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        void main() { }
        """;

    // Drawn as one full-screen rectangle; the view ray of each pixel picks the gradient.
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 screenSize;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform float sharpness;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float sunCos;
        uniform float stars;
        uniform vec3 hazeColor;
        uniform float haze;
        out vec4 finalColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * (ndc.x * tanHalf.x) + camUp * (ndc.y * tanHalf.y));
            float y = dir.y;
            vec3 color = y >= 0.0
                ? mix(horizonColor, topColor, pow(y, 1.0 / sharpness))
                : mix(horizonColor, bottomColor, pow(-y, 0.6));

            float c = dot(dir, sunDir);
            if (sunCos < 1.0)
            {
                float g = max(c, 0.0);
                color += sunColor * (pow(g, 400.0) * 0.5 + pow(g, 24.0) * 0.18);
                color = mix(color, sunColor * 1.2, smoothstep(sunCos - 0.00015, sunCos + 0.00015, c));
            }
            if (stars > 0.0 && y > 0.0)
            {
                vec3 cell = floor(dir * 260.0);
                float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                float s = step(1.0 - 0.012 * stars, h) * smoothstep(0.02, 0.25, y);
                color += vec3(s * (0.5 + 0.5 * fract(h * 131.0)));
            }
            color = mix(color, hazeColor, haze * (1.0 - smoothstep(0.0, 0.15, y)));
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>The post pass's first step: every pixel graded, and those on edges marked in the depth buffer.</summary>
    public static string PostFragmentMarkingEdges => WithDefines(PostFragment, "#define CLAMP_AT_EDGES\n#define MARK_EDGES\n");

    /// <summary>The post pass's second step, drawn only over the marked pixels: smoothed and graded.</summary>
    public static string PostFragmentSmoothingEdges => WithDefines(PostFragment, "#define CLAMP_AT_EDGES\n#define SMOOTH_EDGES\n");

    /// <summary>
    /// The post pass's shader as first written, without defines: every pixel graded and, with
    /// <c>antialias</c> set, smoothed in one go (the bare replay's). See <see cref="PostPass"/> for
    /// what CLAMP_AT_EDGES, MARK_EDGES and SMOOTH_EDGES change.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float exposure;
        uniform float contrast;
        uniform float saturation;
        uniform float vignette;
        uniform int antialias;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // The frame's own texel (dx, dy) away from the one at uv. Fetched whole where reads stop at
        // the frame's edges: the software rasteriser filters a texture read several times slower.
        vec3 texelAt(vec2 uv, int dx, int dy)
        {
        #ifdef CLAMP_AT_EDGES
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv * vec2(last + 1)) + ivec2(dx, dy);
            return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb;
        #else
            return texture(texture0, uv + vec2(dx, dy) * texel).rgb;
        #endif
        }

        // The luma of the four diagonal neighbours (nw, ne, sw, se), and whether the pixel (luma lm)
        // sits on an edge strong enough to smooth, between the lowest and highest of the five.
        bool onEdge(vec2 uv, float lm, out vec4 corners, out float lo, out float hi)
        {
            corners = vec4(luma(texelAt(uv, -1, -1)), luma(texelAt(uv, 1, -1)), luma(texelAt(uv, -1, 1)), luma(texelAt(uv, 1, 1)));
            lo = min(lm, min(min(corners.x, corners.y), min(corners.z, corners.w)));
            hi = max(lm, max(max(corners.x, corners.y), max(corners.z, corners.w)));
            return hi - lo >= max(0.05, hi * 0.15);
        }

        // Edge smoothing in the spirit of FXAA: blur only across strong luma edges, along the edge.
        vec3 smoothEdges(vec2 uv)
        {
            vec3 m = texelAt(uv, 0, 0);
            vec4 c;
            float lo, hi;
            if (!onEdge(uv, luma(m), c, lo, hi)) return m;
            vec2 d = vec2((c.z + c.w) - (c.x + c.y), (c.x + c.z) - (c.y + c.w));
            float damp = max((c.x + c.y + c.z + c.w) * 0.03, 1.0 / 128.0);
            d = clamp(d / (min(abs(d.x), abs(d.y)) + damp), -6.0, 6.0) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - d * 0.17).rgb + texture(texture0, uv + d * 0.17).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - d * 0.5).rgb + texture(texture0, uv + d * 0.5).rgb);
            float lf = luma(far);
            return (lf < lo || lf > hi) ? near : far;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
        #if defined(MARK_EDGES)
            vec3 c = texelAt(uv, 0, 0);
            vec4 corners;
            float lo, hi;
            // 1 keeps the cleared depth, where the smoothing step's rectangle passes the depth test; 0 stops it.
            gl_FragDepth = onEdge(uv, luma(c), corners, lo, hi) ? 1.0 : 0.0;
        #elif defined(SMOOTH_EDGES)
            vec3 c = smoothEdges(uv);
        #else
            vec3 c = antialias == 1 ? smoothEdges(uv) : texelAt(uv, 0, 0);
        #endif
            c *= exposure;
            // Tone curve: straight through the mid-tones, a soft shoulder instead of clipping above 0.75.
            vec3 over = max(c - 0.75, 0.0);
            c = min(c, 0.75) + 0.25 * (1.0 - exp(-over * 4.0));
            c = (c - 0.5) * contrast + 0.5;
            c = mix(vec3(luma(c)), c, saturation);
            vec2 q = uv - 0.5;
            c *= 1.0 - vignette * smoothstep(0.25, 0.85, dot(q, q) * 2.2);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
