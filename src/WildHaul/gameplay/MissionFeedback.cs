using WildHaul.Core;
using WildHaul.Levels;
using WildHaul.Missions;
using WildHaul.Platform;
using WildHaul.Platform.Audio;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Gameplay;

/// <summary>
/// What a player hears and reads as the mission moves: a coin and "Animal delivered! 1 of 2" when
/// a delivery counts, the success jingle when the level is complete and the fail jingle when it is
/// lost. The jingles sound over the paused game audio of the result panels; the note waits while an
/// objective is up.
/// </summary>
public sealed class MissionFeedback : Component
{
    const float ShowFor = 3.5f;

    public GamePlayManager gpm = null!;
    public AudioSource jingles = null!;
    public GameObject note = null!;
    public Text noteText = null!;

    string[] delivered = System.Array.Empty<string>();
    int counted;
    bool completeHeard;
    bool failHeard;
    float noteLeft;

    public override void Start()
    {
        int total = LevelCatalogue.Career(GameConstants.activeLevel)?.Delivery is DeliveryRule rule ? rule.FinalCount + 1 : 0;
        delivered = new string[total];
        for (int i = 0; i < total; i++) delivered[i] = "Animal delivered! " + (i + 1) + " of " + total;
        note.SetActive(false);
    }

    public override void Update()
    {
        int n = gpm.counter1;
        if (n > counted)
        {
            // Only the counts the level's rule takes are deliveries; walking in again later is not.
            if (n <= delivered.Length)
            {
                jingles.PlayOneShot(SynthClips.Coin);
                noteText.Value = delivered[n - 1];
                note.SetActive(true);
                noteLeft = ShowFor;
            }
            counted = n;
        }
        Edge(gpm.levelCompletePanel.ActiveInHierarchy, ref completeHeard, SynthClips.Success);
        Edge(gpm.levelFailPanel.ActiveInHierarchy, ref failHeard, SynthClips.Fail);
        if (noteLeft > 0f)
        {
            // The next stage's objective may come up over it: its edge stuck out above the dialog's
            // card, so it waits hidden, with its time held, until the dialog closes.
            bool objective = gpm.dialogScript.GameObject.ActiveInHierarchy;
            if (note.ActiveSelf == objective) note.SetActive(!objective);
            if (objective) return;
            noteLeft -= Time.UnscaledDeltaTime;
            if (noteLeft <= 0f) note.SetActive(false);
        }
    }

    void Edge(bool shown, ref bool heard, AudioClip clip)
    {
        if (shown && !heard) jingles.PlayOneShot(clip);
        heard = shown;
    }
}
