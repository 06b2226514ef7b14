using System.Diagnostics;
using System.Text;

namespace Wobbleline.Tests;

/// <summary>Runs the built program as its own process: the native window belongs on its own main thread.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(IReadOnlyList<string> args) => Start("dotnet", [ProgramPath(), .. args]);

    /// <summary>Runs in a window: on the display there is, or under xvfb-run when there is none.</summary>
    public static Result RunInWindow(IReadOnlyList<string> args)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return Run(args);
        }
        return Start("xvfb-run", ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", ProgramPath(), .. args]);
    }

    public static string ProgramPath()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Wobbleline.dll");
        Assert.True(File.Exists(path), $"the program is not built at {path}");
        return path;
    }

    private static Result Start(string file, IReadOnlyList<string> args)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, "timed out\n" + output);
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.ToString());
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
