using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;
using WildHaul.Scenes;

namespace WildHaul.Tests.Gameplay;

/// <summary>
/// What is pinned over the world (the roadside sign's words over its board, the arrow with the
/// distance to the next stop), wherever on the screen its point comes to be: never under the play
/// screen's buttons, the countdown or the map, never off the window.
/// </summary>
public class PinnedLabelTests
{
    static readonly string[] Hud =
    {
        "pauseGame", "TimerBox", "resetCar", "changeControls", "toggleSettingsScreen:true", "MapCard",
        "Throttle:1", "Throttle:-1", "Steer:-1", "Steer:1", "WheelPicture", "WheelSlider",
    };

    const float BoardDistance = 12f;

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1000, 1000 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_sign_label_keeps_clear_of_the_hud_wherever_its_board_shows(int width, int height)
    {
        using var t = Driving(width, height, out var sign, out var words);
        var screen = new Vector2(width, height);
        int shown = 0, checkedAt = 0;
        for (float y = 10f; y < height; y += height / 14f)
            for (float x = 10f; x < width; x += width / 20f)
            {
                checkedAt++;
                if (PinAt(t, sign, new Vector2(x, y), screen) && AssertClear(t, words, $"board at ({x:0}, {y:0})", MarkerParts(t))) shown++;
            }
        Assert.True(shown > checkedAt / 2, $"the words showed for {shown} of {checkedAt} board places");
    }

    /// <summary>A board right behind a button still has its words on screen, beside the button.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void A_board_behind_a_hud_element_shows_its_words_beside_it(int width, int height)
    {
        using var t = Driving(width, height, out var sign, out var words);
        var screen = new Vector2(width, height);
        foreach (var name in Hud)
        {
            var element = t.Engine.Scenes.FindByName(name);
            if (element == null || !element.ActiveInHierarchy) continue;
            var r = element.GetComponent<UiRect>()!.ScreenRect;
            // Just below the element's middle: the words sit above their board and would cover it.
            Assert.True(PinAt(t, sign, r.Center + new Vector2(0, 4), screen), name + ": the board is in view");
            Assert.True(AssertClear(t, words, "board behind " + name, MarkerParts(t)), "the words show beside " + name);
        }
    }

    // The delivery note while it is up (level 1), and level 7's forklift card, on a canvas of its own.
    public static TheoryData<int, int, int, string> Cards => new()
    {
        { 1280, 720, 1, "DeliveryNote" }, { 1000, 1000, 1, "DeliveryNote" }, { 1920, 1080, 1, "DeliveryNote" },
        { 1280, 720, 7, "ForkCard" }, { 1000, 1000, 7, "ForkCard" }, { 1920, 1080, 7, "ForkCard" },
        // The walking keys along the bottom, shown in animal mode.
        { 1280, 720, 1, "WalkKeys" }, { 1920, 1080, 1, "WalkKeys" },
    };

    /// <summary>Words pinned behind a card of the play screen show beside it, not over it.</summary>
    [Theory]
    [MemberData(nameof(Cards))]
    public void A_board_behind_a_card_shows_its_words_beside_it(int width, int height, int level, string cardName)
    {
        using var t = Driving(width, height, out var sign, out var words, level);
        var card = t.Engine.Scenes.FindByName(cardName)!;
        for (var shown = card.Transform; shown != null; shown = shown.Parent) shown.GameObject.SetActive(true);
        t.Engine.Ui.UpdateLayout();
        var r = card.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(card.ActiveInHierarchy && r.Width > 0f, "the card shows");
        foreach (var x in new[] { r.X + 30f, r.Center.X, r.Right - 30f })
        {
            Assert.True(PinAt(t, sign, new Vector2(x, r.Center.Y + 4f), new Vector2(width, height)), "the board is in view");
            Assert.True(AssertClear(t, words, $"board behind {cardName} at x {x:0}", card.GetComponent<UiRect>()!), "the words show");
        }
    }

    /// <summary>Kept inside the window, the words still go with their board once it leaves the screen.</summary>
    [Theory]
    [InlineData(-60f, 300f)]
    [InlineData(1340f, 300f)]
    [InlineData(640f, -40f)]
    public void A_board_out_of_the_window_shows_no_words(float x, float y)
    {
        using var t = Driving(1280, 720, out var sign, out var words);
        Assert.True(PinAt(t, sign, new Vector2(640f, 400f), new Vector2(1280, 720)));
        Assert.True(words.GameObject.ActiveInHierarchy);
        Assert.True(PinAt(t, sign, new Vector2(x, y), new Vector2(1280, 720)));
        Assert.False(words.GameObject.ActiveInHierarchy);
    }

