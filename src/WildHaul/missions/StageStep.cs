namespace WildHaul.Missions;

/// <summary>The active level's lists a stage step names: animals (A), goals (P), dummies (D).</summary>
public enum StageList { A, P, D }

/// <summary>What one step of a stage does; <see cref="StageRunner"/> carries it out.</summary>
public enum StageOp
{
    ShowMainCanvas,
    ShowObjective,
    HandOver,
    GiveControl,
    EnableInput,
    DisableInput,
    AimCamera,
    UnloadAt,
    ToDrivingMode,
    ToAnimalMode,
    Next,
    HideMarker,
    DeactivateSelf,
    Activate,
    Deactivate,
    ActivateAll,
    DeactivateAll,
    ActivateGoalPerTruck,
    Log,
}

/// <summary>
/// One step of a stage. <see cref="First"/> and <see cref="Second"/> are animal numbers;
/// <see cref="Entries"/> are list entries, or the entries for trucks 1, 2 and 3 of a per-truck step.
/// </summary>
public readonly record struct StageStep(StageOp Op, StageList List = StageList.A, int First = 0, int Second = 0, int[]? Entries = null, string? Text = null);

/// <summary>The steps of one stage, run in order in one frame; <see cref="At"/> null matches any number.</summary>
public sealed record StageRow(int? At, StageStep[] Steps)
{
    /// <summary>The row for stage number <paramref name="n"/>, or null where the table has none.</summary>
    public static StageRow? Find(StageRow[] table, int n)
    {
        for (int i = 0; i < table.Length; i++)
            if (table[i].At is not int at || at == n) return table[i];
        return null;
    }
}

/// <summary>The words the level catalogue writes its stage tables in.</summary>
public static class Stage
{
    public static StageRow Row(int at, params StageStep[] steps) => new(at, steps);
    public static StageRow Any(params StageStep[] steps) => new(null, steps);

    public static readonly StageStep ShowMainCanvas = new(StageOp.ShowMainCanvas);
    public static readonly StageStep ToDrivingMode = new(StageOp.ToDrivingMode);
    public static readonly StageStep ToAnimalMode = new(StageOp.ToAnimalMode);
    /// <summary>Switches on the point's successor.</summary>
    public static readonly StageStep Next = new(StageOp.Next);
    public static readonly StageStep HideMarker = new(StageOp.HideMarker);
    public static readonly StageStep DeactivateSelf = new(StageOp.DeactivateSelf);

    public static StageStep ShowObjective(string text) => new(StageOp.ShowObjective, Text: text);
    public static StageStep HandOver(int from, int to) => new(StageOp.HandOver, First: from, Second: to);
    public static StageStep GiveControl(int animal) => new(StageOp.GiveControl, First: animal);
    public static StageStep EnableInput(int animal) => new(StageOp.EnableInput, First: animal);
    public static StageStep DisableInput(int animal) => new(StageOp.DisableInput, First: animal);
    public static StageStep AimCamera(int animal) => new(StageOp.AimCamera, First: animal);
    /// <summary>Animal <paramref name="animal"/> takes the place of dummy D truck1/truck2/truck3.</summary>
    public static StageStep UnloadAt(int animal, int truck1, int truck2, int truck3) =>
        new(StageOp.UnloadAt, First: animal, Entries: new[] { truck1, truck2, truck3 });
    public static StageStep Activate(StageList list, params int[] entries) => new(StageOp.Activate, list, Entries: entries);
    public static StageStep Deactivate(StageList list, params int[] entries) => new(StageOp.Deactivate, list, Entries: entries);
    public static StageStep ActivateAll(StageList list) => new(StageOp.ActivateAll, list);
    public static StageStep DeactivateAll(StageList list) => new(StageOp.DeactivateAll, list);
    /// <summary>Goal P truck1/truck2/truck3.</summary>
    public static StageStep ActivateGoalPerTruck(int truck1, int truck2, int truck3) =>
        new(StageOp.ActivateGoalPerTruck, StageList.P, Entries: new[] { truck1, truck2, truck3 });
    public static StageStep Log(string text) => new(StageOp.Log, Text: text);
}
