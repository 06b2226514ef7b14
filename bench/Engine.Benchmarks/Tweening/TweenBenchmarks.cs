using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Benchmarks.Tweening;

/// <summary>
/// The tween step of one frame with 10,000 running tweens, reported per tween; and the cost of making and
/// finishing a tween once the pools are warm. Every tween loops without end, so each frame is steady play.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 10_000;
    private const int Churn = 100;
    private const float Frame = 1f / 60f;

    private static readonly Action Nothing = static () => { };

    private readonly float[] values = new float[Count];
    private Runtime floats = null!;
    private Runtime transforms = null!;
    private Runtime sequences = null!;
    private Runtime churn = null!;

    [GlobalSetup]
    public void Setup()
    {
        floats = new Runtime();
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            floats.Tweens.To(() => values[index], v => values[index] = v, 1f, 1f + (i % 7)).Looped(TweenOptions.Endless, LoopMode.Yoyo);
        }

        transforms = WithObjects(out var movers);
        foreach (var mover in movers)
        {
            mover.LocalMoveXTo(5f, 2f).Eased(Ease.SineInOut).Looped(TweenOptions.Endless, LoopMode.Yoyo);
        }

        // 2,500 hammer-like cycles of four steps each: 10,000 tweens run by sequences.
        sequences = WithObjects(out var hammers);
        for (int i = 0; i < Count; i += 4)
        {
            var hammer = hammers[i];
            sequences.Tweens.Sequence()
                .Then(hammer.LocalRotateToEuler(new Vector3(0f, 0f, 80f), 2f).Eased(Ease.SineOut))
                .With(hammers[i + 1].ScaleTo(2f, 2f))
                .ThenWait(1.3f)
                .Then(hammer.LocalRotateToEuler(Vector3.Zero, 0.1f).Eased(Ease.ExpoIn))
                .With(hammers[i + 2].LocalMoveYTo(1f, 0.1f))
                .Then(hammers[i + 3].ScaleXTo(0.5f, 0.8f))
                .Looped(int.MaxValue);
        }

        churn = new Runtime();
        for (int i = 0; i < 3; i++)
        {
            MakeAndFinish();
        }
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void AdvanceFloatTweens() => Tick(floats);

    [Benchmark(OperationsPerInvoke = Count)]
    public void AdvanceTransformTweens() => Tick(transforms);

    [Benchmark(OperationsPerInvoke = Count)]
    public void AdvanceTweensInSequences() => Tick(sequences);

    /// <summary>Per tween: make a delayed call, a value tween or a sequence with one callback, and run it to its end.</summary>
    [Benchmark(OperationsPerInvoke = Churn * 3)]
    public void MakeAndFinish()
    {
        for (int i = 0; i < Churn; i++)
        {
            churn.Tweens.DelayedCall(0f, Nothing);
            churn.Tweens.To(static () => 0f, static _ => { }, 1f, 0f);
            churn.Tweens.Sequence().ThenCall(Nothing);
        }
        Tick(churn);
    }

    private static void Tick(Runtime runtime)
    {
        runtime.Clock.BeginFrame(Frame);
        runtime.Tweens.Advance();
    }

    private static Runtime WithObjects(out Transform[] objects)
    {
        var runtime = new Runtime();
        var made = new Transform[Count];
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", scene =>
        {
            for (int i = 0; i < Count; i++)
            {
                made[i] = scene.CreateObject("o" + i).Transform;
            }
        }));
        runtime.Scenes.LoadNow(0);
        objects = made;
        return runtime;
    }
}
