using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>Assembling looks out of shared meshes: one child object per drawn piece.</summary>
public static class Shapes
{
    /// <summary>A drawn piece under <paramref name="parent"/> at a local pose.</summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, keepWorldPose: false);
        part.Transform.SetLocalPositionAndRotation(position, rotation ?? Quaternion.Identity);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return part;
    }

    /// <summary>An empty child that groups pieces, at a local position.</summary>
    public static SceneObject Group(Transform parent, string name, Vector3 position)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(parent, keepWorldPose: false);
        group.Transform.LocalPosition = position;
        return group;
    }
}
