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

    [Fact]
    public void A_disabled_component_is_awoken_with_its_object_but_starts_only_once_enabled()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Probe p = null!;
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
        Assert.Null(t.Engine.Scenes.FindWithTag("janwar"));
        Assert.Equal("p", t.Engine.Scenes.FindComponent<Probe>()!.Label);
        var all = new List<Probe>();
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
        t.Frames(3);
        Assert.Equal(1, notified);
        Assert.Single(j, "a.quit");
        Assert.False(t.Engine.IsRunning);
        Assert.Contains(t.TraceLines, l => l.Contains("\"kind\":\"quit\""));
    }
}
