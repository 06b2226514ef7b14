using Engine.Audio.Music;

namespace Engine.Tests.Audio;

/// <summary>Tunes small enough to reason about.</summary>
internal static class AudioTunes
{
    /// <summary>One sine note held for the whole loop and sounded again at its start: what a loop point must not click on.</summary>
    public static Tune Held()
    {
        var pad = new Instrument { Wave = InstrumentWave.Sine, Gain = 0.5f, Attack = 0.02f, Sustain = 1f, Release = 0.05f, Cutoff = 20000f };
        return new Tune("held", 120f, 8, new Track(pad, "A4 - - - - - - -"));
    }
}
