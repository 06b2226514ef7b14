using Engine.Audio;
using Engine.Core;

namespace Sounds;

/// <summary>
/// A sound whose pitch climbs a step with each play that follows the last one quickly, and falls back to the
/// bottom after a pause: picks in a row rise like a run of notes.
/// </summary>
public sealed class ClimbingCue(Mixer mixer, SoundClip[] variants, RandomGenerator random, GameClock clock, float level, float[] steps, float pauseSeconds)
    : OneShotCue(mixer, variants, random, level, 0.01f)
{
    private double last = double.NegativeInfinity;
    private int step;

    /// <summary>The step the next quick play will sound, from 0.</summary>
    public int Step => step;

    public override void Play(float value, float gain)
    {
        double now = clock.GameTimeExact;
        step = now - last <= pauseSeconds ? Math.Min(step + 1, steps.Length - 1) : 0;
        last = now;
        Fire(steps[step] + value, gain);
    }
}
