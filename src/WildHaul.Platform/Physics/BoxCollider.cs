/*
 * Box collider whose Jitter shape and volume come from the same scaled, clamped size, so mass
 * weighting matches the shape; changing the size calls Reshape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WildHaul.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; Reshape(); } }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale) => new BoxShape(Positive(Vector3.Abs(size * lossyScale)).ToJ());

    internal override float Volume(Vector3 lossyScale)
    {
        var s = Positive(Vector3.Abs(size * lossyScale));
        return s.X * s.Y * s.Z;
    }

    /// <summary>
    /// Keeps each side at least 0.001: (2, 0, 1) becomes (2, 0.001, 1).
    /// </summary>
    static Vector3 Positive(Vector3 v) => Vector3.Max(v, new Vector3(1e-3f));
}
