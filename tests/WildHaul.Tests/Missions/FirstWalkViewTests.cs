using System.Numerics;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Tests.Missions;

/// <summary>The walk's first view at a stop whose animal waits in a cage: the animal, seen past nothing solid.</summary>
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

        var cam = gpm.characterCam.GetComponent<CharacterCamera>()!;
        var animal = cam.Target!;
        var head = animal.Position + Vector3.UnitY * cam.LookHeight;
        var from = cam.Transform.Position;
        var sight = head - from;
        bool blocked = t.Engine.Physics.SphereCast(from, 0.05f, Vector3.Normalize(sight), out var hit, sight.Length(),
            animal.GameObject.GetComponentInParent<Rigidbody>(), viewBlockersOnly: true);
        Assert.False(blocked, $"the camera at {from} looks at the animal at {animal.Position} through {hit.Collider?.GameObject.Name}");
    }
}
