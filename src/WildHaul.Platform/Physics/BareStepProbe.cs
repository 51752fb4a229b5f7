/*
 * Rebuilds a physics world's bodies in a throwaway Jitter world and times how long that world
 * takes to step on its own. The source world is synced first, its solver settings carried over,
 * and each body copied with cloned shapes. Joints and existing contacts are not copied, so the
 * warm-up steps let the copy form its own contacts before timing begins.
 */
using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Benchmark reference: copies the bodies of a running physics world (shapes, poses, velocities,
/// motion types) into a fresh Jitter world with the same settings and times its bare steps.
/// </summary>
internal static class BareStepProbe
{
    public static double MillisecondsPerStep(PhysicsWorld physics, float dt, int warmup, int steps)
    {
        physics.Sync();
        var source = physics.World;
        using var world = new World
        {
            SolveMode = source.SolveMode,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            Gravity = source.Gravity,
            AllowDeactivation = source.AllowDeactivation,
        };
        foreach (var body in source.RigidBodies)
        {
            // The new world already has a null body of its own.
            if (body == source.NullBody) continue;
            var copy = world.CreateRigidBody();
            // Preserve leaves mass alone while shapes are added; SetMassInertia then derives
            // inertia from the complete set, scaled to the source body's mass.
            foreach (var shape in body.Shapes) copy.AddShape(Clone(shape), MassInertiaUpdateMode.Preserve);
            if (body.MotionType == MotionType.Dynamic) copy.SetMassInertia(body.Mass);
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            copy.MotionType = body.MotionType;
            copy.AffectedByGravity = body.AffectedByGravity;
            copy.Damping = body.Damping;
            // Static bodies carry no velocity to copy.
            if (body.MotionType == MotionType.Static) continue;
            copy.Velocity = body.Velocity;
            copy.AngularVelocity = body.AngularVelocity;
        }
        // False keeps stepping on the calling thread, in warm-up and timed steps alike.
        for (int i = 0; i < warmup; i++) world.Step(dt, false);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) world.Step(dt, false);
        return watch.Elapsed.TotalMilliseconds / steps;
    }

    /// <summary>
    /// Unwraps transformed shapes recursively, so a ColliderShape becomes a plain TransformedShape
    /// without its collider; an unlisted shape type throws.
    /// </summary>
    static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        TransformedShape t => new TransformedShape(Clone(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape b => new BoxShape(b.Size),
        SphereShape s => new SphereShape(s.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };
}
