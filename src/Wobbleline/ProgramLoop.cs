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
    private static readonly int[] WindowIconSizes = [16, 32, 48, 64, 128];

    /// <summary>Opens the window unless the run is headless, loads the first scene, and plays.</summary>
    /// <param name="stored">Where the window's placement is kept: the settings file, also when the record is kept in memory.</param>
    /// <param name="crashes">Records an error that nothing handled; in the window its message is shown before the window closes.</param>
    public static int Run(GameHost host, ProgramOptions options, PlayWiring play, AudioWiring audio, IStoredSettings stored, WindowPlan? plan, CrashReporter crashes)
    {
        if (plan is null)
        {
            host.LoadFirstScene();
            return Play(host, options, play, audio, window: null, display: null, crashes);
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
        int exit;
        string? failure;
        crashes.WindowWatching = true;
        try
        {
            // The scene loads in the window as it stands, with the start-up compiling ahead while the window opened.
            host.Loop.Attach(window);
            DesktopWindow.FeedInput(host.Runtime);
            host.LoadFirstScene();
            exit = Play(host, options, play, audio, window, display, crashes);
            failure = crashes.Pending;
        }
        catch (Exception e)
        {
            exit = GameProgram.ExitFailure;
            failure = crashes.Record(e);
        }
        if (failure is not null)
        {
            // Unattended runs (a set number of frames) show the message for a moment; a player reads it until dismissing it.
            FailureScreen.Show(failure, waitForPlayer: options.Frames is null && options.Bench is null, options.Screenshot);
            crashes.PendingShown();
            return GameProgram.ExitFailure;
        }
        display.Save();
        return exit;
    }

    private static int Play(GameHost host, ProgramOptions options, PlayWiring play, AudioWiring audio, WindowPresenter? window, WindowState? display, CrashReporter crashes)
    {
        var loop = host.Loop;
        var runtime = host.Runtime;
        // An unpaced benchmark's bot plays in fixed steps too: every build then measures the same stretch of the level.
        loop.FixedSteps = play.FixedStep || (options.Bench is not null && options.Autoplay);
        var session = play.Attach(runtime, options.Autoplay, window is null ? null : DesktopWindow.Person);
        // The window's input comes first, so that the window's placement, the mute key and a session meet this frame's.
        if (display is not null)
        {
            loop.Add(new WindowInput(person: session is null));
            loop.Add(new EachFrame(display.Follow));
        }
        loop.Add(new EachFrame(audio.BeforeFrame));
        loop.Add(new AfterEachTick(audio.AfterFrame));
        session?.Join(loop);
        var limiter = new FrameLimiter(options, window is null ? null : () => window.HelperAllocatedBytes);
        if (window is not null && options.Screenshot is { } screenshot)
        {
            loop.Add(new LastFrameCapture(limiter, window, screenshot));
        }
        loop.Add(limiter);
        if (window is not null)
        {
            loop.Add(new IconAfterFirstFrame(runtime));
        }
        loop.Add(new ProvokedCrash(options));
        var levelShown = new LevelShownWatch(options.UntilLevel, runtime);
        loop.Add(levelShown);

        using (var stop = new StopRequest())
        {
            loop.Run(() => !limiter.Done && !stop.Requested && !runtime.QuitRequested && !play.ReplayEnded && !levelShown.Shown && crashes.Pending is null);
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

    /// <summary>Gives the window its icon after the first frame, not before it: the boot screen's pause takes up the time it needs.</summary>
    private sealed class IconAfterFirstFrame(Engine.Core.Runtime runtime) : IFrameObserver
    {
        private bool done;

        public void AfterTick()
        {
            if (done)
            {
                return;
            }
            done = true;
            string[] files = [.. WindowIconSizes.Select(size => Path.Combine(AppContext.BaseDirectory, "icons", $"wobbleline-{size}.png"))];
            if (WindowIcon.Apply(files) is { } problem)
            {
                runtime.Log.Warning(problem);
            }
        }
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
