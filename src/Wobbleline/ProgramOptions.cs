using System.Globalization;

namespace Wobbleline;

/// <summary>What the command line asked for.</summary>
internal sealed record ProgramOptions
{
    /// <summary>
    /// The usage text states both default sizes as plain digits, so a change here needs the same
    /// change there.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The largest window side: what graphics drivers draw into at most.</summary>
    public const int MaxWindowSide = 16_384;

    /// <summary>The most frames a benchmark times; each keeps its time until the report.</summary>
    public const int MaxBenchFrames = 1_000_000;

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>
    /// Null lets DataFolder choose from the environment.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Used unless a replay is given, in which case PlayWiring takes the recording's seed.
    /// </summary>
    public int Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether --width or --height was given: then they decide the window's size, not the remembered one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// GameProgram refuses this together with Headless, so that pairing passes Parse without an
    /// error.
    /// </summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null starts scene 0 of the build list; a name is looked up only after the scenes have been
    /// added.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>The TTF font of all text; null looks up the system's.</summary>
    public string? Font { get; init; }

    /// <summary>Frames to measure after the warm-up; null when not benchmarking.</summary>
    public int? Bench { get; init; }

    /// <summary>The player bot steers and presses the windows' buttons.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Play every level with the bot, headless, print a row each and quit.</summary>
    public bool ValidateLevels { get; init; }

    /// <summary>Where to save the input of every frame when the run ends.</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play back instead of the live input.</summary>
    public string? Replay { get; init; }

    /// <summary>The catalogue position to start at, from 1; null plays from the saved record.</summary>
    public int? Level { get; init; }

    /// <summary>Play the --level file alone and restart it whenever the file is saved.</summary>
    public bool Watch { get; init; }

    /// <summary>Where --validate-levels draws its curve as a PNG.</summary>
    public string? Plot { get; init; }

    /// <summary>Quit after the first frame that shows a level, to time the start.</summary>
    public bool UntilLevel { get; init; }

    /// <summary>Raise an unhandled error on the main thread after this many frames, to try the crash report.</summary>
    public int? CrashAt { get; init; }

    /// <summary>Raise an unhandled error on a thread of its own after this many frames.</summary>
    public int? CrashThreadAt { get; init; }

    /// <summary>Where a headless run writes its mix as a WAV file.</summary>
    public string? AudioOut { get; init; }

    /// <summary>Start with the sound muted.</summary>
    public bool Mute { get; init; }

    public const string Usage = """
        Usage: Wobbleline [options]
          --help               show this help and exit
          --version            print the version and exit
          --data-dir DIR       keep settings.json and log.txt in DIR
          --seed N             seed of the shared random generator (default 0)
          --width W            window width in pixels (default: as the window was left, else 540)
          --height H           window height in pixels (default: as the window was left, else 960;
                               either default, too big for the display, is shrunk to fit it)
          --frames N           quit after N frames
          --screenshot FILE    save the last drawn frame as a PNG
          --headless           no window: the same game, each frame 1/60 s, as fast as it runs
          --scene NAME         start the named scene instead of the boot scene
          --bench N            after a warm-up, time N frames and print the figures
          --font FILE          draw all text with this TTF font (default: fontconfig's match)
          --autoplay           a bot plays: it steers, and presses next or close on the windows
          --validate-levels    play every level with the bot and the lane bots, headless; exit 1 if any fails
          --plot FILE          with --validate-levels: draw the levels' curve as a PNG in FILE
          --record FILE        save the input of every frame (pointer, keys, stick, focus), the seed and the level to FILE
          --replay FILE        play FILE's recorded input back: the same run again
          --level N            start at level N of the catalogue, from 1, leaving the saved record alone
          --watch              with --level: play that level's file alone and restart it whenever it is saved
          --until-level        quit after the first frame that shows the level, to time the start
          --crash-at N         raise an unhandled error after frame N, to try the crash report
          --crash-thread-at N  the same on a thread of its own
          --audio-out FILE     with --headless: write the run's sound to FILE as a WAV file
          --mute               start with the sound muted (M mutes and unmutes while playing)
        """;

