using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Splines;
using LevelFiles;
using Obstacles.Animation;

namespace Showcases;

/// <summary>
/// A scene to look at the barriers: every kind in motion along one road, rows of coins between them and
/// decoration scattered beside it. A short snake collects a few segments and runs into the hammer while it
/// rests on the road, so a cut segment is lifted away stuck on the hammer's head.
/// </summary>
public static class BarriersShowcase
{
    public const string SceneName = "barriers";

    /// <summary>Where along the road the snake meets the hammer.</summary>
    public const float HammerDistance = 9f;

    private const float RoadLength = 40f;
    private const float RoadWidth = 4.6f;

    private static readonly Color Sky = new(0.7f, 0.84f, 0.97f);

    public static SceneDefinition Scene { get; } = new(SceneName, Build);

    /// <summary>The road's centre line: a gentle bend away from the start.</summary>
    public static Vector3 RoadPoint(float distance) => new(1.4f * MathF.Sin(distance * 0.07f), 0f, distance);

    private static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        PhysicsLayers.Apply(runtime.Physics.Layers);
        runtime.Rendering.Fog.Use(Sky, 26f, 70f);

        ContentLooks.AddDaylight(scene, 52f, -35f);
        AddCamera(scene);

        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.02f, 30f);
        ground.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = PrimitiveMeshes.Plane();
        groundRenderer.SharedMaterial = Material.Lit(new Color(0.55f, 0.79f, 0.48f));

        var road = AddPath(scene, "Road", 0f);
        var roadRenderer = road.SceneObject.AddComponent<MeshRenderer>();
        roadRenderer.Mesh = RoadMesh.Build(road, RoadWidth);
        roadRenderer.SharedMaterial = Material.Lit(new Color(0.88f, 0.8f, 0.72f));

        AddBarriers(road);
        foreach (float distance in (ReadOnlySpan<float>)[6.5f, 12.5f, 18.5f, 24f, 29f])
        {
            AddCoinRow(road, distance);
        }
        AddDecoration(scene, "Left verge", -5.2f, DecorationTheme.Meadow, 9);
        AddDecoration(scene, "Right verge", 5.2f, DecorationTheme.Autumn, 9);
        AddDecoration(scene, "Far left", -8.5f, DecorationTheme.Winter, 6);
        AddDecoration(scene, "Far right", 8.5f, DecorationTheme.Desert, 6);
        AddSnake(scene, road);
    }

    private static void AddBarriers(SplinePath road)
    {
        // Held down until the snake arrives, then lifting whatever it cut.
        Place(road, BarrierTemplates.Hammer, HammerDistance, 0f, root => root.GetComponentInChildren<HammerAnimation>(includeInactive: true)!.Delay = 2.6f);
        Place(road, BarrierTemplates.Arrowblade, 16f, 0f, root => root.GetComponentInChildren<ArrowbladeAnimation>(includeInactive: true)!.cycleDelay = 0.5f);
        Place(road, BarrierTemplates.Slicer, 21.5f, 0f);
        Place(road, BarrierTemplates.Spinner, 26.5f, 0f);
        Place(road, BarrierTemplates.Wall, 31.5f, 1.1f);
    }

    /// <summary>Three coins side by side across the road.</summary>
    private static void AddCoinRow(SplinePath road, float distance)
    {
        var sample = road.Evaluate(distance / road.Length);
        for (int i = -1; i <= 1; i++)
        {
            CoinTemplates.Coin.Instantiate(sample.Position + (sample.Right * (i * 1.2f)) + (sample.Up * CoinTemplates.Height), sample.Rotation);
        }
    }

    private static void AddDecoration(Scene scene, string name, float side, DecorationTheme theme, int count)
    {
        var path = AddPath(scene, name, side);
        var spawner = path.SceneObject.AddComponent<PrefabsSplineSpawner>();
        spawner.cnt = count;
        spawner.rand = 0.25f;
        spawner.prefabs.AddRange(DecorationTemplates.Theme(theme));
    }

    private static void AddSnake(Scene scene, SplinePath road)
    {
        // No boxes stand on this road, so the segments need no splat.
        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], null).Instantiate(Vector3.Zero, Quaternion.Identity);
        snake.SetRoute(road, useUi: false, double.NaN);
        var driver = scene.CreateObject("Driver").AddComponent<BarriersShowcaseDriver>();
        driver.snake = snake;
        driver.road = road;
        driver.stopDistance = HammerDistance + 4.5f;
        for (int i = 0; i < 4; i++)
        {
            var sample = road.Evaluate((2.4f + (i * 1.3f)) / road.Length);
            SegmentTemplates.Segment(ContentLooks.SegmentColors[(i + 1) % ContentLooks.SegmentColors.Length]).Instantiate(sample.Position, Quaternion.Identity);
        }
    }

    /// <summary>A barrier across the road at a distance along it, <paramref name="across"/> to the right; <paramref name="tune"/> sets its fields before it wakes.</summary>
    private static void Place(SplinePath road, Template template, float distance, float across, Action<SceneObject>? tune = null)
    {
        var sample = road.Evaluate(distance / road.Length);
        var root = template.Build();
        tune?.Invoke(root);
        root.Transform.SetPositionAndRotation(sample.Position + (sample.Right * across), sample.Rotation);
        road.SceneObject.Scene!.Add(root);
    }

    /// <summary>A path alongside the road's centre line, <paramref name="side"/> units to its right.</summary>
    private static SplinePath AddPath(Scene scene, string name, float side)
    {
        var path = scene.CreateObject(name).AddComponent<SplinePath>();
        Span<Vector3> points = stackalloc Vector3[9];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = RoadPoint(i * RoadLength / (points.Length - 1)) + new Vector3(side, 0f, 0f);
        }
        path.SetPoints(points);
        return path;
    }

    private static void AddCamera(Scene scene)
    {
        ShowcaseStage.MainCamera(scene, new Vector3(0f, 17f, 0.5f), new Vector3(0f, 0f, 17f), Sky, 58f).FarClip = 80f;
    }
}
