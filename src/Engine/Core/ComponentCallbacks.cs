/*
 * Finds by reflection which optional callbacks a component class takes and keeps the answer as
 * flags per type. Component.Attach asks CallbackInspector.Of with the component's runtime type and
 * stores the result in Callbacks. CallbackRegistry then reads those flags to choose the lists a
 * component joins.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Physics;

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
    /// <summary>
    /// Comes from CreatedFirstAttribute on the class, not from an overridden method.
    /// </summary>
    CreatedFirst = 16,
    TriggerContacts = 32,
    CollisionContacts = 64,
    PausedFrame = 128,
}

internal static class CallbackInspector
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    /// <summary>Every method of a component class is kept in a trimmed build, so that its overrides can be found.</summary>
    public const DynamicallyAccessedMemberTypes Inspected = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>
    /// Threads that miss together may each inspect the type; the results are equal, and GetOrAdd
    /// keeps one.
    /// </summary>
    public static ComponentCallbacks Of([DynamicallyAccessedMembers(Inspected)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Inspect(type));

    private static ComponentCallbacks Inspect([DynamicallyAccessedMembers(Inspected)] Type type)
    {
        var result = ComponentCallbacks.None;
        // Methods are looked up by name, so renaming a callback in Component without changing its
        // string here would silently leave its flag unset.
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
        if (Overrides(type, "OnPausedFrame"))
        {
            result |= ComponentCallbacks.PausedFrame;
        }
        // One flag stands for the three trigger callbacks: overriding OnTriggerEnd alone sets it.
        if (Overrides(type, "OnTriggerBegin", typeof(Collider)) || Overrides(type, "OnTriggerContinue", typeof(Collider)) || Overrides(type, "OnTriggerEnd", typeof(Collider)))
        {
            result |= ComponentCallbacks.TriggerContacts;
        }
        if (Overrides(type, "OnCollisionBegin", typeof(CollisionReport)) || Overrides(type, "OnCollisionEnd", typeof(CollisionReport)))
        {
            result |= ComponentCallbacks.CollisionContacts;
        }
        if (type.GetCustomAttribute<CreatedFirstAttribute>(inherit: true) is not null)
        {
            result |= ComponentCallbacks.CreatedFirst;
        }
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Inspected)] Type type, string method, params Type[] parameters)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The base definition must be in Component, which rules out a method that merely hides the
        // callback with "new"; the found method must be declared elsewhere, which rules out the
        // inherited empty body. If A overrides OnFrame and B derives from A without overriding it,
        // B still counts, since the method found is A's.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }
}
