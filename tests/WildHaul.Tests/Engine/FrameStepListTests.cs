/*
 * Pins down which components get Update, LateUpdate and FixedUpdate when things are switched,
 * moved or destroyed, and how active state and world pose pass down the Transform tree. The order
 * tests load a scene of Probes, run a first frame to get awake, enable and start out of the way,
 * clear the shared journal, then compare what is logged next. Build puts a Switcher between two
 * Probes for changes inside a frame; FourProbes serves changes between frames. Fixed counts its
 * steps instead of logging them.
 */
using System.Numerics;
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

/// <summary>The frame steps reach exactly the started, active components, in the order they were added, whatever changes mid-frame.</summary>
public class FrameStepListTests
{
    /// <summary>Switches another component off or on from its own frame step, once.</summary>
    sealed class Switcher : Component
    {
        public Component Target = null!;
        public bool TurnOn;
        public List<string> Journal = null!;
        bool done;

        public override void Update()
        {
            Journal.Add("switch.update");
            // Target is still null during the first frame run by Build, and returning before done
            // is set saves the one switch for the frame under test.
            if (done || Target == null) return;
            done = true;
            Target.Enabled = TurnOn;
        }
    }

    sealed class Fixed : Component
    {
        public int Count;
        public override void FixedUpdate() => Count++;
    }

    /// <summary>
    /// Adds before, switch and after in that order, so the switcher's Update runs between the two
    /// probes. turnOn is the value it will write to its target's Enabled; startOff switches both
    /// probes off beforehand. The caller sets Target and disposes the engine.
    /// </summary>
    static (TestEngine t, List<string> j, Probe before, Switcher s, Probe after) Build(bool turnOn, bool startOff)
    {
        var t = new TestEngine();
        var j = new List<string>();
        Probe before = null!, after = null!;
        Switcher s = null!;
        t.Load("S", _ =>
        {
            before = new GameObject("before").AddComponent(new Probe { Journal = j, Label = "before" });
            s = new GameObject("switch").AddComponent(new Switcher { Journal = j, TurnOn = turnOn });
            after = new GameObject("after").AddComponent(new Probe { Journal = j, Label = "after" });
        });
        t.Frames(1);
        if (startOff) { before.Enabled = false; after.Enabled = false; }
        j.Clear();
        return (t, j, before, s, after);
    }

    [Theory]
    // Switched off before its turn: no step this frame; one already stepped keeps its step.
    [InlineData(false, false, "after", new[] { "before.update", "switch.update", "after.disable", "before.late" })]
    [InlineData(false, false, "before", new[] { "before.update", "switch.update", "before.disable", "after.update", "after.late" })]
    // Switched on behind the running one: stepped this frame; ahead of it: from the next frame.
    [InlineData(true, true, "after", new[] { "switch.update", "after.enable", "after.update", "after.late" })]
    [InlineData(true, true, "before", new[] { "switch.update", "before.enable", "before.late" })]
    public void A_change_during_the_frame_step_takes_effect_at_once(bool turnOn, bool startOff, string target, string[] expected)
    {
        var (t, j, before, s, after) = Build(turnOn, startOff);
        using (t)
        {
            // With turnOn false and target before, before.update is already logged when the
            // switcher disables it, so it loses only its late step. With turnOn true and the same
            // target, its update turn has passed, so it gets only before.late; the other probe
            // stays off and logs nothing.
            s.Target = target == "after" ? after : before;
            t.Frames(1);
            Assert.Equal(expected, j);
        }
    }

    // Four probes p0..p3 on objects of their own, added in that order, past their first frame.
    static TestEngine FourProbes(out List<string> j, out List<Probe> probes)
    {
        var t = new TestEngine();
        // Lambdas cannot capture out parameters, so the scene callback fills locals that are
        // handed out afterwards. The journal still holds the first frame; callers clear it.
        var journal = new List<string>();
        var list = new List<Probe>();
        t.Load("S", _ =>
        {
            for (int i = 0; i < 4; i++) list.Add(new GameObject("o" + i).AddComponent(new Probe { Journal = journal, Label = "p" + i }));
        });
        t.Frames(1);
        j = journal;
        probes = list;
        return t;
    }

    [Fact]
    public void Re_enabled_components_keep_the_order_they_were_added_in()
    {
        using var t = FourProbes(out var j, out var probes);
        probes[0].Enabled = false;
        probes[2].GameObject.SetActive(false);
        t.Frames(1);
        // The two went off by different means, one by its object and one by its own flag, and come
        // back with p2 before p0. The order of return must not show in the steps.
        probes[2].GameObject.SetActive(true);
        probes[0].Enabled = true;
        j.Clear();
        t.Frames(1);
        Assert.Equal(new[] { "p0.update", "p1.update", "p2.update", "p3.update" }, j.Where(e => e.EndsWith(".update")));
    }

