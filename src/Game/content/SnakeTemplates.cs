using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Rendering.Trails;
using Engine.Splines;

namespace Content;

/// <summary>
/// The snake: <see cref="Snake"/> at the root; the path follower carrying the head point, the camera's follow
/// point, the hit-point label and the death burst; the moving trail with its replicator; the shake source; and
/// the head piece, which chases the head point from the start with its own follower.
/// </summary>
public static class SnakeTemplates
{
    public static Template<Snake> Snake(Color startColor, Template? splat) => new("Snake", () => Build(startColor, splat));

    private static SceneObject Build(Color startColor, Template? splat)
    {
        var root = new SceneObject("Snake");
        var snake = root.AddComponent<Snake>();
        var shake = root.AddComponent<ShakeEmitter>();
        // Down and a little aside: a bump felt in the whole picture, not only in its height.
        shake.Strength = 0.38f;
        shake.Duration = 0.32f;
        shake.Direction = new Vector3(0.45f, -1f, 0f);
        snake.bumpImpulse = shake;
        snake.fxPool = JellyEffects.Pool(root);

        var followerObject = Child(root, "Route Follower");
        var follower = followerObject.AddComponent<PathFollower>();
        snake.pathFollower = follower;
        snake.snakeHead = Child(followerObject, "Head").Transform;
        var camFollow = Child(followerObject, "Camera Follow");
        camFollow.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        snake.camFollow = camFollow.Transform;

        var label = Child(followerObject, "Hit Points");
        // High over the snake, so it reads without hiding the front segments.
        label.Transform.LocalPosition = new Vector3(0f, 1.7f, -1.6f);
        var text = label.AddComponent<TextLabel>();
        text.Size = 0.62f;
        text.Color = Color.White;
        text.OutlineColor = ContentLooks.LabelRim;
        var hpBar = label.AddComponent<SnakeHpBar>();
        hpBar.hpText = text;
        snake.hpBar = hpBar;

        var death = ContentLooks.AddBurst(followerObject, "Death Burst", startColor, 60, 5f, 0.32f);
        snake.deathFx = death;

        var trailObject = Child(root, "Moving Trail");
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.PointLifetime = 1.4f;
        trail.MinPointDistance = 0.2f;
        trail.StartWidth = 0.9f;
        trail.EndWidth = 0.35f;
        trail.Material = Material.Unlit(Color.White);
        trail.Enabled = false;
        var replicator = trailObject.AddComponent<PositionReplicator>();
        replicator.noRotation = true;
        replicator.offset = new Vector3(0f, 0.03f, 0f);
        snake.movingTrail = trail;

        var headPiece = SegmentTemplates.BuildSegment(startColor, splat, head: true);
        headPiece.Name = "Head Piece";
        headPiece.Layer = PhysicsLayers.Snake;
        headPiece.Transform.SetParent(root.Transform, keepWorldPose: false);
        var part = headPiece.GetComponent<SnakePart>()!;
        part.touchTrigger!.SceneObject.Layer = PhysicsLayers.Snake;
        var joint = headPiece.AddComponent<CringeJoint>();
        joint.target = snake.snakeHead;
        joint.offset = Vector3.Zero;
        joint.linLerp = 14f;
        snake.startPart = part;
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
