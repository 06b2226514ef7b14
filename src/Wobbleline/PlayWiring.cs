using System.Globalization;
using Autoplay;
using Engine.Core;
using Engine.Input;
using Engine.Settings;

namespace Wobbleline;

/// <summary>
/// What --autoplay, --record, --replay and --level change in a run: who moves the pointer, the recording kept
/// of it, and a record in memory that starts the run at the asked level.
/// </summary>
internal sealed class PlayWiring
{
    /// <summary>The stored-settings entry of the player record.</summary>
    private const string PlayerRecordKey = "p";

    private readonly string? recordPath;

    private PlayWiring(string? recordPath, InputRecording? recording, ReplaySource? replay, int seed, int? level)
    {
        this.recordPath = recordPath;
        Recording = recording;
        Replay = replay;
        Seed = seed;
        FirstLevel = level;
    }

    private PlaySession? session;

    public InputRecording? Recording { get; }

    public ReplaySource? Replay { get; }

    public int Seed { get; }

    /// <summary>The catalogue position to start at, from 1; null when the saved record decides.</summary>
    public int? FirstLevel { get; }

    /// <summary>Runs take fixed steps whenever a run is recorded or replayed, so that the two agree.</summary>
    public bool FixedStep => Recording is not null || Replay is not null;

    /// <summary>Recorded or replayed to its end.</summary>
    public bool ReplayEnded => Replay is { Finished: true };

    /// <summary>Reads the replay file when there is one; a fault comes back in <paramref name="error"/>.</summary>
    public static PlayWiring? From(ProgramOptions options, out string? error)
    {
        error = null;
        if (options.Replay is { } replayFile)
        {
            try
            {
                var recording = InputRecording.Load(replayFile);
                return new PlayWiring(null, null, new ReplaySource(recording), recording.Seed, recording.Level);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                error = $"Cannot replay {replayFile}: {e.Message}";
                return null;
            }
        }
        var kept = options.Record is null ? null : new InputRecording(options.Seed, options.Level ?? 1);
        int? level = options.Level ?? (kept is null ? null : 1);
        return new PlayWiring(options.Record, kept, null, options.Seed, level);
    }

    /// <summary>Why the catalogue cannot start at the asked level, or null when it can (or none was asked).</summary>
    public string? CheckLevel(Levels levels)
    {
        int count = levels.levelPrefabs.Count;
        return FirstLevel is int first && first > count
            ? string.Format(CultureInfo.InvariantCulture, "--level takes a level from 1 to {0}, not {1}.", count, first)
            : null;
    }

    /// <summary>
    /// A run from a chosen level keeps its record in memory, so the saved one stays as it was. That record stands
    /// where a player who got there would: the rotation at the level and the number shown being the level's own,
    /// so the windows, the analytics and the levels after it all read as they would for that player.
    /// </summary>
    public IStoredSettings Settings(IStoredSettings saved)
    {
        if (FirstLevel is not int first)
        {
            return saved;
        }
        var record = new MemoryStoredSettings();
        record.Set(PlayerRecordKey, string.Format(CultureInfo.InvariantCulture, "{{ \"cl\": {0}, \"gl\": {1} }}", first - 1, first));
        return record;
    }

    /// <summary>
    /// The session that reports the input on <paramref name="runtime"/>: the replay, the bot, or the person with a
    /// recording kept, their input read from <paramref name="person"/> (the window's) or, headless, from the input
    /// as the host left it; null when the person plays unrecorded and the window reports the input itself.
    /// </summary>
    public PlaySession? Attach(Runtime runtime, bool autoplay, Func<HostInput>? person)
    {
        IPointerSource? source = Replay is not null ? Replay : autoplay ? new AutoPlayer(runtime) : null;
        if (source is not null)
        {
            session = new PlaySession(runtime, source, Recording);
        }
        else if (Recording is not null)
        {
            session = new PlaySession(runtime, new PersonSource(person, runtime), Recording);
        }
        return session;
    }

    /// <summary>Saves the recording and prints how the first level went; false when the recording could not be saved.</summary>
    public bool Finish()
    {
        bool saved = true;
        if (Recording is not null && recordPath is not null)
        {
            try
            {
                Recording.Save(recordPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Cannot save the recording to {recordPath}: {e.Message}");
                saved = false;
            }
        }
        if (session is { Finished: true })
        {
            var outcome = session.Outcome;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "First level {0}: parts {1}, coins {2}, multiplier {3:F2}, {4:F1} s",
                outcome.Result.ToString().ToLowerInvariant(),
                outcome.Parts,
                outcome.Coins,
                outcome.Multiplier,
                outcome.Seconds));
        }
        return saved;
    }

    /// <summary>A person's input this frame, passed on so it can be kept.</summary>
    private sealed class PersonSource(Func<HostInput>? person, Runtime runtime) : IPointerSource
    {
        public PointerSample Next()
        {
            if (person is not null)
            {
                return PointerSample.From(person());
            }
            var input = runtime.Input;
            return new PointerSample(input.PointerPosition, input.PointerDown, input.KeysDown, input.StickX, Focused: true);
        }
    }
}
