namespace WildHaul.Platform.Rendering;

/// <summary>
/// The built-in shapes, each centred on its object and sized by the object's scale:
/// Box 1x1x1, Sphere 1 across, Cylinder and Capsule 1 across and 2 tall (along Y),
/// Cone 1 across and 1 tall, Plane 10x10 facing +Y, Quad 1x1 facing -Z, BevelBox a Box whose
/// edges are cut off at a slant so they catch the light (cabs, bodies, walls).
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
    BevelBox,
}

public static class PrimitiveMeshInfo
{
    public const int Count = 8;
    /// <summary>Sides of every round shape (spheres, cylinders, capsules, cones).</summary>
    public const int RoundSides = 16;

    /// <summary>Spheres, cylinders, capsules and cones: <see cref="RoundSides"/> sides each, so many triangles for their size.</summary>
    public static bool IsRound(PrimitiveMesh mesh) => mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule or PrimitiveMesh.Cone;

    /// <summary>Quads are signs and cards: drawn, and casting shadows, from both sides.</summary>
    public static bool IsTwoSided(PrimitiveMesh mesh) => mesh == PrimitiveMesh.Quad;

    /// <summary>Half the size of the unscaled shape along its own axes.</summary>
    public static System.Numerics.Vector3 HalfExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new(5f, 0f, 5f),
        PrimitiveMesh.Quad => new(0.5f, 0.5f, 0f),
        _ => new(0.5f),
    };

    /// <summary>Radius of a sphere around the unscaled shape's centre that holds all of it.</summary>
    public static float BoundingRadius(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box or PrimitiveMesh.BevelBox => 0.8661f,
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Cylinder => 1.1181f,
        PrimitiveMesh.Capsule => 1f,
        PrimitiveMesh.Cone => 0.7072f,
        PrimitiveMesh.Plane => 7.0711f,
        PrimitiveMesh.Quad => 0.7072f,
        _ => 1f,
    };
}
