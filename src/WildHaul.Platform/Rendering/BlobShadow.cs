using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>
/// A soft dark patch on the ground under an object, drawn in the light look, which has no shadow
/// map, so vehicles, animals and large props do not float. It lies flat at the object's foot
/// (its origin's height), turned with the object's heading.
/// </summary>
public sealed class BlobShadow : Component, IDrawnComponent
{
    /// <summary>Width (along the object's X) and length (along its Z) of the patch, in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Middle of the patch on the object's X and Z axes.</summary>
    public Vector2 Center { get; set; }
    /// <summary>0 invisible .. 1 black at the middle.</summary>
    public float Darkness { get; set; } = 0.5f;
}
