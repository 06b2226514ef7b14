/*
 * Lays out three routes end to end so that one run of the snake takes the rig through its road,
 * Bob and abrasive cameras. Build only places objects and hands their references to a
 * DisplayShowcaseDirector; the director sets the snake going on its first frame and makes each
 * switch when a stage ends. The ground and the routes hang under one Level object, which the
 * director also uses as the sky's parent.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Splines;

namespace Showcases;

/// <summary>
/// A scene to look at the view: the main camera at half resolution with a sky, the camera rig handing the snake
/// from the road camera to the Bob camera and on to the abrasive camera, which shows the melt beside the
/// multiplier column.
/// </summary>
public static class DisplayShowcase
{
    public const string SceneName = "display";

    public static readonly Color Horizon = new(0.78f, 0.87f, 0.96f);
    public static readonly Color Zenith = new(0.33f, 0.55f, 0.93f);

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    private static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        PhysicsLayers.Apply(runtime.Physics.Layers);
        runtime.Rendering.Fog.Use(Horizon, 25f, 80f);

        ShowcaseStage.Sun(scene);

        var mainCamera = CameraRigTemplates.MainCamera().Instantiate();
        var rig = CameraRigTemplates.Rig().Instantiate();
        var level = scene.CreateObject("Level");

        var ground = scene.CreateObject("Ground", level.Transform);
        ground.Transform.Position = new Vector3(0f, -0.02f, 45f);
        ground.Transform.LocalScale = new Vector3(14f, 1f, 14f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = PrimitiveMeshes.Plane();
        groundRenderer.SharedMaterial = Material.Lit(new Color(0.56f, 0.8f, 0.5f));

        // Each route starts at the point where the one before it ends, (1.5, 0, 28) and then (2,
        // 0, 44). Moving one of these points means moving its twin, or the snake jumps at the
        // change of route.
        var road = Route(level, "Road", [new(0f, 0f, 0f), new(0f, 0f, 14f), new(1.5f, 0f, 28f)]);
        var bob = Route(level, "Bob", [new(1.5f, 0f, 28f), new(3f, 0f, 36f), new(2f, 0f, 44f)]);
        var finale = Route(level, "Finale", [new(2f, 0f, 44f), new(2f, 0f, 54f), new(2f, 0f, 64f)]);
        var column = ScalerTemplates.Beside(finale, 2.2f, level.Transform);

        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], null).Instantiate(Vector3.Zero, Quaternion.Identity);
        for (int i = 1; i < 8; i++)
        {
            // Evaluate takes a fraction of the route, so the distance is divided by the length:
            // seven segments stand from 1.4 to 9.8 units along the road.
            SegmentTemplates.Segment(ContentLooks.SegmentColors[i % ContentLooks.SegmentColors.Length]).Instantiate(road.Evaluate(i * 1.4 / road.Length).Position, Quaternion.Identity);
        }
        var director = scene.CreateObject("Director").AddComponent<DisplayShowcaseDirector>();
        director.snake = snake;
        director.rig = rig;
        // The director reads these by index: road, Bob route, then finale.
        director.routes = [road, bob, finale];
        director.column = column;
        director.skyBox = mainCamera.GetComponent<SkyBox>();
        director.sky = SkyTemplates.Sky("Sky", Horizon, Zenith);
        director.level = level.Transform;
    }

    private static SplinePath Route(SceneObject level, string name, Vector3[] points)
    {
        var obj = level.Scene!.CreateObject(name, level.Transform);
        var route = obj.AddComponent<SplinePath>();
        // The points must be set before the road mesh is built from the route.
        route.SetPoints(points);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = RoadMesh.Build(route, 4.2f);
        renderer.SharedMaterial = Material.Lit(new Color(0.9f, 0.82f, 0.74f));
        return route;
    }
}
