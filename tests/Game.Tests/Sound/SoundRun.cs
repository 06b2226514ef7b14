using Autoplay;
using Content;
using Engine.Audio;
using Engine.Hosting;
using LevelFiles;
using Sounds;

namespace Game.Tests.Sound;

/// <summary>
/// A fixture level played by the bot with the game's sound set up and its mix kept, one frame's samples after
/// each frame as a headless run writes them, with what the snake did in each frame beside it.
/// </summary>
internal sealed class SoundRun : IFrameObserver
{
    public const int SamplesPerFrame = Mixer.SampleRate / 60;

    private readonly FrameAudio frames;
    private readonly List<float> samples = [];
    private readonly PlaySession session;

    public SoundRun(string level, string dataFolder, int seed = 3)
    {
        Game = new HeadlessGame(new Levels([LevelTemplates.From(LevelFileReader.Parse("sounds.json", level))]), seed, dataFolder);
        GameAudio.Attach(Game.Runtime, seed);
        frames = new FrameAudio(Mixer, block => samples.AddRange(block));
        Game.Host.Loop.Add(this);
        session = new PlaySession(Game.Runtime, new AutoPlayer(Game.Runtime));
        session.Join(Game.Host.Loop);
    }

    public HeadlessGame Game { get; }

    public Mixer Mixer => Game.Runtime.Audio.Mixer;

    public List<float> Samples => samples;

    /// <summary>The snake's length after each frame; 0 before it is spawned and after it is gone.</summary>
    public List<int> Parts { get; } = [];

    public List<LevelState> States { get; } = [];

    public Level? Level => Game.Host.Loader?.CurrentLevel;

    public void AfterTick()
    {
        frames.AfterFrame(HostLoop.FixedStep);
        Parts.Add(Level?.Snake?.Length ?? 0);
        States.Add(Level?.levelState ?? LevelState.Road);
    }

    /// <summary>The bot lets go, so a window stays open until the test closes it.</summary>
    public void StopPlaying() => session.Leave(Game.Host.Loop);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Game.Host.Loop.RunFrame();
        }
    }

    public void Until(Func<bool> done, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Game.Host.Loop.RunFrame();
        }
        Assert.True(done(), "the run did not get there");
    }

    /// <summary>Loudness of the samples from frame <paramref name="frame"/>'s start (or before it, when negative).</summary>
    public float Energy(int frame, int from, int count)
    {
        double sum = 0.0;
        int start = (frame * SamplesPerFrame) + from;
        for (int i = start; i < start + count; i++)
        {
            sum += samples[i] * (double)samples[i];
        }
        return (float)(sum / count);
    }

    public float Rms(int fromFrame, int toFrame) =>
        MathF.Sqrt(Energy(fromFrame, 0, (toFrame - fromFrame) * SamplesPerFrame));
}
