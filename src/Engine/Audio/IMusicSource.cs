namespace Engine.Audio;

/// <summary>
/// A stream of music rendered on the audio side, block by block. It keeps its own place, so playing it again
/// after another carries on where it was.
/// </summary>
public interface IMusicSource
{
    /// <summary>Writes the next <paramref name="output"/>.Length samples, in the range -1 to 1.</summary>
    void Render(Span<float> output);
}
