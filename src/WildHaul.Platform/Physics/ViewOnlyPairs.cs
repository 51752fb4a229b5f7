using Jitter2.Collision;

namespace WildHaul.Platform.Physics;

/// <summary>Keeps view-only colliders out of contacts: nothing bumps into them.</summary>
internal sealed class ViewOnlyPairs : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsViewOnly(proxyA) && !IsViewOnly(proxyB);

    static bool IsViewOnly(IDynamicTreeProxy proxy) => proxy is ColliderShape cs && cs.Collider.ViewOnly;
}
