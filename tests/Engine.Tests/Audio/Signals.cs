using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Small test signals and measures of rendered audio.</summary>
internal static class Signals
{
    /// <summary>A clip holding one value throughout, so the mix shows its gain directly.</summary>
    public static SoundClip Level(float value, int length, bool loops = false)
    {
        var body = new float[length];
        Array.Fill(body, value);
        return new SoundClip("level", body, loops);
    }

    public static float[] Render(Mixer mixer, int samples)
    {
        var output = new float[samples];
        mixer.Render(output);
        return output;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0.0;
        foreach (float s in samples)
        {
            sum += s * (double)s;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest change from one sample to the next: a click shows as a jump.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }
        return largest;
    }

    /// <summary>Music that is one steady value, so its gain in the mix can be read off.</summary>
    public sealed class SteadyMusic(float value) : IMusicSource
    {
        public void Render(Span<float> output) => output.Fill(value);
    }
}
