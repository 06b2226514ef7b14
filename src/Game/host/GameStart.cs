using Engine.Logging;
using Engine.Scenes;
using Engine.Settings;

/// <summary>What a host hands the game to start it: the levels and the run's seed, store, analytics, screen and log.</summary>
/// <param name="Levels">The catalogue the game scene plays.</param>
/// <param name="Analytics">Where the level events go.</param>
public sealed record GameStart(Levels Levels, AnalyticsReporter Analytics)
{
    /// <summary>The seed of the shared random generator.</summary>
    public int Seed { get; init; }

    /// <summary>The run's log, from its first line.</summary>
    public Logger Log { get; init; } = new();

    /// <summary>The stored settings that hold the player record; a fresh record in memory unless given.</summary>
    public IStoredSettings Settings { get; init; } = new MemoryStoredSettings();

    /// <summary>Where the player's choices are read: the settings file, also when the record is kept in memory; none keeps the defaults.</summary>
    public IStoredSettings? Preferences { get; init; }

    /// <summary>The screen the scenes are laid out for at load; a window reports its own each frame after that.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>The scene to load first: the game scene unless given, or the boot scene that leads to it.</summary>
    public string Scene { get; init; } = Content.GameScenes.Game;

    /// <summary>Adds scenes that can be started besides the game's own, behind them in the build list.</summary>
    public Action<SceneManager>? MoreScenes { get; init; }

    /// <summary>The level file whose saves restart the game scene's level on it; none outside a designer's loop.</summary>
    public LevelWatch.LevelFileWatch? Watch { get; init; }
}
