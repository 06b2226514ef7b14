using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Trails;

namespace Content;

/// <summary>The jelly segment: mesh, part, effects, colourer, touch trigger and the body that meets barriers.</summary>
public static class SegmentTemplates
{
    /// <summary>A loose segment of <paramref name="color"/> that leaves <paramref name="splat"/> when the snake dies on a box.</summary>
    public static Template<SnakePart> Segment(Color color, Template? splat = null) =>
        new($"Segment {color}", () => BuildSegment(color, splat, head: false));

    /// <summary>The segment's hierarchy; <paramref name="head"/> makes the snake's head piece.</summary>
    public static SceneObject BuildSegment(Color color, Template? splat, bool head)
    {
        var root = new SceneObject("Segment");
        var renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = ContentLooks.Jelly;
        renderer.SharedMaterial = Material.Jelly(color);

        var trigger = Child(root, "Touch").AddComponent<SnakePartTouchTrigger>();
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

        var ribbon = Child(root, "Ribbon").AddComponent<TrailRenderer>();
        var fx = root.AddComponent<JellyFx>();
        fx.trail = ribbon;
        fx.fx_hit = ContentLooks.AddBurst(root, "Hit", Color.White, 24, 3.5f, 0.22f);
        fx.fx_pick = ContentLooks.AddBurst(root, "Pick", Color.White, 16, 2f, 0.18f);
        fx.fx_boxHit = ContentLooks.AddBurst(root, "Box Hit", Color.White, 20, 3f, 0.2f);
        fx.fx_box = Steady(ContentLooks.AddBurst(root, "Box", Color.White, 0, 1.5f, 0.14f), 18f);
        fx.fx_speed = Steady(ContentLooks.AddBurst(root, "Speed", Color.White, 0, 1f, 0.12f), 14f);
        fx.fx_erase = Steady(ContentLooks.AddBurst(root, "Erase", Color.White, 0, 0.8f, 0.2f), 30f);

        var colorer = root.AddComponent<JellyFxColorer>();
        colorer.trail = ribbon;
        colorer.color = color;
        colorer.fx.AddRange([fx.fx_hit, fx.fx_pick, fx.fx_boxHit, fx.fx_box, fx.fx_speed, fx.fx_erase]);

        var part = root.AddComponent<SnakePart>();
        part.head = head;
        part.touchTrigger = trigger;
        part.fx = fx;
        part.obstacleDeathPrefab = splat;
        part.obstacleDeathMat = Material.Jelly(color);
        trigger.part = part;
        body.AddComponent<JellyBarrierDrawer>().rootPart = part;
        return root;
    }

    /// <summary>The splat left at a box: a few jelly dabs that spread out.</summary>
    public static Template Splat() => new("Splat", BuildSplat);

    private static SceneObject BuildSplat()
    {
        var root = new SceneObject("Splat");
        var puddle = root.AddComponent<Puddle>();
        (Vector3 Position, float Scale)[] dabs = [(Vector3.Zero, 1f), (new Vector3(0.35f, 0f, 0.12f), 0.6f), (new Vector3(-0.3f, 0f, -0.1f), 0.7f)];
        foreach (var (position, scale) in dabs)
        {
            var dab = Child(root, "Dab");
            dab.Transform.LocalPosition = position;
            dab.Transform.LocalScale = new Vector3(scale);
            var renderer = dab.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = ContentLooks.Splat;
            renderer.SharedMaterial = Material.Jelly(Color.White);
            puddle.meshes.Add(renderer);
        }
        return root;
    }

    private static Engine.Rendering.Particles.ParticleEffect Steady(Engine.Rendering.Particles.ParticleEffect effect, float rate)
    {
        effect.Main.Looping = true;
        effect.Main.Duration = 1f;
        effect.Main.MaxParticles = 60;
        effect.Emission.RatePerSecond = rate;
        effect.Emission.Bursts.Clear();
        return effect;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
