/*
 * Hangs, drops and motorises single bodies in a headless test scene and checks what the joint or
 * contact did to them. Each test builds its objects inside the Load callback, lets simulated time
 * run, then reads positions, joint state and a list of text lines. PhysicsJournal components
 * append those lines, and all journals in a test share one list, so the list shows the order of
 * reports as well as their content.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using static WildHaul.Tests.Physics.PhysicsProps;

namespace WildHaul.Tests.Physics;

public class JointAndContactTests
{
    /// <summary>
    /// The crate drops onto the slab and gets two seconds to land and settle. Exact equality on the
    /// shared list rules out a repeated report while the crate rests, and fixes the order: the
    /// ground, created first, is told first.
    /// </summary>
    [Fact]
    public void A_landing_body_reports_one_contact_to_both_sides()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        t.Load("S", s =>
        {
            Ground().AddComponent(new PhysicsJournal { Lines = j });
            Crate("crate", new Vector3(0, 2, 0)).AddComponent(new PhysicsJournal { Lines = j });
        });
        t.Seconds(2);
        Assert.Equal(new[] { "ground hit crate", "crate hit ground" }, j);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joint_breaks_when_its_load_exceeds_the_break_force_and_reports_that_force(bool hinge)
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject weight = null!;
        Joint joint = null!;
        t.Load("S", s =>
        {
            // There is no ground in this scene, so nothing but a joint break can write to the
            // journal.
            weight = Crate("weight", new Vector3(0, 5, 0), mass: 10f);
            weight.AddComponent(new PhysicsJournal { Lines = j });
            joint = hinge
                ? weight.AddComponent(new HingeJoint { Anchor = new Vector3(0, 0.5f, 0), Axis = Vector3.UnitX, BreakForce = 150f })
                : weight.AddComponent(new FixedJoint { BreakForce = 150f });
        });
        t.Seconds(1);
        // 98 N of weight: the joint holds.
        Assert.Empty(j);
        Assert.InRange(weight.Transform.Position.Y, 4.95f, 5.05f);
        Assert.InRange(joint.CurrentForce, 90f, 110f);

        // Doubling the mass raises the load to about 196 N, past the 150 N limit, without touching
        // the joint itself.
        weight.GetComponent<Rigidbody>()!.Mass = 20f;
        t.Seconds(1);
        var line = Assert.Single(j);
        // The line reads like "weight break 196", so the third word is the force. This works only
        // while the object's name has no space.
        float force = float.Parse(line.Split(' ')[2]);
        // The lower bound is the break force; the upper one leaves room for a load peak above the
        // static 196 N.
        Assert.InRange(force, 150f, 400f);
        Assert.True(joint.IsDestroyed);
        Assert.True(weight.Transform.Position.Y < 4.5f, "the weight falls once free");
    }

    [Theory]
    [InlineData(150f, false)]
    [InlineData(50f, true)]
    public void A_fixed_joint_holding_a_weight_off_centre_breaks_when_the_torque_exceeds_its_break_torque(float breakTorque, bool breaks)
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject weight = null!;
        t.Load("S", s =>
        {
            weight = Crate("weight", new Vector3(0, 5, 0), mass: 10f);
            weight.AddComponent(new PhysicsJournal { Lines = j });
            // Held one metre to the side of its centre: about 98 N·m of torque.
            weight.AddComponent(new FixedJoint { Anchor = new Vector3(1, 0, 0), BreakTorque = breakTorque });
        });
        t.Seconds(1);
        // With 98 N·m of load, a limit of 150 holds and writes nothing, while a limit of 50 breaks
        // and writes one line.
        Assert.Equal(breaks ? 1 : 0, j.Count);
    }

    [Fact]
    public void A_hinge_motor_turns_the_body_within_its_limits()
    {
        using var t = new TestEngine();
        GameObject door = null!;
        HingeJoint hinge = null!;
        t.Load("S", s =>
        {
            door = new GameObject("door");
            door.Transform.Position = new Vector3(0, 2, 0);
            door.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.1f) });
            door.AddComponent(new Rigidbody { UseGravity = false });
            hinge = door.AddComponent(new HingeJoint
            {
                Anchor = new Vector3(-1, 0, 0), Axis = Vector3.UnitY, UseLimits = true, MinAngle = -60, MaxAngle = 60,
                UseMotor = true, MotorSpeed = 90f, MotorTorque = 50f,
            });
        });
        t.Seconds(0.3);
        // At 90 degrees a second, 0.3 s gives about 27 degrees. The absolute value leaves the sign
        // of the turn open.
        Assert.InRange(MathF.Abs(hinge.Angle), 15f, 35f);
        t.Seconds(2);
        // Unlimited, the motor would have passed 200 degrees by now, so a reading near 60 shows
        // the limit stopping it.
        Assert.InRange(MathF.Abs(hinge.Angle), 55f, 63f);
        // The hinge side stays put.
        Assert.InRange(door.Transform.TransformPoint(new Vector3(-1, 0, 0)).X, -1.05f, -0.95f);
    }
}
