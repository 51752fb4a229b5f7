/*
 * Tells the outcomes of a change apart by two counters: LayoutWalks rises for a partial layout
 * too, Rebuilds only when the node list is built again. A Fixture loads interface elements, a
 * plain object among them and world objects beside them; a test takes its baseline, applies a
 * change, steps frames and compares counters and snapshots. Placement changes should cost a walk
 * without a rebuild, changes of the interface tree a rebuild, and changes to world objects outside
 * it no rebuild. Counters have to be read before WholeLayout, which forces a layout of its own.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Ui;

/// <summary>
/// A change of an element's placement alone (where it sits, its size, scale, turn or fade) places
/// that element's subtree again and leaves the node list, the drawing order and every other
/// rectangle as they were; what it gives matches a whole layout.
/// </summary>
public class SubtreeLayoutTests
{
    /// <summary>
    /// Before is created ahead of the pin, so it holds an earlier slot in the node list and hiding
    /// it shifts the pin; the sibling and the dialog come after.
    /// </summary>
    public sealed class Fixture : IDisposable
    {
        public readonly TestEngine T = new();
        public UiRect Before = null!, Pin = null!, Sibling = null!;
        public Button PinButton = null!, SiblingButton = null!, DialogButton = null!;
        public CanvasGroup Fade = null!;
        public GameObject Holder = null!, Prop = null!, SignPost = null!;

        public Fixture()
        {
            T.Load("S", _ =>
            {
                var canvas = UiBuilder.Canvas("C");
                Before = UiBuilder.Rect(canvas, "before", new Vector2(0, 300), new Vector2(50, 50));
                Pin = UiBuilder.Rect(canvas, "pin", new Vector2(-300, 0), new Vector2(200, 100));
                Fade = Pin.GameObject.AddComponent(new CanvasGroup());
                PinButton = UiBuilder.Button(Pin, "pinButton", "Pin", new Vector2(20, 0), new Vector2(120, 60), () => { });
                UiBuilder.Rect(PinButton, "pinInner", Vector2.Zero, new Vector2(10, 10), Anchor.TopRight);
                SiblingButton = UiBuilder.Button(canvas, "sibling", "Sibling", new Vector2(300, 0), new Vector2(120, 60), () => { });
                Sibling = SiblingButton.GetComponent<UiRect>()!;
                var dialog = UiBuilder.Rect(canvas, "dialog", new Vector2(0, -250), new Vector2(300, 120));
                // Not modal, so that buttons outside the dialog can still be pressed by id.
                dialog.GameObject.AddComponent(new FocusScope { Modal = false });
                DialogButton = UiBuilder.Button(dialog, "dialogButton", "OK", Vector2.Zero, new Vector2(100, 40), () => { });
                // A plain object inside the interface: no part of its own, laid out with its parent's rectangle.
                Holder = new GameObject("holder", canvas.Transform);
                UiBuilder.Button(Holder.AddComponent(new Part()), "held", "Held", new Vector2(500, 300), new Vector2(80, 40), () => { });
                // Stands outside any canvas, as the counterpart to Holder: changes to it, its part
                // or its child must not touch the node list.
                Prop = new GameObject("prop");
                Prop.AddComponent(new Part());
                new GameObject("propChild", Prop.Transform).AddComponent(new Part());
                // A world object that carries a canvas of its own (a sign's label).
                SignPost = new GameObject("signPost");
                var sign = UiBuilder.Canvas("sign");
                // The canvas is made first and then hung under the post, so hiding or destroying
                // the post takes an interface tree with it.
                sign.Transform.SetParent(SignPost.Transform);
                UiBuilder.Button(sign, "signButton", "Sign", new Vector2(500, -300), new Vector2(80, 40), () => { });
            });
            T.Frames(2);
        }

        public UiSystem Ui => T.Engine.Ui;
        public void Dispose() => T.Dispose();
    }

    /// <summary>A part that is no interface part.</summary>
    public sealed class Part : Component
    {
    }

    /// <summary>
    /// A node's values at one moment. As a record struct it compares by value, so arrays of it can
    /// be compared slot by slot; Parent and End are positions in the node list.
    /// </summary>
    readonly record struct Placed(Transform Transform, int Parent, int End, ScreenRect Rect, float Alpha, float Rotation);

    /// <summary>
    /// Runs any pending layout first, then copies the nodes into an array of its own, so a later
    /// layout leaves an earlier snapshot as it was.
    /// </summary>
    static Placed[] Snapshot(UiSystem ui)
    {
        ui.UpdateLayout();
        var nodes = ui.Nodes;
        var result = new Placed[nodes.Count];
        for (int i = 0; i < nodes.Count; i++)
            result[i] = new Placed(nodes[i].Transform, nodes[i].Parent, nodes[i].End, nodes[i].Rect, nodes[i].Alpha, nodes[i].Rotation);
        return result;
    }

    /// <summary>
    /// Invalidate makes the next layout a whole one, which gives the reference to hold a partial
    /// one against.
    /// </summary>
    static Placed[] WholeLayout(UiSystem ui)
    {
        ui.Invalidate();
        return Snapshot(ui);
    }

    /// <summary>
    /// Each entry changes placement only and leaves activity, parts and parents alone, so the node
    /// list stays valid.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> PlacementChanges => new()
    {
        { "pin moved", f => f.Pin.AnchoredPosition = new Vector2(150, -40) },
        { "pin resized", f => f.Pin.SizeDelta = new Vector2(320, 140) },
        { "pin anchored to a corner", f => { f.Pin.AnchorMin = Anchor.TopLeft; f.Pin.AnchorMax = Anchor.TopLeft; } },
        { "pin pivot", f => f.Pin.Pivot = Vector2.Zero },
        { "pin scaled", f => f.Pin.Transform.LocalScale = new Vector3(0.5f, 2f, 1f) },
        { "pin turned", f => f.Pin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f) },
        { "pin faded", f => f.Fade.Alpha = 0.25f },
        { "child moved", f => f.PinButton.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-30, 10) },
        { "pin and its child moved", f =>
            {
                // The child changes before its parent, so two nested subtrees wait at once; the
                // frame still has to place both in one walk.
                f.PinButton.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-30, 10);
                f.Pin.AnchoredPosition = new Vector2(150, -40);
            }
        },
        { "canvas root turned", f => f.Pin.Transform.Parent!.LocalEulerAngles = new Vector3(0f, 0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(PlacementChanges))]
    public void A_placement_change_places_the_subtree_again_as_a_whole_layout_would(string change, Action<Fixture> apply)
    {
        using var f = new Fixture();
        var before = Snapshot(f.Ui);
        int walks = f.Ui.LayoutWalks, rebuilds = f.Ui.Rebuilds;
        apply(f);
        f.T.Frames(1);
        Assert.True(f.Ui.LayoutWalks == walks + 1, change + ": laid out once");
        Assert.True(f.Ui.Rebuilds == rebuilds, change + ": without building the node list again");
        // Taken before WholeLayout below, because that call replaces the partial result with a
        // fresh one.
        var placed = Snapshot(f.Ui);
        // Guards the comparison that follows: a change without effect would match the whole layout
        // too.
        Assert.NotEqual(before, placed);
        Assert.Equal(WholeLayout(f.Ui), placed);
    }

    [Fact]
    public void A_moved_pin_takes_the_pointer_at_its_new_place_and_leaves_the_rest_alone()
    {
        using var f = new Fixture();
        var before = Snapshot(f.Ui);
        var oldCentre = f.PinButton.GetComponent<UiRect>()!.ScreenRect.Center;
        var siblingRect = f.Sibling.ScreenRect;
        var scope = f.Ui.TopScope;

        // Moves up by 200, taking the button's centre from (360, 360) to (360, 160); the pin is
        // only 100 high, so nothing is left at the old centre.
        f.Pin.AnchoredPosition = new Vector2(-300, 200);
        f.T.Frames(1);

        var newCentre = f.PinButton.GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.NotEqual(oldCentre, newCentre);
        // HitTest gives an index into Nodes, or -1 where nothing takes the pointer.
        Assert.Same(f.PinButton, f.Ui.Nodes[f.Ui.HitTest(newCentre)].Button);
        Assert.Equal(-1, f.Ui.HitTest(oldCentre));
        Assert.True(f.Ui.Click("pinButton"));
        Assert.Equal(siblingRect, f.Sibling.ScreenRect);
        Assert.Equal(scope, f.Ui.TopScope);
        var after = Snapshot(f.Ui);
        Assert.Equal(before.Select(p => p.Transform), after.Select(p => p.Transform));
        Assert.Equal(before.Select(p => (p.Parent, p.End)), after.Select(p => (p.Parent, p.End)));
        // Everything outside the pin's subtree (the pin, its button and the button's inner rect) is untouched.
        int pin = Array.FindIndex(before, p => p.Transform == f.Pin.Transform);
        // The subtree fills the slots from pin up to but not including End, so this checks the
        // elements listed before it as well as those after.
        for (int i = 0; i < before.Length; i++)
            if (i < pin || i >= before[pin].End) Assert.Equal(before[i], after[i]);
    }

    /// <summary>
    /// Assigning the present value must not count as a change, whether to the rectangle, the scale
    /// or the fade.
    /// </summary>
    [Fact]
    public void Setting_an_element_where_it_already_is_lays_nothing_out()
    {
        using var f = new Fixture();
        int walks = f.Ui.LayoutWalks;
        f.Pin.AnchoredPosition = f.Pin.AnchoredPosition;
        f.Pin.SizeDelta = f.Pin.SizeDelta;
        f.Pin.Transform.LocalScale = f.Pin.Transform.LocalScale;
        f.Fade.Alpha = f.Fade.Alpha;
        f.T.Frames(2);
        Assert.Equal(walks, f.Ui.LayoutWalks);
    }

    [Theory]
    // An element listed earlier hidden: the pin's subtree moves up a slot.
    [InlineData("before")]
    // The pin itself hidden: its old slot now holds another element, which must not be placed in its stead.
    [InlineData("pin")]
    public void A_move_after_the_list_changed_places_its_own_element(string hidden)
    {
        using var f = new Fixture();
        var gone = hidden == "pin" ? f.Pin.GameObject : f.Before.GameObject;
        gone.SetActive(false);
        // Lets the hide rebuild the list before the counters are read, so they cover the move
        // alone.
        f.T.Frames(1);
        int walks = f.Ui.LayoutWalks, rebuilds = f.Ui.Rebuilds;
        f.Pin.AnchoredPosition = new Vector2(100, 100);
        f.T.Frames(1);
        Assert.Equal(rebuilds, f.Ui.Rebuilds);
        // A hidden element's move lays nothing out; a shown one's places its subtree alone.
        Assert.Equal(walks + (gone == f.Pin.GameObject ? 0 : 1), f.Ui.LayoutWalks);
        // The move made while hidden must show once the pin comes back.
        if (gone == f.Pin.GameObject)
        {
            gone.SetActive(true);
            f.T.Frames(1);
        }
        Assert.Equal(WholeLayout(f.Ui), Snapshot(f.Ui));
        // Centre 640, plus 100 for the pin and 20 for the button in it; up is positive for the
        // anchored position but negative on screen, so y is 360 - 100 = 260.
        Assert.Equal(new Vector2(640 + 100 + 20, 360 - 100), f.PinButton.GetComponent<UiRect>()!.ScreenRect.Center);
        Assert.True(f.Ui.Click("pinButton"));
    }

    [Fact]
    public void A_move_and_a_change_of_the_tree_in_one_frame_build_the_list_once_with_both()
    {
        using var f = new Fixture();
        int rebuilds = f.Ui.Rebuilds, walks = f.Ui.LayoutWalks;
        f.Pin.AnchoredPosition = new Vector2(0, 100);
        f.SiblingButton.GameObject.SetActive(false);
        f.T.Frames(1);
        // The rebuild places the moved pin too, so no second walk follows for it.
        Assert.Equal(rebuilds + 1, f.Ui.Rebuilds);
        Assert.Equal(walks + 1, f.Ui.LayoutWalks);
        Assert.DoesNotContain(f.Ui.Nodes, n => n.Button == f.SiblingButton);
        Assert.Equal(WholeLayout(f.Ui), Snapshot(f.Ui));
        Assert.True(f.Ui.Click("pinButton"));
    }

    /// <summary>
    /// The flag says whether a rebuild is due. Holder has no rectangle, yet its activity and parts
    /// count because it lies under a canvas; Prop's do not.
    /// </summary>
    public static TheoryData<string, bool, Action<Fixture>> ActivityAndParts => new()
    {
        { "plain object inside a canvas hidden", true, f => f.Holder.SetActive(false) },
        { "part of a plain object inside a canvas disabled", true, f => f.Holder.GetComponent<Part>()!.Enabled = false },
        { "element destroyed", true, f => f.T.Engine.Destroy(f.SiblingButton.GameObject) },
        { "world object holding a canvas hidden", true, f => f.SignPost.SetActive(false) },
        { "world object holding a canvas destroyed", true, f => f.T.Engine.Destroy(f.SignPost) },
        { "world object hidden", false, f => f.Prop.SetActive(false) },
        { "world object's child hidden", false, f => f.Prop.Transform.GetChild(0).GameObject.SetActive(false) },
        { "world object's part disabled", false, f => f.Prop.GetComponent<Part>()!.Enabled = false },
        { "world object given a part", false, f => f.Prop.AddComponent(new Part()) },
        { "world object's part destroyed", false, f => f.T.Engine.Destroy(f.Prop.GetComponent<Part>()!) },
        { "world object destroyed", false, f => f.T.Engine.Destroy(f.Prop) },
    };

    [Theory]
    [MemberData(nameof(ActivityAndParts))]
    public void Activity_and_parts_build_the_list_again_only_inside_an_interface_tree(string change, bool inside, Action<Fixture> apply)
    {
        using var f = new Fixture();
        var before = Snapshot(f.Ui);
        int rebuilds = f.Ui.Rebuilds;
        apply(f);
        // A destroy takes effect at the end of the frame, so the layout sees it in the next.
        f.T.Frames(2);
        // One rebuild over both frames: a change that takes effect in the first must not be built
        // again in the second.
        Assert.True(f.Ui.Rebuilds == rebuilds + (inside ? 1 : 0), change);
        Assert.Equal(WholeLayout(f.Ui), Snapshot(f.Ui));
        if (!inside) Assert.Equal(before, Snapshot(f.Ui));
    }
}
