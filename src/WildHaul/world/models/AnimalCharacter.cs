using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.World.Models;

/// <summary>A walkable animal as the missions use it: the model, its body and collider, and the on-foot kit's parts.</summary>
public sealed record AnimalCharacter(
    GameObject Root,
    AnimalRig Model,
    Rigidbody Body,
    CharacterInput Input,
    CharacterMotor Motor,
    CharacterAnimation Animation)
{
    /// <summary>The tag the goals look for on an animal.</summary>

    readonly record struct Build(float Mass, float Walk, float Run);

    static Build For(Species species) => species switch
    {
        Species.Zebra => new(350f, 2.2f, 6.5f),
        Species.Deer => new(120f, 2.0f, 6.5f),
        Species.Rhino => new(2000f, 1.6f, 4.5f),
        Species.Bear => new(300f, 1.6f, 5f),
        Species.Elephant => new(5000f, 1.4f, 3.5f),
        _ => new(190f, 2.0f, 6f),
    };

    /// <summary>
    /// Creates an animal standing at <paramref name="at"/> facing <paramref name="yaw"/> degrees,
    /// tagged "janwar", with a rotation-locked body and a capsule lying along its length. Its input
    /// starts enabled only when <paramref name="controlled"/> is true.
    /// </summary>
    public static AnimalCharacter Create(GameObject? parent, Species species, Vector3 at, float yaw = 0f, bool controlled = false)
    {
        var root = new GameObject(species + "Character", parent?.Transform, GameTags.Animal);
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var model = AnimalModel.Build(root, species);

        // A capsule along the body: as wide as the legs are long, so it rests on the ground.
        var size = model.Size;
        float radius = Math.Clamp(MathF.Min(size.X * 0.5f, model.LegLength * 0.75f), 0.2f, 1.2f);
        float length = MathF.Max(size.Z * 0.8f, radius * 2f + 0.1f);
        root.AddComponent(new CapsuleCollider
        {
            Direction = CapsuleDirection.Z,
            Radius = radius,
            Height = length,
            Center = new Vector3(0, radius, model.Center.Z),
            // Animals wander: the follow camera passes them rather than bobbing in and out.
            BlocksView = false,
        });
        var stats = For(species);
        var body = root.AddComponent(new Rigidbody { Mass = stats.Mass, Constraints = RigidbodyConstraints.FreezeRotation });
        var input = root.AddComponent(new CharacterInput { Enabled = controlled });
        var motor = root.AddComponent(new CharacterMotor { WalkSpeed = stats.Walk, RunSpeed = stats.Run });
        var animation = root.AddComponent(new CharacterAnimation());
        root.AddComponent(new ControlledGlow());
        return new AnimalCharacter(root, model, body, input, motor, animation);
    }
}
