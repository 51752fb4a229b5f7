using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Trigger colliders and the solid colliders inside each. The trigger shapes stay out of the world
/// (no contacts, invisible to casts); after every step each trigger queries the world's tree around
/// itself, confirms overlaps exactly, and compares with the previous step: new ones enter, missing
/// ones leave. Sleeping bodies stay in the tree, so a body that falls asleep inside does not leave.
/// </summary>
internal sealed class TriggerVolumes
{
    sealed class Volume
    {
        public Collider Trigger = null!;
        public readonly List<Collider> Inside = new(16);
        public readonly List<Collider> Next = new(16);
    }

    readonly List<Volume> volumes = new();
    readonly Stack<Volume> spare = new();
    readonly List<IDynamicTreeProxy> candidates = new(64);

    public int Count => volumes.Count;
    public Collider this[int index] => volumes[index].Trigger;

    public void Add(Collider trigger)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Volume();
        v.Trigger = trigger;
        int i = volumes.Count;
        while (i > 0 && volumes[i - 1].Trigger.PhysicsId > trigger.PhysicsId) i--;
        volumes.Insert(i, v);
    }

    /// <summary>Stops tracking a trigger; what was inside leaves without reports.</summary>
    public void Remove(Collider trigger)
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            if (volumes[i].Trigger != trigger) continue;
            var v = volumes[i];
            volumes.RemoveAt(i);
            v.Inside.Clear();
            v.Next.Clear();
            v.Trigger = null!;
            spare.Push(v);
            return;
        }
    }

    /// <summary>Forgets a collider that left the world, without reports.</summary>
    public void Forget(Collider entrant)
    {
        for (int i = 0; i < volumes.Count; i++) volumes[i].Inside.Remove(entrant);
    }

    public void Update(World world, PhysicsReports reports)
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            Collect(world, v.Trigger, v.Next);
            for (int k = 0; k < v.Inside.Count; k++)
                if (!v.Next.Contains(v.Inside[k])) reports.TriggerExit(v.Trigger, v.Inside[k]);
            for (int k = 0; k < v.Next.Count; k++)
                if (!v.Inside.Contains(v.Next[k])) reports.TriggerEnter(v.Trigger, v.Next[k]);
            v.Inside.Clear();
            v.Inside.AddRange(v.Next);
            v.Next.Clear();
        }
    }

    void Collect(World world, Collider trigger, List<Collider> found)
    {
        var shape = trigger.Shape!;
        var position = trigger.WorldCenter.ToJ();
        var orientation = trigger.WorldShapeRotation.ToJ();
        shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);
        var own = trigger.AttachedRigidbody;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape cs || cs.Collider.ViewOnly) continue;
            var body = cs.RigidBody;
            var entrant = cs.Collider;
            // A trigger that does not move notices only bodies; one on a body also notices statics.
            if (body.MotionType == MotionType.Static && own == null) continue;
            if (own != null && entrant.AttachedRigidbody == own) continue;
            if (!NarrowPhase.Overlap(shape, cs, orientation, body.Orientation, position, body.Position)) continue;
            InsertById(found, entrant);
        }
        candidates.Clear();
    }

    internal static void InsertById(List<Collider> list, Collider c)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].PhysicsId > c.PhysicsId) i--;
        if (i > 0 && list[i - 1] == c) return;
        list.Insert(i, c);
    }
}
