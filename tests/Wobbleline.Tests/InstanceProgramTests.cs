/*
 * Checks with real processes that one data folder serves one running game, and that the folder is
 * free again after the holder is killed. StartPlaying returns a game only once its log shows the
 * scene loaded, because a second game started earlier could reach the folder first. The tests then
 * start another game on the same folder and look at exit codes and output.
 */
using System.Diagnostics;

namespace Wobbleline.Tests;

public class InstanceProgramTests
{
    [Fact]
    public void A_second_game_on_the_folder_is_refused_and_a_termination_stops_the_first_cleanly()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-instances-").FullName;
        using var first = StartPlaying(folder);

        var second = ProgramRunner.Run(["--headless", "--frames", "10", "--data-dir", folder]);
        // Sent only after the second game has finished, so the first still held the folder
        // throughout that attempt.
        Signal(first, "TERM");

        Assert.Equal(2, second.ExitCode);
        Assert.Equal($"The game is already running with the data folder {folder}.", second.Output.Trim());
        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)), "the first game did not stop on SIGTERM");
        Assert.Equal(0, first.ExitCode);
    }

    [Fact]
    public void A_killed_game_leaves_the_folder_free()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-killed-").FullName;
        using (var killed = StartPlaying(folder))
        {
            killed.Kill();
            // Kill only asks for the end; without this wait the next game could start while the
            // killed one still exists.
            killed.WaitForExit();
        }

        var next = ProgramRunner.Run(["--headless", "--frames", "10", "--data-dir", folder]);

        Assert.True(next.ExitCode == 0, next.Output);
    }

    /// <summary>A headless game without an end, returned once its game scene has loaded, so it holds the folder.</summary>
    private static Process StartPlaying(string folder)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Wobbleline.dll"), "--headless", "--data-dir", folder })
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info)!;
        var loaded = new ManualResetEventSlim();
        // Output arrives on another thread, so the event carries the news to the waiting test.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Scene 'Game' loaded", StringComparison.Ordinal) == true)
            {
                loaded.Set();
            }
        };
        // Nothing is done with the errors, but they must be read: a full pipe would block the
        // game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!loaded.Wait(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            Assert.Fail("the game did not load its scene");
        }
        return process;
    }

    /// <summary>
    /// Process.Kill would end the game outright with no chance to shut down, so the kill command
    /// sends the named signal. The wait is for that command, not for the game.
    /// </summary>
    private static void Signal(Process process, string signal) => Process.Start("kill", [$"-{signal}", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
}
