using Engine.Files;

namespace Engine.Logging;

/// <summary>
/// Writes this run's log to a file, replacing the previous run's. Each line is flushed so a crash keeps it.
/// Locked, because a worker thread may log while the main thread does. The file is a side channel: a write
/// that fails stops the file with one line on the console, and the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private readonly string path;
    private bool failed;

    public FileLogSink(string path)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// <summary>The sink, or null with the reason when the file cannot be written; a named pipe is refused rather than waited on.</summary>
    public static FileLogSink? Open(string path, out string? problem)
    {
        problem = null;
        if (FileKind.NotRegular(path) is { } kind)
        {
            problem = $"{path} is {kind}";
            return null;
        }
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (failed)
            {
                return;
            }
            try
            {
                writer.WriteLine(LogText.Format(level, message));
            }
            catch (IOException e)
            {
                failed = true;
                Console.Error.WriteLine($"[warning] The log file {path} cannot be written ({e.Message}); the log goes on on the console only.");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not be flushed; the write that failed has said so.
            }
        }
    }
}
