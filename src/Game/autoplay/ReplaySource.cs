namespace Autoplay;

/// <summary>Plays a recording's pointer back frame by frame; past its end the pointer rests, released, where it last was.</summary>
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
        return frames.Count == 0 ? default : frames[^1] with { Down = false };
    }
}
