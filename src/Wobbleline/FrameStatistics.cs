/*
 * Keeps one time per measured frame in an array sized up front, so that adding allocates nothing
 * while allocations are being counted; the summary sorts a copy of the filled part.
 */
using System.Globalization;

namespace Wobbleline;

/// <summary>Frame times and allocations gathered by --bench, and the one line that reports them.</summary>
internal sealed class FrameStatistics(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];
    private int count;
    private long allocatedBytes;

    public void Add(double frameMilliseconds, long frameAllocatedBytes)
    {
        // One call beyond the capacity throws; FrameLimiter ends the run after exactly that many
        // measured frames.
        milliseconds[count++] = frameMilliseconds;
        allocatedBytes += frameAllocatedBytes;
    }

    public string Summary()
    {
        var sorted = milliseconds.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        double median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        // Nearest rank, counted from zero: 30 frames give ceil(28.5) - 1 = index 28, the second
        // slowest.
        double p95 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
        long perFrame = count == 0 ? 0 : allocatedBytes / count;
        return string.Create(CultureInfo.InvariantCulture, $"frame ms: median {median:F3}, p95 {p95:F3}; allocated bytes per frame: {perFrame}");
    }
}
