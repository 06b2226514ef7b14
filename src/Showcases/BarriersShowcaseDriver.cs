using Content;
using Engine.Core;
using Engine.Splines;

namespace Showcases;

/// <summary>Runs the barrier showcase's snake from its first frame and stops it once it has passed the hammer, so it stays in view.</summary>
public sealed class BarriersShowcaseDriver : Component
{
    public Snake? snake;

    public SplinePath? road;

    public float speed = 5f;

    /// <summary>Distance along the road, in world units, at which the snake stops.</summary>
    public float stopDistance = 14f;

    protected override void OnFirstFrame()
    {
        if (!snake.Exists())
        {
            return;
        }
        snake.SetSpeed(speed);
        snake.Moving += OnSnakeMoving;
    }

    protected override void OnDestroyed()
    {
        if (snake.Exists())
        {
            snake.Moving -= OnSnakeMoving;
        }
    }

    private void OnSnakeMoving(double position)
    {
        if (snake is null || road is null || position * road.Length < stopDistance)
        {
            return;
        }
        snake.Moving -= OnSnakeMoving;
        snake.SetSpeed(0f);
    }
}
