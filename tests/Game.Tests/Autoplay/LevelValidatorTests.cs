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
        Assert.Matches(@"^\s+1  01-plain\s+won\s+4\s+1\s.*won$", lines[1]);
        Assert.Contains("02-broken  ", lines[2], StringComparison.Ordinal);
        Assert.Contains("invalid", lines[2], StringComparison.Ordinal);
        Assert.Equal("1 passed, 1 failed", lines[^1]);
    }

    [Fact]
    public void A_level_won_with_too_few_parts_or_without_steering_fails()
    {
        string levels = Folder("levels");
        File.WriteAllText(Path.Combine(levels, "01-bare.json"), FixtureLevels.Plain("Bare", coins: [0.5]));
        File.WriteAllText(Path.Combine(levels, "02-roomy.json"), Roomy);
        File.WriteAllText(Path.Combine(levels, "03-roomy.json"), Roomy);

        var (passed, lines) = Validate(levels);

        Assert.False(passed);
        Assert.EndsWith("too tight: the bot ends the road with fewer than 3 parts", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("won", lines[2], StringComparison.Ordinal);
        Assert.EndsWith("too easy: a player who never steers wins it", lines[3], StringComparison.Ordinal);
        Assert.Equal("1 passed, 2 failed", lines[^1]);
    }

    /// <summary>An empty road with three loose segments to pick: won with four parts, steering or not.</summary>
    private static string Roomy => FixtureLevels.Plain("Roomy", coins: [0.5], extra: FixtureLevels.Segments(3));

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    private (bool Passed, string[] Lines) Validate(string levels)
    {
        var output = new StringWriter();
        bool passed = LevelValidator.Run(levels, seed: 0, Folder("data"), output);
        return (passed, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
