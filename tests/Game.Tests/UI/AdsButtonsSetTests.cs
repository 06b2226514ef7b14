/*
 * Checks a pair of buttons, watch and skip, where skip joins watch only after a delay. Each test
 * builds the set through the Set helper, shows it, lets fixture time pass and reads which buttons
 * are active in the hierarchy. GiftViewTests uses the same helper for its own view.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Tests.UI;

public class AdsButtonsSetTests
{
    /// <summary>
    /// The times 1.15 and 1.25 bracket the delay. With a time scale of 0 the game clock stands
    /// still, yet skip must still appear.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.15f, false)]
    [InlineData(1f, 1.25f, true)]
    [InlineData(0f, 1.15f, false)]
    [InlineData(0f, 1.25f, true)]
    [InlineData(0.5f, 1.25f, true)]
    public void Skip_appears_after_its_delay_of_real_time(float timeScale, float seconds, bool skipShown)
    {
        var fixture = new WindowsFixture();
        var set = Set(fixture);
        fixture.Runtime.Clock.TimeScale = timeScale;

        set.Show(true);
        Assert.True(set.watch.SceneObject.ActiveInHierarchy);
        Assert.False(set.skip.SceneObject.ActiveInHierarchy);
        fixture.Seconds(seconds);

        Assert.Equal(skipShown, set.skip.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_hide_within_the_delay_leaves_skip_to_appear_with_the_next_show()
    {
        var fixture = new WindowsFixture();
        var set = Set(fixture);

        set.Show(true);
        fixture.Seconds(0.5f);
        set.Show(false);
        Assert.False(set.SceneObject.ActiveSelf);
        Assert.False(set.watch.SceneObject.ActiveSelf);
        // By now 1.5 s have passed since the first show, so the delay has run out while the set
        // was hidden. Skip stays out of sight with its parent, and the next show reveals it with
        // no new wait.
        fixture.Seconds(1f);
        Assert.False(set.skip.SceneObject.ActiveInHierarchy);

        set.Show(true);
        Assert.True(set.skip.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_buttons_report_which_was_pressed_and_are_released_when_the_set_is_destroyed()
    {
        var fixture = new WindowsFixture();
        var set = Set(fixture);
        var reactions = new List<bool>();
        set.PlayerReaction += reactions.Add;

        set.Show(true);
        fixture.Seconds(1.5f);
        fixture.Click(set.watch);
        fixture.Click(set.skip);
        Assert.Equal([true, false], reactions);

        set.SceneObject.DestroyNow();
        Assert.Equal(0, set.watch.Clicked.ListenerCount);
        Assert.Equal(0, set.skip.Clicked.ListenerCount);
    }

    /// <summary>
    /// Returns the set with both buttons assigned but not yet shown; callers must call Show or
    /// activate it through its owner.
    /// </summary>
    internal static AdsButtonsSet Set(WindowsFixture fixture, Transform? parent = null)
    {
        var root = fixture.Inactive("Open Buttons", parent);
        var set = root.AddComponent<AdsButtonsSet>();
        set.watch = fixture.Button("Watch", root.Transform);
        set.skip = fixture.Button("Skip", root.Transform);
        // Moves skip away from watch so that the two buttons do not share one place.
        set.skip.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -300f);
        return set;
    }
}
