using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes every callback it gets to a journal as "label.Moment", then runs the hook a scenario set for that moment.</summary>
public class Recorder : Component
{
    public Journal Journal = new();

    public string Label = "?";

    /// <summary>Runs after the per-frame callback is written, with the frame number.</summary>
    public Action<int>? DuringFrame;

    public Action? DuringFirstFrame;

    public Action? DuringDisabled;

    public Action? DuringDestroyed;

    protected override void OnCreated() => Journal.Write(Label + ".Created");

    protected override void OnEnabled() => Journal.Write(Label + ".Enabled");

    protected override void OnFirstFrame()
    {
        Journal.Write(Label + ".First");
        DuringFirstFrame?.Invoke();
    }

    protected override void OnFrame()
    {
        Journal.Write(Label + ".Frame");
        DuringFrame?.Invoke(Time.FrameCount);
    }

    protected override void OnAfterFrame() => Journal.Write(Label + ".After");

    protected override void OnPhysicsStep() => Journal.Write(Label + ".Step");

    protected override void OnDisabled()
    {
        Journal.Write(Label + ".Disabled");
        DuringDisabled?.Invoke();
    }

    protected override void OnDestroyed()
    {
        Journal.Write(Label + ".Destroyed");
        DuringDestroyed?.Invoke();
    }
}

/// <summary>A recorder of a class that is created before the others it is created with.</summary>
[CreatedFirst]
public sealed class FirstRecorder : Recorder
{
}
