/*
 * Checks the matrices of ShadowFrustum.Fit by projecting world points and looking at where they
 * land in the map. Points near the view must fall inside, one far ahead must not, and a small
 * camera move must shift the picture by whole texels.
 */
using System.Numerics;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class ShadowFrustumTests
{
    /// <summary>
    /// The direction the light travels, not the way to the sun: Y is negative, so it shines down.
    /// </summary>
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -0.75f, 0.5f));
    const float Distance = 70f;
    const int MapSize = 2048;

    static Vector3 Clip(in Matrix4x4 viewProjection, Vector3 world)
    {
        // Vectors are rows here, so the view comes first in view * projection; dividing by W gives
        // normalized coordinates.
        var c = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    /// <summary>
    /// Depth is held to -1..1 like the other two axes, not to 0..1.
    /// </summary>
    static bool Inside(Vector3 ndc) => MathF.Abs(ndc.X) <= 1f && MathF.Abs(ndc.Y) <= 1f && MathF.Abs(ndc.Z) <= 1f;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 65f)]
    [InlineData(-30f, 0f, 40f)]
    [InlineData(30f, 0f, 40f)]
    [InlineData(0f, 25f, 50f)]
    [InlineData(10f, 0f, -15f)]
    public void The_map_covers_the_ground_and_tall_casters_in_front_of_the_camera(float side, float up, float ahead)
    {
        var eye = new Vector3(12f, 8f, -30f);
        var forward = Vector3.Normalize(new Vector3(0.3f, -0.35f, 1f));
        var (view, projection) = ShadowFrustum.Fit(eye, forward, Sun, Distance, MapSize);
        // Ahead and side are measured along the ground, so the camera's downward tilt is taken out
        // before the point is placed from the spot below the eye.
        var flat = Vector3.Normalize(forward with { Y = 0f });
        var right = Vector3.Cross(flat, Vector3.UnitY);
        var point = new Vector3(eye.X, 0f, eye.Z) + flat * ahead + right * side + Vector3.UnitY * up;

        Assert.True(Inside(Clip(view * projection, point)), point + " is outside the shadow map");
    }

    [Fact]
    public void Ground_far_beyond_the_shadow_distance_is_left_out()
    {
        var (view, projection) = ShadowFrustum.Fit(Vector3.Zero, Vector3.UnitZ, Sun, Distance, MapSize);
        // The point lies 140 units ahead with a shadow distance of 70; leaving the map on one axis
        // is enough.
        Assert.False(Inside(Clip(view * projection, new Vector3(0f, 0f, Distance * 2f))));
    }

    [Fact]
    public void Moving_the_camera_shifts_the_map_by_whole_texels_so_shadow_edges_stay_put()
    {
        var world = new Vector3(3f, 0f, 20f);
        var (v1, p1) = ShadowFrustum.Fit(new Vector3(0f, 2f, 0f), Vector3.UnitZ, Sun, Distance, MapSize);
        // Only the eye's position differs from the first fit; another direction would turn the
        // view and no whole shift could be expected.
        var (v2, p2) = ShadowFrustum.Fit(new Vector3(0.137f, 2f, 0.291f), Vector3.UnitZ, Sun, Distance, MapSize);
        var a = Clip(v1 * p1, world);
        var b = Clip(v2 * p2, world);
        // Normalized coordinates span 2 across the map, so half the difference times 2048 is in
        // texels: 0.01 becomes 10.24, which would fail.
        float texelsX = (b.X - a.X) * 0.5f * MapSize;
        float texelsY = (b.Y - a.Y) * 0.5f * MapSize;

        Assert.Equal(MathF.Round(texelsX), texelsX, 2);
        Assert.Equal(MathF.Round(texelsY), texelsY, 2);
    }
}
