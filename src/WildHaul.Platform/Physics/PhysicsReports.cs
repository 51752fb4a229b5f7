/*
 * Collects what one physics step finds and holds it back until the step is over, because component
 * callbacks may destroy objects, switch them off or query the world. The four recording methods
 * only fill three lists; contacts are sorted as they arrive. Dispatch then walks breaks, contacts
 * and triggers in that order, checks again before each delivery that the receivers still exist,
 * and empties the lists for the next step.
 */
using System.Numerics;

namespace WildHaul.Platform.Physics;

/// <summary>
/// Trigger, contact and joint-break reports of one step, handed to the components on the main
/// thread after the step: joint breaks first, then new contacts ordered by the colliders' ids, then
/// trigger exits and entries in trigger order. Reports reach every live component of the objects
/// involved (the collider's object and, when different, its body's object).
/// </summary>
internal sealed class PhysicsReports
{
    enum Kind { Enter, Exit, Contact, Break }

    struct Report
    {
        public Kind Kind;
        public Collider A;
        public Collider B;
        public Vector3 RelativeVelocity;
        public Joint Joint;
        public float Force;
    }

    readonly List<Report> breaks = new(8);
    readonly List<Report> contacts = new(64);
    readonly List<Report> triggers = new(64);
    /// <summary>
    /// One pair of Collision objects is refilled for every contact, so a component that keeps the
    /// reference after its callback will see it change with the next contact.
    /// </summary>
    readonly Collision forA = new();
    readonly Collision forB = new();

    public void TriggerEnter(Collider trigger, Collider entrant) =>
        triggers.Add(new Report { Kind = Kind.Enter, A = trigger, B = entrant });

    public void TriggerExit(Collider trigger, Collider entrant) =>
        triggers.Add(new Report { Kind = Kind.Exit, A = trigger, B = entrant });

    /// <summary>A new contact; <paramref name="relativeVelocity"/> is B's velocity relative to A.</summary>
    public void Contact(Collider a, Collider b, Vector3 relativeVelocity)
    {
        // The lower id becomes A, and swapping the sides flips the sign: ids 7 and 3 with velocity
        // (2, 0, 0) are stored as 3 and 7 with (-2, 0, 0).
        if (a.PhysicsId > b.PhysicsId) (a, b, relativeVelocity) = (b, a, -relativeVelocity);
        var r = new Report { Kind = Kind.Contact, A = a, B = b, RelativeVelocity = relativeVelocity };
        // Searches from the back with a strict comparison, so several contacts of the same pair
        // stay in the order they arrived.
        int i = contacts.Count;
        while (i > 0 && Before(r, contacts[i - 1])) i--;
        contacts.Insert(i, r);
    }

    public void Break(Joint joint, float force) =>
        breaks.Add(new Report { Kind = Kind.Break, Joint = joint, Force = force });

    static bool Before(in Report x, in Report y) =>
        x.A.PhysicsId != y.A.PhysicsId ? x.A.PhysicsId < y.A.PhysicsId : x.B.PhysicsId < y.B.PhysicsId;

    public void Dispatch(Engine engine)
    {
        for (int i = 0; i < breaks.Count; i++)
        {
            var joint = breaks[i].Joint;
            // A handler of an earlier break may have destroyed this joint already.
            if (joint.IsDestroyed) continue;
            var comps = joint.GameObject.Components;
            for (int k = 0; k < comps.Count; k++)
                if (!comps[k].IsDestroyed) comps[k].OnJointBreak(breaks[i].Force);
            // The joint is destroyed only after its object's components were told, so their
            // handlers run while it still exists.
            engine.Destroy(joint);
        }
        for (int i = 0; i < contacts.Count; i++)
        {
            var r = contacts[i];
            // Tested per report, since a callback for an earlier contact can destroy or deactivate
            // either side.
            if (!Live(r.A) || !Live(r.B)) continue;
            forA.ThisCollider = r.A; forA.Collider = r.B; forA.RelativeVelocity = r.RelativeVelocity;
            forB.ThisCollider = r.B; forB.Collider = r.A; forB.RelativeVelocity = -r.RelativeVelocity;
            SendContact(r.A, forA);
            SendContact(r.B, forB);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            var r = triggers[i];
            if (!Live(r.A) || !Live(r.B)) continue;
            bool enter = r.Kind == Kind.Enter;
            SendTrigger(r.A, r.B, enter);
            SendTrigger(r.B, r.A, enter);
        }
        breaks.Clear();
        contacts.Clear();
        triggers.Clear();
    }

    static bool Live(Collider c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    static void SendTrigger(Collider receiver, Collider other, bool enter)
    {
        SendTrigger(receiver.GameObject, other, enter);
        var body = receiver.AttachedRigidbody;
        // A collider on its body's own object reports once; one on a child object reports to the
        // child and then to the body's object.
        if (body != null && body.GameObject != receiver.GameObject) SendTrigger(body.GameObject, other, enter);
    }

    static void SendTrigger(GameObject go, Collider other, bool enter)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Repeated for each component because the previous callback may have destroyed this
            // one or deactivated the object. The enabled flag is not tested, so disabled
            // components are told too.
            if (comps[i].IsDestroyed || !go.ActiveInHierarchy) continue;
            if (enter) comps[i].OnTriggerEnter(other);
            else comps[i].OnTriggerExit(other);
        }
    }

    static void SendContact(Collider receiver, Collision collision)
    {
        SendContact(receiver.GameObject, collision);
        var body = receiver.AttachedRigidbody;
        if (body != null && body.GameObject != receiver.GameObject) SendContact(body.GameObject, collision);
    }

    static void SendContact(GameObject go, Collision collision)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsDestroyed && go.ActiveInHierarchy) comps[i].OnCollisionEnter(collision);
    }
}
