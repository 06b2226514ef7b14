/*
 * Checks the number pop-ups during play and the coins that pour into the counter after a win. The
 * first test listens to the snake's and the level's events and compares each newest pop-up with
 * the projected place of its event. The second plays to a win and follows the payout until the
 * counter shows the true balance. In both, the wallet holds back coins that are still in flight,
 * so the shown amount trails the real one until they land.
 */
using System.Globalization;
using System.Numerics;

using Engine.Core;
using Engine.UI;
using Framework.UI;
using Game.Tests.Game;

namespace Game.Tests.Rewards;

public sealed class FeedbackTests
{
    [Fact]
    public void A_joining_segment_a_cut_and_a_coin_each_put_their_number_where_they_happen()
    {
        string level = FixtureLevels.Plain("Busy", roadLength: 20f, coins: [0.3], extra: FixtureLevels.Segments(1) + """, "barriers": [{ "kind": "wall", "along": 0.7 }]""");
        using var world = new GameWorld([level]);
        var layer = PlayLayer(world);
        var wallet = world.Find<CurrencyView>();
        world.StartLevel();
        var snake = world.Level.Snake!;
        var seen = new List<(string Text, Vector2 At, Vector2 Expected)>();
        // Handlers run in the order they were added, so subscribing after the level has started
        // lets the pop-up for this event already be the newest one. The height added to each
        // position has to match the one the pop-up uses.
        snake.PartJoined += part => Record(layer, seen, part.Transform.Position + Vector3.UnitY);

        snake.PartsCut += (at, _) => Record(layer, seen, at + (Vector3.UnitY * 1.3f));
        int heldAtCoin = -1;
        string? shownAtCoin = null;
        world.Level.Coin += () =>
        {
            // Read inside the event, because the coin is held only until its pop-up lands.
            heldAtCoin = wallet.Held;
            shownAtCoin = wallet.amount.Value;
            Record(layer, seen, snake.Position + (Vector3.UnitY * 0.8f));
        };
        world.Touch();

        // The hit points gained swell the label for a moment.
        world.Until(() => seen.Count == 1);
        world.Frames(3);
        float punch = snake.hpBar!.PunchShare;
        Assert.True(punch > 1.1f, $"The hit-point label should punch; it stood at {punch} of its size.");
        world.Seconds(0.5f);
        Assert.Equal(1f, snake.hpBar!.PunchShare, 3);

        world.Until(() => seen.Count == 3);

        Assert.Equal(["+10", "+1"], seen.Take(2).Select(s => s.Text));
        // The sign is the typographic minus U+2212, not a hyphen. The number lost is left
        // unchecked.
        Assert.StartsWith("\u2212", seen[2].Text, StringComparison.Ordinal);
        foreach (var (_, at, expected) in seen)
        {
            // Where the event stood on screen, unless kept off an edge or the top bar.
            Assert.True(Vector2.Distance(at, expected) < 120f, $"A pop-up stood at {at}, its event at {expected}.");
        }
        // The coin counts once its "+1" has landed on the counter.
        Assert.Equal(1, heldAtCoin);
        Assert.Equal("0", shownAtCoin);
        world.Seconds(PopUpLayer.FlightSeconds + 0.3f);
        Assert.Equal(0, wallet.Held);
        Assert.Equal("1", wallet.amount.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_payout_pours_into_the_counter_and_ends_at_the_true_balance_also_when_next_cuts_it_short(bool skip)
    {
        using var world = new GameWorld([FixtureLevels.Plain("Rich", coins: [0.2, 0.3, 0.4, 0.5, 0.6, 0.7], extra: FixtureLevels.Segments(8)), FixtureLevels.Plain("Next")]);
        var window = world.Find<LevelCompleteWindow>();
        var wallet = world.Find<CurrencyView>();
        var currency = (CurrencyHolder)Injector.GetDependencyFor(typeof(CurrencyHolder))!;
        world.StartLevel();
        world.Touch();
        world.Until(() => window.SceneObject.ActiveSelf);
        world.Frames(2);

        Assert.True(window.Reward!.Base > 0, "The fixture should pay a bonus.");
        Assert.True(window.Pouring);
        // The balance is already paid in full while the counter still holds coins back, so the two
        // must differ here.
        Assert.NotEqual(Shown(currency.Currency), wallet.amount.Value);
        var pour = window.pourLayer!;

        if (skip)
        {
            // Going on to the next level in the middle of the pour must not lose the coins still
            // in flight.
            world.Click(window.next);
            Assert.Equal("Next", world.Level.SceneObject.Name);
        }
        else
        {
            // After one second coins must be moving, and after three in total the pour must be
            // over.
            world.Seconds(1f);
            Assert.True(pour.ActiveCount > 0, "Coins should be on their way to the counter.");
            world.Seconds(2f);
            Assert.False(window.Pouring);
        }

        // One more frame lets the counter catch up before it is read.
        world.Frames(1);
        Assert.Equal(0, wallet.Held);
        Assert.Equal(Shown(currency.Currency), wallet.amount.Value);
    }

    /// <summary>
    /// Uses the current culture, so that the expected text has the same form as the counter's.
    /// </summary>
    private static string Shown(int value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>
    /// Searches only the direct children of the canvas and takes the first layer in child order; it
    /// throws if there is none.
    /// </summary>
    private static PopUpLayer PlayLayer(GameWorld world) =>
        world.Find<Canvas>().Transform.Children.Select(child => child.SceneObject.GetComponent<PopUpLayer>()).First(layer => layer is not null)!;

    private static void Record(PopUpLayer layer, List<(string, Vector2, Vector2)> seen, Vector3 at)
    {
        var newest = layer.LastStarted!;
        // The event's point is projected by the same layer, so both positions share one coordinate
        // system and their distance means something.
        Assert.True(layer.TryProject(at, out var expected));
        seen.Add((newest.Value, newest.Rect.AnchoredPosition, expected));
    }
}
