using System.Diagnostics;
using System.Text;

namespace Wobbleline.Tests;

/// <summary>Runs the built program as its own process: the native window belongs on its own main thread.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(IReadOnlyList<string> args) => Start("dotnet", [ProgramPath(), .. args]);

    /// <summary>Runs in a window: on the display there is, or under xvfb-run when there is none.</summary>
    public static Result RunInWindow(IReadOnlyList<string> args) => RunInWindow("dotnet", [ProgramPath(), .. args]);

    /// <summary>Runs <paramref name="file"/> (a published program, say) in a window, as <see cref="RunInWindow(IReadOnlyList{string})"/> does.</summary>
    public static Result RunInWindow(string file, IReadOnlyList<string> args)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return Start(file, args);
        }
        // Tall enough for the default 540 × 960 window, which a display under about 1070 pixels would shrink.
        return Start("xvfb-run", ["-a", "-s", "-screen 0 1280x1200x24", file, .. args]);
    }

    /// <summary>Runs any command, with <paramref name="environment"/> set over (or, for null values, taken out of) this one's.</summary>
    public static Result Command(string file, IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null, int minutes = 2) =>
        Start(file, args, environment, minutes);

    public static string ProgramPath()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Wobbleline.dll");
        Assert.True(File.Exists(path), $"the program is not built at {path}");
        return path;
    }

    private static Result Start(string file, IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null, int minutes = 2)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {file}");
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(minutes)))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, "timed out\n" + output);
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString());
    }

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream.
        if (line is not null)
        {
            // The handlers of the two streams can run at the same time, and StringBuilder is not
            // thread-safe.
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
