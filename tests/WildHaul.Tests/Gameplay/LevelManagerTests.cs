/*
 * Checks what the level setup switches on, places and colours for a given level, mode and truck.
 * GameplayRig.Start writes the choices, builds the scene, runs the optional configure callback and
 * then some frames, after which the tests read the scene's state. Choices count from 1 and the
 * arrays from 0, so level 3 is levels[2] and truck 2 is Cars[1]. A layout that applies also opens
 * the dialog and stops the time scale until hideObjBox is called.
 */
using WildHaul.Core;
using WildHaul.Platform.Kits.DayNight;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Gameplay;

public class LevelManagerTests
{
    [Fact]
    public void Level_3_with_truck_2_sets_up_the_evening_row()
    {
        using var rig = GameplayRig.Start(level: 3, truck: 2);
        var lm = rig.Lm;
        var gpm = rig.Gpm;
        Assert.True(lm.Cars[1].ActiveSelf);
        Assert.False(lm.Cars[0].ActiveSelf || lm.Cars[2].ActiveSelf);
        Assert.Same(lm.Cars[1], gpm.player);
        // One layout of the nine may be on, at index level - 1. Index 8 is the one free mode uses
        // after level 5.
        for (int i = 0; i < 9; i++) Assert.Equal(i == 2, lm.levels[i].ActiveSelf);
        // On this level the cages at even indexes show and those at odd indexes do not; from level
        // 5 on, cage[1] shows too.
        for (int i = 0; i < 6; i++) Assert.Equal(i % 2 == 0, lm.cage[i].ActiveSelf);
        Assert.True(gpm.enviNight.ActiveSelf);
        Assert.False(gpm.enviDay.ActiveSelf);
        var settings = RenderSettings.Of(rig.Engine);
        Assert.Same(gpm.skyboxEvening, settings.Skybox);
        Assert.Same(lm.weatherCubeMaps[1], settings.CustomReflection);
        Assert.Equal(0.2f, gpm.dayNightController.GetComponent<DayNightCycle>()!.TimeOfDay, 4);
        Assert.True(lm.weatherSound[0].ActiveSelf);
        Assert.False(lm.weatherSound[1].ActiveSelf);
        Assert.False(lm.rainStorm[0].ActiveSelf);
        Assert.True(lm.headLights[1].ActiveSelf, "headlights keep their scene state");
        // The level waits behind its dialog: time stands still and the main canvas is hidden until
        // the dialog closes.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(gpm.dialogScript.GameObject.ActiveSelf);
        Assert.False(gpm.mainCanvas.ActiveSelf);
        // The starting point follows the level (index 2), not the truck (index 1), which is why
        // the test uses different numbers for the two.
        Assert.True(System.Numerics.Vector3.Distance(lm.startingPoints[2].Transform.Position, gpm.player.Transform.Position) < 1e-4f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; it is 1 for equal rotations, less a little rounding.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(lm.startingPoints[2].Transform.Rotation, gpm.player.Transform.Rotation)) > 0.99999f);
        Assert.Equal(new System.Numerics.Vector3(-0.02f, 2.31f, 1.37f), gpm.cameraPivot.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1, 0.9f, true, false)]
    [InlineData(2, 0.55f, false, true)]
    [InlineData(5, 0.59f, false, true)]
    [InlineData(6, 0.09f, true, false)]
    [InlineData(7, 0.2f, false, true)]
    public void Rows_set_time_of_day_rain_and_headlights(int level, float timeOfDay, bool rainStays, bool headLightsOff)
    {
        using var rig = GameplayRig.Start(level: level);
        Assert.Equal(timeOfDay, rig.Gpm.dayNightController.GetComponent<DayNightCycle>()!.TimeOfDay, 4);
        Assert.Equal(rainStays, rig.Lm.rainStorm[0].ActiveSelf);
        Assert.Equal(!headLightsOff, rig.Lm.headLights[0].ActiveSelf);
        // Expected from the level number itself: off for levels 1 and 2, on for 5, 6 and 7.
        Assert.Equal(level >= 5, rig.Lm.cage[1].ActiveSelf);
    }

    [Theory]
    [InlineData(5, false, null)]
    [InlineData(6, true, 2f)]
    [InlineData(7, false, 0.55f)]
    public void Rows_switch_fog_off_and_set_the_light(int level, bool fog, float? intensity)
    {
        // Fog is switched on before the setup runs, so finding it off proves that the row did it.
        // Level 6 leaves it on.
        using var rig = GameplayRig.Start(level: level, configure: lm => RenderSettings.Of(lm.Engine).Fog = true);
        Assert.Equal(fog, RenderSettings.Of(rig.Engine).Fog);
        // A null intensity means the light is not checked for that level.
        if (intensity.HasValue) Assert.Equal(intensity.Value, rig.Lm.directinalLight.GetComponent<Light>()!.Intensity, 3);
    }

    [Fact]
    public void Level_2_switches_its_goals_on()
    {
        using var rig = GameplayRig.Start(level: 2);
        Assert.True(rig.Lm.level2AnimalPoints[0].ActiveSelf);
    }

    [Fact]
    public void Free_mode_after_level_5_hides_the_countdown_and_the_arrows()
    {
        using var rig = GameplayRig.Start(level: 5, mode: 2);
        // In mode 2 level 5 takes the layout at index 8 in place of its own at index 4.
        Assert.True(rig.Lm.levels[8].ActiveSelf);
        Assert.False(rig.Lm.levels[4].ActiveSelf);
        Assert.False(rig.Gpm.arrows[0].ActiveSelf);
        // The dialog is closed first because the countdown would be inactive anyway while the main
        // canvas is hidden.
        rig.Gpm.dialogScript.hideObjBox();
        Assert.True(rig.Gpm.mainCanvas.ActiveSelf);
        Assert.False(rig.Gpm.time.GameObject.ActiveInHierarchy);
        Assert.Same(rig.Gpm.skyboxNight, RenderSettings.Of(rig.Engine).Skybox);
    }

    [Fact]
    public void Test_mode_overrides_the_choices_before_the_setup_reads_them()
    {
        using var rig = GameplayRig.Start(level: 1, truck: 1, configure: lm =>
        {
            // Level 6 and truck 3 differ from the 1 and 1 passed to Start, so the results below
            // can only come from these fields. They are also written back to GameConstants.
            lm.testMode = true;
            lm.level = 6;
            lm.character = 3;
            lm.mode = 1;
        });
        Assert.Equal((6, 3, 1), (GameConstants.activeLevel, GameConstants.activeCharacter, GameConstants.activeMode));
        Assert.True(rig.Lm.levels[5].ActiveSelf);
        Assert.Same(rig.Lm.Cars[2], rig.Gpm.player);
        Assert.Equal(700f, rig.Gpm.time.timeLeft, 1);
    }

    [Fact]
    public void Truck_number_4_activates_no_truck_but_still_places_the_scenes_player()
    {
        // The truck number decides only which car is switched on; the layout and the starting
        // point still follow level 2, at index 1.
        using var rig = GameplayRig.Start(level: 2, truck: 4);
        Assert.DoesNotContain(rig.Lm.Cars, c => c.ActiveSelf);
        // The scene's own player: the first truck, left switched off.
        Assert.Same(rig.Lm.Cars[0], rig.Gpm.player);
        Assert.Equal(rig.Lm.startingPoints[1].Transform.Position, rig.Gpm.player.Transform.Position);
        Assert.True(rig.Lm.levels[1].ActiveSelf);
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(3, 1)]
    public void Out_of_range_choices_apply_no_layout(int mode, int level)
    {
        // Level 9 in mode 1 and mode 3 at any valid level both match no row. With no dialog
        // opened, the time scale also stays at 1.
        using var rig = GameplayRig.Start(level: level, mode: mode);
        Assert.DoesNotContain(rig.Lm.levels, l => l.ActiveSelf);
        Assert.False(rig.Gpm.dialogScript.GameObject.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}
