namespace WildHaul.Platform.Rendering;

/// <summary>
/// A renderer on an animated body (animals, the walking character). It draws like a
/// <see cref="MeshRenderer"/>; the bones it follows are ordinary child transforms moved by the animation.
/// </summary>
public class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The root of the body's bone hierarchy, if the model has one.</summary>
    public Transform? RootBone { get; set; }
}
