using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;
using WildHaul.Scenes;

namespace WildHaul.Tests.Gameplay;

/// <summary>The gameplay scene's guidance (map, fail-zone warning) and feedback (delivery note, horn), on level 1 in play.</summary>
public class FeedbackAndGuidanceTests
{
    static (TestEngine, GamePlayManager) Playing(int level = 1)
    {
        var t = new TestEngine();
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Frames(2);
        return (t, t.Engine.Scenes.FindComponent<GamePlayManager>()!);
    }

    [Fact]
    public void A_counted_delivery_shows_its_note_and_a_later_count_beyond_the_levels_deliveries_does_not()
    {
        var (t, gpm) = Playing();
        using var _ = t;
        var feedback = t.Engine.Scenes.FindComponent<MissionFeedback>()!;
        gpm.counter1 = 1;
        t.Frames(1);
        Assert.True(feedback.note.ActiveInHierarchy);
        Assert.Equal("Animal delivered! 1 of 2", feedback.noteText.Value);
        t.Seconds(4);
        Assert.False(feedback.note.ActiveInHierarchy);
        gpm.counter1 = 3;
        t.Frames(1);
        Assert.False(feedback.note.ActiveInHierarchy);
    }

    [Fact]
    public void H_sounds_the_horn_while_driving()
    {
        var (t, gpm) = Playing();
        using var _ = t;
        var horn = t.Engine.Scenes.FindComponent<TruckHorn>()!.horn;
        Assert.False(horn.IsPlaying);
        t.Engine.Input.SetKey(Key.H, true);
        t.Frames(1);
        Assert.True(horn.IsPlaying);
    }

    [Fact]
    public void The_map_follows_the_truck_and_shows_the_active_stop_with_its_distance()
    {
        var (t, gpm) = Playing();
        using var _ = t;
        var map = t.Engine.Scenes.FindComponent<Minimap>()!;
        t.Frames(1);
        Assert.True(map.card.ActiveInHierarchy);
        Assert.True(map.stopDot.GameObject.ActiveInHierarchy);
        Assert.StartsWith("Next stop", map.distance.Value);
        var before = map.truck.AnchoredPosition;
        gpm.player.Transform.Position += new Vector3(-20f, 0f, 0f);
        t.Frames(1);
        // North up: world -X is to the right on the map.
        Assert.True(map.truck.AnchoredPosition.X > before.X);
    }

    [Fact]
    public void Heading_for_the_maps_edge_shows_the_warning_and_the_edge_still_fails_on_entry()
    {
        var (t, gpm) = Playing();
        using var _ = t;
        var warning = t.Engine.Scenes.FindComponent<FailZoneWarning>()!;
        t.Frames(1);
        Assert.False(warning.Warning);
        var body = gpm.player.GetComponent<Rigidbody>()!;
        float edge = 360f * 0.5f;
        gpm.player.Transform.Position = new Vector3(0f, 0.6f, edge - 10f);
        gpm.player.Transform.Rotation = Quaternion.Identity;
        body.Velocity = new Vector3(0f, 0f, 8f);
        t.Frames(1);
        Assert.True(warning.Warning);
        Assert.True(warning.warning.ActiveInHierarchy);
        t.Seconds(3);
        Assert.True(gpm.levelFailPanel.ActiveInHierarchy);
    }
}
