using Content;
using Engine.Core;
using Engine.Hosting;

/// <summary>
/// The one place that puts the game together, for the window, headless runs, the bot, tests and benchmarks alike:
/// a runtime with its log, stored settings, the player's choices, analytics and screen, the boot and game scenes
/// (and any others) in its build list, the first scene loaded, and the host loop that runs the frames, headless
/// until the host attaches a presenter such as a window.
/// </summary>
public sealed class GameHost
{
    private readonly int firstScene;
    private Scene? scene;

    private GameHost(Runtime runtime, int firstScene)
    {
        Runtime = runtime;
        this.firstScene = firstScene;
        Loop = new HostLoop(runtime);
    }

    public Runtime Runtime { get; }

    public HostLoop Loop { get; }

    /// <summary>The scene loaded at the start.</summary>
    public Scene Scene => scene ?? throw new InvalidOperationException("The first scene has not been loaded yet.");

    /// <summary>The game loader of the start scene, when it is the game scene.</summary>
    public GameLoader? Loader => Scene.FindFirst<GameLoader>();

    /// <summary>Puts the game together and loads its first scene; fails when that scene is not in the build list.</summary>
    public static GameHost Start(GameStart start)
    {
        var host = Build(start, out string? error) ?? throw new ArgumentException(error, nameof(start));
        host.LoadFirstScene();
        return host;
    }

    /// <summary>
    /// Puts the game together up to its first scene, which <see cref="LoadFirstScene"/> loads once the host has
    /// added what must be there by then (its sound); or says in one line why it cannot: a start scene that is
    /// not in the build list.
    /// </summary>
    public static GameHost? Build(GameStart start, out string? error)
    {
        ArgumentNullException.ThrowIfNull(start);
        var runtime = new Runtime(start.Seed, start.Log);
        runtime.Settings = start.Settings;
        if (start.Preferences is { } preferences)
        {
            runtime.Preferences.Load(preferences, runtime.Log);
        }
        runtime.Screen.Resize(start.ScreenWidth, start.ScreenHeight);
        AnalyticsReporter.Instance = start.Analytics;
        GameScenes.AddTo(runtime.Scenes, start.Levels, start.Watch);
        start.MoreScenes?.Invoke(runtime.Scenes);

        int first = runtime.Scenes.IndexOf(start.Scene);
        if (first < 0)
        {
            string names = string.Join(", ", runtime.Scenes.BuildList.Select(s => s.Name));
            error = $"There is no scene '{start.Scene}'. Scenes: {names}.";
            return null;
        }
        error = null;
        return new GameHost(runtime, first);
    }

    /// <summary>Loads the first scene; once.</summary>
    public Scene LoadFirstScene()
    {
        if (scene is not null)
        {
            throw new InvalidOperationException("The first scene is loaded already.");
        }
        scene = Runtime.Scenes.LoadNow(firstScene);
        return scene;
    }
}
