/*
 * Maps a level and stage number to the steps that follow a delivery, with every step carried out
 * by StageActions. The cases either send the player back to the truck, hiding loaded animals and
 * showing their dummies, or keep them on foot with control passed to another animal. Little is
 * checked here: a case relies on the animals, dummies and goals being as earlier stages left them.
 * Numbers passed to the steps are positions in the active level's lists, so reordering a list
 * changes what a stage does.
 */
using WildHaul.Platform;

namespace WildHaul.Missions;

/// <summary>
/// What happens after each delivery into an animal goal, by level and stage number s (1 for the
/// first delivery). Pairs without an entry do nothing.
/// </summary>
internal static class AnimalStages
{
    /// <summary>
    /// The level passed in has to be the one that was active when the StageActions value was built,
    /// because its lists were fetched for that level then. A delivery hides the interface, and
    /// every case brings it back through ShowMainCanvas or ToDrivingMode; a new case must do the
    /// same.
    /// </summary>
    public static void Run(StageActions a, int level, int s, Log log)
    {
        // A list the level lacks comes as an empty one: SetAll then does nothing, while a numbered
        // entry throws.
        var A = a.A;
        var P = a.P;
        var D = a.D;
        switch (level, s)
        {
            case (1, _):
                a.ShowMainCanvas();
                a.ShowObjective("Shift Other Lion to Transportation Vehicle !!");
                a.HandOver(0, 1);
                a.Next();
                break;
            // Unloading comes first so that animal 0 is active and in place before it gets the
            // controls. The three last numbers are dummies for trucks 1, 2 and 3: with truck 2,
            // entry 1 of (0, 2, 4) is taken, so animal 0 appears where D[2] stands and D[2] is
            // hidden.
            case (2, _):
                a.UnloadAt(0, 0, 2, 4);
                a.ShowObjective("Shift Other Lion to Zoo Cell !!");
                a.ShowMainCanvas();
                a.HandOver(1, 0);
                a.Next();
                break;

            case (3, 1):
                a.ShowObjective("Shift Other Zebra to Transportation Vehicle !!");
                a.ShowMainCanvas();
                a.HandOver(0, 1);
                a.Next();
                break;
            // Both animals are aboard, so the live ones are hidden and their dummies ride instead,
            // on all trucks at once.
            case (3, 2):
                a.ToDrivingMode();
                StageActions.Set(A, false, 0, 1);
                StageActions.SetAll(D, true);
                break;
            case (3, 3):
                log.Debug("3");
                a.ShowObjective("Shift Zebra to Zoo Cell !!");
                a.UnloadAt(0, 0, 2, 4);
                a.ShowMainCanvas();
                a.HandOver(1, 0);
                a.Next();
                break;

            // Goals are switched off after Next, so a successor that is itself in P ends up off
            // and only one outside P stays on.
            case (4, 1):
                a.ToDrivingMode();
                a.Next();
                StageActions.SetAll(P, false);
                StageActions.Set(A, false, 0);
                StageActions.Set(D, true, 0);
                break;
            case (4, 2):
                a.ShowObjective("Shift Other Deer to Transportation Vehicle !!");
                a.ShowMainCanvas();
                a.HandOver(1, 2);
                a.Next();
                break;

            // One animal is aboard: entries 0, 2 and 4 are its dummy on each of the three trucks,
            // the same ones stage 3 unloads from.
            case (5, 1):
                a.ToDrivingMode();
                a.Next();
                StageActions.SetAll(P, false);
                StageActions.Set(A, false, 0);
                StageActions.Set(D, true, 0, 2, 4);
                break;
            case (5, 2):
                a.ToDrivingMode();
                StageActions.Set(A, false, 0, 1);
                StageActions.SetAll(D, true);
                a.ShowMainCanvas();
                a.Next();
                break;
            case (5, 3):
                a.ShowObjective("Shift Other Rhino to Zoo Cell !!");
                a.UnloadAt(0, 0, 2, 4);
                a.ShowMainCanvas();
                a.HandOver(1, 0);
                a.Next();
                break;

            // Three dummies per truck here, found as 3 * (truck - 1) + animal: animal 1 on truck 3
            // is D[7]. Stages 1 to 3 load animals 0, 1 and 2; stages 4 and 5 unload 1, then 0.
            case (6, 1):
                a.ToDrivingMode();
                a.Next();
                StageActions.SetAll(P, false);
                StageActions.Set(A, false, 0);
                StageActions.Set(D, true, 0, 3, 6);
                break;
            case (6, 2):
                a.ToDrivingMode();
                StageActions.Set(A, false, 0, 1);
                StageActions.Set(D, true, 1, 4, 7);
                a.ShowMainCanvas();
                a.Next();
                StageActions.SetAll(P, false);
                break;
            case (6, 3):
                a.ShowObjective("Shift Other Bear to Zoo Cell !!");
                a.ToDrivingMode();
                StageActions.Set(A, false, 0, 1, 2);
                StageActions.SetAll(D, true);
                a.ShowMainCanvas();
                a.Next();
                break;
            case (6, 4):
                log.Debug("3");
                a.ShowObjective("Shift Other Bear to Zoo Cell !!");
                a.UnloadAt(1, 1, 4, 7);
                a.ShowMainCanvas();
                a.HandOver(2, 1);
                a.Next();
                break;
            case (6, 5):
                log.Debug("3");
                a.UnloadAt(0, 0, 3, 6);
                a.ShowMainCanvas();
                a.HandOver(1, 0);
                a.Next();
                break;

            // All dummies are cleared before the first animal's are shown; the other way round
            // would wipe those too.
            case (7, 1):
                a.ToDrivingMode();
                a.Next();
                StageActions.SetAll(D, false);
                StageActions.Set(A, false, 0);
                StageActions.Set(D, true, 0, 4, 8);
                break;
            case (8, 1):
                a.ToDrivingMode();
                a.Next();
                StageActions.Set(A, false, 0);
                StageActions.Set(D, true, 0, 4, 8);
                break;
            case (7 or 8, 2):
                a.ToDrivingMode();
                StageActions.Set(A, false, 0, 1);
                StageActions.Set(D, true, 1, 5, 9);
                a.ShowMainCanvas();
                break;
            // Control passes as in HandOver, but without restarting the released animal's walk
            // cycle.
            case (7 or 8, 3):
                a.UnloadAt(0, 0, 4, 8);
                a.ShowMainCanvas();
                a.HideMarker();
                a.DeactivateSelf();
                a.Next();
                a.SetInput(0, true);
                a.SetInput(1, false);
                a.AimCamera(0);
                break;
            // Trucks 1, 2 and 3 get goal P[3], P[4] or P[5]. Both inputs go off so that neither
            // animal answers the controls during the drive.
            case (7 or 8, 4):
                a.ActivatePointPerTruck(3, 4, 5);
                a.ShowMainCanvas();
                a.Next();
                a.ToDrivingMode();
                StageActions.SetAll(D, false);
                a.SetInput(0, false);
                a.SetInput(1, false);
                break;
            case (7 or 8, 5):
                a.ToDrivingMode();
                a.Next();
                StageActions.Set(A, false, 2);
                StageActions.Set(D, true, 1, 4, 8);
                break;
            // With a truck number outside 1 to 3 nothing is unloaded, yet control still goes to
            // animal 0.
            case (7 or 8, 6):
                a.UnloadAt(0, 0, 3, 6);
                a.ShowMainCanvas();
                a.HandOver(1, 0);
                a.Next();
                break;
        }
    }
}
