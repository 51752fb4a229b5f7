/*
 * Steps through the trucks with a one-based index and redraws the stand and the lock controls from
 * the saved unlock flags after each step. Start shows a truck first, then lets buyVehicle turn
 * enough career progress into a saved flag. Playing runs through toGamePlay, showAd and
 * changeScene, each of the first two handing the next to AdSceneChange as a callback. The chosen
 * truck reaches other code through GameConstants.activeCharacter, while the unlock flags live in
 * the saved preferences.
 */
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Ui;

namespace WildHaul.Frontend;

/// <summary>
/// Truck selection: the trucks are shown one at a time on the stand, locked ones with what opens them.
/// Trucks open by career progress when the scene opens, never by price, and stay open for good.
/// </summary>
public sealed class CharacterSelection : Component
{
    public const string LockedCaption2 = "Complete Level 3 to Unlock !";
    public const string LockedCaption3 = "Complete Level 5 to Unlock !";
    public const string NotEnough2 = "This Truck is Locked , Complete Level-3 to Unlock this Truck !!  ";
    public const string NotEnough3 = "This Truck is Locked , Complete Level-5 to Unlock this Truck !!  ";
    public const string Unlocked = "You have successfully unlocked this Truck !!";

    public AudioSource btnSound = null!;
    public GameObject loading = null!;
    public GameObject[] characters = Array.Empty<GameObject>();
    public GameObject lockImg = null!;
    public Text costTxt = null!;
    public Text notEnoughTxt = null!;
    public Text completeTxt = null!;
    public GameObject selectBtn = null!;
    public GameObject unlockBtn = null!;
    public GameObject completionPanel = null!;
    public GameObject notEnoughPanel = null!;
    /// <summary>
    /// One-based: nextCar and prevCar keep it within 1 to characters.Length, so the array is read
    /// at currentCharacter - 1. A starting 0 means no truck has been shown yet.
    /// </summary>
    public int currentCharacter;
    public GameObject startPOS = null!;

    public override void Start()
    {
        // Steps from 0 to 1, putting the first truck on the stand. It comes before buyVehicle,
        // whose own steps count on from there.
        nextCar();
        // Without this check, opening the scene with progress 3 or less would raise the not-enough
        // panel.
        if (Progress() > 3) buyVehicle();
        Engine.Audio.Paused = false;
        // A stopped gameplay panel can open this scene with time halted; the delayed level start needs it running.
        Time.TimeScale = 1f;
    }

    int Progress() => Engine.Prefs.GetInt(GameConstants.unlockedLevels, 0);

    bool IsOpen(string flag) => Engine.Prefs.GetInt(flag) == 1;

    public void nextCar()
    {
        btnSound.Play();
        currentCharacter++;
        // With three trucks, stepping on from 3 gives 4, which wraps to 1.
        if (currentCharacter > characters.Length) currentCharacter = 1;
        ShowCurrent();
    }

    public void prevCar()
    {
        btnSound.Play();
        currentCharacter--;
        if (currentCharacter == 0) currentCharacter = characters.Length;
        ShowCurrent();
    }

    /// <summary>
    /// Needs at least one entry in characters, since an empty array fails at the index below.
    /// Hiding all the trucks first leaves only the current one on the stand.
    /// </summary>
    void ShowCurrent()
    {
        for (int i = 0; i < characters.Length; i++) characters[i].SetActive(false);
        var shown = characters[currentCharacter - 1];
        shown.Transform.Position = startPOS.Transform.Position;
        shown.Transform.Rotation = startPOS.Transform.Rotation;
        shown.SetActive(true);

        switch (currentCharacter)
        {
            case 1:
                OpenLook();
                GameConstants.activeCharacter = 1;
                break;
            case 2:
                Log.Debug("next 2");
                // Recorded even while the truck is locked; LockedLook hides the select button in
                // that case.
                GameConstants.activeCharacter = 2;
                if (IsOpen(GameConstants.car1)) OpenLook();
                else LockedLook(LockedCaption2);
                break;
            case 3:
                GameConstants.activeCharacter = 3;
                if (IsOpen(GameConstants.car2)) OpenLook();
                else LockedLook(LockedCaption3);
                break;
            // A truck past the third has no unlock flag and shows as selectable. Its index is
            // recorded only by toGamePlay or toLevelSelection.
            default:
                lockImg.SetActive(false);
                selectBtn.SetActive(true);
                unlockBtn.SetActive(false);
                break;
        }
    }

    void OpenLook()
    {
        lockImg.SetActive(false);
        selectBtn.SetActive(true);
        unlockBtn.SetActive(false);
        costTxt.GameObject.SetActive(false);
    }

    void LockedLook(string caption)
    {
        costTxt.GameObject.SetActive(true);
        costTxt.Value = caption;
        lockImg.SetActive(true);
        selectBtn.SetActive(false);
        unlockBtn.SetActive(true);
    }

    /// <summary>Opens the truck of the highest threshold the progress has reached, at most one per call.</summary>
    public void buyVehicle()
    {
        // Progress 4 means level 4 is open, so level 3 is done: 4 and 5 open truck 2 through car1,
        // 6 and up open truck 3 through car2, and less shows the panel.
        int u = Progress();
        var prefs = Engine.Prefs;
        if (u >= 6)
        {
            // An already open truck is not announced again, and the stand stays where it is.
            if (IsOpen(GameConstants.car2)) return;
            // Set before the steps below, because ShowCurrent reads the flag to choose between the
            // open and locked look.
            prefs.SetInt(GameConstants.car2, 1);
            AnnounceUnlock();
            // From truck 1, where Start leaves the stand, two steps reach truck 3.
            nextCar();
            nextCar();
        }
        else if (u < 4)
        {
            toggleNotEnoughPanel(true);
            return;
        }
        else
        {
            if (IsOpen(GameConstants.car1)) return;
            prefs.SetInt(GameConstants.car1, 1);
            AnnounceUnlock();
            nextCar();
        }
        prefs.Save();
        OpenLook();
    }

    void AnnounceUnlock()
    {
        completionPanel.SetActive(true);
        completeTxt.Value = Unlocked;
    }

    public void toggleNotEnoughPanel(bool val)
    {
        if (val)
        {
            lockImg.SetActive(false);
            // Truck 1 has no message, so the text keeps its last value.
            if (currentCharacter == 3) notEnoughTxt.Value = NotEnough3;
            else if (currentCharacter == 2) notEnoughTxt.Value = NotEnough2;
            notEnoughPanel.SetActive(true);
        }
        else
        {
            lockImg.SetActive(true);
            notEnoughPanel.SetActive(false);
        }
    }

    public void toggleCompletionPanel(bool val)
    {
        lockImg.SetActive(!val);
        completionPanel.SetActive(val);
    }

    public void toggleCompletePanel(bool var) => completionPanel.SetActive(var);

    public void toGamePlay()
    {
        GameConstants.activeCharacter = currentCharacter;
        AdSceneChange.Press(this, btnSound, loading, showAd);
    }

    public void showAd()
    {
        // The scene change is handed over whether or not an ad follows: the placement does nothing
        // when ads are removed or no plugin exists.
        AdSceneChange.AfterPause(this, changeScene);
        OvaniAdHandler.showPlayButtonInterstitial();
    }

    public void changeScene() => AdSceneChange.Arrive(this, SceneNames.GamePlay);

    public void toLevelSelection()
    {
        GameConstants.activeCharacter = currentCharacter;
        btnSound.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void toMainMenu()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.MainMenu);
    }

    public void toModeSelection()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.ModeSelection);
    }
}
