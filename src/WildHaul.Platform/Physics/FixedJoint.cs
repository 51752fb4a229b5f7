/*
 * Welds two bodies through Jitter's WeldJoint, kept from Create so that Impulses can read its
 * parts.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace WildHaul.Platform.Physics;

/// <summary>Holds two bodies together in their current relative pose.</summary>
public sealed class FixedJoint : Joint
{
    WeldJoint? weld;

    internal override Jitter2.Dynamics.Constraints.Joint Create(World world, RigidBody own, RigidBody other, JVector anchorWorld) =>
        weld = new WeldJoint(world, own, other, anchorWorld);

    /// <summary>
    /// Needs Create to have run; the ball socket supplies the linear impulse, the fixed angle the
    /// angular one.
    /// </summary>
    internal override void Impulses(out float linear, out float angular)
    {
        linear = weld!.BallSocket.Impulse.Length();
        angular = weld.FixedAngle.Impulse.Length();
    }
}
