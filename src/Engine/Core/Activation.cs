namespace Engine.Core;

/// <summary>
/// What happens when objects become active or inactive, or are destroyed: creation, enable, disable and
/// destroyed callbacks, in hierarchy order (parent before children, children in sibling order).
/// </summary>
internal static class Activation
{
    [ThreadStatic]
    private static Stack<List<SceneObject>>? listPool;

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
        if (component.Enabled && !component.IsDestroyed && !component.Live && component.SceneObject.ActiveInHierarchy)
        {
            MakeLive(component);
        }
    }

    public static void MakeLive(Component component)
    {
        var runtime = component.SceneObject.Runtime!;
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
        foreach (var o in all)
        {
            o.Destroying = true;
        }
        foreach (var o in all)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                MakeUnlive(components[i]);
                components[i].StopAllRoutines();
            }
        }
        foreach (var o in all)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Created && !c.IsDestroyed)
                {
                    CallbackInvoker.Invoke(c, CallbackKind.Destroyed);
                }
                c.MarkDestroyed();
            }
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
        if (component.Created)
        {
            CallbackInvoker.Invoke(component, CallbackKind.Destroyed);
        }
        component.MarkDestroyed();
        component.SceneObject.ComponentList.Remove(component);
    }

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
        foreach (var child in o.Transform.Children)
        {
            CollectChanges(child.SceneObject, changed, becameInactive);
        }
    }

    private static void Apply(List<SceneObject> becameActive, List<SceneObject> becameInactive)
    {
        foreach (var o in becameInactive)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                MakeUnlive(components[i]);
                components[i].StopAllRoutines();
            }
        }
        if (becameActive.Count == 0)
        {
            return;
        }
        CreatePass(becameActive, createdFirst: true);
        CreatePass(becameActive, createdFirst: false);
        foreach (var o in becameActive)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Created && c.Enabled && !c.Live && !c.IsDestroyed && o.ActiveInHierarchy)
                {
                    MakeLive(c);
                }
            }
        }
    }

    private static void CreatePass(List<SceneObject> objects, bool createdFirst)
    {
        foreach (var o in objects)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count && o.ActiveInHierarchy; i++)
            {
                var c = components[i];
                bool marked = (c.Callbacks & ComponentCallbacks.CreatedFirst) != 0;
                if (!c.Created && !c.IsDestroyed && marked == createdFirst)
                {
                    c.Created = true;
                    CallbackInvoker.Invoke(c, CallbackKind.Created);
                }
            }
        }
    }

    private static void CollectAll(SceneObject o, List<SceneObject> all)
    {
        all.Add(o);
        foreach (var child in o.Transform.Children)
        {
            CollectAll(child.SceneObject, all);
        }
    }

    private static List<SceneObject> Rent()
    {
        listPool ??= new Stack<List<SceneObject>>();
        return listPool.Count > 0 ? listPool.Pop() : [];
    }

    private static void Return(List<SceneObject> list)
    {
        list.Clear();
        listPool!.Push(list);
    }
}
