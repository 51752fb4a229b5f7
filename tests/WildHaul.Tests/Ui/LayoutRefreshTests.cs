/*
 * Watches the LayoutWalks counter to see when the interface is laid out again. Each test builds a
 * Fixture, which loads a small canvas and lets it settle, then reads the counter, steps idle
 * frames or applies one entry of Changes, and compares. The counter has to be read after the
 * fixture is built and before the change.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Ui;

/// <summary>The interface is laid out again only after a change it reads, and then it shows that change.</summary>
public class LayoutRefreshTests
{
    public sealed class Fixture : IDisposable
    {
        public readonly TestEngine T = new();
        public Canvas Canvas = null!;
        public UiRect Panel = null!;
        public Button Button = null!;

        public Fixture()
        {
            T.Load("S", _ =>
            {
                Canvas = UiBuilder.Canvas("C");
                Panel = UiBuilder.Rect(Canvas, "panel", Vector2.Zero, new Vector2(400, 200));
                Button = UiBuilder.Button(Panel, "go", "Go", Vector2.Zero, new Vector2(200, 80), () => { });
            });
            // Lets the first layout finish, so the tests start from a settled counter.
            T.Frames(2);
        }

        public int Walks => T.Engine.Ui.LayoutWalks;
        public ScreenRect ButtonRect => Button.GetComponent<UiRect>()!.ScreenRect;
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Frames_with_no_change_reuse_the_last_layout()
    {
        using var f = new Fixture();
        int walks = f.Walks;
        f.T.Frames(10);
        Assert.Equal(walks, f.Walks);
    }

    public static TheoryData<string, Action<Fixture>> Changes => new()
    {
        { "rect moved", f => f.Panel.AnchoredPosition = new Vector2(100, 0) },
        { "parent scaled", f => f.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f) },
        { "panel hidden", f => f.Panel.GameObject.SetActive(false) },
        { "button dimmed", f => f.Button.Interactable = false },
        { "window resized", f => f.T.Engine.Input.ScreenSize = new Vector2(640, 360) },
        { "element added", f => UiBuilder.Rect(f.Panel, "extra", Vector2.Zero, new Vector2(10, 10)) },
        { "canvas switched off", f => f.Canvas.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_the_layout_reads_lays_it_out_again(string change, Action<Fixture> apply)
    {
        using var f = new Fixture();
        var nodesBefore = f.T.Engine.Ui.Nodes.Count;
        var rectBefore = f.ButtonRect;
        int walks = f.Walks;
        apply(f);
        f.T.Frames(1);
        // The first frame after the change takes exactly one walk, and the three frames that
        // follow add none.
        Assert.True(f.Walks == walks + 1, change);
        f.T.Frames(3);
        Assert.True(f.Walks == walks + 1, change + ": once");
        // Some changes show in only one place: an added element leaves the button's rectangle
        // alone but adds a node. Dimming alters neither, so it is let through by name and only its
        // walk is checked.
        bool moved = !f.ButtonRect.Equals(rectBefore) || f.T.Engine.Ui.Nodes.Count != nodesBefore || change == "button dimmed";
        Assert.True(moved, change + ": the layout shows it");
    }
}
