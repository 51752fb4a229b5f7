/*
 * Turns a stage number into calls on a point's actions. The public Run looks up the first row that
 * matches and passes its steps, in array order and within one call, to the private overload, which
 * maps each op to an action or a log line. Nothing is kept here between calls.
 */
using WildHaul.Platform;

namespace WildHaul.Missions;

/// <summary>Carries out the steps of a stage row, in order, with the actions of the point that runs it.</summary>
internal static class StageRunner
{
    public static void Run(StageRow[] table, int n, in StageActions a, Log log)
    {
        var row = StageRow.Find(table, n);
        // A table may lack a row for this number; the stage then does nothing.
        if (row == null) return;
        var steps = row.Steps;
        for (int i = 0; i < steps.Length; i++) Run(in steps[i], a, log);
    }

    static void Run(in StageStep step, in StageActions a, Log log)
    {
        // An op with no case here is passed over silently, so a new StageOp member needs its own
        // case.
        switch (step.Op)
        {
            case StageOp.ShowMainCanvas: a.ShowMainCanvas(); break;
            // Text and Entries are null by default; ops that read them rely on the Stage factories
            // having filled them in.
            case StageOp.ShowObjective: a.ShowObjective(step.Text!); break;
            case StageOp.HandOver: a.HandOver(step.First, step.Second); break;
            case StageOp.GiveControl: a.GiveControl(step.First); break;
            case StageOp.EnableInput: a.SetInput(step.First, true); break;
            case StageOp.DisableInput: a.SetInput(step.First, false); break;
            case StageOp.AimCamera: a.AimCamera(step.First); break;
            case StageOp.UnloadAt: a.UnloadAt(step.First, step.Entries!); break;
            case StageOp.ToDrivingMode: a.ToDrivingMode(); break;
            case StageOp.ToAnimalMode: a.ToAnimalMode(); break;
            case StageOp.Next: a.Next(); break;
            case StageOp.HideMarker: a.HideMarker(); break;
            case StageOp.DeactivateSelf: a.DeactivateSelf(); break;
            case StageOp.Activate: StageActions.Set(a.ListOf(step.List), true, step.Entries!); break;
            case StageOp.Deactivate: StageActions.Set(a.ListOf(step.List), false, step.Entries!); break;
            case StageOp.ActivateAll: StageActions.SetAll(a.ListOf(step.List), true); break;
            case StageOp.DeactivateAll: StageActions.SetAll(a.ListOf(step.List), false); break;
            case StageOp.ActivateGoalPerTruck: a.ActivatePointPerTruck(step.Entries!); break;
            case StageOp.Log: log.Debug(step.Text!); break;
        }
    }
}
