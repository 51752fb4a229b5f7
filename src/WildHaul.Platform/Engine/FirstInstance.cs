namespace WildHaul.Platform;

/// <summary>
/// The "first one survives" rule of objects that outlive their scene (a music player, an ad
/// service): the first <typeparamref name="T"/> of a running game is kept across scene changes,
/// and the copies later scenes bring step aside. Kept per engine, so every run starts with none.
/// </summary>
public static class FirstInstance<T> where T : Component
{
    sealed class Slot
    {
        public T? Survivor;
    }

    /// <summary>The survivor of <paramref name="engine"/>'s run, or null when there is none (yet, or any longer).</summary>
    public static T? Of(Engine engine)
    {
        var survivor = engine.RunState.Get<Slot>().Survivor;
        return survivor != null && !survivor.IsDestroyed ? survivor : null;
    }

    /// <summary>
    /// Makes <paramref name="candidate"/> the survivor, kept across scene changes, unless another
    /// one already is; false means the candidate is a copy to remove.
    /// </summary>
    public static bool Claim(T candidate)
    {
        var existing = Of(candidate.Engine);
        if (existing != null) return existing == candidate;
        candidate.Engine.RunState.Get<Slot>().Survivor = candidate;
        candidate.GameObject.KeepAcrossScenes();
        return true;
    }
}
