/*
 * Runs one RenderList through a scene's changes and a scene load, calling Gather after each round
 * and comparing what it holds. A second test uses reflection to find component types that lack
 * IDrawnComponent.
 */
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

/// <summary>The renderer's list follows renderers, lights and cameras as they come and go, without a walk over the scene.</summary>
public class RenderListTests
{
    [Fact]
    public void Renderers_leave_the_list_when_disabled_hidden_or_destroyed_and_come_back_in_their_order()
    {
        using var t = new TestEngine();
        MeshRenderer a = null!, b = null!, c = null!;
        Light sun = null!;
        GameObject group = null!;
        t.Load("S", _ =>
        {
            a = new GameObject("a").AddComponent(new MeshRenderer());
            group = new GameObject("group");
            // Being a child of group, b can be hidden through its parent while its own Enabled
            // stays as it was.
            b = new GameObject("b", group.Transform).AddComponent(new MeshRenderer());
            c = new GameObject("c").AddComponent(new MeshRenderer());
            sun = new GameObject("sun").AddComponent(new Light { Type = LightType.Directional });
            new GameObject("cam").AddComponent(new Camera { IsMain = true });
        });
        var list = new RenderList();
        list.Gather(t.Engine);
        Assert.Equal(new[] { a, b, c }, list.Meshes);
        Assert.Same(sun, list.Sun);
        Assert.NotNull(list.Camera);

        a.Enabled = false;
        group.SetActive(false);
        sun.Enabled = false;
        list.Gather(t.Engine);
        Assert.Equal(new[] { c }, list.Meshes);
        Assert.Null(list.Sun);

        // The group returns before a, yet a is expected first: the order does not follow who came
        // back last.
        group.SetActive(true);
        a.Enabled = true;
        t.Engine.Destroy(c.GameObject);
        // A frame runs between Destroy and Gather, so nothing is claimed here about the list
        // within the frame of the destroy.
        t.Frames(1);
        list.Gather(t.Engine);
        Assert.Equal(new[] { a, b }, list.Meshes);

        // The same list is kept across the load, so renderers and the camera of the old scene must
        // drop out.
        t.Load("Next", _ => new GameObject("d").AddComponent(new MeshRenderer()));
        list.Gather(t.Engine);
        Assert.Single(list.Meshes);
        Assert.Null(list.Camera);
    }

    [Fact]
    public void Every_component_of_the_renderer_is_on_the_drawn_list()
    {
        // Looks only at types in RenderList's own namespace; a failure prints the names of those
        // without the interface.
        var missing = typeof(RenderList).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(RenderList).Namespace && t.IsSubclassOf(typeof(Component)))
            .Where(t => !typeof(IDrawnComponent).IsAssignableFrom(t))
            .Select(t => t.Name);
        Assert.Empty(missing);
    }
}
