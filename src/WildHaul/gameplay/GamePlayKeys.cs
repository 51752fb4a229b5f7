using WildHaul.Platform;
using WildHaul.Platform.Input;

namespace WildHaul.Gameplay;

/// <summary>
/// The desktop keys of the gameplay scene: Esc pauses and resumes, R puts the truck back on its
/// wheels, C switches the driving controls. They act only where the matching button could be used.
/// </summary>
public sealed class GamePlayKeys : Component
{
    public GamePlayManager gpm = null!;

    public override void Update()
    {
        var input = Engine.Input;
        bool playing = Time.TimeScale > 0f && gpm.mainCanvas.ActiveSelf;
        if (input.GetKeyDown(Key.Escape))
        {
            if (gpm.pausePanel.ActiveSelf) gpm.resumeGame();
            else if (playing && !AnyResultPanel()) gpm.pauseGame();
        }
        bool driving = playing && gpm.mainCam.ActiveSelf;
        if (driving && input.GetKeyDown(Key.R)) gpm.resetCar();
        if (driving && input.GetKeyDown(Key.C)) gpm.changeControls();
    }

    bool AnyResultPanel() => gpm.levelCompletePanel.ActiveSelf || gpm.levelFailPanel.ActiveSelf || gpm.confirmPanel.ActiveSelf;
}
