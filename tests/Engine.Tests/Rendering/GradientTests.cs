using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class GradientTests
{
    private static Gradient RedToBlue()
    {
        var gradient = new Gradient();
        // Given out of order on purpose: keys are kept sorted by time.
        gradient.SetKeys(
            [new(new Color(0f, 0f, 1f), 0.8f), new(new Color(1f, 0f, 0f), 0.2f)],
            [new(0f, 1f), new(1f, 0f), new(0.5f, 0.5f)]);
        return gradient;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)] // before the first colour key: its value
    [InlineData(0.2f, 1f, 0f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)] // halfway between both kinds of keys
    [InlineData(0.65f, 0.25f, 0.75f, 0.35f)]
    [InlineData(0.8f, 0f, 1f, 0.2f)]
    [InlineData(0.95f, 0f, 1f, 0.05f)] // beyond the last colour key: its value
    [InlineData(1.5f, 0f, 1f, 0f)] // beyond the last alpha key too
    public void Blend_mode_runs_linearly_between_keys_and_holds_beyond_them(float time, float red, float blue, float alpha)
    {
        var color = RedToBlue().Evaluate(time);
        Assert.Equal(red, color.R, 4);
        Assert.Equal(0f, color.G, 4);
        Assert.Equal(blue, color.B, 4);
        Assert.Equal(alpha, color.A, 4);
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.9f, 0f)]
    public void Fixed_mode_holds_each_key_up_to_its_time(float time, float red)
    {
        var gradient = RedToBlue();
        gradient.Mode = GradientMode.Fixed;
        Assert.Equal(red, gradient.Evaluate(time).R, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Holds_one_to_eight_keys(int count)
    {
        var keys = new GradientColorKey[count];
        Assert.Throws<ArgumentOutOfRangeException>(() => new Gradient().SetKeys(keys, [new(1f, 0f)]));
    }
}
