/*
 * Turns a tween's linear progress into eased progress. Evaluate picks the formula for the chosen
 * curve: short ones are computed in place, longer ones go to a private helper, and the elastic
 * helpers all take their wave from ElasticShape. Nothing is stored between calls, so a result
 * depends on the arguments alone and calls may come in any order. EasedNode calls it on each
 * render with a positive duration and hands the result on to be applied.
 */
namespace Engine.Tweening;

/// <summary>
/// The closed easing formulas on a progress of 0 to 1. Elastic curves take their period in seconds, so they
/// need the tween's duration; a period of 0 picks 0.3 × duration for in and out and 0.45 × duration for in-out.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of back curves and the amplitude of elastic ones when nothing else is set.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Progress is not clamped here, so the caller must keep it within 0 to 1; the square roots of
    /// the circular curves give NaN on one side or the other of that range. The overshoot or
    /// amplitude is read by the back and elastic curves alone, the duration and period by the
    /// elastic ones.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float duration = 1f, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.SineIn:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.SineOut:
                return MathF.Sin(t * HalfPi);
            case Ease.SineInOut:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.QuadIn:
                return t * t;
            case Ease.QuadOut:
                return -t * (t - 2f);
            case Ease.QuadInOut:
                return InOut(t, 2);
            case Ease.CubicIn:
                return t * t * t;
            case Ease.CubicOut:
                return OutPower(t, 3);
            case Ease.CubicInOut:
                return InOut(t, 3);
            case Ease.QuartIn:
                return t * t * t * t;
            case Ease.QuartOut:
                return OutPower(t, 4);
            case Ease.QuartInOut:
                return InOut(t, 4);
            case Ease.QuintIn:
                return t * t * t * t * t;
            case Ease.QuintOut:
                return OutPower(t, 5);
            case Ease.QuintInOut:
                return InOut(t, 5);
            case Ease.ExpoIn:
                // Without the test the curve would start at 2^-10, about 0.001, instead of exactly
                // 0; ExpoOut guards its end at 1 for the same reason.
                return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.ExpoOut:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.ExpoInOut:
                return ExpoInOut(t);
            case Ease.CircIn:
                return -(MathF.Sqrt(1f - (t * t)) - 1f);
            case Ease.CircOut:
                return MathF.Sqrt(1f - ((t - 1f) * (t - 1f)));
            case Ease.CircInOut:
                return CircInOut(t);
            case Ease.BackIn:
                // Negative until t = s / (s + 1), so the value first moves away from its target:
                // with the default overshoot it dips to about -0.1 near t = 0.42.
                return t * t * (((overshootOrAmplitude + 1f) * t) - overshootOrAmplitude);
            case Ease.BackOut:
                return BackOut(t, overshootOrAmplitude);
            case Ease.BackInOut:
                return BackInOut(t, overshootOrAmplitude);
            case Ease.ElasticIn:
                return ElasticIn(t, duration, overshootOrAmplitude, period);
            case Ease.ElasticOut:
                return ElasticOut(t, duration, overshootOrAmplitude, period);
            case Ease.ElasticInOut:
                return ElasticInOut(t, duration, overshootOrAmplitude, period);
            case Ease.BounceIn:
                return 1f - BounceOut(1f - t);
            case Ease.BounceOut:
                return BounceOut(t);
            case Ease.BounceInOut:
                // Each half squeezes a whole bounce into half the time and height. At t = 0.25,
                // BounceOut(0.5) is 0.765625, so the result is 0.1171875.
                return t < 0.5f ? (1f - BounceOut(1f - (t * 2f))) * 0.5f : (BounceOut((t * 2f) - 1f) * 0.5f) + 0.5f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    /// <summary>
    /// Gives 1 - (1 - t)^power. For t = 0.5, power 3 yields 1 - 0.125 = 0.875 and power 4 yields
    /// 0.9375.
    /// </summary>
    private static float OutPower(float t, int power)
    {
        float u = t - 1f;
        float product = u;
        for (int i = 1; i < power; i++)
        {
            product *= u;
        }
        // Odd powers come out negative below 1; even ones positive.
        return (power & 1) == 1 ? product + 1f : 1f - product;
    }

    private static float InOut(float t, int power)
    {
        float u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * MathF.Pow(u, power);
        }
        // Moves the second half from 1..2 to -1..0, where the curve mirrors the first. For t =
        // 0.75 and power 2, u is -0.5 and the result 0.875, matching 0.125 at t = 0.25.
        u -= 2f;
        float product = MathF.Pow(u, power);
        return (power & 1) == 1 ? 0.5f * (product + 2f) : -0.5f * (product - 2f);
    }

    private static float ExpoInOut(float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        float u = t * 2f;
        return u < 1f ? 0.5f * MathF.Pow(2f, 10f * (u - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
    }

    private static float CircInOut(float t)
    {
        float u = t * 2f;
        if (u < 1f)
        {
            return -0.5f * (MathF.Sqrt(1f - (u * u)) - 1f);
        }
        u -= 2f;
        return 0.5f * (MathF.Sqrt(1f - (u * u)) + 1f);
    }

    private static float BackOut(float t, float s)
    {
        float u = t - 1f;
        return (u * u * (((s + 1f) * u) + s)) + 1f;
    }

    private static float BackInOut(float t, float s)
    {
        // Each half is scaled by 0.5, which would also halve the overshoot; the larger factor
        // keeps the default dip near 0.1.
        s *= 1.525f;
        float u = t * 2f;
        if (u < 1f)
        {
            return 0.5f * (u * u * (((s + 1f) * u) - s));
        }
        u -= 2f;
        return 0.5f * ((u * u * (((s + 1f) * u) + s)) + 2f);
    }

    /// <summary>
    /// Four parabolas of equal steepness, since 7.5625 is 2.75 squared. Each later branch recentres
    /// t on its own low point (0.75, 0.9375, 0.984375), and neighbours meet at exactly 1, so a
    /// changed border, centre or offset makes the value jump.
    /// </summary>
    private static float BounceOut(float t)
    {
        if (t < 1f / 2.75f)
        {
            return 7.5625f * t * t;
        }
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return (7.5625f * t * t) + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return (7.5625f * t * t) + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return (7.5625f * t * t) + 0.984375f;
    }

    private static float ElasticIn(float t, float duration, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        var (a, p, s) = ElasticShape(duration, amplitude, period, 0.3f);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
    }

    private static float ElasticOut(float t, float duration, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        var (a, p, s) = ElasticShape(duration, amplitude, period, 0.3f);
        return (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p)) + 1f;
    }

    private static float ElasticInOut(float t, float duration, float amplitude, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        var (a, p, s) = ElasticShape(duration, amplitude, period, 0.45f);
        // Runs from -1 to 1. At 0 the phase shift makes the wave -1 / a, so both branches give 0.5
        // and join without a jump.
        float u = (t * 2f) - 1f;
        float wave = MathF.Sin((u - s) * TwoPi / p);
        return u < 0f
            ? -0.5f * a * MathF.Pow(2f, 10f * u) * wave
            : (0.5f * a * MathF.Pow(2f, -10f * u) * wave) + 1f;
    }

    /// <summary>
    /// Amplitude, period and phase shift on the normalised timeline. An amplitude below 1 cannot reach the end
    /// value, so it is raised to 1 with a quarter-period shift; the period in seconds becomes a share of the duration.
    /// </summary>
    private static (float Amplitude, float Period, float Shift) ElasticShape(float duration, float amplitude, float period, float defaultShare)
    {
        // A period of 0.5 seconds in a 2 second tween becomes 0.25.
        float p = period > 0f && duration > 0f ? period / duration : defaultShare;
        if (amplitude < 1f)
        {
            return (1f, p, p / 4f);
        }
        // The shift makes amplitude × sin(shift × 2π / period) equal 1, which lets the curves meet
        // their end values. Amplitude 2 gives a twelfth of the period, amplitude 1 a quarter, the
        // same as the branch above; below 1, Asin would return NaN.
        return (amplitude, p, p / TwoPi * MathF.Asin(1f / amplitude));
    }
}
