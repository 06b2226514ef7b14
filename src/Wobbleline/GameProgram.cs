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

        // From here on an error that nothing handles, on any thread, leaves a crash report in the data folder.
        using var crashes = new CrashReporter(dataFolder, args);
        using (fileLog)
        {
            var runtime = new Runtime(play.Seed);
            AnalyticsReporter.Instance = new AnalyticsReporter(Path.Combine(dataFolder, "analytics.jsonl"));
            runtime.Log.AddSink(new ConsoleLogSink());
            runtime.Log.AddSink(fileLog);
            runtime.Log.AddSink(crashes.Recent);
            crashes.Log = runtime.Log;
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
