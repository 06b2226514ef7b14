using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Showcases;

/// <summary>The pieces every showcase stage is built of: its main camera, its sun and plain lit shapes.</summary>
internal static class ShowcaseStage
{
    /// <summary>The scene's main camera at <paramref name="position"/>, looking at <paramref name="lookAt"/> when given.</summary>
    public static Camera MainCamera(Scene scene, Vector3 position, Vector3? lookAt, Color sky, float fieldOfView = 60f)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = position;
        if (lookAt is { } target)
        {
            cameraObject.Transform.LookAt(target);
        }
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = sky;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>A sun high over the stage's left shoulder.</summary>
    public static DirectionalLight Sun(Scene scene)
    {
        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        return sun;
    }

    public static SceneObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var shape = scene.CreateObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Material.Lit(color);
        return shape;
    }
}
