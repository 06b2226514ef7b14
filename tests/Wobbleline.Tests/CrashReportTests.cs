/*
 * Checks what a crash leaves behind, once through the whole program and once through CrashReporter
 * alone. The first test wins a headless game to get a saved record, then makes a windowed run fail
 * in the same data folder and reads the report, the console output, the settings and the last
 * screenshot. The second writes more log lines than the reporter keeps and records two errors back
 * to back. The xUnit collection keeps this class from running in parallel with others that belong
 * to it.
 */
namespace Wobbleline.Tests;

/// <summary>An error that nothing handles: the report it leaves, the message the window shows, and the record it must not touch.</summary>
[Collection(WindowBursts.Name)]
public class CrashReportTests
{
    [Theory]
    [InlineData("--crash-at")]
    [InlineData("--crash-thread-at")]
    public void An_unhandled_error_leaves_a_whole_report_shows_its_path_and_keeps_the_record(string flag)
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-crash-").FullName;
        // The win has to come first: it writes the settings.json whose record the crashing run is
        // later compared against.
        var won = ProgramRunner.Run(["--headless", "--autoplay", "--frames", "2400", "--data-dir", folder]);
        Assert.True(won.ExitCode == 0, won.Output);
        string settings = Path.Combine(folder, "settings.json");
        string record = Record(settings);
        string screenshot = Path.Combine(folder, "message.png");

        var run = ProgramRunner.RunInWindow(["--frames", "600", flag, "40", "--screenshot", screenshot, "--data-dir", folder]);

        Assert.True(run.ExitCode != 0, run.Output);
        // Fails on a second report as well as on none, so one crash must leave one file.
        string report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        Assert.Contains(report, run.Output, StringComparison.Ordinal);
        string text = File.ReadAllText(report);
        Assert.Contains($"version: {Version(ProgramRunner.Run(["--version"]).Output)}", text, StringComparison.Ordinal);
        // The flags are expected unquoted, which holds while the temporary path has no space in
        // it; an argument with a space is quoted, as the other test shows.
        Assert.Contains($"flags: --frames 600 {flag} 40 --screenshot {screenshot} --data-dir {folder}", text, StringComparison.Ordinal);
        Assert.Contains($"System.InvalidOperationException: {flag} 40 asked for this error", text, StringComparison.Ordinal);
        // The log's lines up to the error itself, which closes them.
        string log = text[text.IndexOf("log lines:", StringComparison.Ordinal)..];
        Assert.Contains("[info] Scene 'Game' loaded.", log, StringComparison.Ordinal);
        Assert.Contains("[error] Wobbleline stopped on an unexpected error.", log, StringComparison.Ordinal);
        // Other settings (the window's place) may be saved on the way out, whole; the player's record stays as it was.
        Assert.Equal(record, Record(settings));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        // The window's last frame is the message on its plain dark ground, not the level.
        var image = Png.Read(screenshot);
        // Two pixels in from the bottom right corner, a spot where the message's ground shows.
        var ground = image[image.Width - 2, image.Height - 2];
        Assert.Equal(new Png.Pixel(40, 30, 52), ground);
    }

    [Fact]
    public void Reports_of_the_same_second_keep_their_own_files_and_only_the_last_log_lines()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-reports-").FullName;
        using var crashes = new CrashReporter(folder, ["--seed", "two words"]);
        for (int i = 1; i <= CrashReporter.KeptLogLines + 50; i++)
        {
            crashes.Recent.Write(Engine.Logging.LogLevel.Information, $"line {i}");
        }

        crashes.Record(new InvalidOperationException("first"));
        crashes.Record(new InvalidOperationException("second"));

        var texts = Directory.GetFiles(folder, "crash-*.txt").Select(File.ReadAllText).ToList();
        Assert.Equal(2, texts.Count);
        // Cuts out the part between the two headings; index 1 after splitting it by line is the
        // line below "error:", with the exception's type and message.
        static string ErrorOf(string text) => text[text.IndexOf("error:", StringComparison.Ordinal)..text.IndexOf("log lines:", StringComparison.Ordinal)];
        // Directory.GetFiles promises no order, so the messages are sorted before they are
        // compared.
        Assert.Equal(
            ["System.InvalidOperationException: first", "System.InvalidOperationException: second"],
            texts.Select(t => ErrorOf(t).Split('\n')[1].Trim()).Order(StringComparer.Ordinal));
        foreach (string text in texts)
        {
            Assert.Contains("flags: --seed \"two words\"", text, StringComparison.Ordinal);
            // The 10 is the length of "log lines:", so the count starts after the heading and
            // leaves out blank lines.
            var kept = text[(text.IndexOf("log lines:", StringComparison.Ordinal) + 10)..].Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(CrashReporter.KeptLogLines, kept.Length);
            Assert.DoesNotContain("[info] line 1", kept);
        }
    }

    /// <summary>
    /// Reads the string under "p" in the settings; a missing property throws and so fails the test.
    /// </summary>
    private static string Record(string settings)
    {
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(settings));
        return document.RootElement.GetProperty("p").GetString()!;
    }

    private static string Version(string output) => output.Trim()["Wobbleline ".Length..];
}
