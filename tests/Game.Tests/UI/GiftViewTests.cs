/*
 * Checks the gift view through its life: filling the meter, becoming ready at 100 points, then
 * being opened or discarded. Init reads the gift's points and chooses between the default buttons
 * and the watch and skip pair. Tests then click a button or call OpenGift, and check the events,
 * balance, points and number of saves. The View helper builds a bare view by hand, while one test
 * uses the real template to cover its wiring.
 */
using Engine.Core;
using Engine.UI;
using Framework.UI;

namespace Game.Tests.UI;

public class GiftViewTests
{
    /// <summary>
    /// The gift is ready from 100 points on, so 99 still shows a percentage. The fill is points /
    /// 100 and is not capped: 105 gives 1.05.
    /// </summary>
    [Theory]
    [InlineData(45, 0.45f, "45%", false)]
    [InlineData(99, 0.99f, "99%", false)]
    [InlineData(100, 1f, "READY TO OPEN", true)]
    [InlineData(105, 1.05f, "READY TO OPEN", true)]
    public void Init_shows_the_meter_and_the_buttons_for_the_gift_points(int points, float fill, string text, bool ready)
    {
        var fixture = new WindowsFixture();
        var view = View(fixture);
        fixture.Gift.Progress = points;

        view.Init(fixture.Gift);

        Assert.Equal(fill, view.filler.FillAmount, 5);
        Assert.Equal(text, view.fillValue.Value);
        Assert.Equal(!ready, view.defaultButtons.ActiveInHierarchy);
        Assert.Equal(ready, view.openButtons.watch.SceneObject.ActiveInHierarchy);
        Assert.False(view.openButtons.skip.SceneObject.ActiveInHierarchy);
        Assert.True(view.giftRoot.ActiveSelf);
        Assert.False(view.giftContentRoot.ActiveSelf);

        // Outlasts the delay of the skip button. An unready gift must not reveal it even then.
        fixture.Seconds(1.3f);
        Assert.Equal(ready, view.openButtons.skip.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Skip_discards_the_gift_and_saves_while_watch_only_announces()
    {
        var fixture = new WindowsFixture();
        var view = View(fixture);
        var events = new List<string>();
        view.GiftDiscarded += () => events.Add("discarded");
        view.GiftOpenStarted += () => events.Add("open started");
        view.GiftOpenFinished += () => events.Add("open finished");
        fixture.Gift.Progress = 105;
        view.Init(fixture.Gift);
        // Skip has to be on screen before it can be clicked below.
        fixture.Seconds(1.5f);

        fixture.Click(view.openButtons.watch);
        Assert.Equal(["open started"], events);
        // Watching alone neither pays, resets nor saves: the hand-built view has nothing attached
        // that answers GiftOpenStarted by opening the gift.
        Assert.Equal(105, fixture.Gift.Progress);
        Assert.Equal(0, fixture.Settings.SaveCount);

        fixture.Click(view.openButtons.skip);
        Assert.Equal(["open started", "discarded"], events);
        // Discarding clears the whole 105 points, with no 5 carried over to the next gift, and
        // pays no coins.
        Assert.Equal(0, fixture.Gift.Progress);
        Assert.Equal(0, fixture.Currency.Currency);
        Assert.Equal(1, fixture.Settings.SaveCount);
    }

    [Fact]
    public void Opening_pays_the_gift_and_shows_its_content()
    {
        var fixture = new WindowsFixture();
        var view = View(fixture);
        int finished = 0;
        view.GiftOpenFinished += () => finished++;
        fixture.Gift.Progress = 105;
        view.Init(fixture.Gift);

        // Called directly, with no click on watch, so the payment is tested apart from the
        // buttons.
        view.OpenGift();

        Assert.Equal("+500", view.coinsWin.Value);
        Assert.Equal(500, fixture.Currency.Currency);
        Assert.Equal(0, fixture.Gift.Progress);
        // Opening saves twice, where discarding saves once.
        Assert.Equal(2, fixture.Settings.SaveCount);
        Assert.False(view.giftRoot.ActiveSelf);
        Assert.True(view.giftContentRoot.ActiveSelf);
        Assert.False(view.openButtons.SceneObject.ActiveSelf);
        Assert.True(view.defaultButtons.ActiveSelf);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_template_opens_the_gift_when_the_player_chooses_to_open_it()
    {
        var fixture = new WindowsFixture();
        // Unlike the view built by hand, the template connects the choice to open with the opening
        // itself, so one click on watch pays the 500 coins.
        var view = GiftViewTemplate.Template.Instantiate(fixture.Canvas.Transform);
        fixture.Gift.Progress = 105;
        view.SceneObject.SetActive(true);
        view.Init(fixture.Gift);
        fixture.Seconds(1.5f);

        fixture.Click(view.openButtons.watch);

        Assert.Equal(500, fixture.Currency.Currency);
        Assert.True(view.giftContentRoot.ActiveInHierarchy);
        Assert.Equal("+500", view.coinsWin.Value);
    }

    /// <summary>
    /// Builds the least the view needs. The root stays inactive until the fields are assigned, so
    /// the view does not come alive with missing parts.
    /// </summary>
    private static GiftView View(WindowsFixture fixture)
    {
        var root = fixture.Inactive("Gift View");
        var view = root.AddComponent<GiftView>();
        view.giftRoot = fixture.Scene.CreateObject("Gift", root.Transform);
        view.giftContentRoot = fixture.Scene.CreateObject("Content", root.Transform);
        view.defaultButtons = fixture.Scene.CreateObject("Default Buttons", root.Transform);
        view.filler = view.giftRoot.AddComponent<Image>();
        view.fillValue = fixture.Text("Value", view.giftRoot.Transform);
        view.coinsWin = fixture.Text("Coins", view.giftContentRoot.Transform);
        view.openButtons = AdsButtonsSetTests.Set(fixture, root.Transform);
        root.SetActive(true);
        return view;
    }
}
