/*
 * Checks the geometry that levels rely on in static props: buildings, cages, barriers, roads,
 * fences, ground and zoo cells. Each prop is built through ModelScene, then measured with
 * ModelBounds or by carrying points of its parts into the world. Moving parts are tested by
 * setting the local angles of their hinge and watching where a far piece goes. Several parts are
 * found by name or child order, so both are part of what the tests hold fixed.
 */
using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.World.Models;

namespace WildHaul.Tests.World;

public class PropsTests
{
    /// <summary>A roof's part below the top of the walls stays inside them: the house's turned roof box ran past its walls and drew a red V down over the door.</summary>
    [Theory]
    [InlineData(BuildingKind.House)]
    [InlineData(BuildingKind.Shop)]
    [InlineData(BuildingKind.Warehouse)]
    [InlineData(BuildingKind.ZooBuilding)]
    public void NoRoofHangsBelowTheWallTopOutsideTheWalls(BuildingKind kind)
    {
        using var test = new TestEngine();
        var building = ModelScene.Build(test, parent => Props.Building(parent, kind, Vector3.Zero));
        // The main block is called either "Walls" or "Hall", depending on the building.
        var walls = (building.Transform.Find("Walls") ?? building.Transform.Find("Hall"))!;
        // Boxes are unit cubes about their own middle, so -0.5 and 0.5 on all axes give opposite
        // corners. These serve as the world minimum and maximum only while the walls are not
        // turned.
        var wallMin = walls.TransformPoint(new Vector3(-0.5f));
        var wallMax = walls.TransformPoint(new Vector3(0.5f));
        for (int i = 0; i < building.Transform.ChildCount; i++)
        {
            var piece = building.Transform.GetChild(i);
            if (!piece.GameObject.Name.StartsWith("Roof", StringComparison.Ordinal)) continue;
            // The eight corners tried below are those of a box; on another mesh they could lie off
            // the surface.
            if (piece.GameObject.GetComponent<WildHaul.Platform.Rendering.MeshRenderer>()!.Mesh != WildHaul.Platform.Rendering.PrimitiveMesh.Box) continue;
            for (int c = 0; c < 8; c++)
            {
                var p = piece.TransformPoint(new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f));
                // Corners at the wall top, less 1 cm for rounding, or higher may overhang as
                // eaves. Only lower ones must stay within the walls.
                if (p.Y >= wallMax.Y - 0.01f) continue;
                Assert.True(p.X >= wallMin.X && p.X <= wallMax.X && p.Z >= wallMin.Z && p.Z <= wallMax.Z,
                    $"{kind}'s {piece.GameObject.Name} reaches {p} below the wall top {wallMax.Y}, outside the walls {wallMin} to {wallMax}");
            }
        }
    }

    [Fact]
    public void ACageDoorOpensUpAndOutwardsAtTheOpeningAngleAndClosesAtZero()
    {
        using var test = new TestEngine();
        var cage = ModelScene.Build(test, parent => Props.Cage(parent, Vector3.Zero));
        var door = cage.Door;
        Assert.Equal(Quaternion.Identity, door.LocalRotation);
        var bottom = door.Find("DoorBottom")!;
        var closed = bottom.Position;

        // At 90 degrees the door would stand level with its hinge; the further 25 lift its free
        // edge above it.
        door.LocalEulerAngles = new Vector3(-115, 0, 0);
        var open = bottom.Position;
        Assert.True(open.Z > closed.Z + 2f, "the door's free edge swings out of the cage (+Z)");
        Assert.True(open.Y > door.Position.Y, "and above its hinge, clear of the animal's way");

        door.LocalEulerAngles = Vector3.Zero;
        Assert.True(Vector3.Distance(closed, bottom.Position) < 1e-4f);
        // The inside point lies on the -Z side of the door, opposite to the way it swings.
        Assert.True(cage.Inside.Position.Z < door.Position.Z);
    }

    [Fact]
    public void TheLargestAnimalFitsTheDefaultCage()
    {
        using var test = new TestEngine();
        // Standing on the cage's middle, as the levels place their animals.
        var (cage, elephant) = ModelScene.Build(test, parent => (Props.Cage(parent, Vector3.Zero), AnimalModel.Build(parent, Species.Elephant)));
        var (min, max) = ModelBounds.Of(cage.Root);
        // More than 0.2 must stay free above the animal and, in the next two checks, on each of
        // its four sides.
        Assert.True(elephant.BoundsMax.Y < max.Y - 0.2f);
        Assert.True(elephant.BoundsMax.X < max.X - 0.2f && elephant.BoundsMin.X > min.X + 0.2f);
        Assert.True(elephant.BoundsMax.Z < max.Z - 0.2f && elephant.BoundsMin.Z > min.Z + 0.2f);
    }

    [Fact]
    public void TheBarrierPoleIsTaggedAndAPositiveTurnLiftsIt()
    {
        using var test = new TestEngine();
        var barrier = ModelScene.Build(test, parent => Props.Barrier(parent, Vector3.Zero));
        Assert.Equal(GameTags.Pole, barrier.Pole.GameObject.Tag);
        // The last child is taken as the pole's far end, so a child added after it would change
        // what is measured.
        var tip = barrier.Pole.GetChild(barrier.Pole.ChildCount - 1);
        float down = tip.Position.Y;
        // The turn is about Z, and 80 degrees must raise the tip by more than 5.
        barrier.Pole.LocalEulerAngles = new Vector3(0, 0, 80);
        Assert.True(tip.Position.Y > down + 5f);
        Assert.NotNull(barrier.Pole.GameObject.GetComponent<BoxCollider>());
    }

    [Fact]
    public void RoadsFenceAndGroundHaveTheAskedSizes()
    {
        using var test = new TestEngine();
        var (road, fence, ground) = ModelScene.Build(test, parent => (
            Props.Road(parent, Vector3.Zero, 90f, 30f),
            Props.Fence(parent, new Vector3(0, 0, 0), new Vector3(6, 0, 8)),
            Props.Ground(parent, Vector3.Zero, 50f)));

        var (min, max) = ModelBounds.Of(road);
        // The asked length of 30 appears along Z; the X extent may exceed the road width by up to
        // 0.8 in all.
        Assert.Equal(30f, max.Z - min.Z, 2);
        Assert.InRange(max.X - min.X, Props.RoadWidth, Props.RoadWidth + 0.8f);
        // Pins the dash count to the length: for 30, the highest numbered dash is 5.
        Assert.NotNull(road.Transform.Find("Dash5"));
        Assert.Null(road.Transform.Find("Dash6"));

        var (fmin, fmax) = ModelBounds.Of(fence);
        // The end points are 6 apart in X and 8 in Z, so the fence is 10 long. That length shows
        // along Z because the bounds follow the fence's own axes; in world axes it would be about
        // 8.
        Assert.InRange(fmax.Z - fmin.Z, 10f, 10.2f);
        var far = fence.Transform.TransformPoint(new Vector3(0, 0, 10));
        Assert.True(Vector3.Distance(new Vector3(6, 0, 8), far) < 1e-3f, "the fence runs from one point to the other");

        var slab = ground.GetComponent<BoxCollider>()!;
        // Centre plus half the height is the slab's top, which must lie at zero so that things
        // stand on the ground level.
        Assert.Equal(0f, slab.Center.Y + slab.Size.Y * 0.5f, 4);
    }

    [Fact]
    public void AZooCellsGoalLiesInsideItsWallsAndItsGateIsOpen()
    {
        using var test = new TestEngine();
        var cell = ModelScene.Build(test, parent => Props.ZooCell(parent, new Vector3(20, 0, 0), 90f));
        var goal = cell.Goal.Position;
        // The goal sits at the position the cell was given, raised by 0.06.
        Assert.True(Vector3.Distance(new Vector3(20, 0.06f, 0), goal) < 1e-3f);
        // Turned a quarter, the open side faces +X.
        Assert.True(cell.Gate.Position.X > goal.X + 5f);
        var walls = new List<BoxCollider>();
        cell.Root.GetComponents(walls);
        // Only colliders on the root object itself are counted, so walls moved to child objects
        // would fail here.
        Assert.Equal(5, walls.Count);
    }
}
