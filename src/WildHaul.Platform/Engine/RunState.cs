namespace WildHaul.Platform;

/// <summary>
/// What one running game keeps for its whole run, one object of each type, made on first use and
/// gone with its engine. State that statics would make process-wide lives here instead, so
/// several engines in one process (tests, benchmarks) never see each other's choices.
/// </summary>
public sealed class RunState
{
    readonly Engine engine;
    readonly Dictionary<Type, object> items = new();

    internal RunState(Engine engine) => this.engine = engine;

    /// <summary>The run's <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Get(static _ => new T());

    /// <summary>The run's <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Get<T>(Func<Engine, T> create) where T : class
    {
        if (items.TryGetValue(typeof(T), out var item)) return (T)item;
        var made = create(engine);
        items.Add(typeof(T), made);
        return made;
    }
}
