/*
 * Turns water hits into a fire's decline and then into the level's next step. Hits add up in
 * GameConstants.hitCount, which all fires share, and fixed counts swap the flame objects. Once the
 * last flame is off, completeScene reads the level's FireOut and schedules either returnToGame,
 * which zeroes the count for the next fire, or levelcomplete.
 */
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;

namespace WildHaul.Missions;

/// <summary>
/// A fire put out with the water jet: every particle hit counts in the global hit count, the fire
/// steps from high to medium to low to out, and then the level ends or the next fire is due.
/// </summary>
public sealed class MyParticleSystem : Component
{
    public const string SecondFireText = "Now extinguish the city shop";

    public GameObject fireHigh = null!;
    public GameObject fireMedium = null!;
    public GameObject fireLow = null!;
    public GamePlayManager gpm = null!;
    /// <summary>
    /// Hits counted before the latest one; whole numbers this small are exact in a float, so
    /// comparing with == works.
    /// </summary>
    public float val;

    /// <summary>Some size of its flames still shows.</summary>
    public bool Burning => fireHigh.ActiveSelf || fireMedium.ActiveSelf || fireLow.ActiveSelf;

    Action complete = null!, toGame = null!, finish = null!;

    public override void Awake()
    {
        complete = completeScene;
        toGame = returnToGame;
        finish = levelcomplete;
    }

    /// <summary>
    /// The count is read before it is raised, so the steps come on the 26th, 51st and 101st hit.
    /// Each matches one exact value and runs once; later hits change nothing until the count is
    /// reset.
    /// </summary>
    public override void OnParticleCollision(GameObject other)
    {
        int h = GameConstants.hitCount;
        GameConstants.hitCount = h + 1;
        val = h;
        if (h == 25)
        {
            fireHigh.SetActive(false);
            fireMedium.SetActive(true);
        }
        if (val == 50f)
        {
            fireMedium.SetActive(false);
            fireLow.SetActive(true);
        }
        if (val == 100f)
        {
            fireLow.SetActive(false);
            Invoke(complete, 2.5f);
        }
    }

    static FireOutcome OutcomeHere => LevelCatalogue.Career(GameConstants.activeLevel)?.FireOut ?? FireOutcome.Nothing;

    public void completeScene()
    {
        switch (OutcomeHere)
        {
            case FireOutcome.CompletesLevel:
                gpm.mainCanvas.SetActive(false);
                Invoke(finish, 4f);
                break;
            case FireOutcome.ShopNext:
            case FireOutcome.ShopNextOverInterface:
                gpm.mainCanvas.SetActive(false);
                // The flag is set before the wait, so the next fire to go out takes the other
                // branch and finishes the level.
                if (!GameConstants.firstObjectiveCleared)
                {
                    GameConstants.firstObjectiveCleared = true;
                    Invoke(toGame, 4f);
                }
                else Invoke(finish, 4f);
                break;
            case FireOutcome.BackToPlay:
                Invoke(toGame, 4f);
                break;
        }
    }

    public void returnToGame()
    {
        // The two shop outcomes differ only in whether the dialog or the interface is switched on
        // first. Without the reset to 0, the next fire would start beyond 100 and never step down.
        switch (OutcomeHere)
        {
            case FireOutcome.ShopNext:
                gpm.mainCanvas.SetActive(true);
                gpm.dialogScript.showObjBox(SecondFireText);
                GameConstants.hitCount = 0;
                break;
            case FireOutcome.BackToPlay:
                gpm.mainCanvas.SetActive(true);
                GameConstants.hitCount = 0;
                break;
            case FireOutcome.ShopNextOverInterface:
                gpm.dialogScript.showObjBox(SecondFireText);
                gpm.mainCanvas.SetActive(true);
                GameConstants.hitCount = 0;
                break;
        }
    }

    /// <summary>
    /// Both ways here hid the interface 4 s earlier, so it is shown again first.
    /// </summary>
    public void levelcomplete()
    {
        gpm.mainCanvas.SetActive(true);
        gpm.LevelComplete();
    }
}
