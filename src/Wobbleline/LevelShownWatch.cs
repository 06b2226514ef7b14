using Engine.Core;

namespace Wobbleline;

/// <summary>--until-level: tells when a frame first shows a level, its loading screen gone, to time the start.</summary>
internal sealed class LevelShownWatch(bool watching)
{
    private Scene? scene;
    private GameLoader? loader;

    /// <summary>Whether frame <paramref name="frame"/>, just run, showed a level (said on the console); always false when not watching.</summary>
    public bool Shown(Runtime runtime, int frame)
    {
        if (!watching || runtime.Scenes.ActiveScene is not { } active)
        {
            return false;
        }
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            loader = active.FindFirst<GameLoader>();
        }
        if (loader?.CurrentLevel is null || loader.LoadingScreen.SceneObject.ActiveSelf)
        {
            return false;
        }
        Console.WriteLine($"The level shows from frame {frame}.");
        return true;
    }
}
