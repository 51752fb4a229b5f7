using WildHaul.Platform;
using WildHaul.Platform.Input;

namespace WildHaul.Gameplay;

/// <summary>
/// The desktop keys of the gameplay scene: Esc (or Start) pauses, R (or Y) puts the truck back on its
/// wheels, C switches the driving controls. R and C act only where their buttons could be used; the
/// pause works wherever time runs without a dialog up, and the open pause panel takes Esc itself to
/// resume. Losing the window's focus or the gamepad pauses too, without an ad, as soon as the level
/// is in play.
/// </summary>
public sealed class GamePlayKeys : Component
{
    public GamePlayManager gpm = null!;

    bool focusPauseOwed;
    bool padPauseOwed;
    bool heldWhileAway;

    public override void Update()
    {
        var input = Engine.Input;
        if (input.FocusLost) focusPauseOwed = true;
        // Back before play resumed: nothing was missed.
        if (input.HasFocus) focusPauseOwed = false;
        if (input.GamepadLost) padPauseOwed = true;
        HoldUnderDialogWhileAway(input);

        // In play even where a walk keeps the interface and its pause button hidden.
        bool inPlay = Time.TimeScale > 0f && !gpm.dialogScript.GameObject.ActiveSelf;
        bool canPause = inPlay && !gpm.pausePanel.ActiveSelf && !AnyResultPanel();
        if (canPause && (focusPauseOwed || padPauseOwed))
        {
            focusPauseOwed = padPauseOwed = false;
            gpm.pauseWithoutAd();
        }
        else if (canPause && input.PausePressed) gpm.pauseGame();

        bool driving = inPlay && gpm.mainCanvas.ActiveSelf && gpm.mainCam.ActiveSelf;
        if (driving && (input.GetKeyDown(Key.R) || input.GetButtonDown(GamepadButton.Y))) gpm.resetCar();
        if (driving && input.GetKeyDown(Key.C)) gpm.changeControls();
    }

    /// <summary>
    /// A mission's objective dialog leaves time running, and the pause panel would lie beneath it:
    /// leaving the window then only stands time still, until the player is back at the dialog.
    /// </summary>
    void HoldUnderDialogWhileAway(InputState input)
    {
        if (input.FocusLost && Time.TimeScale > 0f && gpm.dialogScript.GameObject.ActiveSelf)
        {
            Time.TimeScale = 0f;
            heldWhileAway = true;
        }
        if (!heldWhileAway || !input.HasFocus) return;
        heldWhileAway = false;
        if (gpm.dialogScript.GameObject.ActiveSelf) Time.TimeScale = 1f;
    }

    bool AnyResultPanel() => gpm.levelCompletePanel.ActiveSelf || gpm.levelFailPanel.ActiveSelf || gpm.confirmPanel.ActiveSelf;
}
