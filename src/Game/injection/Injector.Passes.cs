using Engine.Core;
using Engine.Logging;

/// <summary>The injection passes: a whole scene, one scene object, one component, and the worker-thread path.</summary>
public static partial class Injector
{
    private const string AsyncFailedMessage = "Async injection failed! See error bellow.";

    /// <summary>Logs the start, then injects the scene's root objects as they stand now.</summary>
    public static void InjectAll(Scene scene)
    {
        Log.Info("[kintra] Starting injection for " + scene.Name);
        InjectAll([.. scene.RootObjects]);
    }

    /// <summary>
    /// Runs the setups on active objects, then injects every component of a registered class (inactive
    /// objects included): class by class in registry order, each class's components in hierarchy order.
    /// An exception from a setup or an injection method stops the pass and reaches the caller.
    /// </summary>
    public static void InjectAll(IReadOnlyList<SceneObject> roots)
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
                if (type.IsInstanceOfType(component))
                {
                    InjectToCmp(type, component);
                }
            }
        }
    }

    /// <summary>Injects the components of this one object (not its children) by their exact class, on the main thread or on workers.</summary>
    public static void InjectToSceneObject(SceneObject sceneObject, bool async)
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

    /// <summary>Calls every injection method of <paramref name="type"/> on <paramref name="component"/>; nothing for a class that is not registered.</summary>
    public static void InjectToCmp(Type type, Component component) => InjectToCmp(type, component, null);

    /// <summary>
    /// Queues one work item that injects <paramref name="component"/> on a thread-pool worker, and returns at
    /// once. The snapshot is completed here and the log is captured here, on the main thread, because the
    /// worker has no current runtime.
    /// </summary>
    public static void InjectToCmpAsync(Type type, Component component)
    {
        Registry();
        var log = Runtime.Current.Log;
        try
        {
            ThreadPool.QueueUserWorkItem(static job => job.Run(), new AsyncInjection(type, component, log), preferLocal: false);
        }
        catch (Exception e) when (e is NotSupportedException or OutOfMemoryException)
        {
            log.Error(AsyncFailedMessage);
            log.Error(e.Message);
        }
    }

    private static void InjectToCmp(Type type, Component component, Logger? log)
    {
        var methods = Registry().MethodsOf(type);
        if (methods is null)
        {
            return;
        }
        foreach (var method in methods)
        {
            method.Invoke(component, log);
        }
    }

    private static void CollectActiveSetups(SceneObject sceneObject, List<BaseInjectorSetup> setups)
    {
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
    private sealed class AsyncInjection(Type type, Component component, Logger log)
    {
        public void Run()
        {
            try
            {
                InjectToCmp(type, component, log);
            }
            catch (Exception e)
            {
                log.Error(AsyncFailedMessage);
                log.Error(e.ToString());
            }
        }
    }
}
