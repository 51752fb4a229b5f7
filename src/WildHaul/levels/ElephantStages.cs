/*
 * Static stage tables, one for goals and one for stops, each row pairing a number with its
 * actions. Both levels use the same arrays, so an edit here changes both.
 */
using WildHaul.Missions;
using static WildHaul.Missions.Stage;
using static WildHaul.Missions.StageList;

namespace WildHaul.Levels;

/// <summary>The stage rows levels 7 and 8 share, after each level's own first rows.</summary>
internal static class ElephantStages
{
    /// <summary>
    /// Rows 2, 4 and 5 switch to driving mode; rows 3 and 6 unload instead.
    /// </summary>
    public static readonly StageRow[] Goals =
    {
        Row(2, ToDrivingMode, Deactivate(A, 0, 1), Activate(D, 1, 5, 9), ShowMainCanvas),
        Row(3, UnloadAt(0, 0, 4, 8), ShowMainCanvas, HideMarker, DeactivateSelf, Next, EnableInput(0), DisableInput(1), AimCamera(0)),
        Row(4, ActivateGoalPerTruck(3, 4, 5), ShowMainCanvas, Next, ToDrivingMode, DeactivateAll(D), DisableInput(0), DisableInput(1)),
        Row(5, ToDrivingMode, Next, Deactivate(A, 2), Activate(D, 1, 4, 8)),
        Row(6, UnloadAt(0, 0, 3, 6), ShowMainCanvas, HandOver(1, 0), Next),
    };

    /// <summary>
    /// Each row enters animal mode before Next and GiveControl; only rows 2 and 5 unload first.
    /// </summary>
    public static readonly StageRow[] Stops =
    {
        Row(2, ShowObjective("Shift Elephant to Zoo Cell !!"), UnloadAt(1, 1, 5, 9), ToAnimalMode, Next, GiveControl(1)),
        Row(3, ToAnimalMode, Next, GiveControl(2)),
        Row(4, ToAnimalMode, Next, GiveControl(3)),
        Row(5, UnloadAt(3, 1, 5, 9), ToAnimalMode, Next, GiveControl(3)),
    };
}
