using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;

namespace Content;

/// <summary>
/// The particle effects of a jelly segment and its ribbon trail, built as one set on an object that stands at the
/// segment's origin (the segment's mesh stands there, about 1.1 wide, 0.7 high and 1.15 long, facing +Z), each
/// effect on a child of it. <see cref="AddTo"/> dresses a segment with a set for good; <see cref="Pool"/> makes
/// the pool from which a snake lends sets to the segments it collects.
/// </summary>
public static class JellyEffects
{
    private static readonly Color Dust = new(0.93f, 0.86f, 0.74f, 0.85f);
    private static readonly Color Splinter = new(1f, 0.88f, 0.66f);

    /// <summary>A set standing alone, in white until it is tinted for the segment that wears it.</summary>
    public static Template<JellyFx> Set { get; } = new("Jelly Effects", static () => BuildSet(Color.White).SceneObject);

    /// <summary>Puts a set of effects in <paramref name="color"/> under <paramref name="segment"/>.</summary>
    public static JellyFx AddTo(SceneObject segment, Color color)
    {
        ArgumentNullException.ThrowIfNull(segment);
        var fx = BuildSet(color);
        fx.Transform.SetParent(segment.Transform, keepWorldPose: false);
        return fx;
    }

    /// <summary>An empty pool of sets under <paramref name="parent"/>; it builds sets as it is asked to reserve or lend them.</summary>
    public static JellyFxPool Pool(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = new SceneObject("Jelly Effects Pool");
        holder.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var pool = holder.AddComponent<JellyFxPool>();
        pool.fxPrefab = Set;
        return pool;
    }

