/*
 * Checks the countdown's limit per level, its text, and when it runs, freezes or fails the level.
 * The opening dialog holds the time scale at 0, so a test that needs the clock to run closes it
 * first, mostly through Running.
 */
using WildHaul.Core;

namespace WildHaul.Tests.Gameplay;

public class TimerTests
{
    /// <summary>Starts a level and closes its dialog, so the countdown runs.</summary>
    static GameplayRig Running(int level)
    {
        var rig = GameplayRig.Start(level: level);
        rig.Gpm.dialogScript.hideObjBox();
        return rig;
    }

    [Fact]
    public void Ninety_seconds_show_1_30_and_31_seconds_later_0_59()
    {
        using var rig = GameplayRig.Start(level: 2);
        // Read while the dialog still holds the clock, so the full 90 seconds show; 31 seconds
        // later 59 are left.
        Assert.Equal("1:30", rig.Gpm.time.text.Value);
        rig.Gpm.dialogScript.hideObjBox();
        rig.T.Seconds(31);
        Assert.Equal("0:59", rig.Gpm.time.text.Value);
    }

    [Theory]
    [InlineData(59.7f, "0:59")]
    [InlineData(60.2f, "1:00")]
    [InlineData(125.4f, "2:05")]
    [InlineData(1.4f, "0:01")]
    public void The_display_rounds_and_never_reads_60_seconds(float left, string shown)
    {
        using var rig = Running(5);
        // One frame's time is added on top so that the text is judged at the value given. 59.7
        // must read 0:59, not 0:60.
        rig.Gpm.time.startTimer(left + rig.Engine.Time.DeltaTime);
        Assert.Equal(shown, rig.Gpm.time.text.Value);
    }

    [Fact]
    public void Level_1_fails_once_after_59_seconds_of_running_time()
    {
        using var rig = Running(1);
        // The limit is 60 seconds and the level fails with one left: not yet at 58.9, but at 59.1,
        // with the text resting on 0:01.
        rig.T.Seconds(58.9);
        Assert.False(rig.Gpm.levelFailPanel.ActiveSelf);
        rig.T.Seconds(0.2);
        Assert.True(rig.Gpm.levelFailPanel.ActiveSelf);
        Assert.True(rig.Gpm.time.stop);
        Assert.Equal("0:01", rig.Gpm.time.text.Value);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        int requests = rig.Ads.Calls.Count;
        // Time is set running again to show that the stopped countdown does not fail the level,
        // and call for ads, a second time.
        rig.Engine.Time.TimeScale = 1f;
        rig.T.Seconds(5);
        Assert.Equal(requests, rig.Ads.Calls.Count);
    }

    [Fact]
    public void A_stopped_time_scale_freezes_the_countdown()
    {
        using var rig = Running(3);
        rig.T.Seconds(10);
        rig.Gpm.pauseGame();
        float left = rig.Gpm.time.timeLeft;
        string shown = rig.Gpm.time.text.Value;
        rig.T.Seconds(30);
        Assert.Equal(left, rig.Gpm.time.timeLeft);
        Assert.Equal(shown, rig.Gpm.time.text.Value);
    }

    [Theory]
    [InlineData(1, 60f)]
    [InlineData(4, 500f)]
    [InlineData(8, 800f)]
    [InlineData(9, 300f)]
    [InlineData(0, 300f)]
    public void The_limit_follows_the_level(int level, float limit)
    {
        // Levels 9 and 0 have no limit of their own and get 300 seconds, while the chosen level
        // number stays as it was. The small margin allows for the first frame.
        using var rig = GameplayRig.Start(level: level);
        Assert.InRange(rig.Gpm.time.timeLeft, limit - 0.05f, limit);
        Assert.Equal(level, GameConstants.activeLevel);
    }

    [Fact]
    public void Free_mode_never_fails_by_time()
    {
        using var rig = GameplayRig.Start(mode: 2);
        rig.Gpm.dialogScript.hideObjBox();
        // Far beyond the 60 seconds that level 1 allows in mode 1.
        rig.T.Seconds(400, 0.5f);
        Assert.False(rig.Gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}
