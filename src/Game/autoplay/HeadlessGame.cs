using Engine.Hosting;
using Engine.Logging;

namespace Autoplay;

/// <summary>
/// The game scene alone on a fresh runtime, started by the game's host with a fresh player record in memory and
/// its analytics and log in a folder the caller owns: a run that leaves the player's own data alone.
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(Levels levels, int seed, string dataFolder, ILogSink? log = null)
    {
        Host = GameHost.Start(new GameStart(levels, new AnalyticsReporter(Path.Combine(dataFolder, "analytics.jsonl")))
        {
            Seed = seed,
            Log = log is null ? new Logger() : new Logger(log),
        });
    }

    public GameHost Host { get; }

    public Engine.Core.Runtime Runtime => Host.Runtime;

    /// <summary>Plays frames from <paramref name="source"/> until the first level ends or <paramref name="maxSeconds"/> of game time pass.</summary>
    public RunOutcome Play(IPointerSource source, float maxSeconds, InputRecording? recording = null)
    {
        var session = new PlaySession(Runtime, source, recording);
        session.Join(Host.Loop);
        int limit = (int)(maxSeconds / HostLoop.FixedStep);
        for (int frame = 0; frame < limit && !session.Finished; frame++)
        {
            Host.Loop.RunFrame();
        }
        session.Leave(Host.Loop);
        return session.Outcome;
    }
}
