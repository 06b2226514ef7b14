/*
 * Compares three ways to inject the same components: a pass over the scene's roots, a call per
 * component, and plain reflection as the baseline. Setup loads the scene, collects its roots and
 * components, binds one instance of each dependency and then builds the cache. The benchmarks
 * reuse those collections, so finding the components costs time only in the pass over the roots.
 */
using System.Reflection;

using BenchmarkDotNet.Attributes;

using Engine.Core;

namespace Game.Benchmarks.Injection;

/// <summary>
/// Injecting a scene of components with five-parameter injection methods once the registry snapshot is
/// taken: the container's compiled path against looking up the same arguments and calling through reflection.
/// </summary>
[MemoryDiagnoser]
public class InjectionBenchmarks
{
    private readonly List<Component> components = [];
    private Runtime runtime = null!;
    private SceneObject[] roots = [];
    private MethodInfo injectMethod = null!;
    private ParameterInfo[] parameters = [];

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", scene =>
        {
            for (int i = 0; i < Components; i++)
            {
                scene.CreateObject("o" + i).AddComponent<FiveParameterUser>();
            }
        }));
        var loaded = runtime.Scenes.LoadNow(0);
        roots = [.. loaded.RootObjects];
        loaded.FindAll(components);

        Injector.AddAssemblies(["Game.Benchmarks"]);
        Injector.Bind(new First());
        Injector.Bind(new Second());
        Injector.Bind(new Third());
        Injector.Bind(new Fourth());
        Injector.Bind(new Fifth());
        // Comes after the assembly and the five bindings are registered, so the cache is built
        // with them in place.
        Injector.BuildCache();

        // Looked up by name alone, which needs Inject to stay public and without overloads: a
        // second one would make GetMethod throw.
        injectMethod = typeof(FiveParameterUser).GetMethod(nameof(FiveParameterUser.Inject))!;
        parameters = injectMethod.GetParameters();
    }

    /// <summary>A whole pass over the scene's roots: hierarchy walk, class filter and every injection.</summary>
    [Benchmark]
    public void InjectAll() => Injector.InjectAll(roots);

    [Benchmark]
    public void InjectEachComponent()
    {
        foreach (var component in components)
        {
            // The type is handed over directly, so this leaves out the hierarchy walk that
            // InjectAll does.
            Injector.InjectToCmp(typeof(FiveParameterUser), component);
        }
    }

    [Benchmark(Baseline = true)]
    public void ReflectionInvokeEachComponent()
    {
        foreach (var component in components)
        {
            // A new array for each component, so its allocation counts towards the baseline.
            var arguments = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                arguments[i] = Injector.GetDependencyFor(parameters[i].ParameterType);
            }
            // Invoke throws if the target isn't a FiveParameterUser, so the list must hold no
            // other kind of component.
            injectMethod.Invoke(component, arguments);
        }
    }
}

/// <summary>
/// Five empty classes, one per parameter, so that each argument is a separate lookup by type.
/// </summary>
public sealed class First;

public sealed class Second;

public sealed class Third;

public sealed class Fourth;

public sealed class Fifth;

public sealed class FiveParameterUser : Component
{
    public First? first;
    public Second? second;
    public Third? third;
    public Fourth? fourth;
    public Fifth? fifth;

    /// <summary>
    /// Only overwrites the fields, so the benchmarks can inject the same instances over and over
    /// without state piling up.
    /// </summary>
    public void Inject(First first, Second second, Third third, Fourth fourth, Fifth fifth)
    {
        this.first = first;
        this.second = second;
        this.third = third;
        this.fourth = fourth;
        this.fifth = fifth;
    }
}
