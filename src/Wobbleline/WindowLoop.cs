using Engine.Core;
using Engine.Desktop;
using Engine.Settings;

namespace Wobbleline;

/// <summary>The game in its window, at up to 60 frames a second.</summary>
internal static class WindowLoop
{
    private static readonly int[] WindowIconSizes = [16, 32, 48, 64, 128];

    /// <summary>Opens the window and plays in it; an error that nothing handled is recorded and its message shown before the window closes.</summary>
    /// <param name="stored">Where the window's placement is kept: the settings file, also when the record is kept in memory.</param>
    public static int Run(Runtime runtime, ProgramOptions options, int startScene, PlayWiring play, AudioWiring audio, IStoredSettings stored, CrashReporter crashes)
    {
        var fontLookup = FontLocator.FindInBackground(options.Font);
        var remembered = WindowPlacement.Load(stored, runtime.Log);
        (int, int)? given = options.SizeGiven ? (options.Width, options.Height) : null;
        var size = WindowPlacement.Choose(remembered, given, (options.Width, options.Height), []);
        using var window = DesktopWindow.Open("Wobbleline", size.Width, size.Height, limitFrameRate: options.Bench is null, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine(problem);
            return GameProgram.ExitFailure;
        }
        var display = new WindowState(runtime.Preferences, stored, runtime.Log);
        display.Restore(WindowPlacement.Choose(remembered, given, (options.Width, options.Height), DesktopWindow.Displays()));
        int exit;
        string? failure;
        crashes.WindowWatching = true;
        try
        {
            exit = Play(runtime, options, startScene, play, audio, display, crashes, fontLookup);
            failure = crashes.Pending;
        }
        catch (Exception e)
        {
            exit = GameProgram.ExitFailure;
            failure = crashes.Record(e);
        }
        if (failure is null)
        {
            return exit;
        }
        // Unattended runs (a set number of frames) show the message for a moment; a player reads it until dismissing it.
        FailureScreen.Show(failure, waitForPlayer: options.Frames is null && options.Bench is null, options.Screenshot);
        crashes.PendingShown();
        return GameProgram.ExitFailure;
    }

    private static int Play(
        Runtime runtime, ProgramOptions options, int startScene, PlayWiring play, AudioWiring audio, WindowState display, CrashReporter crashes, Task<(string? Path, string? Problem)> fontLookup)
    {
        var (fontPath, fontProblem) = fontLookup.GetAwaiter().GetResult();
        if (fontProblem is not null)
        {
            runtime.Log.Warning(fontProblem);
        }
        using var font = new GameFont(fontPath);
        if (font.Path is null)
        {
            runtime.Log.Warning("No TTF font found; text uses the built-in font.");
        }
        using var drawer = new SceneDrawer(font);
        if (options.Bench is not null)
        {
            DesktopWindow.LimitFrameRate(0);
        }
        runtime.Drawer = drawer;
        DesktopWindow.FeedInput(runtime);
        runtime.Scenes.LoadNow(startScene);

        var limiter = new FrameLimiter(options, () => drawer.HelperAllocatedBytes);
        using var stop = new StopRequest();
        var provoked = new ProvokedCrash(options);
        var levelShown = new LevelShownWatch(options.UntilLevel);
        var session = play.Session;
        // A session reports the input itself (the bot's, a replay's, or the person's it records), so the window
        // leaves it out: a second report in one frame would lose the press and the drag between them.
        play.PersonInput = DesktopWindow.Person;
        while (!limiter.Done && !stop.Requested && !DesktopWindow.CloseRequested && !runtime.QuitRequested && !play.ReplayEnded && crashes.Pending is null)
        {
            limiter.BeginPass();
            DesktopWindow.FeedInput(runtime, person: session is null);
            display.Follow();
            audio.BeforeFrame();
            session?.Feed(runtime);
            if (options.Screenshot is not null && limiter.IsLastFrame)
            {
                drawer.CaptureNextFrame(options.Screenshot);
            }
            limiter.BeginFrame();
            // A recorded or replayed run takes fixed steps, so that the replay meets every frame as recorded.
            runtime.Tick(limiter.Frame == 0 || play.FixedStep ? HeadlessLoop.FrameSeconds : DesktopWindow.FrameSeconds);
            session?.AfterTick();
            limiter.EndFrame();
            if (limiter.Frame == 1)
            {
                // After the first frame, not before it: the boot screen's pause takes up the time it needs.
                ApplyIcon(runtime);
            }
            provoked.AfterFrame(limiter.Frame);
            if (levelShown.Shown(runtime, limiter.Frame))
            {
                break;
            }
        }
        drawer.PresentPendingFrame();
        runtime.Drawer = null;
        display.Save();
        if (limiter.Report() is { } report)
        {
            Console.WriteLine(report);
        }
        if (drawer.CaptureError is { } captureError)
        {
            Console.Error.WriteLine(captureError);
            return GameProgram.ExitFailure;
        }
        return GameProgram.ExitOk;
    }

    /// <summary>Gives the window the icon's sizes from the icons folder beside the program.</summary>
    private static void ApplyIcon(Runtime runtime)
    {
        string[] files = [.. WindowIconSizes.Select(size => Path.Combine(AppContext.BaseDirectory, "icons", $"wobbleline-{size}.png"))];
        if (WindowIcon.Apply(files) is { } problem)
        {
            runtime.Log.Warning(problem);
        }
    }
}
