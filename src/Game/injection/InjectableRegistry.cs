using System.Diagnostics.CodeAnalysis;
using System.Reflection;

using Engine.Core;

/// <summary>
/// The snapshot of injectable classes: the public classes of the listed modules that have a public "Inject"
/// method, each with its compiled injection methods. Taken once and kept for the life of its container.
/// </summary>
/// <remarks>
/// Order stays stable as follows. Modules: the runtime lists its loaded assemblies in the order it loaded
/// them, and by the time the game scene's runner takes the snapshot the same start-up code has loaded the
/// same assemblies in the same order on the main thread (every listed module with components in that scene
/// is loaded, since its components were built before the runner's creation callback). A module the runtime
/// has not loaded yet is not registered. Classes: <see cref="Assembly.GetTypes"/> returns the module's
/// type-definition metadata, which the compiler writes in declaration order. Methods: base classes first,
/// then each class's own methods by metadata token, which is also declaration order.
/// </remarks>
internal sealed class InjectableRegistry
{
    /// <summary>Why reflection over the listed modules is safe in a trimmed, ahead-of-time compiled build.</summary>
    internal const string RootedModules = "The program roots every module the container lists (TrimmerRootAssembly), so a trimmed build keeps their classes and methods whole.";

    private readonly Dictionary<Type, InjectionMethod[]> methods;

    private InjectableRegistry(Dictionary<Type, InjectionMethod[]> methods, List<Type> componentTypes)
    {
        this.methods = methods;
        ComponentTypes = componentTypes;
    }

    /// <summary>The registered classes that are scene components, in registry order.</summary>
    public IReadOnlyList<Type> ComponentTypes { get; }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedModules)]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = RootedModules)]
    public static InjectableRegistry Take(IReadOnlyList<string> moduleNames)
    {
        var methods = new Dictionary<Type, InjectionMethod[]>();
        var componentTypes = new List<Type>();
        foreach (var module in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!IsListed(module.GetName().Name, moduleNames))
            {
                continue;
            }
            foreach (var type in TypesOf(module))
            {
                if (!type.IsClass || !type.IsVisible || type.ContainsGenericParameters || !HasInjectMethod(type))
                {
                    continue;
                }
                methods[type] = CompileInjectMethods(type);
                if (typeof(Component).IsAssignableFrom(type))
                {
                    componentTypes.Add(type);
                }
            }
        }
        return new InjectableRegistry(methods, componentTypes);
    }

    /// <summary>The injection methods of a registered class, or null for a class that is not registered.</summary>
    public InjectionMethod[]? MethodsOf(Type type) => methods.GetValueOrDefault(type);

    /// <summary>Whether <paramref name="type"/> has a public instance method named <paramref name="name"/>.</summary>
    public static bool HasPublicMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasInjectMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type) => HasPublicMethod(type, Injector.InjectorMethodName);

    private static bool IsListed(string? name, IReadOnlyList<string> moduleNames)
    {
        foreach (var listed in moduleNames)
        {
            if (string.Equals(listed, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedModules)]
    private static Type[] TypesOf(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            // A type whose dependency is missing cannot be a component in the scene; keep the others.
            return [.. partial.Types.OfType<Type>()];
        }
    }

    private static InjectionMethod[] CompileInjectMethods([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        var found = new List<MethodInfo>();
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.Name == Injector.InjectorMethodName && InjectionMethod.CanCall(method))
            {
                found.Add(method);
            }
        }
        found.Sort((a, b) => CompareDeclarationOrder(type, a, b));
        var compiled = new InjectionMethod[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            compiled[i] = InjectionMethod.Compile(found[i]);
        }
        return compiled;
    }

    private static int CompareDeclarationOrder(Type type, MethodInfo a, MethodInfo b)
    {
        int byClass = DepthBelow(type, a.DeclaringType!).CompareTo(DepthBelow(type, b.DeclaringType!));
        return byClass != 0 ? -byClass : a.MetadataToken.CompareTo(b.MetadataToken);
    }

    /// <summary>How many steps <paramref name="declaring"/> lies above <paramref name="type"/> in its base chain.</summary>
    private static int DepthBelow(Type type, Type declaring)
    {
        int depth = 0;
        for (var t = type; t is not null && t != declaring; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }
}
