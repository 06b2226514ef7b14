/*
 * Checks how a win turns into one to three stars and how the best result per level is remembered.
 * StarRating.For compares the scaler the melt reached with the best one reachable,
 * LevelCompleteWindow shows the result in its star row, and BestStars keeps it in the stored
 * settings under its own key. Two tests play whole levels in a GameWorld: start, touch, then run
 * until the window is active, since the stars are read only after that. The others call the rating
 * and the store directly.
 */
using System.Globalization;
using System.Text.Json.Nodes;

using Engine.Logging;
using Engine.Settings;
using Game.Tests.Game;

namespace Game.Tests.Rewards;

public sealed class StarTests
{
    /// <summary>
    /// With a best of 3.4 the second star needs 3.4 × 2/3 = 2.2667 and the third needs 3.4 itself,
    /// less a small tolerance: 3.3999989 still earns three. A best of 0 must give three stars as
    /// well, so the rating cannot rest on a plain division.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.4f, 1)] // the first tile: a win earns one star all the same
    [InlineData(1.1f, 3.4f, 1)]
    [InlineData(1.1333f, 3.4f, 1)] // a third of the best, read as a float sum
    [InlineData(2.2f, 3.4f, 1)]
    [InlineData(2.2667f, 3.4f, 2)] // two thirds
    [InlineData(3.3f, 3.4f, 2)]
    [InlineData(3.3999989f, 3.4f, 3)] // the top tile, summed in floats
    [InlineData(3.4f, 3.4f, 3)]
    [InlineData(1f, 1f, 3)] // a column of one tile: reaching it is reaching the top
    [InlineData(1f, 0f, 3)]
    public void Stars_count_the_thirds_of_the_columns_best_the_melt_reached(float reached, float best, int stars) =>
        Assert.Equal(stars, StarRating.For(reached, best));

    [Fact]
    public void A_win_shows_its_stars_and_keeps_the_best_per_level_number_outside_the_player_record()
    {
        var settings = new MemoryStoredSettings();
        settings.Set("p", """{ "gl": 4 }""");
        // Level 4 starts with three stars, so the one-star win below would lower the entry if the
        // store simply wrote the latest result.
        settings.Set(BestStars.Key, """{"4":3}""");
        using var world = new GameWorld([FixtureLevels.Plain("First", extra: PassedBy(12)), FixtureLevels.Plain("Second", extra: FixtureLevels.Segments(12))], settings);
        var window = world.Find<LevelCompleteWindow>();
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);

        // A bare snake that passed every segment by melts on the first tiles: one star, which leaves the stored
        // three of level 4 alone.
        int earned = StarRating.For(world.Level.Scaler, world.Level.ReachableScaler);
        Assert.Equal(1, earned);
        Assert.Equal(earned, window.starRow!.Earned);
        Assert.Equal("""{"4":3}""", settings.Get(BestStars.Key));
        string record = settings.Get("p")!;

        // Moves on to level 5, which has no stored entry, so its stars must be added beside those
        // of level 4. The numbers come from the player record, not from the place in the list of
        // two levels.
        world.Click(window.next);
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);

        int second = window.starRow!.Earned;
        Assert.Equal(StarRating.For(world.Level.Scaler, world.Level.ReachableScaler), second);
        Assert.True(second > 1, "Twelve more segments should melt past the first third.");
        Assert.Equal(3, JsonNode.Parse(settings.Get(BestStars.Key)!)!["4"]!.GetValue<int>());
        Assert.Equal(second, JsonNode.Parse(settings.Get(BestStars.Key)!)!["5"]!.GetValue<int>());
        Assert.DoesNotContain("4", JsonNode.Parse(settings.Get("p")!)!.AsObject().Select(member => member.Key));
        Assert.NotEqual(record, settings.Get("p"));
    }

    /// <summary>
    /// With 12 segments the snake ends 13 parts long. Only that case may reach the column's full
    /// best; with 0 or 5 the reachable scaler stays below it, and three stars are still due because
    /// the rating measures against what the level offers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(12)]
    public void A_snake_that_keeps_every_part_the_level_offers_reaches_its_reachable_best_and_earns_three_stars(int segments)
    {
        using var world = new GameWorld([FixtureLevels.Plain("Road", extra: FixtureLevels.Segments(segments))], new MemoryStoredSettings());
        var window = world.Find<LevelCompleteWindow>();
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);

        Assert.Equal(1 + segments, world.Level.Snake!.Length);
        Assert.Equal(world.Level.ReachableScaler, world.Level.Scaler, 4);
        Assert.True(world.Level.ReachableScaler < world.Level.BestScaler || segments == 12, "The column runs on beyond a short snake's reach.");
        Assert.Equal(3, window.starRow!.Earned);
    }

    /// <summary>
    /// The first input is valid JSON but no object, the second is no JSON. In the third only "2":2
    /// survives: "x" is no level number, 9 is out of range and "3" is a string.
    /// </summary>
    [Theory]
    [InlineData("[3]", "")]
    [InlineData("not json", "")]
    [InlineData("""{"2":2,"x":3,"5":9,"7":"3"}""", "2")]
    public void Stored_stars_that_cannot_be_read_are_left_out_with_a_warning_and_the_rest_kept(string stored, string kept)
    {
        var settings = new MemoryStoredSettings();
        settings.Set(BestStars.Key, stored);
        var log = new CaptureLogSink();

        var best = new BestStars(settings, new Logger(log));

        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains(BestStars.Key, StringComparison.Ordinal));
        // A level without a readable entry counts as 0 stars.
        Assert.Equal(kept.Length > 0 ? 2 : 0, best.Of(2));
        Assert.Equal(0, best.Of(5));
        Assert.Equal(0, best.Of(7));
    }

    /// <summary>Segments far beside the road, where a snake running straight passes them by.</summary>
    private static string PassedBy(int count) =>
        ", \"segments\": [" + string.Join(", ", Enumerable.Range(0, count).Select(i => string.Create(CultureInfo.InvariantCulture, $"{{ \"along\": {0.08 + (i * 0.06)}, \"side\": 2, \"color\": \"#ffd166\" }}"))) + "]";
}
