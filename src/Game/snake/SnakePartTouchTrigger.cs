using Engine.Core;
using Engine.Physics;

/// <summary>
/// The trigger on a child of a segment. It reports the loose segments it meets, and once its segment belongs
/// to a snake it tells what it runs into (<see cref="ISnakeTouchable"/>), which then acts on the snake.
/// </summary>
public sealed class SnakePartTouchTrigger : Component
{
    /// <summary>The segment this trigger belongs to.</summary>
    public SnakePart? part;

    // Filled at each contact with what the other object answers to, so a contact allocates nothing.
    private readonly List<ISnakeTouchable> touched = new(2);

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
        touched.Clear();
        other.SceneObject.GetComponents(touched);
        foreach (var obstacle in touched)
        {
            obstacle.OnSnakeTouch(part);
        }
        touched.Clear();
    }
}
