/*
 * Checks how ProgramOptions.Parse turns arguments into options, or into one error line. Success
 * means options with a null error, refusal means null options with a message. Accepted results are
 * mostly compared as whole objects, so a flag that sets one property too many fails as well. The
 * last test goes through GameProgram.Run to tie a refused flag to its exit code.
 */
namespace Wobbleline.Tests;

public class ProgramOptionsTests
{
    [Fact]
    public void Reads_every_flag()
    {
        var options = ProgramOptions.Parse(
            ["--data-dir", "/tmp/d", "--seed", "-7", "--width", "800", "--height", "600", "--frames", "90",
             "--screenshot", "a.png", "--scene", "gallery", "--bench", "300", "--headless"],
            out string? error);

        Assert.Null(error);
        // SizeGiven has no flag of its own in the list; it is expected because --width and
        // --height were passed. The seed shows that a value with a leading minus is not mistaken
        // for a flag.
        Assert.Equal(
            new ProgramOptions
            {
                DataDir = "/tmp/d",
                Seed = -7,
                Width = 800,
                Height = 600,
                SizeGiven = true,
                Frames = 90,
                Screenshot = "a.png",
                Scene = "gallery",
                Bench = 300,
                Headless = true,
            },
            options);
    }

    /// <summary>
    /// The rows cover a flag on its own, a value missing, malformed or just below its minimum, and
    /// flags that clash with or need one another.
    /// </summary>
    [Theory]
    [InlineData("--fly", "Unknown option '--fly'. Try --help.")]
    [InlineData("--frames", "--frames needs a number.")]
    [InlineData("--frames 0", "--frames takes a whole number of at least 1, not '0'.")]
    [InlineData("--width wide", "--width takes a whole number from 1 to 16384, not 'wide'.")]
    [InlineData("--seed 1.5", "--seed takes a whole number, not '1.5'.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--level 0", "--level takes a whole number of at least 1, not '0'.")]
    [InlineData("--record", "--record needs a value.")]
    [InlineData("--replay run.txt --autoplay", "--replay brings its own pointer and level; leave out --autoplay, --record and --level.")]
    [InlineData("--validate-levels --level 2", "--validate-levels plays every level by itself; leave out --autoplay, --record, --level and --scene.")]
    [InlineData("--watch", "--watch reloads the --level N file in the window; give --level and leave out --headless.")]
    [InlineData("--watch --level 2 --headless", "--watch reloads the --level N file in the window; give --level and leave out --headless.")]
    [InlineData("--plot curve.png", "--plot draws what --validate-levels measures; give both.")]
    public void A_bad_flag_gets_one_line(string args, string expected)
    {
        // Splitting at spaces turns "--frames 0" into two arguments, so a row cannot hold a value
        // that itself contains a space.
        var options = ProgramOptions.Parse(args.Split(' '), out string? error);

        Assert.Null(options);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Reads_the_play_flags()
    {
        var options = ProgramOptions.Parse(["--autoplay", "--record", "run.txt", "--level", "3"], out string? error);

        Assert.Null(error);
        Assert.Equal(new ProgramOptions { Autoplay = true, Record = "run.txt", Level = 3 }, options);
        Assert.True(ProgramOptions.Parse(["--validate-levels", "--seed", "4"], out _)!.ValidateLevels);
        // The accepted counterpart of the refused --watch rows: a level is given and --headless is
        // absent.
        Assert.Equal(new ProgramOptions { Level = 3, Watch = true }, ProgramOptions.Parse(["--level", "3", "--watch"], out _));
        Assert.Equal(new ProgramOptions { ValidateLevels = true, Plot = "curve.png" }, ProgramOptions.Parse(["--validate-levels", "--plot", "curve.png"], out _));
    }

    /// <summary>
    /// Run is called inside the test process, so the refusal has to come back as a return value.
    /// </summary>
    [Fact]
    public void Bad_flags_exit_with_code_2() => Assert.Equal(GameProgram.ExitUsage, GameProgram.Run(["--nope"]));
}
