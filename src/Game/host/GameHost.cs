using Content;
using Engine.Core;
using Engine.Hosting;

/// <summary>
/// The one place that puts the game together, for the window, headless runs, the bot, tests and benchmarks alike:
/// a runtime with its log, stored settings, analytics and screen, the boot and game scenes (and any others) in
/// its build list, the first scene loaded, and the host loop that runs the frames.
/// </summary>
public sealed class GameHost
{
    private GameHost(Runtime runtime, Scene scene, HostLoop loop)
    {
        Runtime = runtime;
        Scene = scene;
        Loop = loop;
    }

    public Runtime Runtime { get; }

    /// <summary>The scene loaded at the start.</summary>
    public Scene Scene { get; }

    public HostLoop Loop { get; }

    /// <summary>The game loader of the start scene, when it is the game scene.</summary>
    public GameLoader? Loader => Scene.FindFirst<GameLoader>();

    /// <summary>Starts the game; fails when the start scene is not in the build list.</summary>
    public static GameHost Start(GameStart start) =>
        Start(start, out string? error) ?? throw new ArgumentException(error, nameof(start));

    /// <summary>Starts the game, or says in one line why it cannot: a start scene that is not in the build list.</summary>
    public static GameHost? Start(GameStart start, out string? error)
    {
        ArgumentNullException.ThrowIfNull(start);
        var runtime = new Runtime(start.Seed);
        foreach (var sink in start.LogSinks)
        {
            runtime.Log.AddSink(sink);
        }
        runtime.Settings = start.Settings;
        runtime.Screen.Resize(start.ScreenWidth, start.ScreenHeight);
        AnalyticsReporter.Instance = start.Analytics;
        GameScenes.AddTo(runtime.Scenes, start.Levels);
        foreach (var scene in start.MoreScenes)
        {
            runtime.Scenes.AddToBuild(scene);
        }

        int first = runtime.Scenes.IndexOf(start.Scene);
        if (first < 0)
        {
            string names = string.Join(", ", runtime.Scenes.BuildList.Select(s => s.Name));
            error = $"There is no scene '{start.Scene}'. Scenes: {names}.";
            return null;
        }
        error = null;
        var loop = new HostLoop(runtime, start.Presenter);
        return new GameHost(runtime, runtime.Scenes.LoadNow(first), loop);
    }
}
