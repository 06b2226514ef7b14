/*
 * Checks the label's number and its hiding on a bare SnakeHpBar, without a snake.
 */
using Engine.Rendering.Text;

namespace Game.Tests.Snake;

public sealed class SnakeHpBarTests
{
    [Fact]
    public void The_label_rounds_up_and_never_shows_a_negative_value()
    {
        var fixture = new SnakeFixture();
        var labelObject = fixture.Scene.CreateObject("Label");
        var bar = labelObject.AddComponent<SnakeHpBar>();
        bar.hpText = labelObject.AddComponent<TextLabel>();

        bar.Set(62.1f);
        Assert.Equal("63", bar.hpText.Text);
        Assert.Equal(62.1f, bar.MaxHp);

        // 62.1 - 70 would be -7.9, but the value itself stops at 0, not just the text: adding 10
        // afterwards gives "10", where a kept debt would give "3". MaxHp is fixed by Set and
        // ignores both changes.
        bar.Dec(70f);
        Assert.Equal("0", bar.hpText.Text);
        Assert.Equal(62.1f, bar.MaxHp);

        bar.Add(10f);
        Assert.Equal("10", bar.hpText.Text);
        Assert.Equal(62.1f, bar.MaxHp);
    }

    /// <summary>
    /// The objects listed in deps are separate from the label, so hiding has to switch them off one
    /// by one as well.
    /// </summary>
    [Fact]
    public void Hiding_deactivates_the_elements_and_the_label()
    {
        var fixture = new SnakeFixture();
        var bar = fixture.Scene.CreateObject("Label").AddComponent<SnakeHpBar>();
        var icon = fixture.Scene.CreateObject("Icon");
        bar.deps.Add(icon);

        bar.Hide();

        Assert.False(icon.ActiveSelf);
        Assert.False(bar.SceneObject.ActiveSelf);
    }
}
