using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Sounds;

/// <summary>The hazards' sounds: cuts, blades, hammers, bars, boxes and the snake's end.</summary>
public static partial class EffectSounds
{
    /// <summary>A wet slice: resonant noise sweeping down, over a squelch that wobbles as it falls.</summary>
    public static SoundClip[] Cut() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        var osc = default(Oscillator);
        var wobble = default(Oscillator);
        const float Length = 0.3f;
        return ClipSynth.Render("cut", Length, t =>
        {
            float sweep = 700f + (3000f * Envelopes.Decay(t, 0.05f * (1f + (0.15f * spread))));
            float slice = filter.BandPass(noise.Next(), sweep, 0.35f) * Envelopes.AttackDecay(t, 0.002f, 0.06f);
            float squelchHertz = (90f + (180f * Envelopes.Decay(t, 0.04f))) * (1f + (0.25f * Waves.Sine(wobble.Next(33f))));
            float squelch = Waves.Sine(osc.Next(squelchHertz)) * Envelopes.AttackDecay(t, 0.004f, 0.05f) * 0.8f;
            return (slice + squelch) * Envelopes.Tail(t, Length, 0.04f);
        }, 0.8f);
    });

    /// <summary>A hammer landing: a deep falling thump with a dull knock of noise.</summary>
    public static SoundClip[] HammerThud() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(OnePole);
        var osc = default(Oscillator);
        const float Length = 0.45f;
        return ClipSynth.Render("hammer", Length, t =>
        {
            float hertz = (42f + (60f * Envelopes.Decay(t, 0.04f))) * (1f + (0.05f * spread));
            float thump = Waves.Sine(osc.Next(hertz)) * Envelopes.AttackDecay(t, 0.002f, 0.12f);
            float knock = filter.LowPass(noise.Next(), 500f) * Envelopes.Decay(t, 0.03f) * 1.5f;
            return (thump + knock) * Envelopes.Tail(t, Length, 0.08f);
        }, 0.85f);
    });

    /// <summary>A swinging slicer passing: noise swelling and sweeping up and back down.</summary>
    public static SoundClip[] SlicerSwish() => Swish("slicer", 0.42f, 600f, 2600f, 0.7f);

    /// <summary>An arrow blade flying: a quick high swish with a thin metal ring.</summary>
    public static SoundClip[] BladeSwish() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        var ring = default(Oscillator);
        var ring2 = default(Oscillator);
        const float Length = 0.32f;
        return ClipSynth.Render("blade", Length, t =>
        {
            float air = filter.BandPass(noise.Next(), 1500f + (3000f * (t / Length)), 0.6f) * Envelopes.AttackDecay(t, 0.04f, 0.07f);
            float metal = (Waves.Sine(ring.Next(2950f * (1f + (0.02f * spread)))) + (0.6f * Waves.Sine(ring2.Next(4170f)))) * Envelopes.AttackDecay(t, 0.001f, 0.07f) * 0.12f;
            return (air + metal) * Envelopes.Tail(t, Length, 0.05f);
        }, 0.6f);
    });

    /// <summary>A spinning bar passing: a low round whoosh.</summary>
    public static SoundClip[] SpinnerWhoosh() => Swish("spinner", 0.5f, 300f, 900f, 1.1f);

    /// <summary>A box scraped along the road: rough low noise, pulsing, over a low buzz. Loops.</summary>
    public static SoundClip[] BoxGrind() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        var darker = default(OnePole);
        var buzzFilter = default(OnePole);
        var buzz = default(Oscillator);
        var pulse = default(Oscillator);
        return ClipSynth.RenderLoop("box push", 1f, t =>
        {
            float roughness = 0.55f + (0.45f * MathF.Abs(Waves.Sine(pulse.Next(14f))));
            // Two filters in a row: a scrape, low and rough, with no hiss above it.
            float cutoff = 700f * (1f + (0.1f * spread));
            float scrape = darker.LowPass(filter.LowPass(noise.Next(), cutoff, 1.2f), cutoff * 1.5f) * roughness * 2.5f;
            float hum = buzzFilter.LowPass(Waves.Saw(buzz.Next(55f)), 300f) * 0.5f;
            return scrape + hum;
        }, 0.5f);
    });

    /// <summary>A box bursting: a crunchy noise burst closing down, a thump, and a few crackles.</summary>
    public static SoundClip[] BoxBurst() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var crackles = new Noise(seed * 31u);
        var filter = default(StateVariableFilter);
        var osc = default(Oscillator);
        const float Length = 0.6f;
        return ClipSynth.Render("box burst", Length, t =>
        {
            float burst = filter.LowPass(noise.Next(), 500f + (4500f * Envelopes.Decay(t, 0.08f)), 1.2f) * Envelopes.AttackDecay(t, 0.001f, 0.12f);
            float thump = Waves.Sine(osc.Next(50f + (80f * Envelopes.Decay(t, 0.03f)))) * Envelopes.Decay(t, 0.08f);
            float crackle = crackles.Next();
            crackle = t < 0.3f * (1f + (0.2f * spread)) && MathF.Abs(crackle) > 0.995f ? crackle * 1.5f : 0f;
            return (burst + thump + crackle) * Envelopes.Tail(t, Length, 0.1f);
        }, 0.9f);
    });

    /// <summary>The snake's death: a heavy wet splat and a smaller one after it.</summary>
    public static SoundClip[] DeathSplat() => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        var osc = default(Oscillator);
        var wobble = default(Oscillator);
        const float Length = 0.75f;
        float second = 0.13f * (1f + (0.15f * spread));
        return ClipSynth.Render("death", Length, t =>
        {
            float env = Envelopes.AttackDecay(t, 0.003f, 0.14f) + (t > second ? 0.5f * Envelopes.AttackDecay(t - second, 0.002f, 0.08f) : 0f);
            float wet = filter.BandPass(noise.Next(), 200f + (1200f * Envelopes.Decay(t, 0.12f)), 0.3f) * env;
            float body = Waves.Sine(osc.Next((40f + (150f * Envelopes.Decay(t, 0.08f))) * (1f + (0.3f * Waves.Sine(wobble.Next(21f)))))) * env * 0.9f;
            return (wet + body) * Envelopes.Tail(t, Length, 0.1f);
        }, 0.9f);
    });

    /// <summary>Band-passed noise that swells and sweeps from <paramref name="low"/> to <paramref name="high"/> and back.</summary>
    private static SoundClip[] Swish(string name, float length, float low, float high, float damping) => Varied((seed, spread) =>
    {
        var noise = new Noise(seed);
        var filter = default(StateVariableFilter);
        var soften = default(OnePole);
        float top = high * (1f + (0.1f * spread));
        return ClipSynth.Render(name, length, t =>
        {
            float shape = Envelopes.Bell(t, length);
            float centre = low + ((top - low) * shape);
            // The band-pass's skirts still reach the top of the hearing; a gentle low-pass keeps the swish round.
            return soften.LowPass(filter.BandPass(noise.Next(), centre, damping), centre * 2.5f) * shape;
        }, 0.6f);
    });
}
