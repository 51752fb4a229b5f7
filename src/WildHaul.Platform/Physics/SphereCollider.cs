/*
 * Gives the physics world a ball's shape and volume, both taken from ScaledRadius so that they
 * agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WildHaul.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; Reshape(); } }

    /// <summary>
    /// Radius 0.5 under scale (1, 3, 2) gives 1.5; the floor keeps a zero or negative radius from
    /// yielding an empty sphere.
    /// </summary>
    internal float ScaledRadius(Vector3 s) => MathF.Max(1e-3f, radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));

    internal override RigidBodyShape CreateShape(Vector3 lossyScale) => new SphereShape(ScaledRadius(lossyScale));

    internal override float Volume(Vector3 lossyScale)
    {
        float r = ScaledRadius(lossyScale);
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
