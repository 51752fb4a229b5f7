using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.OnFoot;

namespace WildHaul.Tests.Missions;

/// <summary>
/// Deliveries count only what the player walks in: not an animal that strays into a second goal
/// while the screen is dark after a delivery, nor animals left standing in goals that a later stop
/// switches on again. The bot plays the real level scenes around each case.
/// </summary>
public class DeliveryCountTests
{
    static GamePlayManager Gpm(TestEngine t) => t.Engine.Scenes.FindComponent<GamePlayManager>()!;

    static void PlayUntil(TestEngine t, Func<GamePlayManager, bool> reached)
    {
        var gpm = Gpm(t);
        for (int f = 0; f < 60 * 400 && !reached(gpm); f++) t.Frames(1);
        Assert.True(reached(gpm), "the bot got there");
    }

    static void PlayToTheEnd(TestEngine t)
    {
        for (int s = 0; s < 400 && !GameConstants.isLevelComplete && !Gpm(t).levelFailPanel.ActiveSelf; s++) t.Seconds(1);
        Assert.True(GameConstants.isLevelComplete, "the level completed");
    }

    /// <summary>The bot hands over to a player who has let go of every key.</summary>
    static void LetGo(TestEngine t)
    {
        t.Engine.Scenes.FindComponent<AutoplayBot>()!.Enabled = false;
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D, Key.LeftShift }) t.Engine.Input.SetKey(key, false);
    }

    static GameObject Animal(TestEngine t, int index) => Gpm(t).lm.AnimalsOf(GameConstants.activeLevel)![index];
    static GameObject Goal(TestEngine t, int index) => Gpm(t).lm.AnimalPointsOf(GameConstants.activeLevel)![index];

    /// <summary>Puts an animal on the ground in the middle of a goal's volume, as walking there would.</summary>
    static void StandIn(GameObject animal, GameObject goal) =>
        animal.Transform.Position = goal.Transform.Position with { Y = 0.05f };

    /// <summary>
    /// The last delivery made with two seconds left: the wait before the level completes runs the
    /// clock down to one second, and the level still completes, paying what was left.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_whose_last_delivery_is_in_completes_even_if_the_clock_runs_out_while_it_waits(int level)
    {
        using var t = AutoplayTests.BotPlaying(level, 1);
        var rule = WildHaul.Levels.LevelCatalogue.Career(level)!.Delivery!.Value;
        PlayUntil(t, g => g.counter1 == rule.FinalCount + 1);
        var gpm = Gpm(t);
        Assert.True(rule.CompleteDelay > 1f, "the wait outlasts the second left");
        gpm.time.startTimer(2f);
        t.Seconds(rule.CompleteDelay + 0.5);
        Assert.True(GameConstants.isLevelComplete, "the level completed");
        Assert.False(gpm.levelFailPanel.ActiveSelf, "no fail panel");
    }

    /// <summary>
    /// The animal just delivered runs on in the dark into the next cell's door, which is on; its stage
    /// then gives the controls to the next animal. Level 8: the second elephant after the first zoo
    /// cell. Level 6: the second bear after the second cell, whose stray count ran a stage that
    /// shows nothing and left the interface hidden.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 3, 1, 7, 0, 8)]
    [InlineData(6, 1, 5, 1, 5, 0, 7)]
    [InlineData(6, 3, 5, 1, 5, 0, 7)]
    public void The_animal_just_delivered_straying_into_another_goal_in_the_dark_is_not_a_delivery(
        int level, int truck, int delivered, int stray, int otherGoal, int next, int total)
    {
        using var t = AutoplayTests.BotPlaying(level, truck);
        PlayUntil(t, g => g.counter1 == delivered);
        var gpm = Gpm(t);
        Assert.True(Goal(t, otherGoal).ActiveInHierarchy);
        StandIn(Animal(t, stray), Goal(t, otherGoal));
        t.Seconds(0.5);
        Assert.Equal(delivered, gpm.counter1);
        t.Seconds(1.5);
        Assert.Equal(delivered, gpm.counter2);
        Assert.Equal(delivered, gpm.counter1);
        Assert.True(Animal(t, next).GetComponent<CharacterInput>()!.Enabled);
        Assert.False(Animal(t, stray).GetComponent<CharacterInput>()!.Enabled);
        Assert.True(gpm.mainCanvas.ActiveSelf);

        PlayToTheEnd(t);
        Assert.Equal(total, gpm.counter1);
    }

    /// <summary>
    /// Level 6's last bear through its cell's door: on into the cell while the screen is dark, it
    /// counts once the door's stage has run, and only if it is still inside.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 6)]
    public void In_level_6_the_last_bear_walked_on_into_its_cell_in_the_dark_counts_after_the_doors_stage(bool backOut, int counted)
    {
        using var t = AutoplayTests.BotPlaying(6, 1);
        PlayUntil(t, g => g.counter1 == 6);
        var gpm = Gpm(t);
        LetGo(t);
        var bear = Animal(t, 0);
        var door = bear.Transform.Position;
        StandIn(bear, Goal(t, 6));
        t.Seconds(0.5);
        Assert.Equal(6, gpm.counter1);
        if (backOut) bear.Transform.Position = door;
        t.Seconds(1.5);
        Assert.Equal(6, gpm.counter2);
        Assert.Equal(counted, gpm.counter1);
        t.Seconds(2);
        Assert.Equal(!backOut, GameConstants.isLevelComplete);
    }

    [Fact]
    public void In_level_7_elephants_left_in_the_zoo_cell_doors_do_not_count_when_the_fourth_stop_switches_every_goal_on()
    {
        using var t = AutoplayTests.BotPlaying(7, 3);
        // Both zoo deliveries done and the truck on its way: the two elephants stop in the cells' doors.
        PlayUntil(t, g => g.counter2 == 4 && !g.characterCam.ActiveSelf);
        var gpm = Gpm(t);
        StandIn(Animal(t, 1), Goal(t, 2));
        StandIn(Animal(t, 0), Goal(t, 7));
        Assert.False(Goal(t, 2).ActiveInHierarchy);
        Assert.False(Goal(t, 7).ActiveInHierarchy);

        PlayUntil(t, g => g.desCounter1 == 4);
        Assert.True(Goal(t, 2).ActiveInHierarchy);
        Assert.True(Goal(t, 7).ActiveInHierarchy);
        // The bot stands still meanwhile: its next animal, ten metres from its goal, would be in within the two seconds.
        LetGo(t);
        t.Seconds(2);
        Assert.Equal(4, gpm.counter1);
        Assert.Equal(4, gpm.counter2);
        Assert.True(Animal(t, 2).GetComponent<CharacterInput>()!.Enabled);

        t.Engine.Scenes.FindComponent<AutoplayBot>()!.Enabled = true;
        PlayToTheEnd(t);
        Assert.Equal(8, gpm.counter1);
    }
}
