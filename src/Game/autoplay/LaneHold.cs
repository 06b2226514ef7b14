namespace Autoplay;

/// <summary>
/// A sideways place the bot's head keeps from <see cref="From"/> game seconds after its first touch to the end of
/// the level; before then it steers as it would.
/// </summary>
public readonly record struct LaneHold(float Place, float From);
