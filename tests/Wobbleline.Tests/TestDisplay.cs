using System.Diagnostics;

namespace Wobbleline.Tests;

/// <summary>
/// An X display for programs the test starts itself and then talks to: the one there is, or an Xvfb of its own
/// (through xvfb-run, which picks a free display number) that lives until disposed. That server lets every
/// local client in, so the test's own X calls need no authority file.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private readonly Process? server;

    private TestDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static TestDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
        {
            return new TestDisplay(existing, null);
        }
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The command under xvfb-run tells the display it got and then waits until its input closes. The screen is
        // tall enough for the default 540 × 960 window, which a display under about 1070 pixels would shrink.
        foreach (string arg in new[] { "-a", "-s", "-ac -screen 0 1280x1200x24", "sh", "-c", "echo \"$DISPLAY\"; exec cat >/dev/null" })
        {
            info.ArgumentList.Add(arg);
        }
        var server = Process.Start(info) ?? throw new InvalidOperationException("could not start xvfb-run");
        string name = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("xvfb-run gave no display");
        return new TestDisplay(name, server);
    }

    /// <summary>Sets a program's environment to draw on this display.</summary>
    public void Use(ProcessStartInfo info) => info.Environment["DISPLAY"] = Name;

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }
        server.StandardInput.Close();
        if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            server.Kill(entireProcessTree: true);
        }
        server.Dispose();
    }
}
