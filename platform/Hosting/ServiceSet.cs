namespace Platform;

/// <summary>
/// The game's own services of one run, one of each type (the owner of the player's progress): the engine core does
/// not know their types, the game adds them at set-up or makes them on first use, and every scene of the run
/// reaches the same ones through <see cref="EngineContext.Services"/>.
/// </summary>
public sealed class ServiceSet
{
    readonly Dictionary<Type, object> services = new();

    /// <summary>Adds the run's service of its type; a second one of the same type is an error.</summary>
    public void Add<T>(T service) where T : class
    {
        if (!services.TryAdd(typeof(T), service)) throw new InvalidOperationException($"The run already has a {typeof(T).Name}.");
    }

    /// <summary>The run's service of that type, or null when it has none.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The run's service of that type, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T Get<T>(Func<T> make) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = make();
        services.Add(typeof(T), made);
        return made;
    }
}
