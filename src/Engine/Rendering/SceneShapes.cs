using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public static class SceneShapes
{
    /// <summary>A new object in the scene drawing <paramref name="mesh"/> at this place and scale with a shared material.</summary>
    public static SceneObject CreateShape(this Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var shape = scene.CreateObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return shape;
    }
}
