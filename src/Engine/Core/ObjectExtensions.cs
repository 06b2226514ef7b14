using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

public static class ObjectExtensions
{
    /// <summary>False for null and for a destroyed object: what "if it exists" means.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null, for a destroyed component and for a component of a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>False for null and for the transform of a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
