/*
 * Fills components from the container's shared bindings in whole-scene, single-object and queued
 * passes. A scene pass runs the setups, takes the registry snapshot and then injects by registered
 * class, while the single-object path looks up each component's own class. These paths all end in
 * InjectToCmp, which invokes the compiled methods. A binding must exist before its receiver is
 * injected, because a missing one is only logged and passed on as null or the type's default.
 */
using System.Diagnostics.CodeAnalysis;

using Engine.Core;
using Engine.Logging;

/// <summary>The injection passes: a whole scene, one scene object, one component, and the worker-thread path.</summary>
internal sealed partial class InjectionContainer
{
    private const string AsyncFailedMessage = "Async injection failed! See error bellow.";

    public IEnumerable<Type> GetComponentTypesWithMethodName(string name)
    {
        var snapshot = Registry();
        if (name == Injector.InjectorMethodName)
        {
            // Every registered class has one, so the snapshot's component list is the answer.
            return snapshot.ComponentTypes;
        }
        // The iterator is a separate method so that the snapshot above is taken at the call; a
        // body with yield would wait for the first enumeration.
        return ComponentTypesWithMethod(snapshot, name);
    }

    public void InjectAll(Scene scene)
    {
        log.Info("[kintra] Starting injection for " + scene.Name);
        InjectAll([.. scene.RootObjects]);
    }

    public void InjectAll(IReadOnlyList<SceneObject> roots)
    {
        var setups = new List<BaseInjectorSetup>();
        foreach (var root in roots)
        {
            CollectActiveSetups(root, setups);
        }
        foreach (var setup in setups)
        {
            setup.Setup();
        }

        // Setups must finish before this point: module names they add still count if no snapshot
        // exists yet, and components they create under these roots are still collected.
        var snapshot = Registry();
        var components = new List<Component>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(components, includeInactive: true);
        }
        foreach (var type in snapshot.ComponentTypes)
        {
            foreach (var component in components)
            {
                // Subclasses match too, so one component can be injected repeatedly. If public A
                // declares Inject and public B derives from A, both are registered, and a B
                // component gets A's method in the pass for A and again in the pass for B.
                if (type.IsInstanceOfType(component))
                {
                    InjectToCmp(type, component);
                }
            }
        }
    }

    public void InjectToSceneObject(SceneObject sceneObject, bool async)
    {
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            if (async)
            {
                InjectToCmpAsync(component.GetType(), component);
            }
            else
            {
                InjectToCmp(component.GetType(), component);
            }
        }
    }

    /// <summary>
    /// The type must be the component's class or a base of it, since each compiled method casts its
    /// target to the declaring class.
    /// </summary>
    public void InjectToCmp(Type type, Component component)
    {
        var methods = Registry().MethodsOf(type);
        if (methods is null)
        {
            return;
        }
        foreach (var method in methods)
        {
            method.Invoke(component, this);
        }
    }

    /// <summary>The snapshot is completed here, on the main thread, so the worker only reads it and the bindings.</summary>
    public void InjectToCmpAsync(Type type, Component component)
    {
        Registry();
        try
        {
            ThreadPool.QueueUserWorkItem(static job => job.Run(), new AsyncInjection(this, type, component), preferLocal: false);
        }
        catch (Exception e) when (e is NotSupportedException or OutOfMemoryException)
        {
            // Reached only when queueing itself fails; Run catches what the job throws.
            log.Error(AsyncFailedMessage);
            log.Error(e.Message);
        }
    }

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

    private static void CollectActiveSetups(SceneObject sceneObject, List<BaseInjectorSetup> setups)
    {
        // An inactive object cuts off the setups of its whole subtree, even on children that are
        // active themselves, although components there are still injected.
        if (!sceneObject.ActiveSelf)
        {
            return;
        }
        sceneObject.GetComponents(setups);
        foreach (var child in sceneObject.Transform.Children)
        {
            CollectActiveSetups(child.SceneObject, setups);
        }
    }

    /// <summary>One queued injection. A failure on the worker is logged rather than left to end the process.</summary>
    private sealed class AsyncInjection(InjectionContainer container, Type type, Component component)
    {
        public void Run()
        {
            try
            {
                container.InjectToCmp(type, component);
            }
            catch (Exception e)
            {
                container.log.Error(AsyncFailedMessage);
                container.log.Error(e.ToString());
            }
        }
    }
}
