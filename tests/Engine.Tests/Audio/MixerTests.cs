/*
 * Drives a Mixer with constant-level clips and steady music, so a rendered sample shows the gain
 * applied to it and expected values can be worked out by hand. Each test gives the mixer its
 * commands, renders a stretch of samples and then measures level, peak, largest step between
 * samples or the count of active voices. A small largest step stands for a fade without a click,
 * and buffers are made long enough for the fades to finish inside them.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class MixerTests
{
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0.8f, 0.25f, 0.2f)]
    public void A_sound_starts_at_the_first_sample_of_the_next_render_under_its_volumes(float gain, float effects, float expected)
    {
        var mixer = new Mixer { EffectsVolume = effects };
        // Puts the mixer in mid-stream, so the sound has to start at index 0 of a later buffer and
        // not just of the first one.
        Signals.Render(mixer, 100);
        mixer.Play(Signals.Level(1f, 300), gain);
        var output = Signals.Render(mixer, 400);

        // In the third row 1 × 0.8 × 0.25 = 0.2. The clip has 300 samples, so index 299 is its
        // last and index 300 must be exactly silent.
        Assert.Equal(expected, output[0], 4);
        Assert.Equal(expected, output[299], 4);
        Assert.Equal(0f, output[300]);
    }

    [Fact]
    public void A_faster_rate_plays_a_clip_through_sooner()
    {
        var mixer = new Mixer();
        // At rate 2 each output sample uses up two of the clip's 400, so it lasts 200 samples,
        // indices 0 to 199.
        mixer.Play(Signals.Level(0.5f, 400), rate: 2f);
        var output = Signals.Render(mixer, 400);

        Assert.Equal(0.5f, output[199], 4);
        Assert.Equal(0f, output[200]);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(1f, 1f, 1f, true)]
    public void Volume_zero_or_mute_from_the_start_gives_silence(float master, float effectsAndMusic, float music, bool muted)
    {
        var mixer = new Mixer { MasterVolume = master, EffectsVolume = effectsAndMusic, MusicVolume = effectsAndMusic * music, Muted = muted };
        mixer.PlayMusic(new Signals.SteadyMusic(0.3f));
        mixer.Play(Signals.Level(0.5f, 2000, loops: true));

        // The peak covers the very first samples too, so volumes set before any render must hold
        // at once and not glide down from full.
        Assert.Equal(0f, Signals.Peak(Signals.Render(mixer, 4000)));
    }

    [Fact]
    public void Muting_while_playing_glides_to_true_silence_without_a_jump_and_unmuting_brings_it_back()
    {
        var mixer = new Mixer();
        mixer.Play(Signals.Level(0.8f, 1000, loops: true));
        Signals.Render(mixer, 1000);

        mixer.Muted = true;
        var fading = Signals.Render(mixer, 4000);
        // Going from 0.8 to 0 in steps under 0.01 takes more than 80 samples; a plain cut would
        // show a step of 0.8.
        Assert.True(Signals.LargestStep(fading) < 0.01f, $"step {Signals.LargestStep(fading)}");
        // Compared with exact zero, so a glide that only comes near silence would fail.
        Assert.Equal(0f, Signals.Peak(fading.AsSpan(3000)));

        mixer.Muted = false;
        Assert.Equal(0.8f, Signals.Render(mixer, 4000)[^1], 4);
    }

    [Fact]
    public void Stopping_a_loop_fades_it_without_a_click_and_frees_its_voice()
    {
        var mixer = new Mixer();
        var loop = mixer.Play(Signals.Level(0.9f, 500, loops: true));
        Signals.Render(mixer, 2000);

        mixer.Stop(loop);
        var output = Signals.Render(mixer, 2000);

        Assert.True(Signals.LargestStep(output) < 0.01f);
        Assert.Equal(0f, output[^1]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_sound_beyond_the_voice_limit_takes_the_place_of_the_quietest()
    {
        var mixer = new Mixer(voiceCount: 4);
        var loud = new List<VoiceId>();
        for (int i = 0; i < 3; i++)
        {
            loud.Add(mixer.Play(Signals.Level(0.1f, 100, loops: true), gain: 1f));
        }
        // The quiet sound takes the fourth and last voice, so the next Play finds none free and
        // has to displace one.
        mixer.Play(Signals.Level(0.1f, 100, loops: true), gain: 0.2f);
        Signals.Render(mixer, 10);
        loud.Add(mixer.Play(Signals.Level(0.1f, 100, loops: true), gain: 1f));
        Signals.Render(mixer, 10);
        Assert.Equal(4, mixer.ActiveVoices);

        // Stopping every loud one leaves nothing playing only if the quiet one was the one dropped.
        foreach (var id in loud)
        {
            mixer.Stop(id);
        }
        Signals.Render(mixer, 2000);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Of_equally_loud_sounds_the_oldest_is_dropped()
    {
        var mixer = new Mixer(voiceCount: 2);
        mixer.Play(Signals.Level(0.1f, 100, loops: true));
        // Rendering between the plays spaces out their starts, so the sounds differ in age while
        // their gain is the same.
        Signals.Render(mixer, 10);
        var younger = mixer.Play(Signals.Level(0.1f, 100, loops: true));
        Signals.Render(mixer, 10);
        var newest = mixer.Play(Signals.Level(0.1f, 100, loops: true));
        mixer.Stop(younger);
        mixer.Stop(newest);
        Signals.Render(mixer, 2000);

        // The first one is never stopped: nothing plays only if it was the one dropped.
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_duck_lowers_the_music_for_its_time_and_lets_it_back_up_while_effects_stay()
    {
        var mixer = new Mixer();
        mixer.PlayMusic(new Signals.SteadyMusic(0.5f));
        Assert.Equal(0.5f, Signals.Render(mixer, 1000)[^1], 4);

        mixer.Duck(0.25f, 1f);
        // Lasts exactly as long as the next render, so its end falls between the two buffers and
        // the step measured over the second one is the music's alone.
        mixer.Play(Signals.Level(0.2f, Mixer.SampleRate / 2));
        var ducked = Signals.Render(mixer, Mixer.SampleRate / 2);
        // Music at 0.5 × 0.25 = 0.125 plus the untouched effect at 0.2 gives 0.325.
        Assert.Equal((0.5f * 0.25f) + 0.2f, ducked[^100], 3);

        var after = Signals.Render(mixer, 2 * Mixer.SampleRate);
        Assert.Equal(0.5f, after[^1], 4);
        Assert.True(Signals.LargestStep(after) < 0.01f);
    }

    [Fact]
    public void Music_crossfades_to_a_new_source_and_the_same_source_again_changes_nothing()
    {
        var mixer = new Mixer();
        var first = new Signals.SteadyMusic(0.4f);
        mixer.PlayMusic(first);
        Signals.Render(mixer, 100);
        mixer.PlayMusic(first);
        Assert.Equal(0.4f, Signals.Render(mixer, 100)[^1], 4);

        mixer.PlayMusic(new Signals.SteadyMusic(-0.4f));
        var fade = Signals.Render(mixer, 2 * Mixer.SampleRate);
        // The level moves by 0.8 in all, so steps under 0.001 spread the crossfade over more than
        // 800 samples.
        Assert.True(Signals.LargestStep(fade) < 0.001f);
        Assert.Equal(-0.4f, fade[^1], 4);
    }

    [Fact]
    public void Loud_sounds_together_are_kept_under_full_scale()
    {
        var mixer = new Mixer();
        for (int i = 0; i < 8; i++)
        {
            // Added up plainly, eight clips at 0.9 would reach 7.2.
            mixer.Play(Signals.Level(0.9f, 3000));
        }
        Assert.True(Signals.Peak(Signals.Render(mixer, 3000)) <= 1f);
    }

    [Fact]
    public void Nothing_allocates_per_frame_with_every_voice_and_the_music_playing()
    {
        var mixer = new Mixer();
        var clip = Signals.Level(0.01f, Mixer.SampleRate, loops: true);
        var shot = Signals.Level(0.01f, 2000);
        mixer.PlayMusic(new Engine.Audio.Music.TunePlayer(AudioTunes.Held(), 1));
        var ids = new VoiceId[Mixer.DefaultVoices];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = mixer.Play(clip, 0.5f, 1f + (i * 0.01f));
        }
        var frame = new float[735];
        void OneFrame(int n)
        {
            // One frame changes a sound, starts another and renders. The loops hold every voice at
            // the start, so the first shot has to displace one, which puts that path under the
            // measurement too.
            mixer.Change(ids[n % ids.Length], 0.4f, 1.1f);
            mixer.Play(shot, 0.3f);
            mixer.Render(frame);
        }
        // Warm-up, so that one-time allocations of the first calls fall before the count starts.
        for (int n = 0; n < 60; n++)
        {
            OneFrame(n);
        }

        // Counted for this thread only, so tests running in parallel do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 600; n++)
        {
            OneFrame(n);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured frames ended with a full set of voices.
        Assert.Equal(Mixer.DefaultVoices, mixer.ActiveVoices);
    }
}
