namespace Engine.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator: the same seed always gives the same hiss.</summary>
public struct Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return ((state >> 8) * (2f / 16777215f)) - 1f;
    }
}
