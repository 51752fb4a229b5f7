using System.Numerics;
using WildHaul.Bots;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Scenes;

namespace WildHaul.Tests.Missions;

/// <summary>
/// A walked animal is held by the walls of a zoo cell: the only way in is the door. The animal is led
/// straight at a wall with the walking keys, as a player would, from three metres off it.
/// </summary>
public class AnimalBarrierTests
{
    public enum Wall { Back, Side }

    public static TheoryData<int, Wall> Cases() => new()
    {
        { 3, Wall.Side },
        { 5, Wall.Back },
        { 5, Wall.Side },
        { 6, Wall.Back },
        { 8, Wall.Back },
        { 8, Wall.Side },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_animal_led_straight_at_a_zoo_cells_wall_stays_outside(int level, Wall wall)
    {
        using var t = new TestEngine();
        GameConstants.activeLevel = level;
        GameConstants.activeCharacter = 1;
        GameConstants.activeMode = 1;
        t.Load(GamePlayScene.Name, GamePlayScene.Build);
        t.Frames(2);
        var gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        gpm.dialogScript.hideObjBox();

        var cells = new List<GameObject>();
        t.Engine.Scenes.AllObjects(cells);
        var cell = cells.First(o => o.Name.StartsWith("ZooCell", StringComparison.Ordinal) && o.ActiveInHierarchy).Transform;
        float back = cell.Find("Back")!.LocalPosition.Z;
        float side = cell.Find("SideL")!.LocalPosition.X;
        // How far a point of the cell's space lies past the wall, into the cell (negative outside).
        Func<Vector3, float> past = wall == Wall.Back ? p => p.Z - back : p => side - p.X;
        var from = wall == Wall.Back ? new Vector3(0f, 0.2f, back - 3f) : new Vector3(side + 3f, 0.2f, 0f);

        var animal = gpm.lm.AnimalsOf(level)![0];
        var input = animal.GetComponent<CharacterInput>()!;
        input.Enabled = true;
        input.View = cell;
        animal.Transform.Position = cell.TransformPoint(from);
        t.Frames(30);

        var pilot = new WalkPilot(t.Engine.Input);
        float furthest = float.MinValue;
        for (int i = 0; i < 240; i++)
        {
            pilot.Toward(animal.Transform.Position, cell.Position, cell);
            t.Frames(1);
            furthest = MathF.Max(furthest, past(cell.InverseTransformPoint(animal.Transform.Position)));
        }
        pilot.Release();
        Assert.True(furthest < 0f, $"{animal.Name} went {furthest:0.00} m through {cell.GameObject.Name}'s {wall} wall");
    }
}
