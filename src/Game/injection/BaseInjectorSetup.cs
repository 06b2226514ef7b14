using Engine.Core;
using Engine.Scenes;

/// <summary>
/// A component that fills the container with instances to share. It builds once, at the first injection pass
/// that reaches it, unless <see cref="allowMultiInjection"/> is set.
/// </summary>
public abstract class BaseInjectorSetup : Component
{
    /// <summary>Build again at every pass that reaches this setup.</summary>
    public bool allowMultiInjection;

    /// <summary>Set after the first build.</summary>
    internal bool injected;

    /// <summary>Every T (or subclass) in the loaded scene, on active and inactive objects, in the engine's order; templates never count.</summary>
    public static List<T> GetInstancedComponents<T>()
        where T : Component
    {
        var found = new List<T>();
        SceneQuery.FindAll(found, includeInactive: true);
        return found;
    }

    /// <summary>As <see cref="GetInstancedComponents{T}"/>, on objects named exactly <paramref name="name"/>.</summary>
    public static List<T> GetInstancedComponentsWithName<T>(string name)
        where T : Component
    {
        var found = GetInstancedComponents<T>();
        found.RemoveAll(c => !string.Equals(c.SceneObject.Name, name, StringComparison.Ordinal));
        return found;
    }

    /// <summary>As <see cref="GetInstancedComponents{T}"/>, on objects tagged <paramref name="tag"/>.</summary>
    public static List<T> GetInstancedComponentsWithTag<T>(string tag)
        where T : Component
    {
        var found = GetInstancedComponents<T>();
        found.RemoveAll(c => !string.Equals(c.SceneObject.Tag, tag, StringComparison.Ordinal));
        return found;
    }

    /// <summary>Builds this setup's bindings, unless it has built before and does not allow building again.</summary>
    public void Setup()
    {
        if (!injected || allowMultiInjection)
        {
            BuildSetup();
            injected = true;
        }
    }

    /// <summary>Binds the instances of this setup.</summary>
    public abstract void BuildSetup();
}
