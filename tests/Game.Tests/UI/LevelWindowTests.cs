/*
 * Checks the windows and buttons around a level: win, lose, placement, restart and tap to shoot.
 * Each test instantiates the real template under the fixture's canvas, injects what the window
 * reads, shows it and clicks through the fixture. Texts, events and visibility are then compared,
 * often with attention to order: a window must already be hidden when its event is raised. The Win
 * helper prepares the win window for the tests that need it.
 */
using Engine.Core;
using Framework.UI;

namespace Game.Tests.UI;

public class LevelWindowTests
{
    /// <summary>
    /// 1.25 is an exact tie and goes to the even digit, 1.2. The float nearest to 1.35 lies
    /// slightly above it, so it becomes 1.4. Under German rules the decimal sign is a comma.
    /// </summary>
    [Theory]
    [InlineData("", 2f, "x2.0")]
    [InlineData("", 1.25f, "x1.2")]
    [InlineData("", 1.35f, "x1.4")]
    [InlineData("de-DE", 2.5f, "x2,5")]
    [InlineData("de-DE", 3f, "x3,0")]
    public void The_multiplier_shows_one_decimal_in_the_current_culture(string culture, float multiplier, string shown)
    {
        var fixture = new WindowsFixture();
        var window = Win(fixture);

        Cultures.Under(culture, () => window.Multiplier = multiplier);

        Assert.Equal(shown, window.multiplierText.Value);
        // Rounding affects the text alone; the property keeps the value it was given.
        Assert.Equal(multiplier, window.Multiplier);
    }

    [Theory]
    [InlineData("", 45)]
    [InlineData("de-DE", 1234)]
    [InlineData("", 0)]
    public void The_next_button_pays_nothing_more_saves_and_closes_once(string culture, int coins)
    {
        var fixture = new WindowsFixture();
        fixture.Currency.Currency = 10;
        // A four-digit level shows that the number is written without a group separator, and that
        // the index is displayed as it is, with nothing added.
        fixture.Progress.CurrentGlobalLevelIndex = 1234;
        var window = Win(fixture);
        int closed = 0;
        window.WindowClosed += () => closed++;

        Cultures.Under(culture, () =>
        {
            window.Show(new Reward(coins, 100));
            fixture.Frames(1);
            Assert.Equal("Level 1234", window.level.Value);
            Assert.Equal("+" + coins, window.coinsWin.Value);
            Assert.True(window.SceneObject.ActiveInHierarchy);
            // Gives the window time to finish appearing before the button is clicked.
            fixture.Seconds(0.5f);
            fixture.Click(window.next);
        });

        // The game loader paid the reward when the level was won.
        Assert.Equal(10, fixture.Currency.Currency);
        // The click saves once although it leaves the balance at 10, whatever the reward shown
        // was.
        Assert.Equal(1, fixture.Settings.SaveCount);
        Assert.Equal(1, closed);
        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_lose_window_shows_the_level_and_closes_through_retry()
    {
        var fixture = new WindowsFixture();
        fixture.Progress.CurrentGlobalLevelIndex = 7;
        var window = LevelFailedWindowTemplate.Template.Instantiate(fixture.Canvas.Transform);
        window.Inject(fixture.Progress);
        int closed = 0;
        window.WindowClosed += () => closed++;

        window.Show(true);
        // The index moves on while the window is open. The text is written when the window is
        // shown, so it still reads 7 after the hide and turns to 8 with the next show.
        fixture.Progress.CurrentGlobalLevelIndex = 8;
        window.Show(false);
        Assert.Equal("Level 7", window.level.Value);
        Assert.False(window.SceneObject.ActiveSelf);
        // Hiding through Show(false) is silent; WindowClosed is raised by the close button.
        Assert.Equal(0, closed);

        window.Show(true);
        Assert.Equal("Level 8", window.level.Value);
        fixture.Seconds(0.5f);
        fixture.Click(window.closeButton);
        Assert.Equal(1, closed);
        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_restart_button_raises_clicked_and_lets_go_of_its_subscribers_when_destroyed()
    {
        var fixture = new WindowsFixture();
        var button = ReloadGameButtonTemplate.Template.Instantiate(fixture.Canvas.Transform);
        int clicks = 0;
        button.Clicked += () => clicks++;

        fixture.Click(button);
        fixture.Click(button);
        Assert.Equal(2, clicks);

        button.SceneObject.DestroyNow();
        // An event declared without its own accessors keeps its handlers in a private field of the
        // same name, which is null once none are left. Reflection is needed because outside code
        // cannot read it. With custom accessors there would be no such field, and this lookup
        // would throw.
        var subscribers = (Delegate?)typeof(ReloadGameButton)
            .GetField(nameof(ReloadGameButton.Clicked), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .GetValue(button);
        Assert.Null(subscribers);
    }

    [Fact]
    public void A_tap_on_the_tap_view_hides_it_before_announcing_it()
    {
        var fixture = new WindowsFixture();
        var view = TapToShootTemplate.Template.Instantiate(fixture.Canvas.Transform);
        var shownWhenAnnounced = new List<bool>();
        // Records the visibility at the moment of the event; checking after the click could not
        // tell which of the two came first.
        view.Clicked += () => shownWhenAnnounced.Add(view.SceneObject.ActiveSelf);

        view.Show(true);
        fixture.Frames(1);
        fixture.Click(view);

        Assert.Equal([false], shownWhenAnnounced);
    }

    /// <summary>
    /// Places count from 1, so place 2 lights the second of three indicators. Places 0 and 4 have
    /// none and light nothing, without an error.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { false, true, false })]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(4, new[] { false, false, false })]
    public void The_placement_window_shows_only_the_indicator_of_the_place(int place, bool[] shown)
    {
        var fixture = new WindowsFixture();
        var window = LevelFinishedWindowTemplate.Template.Instantiate(fixture.Canvas.Transform);

        window.Show(new LevelFinishedWindow.LevelFinishResult { Place = place, Reward = 250 });

        Assert.Equal(shown, window.placeIndicators.Select(i => i.ActiveSelf));
        Assert.Equal("250", window.rewardAmount.Value);
    }

    [Fact]
    public void Claiming_hides_the_placement_window_and_announces_the_claim()
    {
        var fixture = new WindowsFixture();
        var window = LevelFinishedWindowTemplate.Template.Instantiate(fixture.Canvas.Transform);
        var shownWhenClaimed = new List<bool>();
        // The handler notes whether the window is still active, so the single false below proves
        // both the order and that the claim is announced once.
        window.ClaimReward += () => shownWhenClaimed.Add(window.SceneObject.ActiveSelf);

        window.Show(new LevelFinishedWindow.LevelFinishResult { Place = 1, Reward = 10 });
        fixture.Seconds(0.5f);
        fixture.Click(window.claimButton);

        Assert.Equal([false], shownWhenClaimed);
    }

    /// <summary>
    /// Returns the window injected but not shown; a test that needs it on screen calls Show with a
    /// reward.
    /// </summary>
    private static LevelCompleteWindow Win(WindowsFixture fixture)
    {
        var window = LevelCompleteWindowTemplate.Template.Instantiate(fixture.Canvas.Transform);
        window.Inject(fixture.Currency, fixture.Progress);
        return window;
    }
}
