using WildHaul.Platform;

namespace WildHaul.Missions;

/// <summary>Reports a broken chain (a physics joint on this object) in the log.</summary>
public sealed class ChainBreak : Component
{
    public override void OnJointBreak(float breakForce) => Log.Debug("chain broke: " + breakForce);
}
