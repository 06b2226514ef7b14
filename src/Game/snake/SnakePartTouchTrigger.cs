using Engine.Core;
using Engine.Physics;
using Obstacles;

/// <summary>
/// The trigger on a child of a segment. It reports the loose segments it meets, and once its segment belongs
/// to a snake it starts the snake's reactions to what it runs into.
/// </summary>
public sealed class SnakePartTouchTrigger : Component
{
    /// <summary>The segment this trigger belongs to.</summary>
    public SnakePart? part;

    /// <summary>Raised with a loose segment that this trigger meets, whether or not its own segment is loose.</summary>
    public event Action<SnakePart>? Touch;

    protected override void OnTriggerBegin(Collider other)
    {
        var otherTrigger = other.GetComponent<SnakePartTouchTrigger>();
        if (otherTrigger?.part is { Freestanding: true } loose)
        {
            Touch?.Invoke(loose);
        }
        if (part is null || part.Freestanding)
        {
            // A loose segment neither cuts itself on barriers, nor picks coins, nor pushes boxes.
            return;
        }
        var barrier = other.GetComponent<GenericBarrier>();
        if (barrier is not null)
        {
            barrier.Bump(part);
            barrier.Disable();
        }
        var coin = other.GetComponent<Coin>();
        if (coin is not null && part.Owner is { } owner)
        {
            coin.Pick(owner);
        }
        var box = other.GetComponent<BoxObstacleCollider>();
        if (box is not null && box.Obstacle.Exists())
        {
            part.Owner?.PushObstacle(box.Obstacle);
        }
    }
}
