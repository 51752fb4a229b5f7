/*
 * Builds the objects that the physics tests place in their scenes and records what the engine
 * reports to them. The factory methods return the finished object so that a test can add joints,
 * journals or velocity before the first step. Reports end up as short text lines in a list the
 * test owns, which lets a whole sequence be compared at once.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Tests.Physics;

/// <summary>Scene pieces for the physics tests.</summary>
internal static class PhysicsProps
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static GameObject Ground(float size = 40f)
    {
        var g = new GameObject("ground");
        // The slab is 1 thick, so its centre sits half of that below zero to bring the top face to
        // y = 0.
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent(new BoxCollider { Size = new Vector3(size, 1, size) });
        return g;
    }

    public static GameObject Crate(string name, Vector3 position, float mass = 1f, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider());
        go.AddComponent(new Rigidbody { Mass = mass, IsKinematic = kinematic });
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new SphereCollider { Radius = radius });
        go.AddComponent(new Rigidbody { IsKinematic = kinematic });
        return go;
    }

    /// <summary>
    /// It gets no Rigidbody, so the trigger is static. Without a journal it still acts as a trigger
    /// but writes nothing.
    /// </summary>
    public static GameObject TriggerBox(string name, Vector3 position, Vector3 size, List<string>? journal = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        if (journal != null) go.AddComponent(new PhysicsJournal { Lines = journal });
        return go;
    }
}

/// <summary>Writes the physics reports its object receives.</summary>
internal sealed class PhysicsJournal : Component
{
    /// <summary>
    /// Must be set when the component is created: a report that arrives while it is null throws.
    /// </summary>
    public List<string> Lines = null!;

    public override void OnTriggerEnter(Collider other) => Lines.Add(GameObject.Name + " enter " + other.GameObject.Name);
    public override void OnTriggerExit(Collider other) => Lines.Add(GameObject.Name + " exit " + other.GameObject.Name);
    public override void OnCollisionEnter(Collision collision) => Lines.Add(GameObject.Name + " hit " + collision.GameObject.Name);
    /// <summary>
    /// The force is rounded to a whole number, so the text has no decimal separator and parses
    /// alike in any culture.
    /// </summary>
    public override void OnJointBreak(float breakForce) => Lines.Add(GameObject.Name + " break " + breakForce.ToString("0"));
}
