using System.Globalization;

namespace Wobbleline;

/// <summary>What the command line asked for.</summary>
internal sealed record ProgramOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool Help { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public string? Scene { get; init; }

    /// <summary>The TTF font of all text; null looks up the system's.</summary>
    public string? Font { get; init; }

    /// <summary>Frames to measure after the warm-up; null when not benchmarking.</summary>
    public int? Bench { get; init; }

    public const string Usage = """
        Usage: Wobbleline [options]
          --help               show this help and exit
          --data-dir DIR       keep settings.json and log.txt in DIR
          --seed N             seed of the shared random generator (default 0)
          --width W            window width in pixels (default 540)
          --height H           window height in pixels (default 960)
          --frames N           quit after N frames
          --screenshot FILE    save the last drawn frame as a PNG
          --headless           no window: the same game, each frame 1/60 s, as fast as it runs
          --scene NAME         start the named scene instead of the boot scene
          --bench N            after a warm-up, time N frames and print the figures
          --font FILE          draw all text with this TTF font (default: fontconfig's match)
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
                    options = options with { Width = Number(flag, Value(), 1, ref error) };
                    break;
                case "--height":
                    options = options with { Height = Number(flag, Value(), 1, ref error) };
                    break;
                case "--frames":
                    options = options with { Frames = Number(flag, Value(), 1, ref error) };
                    break;
                case "--bench":
                    options = options with { Bench = Number(flag, Value(), 1, ref error) };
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
        return options;
    }

    private static string? Text(string flag, string? value, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{flag} needs a value.";
        }
        return value;
    }

    private static int Number(string flag, string? value, int least, ref string? error)
    {
        if (value is null)
        {
            error = $"{flag} needs a number.";
            return 0;
        }
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < least)
        {
            error = least == int.MinValue
                ? $"{flag} takes a whole number, not '{value}'."
                : $"{flag} takes a whole number of at least {least}, not '{value}'.";
        }
        return number;
    }
}
