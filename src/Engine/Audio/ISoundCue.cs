namespace Engine.Audio;

/// <summary>
/// A named sound of the game, made for its moment: it picks the clip, its variation and its pitch. A lasting
/// sound (a grind, a tone) also follows changes and stops when told.
/// </summary>
public interface ISoundCue
{
    /// <summary>The moment happened; <paramref name="value"/> means what the cue says, <paramref name="gain"/> is 1 near the listener and less farther off.</summary>
    void Play(float value, float gain);

    void Change(float value)
    {
    }

    void Stop()
    {
    }
}
