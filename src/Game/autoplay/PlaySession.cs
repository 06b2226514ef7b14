using Engine.Core;
using Engine.Hosting;

namespace Autoplay;

/// <summary>
/// A pointer source as a host loop's input: it reports the source's input before each frame, keeping each
/// frame's input in a recording when asked, and watches the outcome of the first level after each frame.
/// </summary>
public sealed class PlaySession(Runtime runtime, IPointerSource source, InputRecording? recording = null) : IInputSource, IFrameObserver
{
    private RunObserver? observer;

    public RunOutcome Outcome => observer?.Outcome ?? default;

    public bool Finished => observer?.Finished ?? false;

    /// <summary>Joins <paramref name="loop"/> as its pointer and as an observer of its frames.</summary>
    public void Join(HostLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.Add((IInputSource)this);
        loop.Add((IFrameObserver)this);
    }

    /// <summary>Leaves <paramref name="loop"/>.</summary>
    public void Leave(HostLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.Remove((IInputSource)this);
        loop.Remove((IFrameObserver)this);
    }

    public void Feed(Runtime runtime)
    {
        var sample = source.Next();
        recording?.Frames.Add(sample);
        sample.ToHost().ApplyTo(runtime.Input);
    }

    public void AfterTick()
    {
        if (observer is null && runtime.Scenes.ActiveScene?.FindFirst<GameLoader>() is { } loader)
        {
            observer = new RunObserver(loader);
        }
        observer?.AfterFrame();
    }
}
