using System.Globalization;
using System.Text;

using Engine.Core;
using Engine.Logging;

/// <summary>
/// The container of one runtime: setups bind one shared instance per type, and components receive them through
/// their public "Inject" methods, whose parameter types are the keys. Bindings, the module list and the registry
/// snapshot live as long as the runtime; nothing is ever unbound. <see cref="Injector"/> is its static face.
/// </summary>
internal sealed partial class InjectionContainer
{
    private static readonly CompositeFormat MissingDependencyFormat = CompositeFormat.Parse("No type {0} in dependency map!");

    private static readonly string[] DefaultModules = ["GameFirstPass", "Game"];

    private readonly Dictionary<Type, object?> dependencyMap = [];

    private readonly List<string> assemblies = [.. DefaultModules];

    /// <summary>The log of the runtime that owns the container; a worker thread has no current runtime to ask.</summary>
    private readonly Logger log;

    /// <summary>The registry snapshot; null until the first injection or cache build, then never rebuilt.</summary>
    private InjectableRegistry? registry;

    private InjectionContainer(Logger log) => this.log = log;

    /// <summary>The container of the current runtime, made at its first use.</summary>
    public static InjectionContainer Current => Runtime.Current.Services.GetOrAdd(static runtime => new InjectionContainer(runtime.Log));

    public void Bind(Type key, object? instance) => dependencyMap[key] = instance;

    public void AddAssemblies(IEnumerable<string> names) => assemblies.AddRange(names);

    public InjectableRegistry Registry() => registry ??= InjectableRegistry.Take(assemblies);

    /// <summary>The instance bound under exactly <paramref name="type"/>; null, with an error line, when it is unbound.</summary>
    public object? GetDependencyFor(Type type)
    {
        if (dependencyMap.TryGetValue(type, out var instance))
        {
            return instance;
        }
        log.Error(string.Format(CultureInfo.InvariantCulture, MissingDependencyFormat, type.FullName ?? type.Name));
        return null;
    }
}
