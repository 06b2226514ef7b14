/*
 * Brings components into line with their objects' active state. Refresh first updates the flags
 * down the tree, then Apply disables what went inactive, runs the creation passes and enables what
 * went active; destruction disables a whole tree before sending destroyed callbacks. Callbacks run
 * in the middle of these walks and may re-enter this class, so Created and Live are set before
 * their callbacks and tested again afterwards. Working lists come from per-thread pools, and a
 * nested call rents its own.
 */
namespace Engine.Core;

/// <summary>
/// What happens when objects become active or inactive, or are destroyed: creation, enable, disable and
/// destroyed callbacks, in hierarchy order (parent before children, children in sibling order). Each pass
/// walks a copy of an object's components, because a callback may add or remove components.
/// </summary>
internal static class Activation
{
    /// <summary>
    /// Has no initialiser, since that would run for one thread only; Rent creates the stack on each
    /// thread that needs it.
    /// </summary>
    [ThreadStatic]
    private static Stack<List<SceneObject>>? listPool;

    [ThreadStatic]
    private static Stack<List<Component>>? componentListPool;

    public static void Refresh(SceneObject root)
    {
        var changed = Rent();
        var becameInactive = Rent();
        CollectChanges(root, changed, becameInactive);
        Apply(changed, becameInactive);
        Return(changed);
        Return(becameInactive);
    }

    /// <summary>Activates several roots as one batch, so classes marked to be created first go first across all of them.</summary>
    public static void Refresh(IReadOnlyList<SceneObject> roots)
    {
        var changed = Rent();
        var becameInactive = Rent();
        for (int i = 0; i < roots.Count; i++)
        {
            CollectChanges(roots[i], changed, becameInactive);
        }
        Apply(changed, becameInactive);
        Return(changed);
        Return(becameInactive);
    }

    public static void ActivateAddedComponent(Component component)
    {
        component.Created = true;
        CallbackInvoker.Invoke(component, CallbackKind.Created);
        // The callback may have disabled or destroyed the component, or deactivated its object. It
        // may also have switched Enabled off and on, which makes it live through the setter, hence
        // the Live test.
        if (component.Enabled && !component.IsDestroyed && !component.Live && component.SceneObject.ActiveInHierarchy)
        {
            MakeLive(component);
        }
    }

    public static void MakeLive(Component component)
    {
        var runtime = component.SceneObject.Runtime!;
        // Live and the registration come before the callback, so a component that disables itself
        // in OnEnabled passes the test in MakeUnlive and is unregistered again.
        component.Live = true;
        runtime.Callbacks.Register(component);
        CallbackInvoker.Invoke(component, CallbackKind.Enabled);
    }

    public static void MakeUnlive(Component component)
    {
        if (!component.Live)
        {
            return;
        }
        component.Live = false;
        component.SceneObject.Runtime?.Callbacks.Unregister(component);
        CallbackInvoker.Invoke(component, CallbackKind.Disabled);
    }

    public static void DestroyHierarchy(SceneObject root)
    {
        if (root.IsDestroyed || root.Destroying)
        {
            return;
        }
        var all = Rent();
        CollectAll(root, all);
        // Marks the whole tree before any callback, so a nested destroy of a descendant returns at
        // the guard above.
        foreach (var o in all)
        {
            o.Destroying = true;
        }
        foreach (var o in all)
        {
            var components = Snapshot(o);
            foreach (var c in components)
            {
                MakeUnlive(c);
                c.StopAllRoutines();
            }
            Return(components);
        }
        foreach (var o in all)
        {
            var components = Snapshot(o);
            foreach (var c in components)
            {
                // A disable callback may have made a component live again (enabled it, activated its object); none outlives the object.
                MakeUnlive(c);
                if (c.Created && !c.IsDestroyed)
                {
                    CallbackInvoker.Invoke(c, CallbackKind.Destroyed);
                }
                // Stopped again because an active object keeps its flag until the end, so
                // callbacks could start new routines; after MarkDestroyed, StartRoutine refuses.
                c.StopAllRoutines();
                c.MarkDestroyed();
            }
            Return(components);
        }
        var parent = root.Transform.Parent;
        if (parent is not null)
        {
            parent.RemoveChildOnDestroy(root.Transform);
        }
        else
        {
            root.DetachFromSceneRoots();
        }
        foreach (var o in all)
        {
            o.SetActiveInHierarchy(false);
            o.MarkDestroyed();
        }
        Return(all);
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        MakeUnlive(component);
        component.StopAllRoutines();
        // A component that was never created, such as one whose object was never active, gets no
        // destroyed callback.
        if (component.Created)
        {
            CallbackInvoker.Invoke(component, CallbackKind.Destroyed);
        }
        component.MarkDestroyed();
        component.SceneObject.ComponentList.Remove(component);
    }

