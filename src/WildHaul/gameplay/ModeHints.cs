using WildHaul.Frontend;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The first time each way of playing comes up (driving, animal mode, the forklift, the water
/// cannon) a short line with its keys shows for a few seconds of play, not under an objective, and
/// only while those keys work: a driving hint goes when the truck pulls into a stop. What has been
/// shown is kept in the profile, so each hint comes once.
/// </summary>
public sealed class ModeHints : Component
{
    public const string hintsSeen = "hintsSeen";
    public const float ShowSeconds = 8f;

    public GamePlayManager gpm = null!;
    public GameObject card = null!;
    public Text text = null!;
    /// <summary>The walk's lasting plate of keys, hidden while the walking hint says the same and more, and once the level has ended.</summary>
    public GameObject? walkKeys;

    readonly List<ForkLifterController> forklifts = new();
    readonly List<MyParticleSystem> fires = new();
    bool looked;
    int showing = -1;
    float left;

    // After the frame's delayed calls, which switch between driving and walking behind the fades:
    // a hint is dropped before a frame of the other mode is drawn with it.
    public override void LateUpdate()
    {
        Step();
        bool saidByHint = card.ActiveSelf && showing >= 0 && KeyList.Hints[showing].Mode == KeyList.AnimalMode;
        walkKeys?.SetActive(!saidByHint && !Ended);
    }

    // A result panel ends the walk: its keys no longer show beneath it.
    bool Ended => gpm.levelCompletePanel.ActiveInHierarchy || gpm.levelFailPanel.ActiveInHierarchy;

    void Step()
    {
        if (showing >= 0 && !Applies(KeyList.Hints[showing].Mode)) Hide();
        // A stage's objective comes up while the clock runs: the hint waits under it, hidden and held.
        bool objective = gpm.dialogScript.GameObject.ActiveInHierarchy;
        if (showing >= 0 && card.ActiveSelf == objective) card.SetActive(!objective);
        if (objective || Time.TimeScale <= 0f || !gpm.mainCanvas.ActiveSelf) return;
        if (showing >= 0)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0f) Hide();
            return;
        }
        if (!looked)
        {
            // The level setup has switched its level's machines and fires on by the first frame of play.
            looked = true;
            Scenes.FindComponents(forklifts);
            Scenes.FindComponents(fires);
        }
        if (Walking) Offer(KeyList.AnimalMode);
        else if (Driving && !Offer(KeyList.Driving))
        {
            if (Applies(KeyList.Forklift) && Offer(KeyList.Forklift)) return;
            if (Applies(KeyList.WaterCannon)) Offer(KeyList.WaterCannon);
        }
    }

    bool Walking => gpm.characterCam.ActiveInHierarchy;
    bool Driving => gpm.mainCam.ActiveInHierarchy && !Walking;

    /// <summary>Whether a mode's keys work now: a hint stays up only while they do.</summary>
    bool Applies(string mode) => mode switch
    {
        KeyList.AnimalMode => Walking,
        KeyList.Forklift => Driving && AnyActive(forklifts),
        KeyList.WaterCannon => Driving && AnyActive(fires),
        _ => Driving,
    };

    void Hide()
    {
        showing = -1;
        card.SetActive(false);
    }

    /// <summary>Shows a mode's hint unless it was shown before; whether it showed now.</summary>
    bool Offer(string mode)
    {
        int bit = 1 << IndexOf(mode);
        var prefs = Engine.Prefs;
        int seen = prefs.GetInt(hintsSeen);
        if ((seen & bit) != 0) return false;
        prefs.SetInt(hintsSeen, seen | bit);
        showing = IndexOf(mode);
        text.Value = KeyList.Hints[showing].Text;
        card.SetActive(true);
        left = ShowSeconds;
        return true;
    }

    static int IndexOf(string mode)
    {
        var hints = KeyList.Hints;
        for (int i = 0; i < hints.Length; i++)
            if (hints[i].Mode == mode) return i;
        throw new ArgumentException("No hint for " + mode, nameof(mode));
    }

    static bool AnyActive<T>(List<T> components) where T : Component
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i].GameObject.ActiveInHierarchy) return true;
        return false;
    }
}
