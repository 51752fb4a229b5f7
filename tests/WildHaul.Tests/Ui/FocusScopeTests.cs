using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Ui;
using Xunit;

namespace WildHaul.Tests.Ui;

/// <summary>Who gets the keys, the pointer and the gamepad: the top focus scope, then the scene.</summary>
public class FocusScopeTests
{
    /// <summary>Reads the scene's view of the input every frame, as a game component would.</summary>
    sealed class SceneReader : Component
    {
        public readonly List<string> Seen = new();
        public override void Update()
        {
            var input = Engine.Input;
            foreach (var key in new[] { Key.Escape, Key.Enter, Key.W, Key.Up, Key.Tab })
            {
                if (input.GetKeyDown(key)) Seen.Add(key + " down");
                if (input.GetKeyUp(key)) Seen.Add(key + " up");
            }
            if (input.GetKey(Key.W)) Seen.Add("W held");
            if (input.GetMouseButtonDown(MouseButton.Left)) Seen.Add("mouse down");
            if (input.GetButtonDown(GamepadButton.A)) Seen.Add("A down");
            if (input.GamepadStick != Vector2.Zero) Seen.Add("stick");
        }
    }

    sealed class Rig : IDisposable
    {
        public readonly TestEngine T = new();
        public readonly List<string> Clicks = new();
        public SceneReader Reader = null!;
        public GameObject Panel = null!;
        public Button Behind = null!;

        /// <param name="modal">Whether the panel over the screen owns the input.</param>
        public Rig(bool modal = true, bool panelCancel = true, bool screenCancel = false)
        {
            T.Load("S", _ =>
            {
                Reader = new GameObject("reader").AddComponent(new SceneReader());
                var screen = UiBuilder.Canvas("Screen");
                screen.GameObject.AddComponent(new FocusScope { Modal = false });
                Behind = Add(screen, "behind", new Vector2(-400, 200));
                Behind.IsCancel = screenCancel;
                Add(screen, "screenDefault", new Vector2(-400, -200)).IsDefault = true;

                // A small dialog in the middle: whether it owns the input is the scope's business, not its size.
                var box = UiBuilder.Card(screen, "Panel", Vector2.Zero, new Vector2(700, 300));
                box.GameObject.AddComponent(new FocusScope { Modal = modal });
                Panel = box.GameObject;
                Add(box, "left", new Vector2(-200, -60)).IsDefault = true;
                Add(box, "right", new Vector2(200, -60));
                Add(box, "top", new Vector2(200, 80));
                Add(box, "close", new Vector2(300, 120)).IsCancel = panelCancel;
            });
        }

        Button Add(Component parent, string id, Vector2 at) =>
            UiBuilder.Button(parent, id, id, at, new Vector2(140, 60), () => Clicks.Add(id));

        public void Tap(Key key)
        {
            T.Engine.Input.SetKey(key, true);
            T.Frames(1);
            T.Engine.Input.SetKey(key, false);
            T.Frames(1);
        }

        public void Pad(GamepadButton b)
        {
            T.Engine.Input.SetGamepadButton(b, true);
            T.Frames(1);
            T.Engine.Input.SetGamepadButton(b, false);
            T.Frames(1);
        }

