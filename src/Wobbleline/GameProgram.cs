using System.Runtime;
using Autoplay;
using Content;
using Engine.Core;
using Engine.Files;
using Engine.Logging;
using Engine.Settings;
using LevelWatch;
using Showcases;
using Sounds;

namespace Wobbleline;

/// <summary>Start-up: the command line, the data folder, the runtime and its scenes, then the frame loop.</summary>
internal static class GameProgram
{
    public const int ExitOk = 0;
    /// <summary>
    /// Also the code when validation finds a level that does not pass, or when a recording cannot
    /// be saved.
    /// </summary>
    public const int ExitFailure = 1;
    /// <summary>
    /// Also returned for faults that show only once the levels or scenes are known: a level number
    /// past the catalogue's end, or an unknown scene name.
    /// </summary>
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
        if (options.Version)
        {
            Console.WriteLine($"Wobbleline {ProductVersion.Text}");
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

        foreach (var (flag, path) in new[] { ("--screenshot", options.Screenshot), ("--record", options.Record), ("--audio-out", options.AudioOut) })
        {
            if (path is not null && OutputPath.Problem(flag, path) is { } outputProblem)
            {
                Console.Error.WriteLine(outputProblem);
                return ExitUsage;
            }
        }

        if (options.ValidateLevels)
        {
            return ValidateLevels(options.Seed, options.Plot);
        }
        // The sounds are made on another core while the levels load and the window opens.
        var soundBank = AudioWiring.Sounds(options) ? SoundBank.MakeInBackground() : null;
        // A replay file that cannot be played is a bad argument like any other.
        var play = PlayWiring.From(options, out string? playError);
        if (play is null)
        {
            Console.Error.WriteLine(playError);
            return ExitUsage;
        }

        string dataFolder = DataFolder.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder {dataFolder}: {e.Message}");
            return ExitFailure;
        }
        using var folderLock = DataFolderLock.Take(dataFolder, out string? lockProblem);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"The game is already running with the data folder {dataFolder}.");
            return ExitUsage;
        }
        // The log and the compilation profile are side channels: when they cannot be used, play goes on without them.
        var startWarnings = new List<string>();
        if (lockProblem is not null)
        {
            startWarnings.Add(lockProblem);
        }
        var fileLog = FileLogSink.Open(Path.Combine(dataFolder, "log.txt"), out string? logProblem);
        if (logProblem is not null)
        {
            startWarnings.Add($"The log cannot be written ({logProblem}); it goes to the console only.");
        }
        if (StartJitProfile(dataFolder) is { } profileProblem)
        {
            startWarnings.Add(profileProblem);
        }

        Levels levels;
        try
        {
            levels = LevelCatalogue.Load(LevelCatalogue.DefaultFolder);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            fileLog?.Dispose();
            Console.Error.WriteLine($"The levels cannot be played: {e.Message}");
            return ExitFailure;
        }
        if (play.CheckLevel(levels) is { } levelError)
        {
            fileLog?.Dispose();
            Console.Error.WriteLine(levelError);
            return ExitUsage;
        }
        LevelFileWatch? watch = null;
        if (options.Watch)
        {
            var watched = WatchedLevel.Open(WatchedLevel.Folder, options.Level!.Value, out string? watchError);
            if (watched is null)
            {
                fileLog?.Dispose();
                Console.Error.WriteLine(watchError);
                return ExitFailure;
            }
            (watch, levels) = watched.Value;
        }

        // From here on an error that nothing handles, on any thread, leaves a crash report in the data folder.
        using var crashes = new CrashReporter(dataFolder, args);
        using (watch)
        using (fileLog)
        {
            var log = fileLog is null ? new Logger(new ConsoleLogSink(), crashes.Recent) : new Logger(new ConsoleLogSink(), fileLog, crashes.Recent);
            crashes.Log = log;
            foreach (string warning in startWarnings)
            {
                log.Warning(warning);
            }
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
                Watch = watch,
            };
            var host = GameHost.Build(start, out string? sceneError);
            if (host is null)
            {
                Console.Error.WriteLine(sceneError);
                return ExitUsage;
            }
            using var audio = AudioWiring.Open(host.Runtime, options, stored, play.Seed, soundBank, out string? audioError);
            if (audio is null)
            {
                Console.Error.WriteLine(audioError);
                return ExitFailure;
            }
            try
            {
                int exit = ProgramLoop.Run(host, options, play, audio, stored, window, crashes);
                return play.Finish() ? exit : ExitFailure;
            }
            catch (Exception e)
            {
                crashes.Record(e);
                return ExitFailure;
            }
        }
    }

    /// <summary>Each start records which methods it compiled, so the next compiles them ahead on spare cores; the reason when it cannot.</summary>
    private static string? StartJitProfile(string dataFolder)
    {
        string profile = Path.Combine(dataFolder, JitProfileFile);
        // The runtime would wait forever on a named pipe and say nothing of a folder or a file it cannot write.
        string? problem = FileKind.NotRegular(profile) is { } kind ? $"it is {kind}" : Unwritable(profile);
        if (problem is not null)
        {
            return $"The start-up profile {profile} cannot be used ({problem}); starts compile without it.";
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(JitProfileFile);
        return null;
    }

    private static string? Unwritable(string file)
    {
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Plays every level with the bots in a data folder of its own, so the player's record and log stay as they
    /// were, and draws the curve to <paramref name="plot"/> when asked.
    /// </summary>
    private static int ValidateLevels(int seed, string? plot)
    {
        var folder = Directory.CreateTempSubdirectory("wobbleline-validation-");
        try
        {
            bool passed = LevelValidator.Run(LevelCatalogue.DefaultFolder, seed, folder.FullName, Console.Out, out var figures);
            if (plot is not null)
            {
                try
                {
                    LevelCurvePlot.Write(plot, figures);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"Cannot draw the curve to {plot}: {e.Message}");
                    return ExitFailure;
                }
            }
            return passed ? ExitOk : ExitFailure;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
