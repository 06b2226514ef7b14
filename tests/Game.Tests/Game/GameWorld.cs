using System.Numerics;

using Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Scenes;
using Engine.Settings;
using Engine.UI;
using LevelFiles;

namespace Game.Tests.Game;

/// <summary>
/// The real game scene, started by the game's host on a fresh runtime, playing fixture levels, with its stored
/// settings in memory and its analytics file in a folder of its own. Frames run through the host loop at a fixed
/// step; the pointer is pressed as the window would report it.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("wobbleline-game-").FullName;

    public GameWorld(IReadOnlyList<string> levelFiles, IStoredSettings? settings = null, int width = 540, int height = 960, LevelWatch.LevelFileWatch? watch = null)
    {
        var templates = new List<Template<Level>>();
        for (int i = 0; i < levelFiles.Count; i++)
        {
            templates.Add(LevelTemplates.From(LevelFileReader.Parse($"fixture-{i}.json", levelFiles[i])));
        }
        var host = GameHost.Start(new GameStart(new Levels(templates), new AnalyticsReporter(AnalyticsFile))
        {
            Seed = 7,
            Settings = settings ?? new MemoryStoredSettings(),
            ScreenWidth = width,
            ScreenHeight = height,
            Log = new Logger(LogCapture),
            Watch = watch,
        });
        Runtime = host.Runtime;
        Loop = host.Loop;
        Scene = host.Scene;
        Loader = host.Loader!;
    }

    public Runtime Runtime { get; }

    /// <summary>The host loop the frames run through; a bot's session joins it as an input source and an observer.</summary>
    public HostLoop Loop { get; }

    public Scene Scene { get; }

    public GameLoader Loader { get; }

    public CaptureLogSink LogCapture { get; } = new();

    public Level Level => Loader.CurrentLevel ?? throw new InvalidOperationException("No level is loaded.");

    public T Find<T>()
        where T : class => Scene.FindFirst<T>(includeInactive: true)!;

    public string AnalyticsFile => Path.Combine(dataFolder, "analytics.jsonl");

    public string[] AnalyticsLines => File.Exists(AnalyticsFile) ? File.ReadAllLines(AnalyticsFile) : [];

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Loop.RunFrame(Step);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> done, float maxSeconds = 20f)
    {
        int limit = (int)(maxSeconds / Step);
        for (int i = 0; i < limit && !done(); i++)
        {
            Loop.RunFrame(Step);
        }
        Assert.True(done(), $"The condition did not hold within {maxSeconds} s. Log: {string.Join(Environment.NewLine, LogCapture.Messages(LogLevel.Information).Concat(LogCapture.Messages(LogLevel.Warning)).Concat(LogCapture.Messages(LogLevel.Error)))}");
    }

    /// <summary>Frames until the level's snake stands at the start and the loading screen has made way for the player.</summary>
    public void StartLevel() => Until(() => Loader.CurrentLevel?.Snake is not null && !Loader.LoadingScreen.SceneObject.ActiveSelf);

    /// <summary>A touch in the middle of the screen, which sets the snake going.</summary>
    public void Touch()
    {
        var middle = new Vector2(Runtime.Screen.Width * 0.5f, Runtime.Screen.Height * 0.5f);
        Runtime.Input.SetPointer(middle, true);
        Frames(2);
        Runtime.Input.SetPointer(middle, false);
        Frames(1);
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="element"/>'s rectangle.</summary>
    public void Click(Component element)
    {
        var canvas = Find<Canvas>();
        var rect = element.GetComponent<RectTransform>()!.CanvasRect;
        var pixels = canvas.ToScreen(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Runtime.Input.SetPointer(pixels, down: true);
        Frames(1);
        Runtime.Input.SetPointer(pixels, down: false);
        Frames(1);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
