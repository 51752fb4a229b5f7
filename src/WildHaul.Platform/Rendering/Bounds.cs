using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>Bounding spheres of drawn shapes, for culling.</summary>
internal static class Bounds
{
    /// <summary>Radius round the world matrix's origin that holds the renderer's shape.</summary>
    public static float Radius(MeshRenderer r, in Matrix4x4 world)
    {
        // The longest basis vector is the largest stretch the matrix applies.
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return PrimitiveMeshInfo.BoundingRadius(r.Mesh) * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
