using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Platform.Ui;
using WildHaul.World;

namespace WildHaul.Missions;

/// <summary>
/// A truck stop ("Action") on the road: the truck driving in is frozen behind a fade, and a second
/// later the level's next stop stage switches to animal mode. A stop aims the direction arrows at
/// itself when it is first switched on.
/// </summary>
public sealed class DestinationPoint : Component
{

    const float StageDelay = 1f;
    const float FadeSpeed = 10f;

    public GamePlayManager gpm = null!;
    public GameObject? objHide;
    public GameObject? nextdestination;

    readonly Action startScene;

    public DestinationPoint() => startScene = StartScene;

    public override void Start()
    {
        var arrows = gpm.arrows;
        for (int i = 0; i < arrows.Count; i++)
            arrows[i].GetComponent<MyLookAt>()!.target = Transform;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Tag != GameTags.Stop || other.GameObject.Tag != GameTags.Player) return;
        gpm.startFadeToBlack(FadeSpeed);
        gpm.mainCanvas.SetActive(false);
        gpm.mainCam.SetActive(true);
        GameObject.SetActive(false);
        gpm.player.GetComponent<Rigidbody>()!.IsKinematic = true;
        Invoke(startScene, StageDelay);
    }

    /// <summary>Runs this level's stop stage: animal mode, the objective, an animal to walk.</summary>
    public void StartScene()
    {
        gpm.radialProgressBar.SetActive(false);
        gpm.loadingBar.GetComponent<Image>()!.FillAmount = 0f;
        var level = LevelCatalogue.Career(GameConstants.activeLevel);
        if (level == null) return;
        var a = new StageActions(gpm, GameObject, objHide, nextdestination);
        if (level.StopsSwitchOnGoals) StageActions.SetAll(a.P, true);
        int k = 0;
        if (level.StopsCounted)
        {
            k = gpm.desCounter1;
            gpm.desCounter1 = k + 1;
        }
        StageRunner.Run(level.StopStages, k, a, Log);
    }
}
