using System.Runtime.Versioning;

namespace Wobbleline.Tests;

/// <summary>
/// The build a player gets: published self-contained for linux-x64, installed in a home of the test's own, started
/// by its desktop entry's command in a window, and uninstalled. CI publishes it first with the README's command and
/// names the folder in WOBBLELINE_PUBLISHED; without that the test publishes it itself.
/// </summary>
[SupportedOSPlatform("linux")]
[Collection(WindowBursts.Name)]
public class PublishedBuildTests
{
    [Fact]
    public void The_published_build_starts_from_its_desktop_entry_plays_a_level_and_uninstalls_without_a_trace()
    {
        string root = Directory.CreateTempSubdirectory("wobbleline-published-").FullName;
        string build = PublishedFolder(root);
        Assert.False(File.Exists(Path.Combine(build, "Wobbleline.dll")), "the published program should be native, compiled ahead of time");
        string home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        string data = Path.Combine(root, "data");
        string screenshot = Path.Combine(root, "shot.png");

        var installed = Installation.RunScript(Path.Combine(build, "install.sh"), home);
        Assert.True(installed.ExitCode == 0, installed.Output);
        string program = Installation.ExecProgram(Installation.Entry(home));
        var version = ProgramRunner.Command(program, ["--version"]);
        var run = ProgramRunner.RunInWindow(program, ["--autoplay", "--frames", "180", "--screenshot", screenshot, "--data-dir", data]);

        Assert.Matches(@"^Wobbleline \d+\.\d+\.\d+", version.Output);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("Scene 'Game' loaded.", log, StringComparison.Ordinal);
        Assert.DoesNotContain("icon", log, StringComparison.OrdinalIgnoreCase);
        // Three seconds in, the level shows: the meadow's green ground, and no longer the loading screen's orange.
        var image = Png.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.Share(p => p.G > p.R + 20 && p.G > p.B + 20) > 0.1, "no green ground: the level is not shown");
        Assert.True(image.Share(p => p.R > 230 && p.G is > 130 and < 190 && p.B < 150) < 0.2, "the loading screen still covers the level");

        var removed = Installation.RunScript(Path.Combine(Installation.AppFolder(home), "uninstall.sh"), home);
        Assert.True(removed.ExitCode == 0, removed.Output);
        Assert.Empty(Installation.Snapshot(home));
    }

    private static string PublishedFolder(string root)
    {
        if (Environment.GetEnvironmentVariable("WOBBLELINE_PUBLISHED") is { Length: > 0 } published)
        {
            return published;
        }
        string output = Path.Combine(root, "linux-x64");
        var publish = ProgramRunner.Command(
            "dotnet",
            ["publish", Path.Combine(Installation.RepositoryFolder, "src", "Wobbleline"), "-c", "Release", "-r", "linux-x64", "-o", output],
            minutes: 10);
        Assert.True(publish.ExitCode == 0, publish.Output);
        return output;
    }
}
