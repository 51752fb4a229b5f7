/*
 * Checks that a view-only collider stops a sphere sweep made for view blockers, and that other
 * queries, falling bodies, triggers and mass properties take no account of it. Scene hangs such a
 * collider, the crown, above the ground; given a journal, it adds a sensor and a ball as well. The
 * mass test builds its own pair of bodies instead and compares one with the other.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using static WildHaul.Tests.Physics.PhysicsProps;

namespace WildHaul.Tests.Physics;

/// <summary>A view-only collider (a tree's crown): in the way of a camera's view sweep and of nothing else.</summary>
public class ViewOnlyTests
{
    static TestEngine Scene(List<string>? journal = null)
    {
        var t = new TestEngine();
        t.Load("S", _ =>
        {
            Ground();
            var crown = new GameObject("crown");
            crown.Transform.Position = new Vector3(0, 3, 0);
            crown.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), ViewOnly = true });
            // Leaves the Load callback only; the engine is still returned, with just the ground
            // and crown for the query tests.
            if (journal == null) return;
            // A trigger carried by a body notices statics: the crown is not one it may notice.
            var sensor = new GameObject("sensor");
            sensor.Transform.Position = new Vector3(0, 3, 0);
            sensor.AddComponent(new BoxCollider { IsTrigger = true });
            // Being kinematic, the sensor stays at the crown's centre, where the two overlap from
            // the start.
            sensor.AddComponent(new Rigidbody { IsKinematic = true });
            sensor.AddComponent(new PhysicsJournal { Lines = journal });
            Ball("ball", new Vector3(0, 6, 0));
        });
        return t;
    }

    public enum Probe { Ray, Sweep, ViewSweep, Overlap }

    [Theory]
    [InlineData(Probe.Ray, false)]
    [InlineData(Probe.Sweep, false)]
    [InlineData(Probe.Overlap, false)]
    [InlineData(Probe.ViewSweep, true)]
    public void Only_a_sweep_for_view_blockers_meets_it(Probe probe, bool meets)
    {
        using var t = Scene();
        var physics = t.Engine.Physics;
        // At y = 3 the path runs clear of the ground, so the crown is the only thing a probe could
        // meet.
        var from = new Vector3(-6, 3, 0);
        RaycastHit hit = default;
        bool found = probe switch
        {
            Probe.Ray => physics.Raycast(from, Vector3.UnitX, out hit, 12f),
            Probe.Sweep => physics.SphereCast(from, 0.3f, Vector3.UnitX, out hit, 12f),
            Probe.ViewSweep => physics.SphereCast(from, 0.3f, Vector3.UnitX, out hit, 12f, viewBlockersOnly: true),
            _ => physics.OverlapSphere(new Vector3(0, 3, 0), 0.5f, new List<Collider>()) > 0,
        };
        Assert.Equal(meets, found);
        // The crown's near face is at x = -1, 5 metres from the start; less the radius of 0.3,
        // that leaves 4.7.
        if (probe == Probe.ViewSweep) Assert.Equal(4.7f, hit.Distance, 2);
    }

    /// <summary>
    /// Two bodies alike but for a view-only panel get the same impulses and must move alike. If the
    /// panel counted, its place 2 metres to the side would shift the centre of mass and raise the
    /// resistance to turning.
    /// </summary>
    [Fact]
    public void A_view_only_part_of_a_body_neither_weighs_it_nor_turns_it_differently()
    {
        using var t = new TestEngine();
        Rigidbody plain = null!, screened = null!;
        Rigidbody Floating(string name, float x, bool screen)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 5, 0);
            go.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 2) });
            if (screen)
            {
                // A wide panel off to one side, as a trailer's wall is.
                var panel = new GameObject("panel", go.Transform);
                panel.Transform.LocalPosition = new Vector3(2, 1, 0);
                panel.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 3, 6), ViewOnly = true });
            }
            var rb = go.AddComponent(new Rigidbody { Mass = 100f, UseGravity = false });
            return rb;
        }
        t.Load("S", _ =>
        {
            plain = Floating("plain", 0, screen: false);
            // Set 20 metres away so that the two bodies cannot touch.
            screened = Floating("screened", 20, screen: true);
        });
        t.Frames(1);
        foreach (var rb in new[] { plain, screened })
        {
            rb.AddTorque(new Vector3(0, 40, 0), ForceMode.Impulse);
            // A push along z at 0.5 to the side turns the body by -15 about y, leaving 25 of the
            // 40 above. It also gives 30 / 100 = 0.3 m/s along z, so both turning and travel are
            // compared.
            rb.AddForceAtPosition(new Vector3(0, 0, 30), rb.Transform.Position + new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        }
        t.Frames(30);
        Assert.Equal(plain.AngularVelocity.Y, screened.AngularVelocity.Y, 3);
        Assert.Equal(plain.Velocity.Z, screened.Velocity.Z, 3);
        Assert.Equal(plain.Transform.Position.Z, screened.Transform.Position.Z, 3);
    }

    [Fact]
    public void Bodies_fall_through_it_and_triggers_do_not_notice_it()
    {
        var journal = new List<string>();
        using var t = Scene(journal);
        t.Seconds(2);
        var ball = t.Engine.Scenes.FindByName("ball")!;
        // The ball rests on the ground at its radius, 0.5. Held up by the crown, whose top is at y
        // = 4, it would be at 4.5.
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        Assert.DoesNotContain("sensor enter crown", journal);
        // Shows that the sensor does report what it meets, so the crown's absence from the journal
        // is not mere silence.
        Assert.Contains("sensor enter ball", journal);
    }
}
