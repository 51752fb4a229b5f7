using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Bench;

/// <summary>
/// 500 objects: a ground, 50 crates herded round a ring by a kinematic paddle through 20 trigger
/// gates, 100 static props and 328 plain objects with a small script each. Sleeping is off so the
/// bare reference steps the same, fully awake bodies.
/// </summary>
public static class CrowdScene
{
    public static readonly BenchCase Case = new("crowd: 500 objects, 50 bodies, 20 triggers", Build);

    static void Build(Scene scene)
    {
        Engine.Current.Physics.AllowSleeping = false;
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });

        for (int i = 0; i < 50; i++)
        {
            float a = i * MathF.Tau / 50f;
            var crate = new GameObject("crate " + i);
            crate.Transform.Position = new Vector3(MathF.Cos(a) * 12f, 0.5f + (i % 3), MathF.Sin(a) * 12f);
            crate.AddComponent(new BoxCollider());
            crate.AddComponent(new Rigidbody { Mass = 20f });
        }

        var paddle = new GameObject("paddle");
        paddle.AddComponent(new BoxCollider { Size = new Vector3(6, 2, 0.5f) });
        paddle.AddComponent(new Rigidbody { IsKinematic = true });
        paddle.AddComponent(new Sweeper());

        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.Tau / 20f;
            var gate = new GameObject("gate " + i);
            gate.Transform.Position = new Vector3(MathF.Cos(a) * 12f, 1f, MathF.Sin(a) * 12f);
            gate.AddComponent(new BoxCollider { Size = new Vector3(3, 2, 3), IsTrigger = true });
            gate.AddComponent(new GateCounter());
        }

        for (int i = 0; i < 100; i++)
        {
            var prop = new GameObject("prop " + i);
            prop.Transform.Position = new Vector3(-80 + (i % 10) * 16f, 1f, 30 + (i / 10) * 5f);
            prop.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2) });
        }

        for (int i = 0; i < 328; i++)
        {
            var deco = new GameObject("deco " + i);
            deco.Transform.Position = new Vector3(-60 + (i % 20) * 6f, 3f, -40 - (i / 20) * 4f);
            deco.AddComponent(new Bobber { Phase = i * 0.1f });
        }
    }

    /// <summary>Drives the paddle round the ring of crates.</summary>
    sealed class Sweeper : Component
    {
        Rigidbody body = null!;
        float angle;

        public override void Start() => body = GetComponent<Rigidbody>()!;

        public override void FixedUpdate()
        {
            angle += 0.6f * Time.FixedDeltaTime;
            var at = new Vector3(MathF.Cos(angle) * 12f, 1f, MathF.Sin(angle) * 12f);
            body.MovePosition(at);
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
    }

    /// <summary>Counts what passes through its gate.</summary>
    sealed class GateCounter : Component
    {
        public int Passes;
        public override void OnTriggerEnter(Collider other) => Passes++;
    }

    /// <summary>A light per-frame script: bobs its object up and down.</summary>
    sealed class Bobber : Component
    {
        public float Phase;

        public override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, 3f + 0.25f * MathF.Sin(Time.Time * 2f + Phase), p.Z);
        }
    }
}
