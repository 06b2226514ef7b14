using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which of the optional callbacks a component class overrides, found once per class.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    AfterFrame = 4,
    PhysicsStep = 8,
    CreatedFirst = 16,
}

internal static class CallbackInspector
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentCallbacks Inspect(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, "OnFirstFrame"))
        {
            result |= ComponentCallbacks.FirstFrame;
        }
        if (Overrides(type, "OnFrame"))
        {
            result |= ComponentCallbacks.Frame;
        }
        if (Overrides(type, "OnAfterFrame"))
        {
            result |= ComponentCallbacks.AfterFrame;
        }
        if (Overrides(type, "OnPhysicsStep"))
        {
            result |= ComponentCallbacks.PhysicsStep;
        }
        if (type.GetCustomAttribute<CreatedFirstAttribute>(inherit: true) is not null)
        {
            result |= ComponentCallbacks.CreatedFirst;
        }
        return result;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }
}
