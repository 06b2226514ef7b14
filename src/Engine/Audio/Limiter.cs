namespace Engine.Audio;

/// <summary>
/// Keeps the mix under full scale: when peaks pass the ceiling the gain comes down at once and recovers over
/// tens of milliseconds, which a few loud effects together need more than hard clipping would give.
/// </summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.95f;
    private const float Release = 0.9995f;

    private float envelope;

    public float Next(float sample)
    {
        float peak = MathF.Abs(sample);
        envelope = peak > envelope ? peak : envelope * Release;
        return envelope > Ceiling ? sample * (Ceiling / envelope) : sample;
    }
}
