namespace WildHaul.Platform.Physics;

/// <summary>A contact between two solid colliders, as the components see it.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
}
