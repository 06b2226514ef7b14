using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace Game.Tests.Barriers;

/// <summary>A fresh runtime with one empty scene loaded and its log captured, ticked on a fixed step.</summary>
public sealed class ObstacleWorld
{
    public const float Step = 1f / 60f;

    public ObstacleWorld(int seed = 0)
    {
        Runtime = new Runtime(seed);
        Runtime.Log.AddSink(LogCapture);
        Runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        Scene = Runtime.Scenes.LoadNow(0);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public CaptureLogSink LogCapture { get; } = new();

    public IEnumerable<string> Errors => LogCapture.Messages(LogLevel.Error);

    public void Frames(int count, float delta = Step)
    {
        for (int i = 0; i < count; i++)
        {
            Runtime.Tick(delta);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public void Seconds(float seconds, float delta = Step) => Frames((int)MathF.Round(seconds / delta), delta);

    public SceneObject Create(string name, Transform? parent = null) => Scene.CreateObject(name, parent);
}
