using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Core;

namespace Sounds;

/// <summary>
/// A sound played whole at its moment: one of its variants at random, its pitch and loudness moved a little each
/// time; the value shifts the pitch by that many semitones.
/// </summary>
public class OneShotCue(Mixer mixer, SoundClip[] variants, RandomGenerator random, float level, float pitchSpread = 0.03f) : ISoundCue
{
    protected Mixer Mixer => mixer;

    public virtual void Play(float value, float gain) => Fire(value, gain);

    protected VoiceId Fire(float semitones, float loudness)
    {
        var clip = variants[random.Range(0, variants.Length)];
        float rate = Waves.Semitones(semitones) * (1f + random.Range(-pitchSpread, pitchSpread));
        return mixer.Play(clip, level * loudness * random.Range(0.9f, 1f), rate);
    }
}
