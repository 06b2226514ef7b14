namespace Engine.Audio;

/// <summary>
/// A rendered sound: mono samples at <see cref="Mixer.SampleRate"/>. The buffer carries one sample past the end
/// (the first again for a loop, silence otherwise), so a voice reading between two samples needs no bounds check.
/// </summary>
public sealed class SoundClip
{
    private readonly float[] samples;

    public SoundClip(string name, ReadOnlySpan<float> body, bool loops = false)
    {
        if (body.IsEmpty)
        {
            throw new ArgumentException($"The sound '{name}' has no samples.", nameof(body));
        }
        Name = name;
        Loops = loops;
        samples = new float[body.Length + 1];
        body.CopyTo(samples);
        samples[^1] = loops ? body[0] : 0f;
    }

    public string Name { get; }

    /// <summary>Played round and round until stopped; the end joins the start without a gap.</summary>
    public bool Loops { get; }

    /// <summary>Samples in one play of the clip.</summary>
    public int Length => samples.Length - 1;

    public float Seconds => Length / (float)Mixer.SampleRate;

    /// <summary>The samples with the guard sample after the end.</summary>
    internal float[] Samples => samples;
}
