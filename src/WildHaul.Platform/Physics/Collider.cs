namespace WildHaul.Platform.Physics;

/// <summary>A collision shape on an object; a trigger reports entries and has no collision response.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
