using Engine.Hosting;

namespace Wobbleline;

/// <summary>--crash-at and --crash-thread-at: an error that nothing handles, at a chosen frame, to try the crash report.</summary>
internal sealed class ProvokedCrash(ProgramOptions options) : IFrameObserver
{
    private int frames;

    public void AfterTick()
    {
        frames++;
        if (frames == options.CrashAt)
        {
            throw new InvalidOperationException($"--crash-at {frames} asked for this error after frame {frames}.");
        }
        if (frames == options.CrashThreadAt)
        {
            new Thread(() => throw new InvalidOperationException($"--crash-thread-at {frames} asked for this error on a thread of its own."))
            {
                IsBackground = true,
                Name = "provoked crash",
            }.Start();
        }
    }
}
