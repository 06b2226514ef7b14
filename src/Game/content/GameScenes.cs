using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content;

/// <summary>The build list: the boot scene at position 0, the game scene at 1.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Game = "Game";

    public static void AddTo(SceneManager scenes)
    {
        scenes.AddToBuild(new SceneDefinition(Boot, BuildBoot));
        scenes.AddToBuild(new SceneDefinition(Game, BuildGame));
        scenes.AddToBuild(Engine.Showcase.UiShowcase.Scene);
        scenes.AddToBuild(InputShowcase.Scene);
        scenes.AddToBuild(Framework.UI.Showcase.WindowsShowcase.Scene);
        scenes.AddToBuild(JellyShowcase.Scene);
        scenes.AddToBuild(SnakeShowcase.Scene);
        scenes.AddToBuild(SnakeShowcase.SplatScene);
        scenes.AddToBuild(BarriersShowcase.Scene);
    }

    private static void BuildBoot(Scene scene)
    {
        scene.CreateObject("Loader").AddComponent<Loader>();
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearColor = new Color(0.98f, 0.62f, 0.42f);
        camera.SceneObject.Tag = Camera.MainCameraTag;
    }

    private static void BuildGame(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 4f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 2f));
        cameraObject.AddComponent<Camera>().ClearColor = new Color(0.55f, 0.75f, 0.95f);

        var light = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);

        AddShape(scene, "Ground", PrimitiveMeshes.Plane(), new Vector3(0f, 0f, 3f), new Vector3(2f, 1f, 2f), new Color(0.45f, 0.7f, 0.4f));
        AddShape(scene, "Box", PrimitiveMeshes.Box(), new Vector3(0f, 0.5f, 2f), Vector3.One, new Color(0.95f, 0.6f, 0.25f));
        AddShape(scene, "Sphere at +X", PrimitiveMeshes.Sphere(), new Vector3(3f, 0.75f, 2f), new Vector3(1.5f), new Color(0.9f, 0.25f, 0.35f));
        AddShape(scene, "Capsule", PrimitiveMeshes.Capsule(), new Vector3(-2.5f, 1f, 4f), Vector3.One, new Color(0.35f, 0.5f, 0.95f));
        AddShape(scene, "Cylinder", PrimitiveMeshes.Cylinder(), new Vector3(0f, 1f, 7f), new Vector3(1f, 1f, 1f), new Color(0.8f, 0.8f, 0.85f));

        Log.Info("Game scene started: a placeholder stage until the levels arrive.");
    }

    private static void AddShape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var shape = scene.CreateObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Material.Lit(color);
    }
}
