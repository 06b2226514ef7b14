/*
 * Runs the program from start to finish and judges it by its exit code, screenshot, log and
 * printed result. Each test gives the program a new temporary folder as data directory, so log.txt
 * and the recording belong to that run alone. Screenshots are decoded by Png and checked with
 * loose measures, such as colour counts and the position of a coloured area, rather than against a
 * stored picture.
 */
namespace Wobbleline.Tests;

/// <summary>Starts the real program in a window (under Xvfb when there is no display) and looks at what it drew.</summary>
public class SmokeTests
{
    [Fact]
    public void The_game_opens_a_window_and_draws_the_game_scene()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-smoke-").FullName;
        string screenshot = Path.Combine(folder, "shot.png");

        var run = ProgramRunner.RunInWindow(["--frames", "90", "--screenshot", screenshot, "--data-dir", folder]);

        // Checked first, with the program's output as the message, because a failed run may leave
        // no screenshot to read.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        var image = Png.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // At 540 × 960 the count looks at 270 × 480 = 129,600 pixels, and more than 50 colours
        // must appear among them.
        Assert.True(image.DistinctColors() > 50, "the picture is (nearly) one flat colour");
        // The placeholder stage has its red sphere at +X: it must show right of centre.
        var (x, _) = image.CentroidOf(p => p.R > 170 && p.G < 110 && p.B < 130);
        // The middle is x = 270. When no pixel is red enough the centroid is -1, so a missing
        // sphere fails here too.
        Assert.True(x > image.Width / 2, $"the object at +X is drawn at x = {x}, left of centre");
        Assert.Contains("Scene 'Game' loaded.", File.ReadAllText(Path.Combine(folder, "log.txt")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_gallery_draws_the_engine_features()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-gallery-").FullName;
        string screenshot = Path.Combine(folder, "gallery.png");

        var run = ProgramRunner.RunInWindow(["--scene", "gallery", "--frames", "120", "--screenshot", screenshot, "--data-dir", folder]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        var image = Png.Read(screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The bar is ten times that of the game scene, because shading and fog spread over many
        // colours.
        Assert.True(image.DistinctColors() > 500, "the gallery should show shaded jelly, trails and fog, not a few flat colours");
    }

    [Fact]
    public void A_bot_run_recorded_headless_plays_out_the_same_in_the_window()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-window-replay-").FullName;
        string recording = Path.Combine(folder, "run.txt");

        var recorded = ProgramRunner.Run(["--headless", "--autoplay", "--level", "1", "--frames", "1800", "--record", recording, "--data-dir", folder]);
        // Only the recording and the data folder are passed: the level comes with the replay, and
        // no frame count is given.
        var replayed = ProgramRunner.RunInWindow(["--replay", recording, "--data-dir", folder]);

        Assert.True(recorded.ExitCode == 0, recorded.Output);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        // The window must take the replay's pointer as the only one of each frame: the steering, and so the outcome, agree.
        string line = FirstLevelLine(recorded.Output);
        // Ensures there is a real result to compare, as FirstLevelLine falls back to the full
        // output.
        Assert.StartsWith("First level won: ", line, StringComparison.Ordinal);
        Assert.Equal(line, FirstLevelLine(replayed.Output));
    }

    [Fact]
    public void Headless_runs_switch_from_the_boot_scene_to_the_game_scene()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-headless-").FullName;

        var run = ProgramRunner.Run(["--headless", "--frames", "60", "--data-dir", folder]);

        Assert.True(run.ExitCode == 0, run.Output);
        string log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        int boot = log.IndexOf("Scene 'Boot' loaded.", StringComparison.Ordinal);
        int game = log.IndexOf("Scene 'Game' loaded.", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing message. Boot must be found, and Game must come after it,
        // which also rules out a missing Game line.
        Assert.True(boot >= 0 && game > boot, log);
    }

    /// <summary>
    /// Uses the last line that matches, trimmed of a carriage return so that line endings do not
    /// affect the comparison.
    /// </summary>
    private static string FirstLevelLine(string output) =>
        output.Split('\n').Select(line => line.TrimEnd('\r')).LastOrDefault(line => line.StartsWith("First level ", StringComparison.Ordinal)) ?? output;
}
