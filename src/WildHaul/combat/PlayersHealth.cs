using WildHaul.Gameplay;
using WildHaul.Platform;

namespace WildHaul.Combat;

/// <summary>How much a hit costs the player; scene events read it.</summary>
public sealed class PlayersHealth : Component
{
    public GamePlayManager? gpm;
    public int hitAmount = 5;
}
