namespace Engine.Audio.Synthesis;

/// <summary>A phase that turns at a frequency; the wave shapes read it.</summary>
public struct Oscillator
{
    /// <summary>In turns, kept between 0 and 1.</summary>
    public float Phase;

    /// <summary>The phase for this sample, then a step of <paramref name="hertz"/> on to the next.</summary>
    public float Next(float hertz)
    {
        float phase = Phase;
        Phase += hertz / Mixer.SampleRate;
        Phase -= MathF.Floor(Phase);
        return phase;
    }
}
