/*
 * Builds background music out of text: For picks the method of a look, which sets up its own
 * instruments and hands their note patterns to a new Tune. In a pattern a name starts a note, a
 * dash holds it, a dot does neither, and sixteen steps make a bar. The melodies and drum bars are
 * written out by hand, while Root, Long, Bars and Chords spell the bass and the pads. The looks
 * share only the four static instruments and vary them through copies, so the methods can be
 * called in any order.
 */
using System.Text;
using Engine.Audio.Music;

namespace Sounds;

/// <summary>
/// A light looping tune for each look, written as patterns for the sequencer: a lead, a bass, a chord pad
/// and soft drums, each look with its own key, tempo and sound.
/// </summary>
public static class LookTunes
{
    /// <summary>
    /// A sustain of 0 makes each hit die away by itself once attack and decay are over, however
    /// long its step lasts.
    /// </summary>
    private static readonly Instrument Kick = new() { Wave = InstrumentWave.Kick, Gain = 0.5f, Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Release = 0.05f, Cutoff = 2000f };
    /// <summary>
    /// HighPass turns the cutoff round: what lies above 7000 stays, which leaves a thin tick, where
    /// the clap is made from the same noise without it.
    /// </summary>
    private static readonly Instrument Hat = new() { Wave = InstrumentWave.Noise, Gain = 0.07f, Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Release = 0.02f, Cutoff = 7000f, HighPass = true };
    private static readonly Instrument Clap = new() { Wave = InstrumentWave.Noise, Gain = 0.12f, Attack = 0.002f, Decay = 0.06f, Sustain = 0f, Release = 0.05f, Cutoff = 2500f };
    /// <summary>
    /// The sustain is above 0, unlike the drums', so a held note goes on sounding: Winter's copy
    /// holds the notes of Long for seven and six steps.
    /// </summary>
    private static readonly Instrument Bass = new() { Wave = InstrumentWave.Triangle, Gain = 0.32f, Attack = 0.005f, Decay = 0.2f, Sustain = 0.5f, Release = 0.08f, Cutoff = 900f };

    /// <summary>
    /// Each call builds a new Tune, so a caller that must recognise the tune already playing has to
    /// keep the one it got. A look without an arm of its own gets the meadow tune instead of an
    /// exception.
    /// </summary>
    public static Tune For(LevelLook look) => look switch
    {
        LevelLook.Autumn => Autumn(),
        LevelLook.Winter => Winter(),
        LevelLook.Desert => Desert(),
        LevelLook.Dusk => Dusk(),
        _ => Meadow(),
    };

    /// <summary>C major, bright and bouncy: a plucked lead over C G Am F.</summary>
    public static Tune Meadow()
    {
        var lead = new Instrument { Wave = InstrumentWave.Triangle, Gain = 0.2f, Decay = 0.15f, Sustain = 0.2f, Release = 0.1f, Cutoff = 5000f };
        // One pad plays two tracks at once, and a saw is rich in overtones, hence a gain far below
        // the lead's.
        var pad = new Instrument { Wave = InstrumentWave.Saw, Gain = 0.045f, Attack = 0.08f, Decay = 0.5f, Sustain = 0.7f, Release = 0.3f, Cutoff = 1200f, DetuneCents = 8f };
        // The length counts steps: 8 bars of 16 are 128, bar lines not included, so adding a bar
        // means changing the lead, the bass, both pads and this number together. The second half
        // goes C G F C, and its F bar passes G2 as the second bass note, which therefore need not
        // be a fifth.
        return new Tune("meadow", 112f, 128,
            new Track(lead, """
                E5 . G5 . C6 . G5 . E5 . D5 . C5 . D5 . | D5 . G5 . B5 . A5 . G5 - - . D5 . . .
                C5 . E5 . A5 . G5 . E5 . C5 . E5 . G5 . | F5 . A5 . G5 . F5 . E5 - - . D5 . . .
                E5 . G5 . C6 . D6 . E6 . D6 . C6 . G5 . | B5 . A5 . G5 . D5 . G5 - - . A5 . B5 .
                C6 . A5 . F5 . A5 . G5 . E5 . D5 . G5 . | C5 - - - - - . . . . . . . . . .
                """),
            new Track(Bass, Bars(Root("C3", "G2"), Root("G2", "D3"), Root("A2", "E3"), Root("F2", "C3"), Root("C3", "G2"), Root("G2", "D3"), Root("F2", "G2"), Root("C3", "G2"))),
            new Track(pad, Chords("E4", "D4", "E4", "F4", "E4", "D4", "F4", "E4")),
            new Track(pad, Chords("G4", "G4", "A4", "A4", "G4", "G4", "A4", "G4")),
            new Track(Kick, "X . . . x . . . X . . . x . . ."),
            new Track(Hat, ". . x . . . x . . . x . . . x x"),
            new Track(Clap, ". . . . X . . . . . . . X . . ."));
    }

