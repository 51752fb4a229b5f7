using System.Collections;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Audio;

namespace WildHaul.Frontend;

/// <summary>
/// One button per career level; levels up to the saved progress are open. An open level is
/// recorded, and after the ad pause truck selection is loaded in the background.
/// </summary>
public sealed class LevelSelection : Component
{
    public const string NextScene = SceneNames.CharacterSelection;

    public AudioSource btnSound = null!;
    public GameObject loading = null!;
    public GameObject[] locks = Array.Empty<GameObject>();
    public GameObject? selectionBtn;
    public GameObject lockedPanel = null!;

    SceneLoad? async;

    /// <summary>The background load of truck selection, once it has started.</summary>
    public SceneLoad? PendingLoad => async;

    public override void Start()
    {
        checkLevelsAreLocked();
        Engine.Audio.Paused = false;
        Time.TimeScale = 1f;
    }

    int Progress() => Engine.Prefs.GetInt(GameConstants.unlockedLevels, 1);

    public void checkLevelsAreLocked()
    {
        for (int i = 0; i < locks.Length; i++)
            if (i < Progress()) locks[i].SetActive(false);
    }

    public void selectLevel(int num)
    {
        btnSound.Play();
        if (!checkIfLocked(num)) return;
        GameConstants.activeLevel = num;
        LoadScreen();
    }

    /// <summary>True when the level is open; otherwise shows the locked panel.</summary>
    public bool checkIfLocked(int leveltoCheck)
    {
        if (Progress() >= leveltoCheck) return true;
        lockedPanel.SetActive(true);
        return false;
    }

    public void toggleLockedPanel(bool val) => lockedPanel.SetActive(val);

    public void LoadScreen()
    {
        AdSceneChange.Press(this, btnSound, loading, showAd);
    }

    public void showAd() => AdSceneChange.AfterPause(this, changeScene);

    public void changeScene()
    {
        StartRoutine(loadedScreen());
        OvaniAdHandler.hideMREC();
    }

    public IEnumerator loadedScreen()
    {
        loading.SetActive(true);
        async = Scenes.LoadInBackground(NextScene);
        async.AllowActivation = true;
        while (!async.IsDone) yield return null;
    }

    public void toGamePlay() => OpenWithOverlay(SceneNames.GamePlay);
    public void toCharacterSelection() => OpenWithOverlay(SceneNames.CharacterSelection);
    public void toVehicleSelection() => OpenWithOverlay(SceneNames.VehicleSelection);

    void OpenWithOverlay(string scene)
    {
        btnSound.Play();
        loading.SetActive(true);
        Scenes.Load(scene);
    }

    public void toModeSelection()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.ModeSelection);
    }

    public void toMainMenu()
    {
        btnSound.Play();
        Scenes.Load(SceneNames.MainMenu);
    }
}
