/*
 * Keeps Unity-like components and a Jitter world in step with each other. Components announce
 * changes through the Changed overloads, which only queue them; Sync later drains the queues in
 * the order colliders, bodies, joints, since each stage relies on the one before. Step runs Sync,
 * pushes transforms and targets into Jitter, advances it, copies poses back and finally lets the
 * reports call components. Queries also run Sync first, so they see pending changes between steps.
 * Queues, scratch lists and cast filters are shared without locks, so calls must come from one
 * thread.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WildHaul.Platform.Physics;

/// <summary>
/// The physics simulation on Jitter2, stepped by the engine's fixed loop in deterministic solve
/// mode on the main thread. Bodies, colliders and joints register themselves when enabled; the
/// world (re)builds them lazily before the next step or query. Each step: transforms moved by code
/// teleport their bodies, kinematic moves turn into velocities, the world steps, simulated poses go
/// back to the transforms, joints are checked for breaking, triggers are compared with the last
/// step, and the reports reach the components.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly Engine engine;
    readonly World world;
    readonly List<Collider> queuedColliders = new();
    readonly List<Rigidbody> queuedBodies = new();
    readonly List<Joint> queuedJoints = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> statics = new();
    // Statics whose transform changed since the last step, in the order of the list above.
    readonly List<Collider> movedStatics = new();
    readonly List<Joint> joints = new();
    /// <summary>
    /// Scratch list for Build, valid only during one call.
    /// </summary>
    readonly List<Collider> gathered = new();
    readonly List<IDynamicTreeProxy> candidates = new(64);
    /// <summary>
    /// Leads from a Jitter shape id back to its collider when a contact begins. Whatever adds or
    /// removes a shape must update it, or OnBeginCollide drops the contact.
    /// </summary>
    readonly Dictionary<ulong, ColliderShape> shapesById = new();
    readonly TriggerVolumes triggers = new();
    readonly PhysicsReports reports = new();
    /// <summary>
    /// The filter delegates are made once and reused, so a cast does not allocate a new one.
    /// </summary>
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.SweepCastFilterPre sweepFilter;
    /// <summary>
    /// Arguments for AcceptProxy, which has no parameter for them. Each cast sets what it needs
    /// just before the tree call and resets it right after, so the next cast starts with neither
    /// restriction.
    /// </summary>
    Rigidbody? ignoredBody;
    bool viewBlockersOnly;
    int nextId;
    bool dirty;
    bool syncing;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 2,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new ViewOnlyPairs(),
        };
        rayFilter = AcceptProxy;
        sweepFilter = AcceptProxy;
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Whether bodies at rest may fall asleep (they wake when touched or pushed).</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>The Jitter world itself, for benchmarks that compare against a bare step.</summary>
    internal World World => world;

    // ---- registration ----

    internal void Changed(Collider c)
    {
        // Ids start at 1, so 0 means not yet registered. An id is kept when the component is
        // queued again, which keeps its place in the id-sorted lists.
        if (c.PhysicsId == 0) c.PhysicsId = ++nextId;
        // Several changes before the next Sync collapse into one queue entry.
        if (c.Queued) return;
        c.Queued = true;
        queuedColliders.Add(c);
        dirty = true;
    }

    internal void Changed(Rigidbody rb)
    {
        if (rb.PhysicsId == 0) rb.PhysicsId = ++nextId;
        if (rb.Queued) return;
        rb.Queued = true;
        queuedBodies.Add(rb);
        dirty = true;
    }

    internal void Changed(Joint j)
    {
        if (j.PhysicsId == 0) j.PhysicsId = ++nextId;
        if (j.Queued) return;
        j.Queued = true;
        queuedJoints.Add(j);
        dirty = true;
    }

    /// <summary>Builds what changed since the last step: bodies, static colliders, triggers, joints.</summary>
    internal void Sync()
    {
        // Building can lead back into a query, which calls Sync; the nested call returns and
        // leaves the work to the outer loop.
        if (syncing) return;
        syncing = true;
        while (dirty)
        {
            // Cleared before the work starts, so that a Changed call made during this pass sets it
            // again and brings another round.
            dirty = false;
            for (int i = 0; i < queuedColliders.Count; i++) Resolve(queuedColliders[i]);
            queuedColliders.Clear();
            for (int i = 0; i < queuedBodies.Count; i++) Build(queuedBodies[i]);
            queuedBodies.Clear();
            // Build may have released colliders that now need a new owner or a static body. They
            // are resolved first, while the joints stay queued for the next round.
            if (queuedColliders.Count > 0) { dirty = true; continue; }
            for (int i = 0; i < queuedJoints.Count; i++) Join(queuedJoints[i]);
            queuedJoints.Clear();
        }
        syncing = false;
    }

    void Resolve(Collider c)
    {
        // Cleared at the start so that a change made from here on can queue the collider again.
        c.Queued = false;
        bool live = !c.IsDestroyed && c.IsActiveAndEnabled;
        var owner = live ? OwnerOf(c) : null;
        // The former body must be rebuilt too, or it would keep the shape of a collider that has
        // left it.
        if (c.AttachedRigidbody != null && c.AttachedRigidbody != owner) Changed(c.AttachedRigidbody);
        c.AttachedRigidbody = owner;
        if (owner != null) Changed(owner);
        RemoveStatic(c);
        triggers.Remove(c);
        if (!live || c.IsTrigger) triggers.Forget(c);
        // A solid collider with an owner stays without a shape here; the owner was queued just
        // above, and its Build in the same pass creates the shape. Triggers get theirs below even
        // when a body owns them, because they are not added to Jitter bodies.
        c.Shape = null;
        if (!live) return;
        if (c.IsTrigger)
        {
            c.Shape = c.CreateShape(c.Transform.LossyScale);
            triggers.Add(c);
        }
        else if (owner == null) AddStatic(c);
    }

    static Rigidbody? OwnerOf(Collider c)
    {
        // The nearest active body at or above the collider wins. A disabled one is passed over, so
        // its colliders fall to a body further up or become static. Gather applies the same rule
        // downwards, and the two must agree.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    void AddStatic(Collider c)
    {
        var body = world.CreateRigidBody();
        body.Tag = c;
        // The shape needs no offset or turn of its own, because the static body itself is placed
        // at the collider's centre and rotation.
        var shape = new ColliderShape(c, c.CreateShape(c.Transform.LossyScale), JVector.Zero, JMatrix.Identity);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        PlaceStatic(c, body);
        shapesById[shape.ShapeId] = shape;
        c.Shape = shape;
        c.StaticBody = body;
        InsertById(statics, c);
        // Counts the static colliders on this transform; RemoveStatic takes the same one off
        // again.
        c.Transform.StaticColliders++;
    }

    /// <summary>A transform carrying static colliders changed (here or above): they are placed again before the next step.</summary>
    internal void StaticMoved(Transform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.StaticBody == null || c.PlaceQueued) continue;
            c.PlaceQueued = true;
            InsertById(movedStatics, c);
        }
    }

    static void PlaceStatic(Collider c, RigidBody body)
    {
        Place(body, c.WorldCenter.ToJ(), c.WorldShapeRotation.ToJ());
        // Remembers which transform version was placed, so BeforeStep can skip a static that was
        // rebuilt after its move was queued.
        c.StaticVersion = c.Transform.Version;
    }

    void RemoveStatic(Collider c)
    {
        // Does nothing for a collider without a static body, so Resolve and Build can call it
        // freely.
        if (c.StaticBody == null) return;
        shapesById.Remove(c.Shape!.ShapeId);
        world.Remove(c.StaticBody);
        c.StaticBody = null;
        c.Shape = null;
        statics.Remove(c);
        c.Transform.StaticColliders--;
    }

    void Build(Rigidbody rb)
    {
        rb.Queued = false;
        // A destroyed or disabled component gives up its Jitter body here, and its colliders are
        // queued to find another place.
        if (rb.IsDestroyed || !rb.IsActiveAndEnabled)
        {
            RemoveBody(rb);
            return;
        }
        gathered.Clear();
        Gather(rb.GameObject, rb, gathered);
        // Colliders this body held before but no longer gathers are released and resolved again,
        // unless another body has already taken them.
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var old = rb.Colliders[i];
            if (gathered.Contains(old) || old.AttachedRigidbody != rb) continue;
            old.AttachedRigidbody = null;
            Changed(old);
        }
        // Must be filled before Centroid runs, because Centroid reads this list.
        rb.Colliders.Clear();
        rb.Colliders.AddRange(gathered);

        bool created = rb.Body == null;
        var body = rb.Body ??= CreateBody(rb);
        // The Jitter body survives a rebuild and keeps its velocity; only its shapes are replaced.
        ClearShapes(body);

        var t = rb.Transform;
        Vector3 com = rb.UsesCustomCenterOfMass ? rb.LocalCenterOfMass : Centroid(rb);
        rb.SetComputedCenterOfMass(com);
        var rotation = t.Rotation;
        // Jitter's body position is the centre of mass, not the transform's pivot. The scaled
        // offset converts between them: a centre at (0, 0.5, 0) with scale 2 gives (0, 1, 0), so
        // the unrotated body sits 1 above the pivot and WritePose takes that 1 off again.
        var bodyPosition = t.TransformPoint(com);
        rb.ScaledCenterOfMass = com * t.LossyScale;
        var toBody = Quaternion.Inverse(rotation);
        for (int i = 0; i < gathered.Count; i++)
        {
            var c = gathered[i];
            // A collider that stood alone until now must lose its static body, or it would be in
            // the world twice.
            RemoveStatic(c);
            c.AttachedRigidbody = rb;
            if (!c.IsTrigger && !c.ViewOnly) AddShape(body, c, bodyPosition, toBody);
        }
        body.SetMassInertia(rb.Mass);
        // Added once the mass is set: what only screens the cameras' view weighs nothing and does not
        // turn the body any differently.
        for (int i = 0; i < gathered.Count; i++)
            if (!gathered[i].IsTrigger && gathered[i].ViewOnly) AddShape(body, gathered[i], bodyPosition, toBody);
        Place(body, bodyPosition.ToJ(), rotation.ToJ());
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = Rigidbody.AllowedMotion(rb.Constraints);
        // Velocities set before the body existed are applied once, at creation; doing it on each
        // rebuild would overwrite the simulated motion. Joints that were waiting for this body are
        // queued so that Join can connect them.
        if (created)
        {
            body.Velocity = rb.PendingVelocity.ToJ();
            body.AngularVelocity = rb.PendingAngularVelocity.ToJ();
            InsertById(bodies, rb);
            QueueJointsOf(rb);
        }
        body.SetActivationState(true);
        // Marks the current transform as already applied, so BeforeStep does not teleport the body
        // again.
        rb.TransformVersion = t.Version;
    }

    void AddShape(RigidBody body, Collider c, Vector3 bodyPosition, Quaternion toBody)
    {
        // Turns the world position into the body's own frame. With the body at the origin turned
        // 90 degrees about Y, a collider at world (0, 0, -2) gets the offset (2, 0, 0).
        var offset = Vector3.Transform(c.WorldCenter - bodyPosition, toBody);
        var turn = toBody * c.WorldShapeRotation;
        var shape = new ColliderShape(c, c.CreateShape(c.Transform.LossyScale), offset.ToJ(), turn.ToJMatrix());
        // Preserve leaves the mass alone while shapes are added; Build sets mass and inertia once,
        // after the last solid one.
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapesById[shape.ShapeId] = shape;
        c.Shape = shape;
    }

    RigidBody CreateBody(Rigidbody rb)
    {
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.BeginCollide += arbiter => OnBeginCollide(rb, arbiter);
        return body;
    }

    void RemoveBody(Rigidbody rb)
    {
        // Runs even when no Jitter body was built. Each collider still attached is queued, and
        // Resolve gives it to a body further up or makes it static.
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.AttachedRigidbody != rb) continue;
            c.AttachedRigidbody = null;
            Changed(c);
        }
        rb.Colliders.Clear();
        if (rb.Body == null) return;
        ClearShapes(rb.Body);
        world.Remove(rb.Body);
        rb.Body = null;
        bodies.Remove(rb);
        // Queued after Body is null, so Join leaves these joints unconnected until a body is there
        // again.
        QueueJointsOf(rb);
    }

    void ClearShapes(RigidBody body)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape cs)
            {
                shapesById.Remove(cs.ShapeId);
                // The collider may already carry a newer shape: when a solid one turns into a
                // trigger, Resolve gives it a trigger shape before the body's old shapes are
                // cleared here.
                if (cs.Collider.Shape == cs) cs.Collider.Shape = null;
            }
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    /// <summary>The colliders of an object and of its descendants that have no body of their own.</summary>
    static void Gather(GameObject go, Rigidbody rb, List<Collider> into)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.IsActiveAndEnabled) into.Add(c);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            // A child with its own active body keeps its whole subtree; a disabled body does not
            // stop the search.
            var own = child.GetComponent<Rigidbody>();
            if (own != null && own != rb && own.IsActiveAndEnabled) continue;
            Gather(child, rb, into);
        }
    }

    /// <summary>Volume-weighted centre of the solid colliders, in the body's local space.</summary>
    static Vector3 Centroid(Rigidbody rb)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.IsTrigger || c.ViewOnly) continue;
            float v = c.Volume(c.Transform.LossyScale);
            // Weights each centre by volume: volume 1 at x = 0 and volume 3 at x = 4 give 12 / 4 =
            // 3.
            sum += c.WorldCenter * v;
            total += v;
        }
        // Without solid volume, as with triggers only, the centre falls back to the pivot instead
        // of dividing by zero.
        return total > 0f ? rb.Transform.InverseTransformPoint(sum / total) : Vector3.Zero;
    }

    void QueueJointsOf(Rigidbody rb)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.OwnBody != rb && j.OtherBody != rb) continue;
            // Only the reference is dropped. Jitter removes a body's constraints together with the
            // body, and a newly created body has none yet, since Join waits until the bodies
            // exist.
            j.Constraint = null;
            Changed(j);
        }
    }

    void Join(Joint j)
    {
        j.Queued = false;
        // Joining again starts from scratch, so a changed anchor or partner does not leave the old
        // constraint beside the new one.
        j.Constraint?.Remove();
        j.Constraint = null;
        var own = j.GetComponent<Rigidbody>();
        var other = j.ConnectedBody;
        bool live = !j.IsDestroyed && j.IsActiveAndEnabled && !j.IsBroken;
        if (!live)
        {
            joints.Remove(j);
            j.OwnBody = j.OtherBody = null;
            return;
        }
        if (!joints.Contains(j)) joints.Add(j);
        j.OwnBody = own;
        j.OtherBody = other;
        // The joint stays listed with its bodies recorded although it has no constraint, which is
        // how QueueJointsOf finds it once the missing body is created.
        if (own?.Body == null || (other != null && other.Body == null)) return;
        var anchor = j.Transform.TransformPoint(j.Anchor).ToJ();
        // Without a connected body the joint is tied to Jitter's fixed null body, that is, to the
        // world.
        j.Constraint = j.Create(world, own.Body, other?.Body ?? world.NullBody, anchor);
    }

    static void InsertById(List<Rigidbody> list, Rigidbody rb)
    {
        // Keeps bodies in id order whatever order they are built in, so the per-step loops visit
        // them the same way.
        int i = list.Count;
        while (i > 0 && list[i - 1].PhysicsId > rb.PhysicsId) i--;
        list.Insert(i, rb);
    }

    static void InsertById(List<Collider> list, Collider c) => TriggerVolumes.InsertById(list, c);

    // ---- stepping ----

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Sync();
        BeforeStep(dt);
        // False turns multithreading off, so contact events arrive on this thread and can fill the
        // reports without a lock.
        world.Step(dt, false);
        AfterStep(dt);
        triggers.Update(world, reports);
        // Last, because callbacks may change or query the world; by now poses are written back and
        // the trigger comparison is done.
        reports.Dispatch(engine);
    }

    void BeforeStep(float dt)
    {
        // Most statics never move: only the ones their transforms reported are looked at.
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var c = movedStatics[i];
            // Cleared even if the static body is gone, or the collider could not be queued for
            // placing again.
            c.PlaceQueued = false;
            if (c.StaticBody != null && c.Transform.Version != c.StaticVersion) PlaceStatic(c, c.StaticBody);
        }
        movedStatics.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            // A version other than the one last recorded means something besides WritePose moved
            // the transform. This comes before steering, which measures its distance from the
            // body's current position.
            if (rb.Transform.Version != rb.TransformVersion) Teleport(rb);
            if (rb.IsKinematic) SteerKinematic(rb, body, dt);
            // Drag becomes a fraction per step, capped at 1: drag 0.5 at 0.02 s gives 0.01, while
            // drag 100 would give 2 and is held at 1.
            float linear = MathF.Min(1f, rb.Drag * dt);
            float angular = MathF.Min(1f, rb.AngularDrag * dt);
            if (body.Damping.linear != linear || body.Damping.angular != angular) body.Damping = (linear, angular);
        }
    }

    static void SteerKinematic(Rigidbody rb, RigidBody body, float dt)
    {
        if (!rb.HasMoveTarget && !rb.HasRotateTarget) return;
        var rotation = rb.HasRotateTarget ? rb.RotateTarget : body.Orientation.ToNumerics();
        if (rb.HasMoveTarget)
        {
            // The target names the pivot, so the centre-of-mass offset is added, turned by the
            // rotation the body will end with. A distance of 0.1 at a step of 0.02 s becomes a
            // speed of 5.
            var target = rb.MoveTarget + Vector3.Transform(rb.ScaledCenterOfMass, rotation);
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
        }
        if (rb.HasRotateTarget)
        {
            var delta = rotation * Quaternion.Inverse(body.Orientation.ToNumerics());
            // A quaternion and its negative are the same rotation; a positive W picks the shorter
            // way. A 350 degree turn has W near -0.996 and becomes 10 degrees the other way.
            if (delta.W < 0f) delta = -delta;
            float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            // With almost no rotation the axis cannot be divided out, so a zero axis gives zero
            // angular velocity.
            var axis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.Zero;
            body.AngularVelocity = (axis * (angle / dt)).ToJ();
        }
        // A sleeping body would ignore the velocities just set.
        body.SetActivationState(true);
    }

    void AfterStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            // Read before FinishKinematicMove, which clears both target flags.
            bool steered = rb.IsKinematic && (rb.HasMoveTarget || rb.HasRotateTarget);
            if (steered) FinishKinematicMove(rb, body);
            // A kinematic body at rest stands where its transform put it: writing that back would only
            // move the transform by a rounding and make everything below it think it moved.
            if (body.IsActive && (steered || !rb.IsKinematic || body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f))
                WritePose(rb, body);
        }
        // Converts a substep's impulse to a force: a step of 0.02 s with 2 substeps gives 0.01 s,
        // so an impulse of 5 is a force of 500.
        float substep = dt / world.SubstepCount;
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Constraint == null) continue;
            j.Impulses(out float linear, out float angular);
            j.CurrentForce = linear / substep;
            j.CurrentTorque = angular / substep;
            // Passing either limit breaks the joint; a load exactly at the limit holds.
            if (j.CurrentForce <= j.BreakForce && j.CurrentTorque <= j.BreakTorque) continue;
            j.Constraint.Remove();
            j.Constraint = null;
            // Keeps Join from connecting the joint again before Dispatch has reported the break
            // and destroyed it.
            j.IsBroken = true;
            reports.Break(j, j.CurrentForce);
        }
    }

    static void FinishKinematicMove(Rigidbody rb, RigidBody body)
    {
        // Sets the exact target pose, removing the rounding left by moving there through
        // velocities. Velocities and targets are then cleared, so the body stops unless a new move
        // is requested for the next step.
        var rotation = rb.HasRotateTarget ? rb.RotateTarget : body.Orientation.ToNumerics();
        var position = rb.HasMoveTarget ? (rb.MoveTarget + Vector3.Transform(rb.ScaledCenterOfMass, rotation)).ToJ() : body.Position;
        Place(body, position, rotation.ToJ());
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.HasMoveTarget = rb.HasRotateTarget = false;
    }

    // Setting the position and the orientation apart would refit the body in the broadphase twice
    // (and drop its contacts twice): the orientation goes in first, the position's setter refits once.
    static void Place(RigidBody body, in JVector position, in JQuaternion orientation)
    {
        body.Data.Orientation = orientation;
        body.Position = position;
    }

    static void WritePose(Rigidbody rb, RigidBody body)
    {
        var rotation = body.Orientation.ToNumerics();
        var position = body.Position.ToNumerics() - Vector3.Transform(rb.ScaledCenterOfMass, rotation);
        rb.Transform.SetPositionAndRotation(position, rotation);
        // Taken after the write, which itself changes the transform. Otherwise BeforeStep would
        // treat the simulation's own result as a move by code and teleport the body each step,
        // dropping its contacts.
        rb.TransformVersion = rb.Transform.Version;
    }

    /// <summary>Places a body where its transform is (the transform was moved by code).</summary>
    internal void Teleport(Rigidbody rb)
    {
        var body = rb.Body;
        // A body not built yet needs no move, as Build places it from the transform.
        if (body == null) return;
        var t = rb.Transform;
        Place(body, t.TransformPoint(rb.LocalCenterOfMass).ToJ(), t.Rotation.ToJ());
        body.SetActivationState(true);
        rb.TransformVersion = t.Version;
    }

    void OnBeginCollide(Rigidbody rb, Arbiter arbiter)
    {
        // Both bodies raise the event for a contact between two bodies: keep the first body's.
        if (arbiter.Body1.Tag is Rigidbody && arbiter.Body2.Tag is Rigidbody && arbiter.Body1.Tag != rb) return;
        ref var key = ref arbiter.Handle.Data.Key;
        // The key holds the two shape ids; a contact with a shape not registered here is ignored.
        if (!shapesById.TryGetValue(key.Key1, out var a) || !shapesById.TryGetValue(key.Key2, out var b)) return;
        // Linear velocities of the two bodies only; spin at the contact point is not included. The
        // second minus the first matches the order in which the colliders are passed on.
        var relative = arbiter.Body2.Velocity.ToNumerics() - arbiter.Body1.Velocity.ToNumerics();
        reports.Contact(a.Collider, b.Collider, relative);
    }

    // ---- queries ----

    bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && (ignoredBody == null || cs.Collider.AttachedRigidbody != ignoredBody)
        && (viewBlockersOnly ? cs.Collider.BlocksView : !cs.Collider.ViewOnly);

    /// <summary>The nearest solid collider along a ray (triggers and view-only colliders are not seen).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        Rigidbody? ignore = null)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-8f || maxDistance <= 0f) return false;
        Sync();
        // With a unit direction the lambda returned below is a distance in world units, whatever
        // length the caller's vector had.
        var dir = direction / length;
        ignoredBody = ignore;
        // The default infinite distance is cut to the largest finite float before it reaches the
        // tree.
        bool found = world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), MathF.Min(maxDistance, float.MaxValue), rayFilter, null,
            out var proxy, out var normal, out float lambda);
        ignoredBody = null;
        if (!found || proxy is not ColliderShape cs) return false;
        hit = new RaycastHit { Collider = cs.Collider, Point = origin + dir * lambda, Normal = normal.ToNumerics(), Distance = lambda };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out _, maxDistance);

    /// <summary>
    /// Sweeps a sphere along a direction; the hit's normal faces back towards the sweep, like a ray's.
    /// <paramref name="viewBlockersOnly"/> skips colliders a camera may pass (<see cref="Collider.BlocksView"/> false)
    /// and is the one cast that sees <see cref="Collider.ViewOnly"/> ones.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, Rigidbody? ignore = null, bool viewBlockersOnly = false)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-8f || radius <= 0f || maxDistance <= 0f) return false;
        Sync();
        var dir = direction / length;
        var o = origin.ToJ();
        var d = dir.ToJ();
        ignoredBody = ignore;
        this.viewBlockersOnly = viewBlockersOnly;
        bool found = world.DynamicTree.SweepCastSphere(radius, o, d, MathF.Min(maxDistance, float.MaxValue), sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        ignoredBody = null;
        this.viewBlockersOnly = false;
        if (!found || proxy is not ColliderShape cs) return false;
        var n = -normal.ToNumerics();
        // A near-zero normal is left as it is, because normalizing it would give NaN.
        if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
        // At lambda 0 the sphere already touches at the start, and the origin is reported as the
        // point.
        var point = lambda > 0f ? pointB.ToNumerics() : origin;
        hit = new RaycastHit { Collider = cs.Collider, Point = point, Normal = n, Distance = lambda };
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders (triggers included, view-only ones not) touching a sphere, in a stable order; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        // Emptied before the radius check, so a zero or negative radius also leaves no stale
        // results.
        results.Clear();
        if (radius <= 0f) return 0;
        Sync();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var c = center.ToJ();
        var identity = JQuaternion.Identity;
        // The box is only a coarse filter. For radius 1 it includes the offset (0.9, 0.9, 0.9),
        // about 1.56 from the centre, which the overlap test below rejects.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape cs || cs.Collider.ViewOnly) continue;
            var body = cs.RigidBody;
            // Inserted by collider id, so the result does not depend on the order in which the
            // tree returned its candidates.
            if (NarrowPhase.Overlap(sphere, cs, identity, body.Orientation, c, body.Position)) InsertById(results, cs.Collider);
        }
        candidates.Clear();
        // Triggers are not in the tree, so each one is tested directly, at the pose its transform
        // has now.
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var p = trigger.WorldCenter.ToJ();
            var q = trigger.WorldShapeRotation.ToJ();
            if (NarrowPhase.Overlap(sphere, trigger.Shape!, identity, q, c, p)) InsertById(results, trigger);
        }
        return results.Count;
    }

    public void Dispose() => world.Dispose();
}
