using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Sounds;

namespace Game.Benchmarks.Sound;

/// <summary>
/// The sound's two costs with every voice busy: the audio side mixing one second of 32 effects and a look's
/// tune (its time against one second is the share of a core the sound thread takes), and the main thread's
/// part of a busy frame, the requests a frame's events make through the named cues.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private const int SamplesPerFrame = Mixer.SampleRate / 60;

    private readonly float[] second = new float[Mixer.SampleRate];
    private readonly float[] drain = new float[1];
    private Runtime runtime = null!;
    private Mixer mixer = null!;
    private SoundCues cues = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(1);
        GameAudio.Attach(runtime, 1);
        mixer = runtime.Audio.Mixer;
        cues = runtime.Audio.Cues;
        cues.Play(SoundNames.Music, (float)LevelLook.Meadow);
        // Lasting sounds keep every voice busy for as long as the benchmark runs.
        var loops = EffectSounds.BoxGrind().Concat(EffectSounds.MeltTone()).ToArray();
        for (int i = 0; i < mixer.VoiceCount; i++)
        {
            mixer.Play(loops[i % loops.Length], 0.1f, 0.8f + (i * 0.02f));
        }
        mixer.Render(second);
    }

    [Benchmark]
    public void MixOneSecondOf32VoicesAndMusic() => mixer.Render(second);

    [Benchmark]
    public void MainThreadOfABusyFrame()
    {
        frame++;
        cues.Play(SoundNames.SegmentJoined);
        cues.Play(SoundNames.Coin);
        cues.PlayAt(SoundNames.Hammer, default);
        cues.Change(SoundNames.BoxPush, 0.5f + (0.4f * MathF.Sin(frame)));
        cues.Change(SoundNames.Melt, frame % 20);
        cues.Play(SoundNames.Count, (frame % 60) / 60f);
        runtime.Tick(1f / 60f);
        // The sound thread takes the requests; one sample stands in for its block.
        mixer.Render(drain);
    }

    /// <summary>A frame of a headless run with --audio-out: the frame's 735 samples mixed on the main thread.</summary>
    [Benchmark]
    public void HeadlessFrameOfMix() => mixer.Render(second.AsSpan(0, SamplesPerFrame));
}
