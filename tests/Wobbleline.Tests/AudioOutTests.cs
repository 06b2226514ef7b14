/*
 * Checks the program's sound from outside and from within: whole headless runs write WAV files
 * that are compared by sample or byte, while AudioWiring is driven frame by frame with in-memory
 * settings to test a missing device and the mute key. The file tests read their samples through
 * the nested Wav reader, and their expected lengths rest on a run writing a fixed number of
 * samples per frame.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Settings;

namespace Wobbleline.Tests;

public sealed class AudioOutTests
{
    /// <summary>
    /// Whole-number division, so it fits a sample rate that is a multiple of 60: a rate of 48000
    /// would give 800 samples a frame.
    /// </summary>
    private const int SamplesPerFrame = Mixer.SampleRate / 60;

    [Fact]
    public void A_headless_run_and_its_replay_write_the_same_sound_one_frame_of_samples_a_frame()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-audio-").FullName;
        string recording = Path.Combine(folder, "run.txt");
        string first = Path.Combine(folder, "first.wav");
        string again = Path.Combine(folder, "again.wav");
        string replayed = Path.Combine(folder, "replayed.wav");

        // The order counts: the third run replays the recording that the first one writes. It is
        // given no level, seed or frame count, so equal sound shows that the recording is enough
        // to repeat the run.
        var runs = new[]
        {
            ProgramRunner.Run(["--headless", "--autoplay", "--level", "1", "--seed", "4", "--frames", "600", "--record", recording, "--audio-out", first, "--data-dir", folder]),
            ProgramRunner.Run(["--headless", "--autoplay", "--level", "1", "--seed", "4", "--frames", "600", "--audio-out", again, "--data-dir", folder]),
            ProgramRunner.Run(["--headless", "--replay", recording, "--audio-out", replayed, "--data-dir", folder]),
        };

        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Output));
        var samples = Wav.Read(first);
        Assert.Equal(600 * SamplesPerFrame, samples.Length);
        // The cast to int comes before Abs because the absolute value of -32768 does not fit a
        // short, and Math.Abs would throw on it.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 1000, "the run is heard");
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(again));
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(replayed));
    }

    /// <summary>
    /// Each case silences the run by one means only, a flag or a stored volume, and leaves the
    /// other null.
    /// </summary>
    [Theory]
    [InlineData("--mute", null)]
    [InlineData(null, "masterVolume")]
    public void Muted_or_at_volume_zero_a_run_writes_silence(string? flag, string? zeroKey)
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-silent-").FullName;
        if (zeroKey is not null)
        {
            // Written before the run starts, since the program reads its settings from the data
            // folder. The doubled braces yield plain ones: { "masterVolume": "0" }.
            File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{ \"{zeroKey}\": \"0\" }}");
        }
        string wav = Path.Combine(folder, "silent.wav");
        string[] args = ["--headless", "--autoplay", "--level", "1", "--frames", "300", "--audio-out", wav, "--data-dir", folder];

        var run = ProgramRunner.Run(flag is null ? args : [.. args, flag]);

        Assert.True(run.ExitCode == 0, run.Output);
        var samples = Wav.Read(wav);
        // Silence still has its full length, 300 frames of zero samples; an empty file would pass
        // the check for zeros below but not this one.
        Assert.Equal(300 * SamplesPerFrame, samples.Length);
        Assert.All(samples, s => Assert.Equal(0, s));
    }

    [Fact]
    public void Audio_out_needs_a_headless_run_and_a_file_it_can_write()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-audio-flags-").FullName;

        Assert.Equal(GameProgram.ExitUsage, GameProgram.Run(["--audio-out", Path.Combine(folder, "a.wav"), "--data-dir", folder]));
        // The flags are in order here, but the folder "missing" is never made, so the run ends
        // with the failure code and not the usage code.
        var unwritable = ProgramRunner.Run(["--headless", "--frames", "2", "--audio-out", Path.Combine(folder, "missing", "a.wav"), "--data-dir", folder]);
        Assert.Equal(GameProgram.ExitFailure, unwritable.ExitCode);
        Assert.Contains("Cannot write the sound to", unwritable.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_sound_device_the_window_warns_once_and_sets_no_sound_up()
    {
        var runtime = new Runtime();
        var log = new CaptureLogSink();
        runtime.Log.AddSink(log);
        var stored = new MemoryStoredSettings();
        // Takes the place of the device opener and reports what a machine without sound would: no
        // device, and a problem in words.
        static Engine.Desktop.DesktopAudio? NoDevice(Mixer mixer, out string? problem)
        {
            problem = "No sound device could be opened; the game runs silent.";
            return null;
        }

        using var audio = AudioWiring.Open(runtime, new ProgramOptions(), stored, 0, null, out string? problem, NoDevice);
        // Ten frames, each in the order BeforeFrame, Tick, AfterFrame, so a warning repeated every
        // frame would turn up in the log.
        for (int frame = 0; frame < 10; frame++)
        {
            audio!.BeforeFrame();
            runtime.Tick(1f / 60f);
            audio.AfterFrame();
        }

        // A missing device does not count as a problem of Open itself: it comes back as null, and
        // the message goes to the log as a single warning.
        Assert.Null(problem);
        Assert.Equal(["No sound device could be opened; the game runs silent."], log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(0, runtime.Audio.Cues.Count);
        Assert.Equal(0, stored.SaveCount);
    }

    [Theory]
    [InlineData(false, "true")]
    [InlineData(true, null)]
    public void M_mutes_and_is_kept_but_a_replay_s_recorded_M_is_only_heard(bool replay, string? kept)
    {
        var runtime = new Runtime();
        var stored = new MemoryStoredSettings();
        // A file name in Replay is all that makes this a replay; the key press below is the same
        // in both cases.
        var options = new ProgramOptions { Headless = true, Replay = replay ? "run.txt" : null };
        using var audio = AudioWiring.Open(runtime, options, stored, 0, null, out _);

        // The key goes down before BeforeFrame and Tick, so this one frame sees the press.
        runtime.Input.SetKey(Key.M, down: true);
        audio!.BeforeFrame();
        runtime.Tick(1f / 60f);

        Assert.True(runtime.Audio.Mixer.Muted);
        // The mixer is muted either way, but only the live run stores "true". In a replay the key
        // stays unset, so playing a recording does not change the player's own setting.
        Assert.Equal(kept, stored.Get(AudioSettings.MutedKey));
    }

    /// <summary>Reads the samples of a 16-bit mono PCM WAV file as the program writes it.</summary>
    private static class Wav
    {
        public static short[] Read(string path)
        {
            byte[] bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(Mixer.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            int data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
            // The reader expects a header of exactly 44 bytes with the data size at offset 40, so
            // an extra chunk or a size that was not filled in at the end fails here.
            Assert.Equal(bytes.Length - 44, data);
            var samples = new short[data / 2];
            for (int i = 0; i < samples.Length; i++)
            {
                // Two bytes a sample, low byte first: sample 3 starts at byte 44 + 6 = 50.
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 2)));
            }
            return samples;
        }
    }
}
