/*
 * Turns one note into samples: a wave, passed through a one-pole filter and scaled by an envelope.
 * TunePlayer keeps these structs in an array and calls them in place, because a copy would advance
 * apart from the stored voice. Start sets the state for a note, then MixInto runs over consecutive
 * stretches of output while Active holds, with phases, filter and envelope carrying over between
 * calls. The voice clears Active itself once its release has died away.
 */
using Engine.Audio.Synthesis;

namespace Engine.Audio.Music;

/// <summary>One sounding note of a tune: oscillators, an envelope and a filter, stepped sample by sample.</summary>
internal struct SynthVoice
{
    private const float Silent = 0.0003f;

    private Instrument instrument;
    private float hertz;
    private float velocity;
    private float level;
    private bool attacking;
    private int gateLeft;
    private int age;
    private float decayFactor;
    private float releaseFactor;
    private float attackStep;
    private Oscillator first;
    private Oscillator second;
    private Oscillator wobble;
    private OnePole filter;
    private Noise noise;

    public bool Active { get; private set; }

    /// <summary>How loud it is now, so the quietest can make room.</summary>
    public readonly float Level => Active ? level * (gateLeft > 0 ? 1f : 0.5f) : 0f;

    /// <summary>
    /// Overwrites the whole state, since the slot may still hold a sounding note that FreeVoice
    /// gave up as the quietest.
    /// </summary>
    public void Start(Instrument played, float note, float loudness, int gateSamples, uint seed)
    {
        instrument = played;
        hertz = Waves.NoteFrequency(note);
        velocity = loudness;
        level = 0f;
        attacking = true;
        gateLeft = gateSamples;
        age = 0;
        // Lasts at least one sample, so an attack of 0 reaches full level on the first sample
        // instead of dividing by zero.
        attackStep = 1f / MathF.Max(1f, played.Attack * Mixer.SampleRate);
        decayFactor = MathF.Exp(-1f / MathF.Max(1f, played.Decay * Mixer.SampleRate));
        releaseFactor = MathF.Exp(-1f / MathF.Max(1f, played.Release * Mixer.SampleRate));
        first = default;
        second = default;
        wobble = default;
        filter = default;
        noise = new Noise(seed);
        Active = true;
    }

    /// <summary>Adds the voice's next samples into <paramref name="output"/>.</summary>
    public void MixInto(Span<float> output)
    {
        var played = instrument;
        float gain = played.Gain * velocity;
        // Frequency ratio of the twin (1200 cents give 2), with 0 kept to mean no twin.
        float detune = played.DetuneCents == 0f ? 0f : MathF.Pow(2f, played.DetuneCents / 1200f);
        for (int i = 0; i < output.Length; i++)
        {
            float envelope = NextLevel();
            if (!Active)
            {
                // The release ended inside this stretch; the rest of the output keeps what other
                // voices mixed there.
                return;
            }
            float pitch = hertz;
            if (played.Vibrato != 0f)
            {
                // 0.0578 is about ln 2 / 12, one semitone as a share of the pitch: a Vibrato of
                // 0.5 swings it about 2.9% each way, 5.5 times a second.
                pitch *= 1f + (played.Vibrato * 0.0578f * Waves.Sine(wobble.Next(5.5f)));
            }
            float wave = Wave(played, pitch, detune);
            float filtered = played.HighPass ? filter.HighPass(wave, played.Cutoff) : filter.LowPass(wave, played.Cutoff);
            output[i] += filtered * envelope * gain;
            age++;
        }
    }

    private float Wave(Instrument played, float pitch, float detune)
    {
        switch (played.Wave)
        {
            case InstrumentWave.Noise:
                return noise.Next();
            case InstrumentWave.Kick:
                // Two octaves under the written note: a hit written at middle C thumps at 65 Hz.
                float t = age / (float)Mixer.SampleRate;
                // The factor falls from 0.25 * 8 = 2 towards 0.25, so middle C starts near 523 Hz.
                return Waves.Sine(first.Next(pitch * 0.25f * (1f + (7f * MathF.Exp(-t / 0.025f)))));
            default:
                float value = Shape(played, first.Next(pitch));
                if (detune != 0f)
                {
                    value = (value + Shape(played, second.Next(pitch * detune))) * 0.5f;
                }
                return value;
        }
    }

    private static float Shape(Instrument played, float phase) => played.Wave switch
    {
        InstrumentWave.Sine => Waves.Sine(phase),
        InstrumentWave.Saw => Waves.Saw(phase),
        InstrumentWave.Pulse => Waves.Pulse(phase, played.PulseWidth),
        _ => Waves.Triangle(phase),
    };

    private float NextLevel()
    {
        if (gateLeft > 0)
        {
            gateLeft--;
            if (attacking)
            {
                level += attackStep;
                if (level >= 1f)
                {
                    level = 1f;
                    attacking = false;
                }
            }
            else
            {
                // Only the distance to the sustain level shrinks: with Sustain 0.4, a level of 1
                // is about 0.62 after Decay seconds.
                level = instrument.Sustain + ((level - instrument.Sustain) * decayFactor);
            }
        }
        else
        {
            // Release falls from whatever level the gate left, even mid-attack.
            level *= releaseFactor;
            // Repeated scaling only approaches zero, so this threshold ends the note, about 8.1
            // release times after level 1.
            if (level < Silent)
            {
                Active = false;
            }
        }
        return level;
    }
}
