/// <summary>
/// What a segment of a snake can run into on the road: a barrier, a coin, a box. The segment's touch trigger
/// calls it, so the snake knows nothing of the kinds of obstacle.
/// </summary>
public interface ISnakeTouchable
{
    /// <summary>A segment that belongs to a snake began to touch this object's collider.</summary>
    void OnSnakeTouch(SnakePart part);
}
