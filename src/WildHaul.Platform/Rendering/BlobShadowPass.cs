using System.Numerics;
using Raylib_cs;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// Draws the blob shadows as flat, soft-edged quads in one batch over the opaque world: no depth
/// writes, a lift off the ground against z-fighting, and nothing beyond the distance where a patch
/// under a car is a pixel or two.
/// </summary>
internal sealed class BlobShadowPass : IDisposable
{
    const float Lift = 0.04f;
    const float MaxDistance = 90f;

    readonly Texture2D soft;

    public BlobShadowPass()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.25f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref soft);
        Raylib.SetTextureFilter(soft, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(soft, TextureWrap.Clamp);
    }

    public void Draw(List<BlobShadow> blobs, in Frustum frustum, Vector3 eye)
    {
        if (blobs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < blobs.Count; i++)
        {
            var b = blobs[i];
            var t = b.Transform;
            var foot = t.Position;
            float reach = MathF.Max(b.Size.X, b.Size.Y) * 0.5f + MathF.Max(MathF.Abs(b.Center.X), MathF.Abs(b.Center.Y));
            if (Vector3.DistanceSquared(foot, eye) > MaxDistance * MaxDistance || !frustum.Intersects(foot, reach)) continue;
            // The heading only: a tilted vehicle still casts its patch flat on the ground.
            var forward = t.Forward;
            var along = new Vector3(forward.X, 0f, forward.Z);
            float length = along.Length();
            along = length > 1e-4f ? along / length : Vector3.UnitZ;
            var across = new Vector3(along.Z, 0f, -along.X);
            var middle = foot + across * b.Center.X + along * b.Center.Y + new Vector3(0f, Lift, 0f);
            var x = across * (b.Size.X * 0.5f);
            var z = along * (b.Size.Y * 0.5f);
            Rlgl.Color4f(0f, 0f, 0f, Math.Clamp(b.Darkness, 0f, 1f));
            Corner(middle - x - z, 0f, 0f);
            Corner(middle - x + z, 0f, 1f);
            Corner(middle + x + z, 1f, 1f);
            Corner(middle + x - z, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(soft);
}
