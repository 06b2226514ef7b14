using System.Runtime;
using Autoplay;
using Content;
using Engine.Core;
using Engine.Files;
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
        if (options.Version)
        {
            Console.WriteLine($"Wobbleline {ProgramVersion.Text}");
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

        // From here on an error that nothing handles, on any thread, leaves a crash report in the data folder.
        using var crashes = new CrashReporter(dataFolder, args);
        using (fileLog)
        {
            var runtime = new Runtime(play.Seed);
            AnalyticsReporter.Instance = new AnalyticsReporter(Path.Combine(dataFolder, "analytics.jsonl"));
            runtime.Log.AddSink(new ConsoleLogSink());
            if (fileLog is not null)
            {
                runtime.Log.AddSink(fileLog);
            }
            runtime.Log.AddSink(crashes.Recent);
            crashes.Log = runtime.Log;
            foreach (string warning in startWarnings)
            {
                runtime.Log.Warning(warning);
            }
            var stored = new FileStoredSettings(Path.Combine(dataFolder, "settings.json"), runtime.Log);
            runtime.Settings = play.Settings(stored);
            // The player's choices and the window come from the file also when the record is kept in memory.
            runtime.Preferences.Load(stored, runtime.Log);
            GameScenes.AddTo(runtime.Scenes, levels);
            Galleries.AddTo(runtime.Scenes);

            int startScene = 0;
            if (options.Scene is not null)
            {
                startScene = runtime.Scenes.IndexOf(options.Scene);
                if (startScene < 0)
                {
                    string names = string.Join(", ", runtime.Scenes.BuildList.Select(s => s.Name));
                    Console.Error.WriteLine($"There is no scene '{options.Scene}'. Scenes: {names}.");
                    return ExitUsage;
                }
            }

            play.Attach(runtime, options.Autoplay);
            using var audio = AudioWiring.Open(runtime, options, stored, play.Seed, out string? audioError);
            if (audio is null)
            {
                Console.Error.WriteLine(audioError);
                return ExitFailure;
            }
            try
            {
                int exit = options.Headless
                    ? HeadlessLoop.Run(runtime, options, startScene, play, audio)
                    : WindowLoop.Run(runtime, options, startScene, play, audio, stored, crashes);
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
