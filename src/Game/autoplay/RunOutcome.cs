namespace Autoplay;

public enum RunResult
{
    Unfinished,
    Won,
    Lost,
}

/// <summary>How the first level of a run ended: the parts the snake had at the end of the road, the coins it picked, the multiplier and the game seconds it took.</summary>
public readonly record struct RunOutcome(RunResult Result, int Parts, int Coins, float Multiplier, float Seconds);