    /// <summary>A minor, mellow: a breathy flute over Am F C G, a little slower.</summary>
    public static Tune Autumn()
    {
        var flute = new Instrument { Wave = InstrumentWave.Sine, Gain = 0.2f, Attack = 0.03f, Decay = 0.3f, Sustain = 0.6f, Release = 0.15f, Cutoff = 4000f, Vibrato = 0.15f };
        var pad = new Instrument { Wave = InstrumentWave.Triangle, Gain = 0.07f, Attack = 0.15f, Decay = 0.6f, Sustain = 0.7f, Release = 0.4f, Cutoff = 1500f, DetuneCents = 6f };
        // Each pad track carries one chord tone and the bass adds the root: bar 1 is A2 under C4
        // and E4, an A minor. Changing a chord means changing the same bar in all three tracks.
        return new Tune("autumn", 96f, 64,
            new Track(flute, """
                A4 - - . C5 . E5 - - - D5 . C5 . B4 . | F4 - - . A4 . C5 - - - B4 . A4 . G4 .
                C5 - - . E5 . G5 - - - F5 . E5 . D5 . | B4 - - . D5 . G5 - - - - - . . . .
                """),
            new Track(Bass, Bars(Root("A2", "E3"), Root("F2", "C3"), Root("C3", "G2"), Root("G2", "D3"))),
            new Track(pad, Chords("C4", "C4", "E4", "D4")),
            new Track(pad, Chords("E4", "F4", "G4", "G4")),
            new Track(Kick, "X . . . . . . . X . . . . . x ."),
            new Track(Hat, ". . x . . . x . . . x . . . x ."));
    }

    /// <summary>D minor, sparse and glassy: bells ringing long over Dm Bb F C.</summary>
    public static Tune Winter()
    {
        // The melody holds no note with dashes, so the ringing comes from the long release.
        var bell = new Instrument { Wave = InstrumentWave.Sine, Gain = 0.17f, Attack = 0.002f, Decay = 0.5f, Sustain = 0.05f, Release = 0.8f, Cutoff = 9000f, DetuneCents = 12f };
        var pad = new Instrument { Wave = InstrumentWave.Sine, Gain = 0.09f, Attack = 0.3f, Decay = 1f, Sustain = 0.8f, Release = 0.6f, Cutoff = 3000f };
        // The with expression changes a copy, so the shared Bass stays as it is for the other
        // looks.
        var softBass = Bass with { Wave = InstrumentWave.Sine, Gain = 0.3f };
        return new Tune("winter", 88f, 64,
            new Track(bell, """
                D6 . . A5 . . F5 . E5 . . . D5 . . . | D6 . . Bb5 . . F5 . D5 . . . C5 . . .
                C6 . . A5 . . F5 . A5 . . . C6 . . . | E6 . . C6 . . G5 . E5 . . . . . . .
                """),
            new Track(softBass, Bars(Long("D3"), Long("Bb2"), Long("F2"), Long("C3"))),
            new Track(pad, Chords("F4", "F4", "A4", "G4")),
            new Track(pad, Chords("A4", "D5", "C5", "E5")),
            new Track(Hat with { Gain = 0.04f }, ". . . . x . . . . . . . x . . x"));
    }

