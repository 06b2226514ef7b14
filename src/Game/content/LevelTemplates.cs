using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Splines;
using LevelFiles;
using Obstacles;

namespace Content;

/// <summary>
/// Builds a level template from a checked level file: the routes drawn as roads over a ground, the spawn point,
/// and everything the file stands on them, under one root that carries the <see cref="Level"/> and injects into
/// it at creation.
/// </summary>
public static class LevelTemplates
{
    /// <summary>How far the ground reaches beyond the routes on every side: past the fog's end, so the cameras never see its edge.</summary>
    private const float GroundMargin = 90f;

    /// <summary>How far the ground lies below the lowest stretch of road.</summary>
    private const float GroundDepth = 0.03f;

    /// <summary>The banks under a raised road are the ground's colour in shade, as opaque as the ground.</summary>
    private const float BankShade = 0.78f;

    /// <summary>How far the road reaches back behind its start: past the camera behind the snake, so its edge is never seen.</summary>
    private const float RoadLeadIn = 14f;

    /// <summary>Roads and banks are drawn in stretches about this long, so the view and the fog leave out those they hide.</summary>
    private const float PieceLength = 16f;

    /// <summary>The level template of <paramref name="file"/>; <paramref name="look"/> chooses its tune.</summary>
    public static Template<Level> From(LevelFile file, LevelLook look = LevelLook.Meadow)
    {
        var splat = PuddleTemplate.Create();
        var snake = SnakeTemplates.Snake(file.SnakeColor, splat);
        var sky = SkyTemplates.Sky(file.Name + " Sky", file.Fog, file.Sky);
        // The road meshes depend only on the file, so every instance of the template shares the first one's.
        var roadMeshes = new Mesh[]?[file.Routes.Count];
        var bankMeshes = new Mesh[]?[file.Routes.Count];
        return new Template<Level>(file.Name, () => Build(file, look, snake, sky, splat, roadMeshes, bankMeshes));
    }

    private static SceneObject Build(LevelFile file, LevelLook look, Template<Snake> snake, Template sky, Template splat, Mesh[]?[] roadMeshes, Mesh[]?[] bankMeshes)
    {
        var root = new SceneObject(file.Name);
        // The level's own fields are set before the injecting component, so both are ready at creation.
        var level = root.AddComponent<Level>();
        root.AddComponent<AutoInjectTarget>();
        level.snakePrefab = snake;
        level.skyboxPrefab = sky;
        level.fogColor = file.Fog;
        level.looseSegments = file.Segments.Count;
        level.look = look;

        for (int i = 0; i < file.Routes.Count; i++)
        {
            level.splines.Add(AddRoute(root, $"Route {i}", file.Routes[i], file.Road, ref roadMeshes[i], i == 0 ? RoadLeadIn : 0f));
        }
        float groundY = AddGround(root, file, level.splines);
        for (int i = 0; i < file.Routes.Count; i++)
        {
            AddBanks(level.splines[i], file.Routes[i].Width, groundY, (file.Ground * BankShade).WithAlpha(file.Ground.A), ref bankMeshes[i]);
        }

        var spawn = Child(root, "Spawn Point");
        Place(spawn, level.splines, file.Spawn);
        level.spawnPoint = spawn.Transform;

        foreach (var segment in file.Segments)
        {
            Stand(root, SegmentTemplates.BuildSegment(segment.Color, splat, head: false), level.splines, segment.At);
        }
        foreach (var barrier in file.Barriers)
        {
            Stand(root, LevelBarriers.Build(barrier), level.splines, barrier.At).Transform.Rotate(new Vector3(0f, barrier.Turn, 0f));
        }
        foreach (var group in file.BoxGroups)
        {
            var road = level.splines[group.At.Route];
            Stand(root, BoxTemplates.Group(road, group.Boxes, new Vector2Int(group.MinHp, group.MaxHp)).Build(), level.splines, group.At);
        }
        var sparkles = CoinTemplates.Sparkles(root);
        foreach (var coin in file.Coins)
        {
            var placed = Stand(root, CoinTemplates.Coin.Build(), level.splines, coin);
            placed.Transform.Position += placed.Transform.Up * CoinTemplates.Height;
            placed.GetComponent<Coin>()!.sparkles = sparkles;
        }
        for (int i = 0; i < file.Decorations.Count; i++)
        {
            AddDecoration(root, $"Decoration {i}", level.splines[file.Decorations[i].Route], file.Decorations[i], groundY);
        }
        level.finaleRoadWidth = file.Routes[^1].Width;
        level.scalers = ScalerTemplates.Beside(level.splines[^1], file.MultiplierColumnSide, root.Transform);
        FinaleDressing.Add(root, file, level.splines[^1], file.MultiplierColumnSide, groundY);
        return root;
    }

