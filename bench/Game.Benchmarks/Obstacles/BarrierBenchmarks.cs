using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Engine.Core;
using Engine.Scenes;

namespace Game.Benchmarks.Obstacles;

/// <summary>
/// One frame of a road full of moving barriers and spinning coins, as a level runs them: every kind of barrier
/// animating, coins turning after each frame. Nothing touches them, so this is their steady cost.
/// </summary>
[MemoryDiagnoser]
public class BarrierBenchmarks
{
    private Runtime runtime = null!;

    /// <summary>Copies of each barrier kind; as many coins again, three times over.</summary>
    [Params(20)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("bench", _ => { }));
        runtime.Scenes.LoadNow(0);
        var kinds = BarrierTemplates.All;
        for (int i = 0; i < Copies; i++)
        {
            for (int k = 0; k < kinds.Length; k++)
            {
                kinds[k].Instantiate(new Vector3(k * 8f, 0f, i * 6f), Quaternion.Identity);
            }
            for (int c = 0; c < 3; c++)
            {
                CoinTemplates.Coin.Instantiate(new Vector3(-4f - (c * 1.2f), 0.9f, i * 6f), Quaternion.Identity);
            }
        }
        // Past the first frames, so every animator plays.
        for (int i = 0; i < 3; i++)
        {
            runtime.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void Tick() => runtime.Tick(1f / 60f);
}
