using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A recipe that builds an inactive hierarchy with its components and their fields set. Instantiating runs
/// the recipe, places the root and puts it in the scene, where it becomes active.
/// </summary>
public class Template(string name, Func<SceneObject> recipe)
{
    public string Name { get; } = name;

    /// <summary>Runs the recipe: a new hierarchy that stands outside every scene.</summary>
    public SceneObject Build()
    {
        var root = recipe();
        if (root.Scene is not null || root.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"The recipe of template '{Name}' must return a new root that stands outside every scene.");
        }
        return root;
    }

    /// <summary>A new instance at the template's own pose: in world space, or as local pose under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = Build();
        Place(root, parent);
        return root;
    }

    /// <summary>A new instance at this world position and rotation, optionally under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = Build();
        if (parent is null)
        {
            root.Transform.SetPositionAndRotation(position, rotation);
        }
        else
        {
            root.Transform.SetLocalPositionAndRotation(parent.InverseTransformPoint(position), Quaternion.Inverse(parent.Rotation) * rotation);
        }
        Place(root, parent);
        return root;
    }

    private static void Place(SceneObject root, Transform? parent)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
            return;
        }
        var scene = Runtime.Current.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded to instantiate into.");
        scene.Add(root);
    }
}

/// <summary>A template whose root carries the component <typeparamref name="T"/>, which instantiation hands back.</summary>
public sealed class Template<T>(string name, Func<SceneObject> recipe) : Template(name, recipe)
    where T : Component
{
    public new T Instantiate(Transform? parent = null) => Root(base.Instantiate(parent));

    public new T Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Root(base.Instantiate(position, rotation, parent));

    private T Root(SceneObject root) =>
        root.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");
}
