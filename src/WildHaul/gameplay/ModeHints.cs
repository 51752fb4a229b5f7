using WildHaul.Frontend;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Ui;

namespace WildHaul.Gameplay;

/// <summary>
/// The first time each way of playing comes up (driving, animal mode, the forklift, the water
/// cannon) a short line with its keys shows for a few seconds. What has been shown is kept in the
/// profile, so each hint comes once.
/// </summary>
public sealed class ModeHints : Component
{
    public const string hintsSeen = "hintsSeen";
    public const float ShowSeconds = 8f;

    public GamePlayManager gpm = null!;
    public GameObject card = null!;
    public Text text = null!;

    readonly List<ForkLifterController> forklifts = new();
    readonly List<MyParticleSystem> fires = new();
    bool looked;
    float left;

    public override void Update()
    {
        if (left > 0f)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0f) card.SetActive(false);
            return;
        }
        if (Time.TimeScale <= 0f || !gpm.mainCanvas.ActiveSelf) return;
        if (!looked)
        {
            // The level setup has switched its level's machines and fires on by the first frame of play.
            looked = true;
            Scenes.FindComponents(forklifts);
            Scenes.FindComponents(fires);
        }
        if (gpm.characterCam.ActiveInHierarchy) Offer(KeyList.AnimalMode);
        else if (gpm.mainCam.ActiveInHierarchy && !Offer(KeyList.Driving))
        {
            if (AnyActive(forklifts) && Offer(KeyList.Forklift)) return;
            if (AnyActive(fires)) Offer(KeyList.WaterCannon);
        }
    }

    /// <summary>Shows a mode's hint unless it was shown before; whether it showed now.</summary>
    bool Offer(string mode)
    {
        int bit = 1 << IndexOf(mode);
        var prefs = Engine.Prefs;
        int seen = prefs.GetInt(hintsSeen);
        if ((seen & bit) != 0) return false;
        prefs.SetInt(hintsSeen, seen | bit);
        text.Value = KeyList.Hints[IndexOf(mode)].Text;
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
