using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Gameplay;

/// <summary>
/// The bodies inside one trigger volume. The engine reports each collider that enters; a truck has
/// several, and one entry of the truck must count once. A body enters with its first collider and
/// leaves with its last.
/// </summary>
public sealed class BodyEntries
{
    readonly List<GameObject> bodies = new(4);
    readonly List<int> colliders = new(4);

    /// <summary>Counts one collider in; true when it is the first of its body.</summary>
    public bool Enter(Collider collider)
    {
        var body = BodyOf(collider);
        int i = bodies.IndexOf(body);
        if (i >= 0)
        {
            colliders[i]++;
            return false;
        }
        bodies.Add(body);
        colliders.Add(1);
        return true;
    }

    /// <summary>Counts one collider out; the body has left with its last one.</summary>
    public void Exit(Collider collider)
    {
        int i = bodies.IndexOf(BodyOf(collider));
        if (i < 0) return;
        if (--colliders[i] > 0) return;
        bodies.RemoveAt(i);
        colliders.RemoveAt(i);
    }

    /// <summary>A switched-off trigger hears no exits: everything inside is forgotten.</summary>
    public void Clear()
    {
        bodies.Clear();
        colliders.Clear();
    }

    static GameObject BodyOf(Collider collider) => collider.AttachedRigidbody?.GameObject ?? collider.GameObject;
}
