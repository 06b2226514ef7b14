using Engine.Core;

namespace Obstacles;

/// <summary>Marks the collider that the snake touches, on a child of its box, and leads to that box.</summary>
public sealed class BoxObstacleCollider : Component, ISnakeTouchable
{
    public BoxObstacle? Obstacle { get; set; }

    /// <summary>The segment's snake starts pushing the box.</summary>
    public void OnSnakeTouch(SnakePart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (Obstacle.Exists())
        {
            part.Owner?.PushObstacle(Obstacle);
        }
    }

    protected override void OnCreated() => Obstacle = Transform.Parent?.SceneObject.GetComponent<BoxObstacle>();
}
