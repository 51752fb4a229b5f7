/*
 * Runs the gameplay scene in a simulated engine and checks what a player would meet: wiring,
 * panels, input, hints, the countdown and the pay. Nearly every test starts from Loaded, which
 * leaves the scene behind its start dialog with time stopped, so a test has to close that dialog
 * through "hideObjBox" before anything moves or counts down. From there it steps the engine by
 * frames or seconds, feeds keys, mouse or focus changes, or calls a trigger's OnTriggerEnter
 * itself instead of driving there, and then reads the state of GamePlayManager and its panels.
 * Level, truck, mode and control mode live in statics that outlast a test, so each test sets the
 * ones it relies on. The last test takes the longer way, through Launcher and a trace file.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Frontend;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.Vehicle;
using WildHaul.Platform.Ui;
using WildHaul.Scenes;
using WildHaul.World;

namespace WildHaul.Tests.Gameplay;

/// <summary>The authored scene "GamePlay": its references, its buttons and a whole failed level.</summary>
public class GamePlaySceneTests
{
    /// <summary>
    /// Level and truck count from 1, while the scene's lists count from 0; mode 2 is free mode. The
    /// three statics are written before the load, because the scene is built and started from them.
    /// All three are written on each call, so a value left by an earlier test cannot leak in. The
    /// caller owns the returned engine and disposes it.
    /// </summary>
    static TestEngine Loaded(int level, int truck = 1, int mode = 1)
    {
        var t = new TestEngine();
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = truck;
        GameConstants.activeMode = mode;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        return t;
    }

    /// <summary>
    /// Uses level 3 and truck 2 rather than the defaults, so a reference that ignored the selection
    /// and took the first entry would show up.
    /// </summary>
    [Fact]
    public void The_scene_sets_every_reference_the_gameplay_components_use()
    {
        using var t = Loaded(3, truck: 2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var lm = gpm.lm;
        // Nine roots for eight numbered levels: level n uses index n - 1, and index 8 is the one
        // free mode plays.
        Assert.Equal(9, lm.levels.Count);
        Assert.Equal(9, lm.startingPoints.Count);
        Assert.Equal(3, lm.Cars.Count);
        Assert.Equal(6, lm.cage.Count);
        Assert.Equal(6, lm.cageDoors.Count);
        Assert.Equal(2, lm.weatherSound.Count);
        Assert.Equal(3, lm.weatherCubeMaps.Count);
        Assert.NotEmpty(lm.headLights);
        Assert.NotEmpty(lm.rainStorm);
        Assert.NotEmpty(gpm.arrows);
        // Truck 2 is Cars[1]. Same instance, not just an equal one: the manager has to steer the
        // very car the level switched on.
        Assert.Same(lm.Cars[1], gpm.player);
        Assert.Equal("Player", gpm.player.Tag);
        Assert.All(new object?[]
        {
            gpm.mainCam, gpm.characterCam, gpm.mainCanvas, gpm.vehicleControls, gpm.characterControls, gpm.pausePanel,
            gpm.levelFailPanel, gpm.levelCompletePanel, gpm.confirmPanel, gpm.rateUsPanel, gpm.loadingPanel, gpm.unlockPanel,
            gpm.skyboxDay, gpm.skyboxEvening, gpm.skyboxNight, gpm.cameraPivot, gpm.radialProgressBar, gpm.loadingBar,
            gpm.dayNightController, gpm.fadeImg, gpm.time, gpm.dialogScript, gpm.currencyText, gpm.rewardText, gpm.nextBtn,
            gpm.BtnSound, gpm.listener, gpm.enviDay, gpm.enviNight, lm.directinalLight,
        }, Assert.NotNull);
        Assert.NotNull(gpm.loadingBar.GetComponent<Image>());
        Assert.NotNull(gpm.fadeImg.image.GetComponent<Image>());
        Assert.NotNull(gpm.dialogScript.GetComponentInChildren<Animator>(includeInactive: true));
        // Two fields wired to one button would pass a null check, so the pair is compared by
        // identity.
        Assert.NotSame(gpm.steeringBtn, gpm.ButtonBtn);
        Assert.NotNull(gpm.changeControlsBtn.GetComponent<Image>());
        Assert.NotNull(gpm.time.GetComponentInParent<Image>());
        Assert.Equal("Pick & Drop 2 Zebra's to near school cages !!", gpm.dialogScript.dialogText.Value);
        // The start dialog holds time at zero; the position check below depends on that, since
        // with time running the truck could already have moved.
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        // Frozen time holds the body where the setup put it, up to its settling on the wheels.
        Assert.True(System.Numerics.Vector3.Distance(lm.startingPoints[2].Transform.Position, gpm.player.Transform.Position) < 0.5f);
    }

    // The last level offers no next one: the two buttons left stand in the middle of the card, not beside its gap.
    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 2)]
    public void The_complete_panels_shown_buttons_stand_centred_on_its_card(int level, int shown)
    {
        // The expected count differs by level: level 7 shows three buttons, while level 8, the
        // last, shows two because the next button is left out.
        using var t = Loaded(level);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var card = gpm.nextBtn.Transform.Parent!;
        var xs = new List<float>();
        for (int i = 0; i < card.ChildCount; i++)
        {
            var child = card.GetChild(i).GameObject;
            // Hidden buttons keep a position too, so only active children that carry a Button are
            // counted; texts and images on the card are skipped.
            if (child.ActiveSelf && child.GetComponent<Button>() != null) xs.Add(child.GetComponent<UiRect>()!.AnchoredPosition.X);
        }
        Assert.Equal(shown, xs.Count);
        // A zero mean alone is not enough. Buttons at -300, 100 and 200 average 0 yet stand
        // lopsided; the next check catches them, as 300 is not 200. Two buttons left at -200 and 0
        // already fail here with a mean of -100.
        Assert.Equal(0f, xs.Average(), 2);
        Assert.Equal(-xs.Min(), xs.Max(), 2);
    }

    /// <summary>
    /// The rows cover each numbered level once while rotating the three trucks; the final row is
    /// free mode, where the level number 5 must not decide which root is active.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(6, 3, 1)]
    [InlineData(7, 1, 1)]
    [InlineData(8, 2, 1)]
    [InlineData(5, 3, 2)]
    public void Every_level_and_free_mode_starts_behind_its_dialog_and_plays_without_errors(int level, int truck, int mode)
    {
        using var t = Loaded(level, truck, mode);
        var errors = new List<string>();
        // Attached once Loaded has returned, so the list gathers errors from the click and the two
        // seconds of driving. Other severities are ignored.
        t.Engine.Log.Line += (severity, text) => { if (severity == LogLevel.Error) errors.Add(text); };
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        // For the row (5, 3, 2) this expects index 8, not 4.
        Assert.True(gpm.lm.levels[mode == 2 ? 8 : level - 1].ActiveSelf);
        Assert.Same(gpm.lm.Cars[truck - 1], gpm.player);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Engine.Input.SetKey(WildHaul.Platform.Input.Key.W, true);
        t.Seconds(2);
        Assert.Empty(errors);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
    }

    /// <summary>
    /// A replay keeps the level (2 stays 2), while going on with the ad moves to the following one
    /// (2 to 3, 7 to 8).
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3)]
    [InlineData(true, 2, 2)]
    [InlineData(false, 7, 8)]
    public void A_reload_after_a_completed_level_builds_and_plays_the_level_it_starts(bool replay, int level, int next)
    {
        using var t = Loaded(level);
        t.Engine.Scenes.FindComponent<GamePlayManager>()!.LevelComplete();
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        if (replay) gpm.restartGame();
        else gpm.restartGameWithAd();
        t.Frames(2);
        // The reload replaces the scene and its components, so the manager found before it belongs
        // to the old scene and has to be looked up again.
        gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        Assert.Equal(next, GameConstants.activeLevel);
        var played = gpm.lm.levels[next - 1];
        Assert.True(played.ActiveSelf);
        // Only the played root carries its place; the others are bare entries with their start points.
        for (int i = 0; i < gpm.lm.levels.Count; i++)
            Assert.Equal(i == next - 1, gpm.lm.levels[i].Transform.ChildCount > 1);
        Assert.NotEmpty(gpm.lm.AnimalsOf(next)!);
        // Picks a level that is not being played: 3 when level 2 runs, otherwise 2. Its animal
        // list must exist but be empty, which shows that only the played level was filled.
        Assert.Empty(gpm.lm.AnimalsOf(next == 2 ? 3 : 2)!);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        Assert.True(gpm.dialogScript.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_keys_pause_and_resume_reset_the_truck_and_switch_the_controls()
    {
        using var t = Loaded(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var input = t.Engine.Input;
        // Holds the key for one frame and releases it for one. Without the released frame, the
        // next press of the same key would look like one long hold, and Escape is pressed several
        // times in a row here.
        void Press(WildHaul.Platform.Input.Key key)
        {
            input.SetKey(key, true);
            t.Frames(1);
            input.SetKey(key, false);
            t.Frames(1);
        }
        Press(WildHaul.Platform.Input.Key.Escape);
        Assert.False(gpm.pausePanel.ActiveSelf, "no pause behind the start dialog");
        // The same Escape that did nothing behind the dialog must work once it is closed, so the
        // refusal comes from the dialog and not from the key.
        t.Engine.Ui.Click("hideObjBox");
        Press(WildHaul.Platform.Input.Key.Escape);
        Assert.True(gpm.pausePanel.ActiveSelf);
        Press(WildHaul.Platform.Input.Key.Escape);
        Assert.False(gpm.pausePanel.ActiveSelf);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        float y = gpm.player.Transform.Position.Y;
        Press(WildHaul.Platform.Input.Key.R);
        // A reset lifts the truck, so it is measured against the height read just before the key:
        // more than 2 units up after the two frames of the press.
        Assert.True(gpm.player.Transform.Position.Y > y + 2f);
        // The control mode is static, so a known starting value is set first; from the steering
        // wheel, one press of C leads to the buttons.
        VehicleSettings.ControlMode = ControlMode.SteeringWheel;
        Press(WildHaul.Platform.Input.Key.C);
        Assert.Equal(ControlMode.Buttons, VehicleSettings.ControlMode);
    }

    /// <summary>
    /// The two ways of leaving differ in how they end: focus is given back in the test before the
    /// dialog closes, while the gamepad stays unplugged.
    /// </summary>
    public enum Away { FocusLost, GamepadUnplugged }

    [Theory]
    [InlineData(Away.FocusLost)]
    [InlineData(Away.GamepadUnplugged)]
    public void Losing_the_window_or_the_gamepad_in_play_pauses_without_an_ad_and_stops_the_countdown(Away away)
    {
        using var t = Loaded(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var input = t.Engine.Input;
        // The pad has to be connected first, or unplugging it would be no change and could not
        // count as a loss.
        input.SetGamepadConnected(true);
        // Behind the start dialog nothing is in play: the pause waits for it.
        Lose();
        t.Frames(2);
        Assert.False(gpm.pausePanel.ActiveSelf);
        if (away == Away.FocusLost) input.SetFocus(true);
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);
        // Depends on what is still missing when the dialog closes. Focus has returned, so play
        // goes on; the pad is still gone, so the pause held back by the dialog comes now.
        Assert.Equal(away == Away.GamepadUnplugged, gpm.pausePanel.ActiveSelf);

        // Only the focus case needs a second loss, this time in open play; the gamepad case is
        // already paused. Both then share the checks below.
        if (away == Away.FocusLost)
        {
            Lose();
            t.Frames(1);
        }
        Assert.True(gpm.pausePanel.ActiveSelf);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        float left = gpm.time.timeLeft;
        t.Seconds(2);
        // Compared exactly, without a tolerance: two seconds of stepping must not take even one
        // frame off the countdown.
        Assert.Equal(left, gpm.time.timeLeft);
        // The trace is searched under its lock, since a list that changes while it is enumerated
        // throws. Neither ad placement may appear, although the pause panel is up.
        lock (t.TraceLines)
            Assert.DoesNotContain(t.TraceLines, l => l.Contains("showPauseInterstitial") || l.Contains("showMREC"));

        void Lose()
        {
            if (away == Away.FocusLost) input.SetFocus(false);
            else input.SetGamepadConnected(false);
        }
    }

    [Fact]
    public void Leaving_the_window_while_an_objective_shows_in_play_holds_the_countdown_until_the_player_is_back()
    {
        using var t = Loaded(1);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var input = t.Engine.Input;
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);
        // A mission's next objective: the countdown runs on under it while the player reads.
        gpm.dialogScript.showObjBox("Shift Other Lion to Transportation Vehicle !!");
        t.Frames(2);
        // An objective shown in play leaves time running, unlike the dialog at the level start.
        // That is why losing the window has to stop the clock separately here.
        Assert.Equal(1f, t.Engine.Time.TimeScale);

        input.SetFocus(false);
        t.Frames(1);
        // Read one frame after the loss, so the frame in which the game notices it does not count
        // against the comparison.
        float left = gpm.time.timeLeft;
        t.Seconds(5);
        Assert.Equal(left, gpm.time.timeLeft);
        // The clock is held without the pause panel, because the open objective already covers the
        // screen and would lie on top of it.
        Assert.False(gpm.pausePanel.ActiveSelf, "no pause panel beneath the dialog");

        input.SetFocus(true);
        t.Frames(2);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        Assert.True(gpm.dialogScript.GameObject.ActiveSelf);
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);
        Assert.False(gpm.pausePanel.ActiveSelf, "back in the window before the dialog closed: nothing was missed");
    }

    [Fact]
    public void The_first_drive_shows_its_keys_once_and_the_touch_buttons_fade_while_the_keyboard_drives()
    {
        using var t = Loaded(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var hint = t.Engine.Scenes.FindByName("KeyHint")!;
        Assert.False(hint.ActiveSelf);
        // Only the driving hint is still to come (the level's machines and fires have their own).
        t.Engine.Prefs.SetInt(ModeHints.hintsSeen, 0b1110);
        // Each hint has one bit in the stored number. 0b1110 leaves only bit 0 clear, the driving
        // hint; showing it sets that bit, so the value read back below is 0b1111.
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);
        Assert.True(hint.ActiveSelf);
        Assert.Contains("A/D", t.Engine.Scenes.FindComponent<ModeHints>()!.text.Value);
        Assert.Equal(0b1111, t.Engine.Prefs.GetInt(ModeHints.hintsSeen));
        // The extra 0.2 seconds carries the test past the moment the hint closes, so frame
        // rounding cannot decide the result.
        t.Seconds(ModeHints.ShowSeconds + 0.2);
        Assert.False(hint.ActiveSelf);

        // The touch buttons are the control mode whose fading is tested; it is set here because
        // the static may hold another mode.
        VehicleSettings.ControlMode = ControlMode.Buttons;
        var fade = gpm.vehicleControls.GetComponent<CanvasGroup>()!;
        var input = t.Engine.Input;
        input.SetKey(WildHaul.Platform.Input.Key.W, true);
        t.Seconds(0.6);
        Assert.Equal(0f, fade.Alpha);
        input.SetKey(WildHaul.Platform.Input.Key.W, false);
        // The key has to be up and the mouse has to move, here by 4 to the right, for the touch
        // controls to come back. As with fading out, 0.6 seconds must be enough to reach full
        // alpha.
        input.SetMouse(new System.Numerics.Vector2(500, 300), new System.Numerics.Vector2(4, 0), 0f);
        t.Frames(1);
        t.Seconds(0.6);
        Assert.Equal(1f, fade.Alpha);

        // The next level start does not show the driving hint again.
        t.Engine.Scenes.LoadNow(GamePlayScene.Name);
        t.Frames(2);
        t.Engine.Ui.Click("hideObjBox");
        t.Frames(2);
        Assert.False(t.Engine.Scenes.FindByName("KeyHint")!.ActiveSelf);
    }

    /// <summary>
    /// Every line of every first-time hint fits one line of the plate's margin, and the two lines of
    /// the longest fit its height: a greedy break parted "R:" from "reset" and left "goal" alone.
    /// </summary>
    [Fact]
    public void Each_line_of_a_key_hint_fits_its_plate_whole()
    {
        using var t = Loaded(1);
        var hints = t.Engine.Scenes.FindComponent<ModeHints>(includeInactive: true)!;
        // Marks the driving hint unseen before the dialog closes, since closing it is what lets
        // the hint appear. The card has to be on screen for its rectangles to be measured.
        OnlyUnseen(t, KeyList.Driving);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Frames(2);
        Assert.True(hints.card.ActiveInHierarchy);
        var words = hints.text.GetComponent<UiRect>()!.ScreenRect;
        var plate = hints.card.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(words.Width < plate.Width - 20f, $"the words keep a margin inside the plate ({words.Width} of {plate.Width})");
        var bold = new WildHaul.Tests.Ui.TrueTypeAdvances(FontSet.Embedded("WildHaul.Fonts.DejaVuSans-Bold.ttf"));
        // Measures the text of all hints against the one plate shown, so a long line in a hint
        // this level does not display is found too.
        foreach (var (mode, text) in KeyList.Hints)
        {
            // Lines are split only at the breaks written in the text. A line wider than the text
            // area would wrap and add a line the plate has no room for.
            var lines = text.Split('\n');
            Assert.True(lines.Length <= 2, $"the {mode} hint has {lines.Length} lines");
            foreach (var line in lines)
                Assert.True(bold.Width(line, hints.text.FontSize) <= words.Width, $"\"{line}\" is {bold.Width(line, hints.text.FontSize):0} wide for {words.Width:0}");
        }
        // Allows 1.2 times the font size per line: at a size of 20, two lines need 48 units of
        // height.
        Assert.True(2f * hints.text.FontSize * 1.2f <= plate.Height, "two lines fit the plate's height");
    }

    /// <summary>
    /// A hint shown while driving (its keys are the truck's) goes when the truck pulls into a stop,
    /// and is not on screen in any frame of the walk that follows.
    /// </summary>
    [Theory]
    [InlineData(1, KeyList.Driving)]
    [InlineData(1, KeyList.WaterCannon)]
    [InlineData(7, KeyList.Forklift)]
    public void A_driving_hint_is_gone_once_the_animal_walks(int level, string mode)
    {
        using var t = Loaded(level);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var hints = t.Engine.Scenes.FindComponent<ModeHints>(includeInactive: true)!;
        // With the other hints marked as seen, the hint that comes up can only be the one named by
        // the row.
        OnlyUnseen(t, mode);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Frames(2);
        Assert.True(hints.card.ActiveInHierarchy, "the " + mode + " hint shows while driving");
        // Looked up by mode so the test follows changes of wording. A mode without an entry gives
        // a null text, and the comparison below then fails.
        var expected = Array.Find(KeyList.Hints, h => h.Mode == mode).Text;
        Assert.Equal(expected, hints.text.Value);

        t.Seconds(1);
        // Stands in for driving to the stop: the trigger is called with the truck's own collider,
        // as if it had rolled in.
        t.Engine.Scenes.FindComponent<WildHaul.Missions.DestinationPoint>()!.OnTriggerEnter(ColliderOf(gpm.player));
        AssertNeverWhile(t, () => gpm.characterCam.ActiveInHierarchy, hints, expected, seconds: ModeHints.ShowSeconds);
        // Needed for the watch above to mean anything: if the walking camera had not come on, its
        // condition would not have held in any frame and it would have passed without checking.
        Assert.True(gpm.characterCam.ActiveInHierarchy, "animal mode");
    }

    // The walk is over once a result panel is up: its keys no longer show beneath the panel.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_walks_keys_plate_goes_when_the_level_ends_in_animal_mode(bool completed)
    {
        var (t, gpm, hints) = AtTheFirstStopWithTheWalkingHintUnseen(5);
        using var _ = t;
        // Waits longer than the walking hint stays up, because the lasting plate of keys is hidden
        // while that hint shows.
        t.Seconds(ModeHints.ShowSeconds + 1);
        Assert.True(hints.walkKeys!.ActiveInHierarchy, "the walk's keys show while the animal walks");
        if (completed) gpm.LevelComplete();
        else gpm.GameOver();
        t.Frames(2);
        Assert.True((completed ? gpm.levelCompletePanel : gpm.levelFailPanel).ActiveInHierarchy);
        Assert.False(hints.walkKeys.ActiveInHierarchy, "the walk's keys are gone under the result panel");
    }

    /// <summary>The level with only the walking hint still unseen, two seconds after the truck reached its first stop.</summary>
    static (TestEngine, GamePlayManager, ModeHints) AtTheFirstStopWithTheWalkingHintUnseen(int level)
    {
        // The engine is returned undisposed, so each caller puts it in a using variable of its
        // own.
        var t = Loaded(level);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        var hints = t.Engine.Scenes.FindComponent<ModeHints>(includeInactive: true)!;
        OnlyUnseen(t, KeyList.AnimalMode);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Seconds(1);
        t.Engine.Scenes.FindComponent<WildHaul.Missions.DestinationPoint>()!.OnTriggerEnter(ColliderOf(gpm.player));
        // Gives the fade and the change to the walking camera time to finish. An objective may now
        // be open on top, depending on the level, and closing it is left to the caller.
        t.Seconds(2);
        return (t, gpm, hints);
    }

    /// <summary>The walking hint goes when the loaded truck drives on, before the first frame of driving.</summary>
    [Fact]
    public void The_walking_hint_is_gone_once_the_truck_drives_on()
    {
        var (t, gpm, hints) = AtTheFirstStopWithTheWalkingHintUnseen(3);
        using var _ = t;
        Assert.True(t.Engine.Ui.Click("hideObjBox"), "the stop's objective");
        t.Frames(2);
        var walking = Array.Find(KeyList.Hints, h => h.Mode == KeyList.AnimalMode).Text;
        Assert.True(hints.card.ActiveInHierarchy);
        Assert.Equal(walking, hints.text.Value);

        var animals = gpm.lm.AnimalsOf(3)!;
        var goals = gpm.lm.AnimalPointsOf(3)!;
        // Brings the first animal to its goal by calling the goal's trigger with that animal's
        // collider, so the test does not depend on the animal's walking.
        goals[0].GetComponent<WildHaul.Missions.AnimalPoint>()!.OnTriggerEnter(ColliderOf(animals[0]));
        t.Seconds(2);
        if (gpm.dialogScript.GameObject.ActiveSelf) Assert.True(t.Engine.Ui.Click("hideObjBox"));
        // The goal for the second animal is whichever one is active by now, so the first active
        // entry is taken rather than a fixed index.
        var next = goals.Find(p => p.ActiveInHierarchy)!.GetComponent<WildHaul.Missions.AnimalPoint>()!;
        next.OnTriggerEnter(ColliderOf(animals[1]));
        // Driving counts as resumed only when both the camera and the main canvas are back. Every
        // frame of the four seconds is looked at, so a hint that flashes for a single frame fails.
        AssertNeverWhile(t, () => gpm.mainCam.ActiveInHierarchy && gpm.mainCanvas.ActiveInHierarchy, hints, walking, seconds: 4);
        Assert.True(gpm.mainCam.ActiveInHierarchy, "driving on");
    }

    /// <summary>The first walk's hint and the walk's lasting plate of keys do not say the same thing at once.</summary>
    [Fact]
    public void The_walking_keys_plate_waits_while_the_walking_hint_shows()
    {
        var (t, gpm, hints) = AtTheFirstStopWithTheWalkingHintUnseen(3);
        using var _ = t;
        Assert.True(t.Engine.Ui.Click("hideObjBox"), "the stop's objective");
        t.Frames(2);
        var plate = t.Engine.Scenes.FindByName("WalkKeys")!;
        Assert.True(hints.card.ActiveInHierarchy && gpm.characterControls.ActiveInHierarchy);
        Assert.False(plate.ActiveInHierarchy, "the plate shows under the walking hint");
        // The plate must come back by itself when the hint's time is over; nothing is clicked or
        // pressed in between.
        t.Seconds(ModeHints.ShowSeconds + 0.5);
        Assert.False(hints.card.ActiveInHierarchy);
        Assert.True(plate.ActiveInHierarchy, "the plate is back once the hint has gone");
    }

    /// <summary>The goal's light column goes dark with the walk: lit on behind the truck, the driving camera looked through it.</summary>
    [Fact]
    public void No_goal_column_stays_lit_once_the_loaded_truck_drives_on()
    {
        var (t, gpm, _) = AtTheFirstStopWithTheWalkingHintUnseen(3);
        using var __ = t;
        Assert.True(t.Engine.Ui.Click("hideObjBox"), "the stop's objective");
        t.Frames(2);
        var beacons = new List<GoalBeacon>();
        t.Engine.Scenes.FindComponents(beacons, includeInactive: true);
        // One beacon must be lit before the drive, otherwise finding none lit later would prove
        // nothing. Inactive beacons are in the list as well, so one that is switched on later is
        // not missed.
        Assert.Contains(beacons, b => b.Marked);

        var animals = gpm.lm.AnimalsOf(3)!;
        var goals = gpm.lm.AnimalPointsOf(3)!;
        goals[0].GetComponent<WildHaul.Missions.AnimalPoint>()!.OnTriggerEnter(ColliderOf(animals[0]));
        t.Seconds(2);
        if (gpm.dialogScript.GameObject.ActiveSelf) Assert.True(t.Engine.Ui.Click("hideObjBox"));
        goals.Find(p => p.ActiveInHierarchy)!.GetComponent<WildHaul.Missions.AnimalPoint>()!.OnTriggerEnter(ColliderOf(animals[1]));
        // Steps 360 frames one at a time and checks each frame in which the driving camera is
        // active, so a column that goes dark late is caught, not just one still lit at the end.
        for (int f = 0; f < 60 * 6; f++)
        {
            t.Frames(1);
            if (gpm.mainCam.ActiveInHierarchy) Assert.DoesNotContain(beacons, b => b.Marked);
        }
        Assert.True(gpm.mainCam.ActiveInHierarchy, "driving on");
    }

    /// <summary>
    /// At a stop the objective comes up over the walk while the clock runs: the walking hint waits
    /// for it to close, rather than peeking out under it and running out unread.
    /// </summary>
    [Fact]
    public void The_walking_hint_waits_for_the_stops_objective_to_close()
    {
        var (t, gpm, hints) = AtTheFirstStopWithTheWalkingHintUnseen(1);
        using var _ = t;
        Assert.True(gpm.characterCam.ActiveInHierarchy && gpm.dialogScript.GameObject.ActiveInHierarchy, "walking, behind the objective");
        // The condition is constantly true, so every frame counts. The wait is a second longer
        // than the hint lasts: a hint whose time ran out behind the objective would no longer be
        // there when the dialog closes.
        AssertNeverWhile(t, () => true, hints, Array.Find(KeyList.Hints, h => h.Mode == KeyList.AnimalMode).Text, ModeHints.ShowSeconds + 1);

        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Frames(2);
        Assert.True(hints.card.ActiveInHierarchy, "the hint once the objective is read");
        // Brackets the length of the hint, counted from the closing of the dialog: still up after
        // a little more than ShowSeconds - 1, gone after a little more than ShowSeconds + 0.2.
        t.Seconds(ModeHints.ShowSeconds - 1);
        Assert.True(hints.card.ActiveInHierarchy, "for its whole time");
        t.Seconds(1.2);
        Assert.False(hints.card.ActiveInHierarchy);
    }

    static void OnlyUnseen(TestEngine t, string mode)
    {
        // Sets one bit per hint, then clears the bit of the wanted mode. With four hints the full
        // value is 15, and clearing index 0 leaves 14. The mode must be in KeyList.Hints: an
        // unknown one gives index -1, which clears none of these bits, and no hint would show.
        int all = (1 << KeyList.Hints.Length) - 1;
        t.Engine.Prefs.SetInt(ModeHints.hintsSeen, all & ~(1 << Array.FindIndex(KeyList.Hints, h => h.Mode == mode)));
    }

    /// <summary>Steps frame by frame and fails on a frame where the hint's text is on screen while <paramref name="when"/> holds.</summary>
    static void AssertNeverWhile(TestEngine t, Func<bool> when, ModeHints hints, string text, double seconds)
    {
        // Converts seconds to frames and rounds a remainder up. The condition is read after each
        // step, and a different hint on the card is allowed. If the condition never holds the
        // method passes, so callers check separately that the awaited state was reached.
        for (int frame = 0; frame < seconds / TestEngine.Dt; frame++)
        {
            t.Frames(1);
            if (when() && hints.card.ActiveInHierarchy)
                Assert.NotEqual(text, hints.text.Value);
        }
    }

    [Fact]
    public void Holding_W_drives_the_truck_up_the_level_1_road()
    {
        using var t = Loaded(1);
        var truck = t.Engine.Scenes.FindComponent<GamePlayManager>()!.player.Transform;
        var start = truck.Position;
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Engine.Input.SetKey(WildHaul.Platform.Input.Key.W, true);
        t.Seconds(4);
        var moved = truck.Position - start;
        // Forward on this road is positive Z. More than 15 units in 4 seconds shows that the
        // wheels really pull, and the two checks after it rule out a truck that slid off the road
        // or tipped over.
        Assert.True(moved.Z > 15f, "drove " + moved.Z + " m");
        Assert.InRange(truck.Position.X, -LevelPlan.RoadWidth * 0.5f, LevelPlan.RoadWidth * 0.5f);
        // The up vector's Y is the cosine of the tilt, so 0.95 allows a lean of about 18 degrees.
        Assert.True(truck.Up.Y > 0.95f, "upright");
    }

    [Fact]
    public void Every_button_has_its_own_id_and_the_panels_offer_their_operations()
    {
        using var t = Loaded(1);
        var buttons = new List<Button>();
        t.Engine.Scenes.FindComponents(buttons, includeInactive: true);
        var ids = buttons.ConvertAll(b => b.Id);
        // Tests and scripts click buttons by id, so a duplicate would make it unclear which one is
        // meant. Inactive panels are included, because their buttons share the same ids once
        // shown.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain("", ids);
        // The listed ids are the required minimum; further buttons in the scene do not fail the
        // test. The part after a colon is the argument, so the true and false forms are separate
        // buttons.
        Assert.Superset(new HashSet<string>
        {
            "hideObjBox", "pauseGame", "resetCar", "changeControls", "resumeGame", "restartGame", "restartGameWithAd",
            "toMainMenu", "toMainMenuWithAd", "toggleConfirmPanel:true", "toggleConfirmPanel:false", "showRewardedAd",
            "gotoLevelSelection", "toggleComplatePanel:false", "toggleUnlockPanel:true", "toggleUnlockPanel:false",
            "toVehicleSelection", "RateUs", "toggleRatePanel:false",
        }, ids.ToHashSet());
    }

    [Fact]
    public void The_buttons_reach_their_operations()
    {
        using var t = Loaded(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        Assert.True(t.Engine.Ui.Click("pauseGame"));
        Assert.True(gpm.pausePanel.ActiveSelf);
        // Click answers false when something lies over the button, so this tests covering and not
        // only whether the button exists.
        Assert.False(t.Engine.Ui.Click("resetCar"), "the pause panel covers the driving buttons");
        Assert.True(t.Engine.Ui.Click("resumeGame"));
        Assert.False(gpm.pausePanel.ActiveSelf);
        gpm.GameOver();
        Assert.True(t.Engine.Ui.Click("toggleConfirmPanel:true"));
        Assert.True(gpm.confirmPanel.ActiveSelf);
        Assert.True(t.Engine.Ui.Click("toggleConfirmPanel:false"));
        // Declining the confirmation must lead back to the fail panel; otherwise the player would
        // be left without a way on.
        Assert.True(gpm.levelFailPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "restartGame")]
    [InlineData(true, "toggleComplatePanel:false")]
    public void A_result_over_an_open_objective_takes_the_screen_and_keeps_time_stopped(bool completed, string resultButton)
    {
        using var t = Loaded(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        // Reopens an objective in play, so the result arrives while a dialog is still up. Closing
        // that dialog must not start time again, which is checked below.
        gpm.dialogScript.showObjBox("Shift Other Lion to Transportation Vehicle !!");
        if (completed) gpm.LevelComplete(); else gpm.GameOver();
        t.Frames(1);
        Assert.False(gpm.dialogScript.GameObject.ActiveSelf);
        Assert.False(t.Engine.Ui.Click("hideObjBox"));
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        // The click succeeds only if the result panel's button can be reached, so it also shows
        // that nothing is left lying over it.
        Assert.True(t.Engine.Ui.Click(resultButton));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 1)]
    public void Every_heads_up_canvas_of_a_level_stays_beneath_the_panels_the_objective_and_the_fade(int level, int mode)
    {
        using var t = Loaded(level, mode: mode);
        // Only the objective dialog and the fade may lie over the panels of the main canvas.
        var overPanels = new[] { "MainCanvas", "DialogCanvas", "FadeCanvas" };
        int panelsOrder = t.Engine.Scenes.FindByName("MainCanvas")!.GetComponent<Canvas>()!.SortOrder;
        var canvases = new List<Canvas>();
        t.Engine.Scenes.FindComponents(canvases, includeInactive: true);
        // Canvases of other scenes are skipped, as the rule concerns the gameplay scene alone.
        // Within it, an order equal to the panels' fails too, because equal orders do not settle
        // which is drawn on top.
        var scene = t.Engine.Scenes.FindComponent<GamePlayManager>()!.GameObject.Scene;
        foreach (var c in canvases)
        {
            if (c.GameObject.Scene != scene || overPanels.Contains(c.GameObject.Name)) continue;
            Assert.True(c.SortOrder < panelsOrder, $"'{c.GameObject.Name}' is drawn over the pause, result and settings panels");
        }
    }

    [Fact]
    public void The_forklift_slider_takes_a_mouse_drag_in_play_and_springs_back_on_release()
    {
        using var t = Loaded(7);
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Frames(2);
        var slider = t.Engine.Scenes.FindByName("forkSlider")!.GetComponent<Slider>()!;
        var track = slider.GetComponent<UiRect>()!.ScreenRect;
        var input = t.Engine.Input;
        input.SetMouse(track.Center, Vector2.Zero, 0);
        input.SetMouseButton(MouseButton.Left, true);
        t.Frames(1);
        // Drags from the middle to 2 units short of the right end, staying inside the track. The
        // slider must then read more than 1, so its range goes beyond that.
        input.SetMouse(new Vector2(track.Right - 2f, track.Center.Y), new Vector2(track.Width * 0.5f, 0), 0);
        t.Frames(2);
        Assert.True(slider.Value > 1f, $"the drag set {slider.Value}");
        // The flag is false while the slider is held and true again after release, in step with
        // the value springing back to 0.
        Assert.False(GameConstants.entryCheck);
        input.SetMouseButton(MouseButton.Left, false);
        t.Frames(1);
        Assert.Equal(0f, slider.Value);
        Assert.True(GameConstants.entryCheck);
    }

    [Fact]
    public void Truck_selection_from_the_stopped_complete_panel_runs_time_again()
    {
        using var t = Loaded(2);
        // An empty build is registered under the name the button asks for, so the change of scene
        // has a target without building the real selection screen.
        t.Engine.Scenes.Register("CharacterSelection", _ => { });
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        gpm.dialogScript.hideObjBox();
        gpm.LevelComplete();
        Assert.True(t.Engine.Ui.Click("toggleUnlockPanel:true"));
        Assert.True(t.Engine.Ui.Click("toVehicleSelection"));
        t.Frames(1);
        Assert.Equal("CharacterSelection", t.Engine.Scenes.ActiveSceneName);
        // The complete panel stops time; if leaving did not restore the scale, the next scene
        // would start frozen.
        Assert.Equal(1f, t.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Searches inactive children as well, since an animal or truck part may be switched off when
    /// the test needs it. An object without a collider yields null, which is handed on to the
    /// trigger.
    /// </summary>
    static WildHaul.Platform.Physics.Collider ColliderOf(GameObject o) =>
        o.GetComponentInChildren<WildHaul.Platform.Physics.Collider>(includeInactive: true)!;

    [Fact]
    public void The_countdown_runs_through_the_stop_fade_and_the_animal_mode_that_follows()
    {
        using var t = Loaded(3);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Seconds(1);
        var stop = t.Engine.Scenes.FindComponent<WildHaul.Missions.DestinationPoint>()!;
        stop.OnTriggerEnter(ColliderOf(gpm.player));
        t.Seconds(0.5);
        // Checked half a second in, in the middle of the fade, to be sure that the following
        // seconds really span the hidden interface and the change of camera.
        Assert.False(gpm.mainCanvas.ActiveSelf, "the interface is hidden behind the fade");
        t.Seconds(3);
        Assert.True(gpm.characterCam.ActiveSelf, "animal mode");
        float played = (float)t.Engine.Time.GameSeconds;
        // The countdown must have lost exactly the scaled time played, to three decimals. If it
        // paused during the fade or the camera change, more would be left than the limit less
        // GameSeconds.
        Assert.Equal(WildHaul.Gameplay.Timer.LimitOf(3) - played, gpm.time.timeLeft, 3);
    }

    [Fact]
    public void A_completed_level_pays_400_plus_its_limit_less_the_scaled_seconds_played()
    {
        using var t = Loaded(1);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        Assert.True(t.Engine.Ui.Click("hideObjBox"));
        t.Seconds(2);
        // Both animals are delivered through the goals' triggers, one after the other; the second
        // goal becomes active only after the first delivery, and its objective has to be closed
        // before going on.
        var animals = gpm.lm.level1Animals;
        var goal = gpm.lm.level1AnimalPoints[0].GetComponent<WildHaul.Missions.AnimalPoint>()!;
        goal.OnTriggerEnter(ColliderOf(animals[0]));
        t.Seconds(3);
        Assert.True(t.Engine.Ui.Click("hideObjBox"), "the second lion's objective");
        var next = gpm.lm.level1AnimalPoints.Find(p => p.ActiveInHierarchy)!.GetComponent<WildHaul.Missions.AnimalPoint>()!;
        next.OnTriggerEnter(ColliderOf(animals[1]));
        t.Seconds(5);
        Assert.True(GameConstants.isLevelComplete);
        // Can be read after the five seconds because completing the level stops scaled time, so
        // the value stays at the moment of completion. Had 7 seconds been played, the reward would
        // be 400 + 59 - 7 = 452.
        float played = (float)t.Engine.Time.GameSeconds;
        float reward = 400f + WildHaul.Gameplay.Timer.LimitOf(1) - played;
        // The stored total equals this one reward only because the engine's preferences start
        // without coins.
        Assert.Equal(reward, t.Engine.Prefs.GetFloat(GameConstants.currency), 3);
        // The label rounds halves to the even number, so 452.5 shows as 452, while the stored
        // amount keeps its fraction.
        Assert.Equal("Reward Coins :" + (int)MathF.Round(reward, MidpointRounding.ToEven), gpm.currencyText.Value);
    }

    [Fact]
    public void Level_1_run_from_the_command_line_fails_by_the_countdown_after_59_seconds()
    {
        // A fresh folder for each run keeps script, trace and profile apart from other runs and
        // from the player's own profile.
        string dir = Path.Combine(Path.GetTempPath(), "wildhaul-gp-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "close-dialog.txt");
            // The script's clock has to run in real seconds: time is stopped behind the dialog, so
            // a click set by game time would not come.
            File.WriteAllText(script, "0.5 click hideObjBox\n");
            string trace = Path.Combine(dir, "trace.jsonl");
            // The dialog closes at 0.5 seconds and the countdown takes 59 more, so the failure
            // falls near 59.5; a run of 62 leaves time for it to be traced.
            int code = Launcher.Run(new[]
            {
                "--headless", "--scene", "GamePlay", "--level", "1", "--script", script, "--trace", trace,
                "--profile", dir, "--run-for", "62",
            }, TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
            var lines = File.ReadAllLines(trace);
            var click = Array.Find(lines, l => l.Contains("\"kind\":\"click\"") && l.Contains("hideObjBox"));
            var failure = Array.Find(lines, l => l.Contains("showFailureInterstitial"));
            Assert.NotNull(click);
            Assert.NotNull(failure);
            // The trace's "gt" is game time, which leaves out the half second spent behind the
            // dialog, hence 59.0 and not 59.5.
            Assert.Equal(59.0, System.Text.Json.JsonDocument.Parse(failure!).RootElement.GetProperty("gt").GetDouble(), 2);
            int at = Array.IndexOf(lines, failure);
            // The banner placement must be the very next line of the trace, so the order of the
            // two ad calls is fixed as well.
            Assert.Contains("showMREC", lines[at + 1]);
            // Started straight into the level, the run has no ad plugin: the placements say so.
            Assert.Contains("\"skipped\":\"no ad plugin\"", failure);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder stays behind in the temporary
            // directory.
            Directory.Delete(dir, recursive: true);
        }
    }
}
