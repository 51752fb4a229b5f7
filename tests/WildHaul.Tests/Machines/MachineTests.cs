/*
 * Checks moving parts and truck selection in small scenes built by hand. Each test creates a
 * TestEngine, builds its objects in the callback given to Load, steps whole frames and then reads
 * transforms, animator flags, materials or trace lines. The callback hands objects out through
 * captured locals, so these are usable only after Load has run it. The chosen truck comes from the
 * static GameConstants and is set before the scene loads.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Machines;

public class MachineTests
{
    /// <summary>A scene with the hammer truck's arm, its hand joint turned to <paramref name="startAngle"/>.</summary>
    static (CraneAnimations Crane, GameObject Hand) HammerArm(TestEngine t, float startAngle)
    {
        GameConstants.activeCharacter = 2;
        CraneAnimations crane = null!;
        GameObject hand = null!;
        t.Load("S", s =>
        {
            hand = new GameObject("hammerHand");
            hand.Transform.LocalEulerAngles = new Vector3(0, startAngle, 0);
            crane = new GameObject("arm").AddComponent(new CraneAnimations { hammerHand = hand });
        });
        return (crane, hand);
    }

    [Theory]
    [InlineData(50f, 0f, 45f)]
    [InlineData(3f, 0f, 5f)]
    [InlineData(20f, 1f, 25f)]
    [InlineData(350f, 0f, 45f)]
    public void The_hammer_hand_is_held_within_its_limits(float startAngle, float rate, float expected)
    {
        // The limits are 5 and 45 degrees, and a rate of 1 turns the hand 5 degrees in a frame: 20
        // becomes 25. A start of 350 ends at 45, not 5, so the angle is clamped as 350 and not
        // read as -10.
        using var t = new TestEngine();
        var (crane, hand) = HammerArm(t, startAngle);
        crane.SetRates(0, rate, 0, 0, 0);
        t.Frames(1);
        Assert.Equal(expected, hand.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(0f, hand.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void A_released_fork_slider_stops_the_arm_until_it_is_pressed_again()
    {
        using var t = new TestEngine();
        var (_, hand) = HammerArm(t, 50f);
        // With entryCheck set, the arm's update does not even apply the limits: 50 stays 50
        // although the upper limit is 45.
        GameConstants.entryCheck = true;
        t.Frames(2);
        Assert.Equal(50f, hand.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void An_arm_at_rest_is_held_inside_its_limits_and_turns_again_when_a_rate_comes()
    {
        using var t = new TestEngine();
        var (crane, hand) = HammerArm(t, 60f);
        t.Frames(1);
        Assert.Equal(45f, hand.Transform.LocalEulerAngles.Y, 2);
        // Further frames at rate zero must leave the clamped angle alone. The rate of -1 then
        // takes off one frame's step, 45 - 5 = 40.
        t.Frames(5);
        Assert.Equal(45f, hand.Transform.LocalEulerAngles.Y, 2);
        crane.SetRates(0, -1, 0, 0, 0);
        t.Frames(1);
        Assert.Equal(40f, hand.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_breaking_chain_logs_its_force()
    {
        using var t = new TestEngine();
        ChainBreak chain = null!;
        t.Load("S", s => chain = new GameObject("chain").AddComponent(new ChainBreak()));
        // The handler is called directly, so no physics joint has to be loaded until it breaks.
        chain.OnJointBreak(1500f);
        Assert.Contains(t.TraceLines, l => l.Contains("\"text\":\"chain broke: 1500\""));
    }

    [Fact]
    public void The_walk_back_and_forth_flips_every_interval()
    {
        using var t = new TestEngine();
        Animator anim = null!;
        t.Load("S", s =>
        {
            var prop = new GameObject("zebra");
            anim = prop.AddComponent(new Animator());
            prop.AddComponent(new AnimationSet { animator = anim, time = 4f });
        });
        var seen = new List<(double, bool)>();
        bool last = false;
        t.Frames(1);
        // At sixty frames a second this covers 13 seconds: enough for the flips at 4, 8 and 12,
        // and short of a fourth at 16.
        for (int f = 0; f < 60 * 13; f++)
        {
            t.Frames(1);
            // The assignment inside the tuple updates last as the flip is recorded, so the next
            // entry comes only when the flag changes back.
            if (anim.GetBool("goBack") != last) seen.Add((t.Engine.Time.GameSeconds, last = anim.GetBool("goBack")));
        }
        Assert.Equal(new[] { true, false, true }, seen.Select(x => x.Item2));
        // Each flip is due an interval after the last one fired, so frames may add a step or two.
        Assert.Equal(new[] { 4.0, 8.0, 12.0 }, seen.Select(x => x.Item1), new ToleranceComparer(0.1));
    }

    [Fact]
    public void The_chosen_truck_is_shown_by_object_or_by_one_material_slot()
    {
        using var t = new TestEngine();
        GameConstants.activeCharacter = 2;
        var objects = new GameObject[3];
        var paints = new[] { new Material("red", Color.FromHex(0xc03030)), new Material("blue", Color.FromHex(0x3050c0)), new Material("gold", Color.FromHex(0xd0a020)) };
        MeshRenderer body = null!;
        var glass = new Material("glass", Color.White);
        t.Load("S", s =>
        {
            for (int i = 0; i < 3; i++) objects[i] = new GameObject("truck" + (i + 1));
            new GameObject("switch").AddComponent(new LoadPlayer { objectsToRender = objects });
            var cab = new GameObject("cab");
            body = cab.AddComponent(new MeshRenderer());
            // Only slot 1 may change. The glass on both sides of it would show a wrong index or a
            // replacement of the whole array.
            body.Materials = new[] { glass, paints[0], glass };
            cab.AddComponent(new LoadPlayer { isMaterial = true, MaterialLayerNumber = 1, materialToRender = paints });
        });
        t.Frames(1);
        // Truck numbers start at 1 and arrays at 0, so character 2 selects index 1 of both the
        // objects and the paints.
        Assert.Equal(new[] { false, true, false }, objects.Select(o => o.ActiveSelf));
        Assert.Equal(new[] { glass, paints[1], glass }, body.Materials);
        Assert.Contains(t.TraceLines, l => l.Contains("Start:character: 2"));
    }

    sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so all values get
        /// the same one.
        /// </summary>
        public int GetHashCode(double v) => 0;
    }
}
