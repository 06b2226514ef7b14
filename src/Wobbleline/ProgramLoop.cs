using Engine.Desktop;
using Engine.Hosting;
using Engine.Settings;

namespace Wobbleline;

/// <summary>
/// The program's run of the host loop, in the window or headless: who reports the input, the window's placement
/// and the sound around it, when to stop (--frames, --bench, Ctrl+C, quit, the window's close button, the end of
/// a replay) and the benchmark's figures.
/// </summary>
internal static class ProgramLoop
{
    /// <summary>Opens the window unless the run is headless, loads the first scene, and plays.</summary>
    /// <param name="stored">Where the window's placement is kept: the settings file, also when the record is kept in memory.</param>
    public static int Run(GameHost host, ProgramOptions options, PlayWiring play, AudioWiring audio, IStoredSettings stored, WindowPlan? plan)
    {
        if (plan is null)
        {
            host.LoadFirstScene();
            return Play(host, options, play, audio, window: null, display: null);
        }
        var size = plan.Size;
        using var window = WindowPresenter.Open("Wobbleline", size.Width, size.Height, options.Font, limitFrameRate: options.Bench is null, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine(problem);
            return GameProgram.ExitFailure;
        }
        var display = new WindowState(host.Runtime.Preferences, stored, host.Runtime.Log);
        display.Restore(plan.On(DesktopWindow.Displays()));
        // The scene loads in the window as it stands, with the start-up compiling ahead while the window opened.
        host.Loop.Attach(window);
        DesktopWindow.FeedInput(host.Runtime);
        host.LoadFirstScene();
        int exit = Play(host, options, play, audio, window, display);
        display.Save();
        return exit;
    }

    private static int Play(GameHost host, ProgramOptions options, PlayWiring play, AudioWiring audio, WindowPresenter? window, WindowState? display)
    {
        var loop = host.Loop;
        var runtime = host.Runtime;
        loop.FixedSteps = play.FixedStep;
        var session = play.Attach(runtime, options.Autoplay, window is null ? null : DesktopWindow.Person);
        // The window's input comes first, so that the window's placement, the mute key and a session meet this frame's.
        if (display is not null)
        {
            loop.Add(new WindowInput(person: session is null));
            loop.Add(new EachFrame(display.Follow));
        }
        loop.Add(new EachFrame(audio.BeforeFrame));
        loop.Add(new AfterEachTick(() => audio.AfterFrame(runtime.Clock.RealDeltaTime)));
        session?.Join(loop);
        var limiter = new FrameLimiter(options, window is null ? null : () => window.HelperAllocatedBytes);
        if (window is not null && options.Screenshot is { } screenshot)
        {
            loop.Add(new LastFrameCapture(limiter, window, screenshot));
        }
        loop.Add(limiter);

        using (var stop = new StopRequest())
        {
            loop.Run(() => !limiter.Done && !stop.Requested && !runtime.QuitRequested && !play.ReplayEnded);
        }
        loop.Detach();
        if (limiter.Report() is { } report)
        {
            Console.WriteLine(report);
        }
        if (window?.CaptureError is { } captureError)
        {
            Console.Error.WriteLine(captureError);
            return GameProgram.ExitFailure;
        }
        return GameProgram.ExitOk;
    }

    /// <summary>Work of the program's that reads the frame's input before the tick, as an input source.</summary>
    private sealed class EachFrame(Action beforeTick) : IInputSource
    {
        public void Feed(Engine.Core.Runtime runtime) => beforeTick();
    }

    /// <summary>Work of the program's after each tick, as an observer.</summary>
    private sealed class AfterEachTick(Action afterTick) : IFrameObserver
    {
        public void AfterTick() => afterTick();
    }

    /// <summary>Asks the window for a screenshot of the last frame --frames or --bench lets run.</summary>
    private sealed class LastFrameCapture(FrameLimiter limiter, WindowPresenter window, string path) : IFrameObserver
    {
        public void BeforeTick()
        {
            if (limiter.IsLastFrame)
            {
                window.CaptureNextFrame(path);
            }
        }
    }
}
