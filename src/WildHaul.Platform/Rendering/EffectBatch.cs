/*
 * Turns a frame's line and particle lists into coloured, textured quads. Draw takes the camera's
 * position and axes once, flushes what raylib has pending, changes the depth and culling state,
 * and queues lines before particles; a second flush comes before the state is put back. Each
 * effect picks one texture and blend mode, then hands its particles to a shape helper, and the
 * shapes all end in Corner. The two textures are made in the constructor, so a window must be open
 * by then, and they live until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Particles and lines as camera-facing quads in raylib's immediate batch: one draw call per
/// texture and blend change rather than one per particle. Unlit; drawn after the opaque world
/// without writing depth, so they never hide each other in the wrong order.
/// </summary>
internal sealed class EffectBatch : IDisposable
{
    /// <summary>
    /// Opacity rises from 0 at 0.5 units from the eye to full at 0.5 + 1.5 = 2 units.
    /// </summary>
    const float NearFadeStart = 0.5f;
    const float NearFadeLength = 1.5f;

    readonly Texture2D softDot;
    readonly Texture2D ring;
    /// <summary>
    /// Set by Draw for the frame at hand; the shape helpers read them, so they must run inside it.
    /// </summary>
    Vector3 eye, right, up;
    bool fullLook;

    public EffectBatch()
    {
        // White fading to transparent, so the vertex colour alone decides the tint.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
        ring = RingTexture(32);
    }

    /// <summary>A thin bright ring with soft edges, transparent inside and out.</summary>
    static unsafe Texture2D RingTexture(int size)
    {
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres mapped to -1..1 across the image: at size 32, x = 0 gives
                // -0.96875.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Alpha peaks at radius 0.8 and reaches 0 at 0.68 and 0.92, so the ring fades out
                // before the image's edge; radius 0.86 gives one half.
                float a = MathF.Max(0f, 1f - MathF.Abs(r - 0.8f) / 0.12f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Draws inside the 3D pass, after the opaque and transparent meshes.</summary>
    public void Draw(RenderList list, Camera camera, bool fullLook)
    {
        this.fullLook = fullLook;
        if (list.Particles.Count == 0 && list.Lines.Count == 0) return;
        var t = camera.Transform;
        eye = t.Position;
        right = t.Right;
        up = t.Up;
        // Quads already queued would otherwise be drawn with the state set below, since raylib
        // applies it when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Ribbons, ground squares and cube faces do not share one winding, so culling would drop
        // some of them.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < list.Lines.Count; i++) Line(list.Lines[i]);
        for (int i = 0; i < list.Particles.Count; i++) Particles(list.Particles[i]);
        // Must come before the state is restored, or the quads just queued would write depth and
        // be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void Line(LineRenderer line)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        var c = line.Color;
        float half = line.Width * 0.5f;
        var a = line.WorldPosition(0);
        // Each point joins to the one before it, so four points give three strips, each turned to
        // the eye on its own.
        for (int i = 1; i < line.PositionCount; i++)
        {
            var b = line.WorldPosition(i);
            Ribbon(a, b, half, c);
            a = b;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Particles(ParticleEffect fx)
    {
        var p = fx.Particles;
        // Returns before the blend mode is touched, so its begin and end stay paired.
        if (p.Count == 0 || (fx.FullLookOnly && !fullLook)) return;
        bool additive = fx.Blend == ParticleBlend.Additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        // Cubes and streaks take raylib's default white texture, which leaves their plain vertex
        // colours.
        Rlgl.SetTexture(fx.RenderMode switch
        {
            ParticleRender.Billboard => softDot.Id,
            ParticleRender.Ripple => ring.Id,
            _ => Rlgl.GetTextureIdDefault(),
        });
        Rlgl.Begin(DrawMode.Quads);
        // Particles kept in local space follow the effect's position only; its rotation and scale
        // are not applied here.
        Vector3 offset = fx.WorldSpace ? Vector3.Zero : fx.Transform.Position;
        for (int i = 0; i < p.Count; i++)
        {
            float k = p.Progress(i);
            var color = Color.Lerp(fx.StartColor, fx.EndColor, k);
            // Start 1, end 3, halfway through and a scale of 1.2 give 2 * 1.2 = 2.4, a full width
            // that the shapes below take halved.
            float size = (fx.StartSize + (fx.EndSize - fx.StartSize) * k) * p.SizeScale[i];
            var pos = p.Position[i] + offset;
            // Particles brushing past the lens would fill the screen: fade them out close up.
            float near = (Vector3.Distance(pos, eye) - NearFadeStart) / NearFadeLength;
            // At 1.25 units, near is (1.25 - 0.5) / 1.5 = 0.5 and alpha is halved; at 0.5 or
            // closer no quad is queued.
            if (near <= 0f) continue;
            if (near < 1f) color = color.WithAlpha(color.A * near);
            switch (fx.RenderMode)
            {
                case ParticleRender.Billboard: Billboard(pos, size * 0.5f, color); break;
                case ParticleRender.Cube: Cube(pos, size * 0.5f, color); break;
                // A streak as long as the distance covered in a twentieth of a second.
                case ParticleRender.Streak: Ribbon(pos - p.Velocity[i] * 0.05f, pos, size * 0.5f, color); break;
                case ParticleRender.Ripple: Flat(pos, size * 0.5f, color); break;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (additive) Raylib.EndBlendMode();
    }

    /// <summary>
    /// Uses the camera's own axes, so billboards lie parallel to the view plane rather than each
    /// turning towards the eye.
    /// </summary>
    void Billboard(Vector3 c, float half, Color color)
    {
        var r = right * half;
        var u = up * half;
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        Corner(c - r - u, 0f, 1f);
        Corner(c + r - u, 1f, 1f);
        Corner(c + r + u, 1f, 0f);
        Corner(c - r + u, 0f, 0f);
    }

    /// <summary>A square lying on the ground.</summary>
    static void Flat(Vector3 c, float half, Color color)
    {
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        Corner(c + new Vector3(-half, 0f, -half), 0f, 0f);
        Corner(c + new Vector3(-half, 0f, half), 0f, 1f);
        Corner(c + new Vector3(half, 0f, half), 1f, 1f);
        Corner(c + new Vector3(half, 0f, -half), 1f, 0f);
    }

    /// <summary>A flat strip from a to b, turned to face the eye.</summary>
    void Ribbon(Vector3 a, Vector3 b, float half, Color color)
    {
        var along = b - a;
        // Perpendicular to both the strip and the line from a to the eye. It vanishes when a
        // equals b or the strip points straight at the eye, and the check below then skips it
        // rather than divide by zero.
        var side = Vector3.Cross(along, eye - a);
        float len = side.Length();
        if (len < 1e-6f) return;
        // Rescales side to half the width: a = (0,0,0), b = (2,0,0) and eye = (0,0,5) give
        // (0,-10,0), which a half of 0.1 turns into (0,-0.1,0).
        side *= half / len;
        Rlgl.Color4f(color.R, color.G, color.B, color.A);
        Corner(a - side, 0f, 0f);
        Corner(b - side, 1f, 0f);
        Corner(b + side, 1f, 1f);
        Corner(a + side, 0f, 1f);
    }

    /// <summary>An axis-aligned cube with fixed per-face shading, so debris reads as solid without lighting.</summary>
    void Cube(Vector3 c, float h, Color color)
    {
        // Opposite faces share u and v, so one of each pair winds backwards; this relies on
        // culling being off.
        Face(c, new Vector3(0, h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h), color, 1f);
        Face(c, new Vector3(h, 0, 0), new Vector3(0, h, 0), new Vector3(0, 0, h), color, 0.8f);
        Face(c, new Vector3(-h, 0, 0), new Vector3(0, h, 0), new Vector3(0, 0, h), color, 0.7f);
        Face(c, new Vector3(0, 0, h), new Vector3(h, 0, 0), new Vector3(0, h, 0), color, 0.85f);
        Face(c, new Vector3(0, 0, -h), new Vector3(h, 0, 0), new Vector3(0, h, 0), color, 0.65f);
        Face(c, new Vector3(0, -h, 0), new Vector3(h, 0, 0), new Vector3(0, 0, h), color, 0.5f);
    }

    /// <summary>
    /// The normal is as long as half the cube, so adding it to the centre lands on the face's
    /// middle; shade darkens RGB and leaves alpha alone.
    /// </summary>
    void Face(Vector3 c, Vector3 normal, Vector3 u, Vector3 v, Color color, float shade)
    {
        var f = c + normal;
        Rlgl.Color4f(color.R * shade, color.G * shade, color.B * shade, color.A);
        Corner(f - u - v, 0f, 0f);
        Corner(f + u - v, 1f, 0f);
        Corner(f + u + v, 1f, 1f);
        Corner(f - u + v, 0f, 1f);
    }

    /// <summary>
    /// The texture coordinate goes first because Vertex3f stores the vertex with the coordinate and
    /// colour current at that moment; four calls make one quad.
    /// </summary>
    static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Needs the window's GL context still open, as unloading deletes the textures on the GPU.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(softDot);
        Raylib.UnloadTexture(ring);
    }
}
