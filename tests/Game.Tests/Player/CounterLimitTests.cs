/*
 * Checks that the player's counters stop at the ends of the 32-bit range instead of wrapping
 * round. Each case loads a stored record, makes one play chosen by its name in the switch, and
 * compares all five counters.
 */
namespace Game.Tests.PlayerData;

public class CounterLimitTests
{
    private const int Max = int.MaxValue;

    /// <summary>
    /// The tuple order is c, subs, gp, cl, gl. In the raw strings only double braces insert a
    /// value, so JSON's single braces stay as text. For the lost coins, five are added at Max - 2
    /// but only two fit; taking back five would leave Max - 5, so the reset must take two.
    /// </summary>
    public static TheoryData<string, string, (int, int, int, int, int)> Plays => new()
    {
        // A counter at the top of its range stays there: wrapped, it would index no level on every later start.
        { $$"""{"cl": {{Max}}, "gl": {{Max}}}""", "win", (0, 0, 0, Max, Max) },
        { $$"""{"c": {{Max - 10}}}""", "pay 100", (Max, 0, 0, 0, 1) },
        { $$"""{"c": {{Max}}}""", "gift", (Max, 0, 0, 0, 1) },
        { $$"""{"gp": {{Max - 3}}}""", "gift points", (0, 0, Max, 0, 1) },
        { $$"""{"subs": {{Max}}}""", "subs", (0, Max, 0, 0, 1) },
        // Provisional coins cut short at the top are taken back as far as they were added, no further.
        { $$"""{"c": {{Max - 2}}}""", "5 coins, lose", (Max - 2, 0, 0, 0, 1) },
        { $$"""{"c": {{int.MinValue + 1}}}""", "pay -5", (int.MinValue, 0, 0, 0, 1) },
        { """{"c": -40}""", "pay 15", (-25, 0, 0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Counters_stop_at_the_ends_of_their_range(string stored, string play, (int, int, int, int, int) expected)
    {
        var fixture = new PlayerFixture(stored);

        switch (play)
        {
            case "win":
                fixture.Progress.IncrementLevelProgress();
                break;
            case "pay 100":
                fixture.Currency.AddCurrency(100);
                break;
            case "pay -5":
                fixture.Currency.AddCurrency(-5);
                break;
            case "pay 15":
                fixture.Currency.AddCurrency(15);
                break;
            case "gift":
                fixture.Gift.Progress = 100;
                fixture.Gift.Open();
                break;
            case "gift points":
                fixture.Gift.IncrementProgress();
                break;
            case "subs":
                fixture.Currency.AddSubs(1);
                break;
            case "5 coins, lose":
                for (int i = 0; i < 5; i++)
                {
                    // Added one by one, so the limit is reached in the middle of the series.
                    fixture.Currency.AddCurrencyNoSave(1);
                }
                fixture.Currency.ResetUnsavedAmount();
                break;
        }

        Assert.Equal(expected, fixture.Values());
        // Even with both level counters at the maximum, the level must be a valid index.
        Assert.InRange(fixture.Progress.GetCurrentLevel(), 0, 19);
        // Values at the limits are sound, so loading them must not warn.
        Assert.Empty(fixture.LogCapture.Messages(Engine.Logging.LogLevel.Warning));
    }
}
