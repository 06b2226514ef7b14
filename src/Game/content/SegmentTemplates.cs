using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Content;

/// <summary>The jelly segment: mesh, part, effects with their colourer, touch trigger and the body that meets barriers.</summary>
public static class SegmentTemplates
{
    /// <summary>A loose segment of <paramref name="color"/> that leaves <paramref name="splat"/> when the snake dies on a box.</summary>
    public static Template<SnakePart> Segment(Color color, Template? splat = null) =>
        new($"Segment {color}", () => BuildSegment(color, splat, head: false));

    /// <summary>The segment's hierarchy; <paramref name="head"/> makes the snake's head piece.</summary>
    public static SceneObject BuildSegment(Color color, Template? splat, bool head)
    {
        var root = new SceneObject("Segment") { Layer = PhysicsLayers.LooseSegment };
        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = ContentLooks.Jelly;
        renderer.SharedMaterial = Material.Jelly(color);

        var touch = Child(root, "Touch");
        touch.Layer = PhysicsLayers.LooseSegment;
        var trigger = touch.AddComponent<SnakePartTouchTrigger>();
        var touchCollider = trigger.SceneObject.AddComponent<BallCollider>();
        touchCollider.IsTrigger = true;
        touchCollider.Radius = 0.62f;
        touchCollider.Center = new Vector3(0f, 0.35f, 0f);

        // The solid body with which the segment meets barriers, recording where one cut it.
        var body = Child(root, "Body");
        body.Layer = PhysicsLayers.SegmentBody;
        var bodyCollider = body.AddComponent<BallCollider>();
        bodyCollider.Radius = 0.45f;
        bodyCollider.Center = new Vector3(0f, 0.35f, 0f);

        // A head wears its effects from the start; a loose segment wears none until a snake collects it and lends it a set.
        var fx = head ? JellyEffects.AddTo(root, color) : null;

        var part = root.AddComponent<SnakePart>();
        part.head = head;
        part.color = color;
        part.touchTrigger = trigger;
        part.fx = fx;
        if (!head)
        {
            // Its follower is there from the start, switched off, so that joining a snake adds nothing to the segment.
            root.AddComponent(new CringeJoint { Enabled = false });
        }
        part.obstacleDeathPrefab = splat;
        part.obstacleDeathMat = Material.Jelly(color);
        trigger.part = part;
        body.AddComponent<JellyBarrierDrawer>().rootPart = part;
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