    private static SplinePath AddRoute(SceneObject root, string name, RouteData data, Color color, ref Mesh[]? pieces, float leadIn)
    {
        var routeObject = Child(root, name);
        var path = routeObject.AddComponent<SplinePath>();
        path.SetPoints(data.Points.ToArray());
        pieces ??= InPieces(RoadMesh.Build(path, data.Width, leadIn: leadIn), path);
        AddPieces(Child(routeObject, "Road"), pieces, Material.Lit(color));
        return path;
    }

    private static Mesh[] InPieces(Mesh mesh, SplinePath path) => MeshPieces.Consecutive(mesh, (int)Math.Ceiling(path.Length / PieceLength));

    /// <summary>One child of <paramref name="holder"/> drawing each piece, all in the holder's frame.</summary>
    private static void AddPieces(SceneObject holder, Mesh[] pieces, Material material)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var renderer = Child(holder, pieces[i].Name).AddComponent<MeshRenderer>();
            renderer.Mesh = pieces[i];
            renderer.SharedMaterial = material;
        }
    }

    /// <summary>
    /// A flat ground a little below the roads, covering every route with a margin; returns its height. A curve can
    /// dip below its lowest control point, so the height comes from the routes as drawn.
    /// </summary>
    private static float AddGround(SceneObject root, LevelFile file, List<SplinePath> routes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var route in file.Routes)
        {
            foreach (var point in route.Points)
            {
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        float lowest = float.MaxValue;
        foreach (var route in routes)
        {
            lowest = MathF.Min(lowest, RoadBanks.LowestPoint(route));
        }
        float groundY = lowest - GroundDepth;
        var ground = Child(root, "Ground");
        // The plane mesh is 10 units square.
        ground.Transform.LocalPosition = new Vector3((min.X + max.X) * 0.5f, groundY, (min.Z + max.Z) * 0.5f);
        ground.Transform.LocalScale = new Vector3((max.X - min.X + (2f * GroundMargin)) / 10f, 1f, (max.Z - min.Z + (2f * GroundMargin)) / 10f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Plane();
        renderer.SharedMaterial = Material.Lit(file.Ground);
        return groundY;
    }

    /// <summary>Banks down to the ground under a route wherever it runs above it.</summary>
    private static void AddBanks(SplinePath route, float width, float groundY, Color color, ref Mesh[]? pieces)
    {
        if (RoadBanks.HighestPoint(route) < groundY + GroundDepth + RoadBanks.MinHeight)
        {
            return;
        }
        pieces ??= InPieces(RoadBanks.Build(route, width, groundY), route);
        AddPieces(Child(route.SceneObject, "Banks"), pieces, Material.Lit(color));
    }

    /// <summary>A spawner beside a route; its path lies on the ground, so the pieces stand on it beside a raised road.</summary>
    private static void AddDecoration(SceneObject root, string name, SplinePath beside, DecorationData data, float groundY)
    {
        var pathObject = Child(root, name);
        var path = pathObject.AddComponent<SplinePath>();
        var points = new Vector3[beside.PointCount];
        for (int i = 0; i < points.Length; i++)
        {
            var sample = beside.Project(beside.GetPoint(i).Position);
            var point = sample.Position + (sample.Right * data.Side);
            points[i] = new Vector3(point.X, groundY, point.Z);
        }
        path.SetPoints(points);
        var spawner = pathObject.AddComponent<PrefabsSplineSpawner>();
        spawner.cnt = data.Count;
        spawner.rand = data.Rand;
        spawner.prefabs.AddRange(DecorationTemplates.Theme(data.Theme));
    }

    /// <summary>Puts a built object under the level's root at its place.</summary>
    internal static SceneObject Stand(SceneObject root, SceneObject placed, IReadOnlyList<SplinePath> routes, Placement at)
    {
        placed.Transform.SetParent(root.Transform, keepWorldPose: false);
        Place(placed, routes, at);
        return placed;
    }

    internal static void Place(SceneObject placed, IReadOnlyList<SplinePath> routes, Placement at)
    {
        if (at.Point is { } point)
        {
            placed.Transform.Position = point;
            return;
        }
        var sample = routes[at.Route].Evaluate(at.Along);
        placed.Transform.SetPositionAndRotation(sample.Position + (sample.Right * at.Side), sample.Rotation);
    }

    internal static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
