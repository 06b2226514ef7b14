using Engine.Core;

/// <summary>
/// Rates each win in stars by how far up the multiplier column the melt reached against how far it could have
/// (<see cref="Level.ReachableScaler"/>), shows them on the win window and keeps the best of each level number.
/// </summary>
public sealed class WinRating : Component
{
    private BestStars bestStars = null!;
    private BaseProgressHolder progress = null!;
    private LevelCompleteWindow window = null!;

    public void Inject(BestStars bestStars, BaseProgressHolder progress, LevelCompleteWindow window)
    {
        this.bestStars = bestStars;
        this.progress = progress;
        this.window = window;
    }

    /// <summary>Called at the win, before the window shows; the level number has not advanced yet.</summary>
    public int Rate(Level level, float reached)
    {
        ArgumentNullException.ThrowIfNull(level);
        int stars = StarRating.For(reached, level.ReachableScaler);
        window.Stars = stars;
        if (bestStars.Record(progress.CurrentGlobalLevelIndex, stars))
        {
            Runtime.Settings.Save();
        }
        return stars;
    }
}
