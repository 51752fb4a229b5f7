using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.World;

/// <summary>Marks an object as something to look at; it only carries the scene's gameplay manager.</summary>
public sealed class LookAtMe : Component
{
    public GamePlayManager? gpm;
}
