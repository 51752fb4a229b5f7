using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// The sun's orthographic view for the shadow map: a square around the part of the world just in
/// front of the camera, moved in whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
public static class ShadowFrustum
{
    /// <summary>How far behind the covered area the light's eye sits, so tall casters still land in the map.</summary>
    public const float CasterReach = 120f;

    public static (Matrix4x4 view, Matrix4x4 projection) Fit(
        Vector3 cameraPosition, Vector3 cameraForward, Vector3 lightDirection, float distance, int mapSize)
    {
        Vector3 dir = Vector3.Normalize(lightDirection);
        Vector3 flatForward = new(cameraForward.X, 0f, cameraForward.Z);
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.UnitZ;
        // Centre the square a little ahead of the camera: most of the view is in front of it.
        Vector3 center = cameraPosition + flatForward * (distance * 0.35f);
        float size = distance * 1.3f;

        Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        // Snap the centre to the texel grid in light space.
        float texel = size / mapSize;
        Vector3 ls = Vector3.Transform(center, rotation);
        ls.X = MathF.Floor(ls.X / texel) * texel;
        ls.Y = MathF.Floor(ls.Y / texel) * texel;
        Matrix4x4.Invert(rotation, out var inverse);
        Vector3 snapped = Vector3.Transform(ls, inverse);

        var view = Matrix4x4.CreateLookAt(snapped - dir * CasterReach, snapped, up);
        var projection = ViewMath.Orthographic(size, size, 1f, CasterReach + distance);
        return (view, projection);
    }
}
