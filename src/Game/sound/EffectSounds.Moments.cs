using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Sounds;

/// <summary>The sounds of the level's big moments: the melt, the win and the loss.</summary>
public static partial class EffectSounds
{
    /// <summary>The note the melt's tone starts on, A3; each multiplier tile lifts it a step.</summary>
    public const float MeltNote = 57f;

    /// <summary>The melt: a soft organ-like tone with a slow shimmer, looping while the snake melts.</summary>
    public static SoundClip[] MeltTone() => Varied((seed, spread) =>
    {
        var fundamental = default(Oscillator);
        var octave = default(Oscillator);
        var fifth = default(Oscillator);
        var shimmer = default(Oscillator);
        // 220 Hz and its partials and a 4 Hz shimmer fit whole into one second, so the loop meets itself exactly.
        float hertz = Waves.NoteFrequency(MeltNote);
        return ClipSynth.Render("melt", 1f, t =>
        {
            float tremolo = 0.85f + (0.15f * Waves.Sine(shimmer.Next(4f)));
            float tone = Waves.Sine(fundamental.Next(hertz)) + (0.4f * Waves.Sine(octave.Next(hertz * 2f))) + (0.15f * Waves.Triangle(fifth.Next(hertz * 3f)));
            return tone * tremolo * (0.9f + (0.05f * spread));
        }, 0.4f, loops: true);
    });

    /// <summary>The win: a rising arpeggio that lands on a held chord.</summary>
    public static SoundClip[] Fanfare() => Varied((seed, spread) =>
    {
        float[] notes = [72f, 76f, 79f, 84f];
        var oscillators = new Oscillator[notes.Length + 2];
        var filter = default(OnePole);
        float step = 0.11f * (1f + (0.05f * spread));
        const float Length = 1.7f;
        return ClipSynth.Render("win", Length, t =>
        {
            float sum = 0f;
            for (int n = 0; n < notes.Length; n++)
            {
                float start = n * step;
                if (t >= start)
                {
                    bool last = n == notes.Length - 1;
                    float env = Envelopes.AttackDecay(t - start, 0.008f, last ? 0.55f : 0.3f);
                    sum += Brass(ref oscillators[n], Waves.NoteFrequency(notes[n]), t) * env;
                }
            }
            float chordStart = 3 * step;
            if (t >= chordStart)
            {
                float env = Envelopes.AttackDecay(t - chordStart, 0.02f, 0.5f) * 0.5f;
                sum += (Brass(ref oscillators[4], Waves.NoteFrequency(64f), t) + Brass(ref oscillators[5], Waves.NoteFrequency(67f), t)) * env;
            }
            return filter.LowPass(sum, 3500f) * Envelopes.Tail(t, Length, 0.3f);
        }, 0.8f);
    });

    /// <summary>The loss: a short falling sting, three steps down onto a wavering low note.</summary>
    public static SoundClip[] Sting() => Varied((seed, spread) =>
    {
        var osc = default(Oscillator);
        var wobble = default(Oscillator);
        var filter = default(OnePole);
        const float Length = 1.4f;
        float step = 0.2f * (1f + (0.05f * spread));
        return ClipSynth.Render("loss", Length, t =>
        {
            int n = Math.Min(3, (int)(t / step));
            float note = 67f - n;
            float into = t - (n * step);
            float vibrato = n == 3 ? 0.012f * MathF.Min(1f, into / 0.4f) * Waves.Sine(wobble.Next(5f)) : 0f;
            float env = (n < 3 ? Envelopes.AttackDecay(into, 0.01f, 0.5f) : Envelopes.AttackDecay(into, 0.01f, 0.35f)) * (n == 3 ? 1f : 0.9f);
            float tone = Waves.Saw(osc.Next(Waves.NoteFrequency(note) * (1f + vibrato)));
            return filter.LowPass(tone, 600f + (900f * env)) * env * Envelopes.Tail(t, Length, 0.2f);
        }, 0.7f);
    });

    /// <summary>A bright pulse with a soft edge: the fanfare's voice.</summary>
    private static float Brass(ref Oscillator osc, float hertz, float t)
    {
        float phase = osc.Next(hertz * (1f + (0.004f * Waves.Sine(t * 5.5f))));
        return (0.6f * Waves.Pulse(phase, 0.3f)) + (0.4f * Waves.Triangle(phase));
    }
}
