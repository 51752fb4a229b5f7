/*
 * Checks how scenes are loaded, replaced, reloaded and loaded in the background, and which objects
 * live through a change. Each test registers builders by name, brings one in with LoadNow or Boot,
 * requests a change and then steps frames, since a requested change takes effect only in a later
 * frame. Results are read from lookups by name or tag, from the journal list that the probes
 * share, and from the engine's trace lines.
 */
using WildHaul.Platform;

namespace WildHaul.Tests.EngineTests;

public class SceneTests
{
    /// <summary>
    /// The builder runs on each load, so loading "A" twice gives two separate "A-obj" objects.
    /// Their probes write to the same list under the scene's name, which is where entries such as
    /// "A.awake" and "A.destroy" come from.
    /// </summary>
    static void Register(TestEngine t, string name, List<string> j) =>
        t.Engine.Scenes.Register(name, s => new GameObject(name + "-obj").AddComponent(new Probe { Journal = j, Label = name }));

    [Fact]
    public void A_load_replaces_the_scene_next_frame_but_kept_objects_survive()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Register(t, "A", j);
        Register(t, "B", j);
        t.Engine.Scenes.LoadNow("A");
        var keeper = new GameObject("music", tag: "Music");
        keeper.KeepAcrossScenes();
        t.Frames(1);

        t.Engine.Scenes.Load("B");
        // Load only files the request: until a frame runs, the old scene is still the active one.
        Assert.Equal("A", t.Engine.Scenes.ActiveSceneName);
        t.Frames(1);
        Assert.Equal("B", t.Engine.Scenes.ActiveSceneName);
        Assert.Null(t.Engine.Scenes.FindByName("A-obj"));
        Assert.NotNull(t.Engine.Scenes.FindByName("B-obj"));
        Assert.Same(keeper, t.Engine.Scenes.FindWithTag("Music"));
        Assert.Contains("A.destroy", j);
        // This matches raw JSON text, so a change in the trace's spacing or quoting breaks it even
        // if the event is still written.
        Assert.Contains(t.TraceLines, l => l.Contains("\"kind\":\"scene\"") && l.Contains("\"name\":\"B\""));
    }

    [Fact]
    public void A_re_parented_object_follows_its_new_parent_across_a_scene_change()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Register(t, "A", j);
        Register(t, "B", j);
        t.Engine.Scenes.LoadNow("A");
        var keeper = new GameObject("ads");
        keeper.KeepAcrossScenes();
        var banner = new GameObject("banner", keeper.Transform, tag: "Banner");
        var carried = new GameObject("carried", tag: "Carried");
        var sceneObject = t.Engine.Scenes.FindByName("A-obj")!;

        // The two objects swap fates here. The carried one began in scene A and moves under the
        // kept parent, while the banner began under the kept parent and moves into scene A.
        carried.Transform.SetParent(keeper.Transform);
        banner.Transform.SetParent(sceneObject.Transform);
        t.Engine.Scenes.Load("B");
        t.Frames(1);

        Assert.False(carried.IsDestroyed);
        Assert.Same(carried, t.Engine.Scenes.FindWithTag("Carried"));
        Assert.True(banner.IsDestroyed);
        Assert.Null(t.Engine.Scenes.FindWithTag("Banner"));
    }

    [Fact]
    public void Reload_builds_a_fresh_copy_of_the_active_scene()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Register(t, "A", j);
        t.Engine.Scenes.LoadNow("A");
        var first = t.Engine.Scenes.FindByName("A-obj");
        t.Engine.Scenes.ReloadActive();
        t.Frames(1);
        var second = t.Engine.Scenes.FindByName("A-obj");
        Assert.NotSame(first, second);
        Assert.True(first!.IsDestroyed);
        // One awake comes from LoadNow and the second from the rebuild.
        Assert.Equal(2, j.Count(e => e == "A.awake"));
    }

    [Fact]
    public void A_background_load_waits_for_permission_and_then_reports_done()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Register(t, "A", j);
        Register(t, "B", j);
        t.Engine.Scenes.LoadNow("A");
        var op = t.Engine.Scenes.LoadInBackground("B");
        // Without permission the load holds at 0.9 however long it is given, and scene A stays
        // active.
        op.AllowActivation = false;
        t.Seconds(2);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Equal("A", t.Engine.Scenes.ActiveSceneName);
        op.AllowActivation = true;
        t.Frames(2);
        Assert.True(op.IsDone);
        Assert.Equal("B", t.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_current_scene_stays()
    {
        using var t = new TestEngine();
        var j = new List<string>();
        Register(t, "A", j);
        t.Engine.Scenes.LoadNow("A");
        t.Engine.Scenes.Load("Nowhere");
        t.Frames(1);
        Assert.Equal("A", t.Engine.Scenes.ActiveSceneName);
        Assert.Contains(t.TraceLines, l => l.Contains("Nowhere") && l.Contains("error"));
    }

    [Fact]
    public void The_after_first_scene_hook_runs_once()
    {
        using var t = new TestEngine();
        int runs = 0;
        t.Engine.AfterFirstSceneLoaded += () => runs++;
        var j = new List<string>();
        Register(t, "A", j);
        t.Engine.Boot("A");
        // Scene A is loaded a second time on purpose: a hook tied to each load would count 2.
        t.Engine.Scenes.Load("A");
        t.Frames(2);
        Assert.Equal(1, runs);
    }
}
