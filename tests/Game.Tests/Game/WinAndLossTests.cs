/*
 * Plays whole levels to a win or a loss and checks the coins paid, the saved record, the windows
 * shown and the level that follows. Each test builds a world from fixture levels, starts a level,
 * touches the screen to set it going and runs until the outcome appears. Holder reads the
 * container and Record the stored settings of the running world, so both are called while a world
 * is alive. Progress passes from one world to another only through a shared settings object.
 */
using System.Globalization;
using System.Text.Json.Nodes;

using Engine.Core;
using Engine.Settings;

namespace Game.Tests.Game;

public sealed class WinAndLossTests
{
    private static readonly string[] WinThenNext = [FixtureLevels.Plain("First", coins: [0.3, 0.5, 0.7], extra: FixtureLevels.Segments(4)), FixtureLevels.Plain("Second")];

    /// <summary>Coins on the road, and loose segments that make the melt, and so the multiplier, longer.</summary>
    public static TheoryData<int, int> CoinsAndMelts => new()
    {
        { 0, 4 },
        { 3, 0 },
        { 3, 4 },
        { 7, 9 },
    };

    [Theory]
    [MemberData(nameof(CoinsAndMelts))]
    public void A_won_level_pays_the_coins_and_the_bonus_it_shows_once_and_next_plays_the_next_template(int coinCount, int segments)
    {
        var settings = new MemoryStoredSettings();
        // The record holds 20 coins and nothing else, so the level index and the level number have
        // to start from their defaults.
        settings.Set("p", """{ "c": 20 }""");
        // Coins stand 0.1 apart: seven of them run from 0.1 to 0.7, and a count of zero gives an
        // empty road.
        var coins = Enumerable.Range(1, coinCount).Select(i => 0.1 * i);
        using var world = new GameWorld([FixtureLevels.Plain("First", coins: coins, extra: FixtureLevels.Segments(segments)), FixtureLevels.Plain("Second")], settings);
        var currency = Holder<CurrencyHolder>();
        var window = world.Find<LevelCompleteWindow>();
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);

        float scaler = world.Level.Scaler;
        Assert.True(scaler > 1f, "The melt should have reached beyond the first slice of the scale.");
        // The bonus is what the multiplier adds beyond the coins themselves, rounded down. With 3
        // coins and a scaler of 1.5, floor(4.5) - 3 = 1, so the total becomes 20 + 3 + 1 = 24.
        // Without coins it is 0 and the window shows "+0".
        int bonus = (int)MathF.Floor(coinCount * scaler) - coinCount;
        Assert.Equal(bonus, window.Reward!.Base);
        Assert.Equal("+" + bonus.ToString(CultureInfo.CurrentCulture), window.coinsWin.Value);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "x{0:F1}", scaler), window.multiplierText.Value);
        // Paid and saved at the win, so a player who quits on the window loses nothing.
        Assert.Equal(20 + coinCount + bonus, Record()["c"]!.GetValue<int>());
        Assert.Equal(0, currency.UnsavedAmount);

        world.Click(window.next);

        // The same total as before the click: moving on must not pay the reward a second time.
        Assert.Equal(20 + coinCount + bonus, currency.Currency);
        var record = Record();
        Assert.Equal(20 + coinCount + bonus, record["c"]!.GetValue<int>());
        // This index counts from 0, so 1 means the second template.
        Assert.Equal(1, record["cl"]!.GetValue<int>());
        // The number shown to the player starts at 1.
        Assert.Equal(2, record["gl"]!.GetValue<int>());
        Assert.Equal("Second", world.Level.SceneObject.Name);
    }

    [Fact]
    public void A_second_start_continues_from_the_saved_record()
    {
        var settings = new MemoryStoredSettings();
        // Kept outside the block because the first world's holder goes away with that world.
        int saved;
        using (var first = new GameWorld(WinThenNext, settings))
        {
            first.StartLevel();
            first.Touch();
            var window = first.Find<LevelCompleteWindow>();
            first.Until(() => window.SceneObject.ActiveSelf);
            first.Click(window.next);
            saved = Holder<CurrencyHolder>().Currency;
            string text = settings.Get("p")!;
            // Pins the layout of the stored text as well as the amount: indented JSON with this
            // key on its own line, two spaces in.
            Assert.Contains(Environment.NewLine + "  \"c\": " + saved.ToString(CultureInfo.InvariantCulture), text, StringComparison.Ordinal);
        }

        // Only the settings object carries over, so the level and the coins must come from the
        // saved text.
        using var second = new GameWorld(WinThenNext, settings);
        second.StartLevel();
        Assert.Equal("Second", second.Level.SceneObject.Name);
        Assert.Equal(saved, Holder<CurrencyHolder>().Currency);
    }

    [Fact]
    public void A_loss_shows_the_lose_window_after_two_and_a_half_real_seconds_and_closing_it_replays_the_level()
    {
        using var world = new GameWorld([FixtureLevels.Deadly("Deadly"), FixtureLevels.Plain("Other")]);
        var currency = Holder<CurrencyHolder>();
        var window = world.Find<LevelFailedWindow>();
        world.StartLevel();
        var firstRun = world.Level;
        bool lost = false;
        // Subscribed before the touch that starts the run, so the loss cannot slip by unnoticed.
        firstRun.Lost += () => lost = true;
        world.Touch();
        world.Until(() => lost);
        // The three coins picked up in this run are still held here; closing the window takes them
        // away again.
        Assert.Equal(3, currency.Currency);

        // With game time frozen, the window can open only if its delay counts real time. The two
        // waits straddle the limit: 2.4 seconds is too early, 2.6 is past it.
        Time.TimeScale = 0f;
        world.Seconds(2.4f);
        Assert.False(window.SceneObject.ActiveSelf);
        world.Seconds(0.2f);
        Assert.True(window.SceneObject.ActiveSelf);
        Time.TimeScale = 1f;

        world.Click(window.closeButton);
        Assert.Equal(0, currency.Currency);
        Assert.False(firstRun.Exists());
        Assert.Equal("Deadly", world.Level.SceneObject.Name);
        Assert.Equal(0, Holder<BaseProgressHolder>().GetCurrentLevel());
    }

    [Fact]
    public void A_restart_soon_after_a_loss_keeps_the_stale_lose_window_away_from_the_next_run()
    {
        using var world = new GameWorld([FixtureLevels.Deadly("Deadly")]);
        var window = world.Find<LevelFailedWindow>();
        world.StartLevel();
        bool lost = false;
        world.Level.Lost += () => lost = true;
        world.Touch();
        world.Until(() => lost);
        // Still inside the 2.5 second delay, so the window is pending at the restart. The 3
        // seconds that follow carry the clock well past the moment it would have opened.
        world.Seconds(1f);

        world.Click(world.Find<ReloadGameButton>());
        world.Seconds(3f);

        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(0, Holder<CurrencyHolder>().Currency);
    }

    /// <summary>
    /// An unbound type comes back as null, so a missing holder shows up as a failure at its first
    /// use.
    /// </summary>
    private static T Holder<T>() => (T)Injector.GetDependencyFor(typeof(T))!;

    /// <summary>
    /// Parses the stored text afresh on each call, so a node taken earlier does not show later
    /// saves.
    /// </summary>
    private static JsonNode Record() => JsonNode.Parse(StoredSettings.Get("p")!)!;
}
