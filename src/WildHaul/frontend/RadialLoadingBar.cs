using WildHaul.Platform;

namespace WildHaul.Frontend;

/// <summary>
/// Marks the ring of a loading overlay. The ring is a still picture: scene loads here are too short
/// for a progress fill to mean anything, so nothing moves or fills.
/// </summary>
public sealed class RadialLoadingBar : Component
{
    public Transform? loadingBar;
}
