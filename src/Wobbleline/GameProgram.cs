using System.Runtime;
using Autoplay;
using Content;
using Engine.Core;
using Engine.Logging;
using Engine.Settings;
using Showcases;

namespace Wobbleline;

/// <summary>Start-up: the command line, the data folder, the runtime and its scenes, then the frame loop.</summary>
internal static class GameProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>The start-up's compilation profile in the data folder.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    public static int Run(IReadOnlyList<string> args)
    {
        var options = ProgramOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return ExitOk;
        }
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; leave out --headless.");
            return ExitUsage;
        }
        if (options.AudioOut is not null && !options.Headless)
        {
            Console.Error.WriteLine("--audio-out records a run without a window; add --headless.");
            return ExitUsage;
        }

        if (options.ValidateLevels)
        {
            return ValidateLevels(options.Seed);
        }
        var play = PlayWiring.From(options, out string? playError);
        if (play is null)
        {
            Console.Error.WriteLine(playError);
            return ExitFailure;
        }

        string dataFolder = DataFolder.Resolve(options.DataDir);
        FileLogSink fileLog;
        try
        {
            Directory.CreateDirectory(dataFolder);
            fileLog = new FileLogSink(Path.Combine(dataFolder, "log.txt"));
            // Each start records which methods it compiled; the next start compiles them ahead on spare cores.
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(JitProfileFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder {dataFolder}: {e.Message}");
            return ExitFailure;
        }

        Levels levels;
        try
        {
            levels = LevelCatalogue.Load(LevelCatalogue.DefaultFolder);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            fileLog.Dispose();
            Console.Error.WriteLine($"The levels cannot be played: {e.Message}");
            return ExitFailure;
        }
        if (play.CheckLevel(levels) is { } levelError)
        {
            fileLog.Dispose();
            Console.Error.WriteLine(levelError);
            return ExitUsage;
        }

        using (fileLog)
        {
            var log = new Logger(new ConsoleLogSink(), fileLog);
            var stored = new FileStoredSettings(Path.Combine(dataFolder, "settings.json"), log);
            var window = options.Headless ? null : WindowPlan.Read(options, stored, log);
            var screen = window?.Size ?? new WindowPlacement(options.Width, options.Height, null, null);
            var start = new GameStart(levels, new AnalyticsReporter(Path.Combine(dataFolder, "analytics.jsonl")))
            {
                Seed = play.Seed,
                Log = log,
                Settings = play.Settings(stored),
                // The player's choices and the window come from the file also when the record is kept in memory.
                Preferences = stored,
                ScreenWidth = screen.Width,
                ScreenHeight = screen.Height,
                Scene = options.Scene ?? GameScenes.Boot,
                MoreScenes = Galleries.AddTo,
            };
            var host = GameHost.Build(start, out string? sceneError);
            if (host is null)
            {
                Console.Error.WriteLine(sceneError);
                return ExitUsage;
            }
            using var audio = AudioWiring.Open(host.Runtime, options, stored, play.Seed, out string? audioError);
            if (audio is null)
            {
                Console.Error.WriteLine(audioError);
                return ExitFailure;
            }
            try
            {
                host.LoadFirstScene();
                int exit = ProgramLoop.Run(host, options, play, audio, stored, window);
                return play.Finish() ? exit : ExitFailure;
            }
            catch (Exception e)
            {
                log.Error("The game stopped on an unexpected error.", e);
                return ExitFailure;
            }
        }
    }

    /// <summary>Plays every level with the bot in a data folder of its own, so the player's record and log stay as they were.</summary>
    private static int ValidateLevels(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("wobbleline-validation-");
        try
        {
            return LevelValidator.Run(LevelCatalogue.DefaultFolder, seed, folder.FullName, Console.Out) ? ExitOk : ExitFailure;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
