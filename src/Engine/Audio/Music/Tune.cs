namespace Engine.Audio.Music;

/// <summary>A looping tune: tracks played together in sixteenth-note steps at a tempo, round and round.</summary>
public sealed class Tune
{
    public Tune(string name, float beatsPerMinute, int steps, params Track[] tracks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(steps, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(beatsPerMinute, 0f);
        Name = name;
        Steps = steps;
        Tracks = tracks;
        // A whole number of samples a step, so every pass of the loop is exactly as long as the last.
        SamplesPerStep = (int)MathF.Round(Mixer.SampleRate * 15f / beatsPerMinute);
    }

    public string Name { get; }

    /// <summary>Sixteenth-note steps in one pass.</summary>
    public int Steps { get; }

    public IReadOnlyList<Track> Tracks { get; }

    public int SamplesPerStep { get; }

    /// <summary>Samples in one pass of the loop.</summary>
    public int LoopSamples => Steps * SamplesPerStep;
}
