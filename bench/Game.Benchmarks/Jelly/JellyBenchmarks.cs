using BenchmarkDotNet.Attributes;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering.Trails;
using Showcases;

namespace Game.Benchmarks.Jelly;

/// <summary>
/// Steady frames of the jelly's colour work: the moving trail's gradient blending a new colour in every
/// half second, and a snake's worth of dressed segments (six effects and a trail each) standing idle, which
/// is what every collected segment costs a frame while none of its effects plays.
/// </summary>
[MemoryDiagnoser]
public class JellyBenchmarks
{
    private const float Step = 1f / 60f;

    private Runtime gradientRuntime = null!;
    private Runtime segmentsRuntime = null!;
    private DynamicGradient gradient = null!;
    private int frame;

    [Params(30)]
    public int Segments { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        gradientRuntime = Empty();
        var trailObject = gradientRuntime.Scenes.ActiveScene!.CreateObject("moving trail");
        gradient = new DynamicGradient(trailObject.AddComponent<TrailRenderer>());
        for (int i = 0; i < 200; i++)
        {
            GradientBlendFrame();
        }

        segmentsRuntime = Empty();
        var scene = segmentsRuntime.Scenes.ActiveScene!;
        for (int i = 0; i < Segments; i++)
        {
            JellyEffects.AddTo(scene.CreateObject($"segment {i}"), JellyShowcase.SegmentColors[i % JellyShowcase.SegmentColors.Length]);
        }
        for (int i = 0; i < 200; i++)
        {
            IdleSegmentsFrame();
        }
    }

    [Benchmark]
    public void GradientBlendFrame()
    {
        gradientRuntime.MakeCurrent();
        if (frame++ % 30 == 0)
        {
            gradient.Next(new Color(frame % 7 / 7f, 0.5f, 1f));
        }
        gradientRuntime.Tick(Step);
    }

    [Benchmark]
    public void IdleSegmentsFrame() => segmentsRuntime.Tick(Step);

    private static Runtime Empty()
    {
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", _ => { }));
        runtime.Scenes.LoadNow(0);
        return runtime;
    }
}
