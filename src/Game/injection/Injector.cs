using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

using Engine.Core;
using Engine.Logging;

/// <summary>
/// The static container: setups bind one shared instance per type, and components receive them through
/// their public "Inject" methods, whose parameter types are the keys. Bindings, the module list and the
/// registry snapshot live for the whole process; nothing is ever unbound.
/// </summary>
public static partial class Injector
{
    public const string InjectorMethodName = "Inject";

    private static readonly CompositeFormat MissingDependencyFormat = CompositeFormat.Parse("No type {0} in dependency map!");

    private static readonly string[] DefaultModules = ["GameFirstPass", "Game"];

    private static readonly Dictionary<Type, object?> dependencyMap = [];

    private static readonly List<string> assemblies = [.. DefaultModules];

    /// <summary>The registry snapshot; null until the first injection or cache build, then never rebuilt.</summary>
    private static InjectableRegistry? registry;

    /// <summary>Binds <paramref name="instance"/> under <typeparamref name="T"/> (not its run-time class); the last bind wins.</summary>
    public static void Bind<T>(T instance) => dependencyMap[typeof(T)] = instance;

    /// <summary>Binds under <typeparamref name="TFirst"/>, then under <typeparamref name="TSecond"/>; an instance that is no <typeparamref name="TSecond"/> fails after the first binding.</summary>
    public static void Bind<TFirst, TSecond>(TFirst instance)
    {
        Bind(instance);
        if (instance is null)
        {
            dependencyMap[typeof(TSecond)] = null;
            return;
        }
        if (instance is not TSecond second)
        {
            throw new InvalidCastException($"Cannot bind {instance.GetType().FullName} under {typeof(TSecond).FullName}.");
        }
        Bind(second);
    }

    /// <summary>Appends module names, duplicates kept. Names added after the snapshot was taken have no effect.</summary>
    public static void AddAssemblies(IEnumerable<string> names) => assemblies.AddRange(names);

    /// <summary>Takes the registry snapshot if it has not been taken yet.</summary>
    public static void BuildCache() => Registry();

    /// <summary>The registered component classes that have a public method named <paramref name="name"/>, in registry order.</summary>
    public static IEnumerable<Type> GetComponentTypesWithMethodName(string name)
    {
        var snapshot = Registry();
        if (name == InjectorMethodName)
        {
            // Every registered class has one, so the snapshot's component list is the answer.
            return snapshot.ComponentTypes;
        }
        return ComponentTypesWithMethod(snapshot, name);
    }

    /// <summary>The instance bound under exactly <paramref name="type"/>; null, with an error line, when it is unbound.</summary>
    public static object? GetDependencyFor(Type type) => GetDependencyFor(type, null);

    /// <summary>As <see cref="GetDependencyFor(Type)"/>, logging to <paramref name="log"/> when given (a worker thread has no current runtime).</summary>
    internal static object? GetDependencyFor(Type type, Logger? log)
    {
        if (dependencyMap.TryGetValue(type, out var instance))
        {
            return instance;
        }
        (log ?? Runtime.Current.Log).Error(string.Format(CultureInfo.InvariantCulture, MissingDependencyFormat, type.FullName ?? type.Name));
        return null;
    }

    /// <summary>Forgets bindings, module names and the snapshot, so each test starts from a process start.</summary>
    internal static void Reset()
    {
        dependencyMap.Clear();
        assemblies.Clear();
        assemblies.AddRange(DefaultModules);
        registry = null;
    }

    private static InjectableRegistry Registry() => registry ??= InjectableRegistry.Take(assemblies);

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = InjectableRegistry.RootedModules)]
    private static IEnumerable<Type> ComponentTypesWithMethod(InjectableRegistry snapshot, string name)
    {
        foreach (var type in snapshot.ComponentTypes)
        {
            if (InjectableRegistry.HasPublicMethod(type, name))
            {
                yield return type;
            }
        }
    }
}
