using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;

namespace Engine.Testing;

/// <summary>
/// A fresh runtime with one empty scene loaded and its log captured; frames run through the hosts' loop, headless,
/// on a fixed 1/60 s step unless a test gives another.
/// </summary>
public class TestWorld : IFrameObserver
{
    public const float Step = 1f / 60f;

    public TestWorld(int seed = 0, string sceneName = "test")
    {
        Runtime = new Runtime(seed);
        Runtime.Log.AddSink(LogCapture);
        Runtime.Scenes.AddToBuild(new SceneDefinition(sceneName, _ => { }));
        Scene = Runtime.Scenes.LoadNow(0);
        Loop = new HostLoop(Runtime);
        Loop.Add(this);
    }

    public Runtime Runtime { get; }

    public HostLoop Loop { get; }

    public Scene Scene { get; }

    public CaptureLogSink LogCapture { get; } = new();

    public IEnumerable<string> Errors => LogCapture.Messages(LogLevel.Error);

    public void Frames(int count, float delta = Step)
    {
        for (int i = 0; i < count; i++)
        {
            Loop.RunFrame(delta);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds, float delta = Step) => Frames((int)MathF.Round(seconds / delta), delta);

    public SceneObject CreateObject(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    void IFrameObserver.AfterTick() => OnFrameEnded();

    /// <summary>Called after each frame <see cref="Frames"/> ticks, for fixtures that close per-frame records.</summary>
    protected virtual void OnFrameEnded()
    {
    }
}