    /// <summary>
    /// Sets each flag on the way down, parent before child. When a root with children A (active)
    /// and B (already inactive) is switched off, the root and A go to becameInactive, while the
    /// walk stops at B and skips what lies below it.
    /// </summary>
    private static void CollectChanges(SceneObject o, List<SceneObject> changed, List<SceneObject> becameInactive)
    {
        bool now = o.ComputeActiveInHierarchy();
        if (now != o.ActiveInHierarchy)
        {
            o.SetActiveInHierarchy(now);
            (now ? changed : becameInactive).Add(o);
        }
        else if (!now)
        {
            // Nothing below an inactive object that stayed inactive can change.
            return;
        }
        var transform = o.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            CollectChanges(transform.GetChild(i).SceneObject, changed, becameInactive);
        }
    }

    private static void Apply(List<SceneObject> becameActive, List<SceneObject> becameInactive)
    {
        foreach (var o in becameInactive)
        {
            var components = Snapshot(o);
            foreach (var c in components)
            {
                MakeUnlive(c);
                // Needed even for components that are not live, since a disabled component on an
                // active object can still run routines.
                c.StopAllRoutines();
            }
            Return(components);
        }
        if (becameActive.Count == 0)
        {
            return;
        }
        // Both passes cover the whole batch before the loop below enables anything, so OnEnabled
        // normally finds the batch's other components created.
        CreatePass(becameActive, createdFirst: true);
        CreatePass(becameActive, createdFirst: false);
        foreach (var o in becameActive)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }
            var components = Snapshot(o);
            foreach (var c in components)
            {
                if (c.Created && c.Enabled && !c.Live && !c.IsDestroyed && o.ActiveInHierarchy)
                {
                    MakeLive(c);
                }
            }
            Return(components);
        }
    }

    /// <summary>
    /// With components A, B (marked CreatedFirst) and C on one object, the first pass creates B,
    /// the second A and then C. Enabled is not tested, so disabled components are created too. If a
    /// callback deactivates the object, the rest stay uncreated until a later activation.
    /// </summary>
    private static void CreatePass(List<SceneObject> objects, bool createdFirst)
    {
        foreach (var o in objects)
        {
            if (!AwaitsCreation(o, createdFirst))
            {
                continue;
            }
            var components = Snapshot(o);
            for (int i = 0; i < components.Count && o.ActiveInHierarchy; i++)
            {
                var c = components[i];
                bool marked = (c.Callbacks & ComponentCallbacks.CreatedFirst) != 0;
                if (!c.Created && !c.IsDestroyed && marked == createdFirst)
                {
                    // Set before the callback, so a refresh nested in it does not create the
                    // component twice.
                    c.Created = true;
                    CallbackInvoker.Invoke(c, CallbackKind.Created);
                }
            }
            Return(components);
        }
    }

    /// <summary>Whether a creation pass has anything to do on <paramref name="o"/>, found without copying its components.</summary>
    private static bool AwaitsCreation(SceneObject o, bool createdFirst)
    {
        foreach (var c in o.ComponentList)
        {
            if (!c.Created && !c.IsDestroyed && ((c.Callbacks & ComponentCallbacks.CreatedFirst) != 0) == createdFirst)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes inactive objects too, since their components may have been created earlier and still
    /// need the destroyed callback.
    /// </summary>
    private static void CollectAll(SceneObject o, List<SceneObject> all)
    {
        all.Add(o);
        var transform = o.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            CollectAll(transform.GetChild(i).SceneObject, all);
        }
    }

    private static List<SceneObject> Rent()
    {
        listPool ??= new Stack<List<SceneObject>>();
        return listPool.Count > 0 ? listPool.Pop() : [];
    }

    private static void Return(List<SceneObject> list)
    {
        // Emptied before pooling, so the next renter gets an empty list and the pool keeps no
        // objects reachable.
        list.Clear();
        listPool!.Push(list);
    }

    private static List<Component> Snapshot(SceneObject o)
    {
        componentListPool ??= new Stack<List<Component>>();
        var copy = componentListPool.Count > 0 ? componentListPool.Pop() : [];
        copy.AddRange(o.ComponentList);
        return copy;
    }

    private static void Return(List<Component> list)
    {
        list.Clear();
        componentListPool!.Push(list);
    }
}
