namespace Engine.Logging;

/// <summary>
/// Keeps the last lines logged, as they read in the log file, for a crash report. Locked, because a worker
/// thread may log while the main thread does.
/// </summary>
public sealed class RecentLogSink(int capacity) : ILogSink
{
    private readonly Queue<string> lines = new(capacity);
    private readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            // A message of several lines (an error with its stack) counts line by line.
            foreach (string line in LogText.Format(level, message).Split('\n'))
            {
                if (lines.Count == capacity)
                {
                    lines.Dequeue();
                }
                lines.Enqueue(line.TrimEnd('\r'));
            }
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines()
    {
        lock (gate)
        {
            return [.. lines];
        }
    }
}
