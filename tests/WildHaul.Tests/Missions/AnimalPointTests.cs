/*
 * Checks how a collider entering a goal moves a mission on. The tests call OnTriggerEnter directly
 * or use the fixture's Enter and Deliver, then let game time pass. A counted entry raises
 * counter1; after a delay its stage runs and raises counter2, unless counter1 had already reached
 * the level's final count, in which case the level completes instead. Both counters live on the
 * shared GamePlayManager, so a test can set them by hand to begin in the middle of a level.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Missions;

namespace WildHaul.Tests.Missions;

public class AnimalPointTests
{
    [Fact]
    public void Level_three_runs_three_stages_then_completes_once_after_one_and_a_half_seconds()
    {
        using var f = new MissionFixture(3).Playing();
        f.P[0].GameObject.SetActive(true);
        f.P[0].OnTriggerEnter(MissionFixture.ColliderOf(f.A[0]));
        // The fade is set up inside the entry call itself, before any game time has passed.
        Assert.Equal(30f, f.Gpm.fadeImg.fadeSpeed);
        Assert.False(f.Gpm.fadeImg.toggleFade);
        f.T.Seconds(2);
        Assert.Equal(1, f.Gpm.counter2);
        // The second and third deliveries bring counter2 to 2 and 3, and each used goal turns
        // itself off.
        for (int n = 1; n < 3; n++)
        {
            f.P[n].GameObject.SetActive(true);
            f.Deliver(n);
            Assert.Equal(n + 1, f.Gpm.counter2);
            Assert.False(f.P[n].GameObject.ActiveSelf);
        }
        f.P[3].GameObject.SetActive(true);
        // Three deliveries are already counted, so this fourth one is final: the canvas goes and
        // the animals are frozen at once, while completion still waits.
        f.Enter(3);
        Assert.False(f.Gpm.mainCanvas.ActiveSelf);
        Assert.All(f.A, a => Assert.True(a.GetComponent<WildHaul.Platform.Physics.Rigidbody>()!.IsKinematic));
        // The checks at 1.4 and 1.6 seconds bracket the delay of 1.5.
        f.T.Seconds(1.4);
        Assert.False(GameConstants.isLevelComplete);
        f.T.Seconds(0.2);
        Assert.True(GameConstants.isLevelComplete);
        // Completing the level is not a stage run, so counter2 stays at 3.
        Assert.Equal(3, f.Gpm.counter2);

        // A fifth delivery is past the final count: nothing happens, the level is not completed again.
        f.T.Engine.Time.TimeScale = 1f;
        int unlocked = f.T.Engine.Prefs.GetInt(GameConstants.unlockedLevels);
        // Time runs again at this point, so a second completion would have the chance to show
        // within the 4 seconds below.
        f.Enter(3, animal: 1);
        f.T.Seconds(4);
        // The extra entry is still counted, 4 + 1 = 5, but it starts neither a stage nor a
        // completion.
        Assert.Equal(5, f.Gpm.counter1);
        Assert.Equal(3, f.Gpm.counter2);
        Assert.Equal(unlocked, f.T.Engine.Prefs.GetInt(GameConstants.unlockedLevels));
        // One completion moved the active level from 3 to 4; a second would have moved it on
        // again.
        Assert.Equal(4, GameConstants.activeLevel);
    }

    [Theory]
    [InlineData(1, 1, 3.5)]
    [InlineData(2, 1, 3.5)]
    [InlineData(4, 2, 1.5)]
    [InlineData(8, 7, 1.5)]
    public void The_final_delivery_completes_the_level_after_its_delay(int level, int finalCount, double delay)
    {
        using var f = new MissionFixture(level).Playing();
        // Setting counter1 to the final count makes the very first entry the final delivery,
        // without playing the stages before it.
        f.Gpm.counter1 = finalCount;
        f.P[0].GameObject.SetActive(true);
        f.P[0].OnTriggerEnter(MissionFixture.ColliderOf(f.A[0]));
        // A final delivery leaves its goal active, unlike one that starts a stage.
        Assert.True(f.P[0].GameObject.ActiveSelf);
        // Checks 0.1 seconds before and after the delay: for 3.5 seconds, at 3.4 and 3.6.
        f.T.Seconds(delay - 0.1);
        Assert.False(GameConstants.isLevelComplete);
        f.T.Seconds(0.2);
        Assert.True(GameConstants.isLevelComplete);
        Assert.True(f.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(0, f.Gpm.counter2);
    }

    [Fact]
    public void In_level_six_the_sixth_delivery_fades_and_runs_nothing_and_the_seventh_completes()
    {
        using var f = new MissionFixture(6).Playing();
        // Five deliveries counted make the next one the sixth, which is still a stage and not the
        // end.
        f.Gpm.counter1 = 5;
        f.Gpm.counter2 = 5;
        var before = Snapshot(f);
        f.P[0].GameObject.SetActive(true);
        f.Deliver(0);
        Assert.Equal(6, f.Gpm.counter2);
        Assert.False(f.Gpm.mainCanvas.ActiveSelf);
        Assert.False(f.P[0].GameObject.ActiveSelf);
        // The stage is counted and fades, but animals, controls and cameras must be just as they
        // were.
        Assert.Equal(before, Snapshot(f));
        Assert.False(GameConstants.isLevelComplete);

        // counter1 now stands at 6, the level's final count, so this delivery completes it.
        f.P[1].GameObject.SetActive(true);
        f.Deliver(1);
        Assert.True(GameConstants.isLevelComplete);
    }

    /// <summary>
    /// Puts active flags, controls, positions and cameras into one string, so a single comparison
    /// covers them all and a failure shows which entry differs.
    /// </summary>
    static string Snapshot(MissionFixture f)
    {
        var parts = new List<string>();
        for (int i = 0; i < f.A.Count; i++) parts.Add($"A{i}:{f.A[i].ActiveSelf}:{f.HasInput(i)}:{f.A[i].Transform.Position}");
        for (int i = 0; i < f.D.Count; i++) parts.Add($"D{i}:{f.D[i].ActiveSelf}");
        parts.Add($"cam:{f.Gpm.mainCam.ActiveSelf}:{f.Gpm.characterCam.ActiveSelf}:{f.CameraTarget?.GameObject.Name}");
        return string.Join(" ", parts);
    }

    [Fact]
    public void The_fail_zone_fails_the_level_for_the_truck_only()
    {
        using var f = new MissionFixture(4).Playing();
        var zone = f.FailZone.GetComponent<AnimalPoint>()!;
        zone.OnTriggerEnter(MissionFixture.ColliderOf(f.A[0]));
        Assert.False(f.Gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(0, f.Gpm.counter1);
        // The animal's entry above changed nothing; the truck's fails the level and stops time at
        // once. The later steps call the triggers directly and need no game time.
        zone.OnTriggerEnter(MissionFixture.ColliderOf(f.Truck));
        Assert.True(f.Gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(0f, f.T.Engine.Time.TimeScale);

        // The truck's second collider is the same entry; out with both and in again is a second failure.
        int Failures() => f.T.TraceLines.Count(l => l.Contains("showFailureInterstitial"));
        var second = f.Truck.AddComponent(new WildHaul.Platform.Physics.BoxCollider());
        zone.OnTriggerEnter(second);
        Assert.Equal(1, Failures());
        // Both colliders leave before the next entry, so that one counts as new and takes the
        // failures from 1 to 2.
        zone.OnTriggerExit(MissionFixture.ColliderOf(f.Truck));
        zone.OnTriggerExit(second);
        zone.OnTriggerEnter(second);
        Assert.Equal(2, Failures());

        // The truck driving into a goal counts nothing.
        f.P[0].OnTriggerEnter(MissionFixture.ColliderOf(f.Truck));
        Assert.Equal(0, f.Gpm.counter1);
    }

    /// <summary>An animal the player is not walking (pushed, or left standing where a goal comes on) is no delivery.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_animal_with_the_controls_counts(bool controlled, int counted)
    {
        using var f = new MissionFixture(3).Playing();
        f.P[0].GameObject.SetActive(true);
        f.A[1].GetComponent<WildHaul.Platform.Kits.OnFoot.CharacterInput>()!.Enabled = controlled;
        f.P[0].OnTriggerEnter(MissionFixture.ColliderOf(f.A[1]));
        // Two seconds outlast the stage delay, so a delivery that was wrongly accepted would show
        // in both counters.
        f.T.Seconds(2);
        Assert.Equal(counted, f.Gpm.counter1);
        Assert.Equal(counted, f.Gpm.counter2);
    }

    [Fact]
    public void A_goal_outside_the_career_levels_counts_nothing()
    {
        using var f = new MissionFixture(9).Playing();
        f.P[0].OnTriggerEnter(MissionFixture.ColliderOf(f.A[0]));
        Assert.Equal(0, f.Gpm.counter1);
    }

    [Fact]
    public void With_truck_two_level_five_stage_three_unloads_at_the_second_trucks_dummy_only()
    {
        using var f = new MissionFixture(5, truck: 2).Playing();
        // Two deliveries and two stages already done make the delivery below run stage three.
        f.Gpm.counter1 = 2;
        f.Gpm.counter2 = 2;
        // Everything is switched on first, so the one that the stage switches off stands out:
        // index 2 goes, while 0 and 4 stay.
        foreach (var d in f.D) d.SetActive(true);
        f.A[0].SetActive(false);
        // Only an animal with the controls counts as a delivery, so they are given to the one
        // delivered below.
        f.A[1].GetComponent<WildHaul.Platform.Kits.OnFoot.CharacterInput>()!.Enabled = true;
        f.P[2].GameObject.SetActive(true);
        f.P[2].nextDestination = f.P[3].GameObject;
        f.Deliver(2, animal: 1);

        Assert.True(f.A[0].ActiveSelf);
        Assert.Equal(f.D[2].Transform.Position, f.A[0].Transform.Position);
        Assert.False(f.D[2].ActiveSelf);
        Assert.True(f.D[0].ActiveSelf);
        Assert.True(f.D[4].ActiveSelf);
        Assert.Equal("Shift Other Rhino to Zoo Cell !!", f.Objective);
        Assert.True(f.HasInput(0));
        Assert.False(f.HasInput(1));
        Assert.Same(f.A[0].Transform, f.CameraTarget);
        Assert.True(f.P[3].GameObject.ActiveSelf);
        Assert.True(f.Gpm.mainCanvas.ActiveSelf);
    }

    [Fact]
    public void Two_goals_of_a_level_share_the_counters()
    {
        using var f = new MissionFixture(1).Playing();
        f.P[0].GameObject.SetActive(true);
        f.P[1].GameObject.SetActive(true);
        f.P[0].nextDestination = f.P[1].GameObject;
        // The stage hands the controls to the other animal, without which its own delivery below
        // would not count.
        f.Deliver(0, animal: 0);
        Assert.Equal(1, f.Gpm.counter2);
        Assert.True(f.HasInput(1));
        Assert.False(f.HasInput(0));
        Assert.Equal("Shift Other Lion to Transportation Vehicle !!", f.Objective);
        // Level 1 completes 3.5 seconds after the final delivery, so the default wait is replaced
        // by 4.
        f.Deliver(1, animal: 1, settle: 4);
        Assert.Equal(2, f.Gpm.counter1);
        Assert.Equal(1, f.Gpm.counter2);
        Assert.True(GameConstants.isLevelComplete);
    }

    [Fact]
    public void The_stage_runs_after_its_goal_was_deactivated_and_waits_while_time_stands_still()
    {
        using var f = new MissionFixture(4).Playing();
        f.P[0].GameObject.SetActive(true);
        f.P[0].nextDestination = f.Stops[1].GameObject;
        f.P[0].OnTriggerEnter(MissionFixture.ColliderOf(f.A[0]));
        // The goal is already inactive while its stage is still pending, so the wait must not
        // depend on the goal staying active.
        Assert.False(f.P[0].GameObject.ActiveInHierarchy);
        f.T.Engine.Time.TimeScale = 0f;
        // Three seconds at time scale 0 add no game time to the delay. Once the scale is 1 again,
        // 1.6 seconds are enough for the stage to run.
        f.T.Seconds(3);
        Assert.Equal(0, f.Gpm.counter2);
        f.T.Engine.Time.TimeScale = 1f;
        f.T.Seconds(1.6);
        // Level 4, stage 1: back to the truck, with the first deer riding as a dummy.
        Assert.Equal(1, f.Gpm.counter2);
        Assert.False(f.TruckFrozen);
        Assert.True(f.Gpm.mainCam.ActiveSelf);
        Assert.False(f.Gpm.characterCam.ActiveSelf);
        Assert.False(f.A[0].ActiveSelf);
        Assert.True(f.D[0].ActiveSelf);
        Assert.True(f.Stops[1].GameObject.ActiveSelf);
        Assert.All(f.Doors, d => Assert.Equal(Vector3.Zero, d.Transform.LocalEulerAngles));
    }
}
