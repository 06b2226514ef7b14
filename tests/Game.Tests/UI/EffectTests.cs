/*
 * Checks two interface effects: an endless scale pulse and the way a window grows and fades in.
 * Pulse tests use an object built by the Pulse helper, whose resting scale is 2. Window tests
 * instantiate the lose window, note its resting alphas and compare them with what is shown during
 * and after the appearance. Time moves on only through the fixture in these tests, so each check
 * falls at a chosen moment.
 */
using System.Numerics;

using Engine.Core;
using Engine.UI;
using Framework.UI;

namespace Game.Tests.UI;

public class EffectTests
{
    /// <summary>
    /// The swell takes 0.8 s each way. At the peak the scale is 1.05 * 2 = 2.1, and at 2.4 s the
    /// second swell has reached the same peak.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 1.05f)]
    [InlineData(1.6f, 1f)]
    [InlineData(2.4f, 1.05f)]
    public void A_pulse_swells_to_its_peak_and_back_without_end(float seconds, float shareOfCapturedScale)
    {
        var fixture = new WindowsFixture();
        var pulse = Pulse(fixture);

        // One frame lets the automatic start happen, so the seconds below count from the start of
        // the pulse.
        fixture.Frames(1);
        fixture.Seconds(seconds);

        Assert.Equal(shareOfCapturedScale * 2f, pulse.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Playing_twice_starts_one_pulse_and_stop_restores_the_scale_at_once()
    {
        var fixture = new WindowsFixture();
        var pulse = Pulse(fixture, autoStart: false);

        pulse.Play();
        pulse.Play();
        Assert.Equal(1, fixture.Runtime.Tweens.ActiveCount);
        fixture.Seconds(0.7f);
        Assert.NotEqual(new Vector3(2f), pulse.Transform.LocalScale);

        pulse.Stop();
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);
        // A tween that outlived Stop would move the scale again during this time.
        fixture.Seconds(0.3f);
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);
        Assert.Equal(0, fixture.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_window_grows_and_fades_in_then_stands_whole()
    {
        var fixture = new WindowsFixture();
        var window = LevelFailedWindowTemplate.Template.Instantiate(fixture.Canvas.Transform);
        window.Inject(fixture.Progress);
        var backdrop = window.GetComponent<Image>() ?? window.Transform.Children[0].SceneObject.GetComponent<Image>()!;
        // The resting alpha must be read before Show, which sets the backdrop to 0 at once.
        float backdropAlpha = backdrop.Alpha;
        var panel = window.GetComponent<ViewAppearance>()!.panel!;

        window.Show(true);
        Assert.Equal(0f, backdrop.Alpha);
        Assert.True(panel.LocalScale.X < 1f);
        fixture.Seconds(0.15f);
        Assert.InRange(backdrop.Alpha, 0.01f, backdropAlpha - 0.01f);

        fixture.Seconds(0.3f);
        Assert.Equal(backdropAlpha, backdrop.Alpha);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void A_window_hidden_while_it_appears_is_whole_when_shown_again()
    {
        var fixture = new WindowsFixture();
        var window = LevelFailedWindowTemplate.Template.Instantiate(fixture.Canvas.Transform);
        window.Inject(fixture.Progress);
        var texts = new List<Text>();
        window.GetComponentsInChildren(texts, includeInactive: true);
        var alphas = texts.Select(t => t.Alpha).ToList();

        window.Show(true);
        fixture.Seconds(0.1f);
        // Hiding at 0.1 s interrupts the fade. The resting alphas and scale must be back at once,
        // or the next show could take half-faded values as its goal.
        window.Show(false);

        Assert.Equal(alphas, texts.Select(t => t.Alpha));
        Assert.Equal(Vector3.One, window.GetComponent<ViewAppearance>()!.panel!.LocalScale);
        window.Show(true);
        fixture.Seconds(0.5f);
        Assert.Equal(alphas, texts.Select(t => t.Alpha));
    }

    private static PulseTransform Pulse(WindowsFixture fixture, bool autoStart = true)
    {
        var obj = fixture.Inactive("Pulsing");
        // A scale other than 1 shows that the pulse multiplies the scale it found and that Stop
        // returns to it.
        obj.Transform.LocalScale = new Vector3(2f);
        var pulse = obj.AddComponent<PulseTransform>();
        pulse.autoStartWhenActive = autoStart;
        // Activation comes last because it is what starts the pulse, and autoStartWhenActive must
        // be set by then.
        obj.SetActive(true);
        return pulse;
    }
}
