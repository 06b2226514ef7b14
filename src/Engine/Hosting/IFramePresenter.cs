using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// What shows the frames a host loop ticks, such as a window; a loop without one runs headless, on fixed steps.
/// </summary>
public interface IFramePresenter
{
    /// <summary>Whether the person asked to stop, say by closing the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The real time the last shown frame took.</summary>
    float LastFrameSeconds { get; }

    /// <summary>Called once, before the first frame: hook the drawing into the runtime.</summary>
    void Attach(Runtime runtime);

    /// <summary>Called once, after the last frame: show what is still pending and unhook.</summary>
    void Detach(Runtime runtime);
}
