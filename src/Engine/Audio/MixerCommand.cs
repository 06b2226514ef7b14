namespace Engine.Audio;

/// <summary>What the game asked of the mixer, carried from its thread to the audio side.</summary>
internal enum MixerCommandKind
{
    Play,
    Change,
    Stop,
    Music,
    Duck,
}

/// <summary>One request to the mixer; a value type, so a queue of them is one array that never grows.</summary>
internal struct MixerCommand
{
    public MixerCommandKind Kind;
    public int Voice;
    public SoundClip? Clip;
    public IMusicSource? Music;
    public float Gain;
    public float Rate;
}
