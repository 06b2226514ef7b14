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

    /// <summary>Where the recorders made by <see cref="Record"/> write; <see cref="Frames"/> closes each frame in it.</summary>
    public Journal Journal { get; } = new();

    public void Frames(int count, float delta = Step)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Tick(delta);
            Journal.EndFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds, float delta = Step) => Frames((int)MathF.Round(seconds / delta), delta);

    /// <summary>Adds a recorder that writes to <see cref="Journal"/>; a disabled one is disabled before it is added.</summary>
    public T Record<T>(SceneObject owner, string label, bool enabled = true)
        where T : Recorder, new()
    {
        var recorder = new T { Journal = Journal, Label = label, Enabled = enabled };
        return owner.AddComponent(recorder);
    }

    public Recorder Record(SceneObject owner, string label, bool enabled = true) => Record<Recorder>(owner, label, enabled);
}
