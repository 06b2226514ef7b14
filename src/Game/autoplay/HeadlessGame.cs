using Content;
using Engine.Core;
using Engine.Logging;
using Engine.Settings;

namespace Autoplay;

/// <summary>
/// The game scene alone on a fresh runtime and container, with a fresh player record in memory and its
/// analytics and log in a folder the caller owns: a run that leaves the player's own data alone.
/// </summary>
public sealed class HeadlessGame
{
    public const float Step = 1f / 60f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    public HeadlessGame(Levels levels, int seed, string dataFolder, ILogSink? log = null)
    {
        Runtime = new Runtime(seed);
        if (log is not null)
        {
            Runtime.Log.AddSink(log);
        }
        Runtime.Settings = new MemoryStoredSettings();
        Runtime.Screen.Resize(ScreenWidth, ScreenHeight);
        AnalyticsReporter.Instance = new AnalyticsReporter(Path.Combine(dataFolder, "analytics.jsonl"));
        Runtime.Scenes.AddToBuild(GameScene.Definition(levels));
        Runtime.Scenes.LoadNow(0);
    }

    public Runtime Runtime { get; }

    /// <summary>Plays frames from <paramref name="source"/> until the first level ends or <paramref name="maxSeconds"/> of game time pass.</summary>
    public RunOutcome Play(IPointerSource source, float maxSeconds, InputRecording? recording = null)
    {
        var session = new PlaySession(Runtime, source, recording);
        int limit = (int)(maxSeconds / Step);
        for (int frame = 0; frame < limit && !session.Finished; frame++)
        {
            session.BeforeFrame();
            Runtime.Tick(Step);
            session.AfterFrame();
        }
        return session.Outcome;
    }
}
