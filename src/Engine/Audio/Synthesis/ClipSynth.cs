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
        var buffer = Samples(seconds, sample);
        Normalise(buffer, peak);
        return new SoundClip(name, buffer, loops);
    }

    /// <summary>
    /// A clip that loops without a seam although its sound (noise, say) is not periodic: a little more than
    /// <paramref name="seconds"/> is rendered and the overhang is crossfaded into the start, so the last sample
    /// leads into the first as any two neighbours do.
    /// </summary>
    public static SoundClip RenderLoop(string name, float seconds, SampleAt sample, float peak = 0.9f, float crossfadeSeconds = 0.08f)
    {
        ArgumentNullException.ThrowIfNull(sample);
        var rendered = Samples(seconds + crossfadeSeconds, sample);
        int length = Math.Max(1, (int)MathF.Round(seconds * Mixer.SampleRate));
        int overlap = rendered.Length - length;
        var loop = rendered.AsSpan(0, length).ToArray();
        for (int i = 0; i < overlap; i++)
        {
            // Equal-power crossfade: the tail fades out over the start while the start fades in.
            float x = (i + 0.5f) / overlap;
            float fadeIn = MathF.Sin(x * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(x * MathF.PI * 0.5f);
            loop[i] = (rendered[i] * fadeIn) + (rendered[length + i] * fadeOut);
        }
        Normalise(loop, peak);
        return new SoundClip(name, loop, loops: true);
    }

    private static float[] Samples(float seconds, SampleAt sample)
    {
        int length = Math.Max(1, (int)MathF.Round(seconds * Mixer.SampleRate));
        var buffer = new float[length];
        for (int i = 0; i < length; i++)
        {
            buffer[i] = sample(i / (float)Mixer.SampleRate);
        }
        return buffer;
    }

    private static void Normalise(float[] buffer, float peak)
    {
        float loudest = 0f;
        foreach (float value in buffer)
        {
            loudest = MathF.Max(loudest, MathF.Abs(value));
        }
        if (loudest > 0f && peak > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }
    }
}
