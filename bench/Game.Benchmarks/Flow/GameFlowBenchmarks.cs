using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks.Flow;

/// <summary>
/// A headless frame of the game scene with the heavy level loaded and waiting for the first touch (every barrier,
/// coin and loose segment awake), and a reload of that level up to its first frame.
/// </summary>
[MemoryDiagnoser]
public class GameFlowBenchmarks
{
    private GameHost host = null!;
    private GameLoader loader = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeavyLevel.StartGame();
        loader = host.Loader!;
    }

    [Benchmark]
    public void HeavyLevelFrame() => host.Loop.RunFrame(HeavyLevel.Step);

    /// <summary>What the restart button does, then the frame in which the new level starts its road.</summary>
    [Benchmark]
    public void ReloadToFirstFrame()
    {
        loader.UnloadRoom();
        loader.LoadRoom();
        host.Loop.RunFrame(HeavyLevel.Step);
    }
}
