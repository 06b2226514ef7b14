namespace Engine.Audio.Synthesis;

/// <summary>
/// A two-pole filter whose cutoff can sweep sample by sample (the swishes and the slice): band-pass or low-pass
/// outputs of one state, with resonance set by <c>damping</c> (2 is flat, lower rings).
/// </summary>
public struct StateVariableFilter
{
    private float low;
    private float band;

    private void Next(float input, float cutoffHertz, float damping)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHertz, 10f, Mixer.SampleRate / 6f) / Mixer.SampleRate);
        low += f * band;
        float high = input - low - (damping * band);
        band += f * high;
    }

    public float BandPass(float input, float cutoffHertz, float damping)
    {
        Next(input, cutoffHertz, damping);
        return band;
    }

    public float LowPass(float input, float cutoffHertz, float damping)
    {
        Next(input, cutoffHertz, damping);
        return low;
    }
}