    [Theory]
    // Off and on again between frames, in any order, with some taken off again before the next frame.
    [InlineData(new[] { 3, 2, 1, 0 }, new int[0], new[] { "p0", "p1", "p2", "p3" })]
    [InlineData(new[] { 3, 1, 0, 2 }, new[] { 1 }, new[] { "p0", "p2", "p3" })]
    [InlineData(new[] { 2, 0 }, new[] { 0, 2 }, new[] { "p1", "p3" })]
    public void Components_switched_on_out_of_order_between_frames_step_in_the_order_they_were_added(int[] turnedOn, int[] offAgain, string[] expected)
    {
        using var t = FourProbes(out var j, out var probes);
        foreach (int i in turnedOn) probes[i].GameObject.SetActive(false);
        t.Frames(1);
        foreach (int i in turnedOn) probes[i].GameObject.SetActive(true);
        // This uses Enabled while the object stays active. In the second case 3, 1, 0 and 2 come
        // back and 1 goes off again, so p0, p2 and p3 step.
        foreach (int i in offAgain) probes[i].Enabled = false;
        j.Clear();
        t.Frames(1);
        Assert.Equal(expected.Select(p => p + ".update"), j.Where(e => e.EndsWith(".update")));
        Assert.Equal(expected.Select(p => p + ".late"), j.Where(e => e.EndsWith(".late")));
    }

    [Fact]
    public void Destroyed_and_deactivated_components_leave_the_fixed_step()
    {
        using var t = new TestEngine();
        Fixed kept = null!, destroyed = null!, hidden = null!;
        GameObject parent = null!;
        t.Load("S", _ =>
        {
            kept = new GameObject("kept").AddComponent(new Fixed());
            destroyed = new GameObject("destroyed").AddComponent(new Fixed());
            parent = new GameObject("parent");
            hidden = new GameObject("hidden", parent.Transform).AddComponent(new Fixed());
        });
        t.Frames(2);
        t.Engine.Destroy(destroyed.GameObject);
        parent.SetActive(false);
        // With one fixed step per frame, kept gets 2 + 3 = 5 and destroyed 2 + 1 = 3. hidden stays
        // at 2 because deactivating its parent counts at once.
        t.Frames(3);
        // Destruction waits for the end of the frame, so the destroyed one still steps in that frame.
        Assert.Equal(5, kept.Count);
        Assert.Equal(3, destroyed.Count);
        Assert.Equal(2, hidden.Count);
    }

    [Fact]
    public void Active_in_hierarchy_follows_a_move_under_an_inactive_parent_and_back()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject off = null!, child = null!, grandchild = null!;
        t.Load("S", _ =>
        {
            off = new GameObject("off");
            off.SetActive(false);
            child = new GameObject("child");
            grandchild = new GameObject("grandchild", child.Transform);
            grandchild.AddComponent(new Probe { Journal = j, Label = "g" });
        });
        t.Frames(1);
        j.Clear();
        // The child's own flag stays on; only its new inactive parent makes the branch inactive.
        // The grandchild's probe hears one disable, and the following frame adds no step.
        child.Transform.SetParent(off.Transform);
        Assert.False(grandchild.ActiveInHierarchy);
        t.Frames(1);
        Assert.Equal(new[] { "g.disable" }, j);

        off.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
        child.SetActive(false);
        Assert.False(grandchild.ActiveInHierarchy);
        // Leaving the parent does not revive child: it was switched off itself, and that flag
        // travels with it.
        child.Transform.SetParent(null);
        Assert.False(grandchild.ActiveInHierarchy);
        child.SetActive(true);
        Assert.True(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void A_cached_world_pose_follows_a_change_of_any_ancestor()
    {
        using var t = new TestEngine();
        GameObject root = null!, mid = null!, leaf = null!;
        t.Load("S", _ =>
        {
            root = new GameObject("root");
            mid = new GameObject("mid", root.Transform);
            leaf = new GameObject("leaf", mid.Transform);
        });
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Reading the pose before the next change gives a cached value the chance to go stale,
        // which the assertion after that change would expose.
        Assert.Equal(new Vector3(0, 0, 1), leaf.Transform.Position);
        root.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 1), leaf.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 1), leaf.Transform.LocalToWorld.Translation);
        mid.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(5, 0, 2), leaf.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), leaf.Transform.LossyScale);
        // Mid's scale had doubled the leaf's local z of 1 to a world z of 2. Detaching keeps that
        // world position but not the inherited scale, so the leaf falls back to its own scale of
        // one.
        leaf.Transform.SetParent(null);
        Assert.Equal(new Vector3(5, 0, 2), leaf.Transform.Position);
        Assert.Equal(Vector3.One, leaf.Transform.LossyScale);
    }
}
