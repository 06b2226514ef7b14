/*
 * Runs the program with command lines it must refuse, and with a font file it must do without. The
 * refusals share one theory, which prepares a temporary folder with the files the cases name, puts
 * its path in for {dir} and checks the exit code and the single line of output. The font test is
 * the opposite case: a bad file behind a valid flag only brings a warning, and the run ends
 * normally.
 */
namespace Wobbleline.Tests;

/// <summary>Command lines the program refuses with one line and exit code 2, before it opens a window or touches a folder.</summary>
public class BadCommandLineProgramTests
{
    [Theory]
    [InlineData("--headless --replay {dir}/level0.txt --data-dir {dir}", "levels are counted from 1, found level 0")]
    [InlineData("--headless --replay {dir}/level-3.txt --data-dir {dir}", "found level -3")]
    [InlineData("--headless --bench 2147483647 --data-dir {dir}", "--bench takes a whole number from 1 to 1000000, not '2147483647'.")]
    [InlineData("--width 2147483647 --data-dir {dir}", "--width takes a whole number from 1 to 16384, not '2147483647'.")]
    [InlineData("--height 20000 --data-dir {dir}", "--height takes a whole number from 1 to 16384, not '20000'.")]
    [InlineData("--screenshot {dir}/plain-file/x.png --data-dir {dir}", "plain-file is a file, not a folder.")]
    [InlineData("--headless --record {dir} --data-dir {dir}", "that is a folder; give a file name.")]
    [InlineData("--data-dir --headless", "--data-dir needs a value, not the flag '--headless'.")]
    public void A_bad_command_line_gets_one_line_and_exit_code_2(string args, string expected)
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-flags-").FullName;
        File.WriteAllText(Path.Combine(folder, "plain-file"), "not a folder");
        // Both replay files differ only in their level, 0 and -3, so the level is what the refusal
        // has to name.
        File.WriteAllText(Path.Combine(folder, "level0.txt"), "wobbleline input 1\nseed 0\nlevel 0\n");
        File.WriteAllText(Path.Combine(folder, "level-3.txt"), "wobbleline input 1\nseed 0\nlevel -3\n");

        // The path goes in before the split at spaces, so neither the temporary folder's path nor
        // a value in a case may contain a space.
        var run = ProgramRunner.Run(args.Replace("{dir}", folder, StringComparison.Ordinal).Split(' '));

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // Guards the case where --data-dir is followed by a flag: taking "--headless" as the value
        // would leave a folder of that name in the current directory.
        Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, "--headless")));
    }

    [Fact]
    public void A_font_file_that_is_no_font_warns_and_the_game_draws_with_the_built_in_font()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-font-").FullName;
        string font = Path.Combine(folder, "broken.ttf");
        File.WriteAllBytes(font, [0x00, 0x01, 0x00, 0x00, 0x00, 0x40, .. new byte[64]]);

        // The run is given five frames, so it ends by itself and its exit code can be checked.
        var run = ProgramRunner.RunInWindow(["--font", font, "--frames", "5", "--data-dir", folder]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"The font file {font} is not a usable TrueType or OpenType font", run.Output, StringComparison.Ordinal);
        Assert.Contains("text uses the built-in font", run.Output, StringComparison.Ordinal);
    }
}
