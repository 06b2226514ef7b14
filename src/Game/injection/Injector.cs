using Engine.Core;

/// <summary>
/// The container's static face: every call goes to the container of the current runtime, so a new runtime starts
/// with no bindings, the default module list and no registry snapshot, as at process start.
/// </summary>
public static class Injector
{
    public const string InjectorMethodName = "Inject";

    /// <summary>Binds <paramref name="instance"/> under <typeparamref name="T"/> (not its run-time class); the last bind wins.</summary>
    public static void Bind<T>(T instance) => InjectionContainer.Current.Bind(typeof(T), instance);

    /// <summary>Binds under <typeparamref name="TFirst"/>, then under <typeparamref name="TSecond"/>; an instance that is no <typeparamref name="TSecond"/> fails after the first binding.</summary>
    public static void Bind<TFirst, TSecond>(TFirst instance)
    {
        var container = InjectionContainer.Current;
        container.Bind(typeof(TFirst), instance);
        if (instance is not null and not TSecond)
        {
            throw new InvalidCastException($"Cannot bind {instance.GetType().FullName} under {typeof(TSecond).FullName}.");
        }
        container.Bind(typeof(TSecond), instance);
    }

    /// <summary>Appends module names, duplicates kept. Names added after the snapshot was taken have no effect.</summary>
    public static void AddAssemblies(IEnumerable<string> names) => InjectionContainer.Current.AddAssemblies(names);

    /// <summary>Takes the registry snapshot if it has not been taken yet.</summary>
    public static void BuildCache() => InjectionContainer.Current.Registry();

    /// <summary>The registered component classes that have a public method named <paramref name="name"/>, in registry order.</summary>
    public static IEnumerable<Type> GetComponentTypesWithMethodName(string name) => InjectionContainer.Current.GetComponentTypesWithMethodName(name);

    /// <summary>The instance bound under exactly <paramref name="type"/>; null, with an error line, when it is unbound.</summary>
    public static object? GetDependencyFor(Type type) => InjectionContainer.Current.GetDependencyFor(type);

    /// <summary>Logs the start, then injects the scene's root objects as they stand now.</summary>
    public static void InjectAll(Scene scene) => InjectionContainer.Current.InjectAll(scene);

    /// <summary>
    /// Runs the setups on active objects, then injects every component of a registered class (inactive
    /// objects included): class by class in registry order, each class's components in hierarchy order.
    /// An exception from a setup or an injection method stops the pass and reaches the caller.
    /// </summary>
    public static void InjectAll(IReadOnlyList<SceneObject> roots) => InjectionContainer.Current.InjectAll(roots);

    /// <summary>Injects the components of this one object (not its children) by their exact class, on the main thread or on workers.</summary>
    public static void InjectToSceneObject(SceneObject sceneObject, bool async) => InjectionContainer.Current.InjectToSceneObject(sceneObject, async);

    /// <summary>Calls every injection method of <paramref name="type"/> on <paramref name="component"/>; nothing for a class that is not registered.</summary>
    public static void InjectToCmp(Type type, Component component) => InjectionContainer.Current.InjectToCmp(type, component);

    /// <summary>Queues one work item that injects <paramref name="component"/> on a thread-pool worker, and returns at once.</summary>
    public static void InjectToCmpAsync(Type type, Component component) => InjectionContainer.Current.InjectToCmpAsync(type, component);
}
