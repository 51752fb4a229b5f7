/*
 * Tests the value logic of two controls. The slider is dragged with simulated mouse frames, and
 * one list collects its value, down and up events so that their order is checked too; the same
 * list then shows that values set from code are clamped and reported alike. The fill amount is a
 * plain property test without an engine.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Ui;
using Xunit;

namespace WildHaul.Tests.Ui;

public class SliderAndFillTests
{
    [Fact]
    public void Dragging_sets_the_clamped_value_and_reports_only_changes()
    {
        using var t = new TestEngine();
        var events = new List<string>();
        Slider slider = null!;
        t.Load("S", _ =>
        {
            // Track from x = 440 to 840 at the window's centre line; range 0..10.
            slider = UiBuilder.Slider(UiBuilder.Canvas("C"), "music", Vector2.Zero, new Vector2(400, 40), 0, 10, 2,
                v => events.Add("v" + v.ToString("0.#")));
            slider.PointerDown += () => events.Add("down");
            slider.PointerUp += () => events.Add("up");
        });
        var input = t.Engine.Input;
        // Without a button argument the last button state stays, so a drag goes on.
        void At(float x, bool? button = null)
        {
            input.SetMouse(new Vector2(x, 360), Vector2.Zero, 0);
            if (button.HasValue) input.SetMouseButton(MouseButton.Left, button.Value);
            t.Frames(1);
        }
        At(540, true);   // 25 %
        At(540);         // no move, no event
        At(2000);        // beyond the end: clamped
        At(2100);        // still the maximum: no event
        At(0);           // before the start
        At(0, false);
        At(740);         // released: moving does nothing
        Assert.Equal("down,v2.5,v10,v0,up", string.Join(",", events));
        Assert.Equal(0f, slider.Value);

        // From 0, 42 is clamped to 10 and reported; 11 clamps to the same 10, so only one event
        // joins the five before it.
        slider.Value = 42;
        slider.Value = 11;
        Assert.Equal(10f, slider.Value);
        Assert.Equal("v10", events[^1]);
        Assert.Equal(6, events.Count);
    }

    /// <summary>
    /// Math.Clamp returns NaN for NaN, so the last row needs handling beyond a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_0_and_1(float set, float expected)
    {
        var image = new Image { FillMethod = FillMethod.Radial360, FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }
}
