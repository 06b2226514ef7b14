namespace Engine.Audio.Synthesis;

/// <summary>Loudness shapes over time, in seconds from a sound's start.</summary>
public static class Envelopes
{
    /// <summary>From 1 falling by e every <paramref name="seconds"/>.</summary>
    public static float Decay(float t, float seconds) => MathF.Exp(-t / seconds);

    /// <summary>A straight rise over <paramref name="attack"/>, then an exponential fall.</summary>
    public static float AttackDecay(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A smooth rise and fall over <paramref name="length"/> seconds, 0 at both ends.</summary>
    public static float Bell(float t, float length) =>
        t <= 0f || t >= length ? 0f : 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * t / length));

    /// <summary>A fade to zero over the last <paramref name="fade"/> seconds of <paramref name="length"/>, so a clip ends in silence.</summary>
    public static float Tail(float t, float length, float fade) => t >= length ? 0f : MathF.Min(1f, (length - t) / fade);
}
