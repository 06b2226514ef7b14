namespace Engine.Audio;

/// <summary>One effect playing on the audio side: a clip read at a rate, with its own gain.</summary>
internal struct Voice
{
    /// <summary>Seconds a stopped voice takes to fade to nothing, so a stop never clicks.</summary>
    public const float FadeSeconds = 0.012f;

    /// <summary>The id the game knows it by; 0 for a free slot.</summary>
    public int Id;
    public SoundClip Clip;
    public double Position;
    public float Rate;
    public GainRamp Gain;

    /// <summary>The mixer's sample count when it started, to drop the oldest first.</summary>
    public long StartedAt;

    /// <summary>Fading out; the slot is free once the gain reaches zero.</summary>
    public bool Stopping;

    /// <summary>The last value it gave, carried on and faded by the mixer when the voice is cut off.</summary>
    public float Last;

    public readonly bool Free => Id == 0;

    /// <summary>How much it still counts: its gain times the share of a one-shot clip still to play.</summary>
    public readonly float Weight
    {
        get
        {
            float left = Clip.Loops ? 1f : (float)(1.0 - (Position / Clip.Length));
            return Gain.Target * left * (Stopping ? 0f : 1f);
        }
    }

    public void Start(int id, SoundClip clip, float gain, float rate, long now)
    {
        Id = id;
        Clip = clip;
        Position = 0.0;
        Rate = rate;
        Gain = new GainRamp(gain, FadeSeconds);
        StartedAt = now;
        Stopping = false;
        Last = 0f;
    }

    public void Stop()
    {
        Stopping = true;
        Gain.Target = 0f;
    }

    /// <summary>Adds this voice into <paramref name="bus"/>; false once it has ended and its slot is free again.</summary>
    public bool MixInto(Span<float> bus)
    {
        var samples = Clip.Samples;
        int length = Clip.Length;
        bool loops = Clip.Loops;
        double position = Position;
        double rate = Rate;
        float value = Last;
        for (int i = 0; i < bus.Length; i++)
        {
            int index = (int)position;
            float fraction = (float)(position - index);
            float a = samples[index];
            value = (a + ((samples[index + 1] - a) * fraction)) * Gain.Next();
            bus[i] += value;
            position += rate;
            if (position >= length)
            {
                if (!loops)
                {
                    Id = 0;
                    Last = 0f;
                    return false;
                }
                position -= length;
            }
            if (Stopping && Gain.Value == 0f)
            {
                Id = 0;
                Last = 0f;
                return false;
            }
        }
        Position = position;
        Last = value;
        return true;
    }
}
