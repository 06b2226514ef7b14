using Engine.Core;
using Engine.Physics;
using Obstacles.Animation;

namespace Obstacles;

/// <summary>
/// A hazard of the route that takes its toll of the snake once, when the first attached segment runs into it,
/// and then switches its own colliders off. Its trigger collider sits on this object; an animator on this
/// object is played before the barrier's first frame. This base deals no damage; the kinds set it.
/// </summary>
public class GenericBarrier : Component, ISnakeTouchable
{
    /// <summary>The animator on the barrier's own object, if any.</summary>
    protected ObstacleAnimator? animator;

    /// <summary>Segments the barrier removes; -1 removes them all.</summary>
    public int Damage { get; set; }

    /// <summary>True once the barrier has dealt its damage.</summary>
    public bool Triggered { get; set; }

    /// <summary>Takes the barrier's toll of the segment's snake, unless the segment is loose or the barrier is spent.</summary>
    public void Bump(SnakePart trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (trigger.Freestanding || Triggered)
        {
            return;
        }
        if (trigger.Owner is { } snake)
        {
            Trigger(snake, Damage);
        }
        Triggered = true;
    }

    /// <summary>Switches off every collider on the barrier's own object, so nothing meets it again.</summary>
    public void Disable() => ColliderSwitch.SwitchOff(SceneObject);

    /// <summary>The barrier takes its toll and meets nothing more.</summary>
    public void OnSnakeTouch(SnakePart part)
    {
        Bump(part);
        Disable();
    }

    protected virtual void Trigger(Snake snake, int damage) => snake.Damage(damage, true);

    protected override void OnCreated() => animator = GetComponent<ObstacleAnimator>();

    protected override void OnFirstFrame()
    {
        if (animator.Exists())
        {
            animator.Play();
        }
    }
}
