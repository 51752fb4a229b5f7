/*
 * Builds each of the three truck models in a test engine and checks the geometry and named parts
 * that the rest of the game relies on. Most tests build one truck through a shared helper, then
 * compare the returned rig with the transforms found by name under its root. They cover overall
 * size, wheel pivots, the cargo floor and its free space, paint, and the turning of the arm
 * joints. Small helpers at the end turn a joint axis into a vector and read angles or flat
 * distances with it.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.World.Models;
using Xunit;

namespace WildHaul.Tests.World;

public class TruckModelTests
{
    /// <summary>
    /// The test engine stays the caller's to dispose, and it must outlive the use of the rig.
    /// </summary>
    static TruckRig BuildTruck(TestEngine test, int truck) => ModelScene.Build(test, parent => TruckModel.Build(parent, truck));

    [Theory]
    [InlineData(1, 8f, 9f)]
    [InlineData(2, 9.5f, 10.5f)]
    [InlineData(3, 9f, 10f)]
    public void TrucksHaveRealSizeAndStandOnTheGround(int truck, float minLength, float maxLength)
    {
        using var test = new TestEngine();
        var rig = BuildTruck(test, truck);
        var (min, max) = ModelBounds.Of(rig.Root);
        Assert.InRange(max.X - min.X, 2.4f, 2.9f);
        Assert.InRange(max.Z - min.Z, minLength, maxLength);
        // The lowest point may miss zero by a centimetre either way, so the truck neither floats
        // nor sinks.
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(max.Y, 3f, 4.7f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PartsTheKitsAndMissionsUseAreFoundByName(int truck)
    {
        using var test = new TestEngine();
        var rig = BuildTruck(test, truck);
        var t = rig.Root.Transform;
        Assert.Same(rig.WheelFL, t.Find("WheelFL"));
        Assert.Same(rig.WheelRR, t.Find("WheelRR"));
        Assert.Same(rig.CargoArea, t.Find("CargoArea"));
        Assert.Equal(2, t.Find("BackLights")!.ChildCount);
        // The chain runs Base, Boom, Stick, Hook, so turning any joint carries all those after it.
        Assert.True(rig.Arm.Hook.IsChildOf(rig.Arm.Stick) && rig.Arm.Stick.IsChildOf(rig.Arm.Boom) && rig.Arm.Boom.IsChildOf(rig.Arm.Base));
        Assert.True(rig.Arm.Base.IsChildOf(t.Find("WorkArm")!));
        // Wheels are bare pivots at the hub: a kit may overwrite their rotation.
        Assert.Equal(System.Numerics.Quaternion.Identity, rig.WheelFL.LocalRotation);
        // A hub exactly one wheel radius above zero puts the bottom of the wheel on the ground.
        Assert.Equal(rig.WheelRadius, rig.WheelFL.Position.Y, 3);
        Assert.True(rig.WheelFL.Position.X > 0 && rig.WheelFR.Position.X < 0, "left wheels sit on +X");
        Assert.True(rig.WheelFL.Position.Z > rig.WheelRL.Position.Z);
    }

    [Theory]
    [InlineData(1, "Bed")]
    [InlineData(2, "TrailerFloor")]
    [InlineData(3, "Deck")]
    public void TheCargoAreaStandsOnTheCargoFloorUnderItsLoadSpace(int truck, string floorName)
    {
        using var test = new TestEngine();
        var rig = BuildTruck(test, truck);
        var floor = rig.Root.Transform.Find("Body")!.Find(floorName)!;
        // Takes the floor as a mesh one unit high around its centre: a centre at 1.0 with a Y
        // scale of 0.2 gives a top at 1.1.
        float floorTop = floor.Position.Y + floor.LocalScale.Y * 0.5f;
        Assert.Equal(floorTop, rig.CargoArea.Position.Y, 2);
        Assert.InRange(rig.CargoArea.Position.Z, floor.Position.Z - 0.3f, floor.Position.Z + 0.3f);
        // The load space may be up to 0.4 shorter than the floor but never longer, so cargo cannot
        // overhang its ends.
        Assert.True(rig.CargoSize.Z > floor.LocalScale.Z - 0.4f && rig.CargoSize.Z <= floor.LocalScale.Z);
        Assert.InRange(rig.Ramp.Transform.Position.Y, 0.2f, floorTop);
    }

    /// <summary>
    /// The load space the missions fill is really empty: no bar, wall or roof of the truck's body
    /// reaches into it, so an animal kept inside it stands clear of the cage.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoPartOfTheBodyReachesIntoTheCargoSpace(int truck)
    {
        using var test = new TestEngine();
        var rig = BuildTruck(test, truck);
        var body = rig.Root.Transform.Find("Body")!;
        // Y stays zero because the space is centred on the cargo area in X and Z but rises from it
        // in Y, from 0 to CargoSize.Y.
        var half = new Vector3(rig.CargoSize.X * 0.5f, 0f, rig.CargoSize.Z * 0.5f);
        var inside = new List<string>();
        for (int i = 0; i < body.ChildCount; i++)
        {
            var part = body.GetChild(i);
            // Each direct child of Body needs a MeshRenderer, or this line throws. Deeper
            // descendants are not visited.
            var extents = WildHaul.Platform.Rendering.PrimitiveMeshInfo.HalfExtents(part.GameObject.GetComponent<WildHaul.Platform.Rendering.MeshRenderer>()!.Mesh);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three low bits of the counter choose the signs of X, Y and Z, so 0 to 7
                // covers all eight corners; corner 5, binary 101, is (+, -, +).
                var p = extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                // Corners go through world space into the cargo area's own space, where the load
                // space is a plain upright box. A slanted part is judged by the box around its
                // corners, so it can be reported even where the part itself passes clear.
                var q = rig.CargoArea.InverseTransformPoint(part.TransformPoint(p));
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
            // A hair of overlap is the floor's own top face or a bar touching the space's edge.
            const float Touch = 0.005f;
            // Boxes overlap only if they do so on all three axes. With a half width of 1, a side
            // wall whose inner face is at -0.996 passes, as it must exceed -0.995 to count; a
            // floor top at 0 passes too.
            if (max.X > -half.X + Touch && min.X < half.X - Touch && max.Z > -half.Z + Touch && min.Z < half.Z - Touch
                && max.Y > Touch && min.Y < rig.CargoSize.Y - Touch)
                inside.Add($"{part.GameObject.Name} from {min} to {max}");
        }
        // Offenders are collected rather than failing at the first, so one run names every part in
        // the way.
        Assert.True(inside.Count == 0, $"load space {rig.CargoSize}: " + string.Join("; ", inside));
    }

    [Fact]
    public void TrucksAreTellApartByPaintLayoutAndWheelCount()
    {
        using var test = new TestEngine();
        var rigs = ModelScene.Build(test, parent => new[] { TruckModel.Build(parent, 1), TruckModel.Build(parent, 2), TruckModel.Build(parent, 3) });
        Assert.Equal(3, rigs.Select(r => r.Paint[0].Material).Distinct().Count());
        Assert.Empty(rigs[0].ExtraWheels);
        Assert.Empty(rigs[1].ExtraWheels);
        // Only the third truck has wheels beyond the usual four corners.
        Assert.Equal(2, rigs[2].ExtraWheels.Count);
        Assert.NotNull(rigs[0].Root.Transform.Find("Body")!.Find("CageL0"));
        Assert.NotNull(rigs[1].Root.Transform.Find("Body")!.Find("TrailerRoof"));
        Assert.NotNull(rigs[2].Root.Transform.Find("Body")!.Find("Deck"));
    }

    [Fact]
    public void RepaintSwapsEveryPaintedPartAndNothingElse()
    {
        using var test = new TestEngine();
        var rig = BuildTruck(test, 2);
        var gold = new WildHaul.Platform.Rendering.Material("Gold", WildHaul.Platform.Rendering.Color.Yellow);
        rig.Repaint(gold);
        Assert.All(rig.Paint, r => Assert.Same(gold, r.Material));
        // The windscreen stands for the unpainted parts: it must still hold the shared glass
        // material after the repaint.
        var glass = rig.Root.Transform.Find("Body")!.Find("Windscreen")!.GameObject.GetComponent<WildHaul.Platform.Rendering.MeshRenderer>()!;
        Assert.Same(Palette.Glass, glass.Material);
    }

    [Theory]
    [InlineData(1, JointAxis.Z, JointAxis.X, 50f)]
    [InlineData(2, JointAxis.Z, JointAxis.Y, 5f)]
    [InlineData(3, JointAxis.Z, JointAxis.X, 2f)]
    public void ArmJointsTurnAboutTheirOwnAxisAsTheHingeTheyStandFor(int truck, JointAxis baseAxis, JointAxis boomAxis, float boomStowed)
    {
        using var test = new TestEngine();
        var rig = BuildTruck(test, truck);
        var arm = rig.Arm;
        // Read before any joint is moved, so this is the angle the model is built with; the later
        // boom turn is measured from it.
        Assert.Equal(boomStowed, AngleAbout(arm.Boom, boomAxis), 2);

        // Slewing the base swings the tool round the column at the same height.
        var tool = arm.Hook.Position;
        var column = arm.Base.Position;
        arm.Base.LocalEulerAngles = Axis(baseAxis) * 90f;
        var slewed = arm.Hook.Position;
        Assert.Equal(tool.Y, slewed.Y, 3);
        // Equal flat distance from the column means the hook moved on a circle about it. The
        // distance check that follows rules out a hook that did not move at all, as one on the
        // column's axis would not.
        Assert.Equal(Flat(tool - column).Length(), Flat(slewed - column).Length(), 3);
        Assert.True(Vector3.Distance(tool, slewed) > 0.2f);

        // Raising the boom tips it along the truck (a pitch), never sideways.
        arm.Base.LocalEulerAngles = Axis(baseAxis) * 2f;
        // The stick is carried by the boom, so its position serves as the boom's tip.
        var tipBefore = arm.Stick.Position;
        // Assigning the angles replaces the whole rotation, so the stowed angle is added back: for
        // truck 1 the boom goes from 50 to 80 degrees.
        arm.Boom.LocalEulerAngles = Axis(boomAxis) * (boomStowed + 30f);
        var tipAfter = arm.Stick.Position;
        Assert.True(MathF.Abs(tipAfter.Z - tipBefore.Z) > 0.4f);
        Assert.True(tipAfter.Y < tipBefore.Y);
        // Compared to one decimal only, since the base is turned 2 degrees and the tip drifts
        // slightly sideways as it swings.
        Assert.Equal(tipBefore.X, tipAfter.X, 1);
    }

    static Vector3 Axis(JointAxis axis) => axis switch { JointAxis.X => Vector3.UnitX, JointAxis.Y => Vector3.UnitY, _ => Vector3.UnitZ };

    /// <summary>
    /// The dot product with a unit axis picks out one component: angles (50, 0, 0) about X give 50.
    /// Turns about the other two axes are ignored.
    /// </summary>
    static float AngleAbout(Transform joint, JointAxis axis) => Vector3.Dot(joint.LocalEulerAngles, Axis(axis));

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
