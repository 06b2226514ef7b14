using Engine.Core;

namespace Autoplay;

/// <summary>
/// Feeds a pointer source into a runtime before each frame, keeping each frame's input in a recording when
/// asked, and watches the outcome of the first level after each frame.
/// </summary>
public sealed class PlaySession(Runtime runtime, IPointerSource source, InputRecording? recording = null)
{
    private RunObserver? observer;

    public RunOutcome Outcome => observer?.Outcome ?? default;

    public bool Finished => observer?.Finished ?? false;

    public void BeforeFrame()
    {
        var sample = source.Next();
        recording?.Frames.Add(sample);
        sample.ToHost().ApplyTo(runtime.Input);
    }

    public void AfterFrame()
    {
        if (observer is null && runtime.Scenes.ActiveScene?.FindFirst<GameLoader>() is { } loader)
        {
            observer = new RunObserver(loader);
        }
        observer?.AfterFrame();
    }
}
