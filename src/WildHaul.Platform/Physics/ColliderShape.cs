using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace WildHaul.Platform.Physics;

/// <summary>A collider's shape placed in its body's frame, remembering which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix orientation)
        : base(shape, translation, orientation) => Collider = collider;

    public Collider Collider { get; }
}
