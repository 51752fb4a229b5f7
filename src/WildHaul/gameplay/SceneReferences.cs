using WildHaul.Platform;

namespace WildHaul.Gameplay;

/// <summary>
/// The references a controller needs its scene to set, checked when the scene loads: a scene that
/// leaves one out gets an error line naming it, instead of a null reference somewhere in play.
/// </summary>
public sealed class SceneReferences
{
    readonly string owner;
    readonly List<string> missing = new();

    public SceneReferences(string owner) => this.owner = owner;

    /// <summary>The names of the references found missing so far.</summary>
    public IReadOnlyList<string> Missing => missing;

    public SceneReferences Need(string name, object? value)
    {
        if (value == null) missing.Add(name);
        return this;
    }

    /// <summary>Every entry of a reference list must be set too.</summary>
    public SceneReferences NeedAll<T>(string name, IReadOnlyList<T?>? values) where T : class
    {
        if (values == null) missing.Add(name);
        else
            for (int i = 0; i < values.Count; i++)
                if (values[i] == null) missing.Add(name + "[" + i + "]");
        return this;
    }

    /// <summary>Writes one error line naming every missing reference; nothing when all are set.</summary>
    public void Report(Log log)
    {
        if (missing.Count > 0) log.Error(owner + ": the scene sets no " + string.Join(", ", missing));
    }
}
