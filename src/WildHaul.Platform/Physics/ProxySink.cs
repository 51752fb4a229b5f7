using Jitter2.Collision;
using Jitter2.DataStructures;

namespace WildHaul.Platform.Physics;

/// <summary>Collects tree query results into a reused list (a struct sink, so queries allocate nothing).</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public List<IDynamicTreeProxy> Found;

    public ProxySink(List<IDynamicTreeProxy> found) => Found = found;

    public void Add(in IDynamicTreeProxy item) => Found.Add(item);
}
