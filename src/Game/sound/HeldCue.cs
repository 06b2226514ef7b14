using Engine.Audio;
using Engine.Core;

namespace Sounds;

/// <summary>A looping sound that lasts from its play to its stop; its pitch follows the value it is given.</summary>
public sealed class HeldCue(Mixer mixer, SoundClip[] variants, RandomGenerator random, float level, Func<float, float> rateOf) : ISoundCue
{
    private VoiceId voice = VoiceId.None;
    private float loudness = 1f;

    public void Play(float value, float gain)
    {
        loudness = gain;
        if (voice.IsNone)
        {
            voice = mixer.Play(variants[random.Range(0, variants.Length)], level * loudness, rateOf(value));
            return;
        }
        Change(value);
    }

    public void Change(float value)
    {
        if (!voice.IsNone)
        {
            mixer.Change(voice, level * loudness, rateOf(value));
        }
    }

    public void Stop()
    {
        mixer.Stop(voice);
        voice = VoiceId.None;
    }
}
