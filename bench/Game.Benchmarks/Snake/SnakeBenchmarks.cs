using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Engine.Core;
using Engine.Scenes;
using Engine.Splines;

namespace Game.Benchmarks.Snake;

/// <summary>
/// One headless frame of a running snake of <see cref="Parts"/> segments with its trail turned to the route each
/// frame, on a long straight road; the follower is put back to the start before it reaches the end.
/// </summary>
[MemoryDiagnoser]
public class SnakeBenchmarks
{
    private Runtime runtime = null!;
    private global::Snake snake = null!;

    [Params(1, 12)]
    public int Parts { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("bench", _ => { }));
        var scene = runtime.Scenes.LoadNow(0);
        PhysicsLayers.Apply(runtime.Physics.Layers);
        var road = scene.CreateObject("Road").AddComponent<SplinePath>();
        road.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 500f), new Vector3(0f, 0f, 1000f)]);
        snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], PuddleTemplate.Create()).Instantiate(Vector3.Zero, Quaternion.Identity);
        snake.SetRoute(road, useUi: false, double.NaN);
        Tick(2);
        for (int i = 1; i < Parts; i++)
        {
            var part = SegmentTemplates.Segment(ContentLooks.SegmentColors[i % ContentLooks.SegmentColors.Length]).Instantiate(new Vector3(50f, 0f, i * 3f), Quaternion.Identity);
            snake.AddPart(part);
        }
        snake.SetSpeed(5f);
        Tick(300);
    }

    [Benchmark]
    public void SnakeFrame()
    {
        var follower = snake.pathFollower!;
        if (follower.Sample.Percent > 0.9)
        {
            follower.SetPosition(0.1);
        }
        runtime.Tick(1f / 60f);
        snake.SetOffset(0.002f);
    }

    private void Tick(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Tick(1f / 60f);
        }
    }
}
