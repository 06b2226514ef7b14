using Engine.Mathematics;

namespace Engine.Rendering;

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

public enum GradientMode
{
    /// <summary>Colour and alpha run linearly between keys.</summary>
    Blend,

    /// <summary>Each key's value holds from the key before it up to its own time.</summary>
    Fixed,
}

/// <summary>
/// Colour over a time from 0 to 1: up to 8 colour keys and 8 alpha keys, evaluated apart. Before the
/// first key and beyond the last one, that key's value holds. Setting keys copies them and allocates nothing.
/// </summary>
public sealed class Gradient
{
    public const int MaxKeys = 8;

    private readonly GradientColorKey[] colorKeys = new GradientColorKey[MaxKeys];
    private readonly GradientAlphaKey[] alphaKeys = new GradientAlphaKey[MaxKeys];
    private int colorCount;
    private int alphaCount;

    /// <summary>White and opaque from 0 to 1.</summary>
    public Gradient()
    {
        SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 1f)]);
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public ReadOnlySpan<GradientColorKey> ColorKeys => colorKeys.AsSpan(0, colorCount);

    public ReadOnlySpan<GradientAlphaKey> AlphaKeys => alphaKeys.AsSpan(0, alphaCount);

    /// <summary>Replaces the keys, sorted by time; each list holds 1 to 8 keys.</summary>
    public void SetKeys(ReadOnlySpan<GradientColorKey> colors, ReadOnlySpan<GradientAlphaKey> alphas)
    {
        CheckCount(colors.Length, nameof(colors));
        CheckCount(alphas.Length, nameof(alphas));
        colors.CopyTo(colorKeys);
        alphas.CopyTo(alphaKeys);
        colorCount = colors.Length;
        alphaCount = alphas.Length;
        SortByTime(colorKeys.AsSpan(0, colorCount), static k => k.Time);
        SortByTime(alphaKeys.AsSpan(0, alphaCount), static k => k.Time);
    }

    /// <summary>Takes the other gradient's mode and keys.</summary>
    public void CopyFrom(Gradient other)
    {
        Mode = other.Mode;
        SetKeys(other.ColorKeys, other.AlphaKeys);
    }

    public void SetColorKey(int index, GradientColorKey key)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)colorCount, nameof(index));
        colorKeys[index] = key;
        SortByTime(colorKeys.AsSpan(0, colorCount), static k => k.Time);
    }

    public void SetAlphaKey(int index, GradientAlphaKey key)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)alphaCount, nameof(index));
        alphaKeys[index] = key;
        SortByTime(alphaKeys.AsSpan(0, alphaCount), static k => k.Time);
    }

    public Color Evaluate(float time)
    {
        var color = EvaluateColor(time);
        return color with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float time)
    {
        var keys = ColorKeys;
        int next = FirstAtOrAfter(keys, time, static k => k.Time);
        if (next == 0)
        {
            return keys[0].Color;
        }
        if (next == keys.Length)
        {
            return keys[^1].Color;
        }
        var a = keys[next - 1];
        var b = keys[next];
        return Mode == GradientMode.Fixed ? b.Color : Color.Lerp(a.Color, b.Color, Fraction(a.Time, b.Time, time));
    }

    private float EvaluateAlpha(float time)
    {
        var keys = AlphaKeys;
        int next = FirstAtOrAfter(keys, time, static k => k.Time);
        if (next == 0)
        {
            return keys[0].Alpha;
        }
        if (next == keys.Length)
        {
            return keys[^1].Alpha;
        }
        var a = keys[next - 1];
        var b = keys[next];
        return Mode == GradientMode.Fixed ? b.Alpha : VectorMath.Lerp(a.Alpha, b.Alpha, Fraction(a.Time, b.Time, time));
    }

    private static float Fraction(float from, float to, float time) => to <= from ? 1f : (time - from) / (to - from);

    private static int FirstAtOrAfter<T>(ReadOnlySpan<T> keys, float time, Func<T, float> timeOf)
    {
        int i = 0;
        while (i < keys.Length && timeOf(keys[i]) < time)
        {
            i++;
        }
        return i;
    }

    private static void SortByTime<T>(Span<T> keys, Func<T, float> timeOf)
    {
        // Insertion sort: stable, and the lists hold at most eight keys.
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > timeOf(key))
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }

    private static void CheckCount(int count, string name)
    {
        if (count is < 1 or > MaxKeys)
        {
            throw new ArgumentOutOfRangeException(name, count, $"A gradient holds 1 to {MaxKeys} keys of each kind.");
        }
    }
}
