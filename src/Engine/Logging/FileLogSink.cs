namespace Engine.Logging;

/// <summary>Writes this run's log to a file, replacing the previous run's. Each line is flushed so a crash keeps it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => writer.WriteLine(LogText.Format(level, message));

    public void Dispose() => writer.Dispose();
}
