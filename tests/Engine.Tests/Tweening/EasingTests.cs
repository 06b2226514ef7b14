/*
 * Compares Easing.Evaluate with tables of expected numbers. DefaultShapes feeds the overload that
 * takes only an ease and a progress, ShapedCurves the one that also takes duration, overshoot or
 * amplitude, and period, and AllEases the check of both ends. The tables hold literal results
 * instead of calling the engine, so an error in a curve cannot hide in its own expectation.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>The easing curves against values worked out from the standard closed formulas, independently of the engine.</summary>
public class EasingTests
{
    /// <summary>
    /// Samples at 0.3 and 0.7 fall on either side of the midpoint, so both halves of the in-out
    /// curves are covered: QuadInOut gives 2 × 0.3² = 0.18 and 1 - 0.18 = 0.82. Back and elastic
    /// curves may leave the range from 0 to 1, as BackIn does at 0.3. The elastic rows fit an
    /// amplitude of 1 and a period of 0.3: ElasticIn at 0.7 is 2^-3 at the peak of its wave, 0.125.
    /// They get two extra samples each because they oscillate.
    /// </summary>
    public static TheoryData<Ease, float, float> DefaultShapes => new()
    {
        { Ease.Linear, 0.3f, 0.300000f },
        { Ease.Linear, 0.7f, 0.700000f },
        { Ease.SineIn, 0.3f, 0.108993f },
        { Ease.SineIn, 0.7f, 0.546010f },
        { Ease.SineOut, 0.3f, 0.453990f },
        { Ease.SineOut, 0.7f, 0.891007f },
        { Ease.SineInOut, 0.3f, 0.206107f },
        { Ease.SineInOut, 0.7f, 0.793893f },
        { Ease.QuadIn, 0.3f, 0.090000f },
        { Ease.QuadIn, 0.7f, 0.490000f },
        { Ease.QuadOut, 0.3f, 0.510000f },
        { Ease.QuadOut, 0.7f, 0.910000f },
        { Ease.QuadInOut, 0.3f, 0.180000f },
        { Ease.QuadInOut, 0.7f, 0.820000f },
        { Ease.CubicIn, 0.3f, 0.027000f },
        { Ease.CubicIn, 0.7f, 0.343000f },
        { Ease.CubicOut, 0.3f, 0.657000f },
        { Ease.CubicOut, 0.7f, 0.973000f },
        { Ease.CubicInOut, 0.3f, 0.108000f },
        { Ease.CubicInOut, 0.7f, 0.892000f },
        { Ease.QuartIn, 0.3f, 0.008100f },
        { Ease.QuartIn, 0.7f, 0.240100f },
        { Ease.QuartOut, 0.3f, 0.759900f },
        { Ease.QuartOut, 0.7f, 0.991900f },
        { Ease.QuartInOut, 0.3f, 0.064800f },
        { Ease.QuartInOut, 0.7f, 0.935200f },
        { Ease.QuintIn, 0.3f, 0.002430f },
        { Ease.QuintIn, 0.7f, 0.168070f },
        { Ease.QuintOut, 0.3f, 0.831930f },
        { Ease.QuintOut, 0.7f, 0.997570f },
        { Ease.QuintInOut, 0.3f, 0.038880f },
        { Ease.QuintInOut, 0.7f, 0.961120f },
        { Ease.ExpoIn, 0.3f, 0.007812f },
        { Ease.ExpoIn, 0.7f, 0.125000f },
        { Ease.ExpoOut, 0.3f, 0.875000f },
        { Ease.ExpoOut, 0.7f, 0.992188f },
        { Ease.ExpoInOut, 0.3f, 0.031250f },
        { Ease.ExpoInOut, 0.7f, 0.968750f },
        { Ease.CircIn, 0.3f, 0.046061f },
        { Ease.CircIn, 0.7f, 0.285857f },
        { Ease.CircOut, 0.3f, 0.714143f },
        { Ease.CircOut, 0.7f, 0.953939f },
        { Ease.CircInOut, 0.3f, 0.100000f },
        { Ease.CircInOut, 0.7f, 0.900000f },
        { Ease.BackIn, 0.3f, -0.080200f },
        { Ease.BackIn, 0.7f, 0.092868f },
        { Ease.BackOut, 0.3f, 0.907132f },
        { Ease.BackOut, 0.7f, 1.080200f },
        { Ease.BackInOut, 0.3f, -0.078833f },
        { Ease.BackInOut, 0.7f, 1.078833f },
        { Ease.ElasticIn, 0.3f, 0.005408f },
        { Ease.ElasticIn, 0.7f, 0.125000f },
        { Ease.ElasticOut, 0.3f, 0.875000f },
        { Ease.ElasticOut, 0.7f, 1.013221f },
        { Ease.ElasticInOut, 0.3f, -0.003716f },
        { Ease.ElasticInOut, 0.7f, 0.948407f },
        { Ease.BounceIn, 0.3f, 0.069375f },
        { Ease.BounceIn, 0.7f, 0.319375f },
        { Ease.BounceOut, 0.3f, 0.680625f },
        { Ease.BounceOut, 0.7f, 0.930625f },
        { Ease.BounceInOut, 0.3f, 0.045000f },
        { Ease.BounceInOut, 0.7f, 0.955000f },
        { Ease.ElasticIn, 0.45f, -0.015297f },
        { Ease.ElasticIn, 0.85f, -0.353553f },
        { Ease.ElasticOut, 0.45f, 1.044194f },
        { Ease.ElasticOut, 0.85f, 0.995326f },
        { Ease.ElasticInOut, 0.45f, 0.382365f },
        { Ease.ElasticInOut, 0.85f, 1.001831f },
    };

    /// <summary>Progress, duration in seconds, overshoot or amplitude, period in seconds, expected value.</summary>
    public static TheoryData<Ease, float, float, float, float, float> ShapedCurves => new()
    {
        // The lost segment's shrink: in-out elastic of amplitude 3 and period 0.5 over 0.35 seconds.
        { Ease.ElasticInOut, 0.2f, 0.35f, 3f, 0.5f, 0.003799f },
        { Ease.ElasticInOut, 0.45f, 0.35f, 3f, 0.5f, 0.527278f },
        { Ease.ElasticInOut, 0.7f, 0.35f, 3f, 0.5f, 1.092678f },
        // An amplitude below 1 is raised to 1.
        { Ease.ElasticOut, 0.33f, 2f, 0.5f, 0.4f, 1.059679f },
        { Ease.BackOut, 0.2f, 1f, 3f, 0f, 0.872000f },
        { Ease.BackOut, 0.45f, 1f, 3f, 0f, 1.242000f },
    };

    /// <summary>
    /// Read from the enum itself, so a newly added ease is tested at its ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The expected values are rounded to six decimals, and the tolerance of 2e-5 leaves room for
    /// that and for float error.
    /// </summary>
    [Theory]
    [MemberData(nameof(DefaultShapes))]
    public void Curves_match_the_closed_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 2e-5f);

    /// <summary>
    /// The fourth argument is the overshoot for back curves and the amplitude for elastic ones.
    /// BackOut at 0.2 with overshoot 3 is 0.64 × (4 × -0.8 + 3) + 1 = 0.872. The elastic period is
    /// in seconds, so progress is first multiplied by the duration: 0.33 of 2 seconds is 0.66,
    /// measured against a period of 0.4.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapedCurves))]
    public void Overshoot_amplitude_and_period_shape_the_curve(Ease ease, float t, float duration, float shape, float period, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t, duration, shape, period), 2e-5f);

    /// <summary>
    /// The ends need care in the exponential curves: the plain formula 2^(10(t - 1)) gives about
    /// 0.00098 at 0, far outside the tolerance of 1e-6.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }
}
