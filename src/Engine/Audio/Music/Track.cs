using System.Globalization;

namespace Engine.Audio.Music;

/// <summary>A note of a track: where it starts, how many steps it lasts, its note number and loudness.</summary>
public readonly record struct TuneNote(int Step, int Steps, float Note, float Velocity);

/// <summary>
/// One line of a tune played by one instrument, written one token a step: a note ("C4", "F#5", "Bb3"), "-" to
/// hold the note before, "." for silence, "x" for a hit and "X" for an accented one (drums, at middle C).
/// Bar lines "|" are for the reader. A pattern shorter than the tune repeats to fill it.
/// </summary>
public sealed class Track
{
    private static readonly int[] Letters = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G above C

    public Track(Instrument instrument, string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        Instrument = instrument;
        Notes = Parse(pattern, out int steps);
        Steps = steps;
    }

    public Instrument Instrument { get; }

    public IReadOnlyList<TuneNote> Notes { get; }

    /// <summary>Steps in one pass of the pattern.</summary>
    public int Steps { get; }

    /// <summary>The note number of a name such as "C4" (60), "F#3" or "Bb5".</summary>
    public static float NoteNumber(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G')
        {
            throw new FormatException($"'{name}' is not a note.");
        }
        int semitone = Letters[letter - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{name}' has no octave.");
        }
        return ((octave + 1) * 12) + semitone;
    }

    private static List<TuneNote> Parse(string pattern, out int steps)
    {
        var notes = new List<TuneNote>();
        steps = 0;
        foreach (string token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case ".":
                    break;
                case "-":
                    if (notes.Count > 0 && notes[^1].Step + notes[^1].Steps == steps)
                    {
                        var held = notes[^1];
                        notes[^1] = held with { Steps = held.Steps + 1 };
                    }
                    break;
                case "x":
                    notes.Add(new TuneNote(steps, 1, 60f, 0.7f));
                    break;
                case "X":
                    notes.Add(new TuneNote(steps, 1, 60f, 1f));
                    break;
                default:
                    notes.Add(new TuneNote(steps, 1, NoteNumber(token), 0.85f));
                    break;
            }
            steps++;
        }
        if (steps == 0)
        {
            throw new FormatException("A track needs at least one step.");
        }
        return notes;
    }
}