    /// <summary>E with a raised third and a flat second, dry and rhythmic: a reedy lead over a hand drum.</summary>
    public static Tune Desert()
    {
        var reed = new Instrument { Wave = InstrumentWave.Pulse, PulseWidth = 0.3f, Gain = 0.1f, Attack = 0.01f, Decay = 0.25f, Sustain = 0.4f, Release = 0.1f, Cutoff = 2200f, Vibrato = 0.2f };
        var drone = new Instrument { Wave = InstrumentWave.Saw, Gain = 0.04f, Attack = 0.2f, Decay = 1f, Sustain = 0.8f, Release = 0.5f, Cutoff = 700f, DetuneCents = 7f };
        var tom = Kick with { Gain = 0.3f, Decay = 0.09f };
        // The pads play bare fifths, such as E3 with B3, and leave the raised third, G#, to the
        // reed. The drum's hits lie 3, 3, 4, 2 and 4 steps apart, which add up to the 16 of a bar.
        return new Tune("desert", 104f, 64,
            new Track(reed, """
                E5 . F5 . G#5 - - . F5 . E5 . . . B4 . | C5 . B4 . A4 . G#4 . A4 . B4 . C5 - - .
                E5 . F5 . G#5 . A5 . B5 - - . A5 . G#5 . | F5 . E5 . F5 . D5 . E5 - - - - - . .
                """),
            new Track(Bass with { Gain = 0.28f }, Bars(Root("E2", "B2"), Root("F2", "C3"), Root("E2", "B2"), Root("D2", "A2"))),
            new Track(drone, Chords("E3", "F3", "E3", "D3")),
            new Track(drone, Chords("B3", "C4", "B3", "A3")),
            new Track(tom, "X . . x . . X . . . x . X . . ."),
            new Track(Hat, "x . x x . x x . x . x x . x x ."));
    }

    /// <summary>F major sevenths, slow and warm: a soft lead drifting over a detuned pad.</summary>
    public static Tune Dusk()
    {
        var lead = new Instrument { Wave = InstrumentWave.Triangle, Gain = 0.17f, Attack = 0.02f, Decay = 0.4f, Sustain = 0.4f, Release = 0.3f, Cutoff = 2500f, Vibrato = 0.1f };
        var pad = new Instrument { Wave = InstrumentWave.Saw, Gain = 0.04f, Attack = 0.25f, Decay = 1f, Sustain = 0.8f, Release = 0.6f, Cutoff = 900f, DetuneCents = 10f };
        // The pads take the third and the seventh and leave the root to the bass: F2 under A3 and
        // E4 makes the F major seventh of bar 1.
        return new Tune("dusk", 80f, 64,
            new Track(lead, """
                C5 - - . A4 . . . E5 - - . C5 . . . | B4 - - . G4 . . . D5 - - - . . . .
                A4 - - . F4 . . . C5 - - . A4 . . . | G4 - - . E4 . . . B4 - - - - - . .
                """),
            new Track(Bass with { Wave = InstrumentWave.Sine, Gain = 0.3f }, Bars(Root("F2", "C3"), Root("E2", "B2"), Root("D2", "A2"), Root("C2", "G2"))),
            new Track(pad, Chords("A3", "G3", "F3", "E3")),
            new Track(pad, Chords("E4", "D4", "C4", "B3")),
            new Track(Kick with { Gain = 0.35f }, "X . . . . . . . . . X . . . . ."),
            new Track(Hat with { Gain = 0.05f }, ". . . . X . . . . . . . X . . ."));
    }

    /// <summary>A bar of the bass: the root on the beats with the fifth between.</summary>
    private static string Root(string root, string fifth) => $"{root} . . {root} . . {fifth} . {root} . . {root} . . {fifth} .";

    /// <summary>A bar of one bass note held and sounded again halfway.</summary>
    private static string Long(string root) => $"{root} - - - - - - . {root} - - - - - . .";

    /// <summary>
    /// Expects whole bars of 16 steps, as Root and Long return them; bare note names belong in
    /// Chords.
    /// </summary>
    private static string Bars(params string[] bars) => string.Join(" | ", bars);

    /// <summary>One chord tone a bar, held for the bar.</summary>
    private static string Chords(params string[] notes)
    {
        var text = new StringBuilder();
        foreach (string note in notes)
        {
            // The note and its 15 dashes fill the 16 steps of a bar, so four notes give the 64
            // steps of a four-bar tune.
            text.Append(note).Append(" - - - - - - - - - - - - - - - | ");
        }
        // Unlike the text from Bars, this ends with a bar line, so whatever reads the pattern must
        // not take a closing bar line for the start of another bar.
        return text.ToString();
    }
}
