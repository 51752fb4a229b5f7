using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Combat;

/// <summary>A five-segment health bar: each call hides the segment that the global hit count points at.</summary>
public sealed class UserHealth : Component
{
    public GameObject? health1, health2, health3, health4, health5;

    public void changeHealth()
    {
        var segment = GameConstants.hitCount switch
        {
            1 => health5,
            2 => health4,
            3 => health3,
            4 => health2,
            5 => health1,
            _ => null,
        };
        segment?.SetActive(false);
    }
}
