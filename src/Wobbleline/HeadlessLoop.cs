/*
 * Runs the game on the console alone: loads the start scene, then repeats input, tick and sound
 * until a limit, a stop or quit request, a replay's end or a shown level ends it.
 */
using Engine.Core;

namespace Wobbleline;

/// <summary>The game without a window: every frame advances 1/60 s, as fast as the machine runs it.</summary>
internal static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(Runtime runtime, ProgramOptions options, int startScene, PlayWiring play, AudioWiring audio)
    {
        runtime.Screen.Resize(options.Width, options.Height);
        runtime.Scenes.LoadNow(startScene);
        // With --bench 600 the limit is 120 + 600 = 720 frames; with neither --bench nor --frames
        // it is null, so Done stays false.
        var limiter = new FrameLimiter(options);
        using var stop = new StopRequest();
        var provoked = new ProvokedCrash(options);
        var levelShown = new LevelShownWatch(options.UntilLevel);
        var session = play.Session;
        while (!limiter.Done && !stop.Requested && !runtime.QuitRequested && !play.ReplayEnded)
        {
            limiter.BeginPass();
            audio.BeforeFrame();
            // Fed before the tick, so that the tick plays on this frame's input.
            session?.Feed(runtime);
            limiter.BeginFrame();
            runtime.Tick(FrameSeconds);
            audio.AfterFrame(FrameSeconds);
            session?.AfterTick();
            limiter.EndFrame();
            provoked.AfterFrame(limiter.Frame);
            if (levelShown.Shown(runtime, limiter.Frame))
            {
                break;
            }
        }
        if (limiter.Report() is { } report)
        {
            Console.WriteLine(report);
        }
        // Whichever condition ended the loop, the result is success; an exception goes to the
        // caller instead.
        return GameProgram.ExitOk;
    }
}
