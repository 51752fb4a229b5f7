/*
 * Scripts each truck stop as straight-line calls on the stage actions, chosen by level and stop
 * number. Every branch switches to animal mode, and all but level 1's also call Next. Where
 * control goes to a particular animal, that call comes last, after the mode switch and Next. Stop
 * 0 never names an animal to control. No state is held here, so the caller must pass the right k
 * at each arrival.
 */
namespace WildHaul.Missions;

/// <summary>
/// What a truck stop does once the truck has arrived, by level and stop number k (0 for the first
/// stop; levels 1 and 2 run the same stage at every stop). Pairs without an entry do nothing more.
/// </summary>
internal static class StopStages
{
    public static void Run(StageActions a, int level, int k)
    {
        // The patterns don't overlap, so the order of the cases doesn't matter. For example, level
        // 8 with k 2 takes the branch shared with level 7, while level 5 with k 3 matches nothing
        // and falls through without a call.
        switch (level, k)
        {
            case (1, _):
                // Level 1 is the only level that doesn't call Next; it switches on the whole goal
                // list P instead.
                StageActions.SetAll(a.P, true);
                a.ToAnimalMode();
                a.ShowObjective("Shift Lions to Transportation Vehicle !!");
                break;
            case (2, _):
                // The first number is the animal, the other three are dummy entries for trucks 1,
                // 2 and 3. With truck 2, animal 1 takes the place of dummy entry 3.
                a.UnloadAt(1, 1, 3, 5);
                a.ShowObjective("Shift Lions to Zoo Cell !!");
                a.ToAnimalMode();
                a.Next();
                break;

            case (3, 0):
                a.ToAnimalMode();
                a.Next();
                a.ShowObjective("Shift Zebra to Transportation Car!!");
                break;
            case (3, 1):
                a.ShowObjective("Shift Zebra to School Zoo Cell !!");
                // The animal is moved to its dummy first and gets control last, once animal mode
                // is on.
                a.UnloadAt(1, 1, 3, 5);
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(1);
                break;

            case (4, 0):
                a.ShowObjective("Shift Deer to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                break;
            case (4, 1):
                a.ShowObjective("Shift Deer to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                // The whole goal list goes on again for the second animal; stop 0 of this level
                // leaves P alone.
                StageActions.SetAll(a.P, true);
                // Entry 1 is switched on before control goes to animal 1. No other branch touches
                // list A directly.
                a.A[1].SetActive(true);
                a.GiveControl(1);
                break;

            case (5, 0):
                a.ShowObjective("Shift Rhino to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                break;
            case (5, 1):
                a.ShowObjective("Shift Other Rhino to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                StageActions.SetAll(a.P, true);
                a.GiveControl(1);
                break;
            case (5, 2):
                a.ShowObjective("Shift Rhino to Zoo Cell !!");
                // Animal 1, which got control at stop 1, is the one unloaded and controlled here.
                a.UnloadAt(1, 1, 3, 5);
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(1);
                break;

            case (6, 0):
                a.ToAnimalMode();
                a.Next();
                a.ShowObjective("Shift Bear to Transportation Vehicle !!");
                break;
            case (6, 1):
                a.ShowObjective("Shift Other Bear to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                StageActions.SetAll(a.P, true);
                a.GiveControl(1);
                break;
            case (6, 2):
                a.ShowObjective("Shift Other Bear to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                StageActions.SetAll(a.P, true);
                // Control follows the stop number while this level loads: animal 1 at stop 1,
                // animal 2 at stop 2.
                a.GiveControl(2);
                break;
            case (6, 3):
                a.ShowObjective("Shift Bear to Zoo Cell !!");
                // Animal 2 was the last one given control, so it is unloaded here. Its dummy
                // entries are 2, 5 and 8 by truck, not the 1, 3 and 5 of levels 2, 3 and 5.
                a.UnloadAt(2, 2, 5, 8);
                a.ToAnimalMode();
                // This is the only branch that switches the stop itself off, and it does so before
                // Next switches on the successor.
                a.DeactivateSelf();
                a.Next();
                a.GiveControl(2);
                break;

            case (7, 0):
                a.ToAnimalMode();
                a.Next();
                a.ShowObjective("Shift Elephant to Transportation Vehicle !!");
                break;
            case (7, 1):
                a.ToAnimalMode();
                a.Next();
                a.ShowObjective("Shift Other Elephant to Transportation Vehicle !!");
                // Level 7 switches on the dummies at its second stop, where level 8 switches on
                // the goals; that is why stops 0 and 1 have separate branches per level.
                StageActions.SetAll(a.D, true);
                a.GiveControl(1);
                break;
            case (8, 0):
                StageActions.SetAll(a.P, true);
                a.ShowObjective("Shift Elephant to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                break;
            case (8, 1):
                StageActions.SetAll(a.P, true);
                a.ShowObjective("Shift Other Elephant to Transportation Vehicle !!");
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(1);
                break;
            // From stop 2 on, levels 7 and 8 run the same stages.
            case (7 or 8, 2):
                a.ShowObjective("Shift Elephant to Zoo Cell !!");
                a.UnloadAt(1, 1, 5, 9);
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(1);
                break;
            // Stops 3 to 5 show no new objective, so this code leaves the text from stop 2 in
            // place.
            case (7 or 8, 3):
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(2);
                break;
            case (7 or 8, 4):
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(3);
                break;
            case (7 or 8, 5):
                // Uses the same three dummy entries as stop 2, now for animal 3, which already got
                // control at stop 4.
                a.UnloadAt(3, 1, 5, 9);
                a.ToAnimalMode();
                a.Next();
                a.GiveControl(3);
                break;
        }
    }
}
