using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// An object of the scene hierarchy: a name, an active flag, a layer, a tag, a transform and an ordered list
/// of components. A new object stands outside every scene until it is added to one or parented under an
/// object that is in one; its components get their creation callbacks when it first becomes active there.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private Scene? rootScene;
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in a scene that has finished building.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The scene this object's root stands in, or null while it stands outside every scene.</summary>
    public Scene? Scene => Transform.Root.SceneObject.rootScene;

    internal Runtime? Runtime => Scene?.Runtime;

    internal bool DestroyQueued { get; set; }

    /// <summary>Set while its destroyed callbacks run, so a second destroy does nothing.</summary>
    internal bool Destroying { get; set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Adds a component; on an active object its creation and enable callbacks run at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component.SceneObjectOrNull is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to '{component.SceneObjectOrNull.Name}'.");
        }
        component.Attach(this);
        components.Add(component);
        // One added while the object is being destroyed goes with it, never created.
        if (ActiveInHierarchy && !Destroying)
        {
            Activation.ActivateAddedComponent(component);
        }
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Indexing, not foreach: the children list is seen through an interface, whose enumerator would be boxed.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends every T on this object and its descendants, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
        {
            return;
        }
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy && o.Scene is not null)
            {
                continue;
            }
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Destroys this object and its descendants at the end of the current frame.</summary>
    public void Destroy()
    {
        var runtime = Runtime;
        if (runtime is null)
        {
            DestroyNow();
            return;
        }
        runtime.Destruction.QueueAtEndOfFrame(this);
    }

    /// <summary>Destroys this object after <paramref name="seconds"/> of game time, at the end of that frame.</summary>
    public void Destroy(float seconds)
    {
        var runtime = Runtime;
        if (runtime is null)
        {
            DestroyNow();
            return;
        }
        runtime.Destruction.QueueAfter(this, seconds);
    }

    /// <summary>
    /// Destroys this object and its descendants at once. First every live component of the hierarchy is
    /// disabled, then every created component gets its destroyed callback; both passes go parent before
    /// children, children in sibling order, components in the order they were added.
    /// </summary>
    public void DestroyNow() => Activation.DestroyHierarchy(this);

    internal List<Component> ComponentList => components;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed)
        {
            return false;
        }
        var parent = Transform.Parent;
        if (parent is not null)
        {
            return parent.SceneObject.ActiveInHierarchy;
        }
        return rootScene is { IsBuilt: true };
    }

    internal void SetRootScene(Scene? scene) => rootScene = scene;

    internal void DetachFromSceneRoots()
    {
        rootScene?.RemoveRootObject(this);
        rootScene = null;
    }

    internal void RefreshActivation() => Activation.Refresh(this);

    public override string ToString() => Name;
}
