namespace Engine.Audio;

/// <summary>A runtime's sound: the mixer and the named sounds that play through it.</summary>
public sealed class AudioSystem
{
    public Mixer Mixer { get; } = new();

    public SoundCues Cues { get; } = new();
}
