/*
 * Capsule collider that turns its radius, height and direction into a Jitter capsule, which runs
 * along Y. Scaled gives CreateShape and Volume the same dimensions, while ShapeRotation supplies
 * the turn for X or Z separately. Each property setter calls Reshape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WildHaul.Platform.Physics;

/// <summary>Which local axis a <see cref="CapsuleCollider"/> runs along.</summary>
public enum CapsuleDirection { X, Y, Z }

/// <summary>
/// A capsule of <see cref="Radius"/> whose total <see cref="Height"/> (caps included) runs along
/// <see cref="Direction"/> (Y unless set).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius { get => radius; set { radius = value; Reshape(); } }
    public float Height { get => height; set { height = value; Reshape(); } }
    public CapsuleDirection Direction { get => direction; set { direction = value; Reshape(); } }

    /// <summary>
    /// A quarter turn lays Y along the chosen axis; its sign is irrelevant because both ends are
    /// alike.
    /// </summary>
    internal override Quaternion ShapeRotation => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// The larger cross-axis scale sets the radius, keeping the section round. With defaults and
    /// scale (1, 2, 1), r is 0.5 and length 2 * 2 - 1 = 3.
    /// </summary>
    void Scaled(Vector3 s, out float r, out float length)
    {
        (float along, float across) = direction switch
        {
            CapsuleDirection.X => (MathF.Abs(s.X), MaxAbs(s.Y, s.Z)),
            CapsuleDirection.Z => (MathF.Abs(s.Z), MaxAbs(s.X, s.Y)),
            _ => (MathF.Abs(s.Y), MaxAbs(s.X, s.Z)),
        };
        r = MathF.Max(1e-3f, radius * across);
        // Length excludes the caps; a height below the diameter gives 0, leaving a sphere.
        length = MathF.Max(0f, height * along - 2f * r);
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        Scaled(lossyScale, out float r, out float length);
        return new CapsuleShape(r, length);
    }

    internal override float Volume(Vector3 lossyScale)
    {
        Scaled(lossyScale, out float r, out float length);
        // Cylinder plus the two caps, which together make one sphere.
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }
}
