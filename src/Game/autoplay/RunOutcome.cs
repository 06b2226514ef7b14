namespace Autoplay;

public enum RunResult
{
    Unfinished,
    Won,
    Lost,
}

/// <summary>
/// How the first level of a run ended: the parts the snake had at the end of the road, the coins it picked, the
/// multiplier, the game seconds it took, and what it lost on the way.
/// </summary>
public readonly record struct RunOutcome(RunResult Result, int Parts, int Coins, float Multiplier, float Seconds, Losses Losses = default);

/// <summary>
/// Segments lost on the road and the second route, to barriers and to boxes, and the fewest parts the snake was
/// left with there after a loss: how near it came to its end. -1 when it lost nothing.
/// </summary>
public readonly record struct Losses(int ToBarriers, int ToBoxes, int FewestParts);
