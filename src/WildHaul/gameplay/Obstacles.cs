using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Physics;

namespace WildHaul.Gameplay;

/// <summary>A fail trigger: the tag of its own object says which entrant fails the level.</summary>
public sealed class Obstacles : Component
{
    public GamePlayManager gpm = null!;

    readonly BodyEntries inside = new();

    public override void OnTriggerEnter(Collider other)
    {
        // One failure per entry of a body, however many colliders it brings in.
        if (!inside.Enter(other)) return;
        string entrant = other.GameObject.Tag;
        if (Tag == GameTags.End && entrant == GameTags.Player) gpm.GameOver();
        if (Tag == GameTags.Top && entrant == GameTags.Dirt) gpm.GameOver();
    }

    public override void OnTriggerExit(Collider other) => inside.Exit(other);

    public override void OnDisable() => inside.Clear();

    /// <summary>For scene events (an animation reaching its end, say).</summary>
    public void LevelFail()
    {
        gpm.mainCanvas.SetActive(true);
        gpm.GameOver();
    }
}
