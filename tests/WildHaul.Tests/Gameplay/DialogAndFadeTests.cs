/*
 * Checks the objective dialog and the full-screen fade of the gameplay scene. A numbered level
 * starts with its dialog open and time held, so tests that need a running clock or a visible fade
 * close it with hideObjBox first. They then call the dialog or fade directly, step frames or
 * seconds, and compare text, active flags, animator state or picture alpha. The timing checks
 * sample just before and just after each expected moment, so a change to a delay or speed shows up
 * here.
 */
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;
using WildHaul.Platform.Ui;

namespace WildHaul.Tests.Gameplay;

public class DialogAndFadeTests
{
    /// <summary>
    /// In mode 2 the text ignores the level, as the rows for levels 3 and 9 show.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Pick 2 Lions from near temporary cages !!")]
    [InlineData(1, 3, "Pick & Drop 2 Zebra's to near school cages !!")]
    [InlineData(1, 8, "Pick & Drop 2 Elephants and 2 Lions to City Zoo!!")]
    [InlineData(2, 3, "Free Mode !! Go anywhere you want to !!")]
    [InlineData(2, 9, "Free Mode !! Go anywhere you want to !!")]
    public void The_start_dialog_names_the_objective(int mode, int level, string text)
    {
        using var rig = GameplayRig.Start(level: level, mode: mode);
        Assert.True(rig.Gpm.dialogScript.GameObject.ActiveSelf);
        Assert.Equal(text, rig.Gpm.dialogScript.dialogText.Value);
    }

    // At a stop the objective shows while the countdown runs on: Esc, the desktop's back key, closes
    // it as its OK does, rather than doing nothing while the seconds go.
    [Fact]
    public void Esc_closes_the_objective_shown_at_a_stop_as_its_ok_does()
    {
        using var t = WildHaul.Tests.Missions.AutoplayTests.WalkingAtFirstStop(2, 2, out var gpm);
        t.Seconds(1.5);
        Assert.True(gpm.dialogScript.GameObject.ActiveSelf);

        // The key is held for two frames and then released, which makes one press.
        t.Engine.Input.SetKey(WildHaul.Platform.Input.Key.Escape, true);
        t.Frames(2);
        t.Engine.Input.SetKey(WildHaul.Platform.Input.Key.Escape, false);
        t.Seconds(1.5);

        Assert.False(gpm.dialogScript.GameObject.ActiveSelf);
        Assert.True(gpm.mainCanvas.ActiveSelf);
        // The same press must not also reach the pause: the panel stays shut and time keeps
        // running.
        Assert.False(gpm.pausePanel.ActiveSelf);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_level_without_an_objective_keeps_the_scene_text()
    {
        using var rig = GameplayRig.Start(level: 9, configure: lm => lm.gpm.dialogScript.dialogText.Value = "scene text");
        // Switching the dialog on and giving it a frame lets its own start-up code run, which must
        // leave the text alone when the level has no objective.
        rig.Gpm.dialogScript.GameObject.SetActive(true);
        rig.T.Frames(1);
        Assert.Equal("scene text", rig.Gpm.dialogScript.dialogText.Value);
    }

    [Fact]
    public void Closing_the_dialog_runs_time_and_shows_the_interface()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        Assert.False(rig.Gpm.dialogScript.GameObject.ActiveSelf);
        Assert.True(rig.Gpm.mainCanvas.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Show_obj_box_shows_its_text_while_time_runs()
    {
        using var rig = GameplayRig.Start(level: 2);
        var dialog = rig.Gpm.dialogScript;
        // The start dialog is closed first because it holds time. Reopened through showObjBox, the
        // dialog hides the interface but leaves the clock going.
        dialog.hideObjBox();
        dialog.showObjBox("Now extinguish the city shop");
        Assert.Equal("Now extinguish the city shop", dialog.dialogText.Value);
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.False(rig.Gpm.mainCanvas.ActiveSelf);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // Further frames check that the reactivated dialog does not put the level's start
        // objective back over the given text.
        rig.T.Frames(3);
        Assert.Equal("Now extinguish the city shop", dialog.dialogText.Value);
    }

    [Fact]
    public void Scale_up_folds_at_3_5_seconds_and_hides_at_4_7()
    {
        using var rig = GameplayRig.Start(level: 2);
        var dialog = rig.Gpm.dialogScript;
        dialog.hideObjBox();
        // The dialog has just been hidden, so the search has to include inactive objects to find
        // its animator.
        var animator = dialog.GetComponentInChildren<Animator>(includeInactive: true)!;
        dialog.scaleUp("Well done");
        Assert.Equal("Well done", dialog.dialogText.Value);
        Assert.False(animator.GetBool("complete"));
        // The samples fall at 3.45, 3.55, 4.65 and 4.75 s after scaleUp, on either side of the
        // fold at 3.5 and the hiding at 4.7.
        rig.T.Seconds(3.45);
        Assert.False(animator.GetBool("complete"));
        rig.T.Seconds(0.1);
        Assert.True(animator.GetBool("complete"));
        rig.T.Seconds(1.1);
        Assert.True(dialog.GameObject.ActiveSelf);
        rig.T.Seconds(0.1);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(rig.Gpm.mainCanvas.ActiveSelf);
        // The flag was still set when the dialog was hidden, so showing it again has to clear it
        // or the box would stay folded.
        dialog.showObjBox("Shift Other Lion to Transportation Vehicle !!");
        Assert.False(animator.GetBool("complete"), "a folded box opens again when the dialog comes back");
    }

    [Fact]
    public void The_fade_becomes_transparent_when_it_first_wakes()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        // With toggleFade true the fade heads for clear, with false for black.
        rig.Gpm.fadeImg.toggleFade = true;
        rig.Gpm.fadeImg.GameObject.SetActive(true);
        rig.T.Frames(1);
        Assert.Equal(Color.Clear, rig.Gpm.fadeImg.image.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_fade_to_clear_from_alpha_0_04_snaps_off_in_one_frame()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        var fade = rig.Gpm.fadeImg;
        fade.GameObject.SetActive(true);
        rig.T.Frames(1);
        var image = fade.image.GetComponent<Image>()!;
        // From this alpha a proportional fade would only creep towards zero. The test expects
        // exact Color.Clear and a disabled picture after one frame.
        image.Color = new Color(0f, 0f, 0f, 0.04f);
        fade.toggleFade = true;
        rig.T.Frames(1);
        Assert.Equal(Color.Clear, image.Color);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_fade_to_black_closes_its_fraction_each_frame_and_stands_still_when_paused()
    {
        using var rig = GameplayRig.Start(level: 2);
        rig.Gpm.dialogScript.hideObjBox();
        var fade = rig.Gpm.fadeImg;
        fade.fadeSpeed2 = 1f;
        rig.Gpm.startFadeToBlack(6f);
        rig.T.Frames(1);
        var image = fade.image.GetComponent<Image>()!;
        Assert.True(image.Enabled);
        // Each frame covers a tenth of what is left to black: 0 + 0.1 × 1 = 0.1, then 0.1 + 0.1 ×
        // 0.9 = 0.19.
        Assert.Equal(0.1f, image.Color.A, 3);
        rig.T.Frames(1);
        Assert.Equal(0.19f, image.Color.A, 3);
        // Frames still run at time scale 0, but the fade follows scaled time, so its alpha must
        // hold.
        rig.Engine.Time.TimeScale = 0f;
        rig.T.Frames(5);
        Assert.Equal(0.19f, image.Color.A, 3);
    }
}
