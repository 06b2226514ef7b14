namespace Engine.Core;

/// <summary>
/// The state that code above the engine keeps for one run, one object per type: it lives and dies with its
/// runtime, so a second runtime in the same process (a test, a level the validator plays) starts from nothing.
/// Main thread only.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Runtime runtime;
    private readonly Dictionary<Type, object> services = [];

    internal RuntimeServices(Runtime runtime) => this.runtime = runtime;

    /// <summary>The runtime's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<Runtime, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (services.TryGetValue(typeof(T), out var found))
        {
            return (T)found;
        }
        var made = create(runtime);
        services.Add(typeof(T), made);
        return made;
    }
}
