/*
 * Checks the rectangles that the layout computes from anchors, pivots, sizes and scales against
 * values worked out by hand. Each test builds a canvas and calls UpdateLayout directly, with no
 * frame stepped, then reads ScreenRect. Elements are placed in units of a 1280x720 reference with
 * y pointing up, while ScreenRect is in window pixels with y pointing down from the top.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Ui;
using Xunit;

namespace WildHaul.Tests.Ui;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 600)]
    [InlineData(900, 600)]
    public void Elements_scale_with_the_window_and_keep_their_anchors(int width, int height)
    {
        using var t = new TestEngine();
        t.Engine.Input.ScreenSize = new Vector2(width, height);
        UiRect corner = null!, stretched = null!, scaled = null!, inner = null!;
        t.Load("L", _ =>
        {
            var canvas = UiBuilder.Canvas("C");
            corner = UiBuilder.Rect(canvas, "corner", new Vector2(20, -20), new Vector2(200, 100), Anchor.TopLeft);
            stretched = UiBuilder.Stretch(canvas, "bar", new Vector2(0, 0), new Vector2(1, 0.25f), inset: 10);
            scaled = UiBuilder.Rect(canvas, "scaled", Vector2.Zero, new Vector2(100, 50));
            scaled.Transform.LocalScale = new Vector3(2, 2, 1);
            inner = UiBuilder.Rect(scaled, "inner", new Vector2(0, 0), new Vector2(10, 10), Anchor.BottomRight);
        });
        t.Engine.Ui.UpdateLayout();

        // The whole 1280x720 reference fits: the tighter of the two sides sets the scale.
        float s = MathF.Min(width / 1280f, height / 720f);
        // At 1000x1000 the ratios are 0.78125 and 1.389, so the width decides and the window is
        // 1280 by 1280 reference units: the spare room goes to the height.
        Assert.Equal(s, t.Engine.Ui.ScaleFactor, 4);
        Assert.True(t.Engine.Ui.CanvasSize.X >= 1280f - 0.01f && t.Engine.Ui.CanvasSize.Y >= 720f - 0.01f);
        AssertRect(new ScreenRect(20 * s, 20 * s, 200 * s, 100 * s), corner.ScreenRect);
        // The bottom quarter of the window, 10 reference pixels in on every side.
        AssertRect(new ScreenRect(10 * s, height * 0.75f + 10 * s, width - 20 * s, height * 0.25f - 20 * s), stretched.ScreenRect);
        // Scaled about its centre pivot, and its child with it.
        var c = new Vector2(width / 2f, height / 2f);
        AssertRect(new ScreenRect(c.X - 100 * s, c.Y - 50 * s, 200 * s, 100 * s), scaled.ScreenRect);
        // The parent's scaled half size is 100 by 50, and the 10x10 child doubles to 20x20 in its
        // bottom-right corner, hence offsets of 80 and 30.
        AssertRect(new ScreenRect(c.X + 80 * s, c.Y + 30 * s, 20 * s, 20 * s), inner.ScreenRect);
    }

    [Fact]
    public void Pivot_and_anchored_position_follow_the_reference_layout()
    {
        using var t = new TestEngine();
        UiRect r = null!;
        t.Load("L", _ =>
        {
            var canvas = UiBuilder.Canvas("C");
            // A canvas's own rect is ignored: the canvas always covers the window.
            canvas.GameObject.AddComponent(new UiRect { SizeDelta = new Vector2(10, 10) });
            // The split X anchors span half of 1280, to which SizeDelta.X adds 80, while the equal
            // Y anchors make SizeDelta.Y the whole height. The top edge is then 720 - 420 - 30 =
            // 270 down from the window's top.
            r = new GameObject("el", canvas.Transform).AddComponent(new UiRect
            {
                AnchorMin = new Vector2(0.25f, 0.5f), AnchorMax = new Vector2(0.75f, 0.5f), Pivot = new Vector2(0, 0),
                AnchoredPosition = new Vector2(-40, 60), SizeDelta = new Vector2(80, 30),
            });
        });
        t.Engine.Ui.UpdateLayout();
        // Width = 640 + 80; the pivot (bottom-left) sits at x = 320 - 40, y = 360 + 60 from the bottom.
        AssertRect(new ScreenRect(280, 720 - 420 - 30, 720, 30), r.ScreenRect);
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 600 / 720 are not exact in a float.
    /// </summary>
    static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
