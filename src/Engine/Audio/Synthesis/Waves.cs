namespace Engine.Audio.Synthesis;

/// <summary>Periodic wave shapes of a phase in turns (0 to 1), cheap enough to run per sample for many voices.</summary>
public static class Waves
{
    private const int TableSize = 2048;
    private static readonly float[] SineTable = BuildSine();

    /// <summary>Sine from a table with linear reading between entries; the phase is taken modulo one turn.</summary>
    public static float Sine(float phase)
    {
        float position = (phase - MathF.Floor(phase)) * TableSize;
        int index = (int)position;
        float fraction = position - index;
        float a = SineTable[index];
        return a + ((SineTable[index + 1] - a) * fraction);
    }

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);
    }

    public static float Saw(float phase) => (2f * (phase - MathF.Floor(phase))) - 1f;

    /// <summary>A pulse that is high for <paramref name="width"/> of each turn.</summary>
    public static float Pulse(float phase, float width) => phase - MathF.Floor(phase) < width ? 1f : -1f;

    /// <summary>The frequency in hertz of a note number (69 is the A of 440 Hz; 60 middle C).</summary>
    public static float NoteFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The rate that shifts a sound by <paramref name="semitones"/>.</summary>
    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }
        return table;
    }
}
