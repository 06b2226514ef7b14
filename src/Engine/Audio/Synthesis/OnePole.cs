namespace Engine.Audio.Synthesis;

/// <summary>The gentlest filter: one pole, 6 dB an octave. Low-pass output, or the high-pass rest of it.</summary>
public struct OnePole
{
    private float state;

    public float LowPass(float input, float cutoffHertz)
    {
        float a = Coefficient(cutoffHertz);
        state += a * (input - state);
        return state;
    }

    public float HighPass(float input, float cutoffHertz) => input - LowPass(input, cutoffHertz);

    /// <summary>The share of the way towards the input a sample moves, for a cutoff (a cheap, stable approximation).</summary>
    public static float Coefficient(float cutoffHertz)
    {
        float x = 2f * MathF.PI * Math.Clamp(cutoffHertz, 1f, Mixer.SampleRate * 0.45f) / Mixer.SampleRate;
        return x / (1f + x);
    }
}
