namespace Engine.Audio;

/// <summary>
/// Renders the mix in step with the frames of a run without a sound device: after each frame, exactly that
/// frame's share of samples (735 for a frame of 1/60 s), so a sound asked for in a frame starts at its first sample.
/// </summary>
public sealed class FrameAudio(Mixer mixer, Action<ReadOnlySpan<float>> sink)
{
    private readonly float[] buffer = new float[Mixer.SampleRate / 10];
    private double owed;

    /// <summary>Renders the samples of a frame that lasted <paramref name="seconds"/> and passes them on.</summary>
    public void AfterFrame(float seconds)
    {
        // Rounded to a thousandth of a sample, so the float form of 1/60 s still gives 735 and no drift.
        owed += Math.Round(seconds * (double)Mixer.SampleRate, 3);
        int count = (int)owed;
        owed -= count;
        while (count > 0)
        {
            int n = Math.Min(count, buffer.Length);
            var block = buffer.AsSpan(0, n);
            mixer.Render(block);
            sink(block);
            count -= n;
        }
    }
}
