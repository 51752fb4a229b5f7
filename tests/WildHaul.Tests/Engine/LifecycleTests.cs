/*
 * Records the order in which the engine calls a component's lifecycle methods, from Awake to the
 * quit step, and how activity, destruction and lookups bear on it. Scenes are built in the Load
 * callback, with Probes writing to a journal; Frames advances the engine, and the journal is
 * compared as an exact sequence, so an extra or missing call fails as well as a wrong order.
 * HidesChildOnDisable and Killer make their change from inside an engine callback, and Drawn
 * copies the engine's list of drawn components for the renderer test.
 */
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class LifecycleTests
{
    [Fact]
    public void Every_awake_of_a_scene_runs_before_any_start_and_start_runs_once_before_the_first_update()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        t.Load("S", s =>
        {
            new GameObject("a").AddComponent(new Probe { Journal = j, Label = "a" });
            new GameObject("b").AddComponent(new Probe { Journal = j, Label = "b" });
        });
        t.Frames(2);
        // The first frame holds both starts and the first steps; the second adds only update and
        // late, which shows that start is not repeated.
        Assert.Equal(new[] { "a.awake", "b.awake", "a.enable", "b.enable", "a.start", "b.start",
            "a.update", "b.update", "a.late", "b.late", "a.update", "b.update", "a.late", "b.late" }, j);
    }

    [Fact]
    public void Start_order_puts_a_later_component_after_an_earlier_one_of_the_same_frame()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        t.Load("S", s =>
        {
            // setup is added first but has StartOrder 10 against the default 0, so it starts last.
            // hub and other tie at 0 and keep the order they were added in.
            new GameObject("setup").AddComponent(new Probe { Journal = j, Label = "setup", Order = 10 });
            new GameObject("hub").AddComponent(new Probe { Journal = j, Label = "hub" });
            new GameObject("other").AddComponent(new Probe { Journal = j, Label = "other" });
        });
        t.Frames(1);
        var starts = j.Where(e => e.EndsWith(".start")).ToArray();
        Assert.Equal(new[] { "hub.start", "other.start", "setup.start" }, starts);
    }

    [Fact]
    public void Inactive_objects_get_no_steps_until_every_ancestor_is_active()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject root = null!, child = null!;
        t.Load("S", s =>
        {
            root = new GameObject("root");
            // Switched off before the child exists, so the probe is attached to an object that is
            // already inactive and not even Awake runs.
            root.SetActive(false);
            child = new GameObject("child", root.Transform);
            child.AddComponent(new Probe { Journal = j, Label = "c" });
        });
        t.Frames(2);
        Assert.Empty(j);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        root.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "c.awake", "c.enable", "c.start", "c.update", "c.late" }, j);

        j.Clear();
        root.SetActive(false);
        t.Frames(1);
        Assert.Equal(new[] { "c.disable" }, j);

        // Awake and start belong to the first activation only.
        j.Clear();
        root.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "c.enable", "c.update", "c.late" }, j);
    }

    /// <summary>Switches its object's child off as it hears its own object go off (a lit part, a flash).</summary>
    sealed class HidesChildOnDisable : Component
    {
        public GameObject child = null!;
        /// <summary>
        /// Runs while the parent is still being switched off, so this SetActive call lands inside
        /// the outer one.
        /// </summary>
        public override void OnDisable() => child.SetActive(false);
    }

    [Fact]
    public void A_child_switched_off_while_its_parent_goes_off_still_has_its_own_parts_told()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject goal = null!, lit = null!, grand = null!;
        t.Load("S", s =>
        {
            goal = new GameObject("goal");
            lit = new GameObject("lit", goal.Transform);
            grand = new GameObject("grand", lit.Transform);
            lit.AddComponent(new Probe { Journal = j, Label = "lit" });
            grand.AddComponent(new Probe { Journal = j, Label = "grand" });
            goal.AddComponent(new HidesChildOnDisable { child = lit });
        });
        t.Frames(1);
        j.Clear();

        goal.SetActive(false);
        t.Frames(1);
        // lit loses activity through its parent and is also switched off itself, yet it and grand
        // must each hear exactly one disable, neither skipped nor told twice.
        Assert.Equal(new[] { "lit.disable", "grand.disable" }, j);

        // Back on, the child stays off as its parent's part left it, and nothing under it steps.
        j.Clear();
        goal.SetActive(true);
        t.Frames(1);
        Assert.Empty(j);
        lit.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "lit.enable", "grand.enable", "lit.update", "grand.update", "lit.late", "grand.late" }, j);
    }

    [Fact]
    public void A_renderer_under_a_child_switched_off_while_its_parent_goes_off_is_no_longer_drawn()
    {
        using var t = new TestEngine();
        GameObject goal = null!, lit = null!;
        WildHaul.Platform.Rendering.MeshRenderer column = null!;
        t.Load("S", s =>
        {
            goal = new GameObject("goal");
            lit = new GameObject("lit", goal.Transform);
            column = new GameObject("column", lit.Transform).AddComponent(new WildHaul.Platform.Rendering.MeshRenderer());
            goal.AddComponent(new HidesChildOnDisable { child = lit });
        });
        t.Frames(1);
        Assert.Contains(column, Drawn(t));
        goal.SetActive(false);
        // No frame runs between the switch and this check, so the renderer must be gone from the
        // drawn list as soon as SetActive returns.
        Assert.DoesNotContain(column, Drawn(t));
    }

    /// <summary>
    /// Takes a snapshot through Count and the indexer, giving the collection assertions an ordinary
    /// list.
    /// </summary>
    static List<Component> Drawn(TestEngine t)
    {
        var drawn = t.Engine.Lifecycle.Drawn;
        var list = new List<Component>(drawn.Count);
        for (int i = 0; i < drawn.Count; i++) list.Add(drawn[i]);
        return list;
    }

    [Fact]
    public void A_disabled_component_is_awoken_with_its_object_but_starts_only_once_enabled()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Probe p = null!;
        // Enabled is cleared in the initializer, before AddComponent attaches the probe, so it has
        // no enabled moment that could log enable or start.
        t.Load("S", s => p = new GameObject("o").AddComponent(new Probe { Journal = j, Label = "p", Enabled = false }));
        t.Frames(2);
        Assert.Equal(new[] { "p.awake" }, j);
        j.Clear();
        p.Enabled = true;
        t.Frames(1);
        Assert.Equal(new[] { "p.enable", "p.start", "p.update", "p.late" }, j);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_children()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        GameObject parent = null!, kid = null!;
        var killer = new Killer();
        t.Load("S", s =>
        {
            parent = new GameObject("p");
            kid = new GameObject("k", parent.Transform);
            kid.AddComponent(new Probe { Journal = j, Label = "k" });
            // The killer's object is added last, so its Update follows the kid's. It is armed only
            // after the first frame, leaving start-up calls out of the journal compared below.
            killer.Target = parent;
            new GameObject("killer").AddComponent(killer);
        });
        t.Frames(1);
        j.Clear();
        killer.Armed = true;
        t.Frames(1);
        // The killer runs after the kid in that frame; the kid still gets its late step.
        Assert.Equal(new[] { "k.update", "k.late", "k.disable", "k.destroy" }, j);
        Assert.True(kid.IsDestroyed);
        // Destroying the parent takes the child along, and a name lookup no longer finds it once
        // the frame is over.
        Assert.Null(t.Engine.Scenes.FindByName("k"));
    }

    sealed class Killer : Component
    {
        public GameObject Target = null!;
        public bool Armed;
        public override void Update()
        {
            if (!Armed) return;
            Destroy(Target);
            // Destroy only schedules the removal, so IsDestroyed must still be false right after
            // the call.
            Assert.False(Target.IsDestroyed);
        }
    }

    [Fact]
    public void Tags_and_component_lookups_see_only_active_objects_unless_asked()
    {
        using var t = new TestEngine();
        GameObject hidden = null!;
        t.Load("S", s =>
        {
            new GameObject("truck", tag: "Player").AddComponent(new Probe { Journal = new(), Label = "p" });
            hidden = new GameObject("lion", tag: "janwar");
            hidden.AddComponent(new Probe { Journal = new(), Label = "l" });
            hidden.SetActive(false);
        });
        Assert.Equal("truck", t.Engine.Scenes.FindWithTag("Player")!.Name);
        // The tag matches, but hidden is inactive, so the lookup gives null instead of the object.
        Assert.Null(t.Engine.Scenes.FindWithTag("janwar"));
        Assert.Equal("p", t.Engine.Scenes.FindComponent<Probe>()!.Label);
        var all = new List<Probe>();
        // The flag brings the lion's probe in beside the truck's, which makes two.
        t.Engine.Scenes.FindComponents(all, includeInactive: true);
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Quit_runs_the_quitting_notification_and_every_component_quit_step_once()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        int notified = 0;
        t.Engine.Quitting += () => notified++;
        t.Load("S", s => new GameObject("a").AddComponent(new Probe { Journal = j, Label = "a" }));
        t.Frames(1);
        t.Engine.Quit();
        // One frame carries out the quit; the two extra frames would expose a notification or quit
        // step that ran again.
        t.Frames(3);
        Assert.Equal(1, notified);
        Assert.Single(j, "a.quit");
        Assert.False(t.Engine.IsRunning);
        Assert.Contains(t.TraceLines, l => l.Contains("\"kind\":\"quit\""));
    }
}
