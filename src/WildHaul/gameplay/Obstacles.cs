using WildHaul.Platform;
using WildHaul.Platform.Physics;
using WildHaul.Core;

namespace WildHaul.Gameplay;

/// <summary>A fail trigger: the tag of its own object says which entrant fails the level.</summary>
public sealed class Obstacles : Component
{
    public GamePlayManager gpm = null!;

    public override void OnTriggerEnter(Collider other)
    {
        string entrant = other.GameObject.Tag;
        if (Tag == GameTags.End && entrant == GameTags.Player) gpm.GameOver();
        if (Tag == GameTags.Top && entrant == GameTags.Dirt) gpm.GameOver();
    }

    /// <summary>For scene events (an animation reaching its end, say).</summary>
    public void LevelFail()
    {
        gpm.mainCanvas.SetActive(true);
        gpm.GameOver();
    }
}
