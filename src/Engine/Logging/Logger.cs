namespace Engine.Logging;

/// <summary>
/// The runtime's log: every line goes to each of its sinks, in the order they were added. Safe to call from
/// a worker thread (the container's asynchronous injection logs through a logger captured on the main
/// thread): one lock keeps the sink list consistent and each line whole across all sinks.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks;
    private readonly Lock gate = new();

    /// <summary>A log that writes to <paramref name="sinks"/>, in their order.</summary>
    public Logger(params ILogSink[] sinks) => this.sinks = [.. sinks];

    public void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(string message, Exception exception) => Write(LogLevel.Error, message + Environment.NewLine + exception);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}
