/*
 * Checks the currency view: the text it starts with, how it counts towards a new balance, the coin
 * bounce and its release on destruction. Tests change the balance through the fixture's Currency,
 * let frames pass and read the view's two texts. The View helper connects the view to that
 * balance, so a starting balance is set before it is called.
 */
using System.Numerics;

using Framework.UI;

namespace Game.Tests.UI;

public class CurrencyViewTests
{
    [Fact]
    public void It_shows_the_balance_it_is_created_with()
    {
        var fixture = new WindowsFixture();
        fixture.Currency.Currency = 1234;

        // German formatting could group the digits as 1.234; the expected text has no separator in
        // either label.
        var view = Cultures.Under("de-DE", () => View(fixture));

        Assert.Equal("1234", view.amount.Value);
        Assert.Equal("1234", view.a2.Value);
    }

    [Fact]
    public void A_count_down_shows_every_whole_number_on_the_way_and_no_fraction()
    {
        var fixture = new WindowsFixture();
        fixture.Currency.Currency = 12;
        var view = View(fixture);
        var shown = new List<string> { view.amount.Value };

        fixture.Currency.AddCurrencyNoSave(-2);
        // Seventy frames outlast the count, and recording just the changes turns them into the
        // list of distinct texts. A skipped 11 or a fraction on the way would show up in it.
        for (int i = 0; i < 70; i++)
        {
            fixture.Frames(1);
            Assert.Equal(view.amount.Value, view.a2.Value);
            if (shown.Count == 0 || shown[^1] != view.amount.Value)
            {
                shown.Add(view.amount.Value);
            }
        }

        Assert.Equal(["12", "11", "10"], shown);
    }

    [Fact]
    public void Counting_through_the_balances_of_a_game_writes_no_new_text()
    {
        var fixture = new WindowsFixture();
        var view = View(fixture);
        // A first call before measuring keeps one-time allocations out of the measured span.
        view.SetAmountStatic(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 0; value < 1000; value++)
        {
            view.SetAmountStatic(value);
        }

        // Zero bytes over a thousand values means that the texts for 0 to 999 are reused and not
        // formatted on each call.
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("999", view.amount.Value);
    }

    [Fact]
    public void Two_changes_within_a_second_settle_on_the_last_value()
    {
        var fixture = new WindowsFixture();
        fixture.Currency.Currency = 100;
        var view = View(fixture);

        fixture.Currency.AddCurrencyNoSave(50);
        fixture.Seconds(0.5f);
        int halfway = int.Parse(view.amount.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Takes the unsaved 50 back, so a second count heads for 100 while the first is still
        // heading for 150.
        fixture.Currency.ResetUnsavedAmount();
        fixture.Frames(1);
        Assert.InRange(int.Parse(view.amount.Value, System.Globalization.CultureInfo.InvariantCulture), 100, halfway);

        // The first count has ended on 150; the second, still running, is what shows.
        fixture.Seconds(0.6f);
        Assert.InRange(int.Parse(view.amount.Value, System.Globalization.CultureInfo.InvariantCulture), 101, halfway);
        // About 1.1 s have passed since the reset, enough for the second count to end.
        fixture.Seconds(0.5f);
        Assert.Equal("100", view.amount.Value);
    }

    [Fact]
    public void Every_change_replays_the_same_coin_bounce_and_ends_at_the_resting_size()
    {
        var fixture = new WindowsFixture();
        var view = View(fixture);
        var coin = view.tween.Transform;

        fixture.Currency.AddCurrencyNoSave(1);
        fixture.Seconds(0.1f);
        Assert.True(view.tween.IsPlaying);
        Assert.NotEqual(Vector3.One, coin.LocalScale);
        fixture.Seconds(1.2f);
        Assert.Equal(Vector3.One, coin.LocalScale);
        // One tween is still registered after the coin has settled. The next change brings the
        // total to 2, so a change that added a new bounce besides its count would be caught here.
        Assert.Equal(1, fixture.Runtime.Tweens.ActiveCount);

        fixture.Currency.AddCurrencyNoSave(1);
        Assert.Equal(2, fixture.Runtime.Tweens.ActiveCount);
        fixture.Seconds(0.1f);
        Assert.True(view.tween.IsPlaying);
        Assert.NotEqual(Vector3.One, coin.LocalScale);
    }

    [Fact]
    public void A_destroyed_view_no_longer_follows_the_balance()
    {
        var fixture = new WindowsFixture();
        var view = View(fixture);

        view.SceneObject.DestroyNow();
        fixture.Currency.AddCurrencyNoSave(5);
        // Waits longer than a count lasts, so a subscription left behind would have changed the
        // text or logged an error.
        fixture.Seconds(1.5f);

        Assert.Equal("0", view.amount.Value);
        Assert.Empty(fixture.LogCapture.Messages(Engine.Logging.LogLevel.Error));
    }

    private static CurrencyView View(WindowsFixture fixture)
    {
        var view = CurrencyViewTemplate.Template.Build().GetComponent<CurrencyView>()!;
        // The currency is injected before the view joins the canvas, so the view already has its
        // balance when it becomes part of the scene.
        view.Inject(fixture.Currency);
        view.Transform.SetParent(fixture.Canvas.Transform, keepWorldPose: false);
        return view;
    }
}
