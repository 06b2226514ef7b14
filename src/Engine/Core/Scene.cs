namespace Engine.Core;

/// <summary>A loaded scene: its name, its position in the build list and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>False while the scene's recipe runs; its objects become active together when it is done.</summary>
    public bool IsBuilt { get; internal set; }

    internal Runtime Runtime { get; }

    /// <summary>Puts an object that stands outside every scene at the end of this scene's roots; it becomes active if it is.</summary>
    public void Add(SceneObject root)
    {
        if (root.Scene is not null || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"'{root.Name}' already stands in a scene or under a parent.");
        }
        AddRootObject(root);
        root.RefreshActivation();
    }

    /// <summary>A new, empty object in this scene, at the root or under <paramref name="parent"/> with an identity local pose.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var created = new SceneObject(name);
        if (parent is null)
        {
            Add(created);
        }
        else
        {
            created.Transform.SetParent(parent, keepWorldPose: false);
        }
        return created;
    }

    /// <summary>Appends every T of this scene, depth first from each root in order; inactive objects too unless told otherwise.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = true)
        where T : class
    {
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T of this scene in the order of <see cref="FindAll{T}"/>.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void AddRootObject(SceneObject root)
    {
        root.SetRootScene(this);
        roots.Add(root);
    }

    internal void RemoveRootObject(SceneObject root) => roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }
}
