/*
 * Assembles a walking character from code, so that tests need no model or scene data. The
 * constructor builds the root, the optional body, the model with its legs and head, and adds the
 * kit components last, once the children exist. Tests then steer through Input and read results
 * from Position, Motor and LegAngle.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Tests.Kits;

/// <summary>A walking test character: the three per-character kit components and four bare legs.</summary>
sealed class OnFootRig
{
    public OnFootRig(string name, Vector3 at, bool inputEnabled, bool withBody = false)
    {
        Root = new GameObject(name);
        Root.Transform.Position = at;
        if (withBody)
        {
            // With its centre at 0.8 and a height of 1.6 the capsule ends at y = 0, so the root
            // sits at foot level and rests at 0 on Ground.
            Root.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.8f, 0), Radius = 0.4f, Height = 1.6f });
            // Frozen rotation keeps contacts from tipping the character over.
            Body = Root.AddComponent(new Rigidbody { Mass = 200f, Constraints = RigidbodyConstraints.FreezeRotation });
        }
        var model = new GameObject("Model", Root.Transform);
        foreach (var leg in CharacterAnimation.LegNames)
            new GameObject(leg, model.Transform).Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        Head = new GameObject("Head", model.Transform).Transform;
        Input = Root.AddComponent(new CharacterInput { Enabled = inputEnabled });
        Motor = Root.AddComponent(new CharacterMotor());
        Animation = Root.AddComponent(new CharacterAnimation());
    }

    public GameObject Root { get; }
    public Transform Head { get; }
    public Rigidbody? Body { get; }
    public CharacterInput Input { get; }
    public CharacterMotor Motor { get; }
    public CharacterAnimation Animation { get; }
    public Vector3 Position => Root.Transform.Position;

    public float LegAngle(int leg)
    {
        var q = Animation.GetLeg(leg)!.LocalRotation;
        // This is valid for a rotation about X only, where X and W are the sine and cosine of half
        // the angle: sin 15° and cos 15° give 30 degrees.
        return 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
    }

    /// <summary>A static slab whose top is at y = 0, for characters with bodies to stand on.</summary>
    public static GameObject Ground()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        return ground;
    }
}
