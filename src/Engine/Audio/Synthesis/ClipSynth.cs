namespace Engine.Audio.Synthesis;

/// <summary>Renders a sound from a function of time into a clip, once, when the sounds are made.</summary>
public static class ClipSynth
{
    /// <summary>Builds one sample of a sound at <c>t</c> seconds from its start.</summary>
    public delegate float SampleAt(float t);

    /// <summary>
    /// <paramref name="seconds"/> of <paramref name="sample"/>, scaled so its loudest sample is <paramref name="peak"/>.
    /// A looping clip should be a whole number of its own periods long, so its end meets its start.
    /// </summary>
    public static SoundClip Render(string name, float seconds, SampleAt sample, float peak = 0.9f, bool loops = false)
    {
        ArgumentNullException.ThrowIfNull(sample);
        int length = Math.Max(1, (int)MathF.Round(seconds * Mixer.SampleRate));
        var buffer = new float[length];
        float loudest = 0f;
        for (int i = 0; i < length; i++)
        {
            float value = sample(i / (float)Mixer.SampleRate);
            buffer[i] = value;
            loudest = MathF.Max(loudest, MathF.Abs(value));
        }
        if (loudest > 0f && peak > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < length; i++)
            {
                buffer[i] *= scale;
            }
        }
        return new SoundClip(name, buffer, loops);
    }
}
