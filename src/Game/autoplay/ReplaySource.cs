namespace Autoplay;

/// <summary>Plays a recording's input back frame by frame; past its end the pointer rests, released, where it last was, and no key is held.</summary>
public sealed class ReplaySource(InputRecording recording) : IPointerSource
{
    private int frame;

    public bool Finished => frame >= recording.Frames.Count;

    public PointerSample Next()
    {
        if (frame < recording.Frames.Count)
        {
            return recording.Frames[frame++];
        }
        var frames = recording.Frames;
        return frames.Count == 0 ? default : frames[^1] with { Down = false, Keys = 0, StickX = 0f };
    }
}
