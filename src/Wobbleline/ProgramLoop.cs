using Engine.Desktop;
using Engine.Hosting;

namespace Wobbleline;

/// <summary>
/// The program's run of the host loop, in the window or headless: who reports the input, when to stop (--frames,
/// --bench, Ctrl+C, the window's close button, the end of a replay) and the benchmark's figures.
/// </summary>
internal static class ProgramLoop
{
    public static int Run(GameHost host, ProgramOptions options, PlayWiring play)
    {
        if (options.Headless)
        {
            return Play(host, options, play, window: null);
        }
        using var window = WindowPresenter.Open("Wobbleline", options.Width, options.Height, options.Font, limitFrameRate: options.Bench is null, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine(problem);
            return GameProgram.ExitFailure;
        }
        return Play(host, options, play, window);
    }

    private static int Play(GameHost host, ProgramOptions options, PlayWiring play, WindowPresenter? window)
    {
        var loop = host.Loop;
        loop.FixedSteps = play.FixedStep;
        var session = play.Attach(host.Runtime, options.Autoplay, window is null ? null : DesktopWindow.Mouse);
        if (window is not null)
        {
            loop.Attach(window);
            loop.Add(new WindowInput(pointer: session is null));
        }
        session?.Join(loop);
        var limiter = new FrameLimiter(options, window is null ? null : () => window.HelperAllocatedBytes);
        if (window is not null && options.Screenshot is { } screenshot)
        {
            loop.Add(new LastFrameCapture(limiter, window, screenshot));
        }
        loop.Add(limiter);

        using (var stop = new StopRequest())
        {
            loop.Run(() => !limiter.Done && !stop.Requested && !play.ReplayEnded);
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
