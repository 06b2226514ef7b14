/*
 * Times three operations on a spline path: projecting a point, evaluating a percent and stepping a
 * follower. Setup loads a scene to get the path and follower, gives the path its points, and only
 * then derives the queries from it and rebuilds the follower. Project and Evaluate walk prepared
 * inputs through one shared counter, so making random values stays out of the timing.
 */
using System.Numerics;

using BenchmarkDotNet.Attributes;

using Engine.Core;
using Engine.Scenes;
using Engine.Splines;

namespace Engine.Benchmarks.Splines;

/// <summary>Projection onto a long winding route, evaluation, and one step of a follower on it.</summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    /// <summary>
    /// Must stay a power of two, because the benchmarks wrap their index with a mask: 257 &amp; 255
    /// is 1, and a counter that overflows to negative still lands in range.
    /// </summary>
    private const int QueryCount = 256;

    private readonly Vector3[] queries = new Vector3[QueryCount];
    private readonly double[] percents = new double[QueryCount];
    private SplinePath path = null!;
    private PathFollower follower = null!;
    private int next;

    [Params(200)]
    public int ControlPoints { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("bench", scene =>
        {
            path = scene.CreateObject("route").AddComponent<SplinePath>();
            follower = scene.CreateObject("follower").AddComponent<PathFollower>();
        }));
        runtime.Scenes.LoadNow(0);

        var points = new Vector3[ControlPoints];
        for (int i = 0; i < ControlPoints; i++)
        {
            points[i] = new Vector3(MathF.Sin(i * 0.3f) * 8f, MathF.Sin(i * 0.07f) * 3f, i * 5f);
        }
        path.SetPoints(points);
        var random = new RandomGenerator(1);
        for (int i = 0; i < QueryCount; i++)
        {
            percents[i] = random.Value;
            // Moves the query off the curve, centred on it: a draw of 0.75 shifts that axis by 2.
            var offset = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * 8f;
            queries[i] = path.Evaluate(percents[i]).Position + offset;
        }
        follower.FollowSpeed = 10f;
        follower.Path = path;
        follower.Rebuild();
    }

    [Benchmark]
    public double Project() => path.Project(queries[next++ & (QueryCount - 1)]).Percent;

    [Benchmark]
    public double Evaluate() => path.Evaluate(percents[next++ & (QueryCount - 1)]).Position.X;

    [Benchmark]
    public double FollowerStep()
    {
        follower.Step(10.0 / 60.0);
        // Back to the start at the end, so later calls still measure a moving follower.
        if (follower.Sample.Percent >= 1.0)
        {
            follower.SetPosition(0.0);
        }
        return follower.Sample.Percent;
    }
}
