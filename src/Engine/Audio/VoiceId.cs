namespace Engine.Audio;

/// <summary>Names one playing sound, so that its owner can change or stop it; a dropped or finished sound ignores later calls.</summary>
public readonly record struct VoiceId(int Value)
{
    public static readonly VoiceId None = new(0);

    public bool IsNone => Value == 0;
}
