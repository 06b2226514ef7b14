using Engine.Core;

namespace Autoplay;

/// <summary>
/// Watches the levels a game loader builds and keeps the outcome of the first one: its coins, the snake's
/// parts when the road ends, the win's multiplier or the loss, and the game time from its start.
/// </summary>
public sealed class RunObserver
{
    private readonly GameLoader loader;
    private Level? watched;
    private float startTime;
    private int coins;
    private int roadParts = -1;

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
        if (watched is not null && roadParts < 0 && watched.levelState != LevelState.Road && watched.Snake is { } snake)
        {
            roadParts = snake.Length;
        }
    }

    private void OnCoin() => coins++;

    private void OnWon(float multiplier) => End(RunResult.Won, roadParts < 0 ? watched?.Snake?.Length ?? 0 : roadParts, multiplier);

    private void OnLost() => End(RunResult.Lost, 0, 1f);

    private void End(RunResult result, int parts, float multiplier)
    {
        Outcome = new RunOutcome(result, parts, coins, multiplier, Time.GameTime - startTime);
        watched!.Coin -= OnCoin;
        watched.Won -= OnWon;
        watched.Lost -= OnLost;
    }
}