    /// <summary>Reads the arguments; on a fault, <paramref name="error"/> says what is wrong in one line.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new ProgramOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Value()
            {
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }
                return null;
            }
            switch (flag)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--until-level":
                    options = options with { UntilLevel = true };
                    break;
                case "--crash-at":
                    options = options with { CrashAt = Number(flag, Value(), 1, ref error) };
                    break;
                case "--crash-thread-at":
                    options = options with { CrashThreadAt = Number(flag, Value(), 1, ref error) };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--validate-levels":
                    options = options with { ValidateLevels = true };
                    break;
                case "--plot":
                    options = options with { Plot = Text(flag, Value(), ref error) };
                    break;
                case "--watch":
                    options = options with { Watch = true };
                    break;
                case "--record":
                    options = options with { Record = Text(flag, Value(), ref error) };
                    break;
                case "--replay":
                    options = options with { Replay = Text(flag, Value(), ref error) };
                    break;
                case "--level":
                    options = options with { Level = Number(flag, Value(), 1, ref error) };
                    break;
                case "--audio-out":
                    options = options with { AudioOut = Text(flag, Value(), ref error) };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--data-dir":
                    options = options with { DataDir = Text(flag, Value(), ref error) };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = Text(flag, Value(), ref error) };
                    break;
                case "--font":
                    options = options with { Font = Text(flag, Value(), ref error) };
                    break;
                case "--scene":
                    options = options with { Scene = Text(flag, Value(), ref error) };
                    break;
                case "--seed":
                    options = options with { Seed = Number(flag, Value(), int.MinValue, ref error) };
                    break;
                case "--width":
                    options = options with { Width = Number(flag, Value(), 1, ref error, MaxWindowSide), SizeGiven = true };
                    break;
                case "--height":
                    options = options with { Height = Number(flag, Value(), 1, ref error, MaxWindowSide), SizeGiven = true };
                    break;
                case "--frames":
                    options = options with { Frames = Number(flag, Value(), 1, ref error) };
                    break;
                case "--bench":
                    options = options with { Bench = Number(flag, Value(), 1, ref error, MaxBenchFrames) };
                    break;
                default:
                    error = $"Unknown option '{flag}'. Try --help.";
                    break;
            }
            if (error is not null)
            {
                return null;
            }
        }
        error = Conflict(options);
        return error is null ? options : null;
    }

    /// <summary>Flags that cannot go together: one pointer source at a time, and a replay brings its own level and seed.</summary>
    private static string? Conflict(ProgramOptions options)
    {
        if (options.Replay is not null && (options.Autoplay || options.Record is not null || options.Level is not null))
        {
            return "--replay brings its own pointer and level; leave out --autoplay, --record and --level.";
        }
        if (options.ValidateLevels && (options.Autoplay || options.Record is not null || options.Level is not null || options.Scene is not null))
        {
            return "--validate-levels plays every level by itself; leave out --autoplay, --record, --level and --scene.";
        }
        if (options.Plot is not null && !options.ValidateLevels)
        {
            return "--plot draws what --validate-levels measures; give both.";
        }
        if (options.Watch && (options.Level is null || options.Headless))
        {
            return "--watch reloads the --level N file in the window; give --level and leave out --headless.";
        }
        return null;
    }

    /// <summary>A value that looks like a flag is most often a value left out: "--data-dir --headless" would make a folder named "--headless".</summary>
    private static string? Text(string flag, string? value, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{flag} needs a value.";
        }
        else if (value.StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{flag} needs a value, not the flag '{value}'.";
        }
        return value;
    }

    private static int Number(string flag, string? value, int least, ref string? error, int most = int.MaxValue)
    {
        if (value is null)
        {
            error = $"{flag} needs a number.";
            return 0;
        }
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < least || number > most)
        {
            error = least == int.MinValue
                ? $"{flag} takes a whole number, not '{value}'."
                : most == int.MaxValue
                    ? $"{flag} takes a whole number of at least {least}, not '{value}'."
                    : $"{flag} takes a whole number from {least} to {most}, not '{value}'.";
        }
        return number;
    }
}
