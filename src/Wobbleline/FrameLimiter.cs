using System.Diagnostics;

namespace Wobbleline;

/// <summary>Counts frames against --frames and --bench, and measures the benchmark frames.</summary>
internal sealed class FrameLimiter
{
    private const int BenchWarmUp = 120;
    private readonly int? lastFrame;
    private readonly int? bench;
    private readonly FrameStatistics? statistics;
    private long startTimestamp;
    private long startAllocated;

    public FrameLimiter(ProgramOptions options)
    {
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

    public void BeginFrame()
    {
        startAllocated = GC.GetAllocatedBytesForCurrentThread();
        startTimestamp = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        if (statistics is not null && Frame >= BenchWarmUp)
        {
            double ms = Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
            statistics.Add(ms, GC.GetAllocatedBytesForCurrentThread() - startAllocated);
        }
        Frame++;
    }

    /// <summary>The benchmark's last line, or null when not benchmarking.</summary>
    public string? Report() => statistics?.Summary();
}
