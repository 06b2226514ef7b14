using Engine.Audio;
using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Input;
using Engine.Settings;
using Sounds;

namespace Wobbleline;

/// <summary>
/// Where a run's sound goes: the sound device in a window, a WAV file for a headless run with --audio-out, or
/// nowhere. The volumes and mute come from the stored settings (the saved file even when the record is kept in
/// memory) and M toggles the mute, kept for the next start; a replay's recorded M is heard but not kept, since
/// the player's own setting is not the recording's to change.
/// </summary>
internal sealed class AudioWiring : IDisposable
{
    private readonly Runtime runtime;
    private readonly IStoredSettings stored;
    private readonly WavWriter? wav;
    private readonly FrameAudio? frames;
    private readonly DesktopAudio? device;
    private readonly bool keepsMute;
    private bool failureReported;

    private AudioWiring(Runtime runtime, IStoredSettings stored, WavWriter? wav, DesktopAudio? device, bool keepsMute)
    {
        this.runtime = runtime;
        this.stored = stored;
        this.keepsMute = keepsMute;
        this.wav = wav;
        this.device = device;
        if (wav is not null)
        {
            frames = new FrameAudio(runtime.Audio.Mixer, wav.Write);
        }
    }

    /// <summary>Opens a sound device for the mixer, or says why there is none.</summary>
    public delegate DesktopAudio? DeviceOpener(Mixer mixer, out string? problem);

    /// <summary>True when a run with these options is heard or recorded, so its sounds are worth making.</summary>
    public static bool Sounds(ProgramOptions options) => !options.Headless || options.AudioOut is not null;

    /// <summary>
    /// Sets up the run's sound; null with <paramref name="problem"/> when the WAV file cannot be written.
    /// <paramref name="bank"/> is the clips being made since the start, if they are.
    /// <paramref name="openDevice"/> stands in for the sound device in tests.
    /// </summary>
    public static AudioWiring? Open(Runtime runtime, ProgramOptions options, IStoredSettings stored, int seed, Task<SoundBank>? bank, out string? problem, DeviceOpener? openDevice = null)
    {
        problem = null;
        var mixer = runtime.Audio.Mixer;
        WavWriter? wav = null;
        DesktopAudio? device = null;
        if (options.AudioOut is { } path)
        {
            try
            {
                wav = new WavWriter(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"Cannot write the sound to {path}: {e.Message}";
                return null;
            }
        }
        else if (!options.Headless)
        {
            device = (openDevice ?? DesktopAudio.Open)(mixer, out string? deviceProblem);
            if (deviceProblem is not null)
            {
                runtime.Log.Warning(deviceProblem);
            }
        }
        if (wav is not null || device is not null)
        {
            GameAudio.Attach(runtime, seed, bank?.GetAwaiter().GetResult());
        }
        AudioSettings.Load(stored, runtime.Log, mixer);
        if (options.Mute)
        {
            mixer.Muted = true;
        }
        return new AudioWiring(runtime, stored, wav, device, keepsMute: options.Replay is null);
    }

    /// <summary>Before each frame: M mutes or unmutes; a failure of the sound device is told once.</summary>
    public void BeforeFrame()
    {
        if (runtime.Input.WasKeyPressed(Key.M))
        {
            var mixer = runtime.Audio.Mixer;
            mixer.Muted = !mixer.Muted;
            if (keepsMute)
            {
                AudioSettings.Save(stored, mixer);
            }
        }
        if (!failureReported && DesktopAudio.Failure is { } failure)
        {
            failureReported = true;
            runtime.Log.Error("The sound stopped on an unexpected error; the game goes on silent.", failure);
        }
    }

    /// <summary>
    /// After each frame of a headless run: that frame's samples go to the WAV file. Every such frame is a fixed
    /// step, a paused one too (whose clock does not move, while the music plays on), so each gets its 735 samples.
    /// </summary>
    public void AfterFrame() => frames?.AfterFrame(HostLoop.FixedStep);

    public void Dispose()
    {
        wav?.Dispose();
        device?.Dispose();
    }
}
