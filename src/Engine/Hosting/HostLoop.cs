using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// The frame loop every host runs, the window, headless runs, the bot's runs, tests and benchmarks alike, so
/// that the order around the tick is written once: observers hear the frame begin, the input sources report
/// the frame's input in the order they were added, observers hear the tick is next, the runtime ticks, and
/// observers hear it is done, in the order they were added.
/// </summary>
public sealed class HostLoop
{
    /// <summary>The step of a frame that takes no real time: headless runs, the first frame, recorded and replayed runs.</summary>
    public const float FixedStep = 1f / 60f;

    private readonly List<IInputSource> inputs = [];
    private readonly List<IFrameObserver> observers = [];
    private IFramePresenter? presenter;

    /// <summary>A loop over <paramref name="runtime"/>, headless until a presenter is attached.</summary>
    public HostLoop(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    /// <summary>Frames take <see cref="FixedStep"/> even where a presenter measures real ones, so that a replay meets every frame as recorded.</summary>
    public bool FixedSteps { get; set; }

    /// <summary>The frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the person asked to stop: by closing the presenter, or from the game, as its Quit does.</summary>
    public bool CloseRequested => (presenter?.CloseRequested ?? false) || Runtime.QuitRequested;

    /// <summary>Lets <paramref name="shown"/> show the frames from the next one on, until <see cref="Detach"/>.</summary>
    public void Attach(IFramePresenter shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (presenter is not null)
        {
            throw new InvalidOperationException("The loop has a presenter already.");
        }
        presenter = shown;
        shown.Attach(Runtime);
    }

    public void Add(IInputSource input) => inputs.Add(input);

    public void Remove(IInputSource input) => inputs.Remove(input);

    public void Add(IFrameObserver observer) => observers.Add(observer);

    public void Remove(IFrameObserver observer) => observers.Remove(observer);

    /// <summary>One frame, of the presenter's last frame time when it measures one, else of <see cref="FixedStep"/>.</summary>
    public void RunFrame() => RunFrame(Frame == 0 || FixedSteps || presenter is null ? FixedStep : presenter.LastFrameSeconds);

    /// <summary>One frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        for (int i = 0; i < observers.Count; i++)
        {
            observers[i].BeforeInput();
        }
        for (int i = 0; i < inputs.Count; i++)
        {
            inputs[i].Feed(Runtime);
        }
        for (int i = 0; i < observers.Count; i++)
        {
            observers[i].BeforeTick();
        }
        Runtime.Tick(realDeltaSeconds);
        for (int i = 0; i < observers.Count; i++)
        {
            observers[i].AfterTick();
        }
        Frame++;
    }

    /// <summary>Frames while <paramref name="keepGoing"/> holds and nobody closed the presenter.</summary>
    public void Run(Func<bool> keepGoing)
    {
        ArgumentNullException.ThrowIfNull(keepGoing);
        while (!CloseRequested && keepGoing())
        {
            RunFrame();
        }
    }

    /// <summary>Lets the presenter show what is pending and unhook; the loop runs headless after it.</summary>
    public void Detach()
    {
        var shown = presenter;
        presenter = null;
        shown?.Detach(Runtime);
    }
}
