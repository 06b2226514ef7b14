/*
 * Loads a scene of Components objects with one Spinner each, then measures a tick that calls
 * OnFrame on them. Setup runs one tick itself, which keeps first-frame work out of the result.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Engine.Benchmarks.Core;

/// <summary>The cost of one frame of the core loop with many components that take per-frame callbacks.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Runtime runtime = null!;

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", scene =>
        {
            for (int i = 0; i < Components; i++)
            {
                scene.CreateObject("o" + i).AddComponent<Spinner>();
            }
        }));
        runtime.Scenes.LoadNow(0);
        runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public void Tick() => runtime.Tick(1f / 60f);

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Writing the position gives the callback a little real work: one unit along X per unit of
        /// delta time.
        /// </summary>
        protected override void OnFrame() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * Time.DeltaTime;
    }
}
