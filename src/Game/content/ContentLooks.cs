using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Particles;

namespace Content;

/// <summary>Shared looks of the snake's and the boxes' templates: the segment colours, the meshes, and a burst of particles.</summary>
public static class ContentLooks
{
    /// <summary>The game's warm daylight with its cool ambient, as the sun of a scene, turned by pitch and yaw.</summary>
    public static DirectionalLight AddDaylight(Engine.Core.Scene scene, float pitch, float yaw)
    {
        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        sun.Color = new Color(1f, 0.96f, 0.9f);
        sun.Ambient = new Color(0.46f, 0.48f, 0.58f);
        return sun;
    }

    /// <summary>Candy colours that sit well side by side on the snake and its trail.</summary>
    public static readonly Color[] SegmentColors =
    [
        new(1f, 0.36f, 0.5f),
        new(1f, 0.6f, 0.22f),
        new(1f, 0.85f, 0.28f),
        new(0.45f, 0.86f, 0.42f),
        new(0.22f, 0.8f, 0.78f),
        new(0.3f, 0.62f, 1f),
        new(0.66f, 0.46f, 1f),
    ];

    /// <summary>The rim of the white labels over the road and on the boxes: a deep plum that reads on every look.</summary>
    public static readonly Color LabelRim = new(0.2f, 0.1f, 0.28f, 0.9f);

    private static readonly Lazy<Mesh> JellyMeshOnce = new(() => JellyMesh.Build());
    private static readonly Lazy<Mesh> StandingBoxOnce = new(BuildStandingBox);

    /// <summary>The jelly segment mesh, built once and shared: renderers deform their own copies.</summary>
    public static Mesh Jelly => JellyMeshOnce.Value;

    /// <summary>A unit cube standing on its origin, so a path follower can set it on the road.</summary>
    public static Mesh StandingBox => StandingBoxOnce.Value;

    /// <summary>Adds a child with a one-shot burst of particles to <paramref name="parent"/>.</summary>
    public static ParticleEffect AddBurst(Engine.Core.SceneObject parent, string name, Color color, int count, float speed, float size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new Engine.Core.SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var effect = child.AddComponent<ParticleEffect>();
        effect.Main.Duration = 0.2f;
        effect.Main.StartColor = color;
        effect.Main.MinLifetime = 0.4f;
        effect.Main.MaxLifetime = 0.8f;
        effect.Main.MinSpeed = speed * 0.5f;
        effect.Main.MaxSpeed = speed;
        effect.Main.MinSize = size * 0.6f;
        effect.Main.MaxSize = size;
        effect.Main.Gravity = 0.6f;
        effect.Main.MaxParticles = count * 2;
        effect.SizeAtDeath = 0.2f;
        effect.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return effect;
    }

    private static Mesh BuildStandingBox()
    {
        var box = PrimitiveMeshes.Box();
        var vertices = box.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i].Y += 0.5f;
        }
        box.MarkChanged();
        return box;
    }
}
