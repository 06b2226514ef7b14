using Engine.Audio;
using Engine.Core;

namespace Sounds;

/// <summary>A sound that stands out: the music ducks under it for its length.</summary>
public sealed class DuckingCue(Mixer mixer, SoundClip[] variants, RandomGenerator random, float level, float duckLevel)
    : OneShotCue(mixer, variants, random, level, 0f)
{
    private readonly float seconds = variants.Max(static clip => clip.Seconds);

    public override void Play(float value, float gain)
    {
        Mixer.Duck(duckLevel, seconds);
        Fire(value, gain);
    }
}

/// <summary>A sound another cue plays too, here always shifted by <paramref name="semitones"/>.</summary>
public sealed class LoweredCue(Mixer mixer, SoundClip[] variants, RandomGenerator random, float level, float semitones)
    : OneShotCue(mixer, variants, random, level)
{
    public override void Play(float value, float gain) => Fire(value + semitones, gain);
}

/// <summary>Ticks of a number counting up: at most one every few hundredths of a second, rising as the count nears its end.</summary>
public sealed class CountCue(Mixer mixer, SoundClip[] variants, RandomGenerator random, GameClock clock, float level)
    : OneShotCue(mixer, variants, random, level, 0.01f)
{
    private const double Spacing = 0.045;
    private double last = double.NegativeInfinity;

    public override void Play(float value, float gain)
    {
        // Real time: the count-up runs under a window, whatever the game's time scale.
        double now = clock.RealTimeExact;
        if (now - last < Spacing)
        {
            return;
        }
        last = now;
        Fire(Math.Clamp(value, 0f, 1f) * 7f, gain);
    }
}

/// <summary>The tune of each look: a play switches to the look's tune, and the same look again keeps its place.</summary>
public sealed class MusicCue(Mixer mixer, IMusicSource[] tunes) : ISoundCue
{
    public void Play(float value, float gain) => mixer.PlayMusic(tunes[Math.Clamp((int)value, 0, tunes.Length - 1)]);

    public void Stop() => mixer.PlayMusic(null);
}

/// <summary>The music plays softer while a window is open or the game is paused (its panels stand over it).</summary>
public sealed class WindowCue : ISoundCue
{
    public const float UnderWindow = 0.45f;

    private readonly Mixer mixer;
    private bool windowOpen;
    private bool paused;

    public WindowCue(Mixer mixer, GamePause pause)
    {
        ArgumentNullException.ThrowIfNull(pause);
        this.mixer = mixer;
        paused = pause.IsPaused;
        pause.Changed += OnPause;
    }

    public void Play(float value, float gain)
    {
        windowOpen = value > 0f;
        Apply();
    }

    private void OnPause(bool isPaused)
    {
        paused = isPaused;
        Apply();
    }

    private void Apply() => mixer.MusicLevel = windowOpen || paused ? UnderWindow : 1f;
}
