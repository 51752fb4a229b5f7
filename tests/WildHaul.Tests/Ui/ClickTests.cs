/*
 * Drives buttons by two routes, simulated mouse frames and the interface's Click by id, and checks
 * which handlers run. Each test builds a small scene through TestEngine.Load, whose builder has
 * run when the call returns, then sends input and reads a log or flag that the handlers write. The
 * trace lines serve as a second witness. Mouse tests step one frame per pointer state, while Click
 * acts without a frame. Mouse positions are window pixels, with (640, 360) as the centre.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using Xunit;

namespace WildHaul.Tests.Ui;

public class ClickTests
{
    // A "play" button of 200x80 at the window's centre (640, 360).
    static Button PlayButton(Component parent, List<string> log, string tag = "a") =>
        UiBuilder.Button(parent, "play", "Play", Vector2.Zero, new Vector2(200, 80), () => log.Add(tag));

    /// <summary>
    /// Sets position and button together, then steps one frame, so each call is the input of one
    /// frame; a press and its release need two calls.
    /// </summary>
    static void Mouse(TestEngine t, float x, float y, bool down)
    {
        t.Engine.Input.SetMouse(new Vector2(x, y), Vector2.Zero, 0f);
        t.Engine.Input.SetMouseButton(MouseButton.Left, down);
        t.Frames(1);
    }

    /// <summary>
    /// The button spans 540 to 740 across and 320 to 400 down, so (700, 380) is still on it though
    /// away from the press point.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 700, 380, true)]   // press and release on the button
    [InlineData(640, 360, 100, 100, false)]  // dragged off before release
    [InlineData(100, 100, 640, 360, false)]  // pressed elsewhere
    public void A_mouse_click_needs_press_and_release_on_the_same_button(float px, float py, float rx, float ry, bool clicks)
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Load("S", _ => PlayButton(UiBuilder.Canvas("C"), log));
        Mouse(t, px, py, true);
        Mouse(t, rx, ry, false);
        Assert.Equal(clicks ? 1 : 0, log.Count);
        Assert.Equal(clicks ? 1 : 0, t.TraceLines.Count(l => l.Contains("\"kind\":\"click\",\"id\":\"play\"")));
    }

    [Fact]
    public void A_press_traces_the_click_before_the_handler_runs()
    {
        using var t = new TestEngine();
        // Starts at -1 so that a handler that did not run can be told from one that ran before the
        // trace line, which would leave 0.
        int linesAtHandler = -1;
        t.Load("S", _ => UiBuilder.Button(UiBuilder.Canvas("C"), "selectLevel:3", "3", Vector2.Zero, new Vector2(90, 90),
            () => linesAtHandler = t.TraceLines.Count(l => l.Contains("\"click\""))));
        // No frame has been stepped since the load, so Click has to find a freshly built button by
        // itself.
        Assert.True(t.Engine.Ui.Click("selectLevel:3"));
        Assert.Equal(1, linesAtHandler);
        Assert.Contains(t.TraceLines, l => l.Contains("\"kind\":\"click\",\"id\":\"selectLevel:3\""));
    }

    /// <summary>
    /// What stands between Click and the button: its own state, its parent's, or another element
    /// above, below or beside it.
    /// </summary>
    public enum Obstacle
    {
        None, NotInteractable, InactiveParent, DisabledButton, OverlayOnHigherCanvas, OverlayOnLowerCanvas,
        LaterSiblingOverlay, EarlierSiblingOverlay, OverlayElsewhere, DecorativePicture, DisabledOverlay
    }

    [Theory]
    [InlineData(Obstacle.None, true)]
    [InlineData(Obstacle.NotInteractable, false)]
    [InlineData(Obstacle.InactiveParent, false)]
    [InlineData(Obstacle.DisabledButton, false)]
    [InlineData(Obstacle.OverlayOnHigherCanvas, false)]
    [InlineData(Obstacle.OverlayOnLowerCanvas, true)]
    [InlineData(Obstacle.LaterSiblingOverlay, false)]
    [InlineData(Obstacle.EarlierSiblingOverlay, true)]
    [InlineData(Obstacle.OverlayElsewhere, true)]
    [InlineData(Obstacle.DecorativePicture, true)]
    [InlineData(Obstacle.DisabledOverlay, true)]
    public void Click_by_id_presses_only_a_reachable_button(Obstacle obstacle, bool pressed)
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Load("S", _ =>
        {
            var canvas = UiBuilder.Canvas("C", sortOrder: 5);
            // Sibling order follows creation, so this overlay has to be made before the group to
            // lie beneath the button.
            if (obstacle == Obstacle.EarlierSiblingOverlay) UiBuilder.Overlay(canvas, "backdrop");
            // The button sits in a group, so InactiveParent can hide it without touching the
            // button's own active flag, and the later overlay is a sibling of its parent.
            var group = UiBuilder.Stretch(canvas, "group", Vector2.Zero, Vector2.One);
            var button = PlayButton(group, log);
            switch (obstacle)
            {
                case Obstacle.NotInteractable: button.Interactable = false; break;
                case Obstacle.InactiveParent: group.GameObject.SetActive(false); break;
                case Obstacle.DisabledButton: button.Enabled = false; break;
                case Obstacle.OverlayOnHigherCanvas: UiBuilder.Overlay(UiBuilder.Canvas("Ad", 10), "cover"); break;
                case Obstacle.OverlayOnLowerCanvas: UiBuilder.Overlay(UiBuilder.Canvas("Back", 1), "cover"); break;
                case Obstacle.LaterSiblingOverlay: UiBuilder.Overlay(canvas, "loading"); break;
                // Covers the left fifth, x from 0 to 256, well clear of the button's left edge at
                // 540.
                case Obstacle.OverlayElsewhere: UiBuilder.Panel(canvas, "side", Vector2.Zero, new Vector2(0.2f, 1f), Color.Black); break;
                // At 300 by 300 it covers the whole button, yet a picture lets the press through
                // where an overlay does not.
                case Obstacle.DecorativePicture: UiBuilder.Picture(canvas, "star", Sprite.Star, Vector2.Zero, new Vector2(300, 300)); break;
                case Obstacle.DisabledOverlay: UiBuilder.Overlay(canvas, "fade").Enabled = false; break;
            }
        });
        Assert.Equal(pressed, t.Engine.Ui.Click("play"));
        Assert.Equal(pressed ? 1 : 0, log.Count);
        Assert.Equal(pressed ? 1 : 0, t.TraceLines.Count(l => l.Contains("\"kind\":\"click\"")));
    }

    /// <summary>
    /// An inactive button drops out of the search, whereas one that is active but not interactable
    /// still holds the id, so the lower duplicate is not pressed in its stead.
    /// </summary>
    [Theory]
    [InlineData(false, false, "top")]  // later canvas wins
    [InlineData(true, false, "bottom")] // top one inactive
    [InlineData(false, true, "")]       // top one not interactable: nothing is pressed
    public void Duplicate_ids_press_the_top_most_active_button(bool topInactive, bool topDisabled, string expected)
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Load("S", _ =>
        {
            PlayButton(UiBuilder.Canvas("Low", 0), log, "bottom");
            var top = PlayButton(UiBuilder.Canvas("High", 3), log, "top");
            top.GameObject.SetActive(!topInactive);
            top.Interactable = !topDisabled;
        });
        Assert.Equal(expected != "", t.Engine.Ui.Click("play"));
        Assert.Equal(expected, string.Join(",", log));
    }

    [Fact]
    public void Later_siblings_take_the_mouse_before_earlier_ones()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        t.Load("S", _ =>
        {
            var canvas = UiBuilder.Canvas("C");
            UiBuilder.Button(canvas, "under", "Under", Vector2.Zero, new Vector2(200, 80), () => log.Add("under"));
            // Shifted 50 to the right, it spans 590 to 790 against 540 to 740 for the one below,
            // so x = 620 hits both and x = 550 only the lower.
            UiBuilder.Button(canvas, "over", "Over", new Vector2(50, 0), new Vector2(200, 80), () => log.Add("over"));
        });
        Mouse(t, 620, 360, true);  // inside both
        Mouse(t, 620, 360, false);
        Mouse(t, 550, 360, true);  // only under
        Mouse(t, 550, 360, false);
        Assert.Equal("over,under", string.Join(",", log));
    }

    [Fact]
    public void A_held_button_reports_down_and_up_and_the_pointer_over_the_interface()
    {
        using var t = new TestEngine();
        var log = new List<string>();
        Button gas = null!;
        t.Load("S", _ =>
        {
            gas = UiBuilder.IconButton(UiBuilder.Canvas("C"), "gas", Sprite.Pedal, Vector2.Zero, new Vector2(100, 100), () => log.Add("click"));
            gas.PointerDown += () => log.Add("down");
            gas.PointerUp += () => log.Add("up");
        });
        Mouse(t, 100, 100, false);
        Assert.False(t.Engine.Ui.IsPointerOverUi);
        Mouse(t, 640, 360, true);
        // Holding for more frames must not repeat the down event.
        t.Frames(5);
        Assert.True(gas.IsPressed);
        Assert.True(t.Engine.Ui.IsPointerOverUi);
        Mouse(t, 100, 100, false); // released off the button: up, but no click
        Assert.False(gas.IsPressed);
        Mouse(t, 640, 360, true);
        gas.GameObject.SetActive(false); // hidden while held: released at once
        // The mouse button is still down here, so the second up event comes from hiding the
        // button, not from a release.
        t.Frames(1);
        Assert.False(gas.IsPressed);
        Assert.Equal("down,up,down,up", string.Join(",", log));
    }
}
