/*
 * Builds two scenes from one Build method, which differ only in the number of loose segments, the
 * distance of the boxes and their hp. The road comes first, because the snake's route, the loose
 * segments and the boxes are all placed on it. The snake comes next, since the driver that steers
 * it and the camera that follows it both need the instance. After that, SnakeShowcaseDriver moves
 * the snake frame by frame.
 */
using System.Numerics;
using Content;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Splines;
using Engine.UI;
using Obstacles;

namespace Showcases;

/// <summary>
/// Scenes to look at the snake: it runs by itself along a road, collects loose segments and pushes a group of
/// boxes. In the splat scene a short snake meets boxes too strong for it and dies there.
/// </summary>
public static class SnakeShowcase
{
    public const string SceneName = "snake";
    public const string SplatSceneName = "snake-splat";

    private static readonly Color Sky = new(0.72f, 0.84f, 0.96f);

    public static SceneDefinition Scene { get; } = new(SceneName, scene => Build(scene, looseSegments: 6, boxDistance: 26f, new Vector2Int(12, 24)));

    /// <summary>
    /// The single loose segment lies at distance 4, ahead of the boxes at 9, so the snake reaches
    /// it first.
    /// </summary>
    public static SceneDefinition SplatScene { get; } = new(SplatSceneName, scene => Build(scene, looseSegments: 1, boxDistance: 9f, new Vector2Int(90, 90)));

    /// <summary>The road's centre line: a gentle S away from the start.</summary>
    public static Vector3 RoadPoint(float distance) => new(2.2f * MathF.Sin(distance * 0.06f), 0f, distance);

    private static void Build(Scene scene, int looseSegments, float boxDistance, Vector2Int boxHp)
    {
        var runtime = Runtime.Current;
        // Layers and fog are set on the current Runtime, not on the scene object, so a Runtime
        // must exist before the scene is built.
        PhysicsLayers.Apply(runtime.Physics.Layers);
        // The same colour as the camera clears to, so the far road fades into the background
        // instead of ending at a visible edge.
        runtime.Rendering.Fog.Use(Sky, 18f, 55f);

        ContentLooks.AddDaylight(scene, 50f, -30f);

        var ground = scene.CreateObject("Ground");
        // Slightly below the road's height of 0, so the two surfaces do not flicker through each
        // other.
        ground.Transform.Position = new Vector3(0f, -0.02f, 40f);
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = PrimitiveMeshes.Plane();
        groundRenderer.SharedMaterial = Material.Lit(new Color(0.56f, 0.8f, 0.5f));

        var road = AddRoad(scene);
        var splat = PuddleTemplate.Create();
        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], splat).Instantiate(Vector3.Zero, Quaternion.Identity);
        var bar = AddProgressBar(scene);
        // The bar is attached before SetRoute, which is called with useUi on.
        snake.AttachUi(bar);
        snake.SetRoute(road, useUi: true, double.NaN);
        scene.CreateObject("Driver").AddComponent<SnakeShowcaseDriver>().snake = snake;
        AddCamera(scene, snake);

        for (int i = 0; i < looseSegments; i++)
        {
            // Starts one colour after the snake's own entry 0 and wraps at the end of the array.
            var color = ContentLooks.SegmentColors[(i + 1) % ContentLooks.SegmentColors.Length];
            float distance = 4f + (i * 2.6f);
            // Evaluate takes a fraction of the road, hence the division by its length. With six
            // segments the distances run from 4 to 17, short of the boxes at 26; more segments or
            // a nearer group could make them overlap.
            var sample = road.Evaluate(distance / road.Length);
            float side = 0.35f * MathF.Sin(i * 1.7f);
            SegmentTemplates.Segment(color, splat).Instantiate(sample.Position + (sample.Right * side), Quaternion.Identity);
        }

        var boxPlace = road.Evaluate(boxDistance / road.Length);
        // Three offsets across the road, each Size + 0.1 apart: a Size of 1 would give -1.1, 0 and
        // 1.1.
        BoxTemplates.Group(road, [-BoxTemplates.Size - 0.1f, 0f, BoxTemplates.Size + 0.1f], boxHp).Instantiate(boxPlace.Position, boxPlace.Rotation);
    }

    private static SplinePath AddRoad(Scene scene)
    {
        var roadObject = scene.CreateObject("Road");
        var road = roadObject.AddComponent<SplinePath>();
        Span<Vector3> points = stackalloc Vector3[9];
        for (int i = 0; i < points.Length; i++)
        {
            // Nine points 12 units apart in z take the road from 0 to 96. The curve makes it a
            // little longer than that, so callers divide by road.Length and not by 96.
            points[i] = RoadPoint(i * 12f);
        }
        road.SetPoints(points);
        var renderer = roadObject.AddComponent<MeshRenderer>();
        renderer.Mesh = RoadMesh.Build(road, 4.6f);
        renderer.SharedMaterial = Material.Lit(new Color(0.88f, 0.8f, 0.72f));
        return road;
    }

    private static void AddCamera(Scene scene, Snake snake)
    {
        // No look-at target is passed, so the camera keeps its default rotation here; the virtual
        // camera below carries the follow and look-at targets.
        var camera = ShowcaseStage.MainCamera(scene, new Vector3(0f, 5f, -7f), null, Sky, 55f);
        // Beyond the fog's 55, so objects are cut off only after the fog has covered them.
        camera.FarClip = 60f;
        camera.SceneObject.AddComponent<MainCameraDriver>();

        var follow = scene.CreateObject("Road Camera").AddComponent<VirtualCamera>();
        follow.FieldOfView = 55f;
        follow.Body.Offset = new Vector3(0f, 5.8f, -6.2f);
        follow.Body.Damping = new Vector3(0.3f, 0.3f, 0.2f);
        follow.Body.YawDamping = 0.5f;
        follow.FollowTarget = snake.CameraFollowTarget;
        follow.LookAtTarget = snake.CameraLookatTarget;
        follow.SceneObject.AddComponent<ShakeReceiver>();
    }

    private static SplineProgressBar.ProgressBarController AddProgressBar(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        return ProgressBarTemplates.ProgressBar().Instantiate(canvas.Transform);
    }
}
