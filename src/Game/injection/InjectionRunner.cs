using Engine.Core;

/// <summary>
/// Starts the container's work for its scene at creation: adds its module names, runs the setups and injects
/// the scene. Created first, so the scene's other components find their injected values in their own
/// creation callbacks.
/// </summary>
[CreatedFirst]
public class InjectionRunner : Component
{
    private const string InHouseModuleMark = "Velmora";

    /// <summary>Module names added to the container's list when the runner runs.</summary>
    public List<string> assemblyNames = [];

    public void Run()
    {
        Injector.AddAssemblies(assemblyNames);
        var scene = SceneObject.Scene ?? throw new InvalidOperationException($"The injection runner on '{Name}' stands in no scene.");
        Injector.InjectAll(scene);
    }

    /// <summary>A recipe-time action: appends the names of the loaded in-house modules, in load order. Nothing calls it at run time.</summary>
    public void AddAllOurs()
    {
        foreach (var module in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = module.GetName().Name;
            if (name is not null && name.Contains(InHouseModuleMark, StringComparison.Ordinal))
            {
                assemblyNames.Add(name);
            }
        }
    }

    protected override void OnCreated() => Run();
}
