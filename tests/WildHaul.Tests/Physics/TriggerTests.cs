/*
 * Sends bodies into, through and out of trigger volumes and compares the journal lines with the
 * exact sequence expected. The tests cover moving, kinematic, sleeping and static entrants,
 * triggers that are switched off and on, and the order of reports within a step. Most compare the
 * whole list, so a missing, doubled or unexpected line fails them just as a wrong one does.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using static WildHaul.Tests.Physics.PhysicsProps;

namespace WildHaul.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_enters_once_leaves_once_and_enters_again_on_the_way_back()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject ball = null!;
        t.Load("S", s =>
        {
            TriggerBox("zone", Vector3.Zero, new Vector3(2, 2, 2), j);
            // At 4 m/s the ball goes from x = -4 to about 4 in two seconds. With a radius of 0.5
            // it overlaps the zone between x = -1.5 and 1.5, so it is well clear at both ends.
            ball = Ball("ball", new Vector3(-4, 0, 0));
            ball.AddComponent(new PhysicsJournal { Lines = j });
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(4, 0, 0);
        });
        var rb = ball.GetComponent<Rigidbody>()!;
        t.Seconds(2);
        Assert.Equal(new[] { "zone enter ball", "ball enter zone", "zone exit ball", "ball exit zone" }, j);
        Assert.True(ball.Transform.Position.X > 3.5f, "no collision response: the ball kept its speed");
        Assert.Equal(4f, rb.Velocity.X, 2);

        // Clearing the list keeps the second pass separate: the same four lines must come again,
        // which they would not if the first exit had left the pair marked as inside.
        j.Clear();
        rb.Velocity = new Vector3(-4, 0, 0);
        t.Seconds(2);
        Assert.Equal(new[] { "zone enter ball", "ball enter zone", "zone exit ball", "ball exit zone" }, j);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_trigger_is_reported()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject pad = null!;
        t.Load("S", s =>
        {
            TriggerBox("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), j);
            pad = Crate("pad", new Vector3(-5, 1, 0), kinematic: true);
        });
        var rb = pad.GetComponent<Rigidbody>()!;
        // The loop ends at the first report, before the pad can cross the zone and leave. The
        // zone's near face is 4 metres from the pad's centre, or 20 moves, so the cap of 60 only
        // stops a run in which no report comes.
        for (int i = 0; i < 60 && j.Count == 0; i++)
        {
            rb.MovePosition(pad.Transform.Position + new Vector3(0.2f, 0, 0));
            t.Frames(1);
        }
        Assert.Equal(new[] { "zone enter pad" }, j);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_stays_inside()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject crate = null!;
        t.Load("S", s =>
        {
            Ground();
            TriggerBox("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), j);
            crate = Crate("crate", new Vector3(0, 1.5f, 0));
        });
        t.Seconds(5);
        // Checked first, because the single line below says nothing about sleep unless the crate
        // really is asleep.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(new[] { "zone enter crate" }, j);
    }

    [Fact]
    public void Static_colliders_do_not_enter_a_static_trigger_but_do_enter_one_carried_by_a_body()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject carrier = null!;
        t.Load("S", s =>
        {
            Ground();
            // This zone reaches from y = -1 to 1 and so overlaps the ground, but both are static
            // and no line may come of it.
            TriggerBox("fixed", new Vector3(0, 0, 0), new Vector3(2, 2, 2), j);
            carrier = new GameObject("carrier");
            carrier.Transform.Position = new Vector3(6, 0.5f, 0);
            carrier.AddComponent(new BoxCollider());
            carrier.AddComponent(new Rigidbody { IsKinematic = true });
            carrier.AddComponent(new PhysicsJournal { Lines = j });
            // The trigger sits on a child while the journal sits on the carrier with the body, so
            // the expected "carrier enter ground" also shows that the body's object gets its
            // child's reports. The carrier's own box, inside the sphere, must not be reported.
            var sensor = new GameObject("sensor", carrier.Transform);
            sensor.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        });
        t.Frames(3);
        Assert.Equal(new[] { "carrier enter ground" }, j);
    }

    [Fact]
    public void An_inactive_trigger_reports_nothing_and_an_entrant_already_inside_enters_once_it_is_active_again()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject zone = null!, crate = null!;
        t.Load("S", s =>
        {
            Ground();
            zone = TriggerBox("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), j);
            // Switched off before the first step, so the crate falls in and comes to rest without
            // being noticed.
            zone.SetActive(false);
            crate = Crate("crate", new Vector3(0, 3, 0));
        });
        t.Seconds(2);
        Assert.Empty(j);

        zone.SetActive(true);
        t.Frames(2);
        Assert.Equal(new[] { "zone enter crate" }, j);

        j.Clear();
        zone.SetActive(false);
        // Thrown up at 10 m/s, the crate is far above the zone a second later. Neither switching
        // the zone off nor this departure may write an exit.
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 10, 0);
        t.Seconds(1);
        Assert.Empty(j);
    }

    /// <summary>
    /// Names run against creation order for zones and balls alike, so sorting by name would fail.
    /// Lines are grouped by zone first, then by ball.
    /// </summary>
    [Fact]
    public void Reports_of_one_step_arrive_in_the_order_of_the_colliders_creation()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        t.Load("S", s =>
        {
            TriggerBox("b-zone", new Vector3(0, 0, 0), new Vector3(10, 2, 2), j);
            TriggerBox("a-zone", new Vector3(0, 0, 5), new Vector3(10, 2, 2), j);
            foreach (var (name, z) in new[] { ("z1", 0f), ("y2", 5f), ("x3", 0f), ("w4", 5f) })
            {
                var ball = Ball(name, new Vector3(0, 5, z), 0.3f);
                ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -8, 0);
            }
        });
        // The balls need about 0.38 s to reach the zones' top at y = 1, so half a second covers
        // the entries.
        t.Seconds(0.5);
        Assert.Equal(new[] { "b-zone enter z1", "b-zone enter x3", "a-zone enter y2", "a-zone enter w4" },
            j.Where(l => l.Contains("enter")).ToArray());
    }
}