    /// <summary>All round the truck the stop lies ahead, to a side or behind: the arrow and its distance, in view or along an edge.</summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_stop_marker_keeps_clear_of_the_hud_whichever_way_the_stop_lies(int width, int height)
    {
        using var t = Driving(width, height, out _, out _);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var marker = t.Engine.Scenes.FindComponent<DestinationMarker>()!;
        var countdown = t.Engine.Scenes.FindByName("TimerBox")!.GetComponent<UiRect>()!;
        for (int heading = 0; heading < 360; heading += 10)
        {
            gpm.player.Transform.SetPositionAndRotation(new Vector3(20f, 0.6f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
            t.Frames(30);
            t.Engine.Ui.UpdateLayout();
            foreach (var part in MarkerParts(t))
            {
                string what = $"the marker's {part.GameObject.Name} at heading {heading}";
                Assert.True(AssertClear(t, part, what));
                // Off the map it keeps to its band below the top row, never rising past the map into it.
                Assert.True(part.ScreenRect.Y >= countdown.ScreenRect.Bottom, $"{what}: {part.ScreenRect} rises into the top row");
            }
        }
    }

    /// <summary>Every sign's words fit on one line of their card: "Unload animals" broke in two and spilled out of it.</summary>
    [Fact]
    public void Every_signs_words_fit_on_one_line_of_their_card()
    {
        using var t = new TestEngine();
        GameConstants.activeLevel = 3;
        GameConstants.activeMode = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        var signs = new List<WorldLabel>();
        t.Engine.Scenes.FindComponents(signs, includeInactive: true);
        var bold = new WildHaul.Tests.Ui.TrueTypeAdvances(FontSet.Embedded("WildHaul.Fonts.DejaVuSans-Bold.ttf"));
        Assert.True(bold.Width("W", 28f) > bold.Width("i", 28f) * 2f, "the font's own widths");
        Assert.Equal(new[] { "Load animals", "Unload animals" }, signs.Select(s => s.shown.GetComponentInChildren<Text>(includeInactive: true)!.Value).Order());
        foreach (var sign in signs)
        {
            var w = sign.shown.GetComponentInChildren<Text>(includeInactive: true)!;
            // The card's rounded corners take a little of each end.
            float room = sign.shown.SizeDelta.X - 2f * CardCorner;
            Assert.True(bold.Width(w.Value, w.FontSize) <= room, $"\"{w.Value}\" is {bold.Width(w.Value, w.FontSize):0} wide in a card with {room:0} to spare");
        }
    }

    const float CardCorner = 10f;

    static TestEngine Driving(int width, int height, out WorldLabel sign, out UiRect words, int level = 1)
    {
        var t = new TestEngine();
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = 1;
        t.Engine.Input.ScreenSize = new Vector2(width, height);
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Seconds(0.5);
        sign = t.Engine.Scenes.FindComponent<WorldLabel>(includeInactive: true)!;
        words = sign.shown;
        return t;
    }

    /// <summary>Puts the sign's board where the camera sees it at a pixel; whether the board is still there after the frame.</summary>
    static bool PinAt(TestEngine t, WorldLabel sign, Vector2 pixel, Vector2 screen)
    {
        var camera = Camera.FindMain(t.Engine)!;
        var (origin, direction) = camera.ScreenPointToRay(pixel, screen);
        sign.target.Position = origin + direction * BoardDistance;
        t.Frames(1);
        t.Engine.Ui.UpdateLayout();
        var seen = Camera.FindMain(t.Engine)!.WorldToScreenPoint(sign.target.Position, screen);
        return seen.Z > 0f && Vector2.Distance(new Vector2(seen.X, seen.Y), pixel) < 2f;
    }

    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    static UiRect[] MarkerParts(TestEngine t)
    {
        var marker = t.Engine.Scenes.FindComponent<DestinationMarker>()!;
        return new[] { marker.label.GetComponent<UiRect>()!, marker.arrow.GameObject.GetComponent<UiRect>()! };
    }

    /// <summary>
    /// Whether the words show; when they do, that they lie inside the window, under no part of the
    /// HUD and under none of <paramref name="also"/> that shows.
    /// </summary>
    static bool AssertClear(TestEngine t, UiRect words, string where, params UiRect[] also)
    {
        if (!words.GameObject.ActiveInHierarchy) return false;
        var r = words.ScreenRect;
        var screen = t.Engine.Input.ScreenSize;
        Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= screen.X && r.Bottom <= screen.Y, $"{where}: the words at {r} leave the window");
        foreach (var name in Hud)
        {
            var element = t.Engine.Scenes.FindByName(name);
            if (element == null || !element.ActiveInHierarchy) continue;
            var e = element.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(Overlap(r, e), $"{where}: the words at {r} cover {name} at {e}");
        }
        foreach (var other in also)
            if (other.GameObject.ActiveInHierarchy)
                Assert.False(Overlap(r, other.ScreenRect), $"{where}: the words at {r} cover {other.GameObject.Name} at {other.ScreenRect}");
        return true;
    }
}
