using System.Globalization;
using System.Text;
using Engine.Logging;

namespace Wobbleline;

/// <summary>
/// What the program keeps when it stops on an error nothing handled: crash-&lt;time&gt;.txt in the data folder with
/// the error, the last log lines, the version and the flags, written whole or not at all (a temporary file,
/// flushed, then renamed), and the short message the window shows with that file's path.
/// </summary>
internal sealed class CrashReporter : IDisposable
{
    public const int KeptLogLines = 200;
    private static readonly TimeSpan LongestWaitForWindow = TimeSpan.FromMinutes(3);

    private readonly string folder;
    private readonly IReadOnlyList<string> flags;
    private readonly object gate = new();
    private bool shown;
    private volatile string? pending;

    /// <summary>Starts watching every thread for an error that escapes it, until disposed.</summary>
    public CrashReporter(string folder, IReadOnlyList<string> flags)
    {
        this.folder = folder;
        this.flags = flags;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>The sink that keeps the last log lines; the runtime's log writes to it.</summary>
    public RecentLogSink Recent { get; } = new(KeptLogLines);

    /// <summary>The log the error is written to as well; null before the runtime exists.</summary>
    public Logger? Log { get; set; }

    /// <summary>Set while the window's loop runs, which then shows another thread's crash itself.</summary>
    public bool WindowWatching { get; set; }

    /// <summary>The message of a crash on another thread, waiting for the window to show it.</summary>
    public string? Pending => pending;

    /// <summary>Logs the error, writes the report and returns the message for the player (also printed).</summary>
    public string Record(Exception error)
    {
        const string Stopped = "Wobbleline stopped on an unexpected error.";
        Log?.Error(Stopped, error);
        if (Log is null)
        {
            Recent.Write(LogLevel.Error, Stopped + Environment.NewLine + error);
        }
        // The wall clock only dates the report; nothing in play depends on it.
#pragma warning disable RS0030
        var when = DateTimeOffset.Now;
#pragma warning restore RS0030
        string text = Compose(error, flags, Recent.Lines(), when);
        string message;
        try
        {
            message = $"{Stopped}\nA report was saved to\n{Save(text, when)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"{Stopped}\nIts report could not be saved in {folder}: {e.Message}";
            Console.Error.WriteLine(text);
        }
        Console.Error.WriteLine(message);
        return message;
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    /// <summary>The last word on an error that escaped a thread: recorded, then shown by the window when it runs.</summary>
    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
    {
        var error = e.ExceptionObject as Exception ?? new InvalidOperationException(Convert.ToString(e.ExceptionObject, CultureInfo.InvariantCulture));
        string message = Record(error);
        if (WindowWatching && Environment.CurrentManagedThreadId != MainThread)
        {
            pending = message;
            // The process ends when this handler returns; give the window's thread the time to show the message.
            lock (gate)
            {
                if (!shown)
                {
                    Monitor.Wait(gate, LongestWaitForWindow);
                }
            }
        }
    }

    /// <summary>The window has shown the pending message: the failed thread may end the process.</summary>
    public void PendingShown()
    {
        lock (gate)
        {
            shown = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The thread that made the reporter: the one that runs the window.</summary>
    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    internal static string Compose(Exception error, IReadOnlyList<string> flags, IReadOnlyList<string> logLines, DateTimeOffset when)
    {
        var text = new StringBuilder();
        text.AppendLine("Wobbleline crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"time: {when:yyyy-MM-dd HH:mm:ss zzz}");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {ProductVersion.Text}");
        text.AppendLine(CultureInfo.InvariantCulture, $"build: {ProductVersion.Build}");
        text.AppendLine(CultureInfo.InvariantCulture, $"flags: {string.Join(' ', flags.Select(Quoted))}");
        text.AppendLine();
        text.AppendLine("error:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"last {logLines.Count} log lines:");
        foreach (string line in logLines)
        {
            text.AppendLine(line);
        }
        return text.ToString();
    }

    private static string Quoted(string flag) =>
        flag.Length > 0 && !flag.Any(c => char.IsWhiteSpace(c) || c is '"' or '\'') ? flag : "\"" + flag.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>Writes the report under a name not taken yet; the file appears whole, by rename, or not at all.</summary>
    private string Save(string text, DateTimeOffset when)
    {
        Directory.CreateDirectory(folder);
        string stem = Path.Combine(folder, $"crash-{when:yyyyMMdd-HHmmss}");
        string temporary = Path.Combine(folder, $".crash-{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            for (int n = 1; ; n++)
            {
                string path = n == 1 ? stem + ".txt" : $"{stem}-{n}.txt";
                if (File.Exists(path))
                {
                    continue;
                }
                try
                {
                    File.Move(temporary, path, overwrite: false);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken meanwhile by another crash of the same second: try the next name.
                }
            }
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
