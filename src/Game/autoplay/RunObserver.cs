using Engine.Core;

namespace Autoplay;

/// <summary>
/// Watches the levels a game loader builds and keeps the outcome of the first one: its coins, the snake's
/// parts when the road ends, the win's multiplier or the loss, the game time from its start, and on the way the
/// segments lost to barriers and to boxes and the fewest parts the snake was left with after a loss.
/// </summary>
public sealed class RunObserver
{
    private readonly GameLoader loader;
    private Level? watched;
    private float startTime;
    private int coins;
    private int roadParts = -1;
    private int lastLength;
    private bool pushedBefore;
    private int fewestParts = -1;
    private int lostToBarriers;
    private int lostToBoxes;

    public RunObserver(GameLoader loader) => this.loader = loader;

    public RunOutcome Outcome { get; private set; }

    public bool Finished => Outcome.Result != RunResult.Unfinished;

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        if (Finished)
        {
            return;
        }
        if (watched is null && loader.CurrentLevel is { } level)
        {
            watched = level;
            startTime = Time.GameTime;
            level.Coin += OnCoin;
            level.Won += OnWon;
            level.Lost += OnLost;
        }
        if (watched?.Snake is not { } snake)
        {
            return;
        }
        if (watched.levelState is LevelState.Road or LevelState.Bob)
        {
            Count(snake);
        }
        if (roadParts < 0 && watched.levelState != LevelState.Road)
        {
            roadParts = snake.Length;
        }
    }

    /// <summary>A loss while a box is pushed, or in the frame its push ended, is the box's; any other, a barrier's.</summary>
    private void Count(Snake snake)
    {
        int length = snake.Length;
        bool pushing = snake.CurrentBox is not null;
        if (length < lastLength)
        {
            fewestParts = fewestParts < 0 ? length : Math.Min(fewestParts, length);
            if (pushing || pushedBefore)
            {
                lostToBoxes += lastLength - length;
            }
            else
            {
                lostToBarriers += lastLength - length;
            }
        }
        lastLength = length;
        pushedBefore = pushing;
    }

    private void OnCoin() => coins++;

    private void OnWon(float multiplier) => End(RunResult.Won, roadParts < 0 ? watched?.Snake?.Length ?? 0 : roadParts, multiplier);

    private void OnLost()
    {
        if (watched?.Snake is { } snake)
        {
            Count(snake);
        }
        End(RunResult.Lost, 0, 1f);
    }

    private void End(RunResult result, int parts, float multiplier)
    {
        var losses = new Losses(lostToBarriers, lostToBoxes, fewestParts);
        Outcome = new RunOutcome(result, parts, coins, multiplier, Time.GameTime - startTime, losses);
        watched!.Coin -= OnCoin;
        watched.Won -= OnWon;
        watched.Lost -= OnLost;
    }
}
