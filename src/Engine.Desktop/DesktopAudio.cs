using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Feeds the mixer to the sound device through the native library's audio stream. The device's own thread asks
/// for samples when it needs them and the mixer renders them there, off the frame loop, so a slow frame never
/// starves the sound.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    /// <summary>Samples the device asks for at a time: about 23 ms, short enough to follow the game closely.</summary>
    private const int BufferSamples = 1024;

    // The device's thread knows the mixer through this; one stream plays at a time.
    private static volatile Mixer? playing;
    private static volatile Exception? failure;

    private readonly AudioStream stream;

    private DesktopAudio(AudioStream stream) => this.stream = stream;

    /// <summary>What stopped the sound on the device's thread, if anything did; the mix is silent since.</summary>
    public static Exception? Failure => failure;

    /// <summary>Opens the sound device and plays <paramref name="mixer"/> on it, or says in one line why there is no sound.</summary>
    public static DesktopAudio? Open(Mixer mixer, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        problem = null;
        AlsaMessages.Quieten();
        // The native library's own line about a missing device would repeat the warning the game gives.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            problem = "No sound device could be opened; the game runs silent.";
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        var stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            problem = "The sound device gave no stream to play on; the game runs silent.";
            return null;
        }
        failure = null;
        playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new DesktopAudio(stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        playing = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var mixer = playing;
        if (mixer is null)
        {
            output.Clear();
            return;
        }
        try
        {
            mixer.Render(output);
        }
        catch (Exception e)
        {
            // Nothing may escape into the native thread: the sound stops and the game is told.
            output.Clear();
            failure = e;
            playing = null;
        }
    }
}
