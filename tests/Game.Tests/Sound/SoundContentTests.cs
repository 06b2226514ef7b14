/*
 * Checks the game's sound content and the rules its cues follow. The tests of tunes, level looks
 * and melt pitch compare the results of static calls with expected values. The others build a
 * Runtime, and GameAudio.Attach fills its cues where the full sound set is needed. The climbing
 * test moves time on by ticking that runtime itself.
 */
using Content;
using Engine.Audio;
using Engine.Core;
using Sounds;

namespace Game.Tests.Sound;

public sealed class SoundContentTests
{
    [Theory]
    [InlineData(LevelLook.Meadow)]
    [InlineData(LevelLook.Autumn)]
    [InlineData(LevelLook.Winter)]
    [InlineData(LevelLook.Desert)]
    [InlineData(LevelLook.Dusk)]
    public void Every_track_of_a_look_s_tune_fills_the_tune_in_whole_passes_and_sounds(LevelLook look)
    {
        var tune = LookTunes.For(look);

        // A missing or extra step in a written bar would slip that track against the others at every loop.
        Assert.All(tune.Tracks, track => Assert.Equal(0, tune.Steps % track.Steps));
        // An empty track could still pass the step check above while adding no sound, so notes are
        // asked for separately.
        Assert.All(tune.Tracks, track => Assert.NotEmpty(track.Notes));
        Assert.Equal(look.ToString().ToLowerInvariant(), tune.Name);
    }

    /// <summary>
    /// Five looks of four levels make a cycle of 20: position 19 is the last Dusk level and 20
    /// starts over with Meadow.
    /// </summary>
    [Theory]
    [InlineData(0, LevelLook.Meadow)]
    [InlineData(3, LevelLook.Meadow)]
    [InlineData(4, LevelLook.Autumn)]
    [InlineData(15, LevelLook.Desert)]
    [InlineData(19, LevelLook.Dusk)]
    [InlineData(20, LevelLook.Meadow)]
    public void Each_look_lasts_four_levels_of_the_catalogue_in_turn(int position, LevelLook look) =>
        Assert.Equal(look, LevelCatalogue.LookAt(position));

    /// <summary>
    /// Twelve semitones double the rate, so 3 tiles give 2^(3/12), about 1.189. The semitones are
    /// held between 0 and 24: 26 tiles give 2^2 = 4, and -5 tiles give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 3f)]
    [InlineData(26f, 24f)]
    [InlineData(-5f, 0f)]
    public void The_melt_rises_a_semitone_a_tile_up_to_two_octaves(float tiles, float semitones) =>
        Assert.Equal(MathF.Pow(2f, semitones / 12f), GameAudio.MeltRate(tiles), 4);

    [Fact]
    public void Picks_in_quick_succession_climb_and_fall_back_after_a_pause()
    {
        var runtime = new Runtime();
        var cue = new ClimbingCue(runtime.Audio.Mixer, EffectSounds.CountTick(), new RandomGenerator(1), runtime.Clock, 1f, [0f, 1f, 2f], 0.5f);
        var steps = new List<int>();
        void PlayAfter(float seconds)
        {
            for (float t = 0f; t < seconds; t += 0.1f)
            {
                runtime.Tick(0.1f);
            }
            cue.Play(0f, 1f);
            steps.Add(cue.Step);
        }

        PlayAfter(0.1f);
        PlayAfter(0.2f);
        PlayAfter(0.2f);
        PlayAfter(0.2f);
        PlayAfter(1f);

        // Gaps of 0.2 s are inside the 0.5 s limit, so the step climbs 0, 1, 2 and then stays on
        // the last of the three; the 1 s gap exceeds the limit and starts again at 0.
        Assert.Equal([0, 1, 2, 2, 0], steps);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, WindowCue.UnderWindow)]
    [InlineData(false, true, WindowCue.UnderWindow)]
    [InlineData(true, true, WindowCue.UnderWindow)]
    public void The_music_is_softer_under_a_window_or_a_pause_and_back_once_both_are_gone(bool window, bool pause, float level)
    {
        var runtime = new Runtime();
        GameAudio.Attach(runtime, seed: 1);
        var cues = runtime.Audio.Cues;
        cues.Play(SoundNames.Window, window ? 1f : 0f);
        if (pause)
        {
            runtime.Pause.Pause();
        }
        Assert.Equal(level, runtime.Audio.Mixer.MusicLevel);

        // Resume also runs in the cases that never paused, where it must leave the level as the
        // window set it.
        runtime.Pause.Resume();
        Assert.Equal(window ? WindowCue.UnderWindow : 1f, runtime.Audio.Mixer.MusicLevel);
        cues.Play(SoundNames.Window, 0f);
        Assert.Equal(1f, runtime.Audio.Mixer.MusicLevel);
    }

    [Fact]
    public void Every_named_sound_is_set_up_and_looping_ones_loop()
    {
        var runtime = new Runtime();
        GameAudio.Attach(runtime, seed: 3);

        // GetFields returns the public fields, so a name added to SoundNames without a cue breaks
        // this count.
        Assert.Equal(typeof(SoundNames).GetFields().Length, runtime.Audio.Cues.Count);
        Assert.All(EffectSounds.BoxGrind().Concat(EffectSounds.MeltTone()), clip => Assert.True(clip.Loops));
    }
}