        /// <summary>A click at a window point: press and release inside one frame.</summary>
        public void Click(Vector2 at)
        {
            var input = T.Engine.Input;
            input.SetMouse(at, Vector2.Zero, 0f);
            input.SetMouseButton(MouseButton.Left, true);
            input.SetMouseButton(MouseButton.Left, false);
            T.Frames(1);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_modal_panel_keeps_keys_mouse_and_gamepad_from_the_scene_and_the_buttons_beneath()
    {
        using var r = new Rig();
        r.T.Frames(1);
        r.T.Engine.Input.GamepadStick = new Vector2(0.2f, 0f);
        r.Tap(Key.W);
        r.Tap(Key.Escape);
        r.Pad(GamepadButton.A);
        // The button beneath is in the top-left quarter, outside the dialog's box.
        r.Click(new Vector2(240, 160));
        Assert.Empty(r.Reader.Seen);
        Assert.True(r.T.Engine.Ui.IsPointerOverUi);
        Assert.False(r.T.Engine.Ui.Click("behind"));
        Assert.DoesNotContain("behind", r.Clicks);
    }

    [Fact]
    public void A_key_pressed_under_a_modal_panel_stays_hidden_until_released_after_it_closes()
    {
        using var r = new Rig(panelCancel: false);
        var input = r.T.Engine.Input;
        r.T.Frames(1);
        input.SetKey(Key.W, true);
        r.T.Frames(2);
        r.Panel.SetActive(false);
        r.T.Frames(2);
        Assert.Empty(r.Reader.Seen);
        input.SetKey(Key.W, false);
        r.T.Frames(1);
        Assert.Empty(r.Reader.Seen);
        // A fresh press is the scene's again.
        r.Tap(Key.W);
        Assert.Equal(new[] { "W down", "W held", "W up" }, r.Reader.Seen);
    }

    [Fact]
    public void A_key_held_before_a_panel_opens_reaches_the_scene_again_once_it_closes()
    {
        using var r = new Rig();
        var input = r.T.Engine.Input;
        r.Panel.SetActive(false);
        input.SetKey(Key.W, true);
        r.T.Frames(1);
        r.Panel.SetActive(true);
        r.T.Frames(1);
        r.Reader.Seen.Clear();
        r.T.Frames(1);
        Assert.Empty(r.Reader.Seen);
        r.Panel.SetActive(false);
        r.T.Frames(1);
        Assert.Equal(new[] { "W held" }, r.Reader.Seen);
    }

    public enum Way { EscKey, PadB, PadStart }

    [Theory]
    // Esc, B (and Start on a modal panel) press the top scope's cancel button, and the scene sees nothing of it.
    [InlineData(Way.EscKey, true, true, false, "close", false)]
    [InlineData(Way.PadB, true, true, false, "close", false)]
    [InlineData(Way.PadStart, true, true, false, "close", false)]
    // A modal panel without a cancel button swallows Esc.
    [InlineData(Way.EscKey, true, false, false, null, false)]
    // Under a screen without a cancel button (panel closed), Esc goes on to the scene.
    [InlineData(Way.EscKey, false, true, false, null, true)]
    // A screen's own cancel button (its back arrow) takes Esc when no panel is open; Start is not back on a screen.
    [InlineData(Way.EscKey, false, true, true, "behind", false)]
    [InlineData(Way.PadStart, false, true, true, null, false)]
    public void Back_goes_to_the_top_scope_first(Way way, bool panelOpen, bool panelCancel, bool screenCancel, string? pressed, bool sceneSeesEsc)
    {
        using var r = new Rig(panelCancel: panelCancel, screenCancel: screenCancel);
        r.Panel.SetActive(panelOpen);
        r.T.Frames(1);
        switch (way)
        {
            case Way.EscKey: r.Tap(Key.Escape); break;
            case Way.PadB: r.Pad(GamepadButton.B); break;
            case Way.PadStart: r.Pad(GamepadButton.Start); break;
        }
        Assert.Equal(pressed == null ? new string[0] : new[] { pressed }, r.Clicks);
        Assert.Equal(sceneSeesEsc, r.Reader.Seen.Contains("Escape down") && r.Reader.Seen.Contains("Escape up"));
        if (pressed != null) Assert.Contains(r.T.TraceLines, l => l.Contains("\"kind\":\"click\",\"id\":\"" + pressed + "\""));
    }

    public static TheoryData<Key[], string> Walks => new()
    {
        // Keys, then the button Enter presses.
        { new Key[0], "left" },
        { new[] { Key.Right }, "left" },                  // the first arrow only shows the focus, on the default button
        { new[] { Key.Right, Key.Right }, "right" },
        { new[] { Key.Right, Key.Right, Key.Up }, "top" },
        { new[] { Key.Right, Key.Right, Key.Up, Key.Up }, "close" },
        { new[] { Key.Right, Key.Left }, "left" },          // nothing further left: the focus stays
        { new[] { Key.Tab, Key.Tab }, "right" },
        { new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "left" },  // Tab wraps round the four buttons
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Arrows_and_Tab_move_the_focus_over_the_top_panel_and_Enter_presses_it(Key[] keys, string pressed)
    {
        using var r = new Rig();
        r.T.Frames(1);
        foreach (var k in keys) r.Tap(k);
        Assert.Empty(r.Clicks);
        Assert.Equal(keys.Length > 0, r.T.Engine.Ui.FocusedButton != null);
        r.Tap(Key.Enter);
        Assert.Equal(new[] { pressed }, r.Clicks);
        Assert.Empty(r.Reader.Seen);
    }

    [Fact]
    public void The_gamepad_moves_the_focus_with_the_d_pad_and_a_flick_of_the_stick_and_presses_with_A()
    {
        using var r = new Rig();
        var input = r.T.Engine.Input;
        r.T.Frames(1);
        r.Pad(GamepadButton.DpadRight);
        r.Pad(GamepadButton.DpadRight);
        // A stick held over stays one step: it moves again only after coming back to the centre.
        input.GamepadStick = new Vector2(0f, -0.9f);
        r.T.Frames(3);
        input.GamepadStick = Vector2.Zero;
        r.T.Frames(1);
        r.Pad(GamepadButton.A);
        Assert.Equal(new[] { "top" }, r.Clicks);
    }

    [Fact]
    public void A_mouse_press_hides_the_focus_and_a_new_panel_takes_it_at_its_default_button()
    {
        using var r = new Rig();
        r.T.Frames(1);
        r.Tap(Key.Tab);
        Assert.NotNull(r.T.Engine.Ui.FocusedButton);
        r.Click(new Vector2(5, 5));
        Assert.Null(r.T.Engine.Ui.FocusedButton);

        r.Tap(Key.Tab);
        r.Tap(Key.Tab);
        r.Panel.SetActive(false);
        r.T.Frames(1);
        // The keyboard player finds the focus on the screen's default at once.
        Assert.Equal("screenDefault", r.T.Engine.Ui.FocusedButton?.Id);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_and_release_inside_one_frame_is_a_click_and_a_key_tap(bool mouse)
    {
        using var r = new Rig();
        r.Panel.SetActive(false);
        r.T.Frames(1);
        var input = r.T.Engine.Input;
        if (mouse)
        {
            // The button beneath, at the top-left quarter.
            r.Click(new Vector2(240, 160));
            Assert.Equal(new[] { "behind" }, r.Clicks);
        }
        else
        {
            input.SetKey(Key.W, true);
            input.SetKey(Key.W, false);
            r.T.Frames(1);
            Assert.Equal(new[] { "W down", "W up" }, r.Reader.Seen);
        }
    }
}
