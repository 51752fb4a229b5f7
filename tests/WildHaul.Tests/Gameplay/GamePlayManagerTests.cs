/*
 * Drives GamePlayManager through the turns a level can take: completion, failure, pause, restart,
 * skipping, leaving, fades and truck reset. Each test starts a level in GameplayRig, calls the
 * manager's methods directly, and reads panels, preferences, static constants, time scale and the
 * fake ad service's call list. Tests that need a running clock close the start dialog first.
 * Restarting or skipping reloads the scene, so rig.Gpm and rig.Lm have to be read again after a
 * frame or two. Ad calls pile up from the start of the level, which is why some tests clear the
 * list before the step they check.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Gameplay;

public class GamePlayManagerTests
{
    /// <summary>
    /// The saved amount keeps its fraction and only the text is rounded. Halves go to the even
    /// number: 412.5 shows 412, but 413.5 shows 414.
    /// </summary>
    [Theory]
    [InlineData(37.4f, 437.4f, "Reward Coins :437")]
    [InlineData(37.25f, 437.25f, "Reward Coins :437")]
    [InlineData(12.5f, 412.5f, "Reward Coins :412")]
    [InlineData(13.5f, 413.5f, "Reward Coins :414")]
    public void Completion_pays_400_plus_the_seconds_left(float left, float reward, string shown)
    {
        using var rig = GameplayRig.Start(level: 3);
        rig.Engine.Prefs.SetFloat(GameConstants.currency, 500f);
        rig.Gpm.time.timeLeft = left;
        rig.Gpm.LevelComplete();
        Assert.Equal(500f + reward, rig.Engine.Prefs.GetFloat(GameConstants.currency), 3);
        Assert.Equal(shown, rig.Gpm.currencyText.Value);
        Assert.True(rig.Gpm.levelCompletePanel.ActiveSelf);
        Assert.True(GameConstants.isLevelComplete);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        // Only the last two calls are compared, since starting the level may have made others.
        // Their order matters.
        Assert.Equal(new[] { "ShowMRECAd", "ShowInterstitial" }, rig.Ads.Calls.GetRange(rig.Ads.Calls.Count - 2, 2));
    }

    /// <summary>
    /// The active level goes up by one in each row, while the saved progress only rises: finishing
    /// level 2 with 5 saved leaves 5, finishing 3 with 3 saved writes 4. Null means no key yet, and
    /// finishing level 1 then writes 2.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, 5)]
    [InlineData(3, 3, 4, 4)]
    [InlineData(1, null, 2, 2)]
    public void The_unlock_rule_advances_the_level_and_saves_only_new_progress(int level, int? unlocked, int nextActive, int savedAfter)
    {
        using var rig = GameplayRig.Start(level: level);
        if (unlocked.HasValue) rig.Engine.Prefs.SetInt(GameConstants.unlockedLevels, unlocked.Value);
        rig.Gpm.LevelComplete();
        Assert.Equal(nextActive, GameConstants.activeLevel);
        Assert.Equal(savedAfter, rig.Engine.Prefs.GetInt(GameConstants.unlockedLevels));
    }

    /// <summary>
    /// Completing level 4 has already moved the active level to 5, so a plain restart goes back to
    /// 4 while the one with an ad stays on 5. After a failure nothing has moved, and both replay 4.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4)]
    [InlineData(true, true, 5)]
    [InlineData(false, false, 4)]
    [InlineData(false, true, 4)]
    public void Restart_replays_the_level_and_restart_with_ad_keeps_the_active_level(bool completed, bool withAd, int levelAfter)
    {
        using var rig = GameplayRig.Start(level: 4);
        // The old manager is kept to prove that the scene was really rebuilt.
        var first = rig.Gpm;
        if (completed) rig.Gpm.LevelComplete(); else rig.Gpm.GameOver();
        if (withAd) rig.Gpm.restartGameWithAd(); else rig.Gpm.restartGame();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.T.Frames(2);
        Assert.NotSame(first, rig.Gpm);
        Assert.Equal(levelAfter, GameConstants.activeLevel);
        Assert.False(GameConstants.isLevelComplete);
        // The list counts from 0, so level 5's layout is at index 4.
        Assert.True(rig.Lm.levels[levelAfter - 1].ActiveSelf);
    }

    /// <summary>
    /// With no rating given the panel comes at completions 2 and 4. With the rated flag at 1 it
    /// stays away from all four.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, true, false, true })]
    [InlineData(1, new[] { false, false, false, false })]
    public void The_rating_panel_comes_at_every_second_completion_until_rated(int rated, bool[] shown)
    {
        using var rig = GameplayRig.Start(level: 1);
        rig.Engine.Prefs.SetInt(GameConstants.rateUs, rated);
        for (int i = 0; i < shown.Length; i++)
        {
            rig.Gpm.LevelComplete();
            Assert.Equal(shown[i], rig.Gpm.rateUsPanel.ActiveSelf);
            // The panel is closed after each round, so the next check cannot see one left open.
            rig.Gpm.toggleRatePanel(false);
        }
    }

    [Fact]
    public void Rating_opens_the_store_and_is_never_offered_again()
    {
        using var rig = GameplayRig.Start(level: 1);
        Uri? opened = null;
        // The override catches the address, so the test opens no browser.
        rig.Engine.Device.BrowserOverride = u => opened = u;
        // Two completions are needed, as the rating panel comes at every second one.
        rig.Gpm.LevelComplete();
        rig.Gpm.LevelComplete();
        rig.Gpm.RateUs();
        Assert.Equal(new Uri(GameConstants.rateUsLink), opened);
        Assert.Equal(1, rig.Engine.Prefs.GetInt(GameConstants.rateUs));
        Assert.False(rig.Gpm.rateUsPanel.ActiveSelf);
        // Rating happens over the finished level, so it must not start the sound again.
        Assert.True(rig.Engine.Audio.Paused);
    }

    /// <summary>
    /// Level 9 has no layout: skipping to it still advances and reloads, but no level object is
    /// active, no dialog opens and time runs.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(8, 9, false)]
    public void The_skip_level_reward_starts_the_next_level(int level, int next, bool hasLayout)
    {
        using var rig = GameplayRig.Start(level: level);
        rig.Gpm.GameOver();
        // The fake service grants the reward during the call, so level, progress and loading panel
        // are checked before a frame has passed.
        rig.Gpm.showRewardedAd();
        Assert.Equal(next, GameConstants.activeLevel);
        Assert.True(rig.Engine.Prefs.GetInt(GameConstants.unlockedLevels) >= next);
        Assert.True(rig.Gpm.loadingPanel.ActiveSelf);
        Assert.True(rig.TraceHas("SkipLevel_success_GamePlay_" + next));
        // The reload takes effect within these frames. From here the rig's manager and level
        // belong to the new scene.
        rig.T.Frames(2);
        Assert.Equal(hasLayout, rig.Gpm.dialogScript.GameObject.ActiveSelf);
        Assert.Equal(hasLayout ? 0f : 1f, rig.Engine.Time.TimeScale);
        Assert.Equal(hasLayout, rig.Lm.levels.Exists(l => l.ActiveSelf));
    }

    [Fact]
    public void No_rewarded_ad_leaves_the_level_as_it_was()
    {
        using var rig = GameplayRig.Start(level: 4);
        // The fake service now has no reward to give, so the call must end in a message on the
        // fail panel.
        rig.Ads.RewardAvailable = false;
        var gpm = rig.Gpm;
        gpm.GameOver();
        gpm.showRewardedAd();
        rig.T.Frames(2);
        // The same manager instance shows that no reload took place.
        Assert.Same(gpm, rig.Gpm);
        Assert.Equal(4, GameConstants.activeLevel);
        Assert.True(gpm.levelFailPanel.ActiveSelf);
        Assert.Equal("No Internet or Reward at the Moment!", gpm.rewardText.Value);
    }

    [Fact]
    public void The_menu_comes_3_seconds_after_the_press_even_when_paused()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        rig.Gpm.pauseGame();
        // Cleared after the pause, so the list holds just the calls made by leaving for the menu.
        rig.Ads.Calls.Clear();
        rig.Gpm.toMainMenu();
        Assert.True(rig.Gpm.loadingPanel.ActiveSelf);
        // The pause holds scaled time at 0, so the 3 s have to run on unscaled time. The scene is
        // still there at 2.9 s and replaced by 3.1 s.
        rig.T.Seconds(2.9);
        Assert.Equal(GameplayRig.SceneName, rig.Engine.Scenes.ActiveSceneName);
        rig.T.Seconds(0.2);
        Assert.Equal("MainMenu", rig.Engine.Scenes.ActiveSceneName);
        Assert.Equal(new[] { "ShowMRECAd", "HideMRECAd" }, rig.Ads.Calls);
    }

    [Fact]
    public void Pause_and_resume_stop_and_run_time_with_their_ads()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        rig.Ads.Calls.Clear();
        rig.Gpm.pauseGame();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.Gpm.pausePanel.ActiveSelf);
        Assert.True(rig.Engine.Audio.Paused);
        Assert.False(rig.Gpm.listener.Enabled);
        rig.Gpm.resumeGame();
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.False(rig.Gpm.pausePanel.ActiveSelf);
        Assert.False(rig.Engine.Audio.Paused);
        Assert.True(rig.Gpm.listener.Enabled);
        // Pausing makes the first two calls, in this order, and resuming only hides the MREC ad.
        Assert.Equal(new[] { "ShowInterstitial", "ShowMRECAd", "HideMRECAd" }, rig.Ads.Calls);
    }

    [Fact]
    public void Failing_shows_the_fail_panel_asks_for_its_ads_and_stops_time()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        rig.Ads.Calls.Clear();
        rig.Gpm.GameOver();
        Assert.True(rig.Gpm.levelFailPanel.ActiveSelf);
        Assert.True(rig.Gpm.mainCanvas.ActiveSelf);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        // Failing asks for the interstitial first and the MREC second, the reverse of completion.
        Assert.Equal(new[] { "ShowInterstitial", "ShowMRECAd" }, rig.Ads.Calls);
        Assert.True(rig.TraceHas("showFailureInterstitial"));
    }

    [Fact]
    public void The_confirm_panel_swaps_with_the_fail_panel()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.GameOver();
        // One of the two panels is up at a time, so closing the confirmation has to bring the fail
        // panel back.
        rig.Gpm.toggleConfirmPanel(true);
        Assert.True(rig.Gpm.confirmPanel.ActiveSelf);
        Assert.False(rig.Gpm.levelFailPanel.ActiveSelf);
        rig.Gpm.toggleConfirmPanel(false);
        Assert.False(rig.Gpm.confirmPanel.ActiveSelf);
        Assert.True(rig.Gpm.levelFailPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(7, true)]
    public void Only_the_last_level_hides_the_next_level_button(int level, bool visible)
    {
        using var rig = GameplayRig.Start(level: level);
        Assert.Equal(visible, rig.Gpm.nextBtn.ActiveSelf);
    }

    [Fact]
    public void Reset_puts_a_truck_on_its_side_upright_three_up_and_three_aside()
    {
        using var rig = GameplayRig.Start(level: 2);
        // The rule itself, without the level's roads to move a truck that lands off them.
        rig.Engine.Scenes.FindComponent<WildHaul.Gameplay.RoadResetSpot>()!.roads.Clear();
        var t = rig.Gpm.player.Transform;
        // Reset adds 3 to the world X and Y: (10, 0, 5) becomes (13, 3, 5). Of the rotation only
        // the yaw of 90 stays, and the roll of 90 is dropped.
        t.Position = new Vector3(10f, 0f, 5f);
        t.EulerAngles = new Vector3(0f, 90f, 90f);
        rig.Gpm.resetCar();
        Assert.Equal(13f, t.Position.X, 3);
        Assert.Equal(3f, t.Position.Y, 3);
        Assert.Equal(5f, t.Position.Z, 3);
        Assert.True(Vector3.Dot(t.Up, Vector3.UnitY) > 0.9999f, "upright");
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitX) > 0.9999f, "still heading 90 degrees");
    }

    // Level 6's last road runs north from the village to a dead end at z 140, by the level's edge;
    // the first stop is down the road south of the village, on the road north from the start's.
    [Theory]
    [InlineData(6, -66f, 136f, 0f, -70f, -1f)]
    [InlineData(6, -64f, 147f, 20f, -70f, -1f)]
    [InlineData(6, -64f, 95f, 180f, -70f, -1f)]
    [InlineData(6, 8f, -45f, 180f, 0f, 1f)]
    // Level 8's avenue (x 0) ends in the top road (z 130): stuck on the corner block beside the junction,
    // with the stop down the avenue, the truck goes onto the avenue facing it, not across along the top road.
    [InlineData(8, -13f, 121f, 200f, 0f, -1f, 4)]
    [InlineData(8, 9f, 121.5f, 150f, 0f, -1f, 4)]
    public void Reset_off_the_road_lines_the_truck_up_with_it_towards_the_next_stop(int level, float x, float z, float yaw, float roadX, float facingZ, int stop = -1)
    {
        using var rig = GameplayRig.Start(level: level);
        rig.Gpm.dialogScript.hideObjBox();
        rig.T.Frames(2);
        // The default of -1 leaves the level's own first stop active. Other values choose the stop
        // whose direction the truck should take.
        if (stop >= 0) OnlyStop(rig, "Stop" + stop);
        var t = rig.Gpm.player.Transform;
        t.Position = new Vector3(x, 0.5f, z);
        // The roll of 80 lays the truck nearly on its side, so reset has to right it as well as
        // move it.
        t.EulerAngles = new Vector3(0f, yaw, 80f);
        rig.Gpm.resetCar();
        Assert.True(MathF.Abs(t.Position.X - roadX) < 0.1f, $"on the road? at {t.Position}");
        // Multiplying by the wanted sign lets one check serve both directions, and 0.99 allows
        // about 8 degrees of error. In the first row the truck faces +Z at yaw 0 and has to end
        // facing -Z.
        Assert.True(t.Forward.Z * facingZ > 0.99f, $"facing {t.Forward} at {t.Position}");
    }

    /// <summary>The level as it stands when its stop <paramref name="name"/> is the one to drive to.</summary>
    static void OnlyStop(GameplayRig rig, string name)
    {
        // All objects are collected before any is switched, and the named stop is turned on while
        // the other stops are turned off.
        var all = new List<GameObject>();
        rig.Engine.Scenes.AllObjects(all);
        foreach (var o in all)
            if (o.GetComponent<WildHaul.Missions.DestinationPoint>() != null) o.SetActive(o.Name == name);
        rig.T.Frames(1);
        // Catches a stop name that does not exist in the level, which would leave no stop active.
        Assert.NotNull(WildHaul.Gameplay.ActiveStop.Of(rig.Gpm));
    }

    [Fact]
    public void A_fade_to_black_turns_back_to_clear_2_seconds_later()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        var fade = rig.Gpm.fadeImg;
        rig.Gpm.startFadeToBlack(30f);
        Assert.True(fade.GameObject.ActiveSelf);
        // The speed passed in is used on the way to black, with toggleFade false. After 2 s the
        // manager turns it round at speed 10, sampled here at 1.9 and 2.1 s.
        Assert.Equal((30f, false), (fade.fadeSpeed, fade.toggleFade));
        rig.T.Seconds(1.9);
        Assert.False(fade.toggleFade);
        rig.T.Seconds(0.2);
        Assert.Equal((10f, true), (fade.fadeSpeed, fade.toggleFade));
    }

    [Theory]
    [InlineData(0.5, true)]   // on its way to black, before the cut it covers
    [InlineData(2.5, true)]   // on its way back to clear
    [InlineData(2.5, false)]  // the pause the game takes when the window loses the focus
    public void A_pause_during_a_screen_fade_clears_the_fade_off_the_panel(double secondsIntoFade, bool asked)
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        rig.Gpm.startFadeToBlack(10f);
        rig.T.Seconds(secondsIntoFade);
        var picture = rig.Gpm.fadeImg.image.GetComponent<Image>()!;
        // Without this check the test could pass with no black on the screen at all.
        Assert.True(picture.Enabled && picture.Color.A > 0.05f, "the fade is on the screen");
        if (asked) rig.Gpm.pauseGame();
        else rig.Gpm.pauseWithoutAd();
        rig.T.Frames(2);
        Assert.True(rig.Gpm.pausePanel.ActiveSelf);
        Assert.False(picture.Enabled && picture.Color.A > 0f, "the fade still covers the pause panel: alpha " + picture.Color.A);
        // Resumed, the fade's own course goes on without bringing the black back.
        rig.Gpm.resumeGame();
        // In the 0.5 s row the turn to clear at 2 s is still to come when play resumes, so these
        // seconds run past it and check that the black stays away.
        rig.T.Seconds(3);
        Assert.False(picture.Enabled && picture.Color.A > 0.05f);
    }

    /// <summary>
    /// Both 4.5 and 5.0 minutes fall in the same top group, and no time played leaves the report
    /// out while the exit is still traced.
    /// </summary>
    [Theory]
    [InlineData(4.5, "GamePlay_MinutesPlayed:GreaterThanFour_1")]
    [InlineData(5.0, "GamePlay_MinutesPlayed:GreaterThanFour_1")]
    [InlineData(0.5, "GamePlay_MinutesPlayed:GreaterThanZero_1")]
    [InlineData(0.0, null)]
    public void Quitting_reports_the_minutes_played_and_the_exit(double minutes, string? playTime)
    {
        using var rig = GameplayRig.Start(mode: 2, frames: 0);
        // Frames of zero length let the scene start without adding to the minutes played.
        rig.T.Frames(1, 0f);
        rig.Gpm.dialogScript.hideObjBox();
        // Half-second steps keep long sessions cheap: 4.5 minutes is 4.5 × 60 / 0.5 = 540 frames.
        rig.T.Frames((int)Math.Round(minutes * 60 / 0.5), 0.5f);
        rig.Engine.Quit();
        // One more frame of zero length lets the quit be handled without changing the time.
        rig.T.Frames(1, 0f);
        Assert.Equal(playTime != null, rig.TraceHas("MinutesPlayed"));
        if (playTime != null) Assert.True(rig.TraceHas(playTime));
        Assert.True(rig.TraceHas("GameExitted_GamePlay_1"));
    }

    [Fact]
    public void Two_presses_of_the_control_switch_return_to_the_steering_wheel()
    {
        using var rig = GameplayRig.Start(level: 2);
        // The control mode is static, so it is set here and not taken from whatever ran before.
        // From Tilt the presses go to Buttons and then to SteeringWheel.
        VehicleSettings.ControlMode = ControlMode.Tilt;
        var picture = rig.Gpm.changeControlsBtn.GetComponent<Image>()!;
        rig.Gpm.changeControls();
        Assert.Equal(ControlMode.Buttons, VehicleSettings.ControlMode);
        // The button pictures the mode that is not in use: the wheel while Buttons is active, the
        // buttons while SteeringWheel is.
        Assert.Same(rig.Gpm.steeringBtn, picture.Sprite);
        rig.Gpm.changeControls();
        Assert.Equal(ControlMode.SteeringWheel, VehicleSettings.ControlMode);
        Assert.Same(rig.Gpm.ButtonBtn, picture.Sprite);
    }
}
