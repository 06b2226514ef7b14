/*
 * Checks TunePlayer by rendering short tunes into a buffer and measuring it, and Track by
 * comparing the notes it parses from pattern text. Positions are worked out from the tune's own
 * LoopSamples and SamplesPerStep.
 */
using Engine.Audio;
using Engine.Audio.Music;

namespace Engine.Tests.Audio;

public sealed class TunePlayerTests
{
    [Fact]
    public void The_loop_point_has_no_jump_and_every_pass_is_as_long()
    {
        var tune = AudioTunes.Held();
        var player = new TunePlayer(tune);
        // Two and a half passes cross the loop point twice and end halfway through the third,
        // hence the position expected below.
        var output = new float[(tune.LoopSamples * 5) / 2];
        player.Render(output);

        // A 440 Hz sine at 0.5 moves at most 2π·440·0.5/44100 ≈ 0.031 a sample, twice that while the releasing note
        // and the new one overlap; a loop that cut the ringing note off would jump by its whole height, up to 0.5.
        Assert.True(Signals.LargestStep(output) < 0.065f, $"largest step {Signals.LargestStep(output)}");
        Assert.True(Signals.Peak(output.AsSpan(tune.LoopSamples - 100, 200)) > 0.3f, "the note sounds across the loop point");
        Assert.Equal(tune.LoopSamples / 2, player.PositionInLoop);
    }

    [Fact]
    public void A_note_starts_on_its_step_and_a_rest_is_silent()
    {
        var click = new Instrument { Wave = InstrumentWave.Sine, Gain = 0.5f, Attack = 0.001f, Decay = 0.01f, Sustain = 0f, Release = 0.01f };
        var tune = new Tune("steps", 120f, 4, new Track(click, ". . C5 ."));
        var output = new float[tune.LoopSamples];
        new TunePlayer(tune).Render(output);

        // Steps count from 0, so the two rests fill steps 0 and 1 and C5 begins at 2 ×
        // SamplesPerStep.
        Assert.Equal(0f, Signals.Peak(output.AsSpan(0, 2 * tune.SamplesPerStep)));
        Assert.True(Signals.Peak(output.AsSpan(2 * tune.SamplesPerStep, 500)) > 0.1f);
    }

    /// <summary>
    /// One number is one semitone: A4 is 69, nine above C4 at 60.
    /// </summary>
    [Theory]
    [InlineData("C4", 60f)]
    [InlineData("A4", 69f)]
    [InlineData("F#3", 54f)]
    [InlineData("Bb5", 82f)]
    public void Note_names_read_as_note_numbers(string name, float number) => Assert.Equal(number, Track.NoteNumber(name));

    [Fact]
    public void Held_notes_last_their_steps_and_short_patterns_repeat()
    {
        var track = new Track(new Instrument(), "C4 - - . | x X");

        Assert.Equal(6, track.Steps);
        // C4 and two dashes make one note of three steps, and step 3 rests. The bar takes no step,
        // so x falls on step 4 and X on step 5, both repeating pitch 60.
        Assert.Equal([new TuneNote(0, 3, 60f, 0.85f), new TuneNote(4, 1, 60f, 0.7f), new TuneNote(5, 1, 60f, 1f)], track.Notes);
        Assert.Throws<FormatException>(() => new Track(new Instrument(), "C4 H2"));
    }
}
