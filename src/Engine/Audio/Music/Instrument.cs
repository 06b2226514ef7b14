namespace Engine.Audio.Music;

/// <summary>The wave an instrument sounds with.</summary>
public enum InstrumentWave
{
    Sine,
    Triangle,
    Saw,
    Pulse,

    /// <summary>Hiss through the instrument's filter: hats and shakers.</summary>
    Noise,

    /// <summary>A sine two octaves under its note that falls fast from three octaves above that: a soft kick drum.</summary>
    Kick,
}

/// <summary>
/// How a tune's track sounds: a wave (with an optional detuned twin for warmth), an attack-decay-sustain-release
/// shape, and a one-pole filter, low-pass or high-pass.
/// </summary>
public sealed record Instrument
{
    public InstrumentWave Wave { get; init; } = InstrumentWave.Triangle;

    public float Gain { get; init; } = 0.2f;

    public float Attack { get; init; } = 0.005f;

    /// <summary>Seconds over which the loudness falls by e towards the sustain level.</summary>
    public float Decay { get; init; } = 0.2f;

    public float Sustain { get; init; } = 0.4f;

    /// <summary>Seconds over which the loudness falls by e after the note ends.</summary>
    public float Release { get; init; } = 0.15f;

    public float Cutoff { get; init; } = 6000f;

    /// <summary>The filter keeps what lies above the cutoff instead of below.</summary>
    public bool HighPass { get; init; }

    /// <summary>A second oscillator this many cents above the first; 0 for one oscillator.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Share of each turn the pulse wave is high.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Semitones of a slow pitch wobble; 0 for none.</summary>
    public float Vibrato { get; init; }
}
