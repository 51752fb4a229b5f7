using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Bots;

/// <summary>
/// Plays the loaded career level as a player would, through the same keys and buttons: closes the
/// objective dialog, drives the truck along the level's road waypoints to the active stop, walks
/// the animal under control into its goal, and stops once the level is over. Also the demo mode.
/// </summary>
public sealed class AutoplayBot : Component
{
    public const string CloseDialogButton = "hideObjBox";
    // The truck's rear, where an animal standing on the cargo bed walks down.
    static readonly Vector3 BehindTruck = new(0f, 0f, -8.5f);
    static readonly Vector3 CageFront = new(0f, 0f, 3.5f);
    const float CageHalfSize = 2.3f;
    const float PastStop = 8f;

    GamePlayManager? gpm;
    AutoplayPlan? plan;
    TruckPilot? truck;
    WalkPilot walker = null!;
    int delivery = -1;
    int step;
    int resting = -1;
    float bestDistance;
    float sinceProgress;
    const float GiveUpAfter = 1.5f;
    bool driving;

    public override void Start() => walker = new WalkPilot(Engine.Input);

    public override void Update()
    {
        gpm ??= Scenes.FindComponent<GamePlayManager>();
        if (gpm == null) return;
        if (GameConstants.isLevelComplete || gpm.levelFailPanel.ActiveInHierarchy || gpm.levelCompletePanel.ActiveInHierarchy)
        {
            ReleaseAll();
            return;
        }
        if (gpm.dialogScript.GameObject.ActiveInHierarchy)
        {
            ReleaseAll();
            Engine.Ui.Click(CloseDialogButton);
            return;
        }
        if (Time.TimeScale == 0f) return;
        plan ??= FindPlan();
        if (plan == null) return;

        if (gpm.characterCam.ActiveInHierarchy) Walk();
        else if (!gpm.player.GetComponent<Rigidbody>()!.IsKinematic) Drive();
        else ReleaseAll();
    }

    AutoplayPlan? FindPlan()
    {
        var found = Scenes.FindComponent<AutoplayPlan>();
        if (found == null) return null;
        var route = new List<Vector3>(found.route.Count);
        for (int i = 0; i < found.route.Count; i++) route.Add(found.Transform.TransformPoint(found.route[i]));
        truck = new TruckPilot(Engine.Input, Engine.Physics, Log, route);
        return found;
    }

    void Drive()
    {
        driving = true;
        walker.Release();
        var player = gpm!.player.Transform;
        // The way points ran out short of the stop's line: on through the stop, aiming past it so its line is crossed.
        if (truck!.Finished && ActiveStop.Of(gpm!) is Transform stop)
        {
            var through = (stop.Position - player.Position) with { Y = 0f };
            if (through.LengthSquared() > 1e-4f) truck.Extend(stop.Position + Vector3.Normalize(through) * PastStop);
        }
        truck.Drive(player, gpm.player.GetComponent<Rigidbody>()!, Time.DeltaTime);
    }

    void Walk()
    {
        if (driving)
        {
            truck!.Release();
            driving = false;
        }
        var animals = gpm!.lm.AnimalsOf(GameConstants.activeLevel);
        var goals = gpm.lm.AnimalPointsOf(GameConstants.activeLevel);
        if (animals == null || goals == null) return;
        int n = gpm.counter1;
        if (n != delivery)
        {
            // The delivery just counted: walk on out of the goal while the animal still listens.
            resting = delivery;
            delivery = n;
            step = 0;
            sinceProgress = 0f;
        }
        var view = gpm.characterCam.Transform;
        if (resting >= 0 && resting < plan!.deliveries.Count && RestOn(animals, goals, plan.deliveries[resting], view)) return;
        resting = -1;
        if (n >= plan!.deliveries.Count)
        {
            walker.Release();
            return;
        }
        var d = plan.deliveries[n];
        var animal = animals[d.Animal];
        if (!animal.ActiveInHierarchy || !animal.GetComponent<CharacterInput>()!.Enabled)
        {
            walker.Release();
            return;
        }
        var goal = goals[d.Goal].Transform;
        var from = animal.Transform.Position;
        while (step < 3)
        {
            var target = Waypoint(step, from, goal);
            if (target is Vector3 t)
            {
                if (Blocked(from, t))
                    Log.Debug("autoplay: animal stuck at (" + MathF.Round(from.X) + ", " + MathF.Round(from.Z) + "), giving up way point " + step + " of delivery " + n);
                else if (walker.Toward(from, t, view)) return;
            }
            step++;
            sinceProgress = 0f;
        }
        // At the goal's centre without a count yet: keep pressing on toward it.
        walker.Toward(from, goal.Position + goal.Forward, view);
    }

    // A way point the animal has not come closer to for a while is given up for the next one.
    bool Blocked(Vector3 from, Vector3 target)
    {
        if (step >= 2) return false;
        float distance = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(target.X, target.Z));
        if (distance < bestDistance - 0.2f || sinceProgress == 0f)
        {
            bestDistance = distance;
            sinceProgress = Time.DeltaTime;
            return false;
        }
        sinceProgress += Time.DeltaTime;
        return sinceProgress > GiveUpAfter;
    }

    bool RestOn(List<GameObject> animals, List<GameObject> goals, Delivery done, Transform view)
    {
        var animal = animals[done.Animal];
        var rest = goals[done.Goal].Transform.Find(AutoplayPlan.RestName);
        if (rest == null || !animal.GetComponent<CharacterInput>()!.Enabled) return false;
        return walker.Toward(animal.Transform.Position, rest.Position, view);
    }

    Vector3? Waypoint(int index, Vector3 from, Transform goal) => index switch
    {
        0 => OnTruck(from) ? gpm!.player.Transform.TransformPoint(BehindTruck) : OutOfCage(from),
        1 => goal.Find(AutoplayPlan.ApproachName)?.Position,
        _ => goal.Position,
    };

    // An animal in a cage leaves through the door (the cage's local +Z) before heading anywhere.
    Vector3? OutOfCage(Vector3 position)
    {
        var cages = gpm!.lm.cage;
        for (int i = 0; i < cages.Count; i++)
        {
            if (!cages[i].ActiveInHierarchy) continue;
            var t = cages[i].Transform;
            var local = t.InverseTransformPoint(position);
            if (MathF.Abs(local.X) < CageHalfSize && MathF.Abs(local.Z) < CageHalfSize) return t.TransformPoint(CageFront);
        }
        return null;
    }

    bool OnTruck(Vector3 position)
    {
        var local = gpm!.player.Transform.InverseTransformPoint(position);
        return MathF.Abs(local.X) < 1.8f && local.Z > -6f && local.Z < 6f;
    }

    void ReleaseAll()
    {
        truck?.Release();
        walker?.Release();
    }
}
