using Engine.Core;

namespace Obstacles;

/// <summary>Marks the collider that the snake touches, on a child of its box, and leads to that box.</summary>
public sealed class BoxObstacleCollider : Component
{
    public BoxObstacle? Obstacle { get; set; }

    protected override void OnCreated() => Obstacle = Transform.Parent?.SceneObject.GetComponent<BoxObstacle>();
}
