using Engine.Core;

namespace Obstacles;

/// <summary>A group of boxes: each gets a random number of hit points, and when one bursts the others go with it.</summary>
public sealed class BoxObstacleSet : Component
{
    /// <summary>The least (X) and the most (Y) hit points a box of the group gets, both included.</summary>
    public Vector2Int minMaxHp = new(10, 30);

    private readonly List<BoxObstacle> boxes = [];

    internal IReadOnlyList<BoxObstacle> Boxes => boxes;

    public void OnBoxDestroyed()
    {
        foreach (var box in boxes)
        {
            if (box.Exists())
            {
                box.Remove();
            }
        }
    }

    protected override void OnCreated()
    {
        boxes.Clear();
        SceneObject.GetComponentsInChildren(boxes);
        foreach (var box in boxes)
        {
            box.SetHp(Rng.Range(minMaxHp.X, minMaxHp.Y + 1));
            box.Group = this;
        }
    }
}
