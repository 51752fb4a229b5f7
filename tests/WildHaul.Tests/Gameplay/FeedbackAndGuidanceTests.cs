/*
 * Plays the built gameplay scene and checks the helpers that guide the player: delivery note,
 * horn, map, edge warning and stop marker. Playing sets the static game constants, loads the
 * scene, closes the start dialog and hands back the engine with the scene's manager. Tests then
 * move the truck, press keys or change the delivery count, step time, and read the interface.
 * Several compare screen rectangles, because two elements that are each correct can still cover
 * one another.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Input;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Ui;
using WildHaul.Scenes;

namespace WildHaul.Tests.Gameplay;

/// <summary>The gameplay scene's guidance (map, fail-zone warning) and feedback (delivery note, horn), on level 1 in play.</summary>
public class FeedbackAndGuidanceTests
{
    /// <summary>
    /// The constants are static and are set before the load, so the scene is built for the wanted
    /// level. Closing the dialog starts the clock. The caller owns the engine and has to dispose
    /// it, which the tests do through the discard variable.
    /// </summary>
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
        // Raising the counter by hand is enough, as the feedback notices the new count on the next
        // frame.
        gpm.counter1 = 1;
        t.Frames(1);
        Assert.True(feedback.note.ActiveInHierarchy);
        Assert.Equal("Animal delivered! 1 of 2", feedback.noteText.Value);
        t.Seconds(4);
        Assert.False(feedback.note.ActiveInHierarchy);
        // Level 1 has two deliveries, so a count of 3 has no "of 2" text to go with it and must
        // show nothing.
        gpm.counter1 = 3;
        t.Frames(1);
        Assert.False(feedback.note.ActiveInHierarchy);
    }

    /// <summary>
    /// The next lion's objective comes up while the delivery note is still on: the note waits under
    /// the dialog (its edge stuck out above the dialog's card) and shows out its time once it closes.
    /// </summary>
    [Fact]
    public void The_delivery_note_waits_while_the_next_objective_is_up()
    {
        var (t, gpm) = Playing();
        using var _ = t;
        var feedback = t.Engine.Scenes.FindComponent<MissionFeedback>()!;
        var lion = gpm.lm.level1Animals[0];
        var goal = gpm.lm.level1AnimalPoints[0].GetComponent<WildHaul.Missions.AnimalPoint>()!;
        // Calling the trigger with the lion's own collider counts the delivery without driving
        // there.
        goal.OnTriggerEnter(lion.GetComponentInChildren<Collider>(includeInactive: true)!);
        t.Seconds(0.2);
        Assert.True(feedback.note.ActiveInHierarchy, "the note of the first delivery");
        bool covered = false;
        // Waits at most 10 simulated seconds and stops at the first frame with the dialog up, so
        // the exact delay before the second objective does not matter.
        for (int frame = 0; frame < 10 / TestEngine.Dt && !covered; frame++)
        {
            t.Frames(1);
            covered = gpm.dialogScript.GameObject.ActiveInHierarchy;
        }
        Assert.True(covered, "the second lion's objective");
        // Five seconds is longer than the note's whole showing time. If that time ran on under the
        // dialog, nothing would be left to show after it closes.
        for (int frame = 0; frame < 5 / TestEngine.Dt; frame++)
        {
            t.Frames(1);
            Assert.False(feedback.note.ActiveInHierarchy, "the note under the objective");
        }
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Frames(1);
        Assert.True(feedback.note.ActiveInHierarchy, "the note once the objective is read");
        // The note needs only the rest of its time, since part of it passed before the dialog came
        // up.
        t.Seconds(3.6);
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
        // Only the truck is moved, so a change in its map position comes from the map following
        // it.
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
        // The level is 360 across and centred on the origin, so its edge lies at 180. The truck
        // starts at 170, heading along +Z at 8 a second.
        float edge = 360f * 0.5f;
        gpm.player.Transform.Position = new Vector3(0f, 0.6f, edge - 10f);
        gpm.player.Transform.Rotation = Quaternion.Identity;
        body.Velocity = new Vector3(0f, 0f, 8f);
        t.Seconds(0.1f);
        Assert.True(warning.Warning);
        Assert.True(warning.warning.ActiveInHierarchy);
        // At 8 a second the 10 left to the edge take a little over one second, so three are ample
        // for the failure.
        t.Seconds(3);
        Assert.True(gpm.levelFailPanel.ActiveInHierarchy);
    }

    /// <summary>
    /// The headings turn the truck on the spot, which sends the marker to different parts of the
    /// screen's edge.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(150f)]
    [InlineData(180f)]
    [InlineData(210f)]
    [InlineData(270f)]
    [InlineData(330f)]
    public void The_stop_marker_at_the_screens_edge_keeps_off_the_map_card(float heading)
    {
        var (t, gpm) = Playing();
        using var _ = t;
        var map = t.Engine.Scenes.FindComponent<Minimap>()!;
        var marker = t.Engine.Scenes.FindComponent<DestinationMarker>()!.marker;
        gpm.player.Transform.SetPositionAndRotation(new Vector3(20f, 0.6f, 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        // The view gets time to settle after the jump before the rectangles are compared.
        t.Seconds(2);
        Assert.True(map.card.ActiveInHierarchy);
        Assert.True(marker.GameObject.ActiveInHierarchy);
        var a = map.card.GetComponent<UiRect>()!.ScreenRect;
        var b = marker.ScreenRect;
        // Rectangles overlap only if they do so on both axes. The strict comparisons let edges
        // touch.
        bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        Assert.False(overlap, $"marker {b} over the map card {a}");
    }

    /// <summary>
    /// Distances east of the stop: 8 puts the truck at x 88, with the stop at x 80 straight ahead.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(10f)]
    [InlineData(14f)]
    [InlineData(20f)]
    public void Close_in_front_of_the_stop_its_marker_stays_below_the_countdown(float distance)
    {
        var (t, gpm) = Playing(2);
        using var _ = t;
        var label = t.Engine.Scenes.FindComponent<DestinationMarker>()!.label.GetComponent<UiRect>()!;
        // The countdown's parent is measured, so the label has to clear the box and not just the
        // digits.
        var box = gpm.time.Transform.Parent!.GameObject.GetComponent<UiRect>()!;
        // Level 2's stop is at (80, 90) on the road running east; the truck comes back along it facing west.
        gpm.player.Transform.SetPositionAndRotation(new Vector3(80f + distance, 0.6f, 90f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        t.Frames(30);
        Assert.True(label.GameObject.ActiveInHierarchy);
        var a = box.ScreenRect;
        var b = label.ScreenRect;
        bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        Assert.False(overlap, $"label {b} over the countdown {a}");
    }
}