    /// <summary>
    /// The six effects, the colour-carrying trail, <see cref="JellyFx"/> wired to them, a <see cref="JellyFxColorer"/>
    /// that tints the jelly-coloured effects and the trail with <paramref name="color"/>, and the segment's
    /// <see cref="JellyJiggle"/>, all on a new root. Every effect has its particles reserved, so the set's first
    /// bursts allocate nothing.
    /// </summary>
    private static JellyFx BuildSet(Color color)
    {
        var root = new SceneObject("Jelly Effects");
        var t = root.Transform;
        var trail = RibbonTrail(root);
        var fx = new JellyFx
        {
            trail = trail,
            fx_hit = Hit(t),
            fx_erase = Erase(t),
            fx_box = BoxPush(t),
            fx_pick = Pick(t),
            fx_speed = Speed(t),
            fx_boxHit = BoxHit(t),
            jiggle = root.AddComponent<JellyJiggle>(),
        };
        // Dust and splinters keep their own colours; the jelly's own drops and streaks take the segment's.
        var colorer = new JellyFxColorer { trail = trail, color = color, fx = [fx.fx_hit, fx.fx_erase, fx.fx_pick, fx.fx_boxHit, fx.fx_speed] };
        root.AddComponent(fx);
        root.AddComponent(colorer);
        var effects = new List<ParticleEffect>();
        root.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var effect in effects)
        {
            effect.Reserve();
        }
        return fx;
    }

    /// <summary>The segment bursts into jelly drops that fly out and fall: it was cut off.</summary>
    public static ParticleEffect Hit(Transform set)
    {
        var effect = Effect(set, "fx_hit", new Vector3(0f, 0.35f, 0f));
        // Upwards and out: drops that flew down would vanish into the ground at once.
        UpwardCone(effect, 75f, 0.4f);
        Burst(effect, 40, lifetime: (0.55f, 0.95f), speed: (3f, 5.5f), size: (0.3f, 0.55f), gravity: 1.1f);
        effect.SizeAtDeath = 0.35f;
        return effect;
    }

    /// <summary>A ring of jelly drops pops up with white sparkles: the segment has joined the snake.</summary>
    public static ParticleEffect Pick(Transform set)
    {
        var effect = Effect(set, "fx_pick", new Vector3(0f, 0.5f, 0f));
        UpwardCone(effect, 45f, 0.45f);
        Burst(effect, 28, lifetime: (0.45f, 0.7f), speed: (2.5f, 4.2f), size: (0.28f, 0.46f), gravity: 0.7f);
        effect.SizeAtDeath = 0.25f;
        var sparkle = Effect(effect.Transform, "sparkle", Vector3.Zero);
        UpwardCone(sparkle, 30f, 0.2f);
        Burst(sparkle, 16, lifetime: (0.3f, 0.55f), speed: (3.5f, 5.5f), size: (0.14f, 0.24f), gravity: 0f);
        sparkle.Main.StartColor = Color.White;
        sparkle.SizeAtBirth = 1.4f;
        sparkle.SizeAtDeath = 0f;
        return effect;
    }

    /// <summary>Jelly splashes back and up off the front, with pale splinters: the snake has run into a box.</summary>
    public static ParticleEffect BoxHit(Transform set)
    {
        var effect = Effect(set, "fx_boxHit", new Vector3(0f, 0.4f, 0.55f));
        effect.Transform.LocalRotation = Rotations.Euler(-35f, 180f, 0f);
        effect.Shape.Kind = ParticleShapeKind.Cone;
        effect.Shape.Angle = 60f;
        effect.Shape.Radius = 0.4f;
        Burst(effect, 32, lifetime: (0.45f, 0.75f), speed: (3f, 5.5f), size: (0.26f, 0.46f), gravity: 1.3f);
        effect.SizeAtDeath = 0.35f;
        var splinters = Effect(effect.Transform, "splinters", Vector3.Zero);
        splinters.Shape.Kind = ParticleShapeKind.Cone;
        splinters.Shape.Angle = 70f;
        splinters.Shape.Radius = 0.4f;
        Burst(splinters, 14, lifetime: (0.4f, 0.65f), speed: (4f, 6.5f), size: (0.14f, 0.24f), gravity: 1.6f);
        splinters.Main.StartColor = Splinter;
        splinters.SizeAtDeath = 0.5f;
        return effect;
    }

    /// <summary>A steady puff of dust at the front, low on the ground, while the snake pushes a box.</summary>
    public static ParticleEffect BoxPush(Transform set)
    {
        var effect = Effect(set, "fx_box", new Vector3(0f, 0.08f, 0.5f));
        effect.Transform.LocalRotation = Rotations.Euler(-35f, 180f, 0f);
        effect.Shape.Kind = ParticleShapeKind.Cone;
        effect.Shape.Angle = 40f;
        effect.Shape.Radius = 0.45f;
        Steady(effect, 30f, lifetime: (0.5f, 0.85f), speed: (0.8f, 1.8f), size: (0.3f, 0.48f), gravity: -0.05f);
        effect.Main.StartColor = Dust;
        effect.SizeAtBirth = 0.6f;
        effect.SizeAtDeath = 1.7f;
        return effect;
    }

    /// <summary>Jelly drops ooze out round the segment and creep along the ground while it melts away.</summary>
    public static ParticleEffect Erase(Transform set)
    {
        var effect = Effect(set, "fx_erase", new Vector3(0f, 0.08f, 0f));
        UpwardCone(effect, 85f, 0.5f);
        Steady(effect, 40f, lifetime: (0.6f, 1f), speed: (0.6f, 1.4f), size: (0.24f, 0.44f), gravity: 0.25f);
        effect.SizeAtDeath = 0.5f;
        return effect;
    }

    /// <summary>Thin streaks of the jelly's colour rush back past the segment while the snake speeds: white ones vanish on a light road.</summary>
    public static ParticleEffect Speed(Transform set)
    {
        var effect = Effect(set, "fx_speed", new Vector3(0f, 0.4f, 0.6f));
        effect.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        effect.Shape.Kind = ParticleShapeKind.Cone;
        effect.Shape.Angle = 8f;
        effect.Shape.Radius = 0.75f;
        Steady(effect, 60f, lifetime: (0.22f, 0.38f), speed: (5f, 8f), size: (0.1f, 0.16f), gravity: 0f);
        effect.Main.StartColor = Color.White.WithAlpha(0.8f);
        effect.SizeAtBirth = 1.2f;
        effect.SizeAtDeath = 0.4f;
        return effect;
    }

    /// <summary>
    /// The ribbon behind the segment. It never emits (the jelly effects switch it off): it carries the segment's
    /// colour, which its colourer writes, and is shaped here so that it would read as a soft ribbon if it did.
    /// </summary>
    public static TrailRenderer RibbonTrail(SceneObject set)
    {
        var holder = new SceneObject("trail");
        holder.Transform.SetParent(set.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.45f);
        var trail = holder.AddComponent<TrailRenderer>();
        trail.PointLifetime = 0.6f;
        trail.MinPointDistance = 0.15f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0.05f;
        return trail;
    }

    private static ParticleEffect Effect(Transform parent, string name, Vector3 localPosition)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, keepWorldPose: false);
        holder.Transform.LocalPosition = localPosition;
        return holder.AddComponent<ParticleEffect>();
    }

    private static void UpwardCone(ParticleEffect effect, float angle, float radius)
    {
        effect.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        effect.Shape.Kind = ParticleShapeKind.Cone;
        effect.Shape.Angle = angle;
        effect.Shape.Radius = radius;
    }

    private static void Burst(ParticleEffect effect, int count, (float Min, float Max) lifetime, (float Min, float Max) speed, (float Min, float Max) size, float gravity)
    {
        Common(effect, lifetime, speed, size, gravity);
        effect.Main.Duration = 0.2f;
        effect.Main.MaxParticles = count;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, count));
    }

    private static void Steady(ParticleEffect effect, float rate, (float Min, float Max) lifetime, (float Min, float Max) speed, (float Min, float Max) size, float gravity)
    {
        Common(effect, lifetime, speed, size, gravity);
        effect.Main.Duration = 1f;
        effect.Main.Looping = true;
        effect.Main.MaxParticles = (int)MathF.Ceiling(rate * lifetime.Max) + 4;
        effect.Emission.RatePerSecond = rate;
    }

    private static void Common(ParticleEffect effect, (float Min, float Max) lifetime, (float Min, float Max) speed, (float Min, float Max) size, float gravity)
    {
        var main = effect.Main;
        (main.MinLifetime, main.MaxLifetime) = lifetime;
        (main.MinSpeed, main.MaxSpeed) = speed;
        (main.MinSize, main.MaxSize) = size;
        main.Gravity = gravity;
    }
}
