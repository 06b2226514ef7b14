/*
 * Checks how the stored level counter "cl" is turned into a level index, and how a won level moves
 * it together with the shown number "gl". Rotation and the starting value are tested on a bare
 * holder fed through ApplyData, saving through a PlayerFixture.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.PlayerData;

public class ProgressHolderTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 19, 19)]
    [InlineData(0, 20, 0)]
    [InlineData(0, 21, 1)]
    [InlineData(0, 40, 0)]
    [InlineData(5, 20, 0)]
    [InlineData(5, 21, 6)]
    [InlineData(5, 35, 0)]
    [InlineData(5, int.MaxValue, 12)]
    public void TemplateIndex_rotates_through_the_levels(int shift, int counter, int expected)
    {
        // With shift 5, counter 21 leaves 1 after division by 20 and gives 6, and 35 leaves 15,
        // reaches 20 and wraps to 0. A remainder of zero stays 0 instead of becoming 5.
        var holder = new BaseProgressHolder(0, 20, shift);
        holder.ApplyData(JsonNode.Parse($$"""{"cl": {{counter}}}""")!);

        Assert.Equal(expected, holder.GetCurrentLevel());
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 1)]
    [InlineData(19, 20, 19)]
    [InlineData(20, 21, 0)]
    [InlineData(21, 22, 1)]
    [InlineData(40, 41, 0)]
    public void Each_won_level_raises_both_counters_and_saves_once(int wins, int shownLevel, int template)
    {
        var fixture = new PlayerFixture();

        for (int i = 0; i < wins; i++)
        {
            fixture.Progress.IncrementLevelProgress();
        }

        Assert.Equal(shownLevel, fixture.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(template, fixture.Progress.GetCurrentLevel());
        Assert.Equal(wins, fixture.Settings.SaveCount);
        // With no wins nothing has been saved, so there is no record to read.
        if (wins > 0)
        {
            Assert.Equal(wins, fixture.StoredValue("cl"));
            Assert.Equal(shownLevel, fixture.StoredValue("gl"));
        }
    }

    [Fact]
    public void A_missing_counter_starts_at_the_holders_zero_level()
    {
        var holder = new BaseProgressHolder(3, 20, 0);

        holder.ApplyData(JsonNode.Parse("{}")!);
        Assert.Equal(3, holder.GetCurrentLevel());

        // A stored counter is used as it stands, even below the starting level of 3.
        holder.ApplyData(JsonNode.Parse("""{"cl": 1}""")!);
        Assert.Equal(1, holder.GetCurrentLevel());
    }
}
