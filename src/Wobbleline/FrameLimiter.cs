using System.Diagnostics;

using Engine.Hosting;

namespace Wobbleline;

/// <summary>Counts frames against --frames and --bench, and measures the benchmark frames.</summary>
internal sealed class FrameLimiter : IFrameObserver
{
    private const int BenchWarmUp = 120;
    private readonly int? lastFrame;
    private readonly int? bench;
    private readonly FrameStatistics? statistics;
    private readonly Func<long>? otherThreadsAllocated;
    private long startTimestamp;
    private long startAllocated;

    /// <param name="otherThreadsAllocated">What threads that work for the frame besides this one have allocated so far.</param>
    public FrameLimiter(ProgramOptions options, Func<long>? otherThreadsAllocated = null)
    {
        this.otherThreadsAllocated = otherThreadsAllocated;
        bench = options.Bench;
        if (bench is int measured)
        {
            statistics = new FrameStatistics(measured);
            lastFrame = BenchWarmUp + measured;
        }
        else
        {
            lastFrame = options.Frames;
        }
    }

    public int Frame { get; private set; }

    public bool Done => Frame >= lastFrame;

    public bool IsLastFrame => Frame + 1 == lastFrame;

    /// <summary>Allocations count from the frame's start, the window's input and a playing bot's included.</summary>
    public void BeforeInput() => startAllocated = Allocated();

    /// <summary>The frame's time counts from just before the tick, leaving out the bot, which is no part of the game.</summary>
    public void BeforeTick()
    {
        // The benchmark measures real time spent; the game's own time never comes from here.
#pragma warning disable RS0030
        startTimestamp = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
    }

    public void AfterTick()
    {
        if (statistics is not null && Frame >= BenchWarmUp)
        {
#pragma warning disable RS0030
            double ms = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
#pragma warning restore RS0030
            statistics.Add(ms, Allocated() - startAllocated);
        }
        Frame++;
    }

    private long Allocated() => GC.GetAllocatedBytesForCurrentThread() + (otherThreadsAllocated?.Invoke() ?? 0);

    /// <summary>The benchmark's last line, or null when not benchmarking.</summary>
    public string? Report() => statistics?.Summary();
}
