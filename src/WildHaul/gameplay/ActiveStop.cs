using WildHaul.Platform;
using WildHaul.World;

namespace WildHaul.Gameplay;

/// <summary>The truck stop the player drives to next: the one the direction arrows aim at, while it is switched on.</summary>
public static class ActiveStop
{
    public static Transform? Of(GamePlayManager gpm)
    {
        if (gpm.arrows.Count == 0) return null;
        var target = gpm.arrows[0].GetComponent<MyLookAt>()?.target;
        return target != null && target.GameObject.ActiveInHierarchy ? target : null;
    }
}
