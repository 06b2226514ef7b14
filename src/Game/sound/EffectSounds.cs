using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Sounds;

/// <summary>
/// The game's effects, synthesised when the sound starts up: each a few variants that differ a little (pitch,
/// noise, timing), so that a sound heard many times in a row does not tire.
/// </summary>
public static partial class EffectSounds
{
    public const int Variants = 3;

    /// <summary><see cref="Variants"/> clips of one effect; <paramref name="make"/> gets the variant's noise seed and a spread from -1 to 1.</summary>
    private static SoundClip[] Varied(Func<uint, float, SoundClip> make)
    {
        var clips = new SoundClip[Variants];
        for (int v = 0; v < Variants; v++)
        {
            float spread = Variants == 1 ? 0f : (2f * v / (Variants - 1)) - 1f;
            clips[v] = make((uint)(v * 7919) + 17u, spread);
        }
        return clips;
    }

    /// <summary>A soft pop: a sine falling fast from high, with a breath of noise at its start.</summary>
    public static SoundClip[] SegmentJoined() => Varied((seed, spread) =>
    {
        var osc = default(Oscillator);
        var noise = new Noise(seed);
        var click = default(OnePole);
        float baseHertz = 520f * (1f + (0.04f * spread));
        return ClipSynth.Render("segment joined", 0.14f, t =>
        {
            float hertz = baseHertz * (1f + (1.3f * Envelopes.Decay(t, 0.012f)));
            float body = Waves.Sine(osc.Next(hertz)) * Envelopes.AttackDecay(t, 0.002f, 0.034f);
            float breath = click.LowPass(noise.Next(), 3000f) * Envelopes.Decay(t, 0.004f) * 0.6f;
            return (body + breath) * Envelopes.Tail(t, 0.14f, 0.02f);
        }, 0.7f);
    });

    /// <summary>A bright tick: two high partials that ring briefly, like a small bell struck lightly.</summary>
    public static SoundClip[] Coin() => Varied((seed, spread) =>
    {
        var low = default(Oscillator);
        var high = default(Oscillator);
        float detune = 1f + (0.01f * spread);
        return ClipSynth.Render("coin", 0.3f, t =>
        {
            float a = Waves.Sine(low.Next(1976f * detune)) * Envelopes.AttackDecay(t, 0.001f, 0.05f);
            float b = Waves.Sine(high.Next(2960f * detune)) * Envelopes.AttackDecay(t, 0.001f, 0.09f) * 0.7f;
            return (a + b) * Envelopes.Tail(t, 0.3f, 0.05f);
        }, 0.55f);
    });

    /// <summary>The tiny tick of a number counting up.</summary>
    public static SoundClip[] CountTick() => Varied((seed, spread) =>
    {
        var osc = default(Oscillator);
        return ClipSynth.Render("count", 0.05f, t =>
            Waves.Triangle(osc.Next(1250f * (1f + (0.02f * spread)))) * Envelopes.AttackDecay(t, 0.001f, 0.01f) * Envelopes.Tail(t, 0.05f, 0.01f), 0.35f);
    });

    /// <summary>A button press: a short low blip with a click.</summary>
    public static SoundClip[] Button() => Varied((seed, spread) =>
    {
        var osc = default(Oscillator);
        var noise = new Noise(seed);
        var filter = default(OnePole);
        return ClipSynth.Render("button", 0.08f, t =>
        {
            float blip = Waves.Sine(osc.Next(640f * (1f + (0.03f * spread)) * (1f + (0.5f * Envelopes.Decay(t, 0.006f))))) * Envelopes.AttackDecay(t, 0.001f, 0.02f);
            float click = filter.HighPass(noise.Next(), 2000f) * Envelopes.Decay(t, 0.002f) * 0.5f;
            return (blip + click) * Envelopes.Tail(t, 0.08f, 0.015f);
        }, 0.5f);
    });

    /// <summary>The tutorial hand sweeping: a soft airy rise.</summary>
    public static SoundClip[] TutorialHand() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        var osc = default(Oscillator);
        const float Length = 0.32f;
        return ClipSynth.Render("tutorial hand", Length, t =>
        {
            float sweep = 500f + (1400f * (t / Length));
            float air = filter.BandPass(noise.Next(), sweep * (1f + (0.05f * spread)), 0.9f);
            float tone = Waves.Sine(osc.Next(sweep * 0.6f)) * 0.15f;
            return (air + tone) * Envelopes.Bell(t, Length);
        }, 0.3f);
    });
}
