using BenchmarkDotNet.Attributes;

using Engine.Core;
using Engine.UI;

using Framework.UI;

namespace Game.Benchmarks.UI;

/// <summary>
/// Frames of the screen the player sees after a win: the win window with its pulsing badge and button, the
/// restart button and the currency view. One frame while nothing changes, and a second of frames in which the
/// balance counts up by 600 (the currency view writes a new number text whenever the shown number changes).
/// </summary>
[MemoryDiagnoser]
public class WindowsBenchmarks
{
    private const float Step = 1f / 60f;

    private Runtime runtime = null!;
    private CurrencyHolder currency = null!;
    private int sign = 1;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        currency = new CurrencyHolder { Currency = 1000 };
        var progress = new BaseProgressHolder(0, 20, 0) { CurrentGlobalLevelIndex = 12 };
        LevelCompleteWindow? window = null;
        runtime.Scenes.AddToBuild(new Engine.Scenes.SceneDefinition("bench", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>().Transform;
            ReloadGameButtonTemplate.Template.Instantiate(canvas);
            window = LevelCompleteWindowTemplate.Template.Instantiate(canvas);
            window.Inject(currency, progress);
            CurrencyViewTemplate.Template.Instantiate(canvas).Inject(currency);
        }));
        runtime.Scenes.LoadNow(0);
        window!.Multiplier = 2.5f;
        window.Show(new Reward(45, 100));
        for (int i = 0; i < 120; i++)
        {
            runtime.Tick(Step);
        }
    }

    [Benchmark]
    public void SteadyFrame() => runtime.Tick(Step);

    [Benchmark(OperationsPerInvoke = 60)]
    public void CountingFrame()
    {
        currency.AddCurrencyNoSave(600 * sign);
        sign = -sign;
        for (int i = 0; i < 60; i++)
        {
            runtime.Tick(Step);
        }
    }
}
