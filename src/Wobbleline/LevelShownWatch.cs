using Engine.Core;
using Engine.Hosting;

namespace Wobbleline;

/// <summary>--until-level: tells when a frame first shows a level, its loading screen gone, to time the start.</summary>
internal sealed class LevelShownWatch(bool watching, Runtime runtime) : IFrameObserver
{
    private Scene? scene;
    private GameLoader? loader;
    private int frames;

    /// <summary>Whether the frame just run showed a level (said on the console); always false when not watching.</summary>
    public bool Shown { get; private set; }

    public void AfterTick()
    {
        frames++;
        if (!watching || Shown || runtime.Scenes.ActiveScene is not { } active)
        {
            return;
        }
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            loader = active.FindFirst<GameLoader>();
        }
        if (loader?.CurrentLevel is not null && !loader.LoadingScreen.SceneObject.ActiveSelf)
        {
            Shown = true;
            Console.WriteLine($"The level shows from frame {frames}.");
        }
    }
}
