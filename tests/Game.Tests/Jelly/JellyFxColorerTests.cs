/*
 * Checks how JellyFxColorer spreads one colour over a segment's trail and its listed particle
 * effects. Red, green and blue come from the colour, while alpha stays with the trail or effect
 * that receives it. The tests fill in the fields on an inactive object and then activate it, which
 * applies the colour without a frame having to run.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;

namespace Game.Tests.Jelly;

public class JellyFxColorerTests
{
    private readonly JellyFixture test = new();

    [Fact]
    public void The_colour_goes_to_the_trail_with_its_own_alphas_and_reads_back_through_the_jelly_effects()
    {
        var segment = test.Inactive("segment");
        var trail = JellyFixture.Trail(segment);
        var threeKeys = new Gradient();
        // The alphas at both ends are 1 here, so the 0.5 and 0.3 found later must come from the
        // colorer, while the 0.7 in the middle must survive.
        threeKeys.SetKeys(
            [new(Color.White, 0f), new(Color.Black, 0.4f), new(Color.Gray, 1f)],
            [new(1f, 0f), new(0.7f, 0.5f), new(1f, 1f)]);
        trail.ColorGradient = threeKeys;
        var colorer = segment.AddComponent<JellyFxColorer>();
        colorer.trail = trail;
        colorer.color = new Color(1f, 0f, 0f, 1f);
        var fx = segment.AddComponent<JellyFx>();
        fx.trail = trail;
        segment.SetActive(true);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), trail.StartColor);
        Assert.Equal(new Color(1f, 0f, 0f, 0.3f), trail.EndColor);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), fx.Color);
        var keys = trail.ColorGradient.ColorKeys;
        Assert.Equal([0f, 0.4f, 1f], [keys[0].Time, keys[1].Time, keys[2].Time]);
        Assert.All(keys.ToArray(), k => Assert.Equal((1f, 0f, 0f), (k.Color.R, k.Color.G, k.Color.B)));
        Assert.Equal(0.7f, trail.ColorGradient.AlphaKeys[1].Alpha);
        // The middle alpha key lies exactly at 0.5, so its 0.7 is read without any blending.
        Assert.Equal(new Color(1f, 0f, 0f, 0.7f), trail.ColorAt(0.5f));
    }

    [Fact]
    public void Each_listed_effect_is_tinted_and_keeps_its_own_transparency()
    {
        var segment = test.Inactive("segment");
        var colorer = segment.AddComponent<JellyFxColorer>();
        colorer.trail = JellyFixture.Trail(segment);
        colorer.color = new Color(0.1f, 0.8f, 0.3f, 0.2f);
        var faint = JellyFixture.Effect(segment, "faint");
        faint.Main.StartColor = new Color(1f, 1f, 1f, 0.4f);
        // A child of the same segment that is missing from the list: it must stay white, since the
        // list decides and not the hierarchy.
        var unlisted = JellyFixture.Effect(segment, "unlisted");
        colorer.fx.AddRange([faint, JellyFixture.Effect(segment, "solid")]);
        segment.SetActive(true);

        Assert.Equal(new Color(0.1f, 0.8f, 0.3f, 0.4f), faint.Main.StartColor);
        Assert.Equal(new Color(0.1f, 0.8f, 0.3f, 1f), colorer.fx[1].Main.StartColor);
        Assert.Equal(Color.White, unlisted.Main.StartColor);
        // The colorer hands back its colour with the alpha of 0.2 that reached neither effect.
        Assert.Equal(colorer.color, colorer.Color);
    }

    [Fact]
    public void SetColor_takes_the_colour_without_its_alpha()
    {
        var effect = test.Scene.CreateObject("effect").AddComponent<ParticleEffect>();
        effect.Main.StartColor = new Color(1f, 1f, 1f, 0.8f);
        // An alpha of 0 would make the effect invisible if it were copied. The static call needs
        // no colorer on the object.
        JellyFxColorer.SetColor(effect, new Color(0f, 1f, 0f, 0f));
        Assert.Equal(new Color(0f, 1f, 0f, 0.8f), effect.Main.StartColor);
    }
}
