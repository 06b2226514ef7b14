/*
 * Checks that SoundCues hands calls made by name to the cue added under that name, with Heard
 * standing in as a cue that records what reaches it. PlayAt is tested for the gain it derives from
 * distance, the other calls for plain forwarding.
 */
using System.Numerics;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SoundCuesTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(SoundCues.NearDistance, 1f)]
    [InlineData((SoundCues.NearDistance + SoundCues.FarDistance) / 2f, 0.5f)]
    [InlineData(SoundCues.FarDistance, 0f)]
    [InlineData(40f, 0f)]
    public void A_sound_in_the_world_is_softer_with_distance_and_out_of_earshot_not_played(float distance, float gain)
    {
        // Away from the origin, so a distance measured from the world's origin would give wrong
        // gains.
        var cues = new SoundCues { Listener = new Vector3(2f, 0f, 5f) };
        var heard = new Heard();
        cues.Add("thud", heard);

        cues.PlayAt("thud", new Vector3(2f, 0f, 5f + distance), 3f);

        // At gain 0 the list must be empty: the cue is not called at all. The value 3 passes
        // through unscaled.
        Assert.Equal(gain == 0f ? [] : [(3f, gain)], heard.Plays);
    }

    [Fact]
    public void A_name_nobody_set_up_is_silence_and_a_lasting_sound_hears_its_changes_and_stop()
    {
        var cues = new SoundCues();
        var heard = new Heard();
        cues.Add("grind", heard);

        // No cue has this name, so both calls must return without throwing and without reaching
        // the other cue.
        cues.Play("nothing");
        cues.Stop("nothing");
        cues.Play("grind", 1f);
        cues.Change("grind", 0.5f);
        cues.Stop("grind");

        Assert.Equal([(1f, 1f)], heard.Plays);
        Assert.Equal([0.5f], heard.Changes);
        Assert.Equal(1, heard.Stops);
    }

    private sealed class Heard : ISoundCue
    {
        public List<(float Value, float Gain)> Plays { get; } = [];

        public List<float> Changes { get; } = [];

        public int Stops { get; private set; }

        public void Play(float value, float gain) => Plays.Add((value, gain));

        public void Change(float value) => Changes.Add(value);

        public void Stop() => Stops++;
    }
}
