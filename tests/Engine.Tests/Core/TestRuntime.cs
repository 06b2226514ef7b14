using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Tests.Core;

/// <summary>A fresh runtime with one empty scene loaded and its log captured.</summary>
public sealed class TestRuntime
{
    public const float Step = 1f / 60f;

    public TestRuntime(int seed = 0)
    {
        Runtime = new Runtime(seed);
        Runtime.Log.AddSink(LogCapture);
        Runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        Scene = Runtime.Scenes.LoadNow(0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public CaptureLogSink LogCapture { get; } = new();

    public void Frames(int count, float delta = Step)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Tick(delta);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds, float delta = Step) => Frames((int)MathF.Round(seconds / delta), delta);
}
