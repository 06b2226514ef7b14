using System.Numerics;
using Content;
using Engine.Core;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Splines;
using Engine.Testing;

namespace Game.Tests.Snake;

/// <summary>
/// A fresh runtime with the game's physics layers, a straight route of 60 units along +Z, and builders for a
/// snake from its template and loose segments placed by hand. Frames are 1/60 s.
/// </summary>
public sealed class SnakeFixture : TestWorld
{
    public SnakeFixture(int seed = 0)
        : base(seed, "snake test")
    {
        PhysicsLayers.Apply(Runtime.Physics.Layers);
        Route = Scene.CreateObject("Route").AddComponent<SplinePath>();
        Route.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 30f), new Vector3(0f, 0f, 60f)]);
    }

    public SplinePath Route { get; }

    /// <summary>A snake from the game's template on the route, past its first frame, standing still.</summary>
    public global::Snake Snake(Template? splat = null)
    {
        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], splat).Instantiate(Vector3.Zero, Quaternion.Identity);
        snake.SetRoute(Route, useUi: false, double.NaN);
        Frames(2);
        return snake;
    }

    /// <summary>A loose segment lying at <paramref name="position"/>.</summary>
    public static SnakePart Loose(Vector3 position, int colorIndex = 1, Template? splat = null) =>
        SegmentTemplates.Segment(ContentLooks.SegmentColors[colorIndex % ContentLooks.SegmentColors.Length], splat).Instantiate(position, Quaternion.Identity);

    /// <summary>A snake of <paramref name="parts"/> segments, the extra ones collected from far off the route.</summary>
    public global::Snake SnakeOf(int parts, Template? splat = null)
    {
        var snake = Snake(splat);
        for (int i = 1; i < parts; i++)
        {
            snake.AddPart(Loose(new Vector3(20f + (i * 3f), 0f, -20f), i, splat));
        }
        return snake;
    }

    /// <summary>Asserts that two points lie within <paramref name="tolerance"/> of each other.</summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
