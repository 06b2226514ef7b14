namespace Engine.Audio;

/// <summary>
/// The one mixer: effect voices and a music stream, each under its own volume, all under a master volume and mute.
/// The game's thread asks (play, change, stop, music, duck); the audio side renders, taking the requests at the
/// start of each block. Headless, the host renders each frame's samples right after the frame, so a sound asked for
/// in frame n starts at that frame's first sample. Nothing allocates once the mixer is built.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int DefaultVoices = 32;

    /// <summary>Samples rendered at a time; longer requests are done in blocks of this size.</summary>
    private const int BlockSize = 256;

    private const float VolumeSeconds = 0.03f;
    private const float MusicFadeSeconds = 1.2f;
    private const float DuckDownSeconds = 0.08f;
    private const float DuckUpSeconds = 0.6f;

    /// <summary>Per sample, how much of the value a cut-off voice last gave is carried on: gone in a few milliseconds.</summary>
    private const float ResidualDecay = 0.995f;

    private readonly Voice[] voices;
    private readonly CommandQueue commands = new(1024);
    private readonly MixerCommand[] taken = new MixerCommand[1024];
    private readonly float[] effectsBus = new float[BlockSize];
    private readonly float[] musicBus = new float[BlockSize];
    private readonly float[] fadingBus = new float[BlockSize];
    private readonly Limiter limiter = new();

    // Game side.
    private int nextId;
    private volatile float masterVolume = 1f;
    private volatile float effectsVolume = 1f;
    private volatile float musicVolume = 1f;
    private volatile float musicLevel = 1f;
    private volatile bool muted;

    // Audio side.
    private GainRamp master = new(1f, VolumeSeconds);
    private GainRamp effects = new(1f, VolumeSeconds);
    private GainRamp music = new(1f, VolumeSeconds);
    private GainRamp level = new(1f, MusicFadeSeconds * 0.5f);
    private GainRamp duck = new(1f, DuckDownSeconds);
    private GainRamp musicIn = new(1f, MusicFadeSeconds);
    private GainRamp musicOut = new(0f, MusicFadeSeconds);
    private IMusicSource? current;
    private IMusicSource? fading;
    private long duckEnds;
    private long rendered;
    private bool started;
    private float residual;

    public Mixer(int voiceCount = DefaultVoices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        voices = new Voice[voiceCount];
    }

    /// <summary>At most this many effects sound at once; a further one takes the place of the one that counts least.</summary>
    public int VoiceCount => voices.Length;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How loud the music plays under what is on screen, 0 to 1: lower under a window.</summary>
    public float MusicLevel
    {
        get => musicLevel;
        set => musicLevel = Math.Clamp(value, 0f, 1f);
    }

    public bool Muted
    {
        get => muted;
        set => muted = value;
    }

    /// <summary>The music playing now, or fading in (audio side).</summary>
    public IMusicSource? Music => current;

    /// <summary>Effects sounding now, fading ones included (audio side).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var voice in voices)
            {
                n += voice.Free ? 0 : 1;
            }
            return n;
        }
    }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="gain"/>, read <paramref name="rate"/> times as fast (2: an octave up).</summary>
    public VoiceId Play(SoundClip clip, float gain = 1f, float rate = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = new VoiceId(++nextId == 0 ? ++nextId : nextId);
        Send(new MixerCommand { Kind = MixerCommandKind.Play, Voice = id.Value, Clip = clip, Gain = gain, Rate = ClampRate(rate) });
        return id;
    }

    /// <summary>Sets a playing sound's gain and rate; the gain glides there.</summary>
    public void Change(VoiceId voice, float gain, float rate)
    {
        if (!voice.IsNone)
        {
            Send(new MixerCommand { Kind = MixerCommandKind.Change, Voice = voice.Value, Gain = gain, Rate = ClampRate(rate) });
        }
    }

    /// <summary>Fades a playing sound out in a few milliseconds.</summary>
    public void Stop(VoiceId voice)
    {
        if (!voice.IsNone)
        {
            Send(new MixerCommand { Kind = MixerCommandKind.Stop, Voice = voice.Value });
        }
    }

    /// <summary>Crossfades to <paramref name="source"/> (null: fades the music out); the same source again changes nothing.</summary>
    public void PlayMusic(IMusicSource? source) => Send(new MixerCommand { Kind = MixerCommandKind.Music, Music = source });

    /// <summary>Lowers the music to <paramref name="toLevel"/> at once for <paramref name="seconds"/>, then lets it back up.</summary>
    public void Duck(float toLevel, float seconds) =>
        Send(new MixerCommand { Kind = MixerCommandKind.Duck, Gain = Math.Clamp(toLevel, 0f, 1f), Rate = MathF.Max(seconds, 0f) });

    /// <summary>Renders the next <paramref name="output"/>.Length samples of the mix (audio side).</summary>
    public void Render(Span<float> output)
    {
        if (!started)
        {
            started = true;
            ReadVolumes();
            master.Snap();
            effects.Snap();
            music.Snap();
            level.Snap();
        }
        while (!output.IsEmpty)
        {
            int n = Math.Min(output.Length, BlockSize);
            RenderBlock(output[..n]);
            output = output[n..];
        }
    }

    private static float ClampRate(float rate) => Math.Clamp(rate, 0.05f, 8f);

    private void Send(in MixerCommand command) => commands.TryAdd(command);

    private void ReadVolumes()
    {
        master.Target = muted ? 0f : masterVolume;
        effects.Target = effectsVolume;
        music.Target = musicVolume;
        level.Target = musicLevel;
    }

    private void RenderBlock(Span<float> output)
    {
        ApplyCommands();
        ReadVolumes();
        int n = output.Length;
        var fx = effectsBus.AsSpan(0, n);
        fx.Clear();
        for (int v = 0; v < voices.Length; v++)
        {
            ref var voice = ref voices[v];
            if (!voice.Free)
            {
                voice.MixInto(fx);
            }
        }
        var tune = musicBus.AsSpan(0, n);
        var old = fadingBus.AsSpan(0, n);
        RenderMusic(tune, old);
        if (duckEnds <= rendered && duck.Target < 1f)
        {
            duck = new GainRamp(duck.Value, DuckUpSeconds) { Target = 1f };
        }
        for (int i = 0; i < n; i++)
        {
            residual *= ResidualDecay;
            float effectsPart = (fx[i] + residual) * effects.Next();
            float musicPart = ((tune[i] * musicIn.Next()) + (old[i] * musicOut.Next())) * music.Next() * level.Next() * duck.Next();
            output[i] = limiter.Next((effectsPart + musicPart) * master.Next());
        }
        if (fading is not null && musicOut.Settled && musicOut.Value == 0f)
        {
            fading = null;
        }
        rendered += n;
    }

    private void RenderMusic(Span<float> tune, Span<float> old)
    {
        if (current is not null)
        {
            current.Render(tune);
        }
        else
        {
            tune.Clear();
        }
        if (fading is not null)
        {
            fading.Render(old);
        }
        else
        {
            old.Clear();
        }
    }

    private void ApplyCommands()
    {
        int count = commands.TakeAll(taken);
        for (int i = 0; i < count; i++)
        {
            ref var command = ref taken[i];
            switch (command.Kind)
            {
                case MixerCommandKind.Play:
                    Start(command.Voice, command.Clip!, command.Gain, command.Rate);
                    break;
                case MixerCommandKind.Change:
                    if (Find(command.Voice) is int changed)
                    {
                        voices[changed].Gain.Target = command.Gain;
                        voices[changed].Rate = command.Rate;
                    }
                    break;
                case MixerCommandKind.Stop:
                    if (Find(command.Voice) is int stopped)
                    {
                        voices[stopped].Stop();
                    }
                    break;
                case MixerCommandKind.Music:
                    SwitchMusic(command.Music);
                    break;
                case MixerCommandKind.Duck:
                    duck = new GainRamp(duck.Value, DuckDownSeconds) { Target = command.Gain };
                    duckEnds = rendered + (long)(command.Rate * SampleRate);
                    break;
            }
            command = default;
        }
    }

    private void SwitchMusic(IMusicSource? next)
    {
        if (ReferenceEquals(next, current))
        {
            return;
        }
        if (ReferenceEquals(next, fading))
        {
            // Back to the tune that was fading out: it fades in again from where its fade had got to.
            (current, fading) = (fading, current);
            (musicIn, musicOut) = (new GainRamp(musicOut.Value, MusicFadeSeconds) { Target = 1f }, new GainRamp(musicIn.Value, MusicFadeSeconds) { Target = 0f });
            return;
        }
        fading = current;
        musicOut = new GainRamp(current is null ? 0f : musicIn.Value, MusicFadeSeconds) { Target = 0f };
        current = next;
        musicIn = new GainRamp(rendered == 0 ? 1f : 0f, MusicFadeSeconds) { Target = 1f };
    }

    private void Start(int id, SoundClip clip, float gain, float rate)
    {
        int slot = -1;
        for (int v = 0; v < voices.Length; v++)
        {
            if (voices[v].Free)
            {
                slot = v;
                break;
            }
        }
        if (slot < 0)
        {
            slot = Weakest();
            // The dropped voice's last value fades out on its own instead of jumping to zero.
            residual += voices[slot].Last;
        }
        voices[slot].Start(id, clip, gain, rate, rendered);
    }

    /// <summary>The voice to drop for a new one: the quietest, and of equally quiet ones the oldest.</summary>
    private int Weakest()
    {
        int weakest = 0;
        float least = float.MaxValue;
        long oldest = long.MaxValue;
        for (int v = 0; v < voices.Length; v++)
        {
            float weight = voices[v].Weight;
            if (weight < least || (weight == least && voices[v].StartedAt < oldest))
            {
                weakest = v;
                least = weight;
                oldest = voices[v].StartedAt;
            }
        }
        return weakest;
    }

    private int? Find(int id)
    {
        for (int v = 0; v < voices.Length; v++)
        {
            if (voices[v].Id == id)
            {
                return v;
            }
        }
        return null;
    }
}
