/*
 * Checks that a recorded autoplay run can be replayed to the same result, both headless and in a
 * window. Each test records into a new temporary folder with one child process, replays the file
 * with a second, and compares the "First level" line that Outcome extracts from their output. A
 * further test covers a level number that does not exist.
 */
namespace Wobbleline.Tests;

public class ReplayProgramTests
{
    [Fact]
    public void A_recorded_autoplay_run_replays_to_the_same_line_and_leaves_the_saved_record_alone()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-replay-").FullName;
        string recording = Path.Combine(folder, "run.txt");

        var recorded = ProgramRunner.Run(["--headless", "--autoplay", "--level", "2", "--seed", "5", "--frames", "1800", "--record", recording, "--data-dir", folder]);
        var replayed = ProgramRunner.Run(["--headless", "--replay", recording, "--data-dir", folder]);

        Assert.True(recorded.ExitCode == 0, recorded.Output);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        string line = Outcome(recorded.Output);
        // Requires a win before comparing, so two runs that both print no result line cannot pass
        // as equal.
        Assert.StartsWith("First level won: ", line, StringComparison.Ordinal);
        Assert.Equal(line, Outcome(replayed.Output));
        Assert.False(File.Exists(Path.Combine(folder, "settings.json")), "A run from a chosen level must not save the player's record.");
    }

    [Fact]
    public void A_headless_recording_replays_in_the_window_to_the_same_line()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-window-replay-").FullName;
        string recording = Path.Combine(folder, "run.txt");

        var recorded = ProgramRunner.Run(["--headless", "--autoplay", "--level", "2", "--seed", "5", "--frames", "1800", "--record", recording, "--data-dir", folder]);
        // The replay names neither level nor seed, since those were given only to the recording
        // run; --bench matches the 1800 frames recorded.
        var replayed = ProgramRunner.RunInWindow(["--replay", recording, "--bench", "1800", "--data-dir", folder]);

        Assert.True(recorded.ExitCode == 0, recorded.Output);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        string line = Outcome(recorded.Output);
        Assert.StartsWith("First level won: ", line, StringComparison.Ordinal);
        Assert.Equal(line, Outcome(replayed.Output));
    }

    [Fact]
    public void A_level_past_the_catalogue_exits_with_code_2() =>
        Assert.Equal(GameProgram.ExitUsage, GameProgram.Run(["--headless", "--level", "99", "--data-dir", Directory.CreateTempSubdirectory("wobbleline-level-").FullName]));

    /// <summary>
    /// Takes the last matching line, with any carriage return removed. Without a match it returns
    /// the whole output, so the failing assertion shows what the program printed.
    /// </summary>
    private static string Outcome(string output) =>
        output.Split('\n').Select(line => line.TrimEnd('\r')).LastOrDefault(line => line.StartsWith("First level ", StringComparison.Ordinal)) ?? output;
}
