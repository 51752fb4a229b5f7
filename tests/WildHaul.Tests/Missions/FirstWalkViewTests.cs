using System.Numerics;
using WildHaul.Gameplay;
using WildHaul.Platform.Input;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Tests.Missions;

/// <summary>The walk's first view at a stop: the animal, seen past nothing solid, and the way it walks on.</summary>
public class FirstWalkViewTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(7, 3)]
    public void The_walking_camera_first_sees_the_caged_animal_over_the_cage_not_through_its_bars(int level, int truck)
    {
        using var t = AutoplayTests.WalkingAtFirstStop(level, truck, out var gpm);
        t.Frames(2);
        AssertSeesTarget(t, gpm.characterCam.GetComponent<CharacterCamera>()!);
    }

    // Level 2's lions ride from the start and get off at the zoo: the first one stands on the cargo
    // floor when the walk begins. Walking straight on must carry it out of the open back, as a player
    // expects, not sideways through the truck's side nor into its front, whichever way the truck came
    // into the stop (a truck put back on the road past the stop drives in the other way).
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_lion_riding_from_the_start_walks_straight_on_out_of_the_trucks_open_back(int truck, bool fromBeyond)
    {
        using var t = fromBeyond ? DrivenIntoFirstStopFromBeyond(2, truck, out var gpm) : AutoplayTests.WalkingAtFirstStop(2, truck, out gpm);
        t.Seconds(1.5);
        gpm.dialogScript.hideObjBox();
        t.Frames(2);
        var lion = gpm.characterCam.GetComponent<CharacterCamera>()!.Target!;
        var body = gpm.player.Transform;
        var inTruck = body.InverseTransformPoint(lion.Position);
        t.Engine.Input.SetKey(Key.W, true);
        t.Seconds(2);
        t.Engine.Input.SetKey(Key.W, false);

        var after = body.InverseTransformPoint(lion.Position);
        Assert.True(after.Z < inTruck.Z - 3f, $"the lion walked from {inTruck} to {after} in the truck's frame, not back along the floor");
        Assert.True(MathF.Abs(after.X) < 1.2f, $"the lion left the cargo floor sideways at {after}, through the truck's wall");
    }

    // Truck 2's box trailer has walls and a roof: a camera that swung up over a lion standing in it
    // looked down on the roof, and the player saw no animal at all, only the trailer and the road.
    [Fact]
    public void The_walking_camera_sees_a_lion_in_the_box_trailer_from_inside_it_not_from_over_its_roof()
    {
        using var t = AutoplayTests.WalkingAtFirstStop(2, 2, out var gpm);
        t.Seconds(1.5);
        gpm.dialogScript.hideObjBox();
        t.Frames(2);
        var cam = gpm.characterCam.GetComponent<CharacterCamera>()!;
        var cargo = gpm.player.Transform.Find("CargoArea")!;
        var seen = cargo.InverseTransformPoint(cam.Transform.Position);
        var box = WildHaul.World.Models.TruckDesigns.For(2).CargoSize;
        Assert.True(MathF.Abs(seen.X) < box.X * 0.5f && seen.Y < box.Y && MathF.Abs(seen.Z) < box.Z * 0.5f + 1f,
            $"the camera stands at {seen} from the cargo floor's middle, outside the {box} trailer");
        AssertSeesTarget(t, cam);
    }

    /// <summary>The level's truck set down on the road beyond its first stop, turned back, and driven into the stop by the keys.</summary>
    static TestEngine DrivenIntoFirstStopFromBeyond(int level, int truck, out GamePlayManager gpm)
    {
        var t = AutoplayTests.BotPlaying(level, truck);
        t.Frames(1);
        t.Engine.Scenes.FindComponent<WildHaul.Bots.AutoplayBot>()!.Enabled = false;
        gpm = t.Engine.Scenes.FindComponent<GamePlayManager>()!;
        gpm.dialogScript.hideObjBox();
        var stop = t.Engine.Scenes.FindByName("Stop0")!.Transform;
        var back = -stop.Forward;
        var rb = gpm.player.GetComponent<Rigidbody>()!;
        rb.MovePosition(stop.Position with { Y = 0.3f } - back * 16f);
        rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(back.X, back.Z)));
        t.Engine.Input.SetKey(Key.W, true);
        for (int f = 0; f < 60 * 20 && !gpm.characterCam.ActiveSelf; f++) t.Frames(1);
        t.Engine.Input.SetKey(Key.W, false);
        Assert.True(gpm.characterCam.ActiveSelf, "the truck reached the stop");
        Assert.True(Vector3.Dot(gpm.player.Transform.Forward, back) > 0.9f, "the truck came in the other way");
        return t;
    }

    static void AssertSeesTarget(TestEngine t, CharacterCamera cam)
    {
        var animal = cam.Target!;
        var head = animal.Position + Vector3.UnitY * cam.LookHeight;
        var from = cam.Transform.Position;
        var sight = head - from;
        bool blocked = t.Engine.Physics.SphereCast(from, 0.05f, Vector3.Normalize(sight), out var hit, sight.Length(),
            animal.GameObject.GetComponentInParent<Rigidbody>(), viewBlockersOnly: true);
        Assert.False(blocked, $"the camera at {from} looks at the animal at {animal.Position} through {hit.Collider?.GameObject.Name}");
    }
}
