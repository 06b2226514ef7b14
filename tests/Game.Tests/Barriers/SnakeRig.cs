using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Trails;
using Engine.Splines;

namespace Game.Tests.Barriers;

/// <summary>
/// A standing snake for contact tests: segments one unit apart along −Z from the front, each with a touch
/// trigger of radius 0.4 and, when asked, a solid body with a barrier-contact recorder. At speed 0 the
/// followers do not move, so segments stay where they are put.
/// </summary>
public static class SnakeRig
{
    public const float TriggerRadius = 0.4f;

    private static readonly Mesh JellyShape = JellyMesh.Build(4, 6);

    public static global::Snake Build(ObstacleWorld world, int parts, Vector3 front, bool withBodies = false)
    {
        var root = new SceneObject("Snake");
        var follower = new SceneObject("Follower");
        follower.Transform.SetParent(root.Transform);
        var head = new SceneObject("Head");
        head.Transform.SetParent(follower.Transform);
        var snake = root.AddComponent<global::Snake>();
        snake.pathFollower = follower.AddComponent<PathFollower>();
        snake.snakeHead = head.Transform;
        snake.startPart = Segment(world, front, withBodies);
        world.Scene.Add(root);
        world.Frames(1);
        for (int i = 1; i < parts; i++)
        {
            snake.AddPart(Segment(world, front - new Vector3(0f, 0f, i), withBodies));
        }
        // The tail changes of the attached segments are done by now.
        world.Seconds(1f);
        return snake;
    }

    /// <summary>A loose segment standing at <paramref name="position"/>.</summary>
    public static SnakePart Segment(ObstacleWorld world, Vector3 position, bool withBody = false)
    {
        var segment = new SceneObject("Segment");
        segment.Transform.Position = position;
        segment.AddComponent<SkinnedMeshRenderer>().SharedMesh = JellyShape;
        var fx = segment.AddComponent<JellyFx>();
        fx.trail = segment.AddComponent<TrailRenderer>();
        var part = segment.AddComponent(new SnakePart { fx = fx });

        var trigger = new SceneObject("Touch trigger");
        trigger.Transform.SetParent(segment.Transform, keepWorldPose: false);
        trigger.AddComponent(new BallCollider { IsTrigger = true, Radius = TriggerRadius });
        part.touchTrigger = trigger.AddComponent(new SnakePartTouchTrigger { part = part });

        if (withBody)
        {
            var body = new SceneObject("Body");
            body.Transform.SetParent(segment.Transform, keepWorldPose: false);
            body.AddComponent(new BallCollider { Radius = TriggerRadius });
            body.AddComponent(new JellyBarrierDrawer { rootPart = part });
        }
        world.Scene.Add(segment);
        return part;
    }
}
