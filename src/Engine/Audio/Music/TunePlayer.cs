namespace Engine.Audio.Music;

/// <summary>
/// Plays a <see cref="Tune"/> as music, on the audio side: it starts each step's notes on that step's first sample
/// and mixes the sounding ones. The loop point is only a step like any other (notes ringing over it carry on), so
/// the loop is seamless, and the player keeps its place for as long as it lives.
/// </summary>
public sealed class TunePlayer : IMusicSource
{
    private const int MaxVoices = 24;

    private readonly Tune tune;
    private readonly SynthVoice[] voices = new SynthVoice[MaxVoices];
    private readonly int[] stepStarts;
    private readonly (Instrument Instrument, TuneNote Note)[] starts;
    private int step;
    private int sampleInStep;
    private uint seed;

    public TunePlayer(Tune tune, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(tune);
        this.tune = tune;
        this.seed = unchecked((uint)seed * 2654435761u) | 1u;
        var all = new List<(Instrument, TuneNote)>();
        stepStarts = new int[tune.Steps + 1];
        for (int s = 0; s < tune.Steps; s++)
        {
            stepStarts[s] = all.Count;
            foreach (var track in tune.Tracks)
            {
                int local = s % track.Steps;
                foreach (var note in track.Notes)
                {
                    if (note.Step == local)
                    {
                        all.Add((track.Instrument, note));
                    }
                }
            }
        }
        stepStarts[tune.Steps] = all.Count;
        starts = [.. all];
    }

    public Tune Tune => tune;

    /// <summary>Samples into the current pass of the loop.</summary>
    public long PositionInLoop => ((long)step * tune.SamplesPerStep) + sampleInStep;

    public void Render(Span<float> output)
    {
        output.Clear();
        while (!output.IsEmpty)
        {
            if (sampleInStep == 0)
            {
                StartStep();
            }
            int n = Math.Min(output.Length, tune.SamplesPerStep - sampleInStep);
            var part = output[..n];
            for (int v = 0; v < voices.Length; v++)
            {
                if (voices[v].Active)
                {
                    voices[v].MixInto(part);
                }
            }
            sampleInStep += n;
            if (sampleInStep == tune.SamplesPerStep)
            {
                sampleInStep = 0;
                step = (step + 1) % tune.Steps;
            }
            output = output[n..];
        }
    }

    private void StartStep()
    {
        for (int i = stepStarts[step]; i < stepStarts[step + 1]; i++)
        {
            var (instrument, note) = starts[i];
            seed = (seed * 1664525u) + 1013904223u;
            // A touch of difference in each note's loudness, as a player's hand would give.
            float humanised = note.Velocity * (0.92f + (0.08f * ((seed >> 16) / 65535f)));
            voices[FreeVoice()].Start(instrument, note.Note, humanised, note.Steps * tune.SamplesPerStep, seed);
        }
    }

    private int FreeVoice()
    {
        int quietest = 0;
        float least = float.MaxValue;
        for (int v = 0; v < voices.Length; v++)
        {
            if (!voices[v].Active)
            {
                return v;
            }
            if (voices[v].Level < least)
            {
                least = voices[v].Level;
                quietest = v;
            }
        }
        return quietest;
    }
}
