using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Levels;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Missions;

/// <summary>
/// An animal goal in a truck's cargo area or a zoo cell ("box"): every animal walked in counts as
/// a delivery and moves the level's stages on; the last delivery completes the level. Only the
/// animal under the player's control is walked in: one left standing in a goal that a later stop
/// switches on again has not been delivered. Tagged "End" instead, it is a fail zone for the truck.
/// </summary>
public sealed class AnimalPoint : Component
{

    const float StageDelay = 1.5f;
    const float FadeSpeed = 30f;

    public GamePlayManager gpm = null!;
    public GameObject? objHide;
    public GameObject? nextDestination;
    public bool oneTimeCheck;

    readonly BodyEntries trucks = new();
    // An animal walked in while another delivery's stage still waits behind the fade: the player
    // cannot see where it goes, and that stage may hand control on, so it counts only if it still
    // stands here with the controls once the stage has run.
    CharacterInput? waiting;
    readonly Action animalScene;
    readonly Action levelComplete;

    public AnimalPoint()
    {
        animalScene = AnimalScene;
        levelComplete = LevelComplete;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (Tag == GameTags.Goal && other.GameObject.Tag == GameTags.Animal && other.GameObject.GetComponent<CharacterInput>() is { Enabled: true } walked
            && LevelCatalogue.Career(GameConstants.activeLevel)?.Delivery is DeliveryRule rule)
        {
            if (gpm.stagesWaiting > 0) waiting = walked;
            else CountDelivery(rule);
        }
        // As a fail zone: one failure per entry of the truck, whatever the number of its colliders.
        if (Tag == GameTags.End && other.GameObject.Tag == GameTags.Player && trucks.Enter(other))
            gpm.GameOver();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (Tag == GameTags.End) trucks.Exit(other);
        if (waiting != null && other.GameObject == waiting.GameObject) waiting = null;
    }

    public override void Update()
    {
        if (waiting == null || gpm.stagesWaiting > 0) return;
        bool walked = waiting.Enabled;
        waiting = null;
        if (walked && LevelCatalogue.Career(GameConstants.activeLevel)?.Delivery is DeliveryRule rule) CountDelivery(rule);
    }

    public override void OnDisable()
    {
        trucks.Clear();
        waiting = null;
    }

    void CountDelivery(DeliveryRule rule)
    {
        int n = gpm.counter1;
        gpm.counter1 = n + 1;
        if (n < rule.FinalCount)
        {
            gpm.startFadeToBlack(FadeSpeed);
            gpm.mainCanvas.SetActive(false);
            GameObject.SetActive(false);
            gpm.stagesWaiting++;
            Invoke(animalScene, StageDelay);
        }
        else if (n == rule.FinalCount)
        {
            gpm.mainCanvas.SetActive(false);
            new StageActions(gpm, GameObject, objHide, nextDestination).SetAnimalsKinematic(true);
            Invoke(levelComplete, rule.CompleteDelay);
        }
    }

    /// <summary>Runs the stage that this delivery reached.</summary>
    public void AnimalScene()
    {
        if (gpm.stagesWaiting > 0) gpm.stagesWaiting--;
        gpm.counter2++;
        var level = LevelCatalogue.Career(GameConstants.activeLevel);
        if (level != null) StageRunner.Run(level.GoalStages, gpm.counter2, new StageActions(gpm, GameObject, objHide, nextDestination), Log);
    }

    public void LevelComplete()
    {
        if (oneTimeCheck) return;
        gpm.LevelComplete();
        oneTimeCheck = true;
    }
}
