namespace Wobbleline.Tests;

/// <summary>A window asked for where none can open ends the program with a line that says why, not a crash.</summary>
public class NoDisplayProgramTests
{
    [Theory]
    [InlineData(null, "No display to open a window on (DISPLAY is not set).")]
    [InlineData(":64999", "The display :64999 cannot be opened")]
    public void A_window_without_a_display_to_open_on_is_refused_with_its_reason(string? display, string expected)
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-no-display-").FullName;

        var run = ProgramRunner.Command("dotnet", [ProgramRunner.ProgramPath(), "--frames", "5", "--data-dir", folder],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Output}");
        Assert.Contains(expected, run.Output, StringComparison.Ordinal);
    }
}
