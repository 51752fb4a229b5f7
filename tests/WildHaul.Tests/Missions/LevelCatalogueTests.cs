/*
 * Checks the level tables as plain data, without loading a scene. Stage steps name animals, goals
 * and dummies by index, so a wrong number would otherwise show only when that stage runs in play.
 * For each career level the list sizes are worked out from its mission, then CheckSteps holds
 * every goal and stop row against them and Ascending checks the order of the rows.
 */
using WildHaul.Levels;
using WildHaul.Missions;

namespace WildHaul.Tests.Missions;

/// <summary>The level catalogue's tables agree with one another: every stage row names objects its level has.</summary>
public class LevelCatalogueTests
{
    [Fact]
    public void The_entries_run_from_level_1_to_8_then_free_mode()
    {
        for (int i = 0; i < LevelCatalogue.All.Length; i++) Assert.Equal(i + 1, LevelCatalogue.All[i].Number);
        Assert.True(LevelCatalogue.All[^1].IsFreeMode);
        // Mode 2 gives free mode even when asked for level 5; a career level past the last, or an
        // unknown mode, gives null.
        Assert.Same(FreeMode.Definition, LevelCatalogue.Played(2, 5));
        Assert.Same(Level8.Definition, LevelCatalogue.Played(1, 8));
        Assert.Null(LevelCatalogue.Played(1, 9));
        Assert.Null(LevelCatalogue.Played(3, 1));
    }

    public static TheoryData<int> CareerLevels() => new(Enumerable.Range(1, LevelCatalogue.CareerLevels));

    [Theory]
    [MemberData(nameof(CareerLevels))]
    public void Each_stage_row_names_only_stages_stops_and_objects_the_level_has(int number)
    {
        var level = LevelCatalogue.Career(number)!;
        var mission = level.Mission!;
        var rule = level.Delivery!.Value;
        // The rule's count stands one below the number of deliveries: a level with 8 deliveries
        // has a FinalCount of 7.
        Assert.Equal(rule.FinalCount + 1, mission.Deliveries.Length);
        // Dummies listed one by one set the count. Otherwise a single one is shared by the three
        // trucks, while 2 per truck makes 2 * 3 = 6.
        int dummies = mission.DummyTrucks.Length > 0 ? mission.DummyTrucks.Length
            : mission.DummiesPerTruck == 1 ? 1 : mission.DummiesPerTruck * 3;
        // The order matters: CheckSteps uses the step's List value as an index here, with animals
        // at 0, goals at 1 and dummies at 2.
        int[] sizes = { mission.Animals.Length, mission.Goals.Length, dummies };

        foreach (var row in level.GoalStages)
        {
            // A row without a number has no range to check. The final delivery, FinalCount + 1,
            // may have no row.
            if (row.At is int s) Assert.InRange(s, 1, rule.FinalCount);
            CheckSteps(row, sizes);
        }
        foreach (var row in level.StopStages) CheckSteps(row, sizes);
        Ascending(level.GoalStages);
        Ascending(level.StopStages);
    }

    // A row for any number stands alone; numbered rows come in order, each once.
    static void Ascending(StageRow[] table)
    {
        if (table.Length == 1 && table[0].At == null) return;
        for (int i = 0; i < table.Length; i++)
        {
            Assert.NotNull(table[i].At);
            // Rows 1, 3 pass, since gaps are allowed; 1, 1 and 3, 2 fail.
            if (i > 0) Assert.True(table[i].At > table[i - 1].At, "row " + table[i].At + " after row " + table[i - 1].At);
        }
    }

    static void CheckSteps(StageRow row, int[] sizes)
    {
        foreach (var step in row.Steps)
        {
            switch (step.Op)
            {
                case StageOp.HandOver:
                    Assert.InRange(step.First, 0, sizes[0] - 1);
                    Assert.InRange(step.Second, 0, sizes[0] - 1);
                    break;
                case StageOp.GiveControl or StageOp.EnableInput or StageOp.DisableInput or StageOp.AimCamera:
                    Assert.InRange(step.First, 0, sizes[0] - 1);
                    break;
                case StageOp.UnloadAt:
                    Assert.InRange(step.First, 0, sizes[0] - 1);
                    // One dummy index for each of the three trucks.
                    Assert.Equal(3, step.Entries!.Length);
                    Assert.All(step.Entries, d => Assert.InRange(d, 0, sizes[2] - 1));
                    break;
                case StageOp.ActivateGoalPerTruck:
                    Assert.Equal(3, step.Entries!.Length);
                    Assert.All(step.Entries, p => Assert.InRange(p, 0, sizes[1] - 1));
                    break;
                case StageOp.Activate or StageOp.Deactivate:
                    Assert.All(step.Entries!, e => Assert.InRange(e, 0, sizes[(int)step.List] - 1));
                    break;
                case StageOp.ShowObjective or StageOp.Log:
                    Assert.False(string.IsNullOrEmpty(step.Text));
                    break;
            }
        }
    }
}
