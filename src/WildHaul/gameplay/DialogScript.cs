using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The objective dialog: one line telling the player what to do. Shown frozen at every level start,
/// later shown again by the missions, or shown briefly and folded away.
/// </summary>
public sealed class DialogScript : Component
{
    public const string CompleteParameter = "complete";

    public Text dialogText = null!;
    public GamePlayManager gpm = null!;

    Animator? animator;
    readonly Action scaleDownCall;
    readonly Action hideDialogCall;

    public DialogScript()
    {
        scaleDownCall = scaleDown;
        hideDialogCall = hideDialog;
    }

    /// <summary>The start objective of a mode and level, or null where the scene's text stays.</summary>
    public static string? ObjectiveOf(int mode, int level)
    {
        if (mode == 2) return FreeMode.Definition.Objective;
        return LevelCatalogue.Career(level)?.Objective;
    }

    public override void Awake() => animator = GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>Like any animator coming back with its object, the box starts from its defaults: unfolded.</summary>
    public override void OnEnable() => animator?.SetBool(CompleteParameter, false);

    public override void Start()
    {
        string? objective = ObjectiveOf(GameConstants.activeMode, GameConstants.activeLevel);
        if (objective != null) dialogText.Value = objective;
    }

    public void hideObjBox()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        gpm.mainCanvas.SetActive(true);
    }

    public void showObjBox(string textToShow)
    {
        gpm.mainCanvas.SetActive(false);
        dialogText.Value = textToShow;
        GameObject.SetActive(true);
    }

    public void scaleUp(string textToDisplay)
    {
        gpm.mainCanvas.SetActive(false);
        GameObject.SetActive(true);
        dialogText.Value = textToDisplay;
        animator?.SetBool(CompleteParameter, false);
        Invoke(scaleDownCall, 3.5f);
    }

    public void scaleDown()
    {
        animator?.SetBool(CompleteParameter, true);
        Invoke(hideDialogCall, 1.2f);
    }

    public void hideDialog()
    {
        GameObject.SetActive(false);
        gpm.mainCanvas.SetActive(true);
    }
}
