using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>The six planes of a view-projection, for skipping what cannot be seen.</summary>
public struct Frustum
{
    Plane left, right, bottom, top, near, far;

    /// <summary>From a view-projection in System.Numerics layout with GL depth (-1..1).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        Frustum f;
        // Gribb and Hartmann, for row vectors: the planes are sums of the matrix columns.
        f.left = Make(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        f.right = Make(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        f.bottom = Make(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        f.top = Make(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        f.near = Make(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43);
        f.far = Make(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
        return f;
    }

    static Plane Make(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));

    /// <summary>False only when the sphere lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) &&
        Inside(bottom, center, radius) && Inside(top, center, radius) &&
        Inside(near, center, radius) && Inside(far, center, radius);

    /// <summary>
    /// False only when the sphere swept along <paramref name="sweep"/> lies wholly outside one plane
    /// (both ends outside it): a shadow caster whose shadow cannot fall into view.
    /// </summary>
    public readonly bool IntersectsSwept(Vector3 center, float radius, Vector3 sweep)
    {
        var end = center + sweep;
        return (Inside(left, center, radius) || Inside(left, end, radius)) &&
               (Inside(right, center, radius) || Inside(right, end, radius)) &&
               (Inside(bottom, center, radius) || Inside(bottom, end, radius)) &&
               (Inside(top, center, radius) || Inside(top, end, radius)) &&
               (Inside(near, center, radius) || Inside(near, end, radius)) &&
               (Inside(far, center, radius) || Inside(far, end, radius));
    }

    static bool Inside(in Plane p, Vector3 c, float r) => Plane.DotCoordinate(p, c) >= -r;
}
