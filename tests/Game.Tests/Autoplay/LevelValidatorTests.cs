using Autoplay;
using Game.Tests.Game;

namespace Game.Tests.Autoplay;

public sealed class LevelValidatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("wobbleline-validator-").FullName;

    [Fact]
    public void A_wall_across_the_whole_road_fails_the_validation()
    {
        string levels = Folder("levels");
        // The level is read from the build output folder, so the test project has to copy it
        // there.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "autoplay-levels", "wall-across.json"), Path.Combine(levels, "01-wall-across.json"));

        var (passed, lines) = Validate(levels);

        Assert.False(passed);
        Assert.Matches(@"^\s+1  01-wall-across\s+lost\s+0\s+0\s", lines[1]);
        Assert.Equal("0 passed, 1 failed", lines[^1]);
    }

    [Fact]
    public void An_invalid_file_fails_beside_a_level_that_passes()
    {
        string levels = Folder("levels");
        File.WriteAllText(Path.Combine(levels, "01-plain.json"), Roomy);
        File.WriteAllText(Path.Combine(levels, "02-broken.json"), "{ \"name\": 3 }");

        var (passed, lines) = Validate(levels);

        Assert.False(passed);
        Assert.Matches(@"^\s+1  01-plain\s+won\s+4\s+1\s", lines[1]);
        Assert.Contains("02-broken  ", lines[2], StringComparison.Ordinal);
        Assert.Contains("invalid", lines[2], StringComparison.Ordinal);
        Assert.Equal("1 passed, 1 failed", lines[^1]);
    }

    [Fact]
    public void A_level_won_with_too_few_parts_or_in_a_held_lane_fails()
    {
        string levels = Folder("levels");
        File.WriteAllText(Path.Combine(levels, "01-bare.json"), FixtureLevels.Plain("Bare", coins: [0.5]));
        File.WriteAllText(Path.Combine(levels, "02-roomy.json"), Roomy);
        File.WriteAllText(Path.Combine(levels, "03-roomy.json"), Roomy);

        var (passed, lines) = Validate(levels);

        Assert.False(passed);
        Assert.EndsWith("too tight: the bot ends the road with fewer than 3 parts", lines[1], StringComparison.Ordinal);
        // The second level may be won in a lane; every lane of the empty road wins.
        Assert.EndsWith("WWWWWWWWW  WWWWWWWWW", lines[2], StringComparison.Ordinal);
        Assert.EndsWith("too easy: lane 1 wins, held from the first touch", lines[3], StringComparison.Ordinal);
        Assert.Equal("1 passed, 2 failed", lines[^1]);
    }

    [Fact]
    public void A_lane_taken_after_steering_through_the_opening_fails_the_level()
    {
        string levels = Folder("levels");
        File.WriteAllText(Path.Combine(levels, "01-roomy.json"), Roomy);
        File.WriteAllText(Path.Combine(levels, "02-roomy.json"), Roomy);
        File.WriteAllText(Path.Combine(levels, "03-opening.json"), Opening);

        var (passed, lines) = Validate(levels);

        Assert.False(passed);
        Assert.Matches(@"^\s+3  03-opening\s+won\s.*  lllllllll  WWWWWWWWW  too easy: lane 1 wins, steered into in the first 3 s$", lines[3]);
    }

    /// <summary>
    /// Two walls in the first seconds that leave the left side open and then the right one: every held lane meets
    /// one with the single part it starts with, while a snake steered through both picks three segments on an
    /// empty road beyond them.
    /// </summary>
    private static string Opening => FixtureLevels.Plain(
        "Opening",
        roadLength: 40f,
        extra: """, "barriers": [{ "kind": "wall", "along": 0.15, "side": 1.4 }, { "kind": "wall", "along": 0.3, "side": -1.4 }]"""
            + """, "segments": [{ "along": 0.5, "color": "#ffd166" }, { "along": 0.55, "color": "#ffd166" }, { "along": 0.6, "color": "#ffd166" }]""");

    /// <summary>An empty road with three loose segments to pick: won with four parts, steering or not.</summary>
    private static string Roomy => FixtureLevels.Plain("Roomy", coins: [0.5], extra: FixtureLevels.Segments(3));

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>
    /// The data folder lies beside the levels folder, not inside it, which keeps game data apart
    /// from the levels being validated. Empty entries are dropped so that the newline ending the
    /// report does not leave an empty string at lines[^1].
    /// </summary>
    private (bool Passed, string[] Lines) Validate(string levels)
    {
        var output = new StringWriter();
        bool passed = LevelValidator.Run(levels, seed: 0, Folder("data"), output);
        return (passed, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
